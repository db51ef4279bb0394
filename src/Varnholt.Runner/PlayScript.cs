/*
 * Turns the text of a script file into the PlayStep list that PlayRunner plays, checking it in
 * full so that a bad script stops before its first step. Read takes the file's text to Parse,
 * which hands the root list to ReadList; ReadStep then picks a reader by the one field that names
 * the step's kind. ReadRepeat goes back to ReadList for its inner steps and uses ReadWait for its
 * condition. A fault comes back as null or false with an error text, which the callers pass up,
 * adding a prefix where they know the place. No state is kept between calls.
 */
using System.Globalization;
using System.Text.Json;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Runner;

/// <summary>
/// Reads a play script: a JSON list of steps, each a wait or an action, e.g.
/// <c>{"wait":"scene","scene":"Front_New","timeout":20}</c>, <c>{"press":"LoginBtn"}</c>, <c>{"key":"Escape"}</c>.
/// The whole script is read before anything runs; the first fault found is the error.
/// </summary>
public static class PlayScript
{
    /// <summary>The longest wait or time-out a step may give: an hour of game time.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>
    /// Only words the error for an unknown wait; the cases in ReadWait decide what is taken, so a
    /// new kind goes in both.
    /// </summary>
    private static readonly string[] WaitKinds = { "seconds", "scene", "object", "log", "stage", "boss", "window", "event", "resumed" };
    /// <summary>
    /// Kinds whose condition PlayRunner can ask again and again without using anything up. A log or
    /// event match lets go of the lines it went past, and "seconds" and "resumed" have no arm of
    /// their own in PlayRunner.Condition: they would fall into its log arm.
    /// </summary>
    private static readonly string[] UntilKinds = { "stage", "boss", "window", "object", "scene" };
    /// <summary>
    /// ReadStep looks for these in this order and needs a case for each; its default case stands
    /// for "key".
    /// </summary>
    private static readonly string[] Actions = { "press", "tap", "key", "repeat" };

    /// <summary>The most rounds a repeat may play.</summary>
    public const int MaxTimes = 1000;

    private const string StepKinds = "a step is a wait, an action (press, tap, key) or a repeat";

    /// <summary>The steps of the script file, or null with an error text naming the step at fault.</summary>
    public static IReadOnlyList<PlayStep>? Read(string path, out string error)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "cannot be read: " + e.Message;
            return null;
        }
        return Parse(text, out error);
    }

    /// <summary>
    /// Faults of the script as a whole are phrases without a subject ("has no steps"); a fault
    /// inside a step begins with that step's label.
    /// </summary>
    private static IReadOnlyList<PlayStep>? Parse(string text, out string error)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            error = "does not read as JSON: " + Reason(e.Message) + " (line " + ((e.LineNumber ?? 0) + 1) + ", position " + ((e.BytePositionInLine ?? 0) + 1) + ")";
            return null;
        }
        // The elements point into the document and cannot be read once it is disposed. The steps
        // must therefore be complete, holding strings and numbers instead of elements, before this
        // block ends.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                error = "is not a list of steps";
                return null;
            }
            var steps = ReadList(root, null, out error);
            if (steps is null) return null;
            // ReadList takes an empty list without a fault. ReadRepeat rules one out before its
            // own call; for the script it is done here.
            if (steps.Count == 0)
            {
                error = "has no steps";
                return null;
            }
            return steps;
        }
    }

    /// <summary>The steps of a list, numbered under the repeat's label (null for the script itself).</summary>
    private static List<PlayStep>? ReadList(JsonElement list, string? parent, out string error)
    {
        var steps = new List<PlayStep>();
        var number = 0;
        foreach (var element in list.EnumerateArray())
        {
            number++;
            // The second step of a repeat that is itself step 3 gets number 2 and label "3.2".
            // PlayRunner prints the label and compares the number with its last step for the
            // script's own steps only.
            var label = parent is null ? number.ToString(CultureInfo.InvariantCulture) : parent + "." + number.ToString(CultureInfo.InvariantCulture);
            var step = ReadStep(element, number, label, parent is not null, out var fault);
            if (step is null)
            {
                // A fault from inside a repeat already carries the fuller label, such as "step
                // 3.2: ", and passes unchanged; a second prefix would give "step 3: step 3.2: ".
                // No other error text here may begin with "step ", or it would lose its label.
                error = fault.StartsWith("step ", StringComparison.Ordinal) ? fault : "step " + label + ": " + fault;
                return null;
            }
            steps.Add(step);
        }
        error = "";
        return steps;
    }

    /// <summary>
    /// Collects an object's fields by exact name, so "Wait" is not "wait". A name given twice is a
    /// fault, since the JSON reader lets it through and one of the two values would be dropped
    /// unnoticed. For an empty object the result is empty and firstName is "".
    /// </summary>
    private static Dictionary<string, JsonElement>? Fields(JsonElement element, out string firstName, out string error)
    {
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        firstName = "";
        error = "";
        foreach (var property in element.EnumerateObject())
        {
            if (fields.Count == 0) firstName = property.Name;
            if (!fields.TryAdd(property.Name, property.Value))
            {
                error = "\"" + property.Name + "\" is given twice";
                return null;
            }
        }
        return fields;
    }

    /// <summary>
    /// The kind is found by which field is present, not by which comes first:
    /// {"timeout":5,"wait":"boss"} is a wait. Exactly one of "wait" and the action names must be
    /// there.
    /// </summary>
    private static PlayStep? ReadStep(JsonElement element, int number, string label, bool inRepeat, out string error)
    {
        error = "";
        if (element.ValueKind != JsonValueKind.Object)
        {
            error = "is not an object such as {\"wait\":\"scene\",\"scene\":\"Intro\"} or {\"press\":\"LoginBtn\"}";
            return null;
        }
        var fields = Fields(element, out var firstName, out error);
        if (fields is null) return null;
        var kinds = new List<string>();
        if (fields.ContainsKey("wait")) kinds.Add("wait");
        foreach (var action in Actions)
        {
            if (fields.ContainsKey(action)) kinds.Add(action);
        }
        if (kinds.Count == 0)
        {
            // With no kind present, the first field is taken for a mistyped action:
            // {"pres":"LoginBtn"} gives "unknown action 'pres'". "until" and "times" are real
            // names without their "repeat", so they get their own wording.
            error = fields.Count == 0
                ? "is empty; " + StepKinds
                : (firstName is "until" or "times" ? "\"" + firstName + "\" belongs to a repeat, which needs \"repeat\"; " : "unknown action '" + firstName + "'; ") + StepKinds;
            return null;
        }
        if (kinds.Count > 1)
        {
            // The two names follow the search order, not the script's:
            // {"key":"Escape","press":"LoginBtn"} is told it gives both "press" and "key".
            error = "gives both \"" + kinds[0] + "\" and \"" + kinds[1] + "\"; a step is one wait, one action or one repeat";
            return null;
        }
        switch (kinds[0])
        {
            case "wait":
                return ReadWait(fields, number, label, out error);
            case "press":
                if (!Only(fields, out error, "press") || !Text(fields, "press", out var target, out error)) return null;
                return new PlayStep(number, PlayStepKind.Press, label) { Target = target };
            case "tap":
                return Only(fields, out error, "tap") ? ReadTap(fields["tap"], number, label, out error) : null;
            case "repeat":
                // Refusing this keeps ReadList and ReadStep from nesting deeper than one level,
                // and labels to two numbers.
                if (inRepeat)
                {
                    error = "a repeat inside a repeat is not taken; give the inner rounds as steps of the outer one";
                    return null;
                }
                return ReadRepeat(fields, number, label, out error);
            default:
                return Only(fields, out error, "key") ? ReadKey(fields["key"], number, label, out error) : null;
        }
    }

    /// <summary>
    /// Checks the list's shape, then the condition, then the rounds, and reads the inner steps
    /// last. With faults in both "times" and an inner step, the one in "times" is reported.
    /// </summary>
    private static PlayStep? ReadRepeat(Dictionary<string, JsonElement> fields, int number, string label, out string error)
    {
        if (!Only(fields, out error, "repeat", "until", "times")) return null;
        var list = fields["repeat"];
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            error = "\"repeat\" needs a list of steps that is not empty";
            return null;
        }
        var untilKinds = string.Join(", ", UntilKinds);
        if (!fields.TryGetValue("until", out var untilElement) || untilElement.ValueKind != JsonValueKind.Object)
        {
            error = "a repeat needs \"until\": a wait of kind " + untilKinds + ", e.g. {\"wait\":\"boss\"}";
            return null;
        }
        var untilFields = Fields(untilElement, out _, out error);
        if (untilFields is null)
        {
            error = "\"until\": " + error;
            return null;
        }
        if (!untilFields.TryGetValue("wait", out var untilKind) || untilKind.ValueKind != JsonValueKind.String
            || Array.IndexOf(UntilKinds, untilKind.GetString()) < 0)
        {
            // When "wait" is missing, untilKind is a default element of kind Undefined, so nothing
            // is quoted; {"wait":"log"} adds ", not 'log'".
            var given = untilKind.ValueKind == JsonValueKind.String ? ", not '" + untilKind.GetString() + "'" : "";
            error = "\"until\" needs a wait of kind " + untilKinds + given;
            return null;
        }
        // Has to come before ReadWait, which would accept a time-out. The step it then returns
        // carries the default one, which PlayRunner does not read for a repeat's condition.
        if (untilFields.ContainsKey("timeout"))
        {
            error = "\"until\" takes no timeout; the repeat's rounds are its limit";
            return null;
        }
        var until = ReadWait(untilFields, number, label, out error);
        if (until is null)
        {
            error = "\"until\": " + error;
            return null;
        }
        var times = PlayStep.DefaultTimes;
        // The kind is tested first because TryGetInt32 throws on anything but a number. It writes
        // into times, so the default survives only when the field is missing; 0, 2.5 and 1001 are
        // refused.
        if (fields.TryGetValue("times", out var timesElement)
            && (timesElement.ValueKind != JsonValueKind.Number || !timesElement.TryGetInt32(out times) || times < 1 || times > MaxTimes))
        {
            error = "\"times\" needs a whole number of rounds from 1 to " + MaxTimes.ToString(CultureInfo.InvariantCulture);
            return null;
        }
        // Passing the label as parent numbers the inner steps below it and marks them as inside a
        // repeat.
        var steps = ReadList(list, label, out error);
        if (steps is null) return null;
        return new PlayStep(number, PlayStepKind.Repeat, label) { Steps = steps, Until = until, Times = times };
    }

    /// <summary>
    /// Reads a wait step and also a repeat's condition. Each kind first checks its field names,
    /// then the values; Seconds in the result is the length of a "seconds" wait and the time-out of
    /// the others.
    /// </summary>
    private static PlayStep? ReadWait(Dictionary<string, JsonElement> fields, int number, string label, out string error)
    {
        if (!Text(fields, "wait", out var kind, out error)) return null;
        switch (kind)
        {
            case "seconds":
                // No fallback is given, so here the number is required.
                if (!Only(fields, out error, "wait", "seconds") || !Seconds(fields, "seconds", null, out var seconds, out error)) return null;
                return new PlayStep(number, PlayStepKind.WaitSeconds, label) { Seconds = seconds };
            case "scene":
            case "object":
            case "log":
            case "window":
            {
                // The target's field is named after the kind, as in
                // {"wait":"window","window":"Popup"}, except for a log wait, which has it in
                // "text".
                var field = kind == "log" ? "text" : kind;
                if (!Only(fields, out error, "wait", field, "timeout")
                    || !Text(fields, field, out var target, out error)
                    || !Seconds(fields, "timeout", PlayStep.DefaultTimeoutSeconds, out var timeout, out error))
                {
                    return null;
                }
                var waitKind = kind switch
                {
                    "scene" => PlayStepKind.WaitScene,
                    "object" => PlayStepKind.WaitObject,
                    "window" => PlayStepKind.WaitWindow,
                    _ => PlayStepKind.WaitLog,
                };
                return new PlayStep(number, waitKind, label) { Target = target, Seconds = timeout };
            }
            case "stage":
            {
                if (!Only(fields, out error, "wait", "area", "level", "phase", "timeout")
                    || !Whole(fields, "area", 1, StageData.MAX_STAGE, out var area, out error)
                    || !Whole(fields, "level", 1, int.MaxValue, out var level, out error)
                    || !Whole(fields, "phase", 1, int.MaxValue, out var phase, out error)
                    || !Seconds(fields, "timeout", PlayStep.DefaultTimeoutSeconds, out var timeout, out error))
                {
                    return null;
                }
                // A part left out stays null and matches any value in PlayRunner, so with all
                // three missing the wait would only ask whether a stage is being fought.
                if (area is null && level is null && phase is null)
                {
                    error = "a stage wait needs at least one of \"area\", \"level\", \"phase\"";
                    return null;
                }
                return new PlayStep(number, PlayStepKind.WaitStage, label) { Area = area, Level = level, Phase = phase, Seconds = timeout };
            }
            case "event":
            {
                if (!Only(fields, out error, "wait", "event", "timeout")
                    || !Texts(fields, "event", out var texts, out error)
                    || !Seconds(fields, "timeout", PlayStep.DefaultTimeoutSeconds, out var timeout, out error))
                {
                    return null;
                }
                return new PlayStep(number, PlayStepKind.WaitEvent, label) { Texts = texts, Seconds = timeout };
            }
            case "boss":
            case "resumed":
            {
                if (!Only(fields, out error, "wait", "timeout")
                    || !Seconds(fields, "timeout", PlayStep.DefaultTimeoutSeconds, out var timeout, out error))
                {
                    return null;
                }
                return new PlayStep(number, kind == "boss" ? PlayStepKind.WaitBoss : PlayStepKind.WaitResumed, label) { Seconds = timeout };
            }
            default:
                error = "unknown wait '" + kind + "'; waits are " + string.Join(", ", WaitKinds);
                return null;
        }
    }

    private static PlayStep? ReadTap(JsonElement value, int number, string label, out string error)
    {
        error = "";
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } target)
        {
            return new PlayStep(number, PlayStepKind.TapObject, label) { Target = target };
        }
        // TryGetSingle can turn a huge number such as 1e60 into infinity and still succeed, hence
        // the finite test. Whether the point lies on the screen is not known yet; PlayRunner
        // checks it when the step is played.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[1].ValueKind == JsonValueKind.Number
            && value[0].TryGetSingle(out var x) && value[1].TryGetSingle(out var y)
            && float.IsFinite(x) && float.IsFinite(y))
        {
            return new PlayStep(number, PlayStepKind.TapPoint, label) { Point = new Vector2(x, y) };
        }
        error = "\"tap\" needs an object's name or path, or a screen point [x, y]";
        return null;
    }

    private static PlayStep? ReadKey(JsonElement value, int number, string label, out string error)
    {
        error = "";
        var name = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // Names only: Enum.TryParse would also take a number.
        if (name is not null && Enum.GetNames<Key>().Contains(name, StringComparer.Ordinal))
        {
            return new PlayStep(number, PlayStepKind.PressKey, label) { Key = Enum.Parse<Key>(name) };
        }
        error = "\"key\" needs one of " + string.Join(", ", Enum.GetNames<Key>());
        return null;
    }

    /// <summary>False with an error when the step has a field its kind does not take.</summary>
    private static bool Only(Dictionary<string, JsonElement> fields, out string error, params string[] allowed)
    {
        // Runs before the values are looked at, so {"wait":"boss","timout":5} fails on the
        // misspelt name instead of waiting with the default time-out.
        foreach (var name in fields.Keys)
        {
            if (Array.IndexOf(allowed, name) >= 0) continue;
            error = "unknown field \"" + name + "\"; this step takes " + string.Join(", ", allowed.Select(a => "\"" + a + "\""));
            return false;
        }
        error = "";
        return true;
    }

    private static bool Text(Dictionary<string, JsonElement> fields, string name, out string value, out string error)
    {
        error = "";
        value = "";
        if (!fields.TryGetValue(name, out var element))
        {
            error = "needs \"" + name + "\"";
            return false;
        }
        if (element.ValueKind != JsonValueKind.String || element.GetString() is not { Length: > 0 } text)
        {
            error = "\"" + name + "\" needs a text that is not empty";
            return false;
        }
        value = text;
        return true;
    }

    /// <summary>An optional whole number from min to max; null when it is missing.</summary>
    private static bool Whole(Dictionary<string, JsonElement> fields, string name, int min, int max, out int? value, out string error)
    {
        error = "";
        value = null;
        // Missing is a success with null; a field given as JSON null is present and fails the
        // number test below.
        if (!fields.TryGetValue(name, out var element)) return true;
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number) && number >= min && number <= max)
        {
            value = number;
            return true;
        }
        error = "\"" + name + "\" needs a whole number from " + min.ToString(CultureInfo.InvariantCulture)
            + (max == int.MaxValue ? "" : " to " + max.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>A text that is not empty, or a list of such texts that is not empty.</summary>
    private static bool Texts(Dictionary<string, JsonElement> fields, string name, out IReadOnlyList<string> value, out string error)
    {
        error = "";
        value = Array.Empty<string>();
        if (!fields.TryGetValue(name, out var element))
        {
            error = "needs \"" + name + "\"";
            return false;
        }
        if (element.ValueKind == JsonValueKind.String && element.GetString() is { Length: > 0 } one)
        {
            value = new[] { one };
            return true;
        }
        if (element.ValueKind == JsonValueKind.Array && element.GetArrayLength() > 0)
        {
            var texts = new List<string>();
            foreach (var item in element.EnumerateArray())
            {
                // Stopping at the first bad item leaves texts shorter than the array, which the
                // count below detects: ["saved", 5] gives 1 of 2 and ends in the error.
                if (item.ValueKind != JsonValueKind.String || item.GetString() is not { Length: > 0 } text) break;
                texts.Add(text);
            }
            if (texts.Count == element.GetArrayLength())
            {
                value = texts;
                return true;
            }
        }
        error = "\"" + name + "\" needs a text that is not empty, or a list of such texts";
        return false;
    }

    /// <summary>A positive number of seconds up to <see cref="MaxSeconds"/>; the fallback when it is missing, or an error without one.</summary>
    private static bool Seconds(Dictionary<string, JsonElement> fields, string name, float? fallback, out float value, out string error)
    {
        error = "";
        // A null fallback marks the field as required; the 0 is then only a filler for the out
        // parameter, returned together with false.
        value = fallback ?? 0f;
        if (!fields.TryGetValue(name, out var element))
        {
            if (fallback is not null) return true;
            error = "needs \"" + name + "\"";
            return false;
        }
        // The upper bound also refuses a number so large that it reads as infinity. 3600 passes, 0
        // does not.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var seconds) && seconds > 0f && seconds <= MaxSeconds)
        {
            value = seconds;
            return true;
        }
        error = "\"" + name + "\" needs a positive number of seconds, at most " + PlayStep.Format(MaxSeconds);
        return false;
    }

    // The reader's reason without its own 0-based line and byte counts.
    private static string Reason(string message)
    {
        // The trailing full stop goes too, because Parse continues the sentence with its own
        // "(line ..., position ...)". A message without the marker is kept whole apart from that
        // trimming.
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd(' ', '|', '.');
    }
}
