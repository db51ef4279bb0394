/*
 * Checks how EquipmentInfo turns weapon, armour and pet codes into texts. Weapons and costumes are
 * found by position: each block of 1000 codes starts at a number ending in 001 and maps to one
 * list, with one weapon block and two armour blocks (head, then body) per hero. Pets are searched
 * by their own code instead. Load writes texts whose names carry language, list and index, so an
 * expected value shows exactly which entry was read.
 */
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Lang;

public sealed class EquipmentInfoTests : IDisposable
{
    private readonly TextResourceFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Code is left unset, so a lookup can find these entries only by their place in the list.
    /// </summary>
    private static List<WeaponDetail> Weapons(string tag, int count) =>
        Enumerable.Range(0, count).Select(i => new WeaponDetail { Name = tag + i }).ToList();

    private static List<CostumeDetail> Costumes(string tag, int count) =>
        Enumerable.Range(0, count)
            .Select(i => new CostumeDetail { Name = tag + i, Info = tag + "info" + i, Unlock = tag + "unlock" + i })
            .ToList();

    /// <summary>Knight: 30 weapons, 26 heads, 11 bodies; archer 30/25/8; wizard 999 weapons (the whole block), 22/9.</summary>
    private static string Texts(string language) => RecordJson.ToJson(new EquipmentInfo
    {
        Warrior = new HeroDetail { Weapon = Weapons(language + "K", 30), Head = Costumes(language + "KH", 26), Body = Costumes(language + "KB", 11) },
        Archer = new HeroDetail { Weapon = Weapons(language + "A", 30), Head = Costumes(language + "AH", 25), Body = Costumes(language + "AB", 8) },
        Wizard = new HeroDetail { Weapon = Weapons(language + "W", 999), Head = Costumes(language + "WH", 22), Body = Costumes(language + "WB", 9) },
        Pet = new List<PetDetail>
        {
            new() { Code = PET_CODE.BEE, Name = language + "bee", Info = language + "buzz" },
            new() { Code = PET_CODE.BEE, Name = "second bee", Info = "" },
        },
    });

    /// <summary>
    /// Writes all three languages, so a wrong choice of resource shows in the tag. The wallet
    /// language must be set before EquipmentInfo.Load, which picks its file by it.
    /// </summary>
    private EquipmentInfo Load(LANGUAGE language = LANGUAGE.KOREAN)
    {
        foreach (var name in new[] { "Korean", "English", "Japan" }) folder.Write("Language/Equipment_" + name, Texts(name));
        folder.UseLanguage(language);
        EquipmentInfo.Load();
        return EquipmentInfo.Instance!;
    }

    /// <summary>
    /// Code 1030 is 29 past 1001 and reads K29. Code 1031 falls past the 30 knight weapons, and
    /// 4000 is 999 past 3001, one beyond the 999 wizard names, so both read empty. Codes before
    /// 1001 belong to no block.
    /// </summary>
    [Theory]
    [InlineData(1001, "KoreanK0")]
    [InlineData(1030, "KoreanK29")]
    [InlineData(2001, "KoreanA0")]
    [InlineData(3001, "KoreanW0")]
    [InlineData(3999, "KoreanW998")]
    [InlineData(4000, "")]
    [InlineData(1031, "")]
    [InlineData(1000, "")]
    [InlineData(0, "")]
    public void Weapons_are_named_by_their_place_in_the_hero_block(int code, string expected)
    {
        Assert.Equal(expected, Load().WeaponName((WEAPON_CODE)code));
    }

    /// <summary>
    /// Code 2011 is 10 past 2001 and reads the last of 11 knight bodies; 2012 is one too far. 7000
    /// still lies in the wizard body block but far beyond its 9 entries, while 7001 lies in no
    /// block.
    /// </summary>
    [Theory]
    [InlineData(1001, "KoreanKH0")]
    [InlineData(1026, "KoreanKH25")]
    [InlineData(2001, "KoreanKB0")]
    [InlineData(2011, "KoreanKB10")]
    [InlineData(2012, "")]
    [InlineData(3001, "KoreanAH0")]
    [InlineData(4001, "KoreanAB0")]
    [InlineData(5001, "KoreanWH0")]
    [InlineData(6009, "KoreanWB8")]
    [InlineData(7000, "")]
    [InlineData(7001, "")]
    [InlineData(1000, "")]
    public void Costumes_read_the_head_or_body_list_of_their_block(int code, string expected)
    {
        Assert.Equal(expected, Load().CostumeName((ARMOR_CODE)code));
    }

    /// <summary>
    /// The index ignores the length of the list: 7000 gives 999 although there are only 9 wizard
    /// bodies. Callers must still check it against the list, and -1 marks a code outside 1001 to
    /// 7000.
    /// </summary>
    [Theory]
    [InlineData(1001, 0)]
    [InlineData(2000, 999)]
    [InlineData(2001, 0)]
    [InlineData(6003, 2)]
    [InlineData(7000, 999)]
    [InlineData(1000, -1)]
    [InlineData(7001, -1)]
    public void Costume_index_counts_from_the_start_of_the_block(int code, int index)
    {
        Assert.Equal(index, Load().CostumeIndex((ARMOR_CODE)code));
    }

    /// <summary>
    /// The knight owns 1001 to 3000, the archer 3001 to 5000 and the wizard 5001 to 7000, so these
    /// codes test the edges.
    /// </summary>
    [Fact]
    public void Costume_hero_follows_the_two_blocks_of_each_hero()
    {
        var info = Load();

        Assert.Same(info.Warrior, info.CostumeHero((ARMOR_CODE)3000));
        Assert.Same(info.Archer, info.CostumeHero((ARMOR_CODE)3001));
        Assert.Same(info.Wizard, info.CostumeHero((ARMOR_CODE)7000));
        Assert.Null(info.CostumeHero((ARMOR_CODE)7001));
    }

    /// <summary>
    /// Texts fills Info in every language, so the empty description comes from a language check in
    /// CostumeInfo, not from missing data.
    /// </summary>
    [Theory]
    [InlineData(LANGUAGE.KOREAN, "KoreanKBinfo1", "KoreanKBunlock1")]
    [InlineData(LANGUAGE.ENGLISH, "", "EnglishKBunlock1")]
    [InlineData(LANGUAGE.JAPAN, "", "JapanKBunlock1")]
    public void Costume_descriptions_show_only_in_Korean(LANGUAGE language, string info, string unlock)
    {
        var texts = Load(language);

        Assert.Equal(info, texts.CostumeInfo(ARMOR_CODE.ARMOR_KB0002));
        Assert.Equal(unlock, texts.CostumeUnlock(ARMOR_CODE.ARMOR_KB0002));
        Assert.NotEqual("", texts.CostumeName(ARMOR_CODE.ARMOR_KB0002));
    }

    /// <summary>
    /// Two entries share BEE; the later one must never show. A code with no entry gives null from
    /// GetPet and empty texts from the name and info lookups.
    /// </summary>
    [Fact]
    public void Pets_are_found_by_code_and_the_first_entry_wins()
    {
        var info = Load();

        Assert.Equal("Koreanbee", info.PetName(PET_CODE.BEE));
        Assert.Equal("Koreanbuzz", info.PetInfo(PET_CODE.BEE));
        Assert.Null(info.GetPet(PET_CODE.FAIRY));
        Assert.Equal("", info.PetName(PET_CODE.FAIRY));
        Assert.Equal("", info.PetInfo(PET_CODE.FAIRY));
    }

    [Fact]
    public void Hero_detail_lookups_answer_empty_outside_their_lists()
    {
        var knight = Load().Warrior!;

        Assert.Equal("", knight.WeaponName(-1));
        Assert.Equal("", knight.WeaponName(30));
        Assert.Null(knight.BodyDetail(11));
        // Index 11 is past the 11 bodies but within the 26 heads: each lookup is bounded by its
        // own list.
        Assert.Equal("KoreanKH11", knight.HeadName(11));
        Assert.Equal("", knight.BodyUnlock(-1));
        Assert.Equal("", new HeroDetail().HeadInfo(0));
    }

    /// <summary>
    /// The second case is valid JSON but an array where an object is expected, and it is reported
    /// as unreadable too.
    /// </summary>
    [Theory]
    [InlineData(null, "Language/Equipment_English.json is missing")]
    [InlineData("[1, 2]", "Language/Equipment_English.json is not readable JSON")]
    public void A_missing_or_broken_resource_keeps_the_previous_texts(string? text, string logged)
    {
        var before = Load(LANGUAGE.KOREAN);
        File.Delete(Path.Combine(folder.Root, "Language", "Equipment_English.json"));
        if (text is not null) folder.Write("Language/Equipment_English", text);
        // Makes the next load look at the files as they are now, after the deletion or rewrite.
        folder.Host().Engine.Resources.ClearCache();
        folder.UseLanguage(LANGUAGE.ENGLISH);

        EquipmentInfo.Load();

        // The very same object stays in place, so a failed load changes nothing for those already
        // holding it.
        Assert.Same(before, EquipmentInfo.Instance);
        Assert.Equal("KoreanK0", EquipmentInfo.Instance!.WeaponName(WEAPON_CODE.WEAPON_K0001));
        Assert.True(folder.Log.Contains(logged));
    }
}
