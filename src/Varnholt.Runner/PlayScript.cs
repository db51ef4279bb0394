using System.Text.Json;
using Varnholt.Platform;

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

    private static readonly string[] WaitKinds = { "seconds", "scene", "object", "log" };
    private static readonly string[] Actions = { "press", "tap", "key" };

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
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                error = "is not a list of steps";
                return null;
            }
            var steps = new List<PlayStep>();
            var number = 0;
            foreach (var element in root.EnumerateArray())
            {
                number++;
                var step = ReadStep(element, number, out var fault);
                if (step is null)
                {
                    error = "step " + number + ": " + fault;
                    return null;
                }
                steps.Add(step);
            }
            if (steps.Count == 0)
            {
                error = "has no steps";
                return null;
            }
            error = "";
            return steps;
        }
    }

    private static PlayStep? ReadStep(JsonElement element, int number, out string error)
    {
        error = "";
        if (element.ValueKind != JsonValueKind.Object)
        {
            error = "is not an object such as {\"wait\":\"scene\",\"scene\":\"Intro\"} or {\"press\":\"LoginBtn\"}";
            return null;
        }
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var firstName = "";
        foreach (var property in element.EnumerateObject())
        {
            if (fields.Count == 0) firstName = property.Name;
            if (!fields.TryAdd(property.Name, property.Value))
            {
                error = "\"" + property.Name + "\" is given twice";
                return null;
            }
        }
        var kinds = new List<string>();
        if (fields.ContainsKey("wait")) kinds.Add("wait");
        foreach (var action in Actions)
        {
            if (fields.ContainsKey(action)) kinds.Add(action);
        }
        if (kinds.Count == 0)
        {
            error = fields.Count == 0
                ? "is empty; a step is a wait or an action (press, tap, key)"
                : "unknown action '" + firstName + "'; a step is a wait or an action (press, tap, key)";
            return null;
        }
        if (kinds.Count > 1)
        {
            error = "gives both \"" + kinds[0] + "\" and \"" + kinds[1] + "\"; a step is one wait or one action";
            return null;
        }
        switch (kinds[0])
        {
            case "wait":
                return ReadWait(fields, number, out error);
            case "press":
                if (!Only(fields, out error, "press") || !Text(fields, "press", out var target, out error)) return null;
                return new PlayStep(number, PlayStepKind.Press) { Target = target };
            case "tap":
                return Only(fields, out error, "tap") ? ReadTap(fields["tap"], number, out error) : null;
            default:
                return Only(fields, out error, "key") ? ReadKey(fields["key"], number, out error) : null;
        }
    }

    private static PlayStep? ReadWait(Dictionary<string, JsonElement> fields, int number, out string error)
    {
        if (!Text(fields, "wait", out var kind, out error)) return null;
        switch (kind)
        {
            case "seconds":
                if (!Only(fields, out error, "wait", "seconds") || !Seconds(fields, "seconds", null, out var seconds, out error)) return null;
                return new PlayStep(number, PlayStepKind.WaitSeconds) { Seconds = seconds };
            case "scene":
            case "object":
            case "log":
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
                    _ => PlayStepKind.WaitLog,
                };
                return new PlayStep(number, waitKind) { Target = target, Seconds = timeout };
            default:
                error = "unknown wait '" + kind + "'; waits are " + string.Join(", ", WaitKinds);
                return null;
        }
    }

    private static PlayStep? ReadTap(JsonElement value, int number, out string error)
    {
        error = "";
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } target)
        {
            return new PlayStep(number, PlayStepKind.TapObject) { Target = target };
        }
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[1].ValueKind == JsonValueKind.Number
            && value[0].TryGetSingle(out var x) && value[1].TryGetSingle(out var y)
            && float.IsFinite(x) && float.IsFinite(y))
        {
            return new PlayStep(number, PlayStepKind.TapPoint) { Point = new Vector2(x, y) };
        }
        error = "\"tap\" needs an object's name or path, or a screen point [x, y]";
        return null;
    }

    private static PlayStep? ReadKey(JsonElement value, int number, out string error)
    {
        error = "";
        var name = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // Names only: Enum.TryParse would also take a number.
        if (name is not null && Enum.GetNames<Key>().Contains(name, StringComparer.Ordinal))
        {
            return new PlayStep(number, PlayStepKind.PressKey) { Key = Enum.Parse<Key>(name) };
        }
        error = "\"key\" needs one of " + string.Join(", ", Enum.GetNames<Key>());
        return null;
    }

    /// <summary>False with an error when the step has a field its kind does not take.</summary>
    private static bool Only(Dictionary<string, JsonElement> fields, out string error, params string[] allowed)
    {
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

    /// <summary>A positive number of seconds up to <see cref="MaxSeconds"/>; the fallback when it is missing, or an error without one.</summary>
    private static bool Seconds(Dictionary<string, JsonElement> fields, string name, float? fallback, out float value, out string error)
    {
        error = "";
        value = fallback ?? 0f;
        if (!fields.TryGetValue(name, out var element))
        {
            if (fallback is not null) return true;
            error = "needs \"" + name + "\"";
            return false;
        }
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
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut >= 0 ? message[..cut] : message).TrimEnd(' ', '|', '.');
    }
}
