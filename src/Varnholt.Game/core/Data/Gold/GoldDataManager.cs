using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Data;

/// <summary>The gold store table ("GameData/gold_table"), read again at every scene wake.</summary>
public sealed class GoldDataManager
{
    internal const string ResourcePath = "GameData/gold_table";

    private static GoldDataManager? instance;

    public string version = "";
    public List<GoldData>? golddata;

    /// <summary>The loaded table, or an empty one when none was loaded.</summary>
    public static GoldDataManager Instance => instance ??= new GoldDataManager();

    /// <summary>Reads the table; a missing or unreadable resource is logged and the table in force stays.</summary>
    public static void Load()
    {
        var table = Read(GameResources.LoadText(ResourcePath));
        if (table != null) instance = table;
    }

    /// <summary>Forgets the table; the next use starts from an empty one.</summary>
    public static void ResetInstance() => instance = null;

    internal static GoldDataManager? Read(string? text)
    {
        if (text == null)
        {
            EngineFacts.Log(LogLevel.Error, "GoldDataManager: resource " + ResourcePath + " is missing; the gold store keeps its amounts");
            return null;
        }
        if (!RecordJson.TryFromJson(text, out GoldDataManager? table))
        {
            EngineFacts.Log(LogLevel.Error, "GoldDataManager: resource " + ResourcePath + " is not a readable gold table; the gold store keeps its amounts");
            return null;
        }
        return table;
    }
}
