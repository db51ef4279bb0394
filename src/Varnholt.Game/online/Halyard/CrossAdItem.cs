using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component.Store;

/// <summary>One game of the cross-promotion list, read from one "&amp;"-separated entry.</summary>
public class CrossAdItem
{
    public const int FieldCount = 5;

    public string Name = "";
    public string AppKey = "";
    public string IconName = "";
    public string Introduce = "";

    /// <summary>Never filled.</summary>
    public string a_Detail = "";

    public int a_Reward;

    public CrossAdItem()
    {
    }

    /// <summary>Fills the entry's fields in order; a reward that is not a whole number counts 0 (logged).</summary>
    public CrossAdItem(string[] fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        Name = Field(fields, 0);
        AppKey = Field(fields, 1);
        IconName = Field(fields, 2);
        Introduce = Field(fields, 3);
        var reward = Field(fields, 4);
        if (!int.TryParse(reward, NumberStyles.Integer, CultureInfo.InvariantCulture, out a_Reward))
        {
            EngineFacts.Log(LogLevel.Warning, "CrossAdItem: the reward \"" + reward + "\" of \"" + Name + "\" is not a whole number; counted 0");
            a_Reward = 0;
        }
    }

    /// <summary>The entry's fields, or null (logged) when it has fewer than five.</summary>
    public static string[]? SplitEntry(string entry)
    {
        var fields = (entry ?? "").Trim().Split('&');
        if (fields.Length >= FieldCount) return fields;
        EngineFacts.Log(LogLevel.Warning, "CrossAdItem: an entry of " + fields.Length + " fields is skipped; a game has " + FieldCount);
        return null;
    }

    private static string Field(string[] fields, int idx) => idx < fields.Length ? fields[idx].Trim() : "";
}
