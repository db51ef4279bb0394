using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

/// <summary>
/// The localised weapon, costume and pet texts ("Language/Equipment_…"). Weapons and costumes are found by their
/// position in the code's block, pets by code; a code without an entry answers "" (or null for the details).
/// </summary>
public sealed class EquipmentInfo
{
    public HeroDetail? Warrior;
    public HeroDetail? Archer;
    public HeroDetail? Wizard;
    public List<PetDetail>? Pet;

    /// <summary>The loaded texts, or null before the first successful <see cref="Load"/>.</summary>
    public static EquipmentInfo? Instance { get; private set; }

    /// <summary>Forgets the loaded texts, as before the first <see cref="Load"/>.</summary>
    internal static void ResetInstance() => Instance = null;

    /// <summary>
    /// Takes the texts of the current language, read once and shared with every later wake; a missing or broken
    /// resource keeps the previous ones.
    /// </summary>
    public static void Load()
    {
        if (SharedTables.Get(PathOf(PlayData.Instance.Lang), static (path, text) => Read(path, text)) is { } info) Instance = info;
    }

    /// <summary>
    /// The texts of a language, or null (reported) when its resource is missing or unreadable. A hero or pet
    /// list that is missing or empty, or a code listed twice, is reported too.
    /// </summary>
    internal static EquipmentInfo? Read(LANGUAGE language)
    {
        var path = PathOf(language);
        return Read(path, GameResources.LoadText(path));
    }

    private static string PathOf(LANGUAGE language) => "Language/Equipment_" + LanguageSource.Suffix(language);

    private static EquipmentInfo? Read(string path, string? text)
    {
        var info = DataFaults.Parse<EquipmentInfo>(path, text, "the previous texts stay");
        if (info is null) return null;
        var file = DataFaults.FileOf(path);
        ReportHero(file, nameof(Warrior), info.Warrior);
        ReportHero(file, nameof(Archer), info.Archer);
        ReportHero(file, nameof(Wizard), info.Wizard);
        ReportList(file, "", nameof(Pet), info.Pet, static p => (int)p.Code, "the first entry is found");
        return info;
    }

    public string WeaponName(WEAPON_CODE code)
    {
        var c = (int)code;
        if (c >= 1001 && c <= 2000) return Warrior?.WeaponName(c - 1001) ?? "";
        if (c >= 2001 && c <= 3000) return Archer?.WeaponName(c - 2001) ?? "";
        if (c >= 3001 && c <= 3999) return Wizard?.WeaponName(c - 3001) ?? "";
        return "";
    }

    /// <summary>The hero whose costume block holds the code.</summary>
    public HeroDetail? CostumeHero(ARMOR_CODE code)
    {
        var c = (int)code;
        if (c >= 1001 && c <= 3000) return Warrior;
        if (c >= 3001 && c <= 5000) return Archer;
        if (c >= 5001 && c <= 7000) return Wizard;
        return null;
    }

    /// <summary>The index within the code's head or body block, -1 outside 1001 to 7000.</summary>
    public int CostumeIndex(ARMOR_CODE code)
    {
        var c = (int)code;
        if (c < 1001 || c > 7000) return -1;
        return (c - 1) % 1000;
    }

    public string CostumeName(ARMOR_CODE code) => Costume(code)?.Name ?? "";

    public string CostumeUnlock(ARMOR_CODE code) => Costume(code)?.Unlock ?? "";

    /// <summary>The description, which only the Korean texts show; "" in every other language.</summary>
    public string CostumeInfo(ARMOR_CODE code) =>
        PlayData.Instance.Lang == LANGUAGE.KOREAN ? Costume(code)?.Info ?? "" : "";

    public PetDetail? GetPet(PET_CODE code)
    {
        if (Pet is null) return null;
        foreach (var pet in Pet)
        {
            if (pet is not null && pet.Code == code) return pet;
        }
        return null;
    }

    public string PetName(PET_CODE code) => GetPet(code)?.Name ?? "";

    public string PetInfo(PET_CODE code) => GetPet(code)?.Info ?? "";

    // Weapon and costume texts are looked up by their place in the list: a code given twice means one is out of place.
    private const string ByPlace = "texts are found by place, not by code";

    private static void ReportHero(string file, string key, HeroDetail? hero)
    {
        if (hero is null)
        {
            DataFaults.Warning(file, "", key, "is missing", "its names read empty");
            return;
        }
        ReportList(file, key, nameof(HeroDetail.Weapon), hero.Weapon, static w => (int)w.Code, ByPlace);
        ReportList(file, key, nameof(HeroDetail.Head), hero.Head, static c => (int)c.Code, ByPlace);
        ReportList(file, key, nameof(HeroDetail.Body), hero.Body, static c => (int)c.Code, ByPlace);
    }

    // A missing or empty list is a fault, and so is a code given twice; entries without a code are found by their place alone.
    private static void ReportList<T>(string file, string record, string list, List<T>? entries, Func<T, int> codeOf, string twice)
        where T : class
    {
        if (entries is null || entries.Count == 0)
        {
            DataFaults.Warning(file, record, list, "has no entries", "its names read empty");
            return;
        }
        var path = record.Length == 0 ? list : record + "." + list;
        var seen = new Dictionary<int, int>();
        for (var i = 0; i < entries.Count; i++)
        {
            var code = entries[i] is { } entry ? codeOf(entry) : 0;
            if (code == 0 || seen.TryAdd(code, i)) continue;
            DataFaults.Warning(file, path + "[" + Text(i) + "]", "Code", "is " + Text(code) + ", as in " + list + "[" + Text(seen[code]) + "]", twice);
        }
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private CostumeDetail? Costume(ARMOR_CODE code)
    {
        var hero = CostumeHero(code);
        if (hero is null) return null;
        var index = CostumeIndex(code);
        // Heads are the blocks 1001-2000, 3001-4000 and 5001-6000; bodies the ones after them.
        var isHead = ((int)code - 1) / 1000 % 2 == 1;
        return isHead ? hero.HeadDetail(index) : hero.BodyDetail(index);
    }
}
