namespace Varnholt.Common;

/// <summary>
/// The weapon tables of the three heroes ("GameData/weapondata"): the built-in tables and the
/// tables of a weapon balance set laid over them.
/// </summary>
public sealed class EquipmentData
{
    internal const string ResourcePath = "GameData/weapondata";

    private static EquipmentData? instance;

    public string version = "";
    public HeroEquipment? warrior;
    public HeroEquipment? archer;
    public HeroEquipment? wizard;

    private HeroEquipment? d_warrior;
    private HeroEquipment? d_archer;
    private HeroEquipment? d_wizard;

    /// <summary>The one weapon table object, empty until <see cref="Load"/> runs.</summary>
    public static EquipmentData Instance
    {
        get => instance ??= new EquipmentData();
        set => instance = value;
    }

    public static HeroEquipment? Warrior => Instance.warrior ?? Instance.d_warrior;

    public static HeroEquipment? Archer => Instance.archer ?? Instance.d_archer;

    public static HeroEquipment? Wizard => Instance.wizard ?? Instance.d_wizard;

    /// <summary>
    /// Takes the built-in tables, read and prepared once and shared with every later wake; a missing or unreadable
    /// resource is logged and the tables in force stay.
    /// </summary>
    public static void Load()
    {
        var table = SharedTables.Get(ResourcePath, static (_, text) => Prepared(Read(text)));
        if (table == null) return;
        var data = Instance;
        data.d_warrior = table.warrior;
        data.d_archer = table.archer;
        data.d_wizard = table.wizard;
    }

    /// <summary>Forgets the tables; the next use starts from an empty object.</summary>
    public static void ResetInstance() => instance = null;

    public static HeroEquipment? GetHeroEquipment(CommonData.HERO h) => HeroKind.Of(h)?.Weapons();

    public static WeaponData? GetWeapon(CommonData.HERO h, CommonData.WEAPON_CODE code) => GetHeroEquipment(h)?.GetWeapon(code);

    public static List<WeaponData>? GetWeaponList(CommonData.HERO h) => GetHeroEquipment(h)?.weapon;

    public static CommonData.WEAPON_CODE GetNextWeaponCode(CommonData.HERO h, CommonData.WEAPON_CODE c) =>
        GetHeroEquipment(h)?.GetNextWeaponCode(c) ?? CommonData.WEAPON_CODE.NONE;

    public static int GetWeaponIndex(CommonData.HERO h, CommonData.WEAPON_CODE w) => GetHeroEquipment(h)?.GetWeaponIndex(w) ?? -1;

    /// <summary>The built-in tables become those of ed, each without its hidden rows.</summary>
    public void SetDefault(EquipmentData ed)
    {
        if (ed == null) return;
        d_warrior = Prepared(ed.warrior);
        d_archer = Prepared(ed.archer);
        d_wizard = Prepared(ed.wizard);
    }

    /// <summary>Lays the tables of a weapon balance set over the built-in ones, checked like them.</summary>
    public void SetData(EquipmentData ed)
    {
        if (ed == null) return;
        WeaponRules.Check(ed, "weapon set \"" + ed.version + "\"", builtIn: false);
        warrior = Prepared(ed.warrior);
        archer = Prepared(ed.archer);
        wizard = Prepared(ed.wizard);
    }

    /// <summary>Removes the laid-over tables.</summary>
    public void Clear()
    {
        warrior = null;
        archer = null;
        wizard = null;
    }

    internal static EquipmentData? Read(string? text)
    {
        var table = DataFaults.Parse<EquipmentData>(ResourcePath, text, "the weapon tables stay as they are");
        if (table != null) WeaponRules.Check(table, DataFaults.FileOf(ResourcePath), builtIn: true);
        return table;
    }

    private static HeroEquipment? Prepared(HeroEquipment? table)
    {
        table?.Init();
        return table;
    }

    // The built-in tables as the game uses them, each without its hidden rows.
    private static EquipmentData? Prepared(EquipmentData? table)
    {
        if (table == null) return null;
        Prepared(table.warrior);
        Prepared(table.archer);
        Prepared(table.wizard);
        return table;
    }
}
