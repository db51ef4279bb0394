
namespace Varnholt.Common;

/// <summary>The costume pieces of the three heroes ("GameData/armordata"), parsed afresh at every scene wake.</summary>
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

    /// <summary>Reads the table and makes it the instance; false (and the table in force stays) when it cannot be read.</summary>
    public static bool Load()
    {
        var table = Read(GameResources.LoadText(ResourcePath));
        if (table == null) return false;
        instance = table;
        instance.Init();
        return true;
    }

    /// <summary>Forgets the table; the next use loads it again.</summary>
    public static void ResetInstance() => instance = null;

    public void Init()
    {
        warrior?.Init();
        archer?.Init();
        wizard?.Init();
    }

    public static ArmorDataSet? GetArmor(CommonData.HERO h) => h switch
    {
        CommonData.HERO.KNIGHT => Instance.warrior,
        CommonData.HERO.ARCHER => Instance.archer,
        CommonData.HERO.WIZARD => Instance.wizard,
        _ => null,
    };

    /// <summary>The row of code in the knight's, then the archer's, then the wizard's set; null when absent.</summary>
    public static ArmorData? GetArmor(CommonData.ARMOR_CODE code) =>
        Instance.warrior?.GetArmor(code) ?? Instance.archer?.GetArmor(code) ?? Instance.wizard?.GetArmor(code);

    public static ArmorData? GetArmor(CommonData.HERO h, CommonData.ARMOR_CODE code) => GetArmor(h)?.GetArmor(code);

    /// <summary>The first hero (knight, archer, wizard) whose set holds code; NONE when none does.</summary>
    public static CommonData.HERO GetArmorOwner(CommonData.ARMOR_CODE code)
    {
        if (Instance.warrior?.GetArmor(code) != null) return CommonData.HERO.KNIGHT;
        if (Instance.archer?.GetArmor(code) != null) return CommonData.HERO.ARCHER;
        if (Instance.wizard?.GetArmor(code) != null) return CommonData.HERO.WIZARD;
        return CommonData.HERO.NONE;
    }

    public static int GetHeadIndex(CommonData.HERO h, CommonData.ARMOR_CODE code) => GetArmor(h)?.GetHeadIndex(code) ?? -1;

    public static int GetBodyIndex(CommonData.HERO h, CommonData.ARMOR_CODE code) => GetArmor(h)?.GetBodyIndex(code) ?? -1;

    public static List<ArmorData>? GetHeadList(CommonData.HERO h) => GetArmor(h)?.head;

    public static List<ArmorData>? GetBodyList(CommonData.HERO h) => GetArmor(h)?.body;

    /// <summary>The code's number within the hero's head or body range, from the code alone; -1 outside them.</summary>
    public static int GetCostumeIndex(CommonData.HERO h, CommonData.ARMOR_CODE c)
    {
        var (headBase, bodyBase) = h switch
        {
            CommonData.HERO.KNIGHT => (1001, 2001),
            CommonData.HERO.ARCHER => (3001, 4001),
            CommonData.HERO.WIZARD => (5001, 6001),
            _ => (0, 0),
        };
        if (headBase == 0) return -1;
        var code = (int)c;
        if (code >= headBase && code <= headBase + 999) return code - headBase;
        if (code >= bodyBase && code <= bodyBase + 999) return code - bodyBase;
        return -1;
    }

    internal static ArmorDataManager? Read(string? text)
    {
        var table = DataFaults.Parse<ArmorDataManager>(ResourcePath, text, "the costume table in force stays (empty at first)");
        if (table != null) CostumeRules.Check(table, DataFaults.FileOf(ResourcePath));
        return table;
    }
}
