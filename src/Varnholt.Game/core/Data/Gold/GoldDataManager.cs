using Varnholt.Common;

namespace Varnholt.Data;

/// <summary>The gold store table ("GameData/gold_table"), read once and shared with every scene wake.</summary>
public sealed class GoldDataManager
{
    internal const string ResourcePath = "GameData/gold_table";

    /// <summary>The gold entries of the store's gold page: every row offers one amount for each.</summary>
    public const int AmountsPerRow = 4;

    private static GoldDataManager? instance;

    public string version = "";
    public List<GoldData>? golddata;

    /// <summary>The loaded table, or an empty one when none was loaded.</summary>
    public static GoldDataManager Instance => instance ??= new GoldDataManager();

    /// <summary>Takes the shared table; a missing or unreadable resource is logged and the table in force stays.</summary>
    public static void Load()
    {
        var table = SharedTables.Get(ResourcePath, static (_, text) => Read(text));
        if (table != null) instance = table;
    }

    /// <summary>Forgets the table; the next use starts from an empty one.</summary>
    public static void ResetInstance() => instance = null;

    internal static GoldDataManager? Read(string? text)
    {
        var table = DataFaults.Parse<GoldDataManager>(ResourcePath, text, "the gold store keeps its amounts");
        if (table != null) GoldRules.Check(table, DataFaults.FileOf(ResourcePath));
        return table;
    }
}
