namespace Varnholt.Common;

/// <summary>The costume pieces of the three heroes ("GameData/armordata"), read once and shared with every scene wake.</summary>
public sealed class ArmorDataManager
{
    internal const string ResourcePath = "GameData/armordata";

    private static ArmorDataManager? instance;

    public string version = "";
    public ArmorDataSet? warrior;
    public ArmorDataSet? archer;
    public ArmorDataSet? wizard;

    /// <summary>The costume table; loaded on first use, an empty table when the resource is missing.</summary>
    public static ArmorDataManager Instance
    {
        get
        {
            if (instance == null && !Load())
            {
                instance = new ArmorDataManager();
                instance.Init();
            }
            return instance!;
        }
    }

    /// <summary>
    /// Makes the shared table, read and indexed once, the instance; false (and the table in force stays) when it
    /// cannot be read.
    /// </summary>
    public static bool Load()
    {
        var table = SharedTables.Get(ResourcePath, static (_, text) => Indexed(Read(text)));
        if (table == null) return false;
        instance = table;
        return true;
    }

    /// <summary>Forgets the table; the next use loads it again.</summary>
    public static void ResetInstance() => instance = null;

    public void Init()
    {
        foreach (var kind in HeroKind.All) kind.Costumes(this)?.Init();
    }

    public static ArmorDataSet? GetArmor(CommonData.HERO h) => HeroKind.Of(h) is { } kind ? kind.Costumes(Instance) : null;

    /// <summary>The row of code in the knight's, then the archer's, then the wizard's set; null when absent.</summary>
    public static ArmorData? GetArmor(CommonData.ARMOR_CODE code)
    {
        foreach (var kind in HeroKind.All)
        {
            if (kind.Costumes(Instance)?.GetArmor(code) is { } row) return row;
        }
        return null;
    }

    public static ArmorData? GetArmor(CommonData.HERO h, CommonData.ARMOR_CODE code) => GetArmor(h)?.GetArmor(code);

    /// <summary>The first hero (knight, archer, wizard) whose set holds code; NONE when none does.</summary>
    public static CommonData.HERO GetArmorOwner(CommonData.ARMOR_CODE code)
    {
        foreach (var kind in HeroKind.All)
        {
            if (kind.Costumes(Instance)?.GetArmor(code) != null) return kind.Hero;
        }
        return CommonData.HERO.NONE;
    }

    public static int GetHeadIndex(CommonData.HERO h, CommonData.ARMOR_CODE code) => GetArmor(h)?.GetHeadIndex(code) ?? -1;

    public static int GetBodyIndex(CommonData.HERO h, CommonData.ARMOR_CODE code) => GetArmor(h)?.GetBodyIndex(code) ?? -1;

    public static List<ArmorData>? GetHeadList(CommonData.HERO h) => GetArmor(h)?.head;

    public static List<ArmorData>? GetBodyList(CommonData.HERO h) => GetArmor(h)?.body;

    /// <summary>The code's number within the hero's head or body range, from the code alone; -1 outside them.</summary>
    public static int GetCostumeIndex(CommonData.HERO h, CommonData.ARMOR_CODE c)
    {
        var kind = HeroKind.Of(h);
        if (kind == null) return -1;
        var code = (int)c;
        if (kind.HoldsHead(code)) return code - kind.HeadBase;
        if (kind.HoldsBody(code)) return code - kind.BodyBase;
        return -1;
    }

    private static ArmorDataManager? Indexed(ArmorDataManager? table)
    {
        table?.Init();
        return table;
    }

    internal static ArmorDataManager? Read(string? text)
    {
        var table = DataFaults.Parse<ArmorDataManager>(ResourcePath, text, "the costume table in force stays (empty at first)");
        if (table != null) CostumeRules.Check(table, DataFaults.FileOf(ResourcePath));
        return table;
    }
}
