using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Varnholt.Platform;

/// <summary>Reads a banner reply, refusing text that does not read and replies that lack a field the card needs.</summary>
internal static class BannerReplyReader
{
    public static bool TryRead(string? text, [NotNullWhen(true)] out BannerManager.BannerData? data, out string fault)
    {
        var issues = new List<RecordJsonIssue>();
        if (!RecordJson.TryFromJson(text, out data, issues) || issues.Count > 0)
        {
            fault = issues.Count > 0 ? Describe(issues[0]) : "it is not a banner record";
            data = null;
            return false;
        }
        if (data.active && data.data is null)
        {
            fault = "an active banner has no card";
            data = null;
            return false;
        }
        fault = "";
        return true;
    }

    // Where and what only: the reply's own values stay out of the log.
    private static string Describe(RecordJsonIssue issue)
    {
        var at = issue.Record.Length == 0 ? issue.Field : issue.Record + "." + issue.Field;
        var where = at.Length == 0 ? "" : " at " + at;
        var line = issue.Line > 0 ? " (line " + issue.Line.ToString(CultureInfo.InvariantCulture) + ")" : "";
        return issue.Problem + where + line;
    }
}
