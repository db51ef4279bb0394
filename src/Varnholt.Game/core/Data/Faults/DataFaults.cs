using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The one way the data loaders report a fault: it goes to the engine log with what the game does about it, and to
/// the collection of a running <see cref="Collect"/> (the runner's check). Loaders read their resources through
/// <see cref="Parse{T}"/>, so a missing, empty or unreadable file is reported the same way by all of them.
/// </summary>
internal static class DataFaults
{
    private static List<DataFault>? collecting;

    /// <summary>Logs the fault and what the game does instead, and hands it to a running collection.</summary>
    public static void Report(LogLevel level, DataFault fault, string consequence)
    {
        collecting?.Add(fault);
        EngineFacts.Log(level, consequence.Length == 0 ? fault.ToString() : fault + "; " + consequence);
    }

    /// <summary>A fault for which the loader stands in a safe value.</summary>
    public static void Error(string file, string record, string field, string problem, string consequence) =>
        Report(LogLevel.Error, new DataFault(file, record, field, problem), consequence);

    /// <summary>A value that the game uses as it is, though it is wrong.</summary>
    public static void Warning(string file, string record, string field, string problem, string consequence = "") =>
        Report(LogLevel.Warning, new DataFault(file, record, field, problem), consequence);

    /// <summary>Runs the loads and hands back every fault they reported, in order; collections nest.</summary>
    public static List<DataFault> Collect(Action load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var outer = collecting;
        var faults = new List<DataFault>();
        collecting = faults;
        try
        {
            load();
        }
        finally
        {
            collecting = outer;
            outer?.AddRange(faults);
        }
        return faults;
    }

    /// <summary>Ends any collection left running, so faults only go to the log again.</summary>
    internal static void ResetCollecting() => collecting = null;

    /// <summary>The file name faults give a resource path: "GameData/gamedata" is "GameData/gamedata.json".</summary>
    public static string FileOf(string path) => path + ".json";

    /// <summary>
    /// The text of a resource read as a T, or null (reported as an error with the consequence) when the resource
    /// is missing, empty or not readable JSON of a T; an unreadable file is reported with the reader's reason, line
    /// and position. Every record that lacks a required key is reported as a warning.
    /// </summary>
    public static T? Parse<T>(string path, string? text, string consequence)
        where T : class
    {
        var file = FileOf(path);
        if (text is null)
        {
            Error(file, "", "", "is missing", consequence);
            return null;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            Error(file, "", "", "is empty", consequence);
            return null;
        }
        var issues = new List<RecordJsonIssue>();
        if (!RecordJson.TryFromJson<T>(text, out var value, issues))
        {
            var issue = issues.Count > 0 ? issues[0] : new RecordJsonIssue("", "", "cannot be read", 0, 0);
            Error(file, issue.Record, issue.Field, "is not readable JSON: " + issue.Problem + At(issue), consequence);
            return null;
        }
        foreach (var issue in issues)
        {
            Warning(file, issue.Record, issue.Field, issue.Problem + At(issue), "it reads as its default");
        }
        return value;
    }

    private static string At(RecordJsonIssue issue) => issue.Line == 0
        ? ""
        : " (line " + issue.Line.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + ", position " + issue.Position.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
