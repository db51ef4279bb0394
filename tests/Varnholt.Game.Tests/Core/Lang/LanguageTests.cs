/*
 * Tests Language, which loads the lists of one Lang resource and answers lookups by numbered
 * property or by game code. NamedEntries fills each list with texts that spell out list and index,
 * so an expected value such as "Quest21" states which entry a code must reach. LoadNamed writes
 * that resource, sets platform and language, and calls Init. Codes without an entry read as empty
 * text, and so does everything after a failed load, which is logged.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Lang;

public sealed class LanguageTests : IDisposable
{
    private readonly TextResourceFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A resource whose every entry names its list and index, e.g. "Quest21".</summary>
    private static string NamedEntries(string tag = "")
    {
        // A static local function can't capture variables, so tag is passed in.
        static List<string> List(string name, int count, string tag) =>
            Enumerable.Range(0, count).Select(i => tag + name + i).ToList();

        // Each list has its full length; a shorter one would be reported by Init and read empty
        // past its end.
        return RecordJson.ToJson(new LanguageData
        {
            Stage = List("Stage", 6, tag),
            Token = List("Token", 5, tag),
            Monster = List("Monster", 5, tag),
            Classes = List("Classes", 3, tag),
            Quest = List("Quest", 30, tag),
            Achievements = List("Achievements", 10, tag),
            Skills = List("Skills", 32, tag),
            IAPProduct = List("IAPProduct", 26, tag),
            StoreItem = List("StoreItem", 22, tag),
            AndroidPrice = List("AndroidPrice", 7, tag),
            IOSPrice = List("IOSPrice", 7, tag),
            UIText = List("UIText", 230, tag),
            EquipmentOption = List("EquipmentOption", 34, tag),
            Message = List("Message", 136, tag),
        });
    }

    /// <summary>
    /// The platform decides which price list is used, and the wallet language decides which
    /// resource Init reads, so both are set before Init.
    /// </summary>
    private Language LoadNamed(DevicePlatform platform = DevicePlatform.Android)
    {
        folder.Write("Language/Lang_English", NamedEntries());
        folder.Host(platform);
        folder.UseLanguage(LANGUAGE.ENGLISH);
        Language.Instance.Init();
        return Language.Instance;
    }

    /// <summary>
    /// The lookups are delegates because the texts exist only once LoadNamed has run. Monster hunt
    /// contents lie ten apart, counting down by set: SET1 reads Quest21, SET2 Quest11 and SET3
    /// Quest1. Price tiers start at 1, so PRICE_7 reads index 6. BOSS_BATTLE needs no set.
    /// </summary>
    public static TheoryData<Func<Language, string>, string> Lookups => new()
    {
        { l => l.UI_0, "UIText0" },
        { l => l.UI_229, "UIText229" },
        { l => l.MESSAGE_135, "Message135" },
        { l => l.Skill_31, "Skills31" },
        { l => l.EquipmentOption_33, "EquipmentOption33" },
        { l => l.QuestTitle(QuestData.QUEST_TYPE.AMING_SKILL), "Quest22" },
        { l => l.QuestContent(QuestData.QUEST_TYPE.MONSTER_KILL, QuestData.QUEST_SET.SET1), "Quest21" },
        { l => l.QuestContent(QuestData.QUEST_TYPE.MONSTER_KILL, QuestData.QUEST_SET.SET2), "Quest11" },
        { l => l.QuestContent(QuestData.QUEST_TYPE.MONSTER_KILL, QuestData.QUEST_SET.SET3), "Quest1" },
        { l => l.QuestContent(QuestData.QUEST_TYPE.BOSS_BATTLE, QuestData.QUEST_SET.NONE), "Quest29" },
        { l => l.AchievementTitle(AchievementsData.ACHIEVEMENT_TYPE.GOLD), "Achievements0" },
        { l => l.AchievementContent(AchievementsData.ACHIEVEMENT_TYPE.LEVEL), "Achievements9" },
        { l => l.Stage(STAGE_TYPE.ROOST), "Stage0" },
        { l => l.Stage(STAGE_TYPE.FOREST_OF_WARRIOR), "Stage1" },
        { l => l.Stage(STAGE_TYPE.HELLFIRE_HILL), "Stage5" },
        { l => l.Token(STAGE_TYPE.GRAVE_TOMB), "Token3" },
        { l => l.Monster(MONSTER.DRAGON_BOSS), "Monster4" },
        { l => l.Hero(HERO.ARCHER), "Classes1" },
        { l => l.Hero(HERO.WIZARD), "Classes2" },
        { l => l.StoreItemName(STORE_ITEM.AUTO_PLAY), "StoreItem2" },
        { l => l.StoreItemName2(STORE_ITEM.RANDOM_TOKEN), "StoreItem19" },
        { l => l.StoreItemContent(STORE_ITEM.POWER), "StoreItem7" },
        { l => l.ProductName(CommonIAP.IAP_CODE.CHARACTER_ARCHER), "IAPProduct16" },
        { l => l.ProductContent(CommonIAP.IAP_CODE.ENCHANT_PACK3), "IAPProduct25" },
        { l => l.ProductName(CommonIAP.IAP_CODE.SPECIAL_PACK1), "IAPProduct10" },
        { l => l.Price(CommonIAP.PRICE_CODE.PRICE_7), "AndroidPrice6" },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Codes_map_to_their_entries(Func<Language, string> read, string expected)
    {
        Assert.Equal(expected, read(LoadNamed()));
    }

    /// <summary>
    /// The first value names the case in a failure message, since a delegate has no readable form.
    /// These codes either have no line of their own, such as KEY, or lie outside the enum, such as
    /// price 8 with only seven tiers. MONSTER_KILL without a set also gives nothing, as its line
    /// depends on the set.
    /// </summary>
    public static TheoryData<string, Func<Language, string>> Unlisted => new()
    {
        { "all-clear quest title", l => l.QuestTitle(QuestData.QUEST_TYPE.ALL) },
        { "all-clear quest content", l => l.QuestContent(QuestData.QUEST_TYPE.ALL, QuestData.QUEST_SET.SET1) },
        { "monster hunt without a set", l => l.QuestContent(QuestData.QUEST_TYPE.MONSTER_KILL, QuestData.QUEST_SET.NONE) },
        { "unknown quest", l => l.QuestTitle((QuestData.QUEST_TYPE)15) },
        { "no achievement", l => l.AchievementContent(AchievementsData.ACHIEVEMENT_TYPE.NONE) },
        { "achievement past the lines", l => l.AchievementTitle((AchievementsData.ACHIEVEMENT_TYPE)6) },
        { "no area", l => l.Stage(STAGE_TYPE.NONE) },
        { "token of the roost", l => l.Token(STAGE_TYPE.ROOST) },
        { "token of no area", l => l.Token(STAGE_TYPE.NONE) },
        { "ordinary monster", l => l.Monster(MONSTER.SLIME_BLUE) },
        { "monster side", l => l.Hero(HERO.MONSTER) },
        { "speed booster", l => l.StoreItemName(STORE_ITEM.SPEED) },
        { "key", l => l.StoreItemName2(STORE_ITEM.KEY) },
        { "gold has no content", l => l.StoreItemContent(STORE_ITEM.GOLD) },
        { "coin set product", l => l.ProductName(CommonIAP.IAP_CODE.SET_WEAPON_COIN1) },
        { "subscription content", l => l.ProductContent(CommonIAP.IAP_CODE.SPECIAL_SUBSCRIBE) },
        { "no price tier", l => l.Price(CommonIAP.PRICE_CODE.NONE) },
        { "price past the tiers", l => l.Price((CommonIAP.PRICE_CODE)8) },
    };

    [Theory]
    [MemberData(nameof(Unlisted))]
    public void Codes_outside_the_tables_give_the_empty_text(string what, Func<Language, string> read)
    {
        var text = read(LoadNamed());
        // The message quotes the text found, which names the entry the code wrongly reached.
        Assert.True(text.Length == 0, what + " gave \"" + text + "\"");
    }

    /// <summary>
    /// Both price lists are filled, so the empty result on Desktop and Editor comes from the
    /// platform having no store list.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Android, "AndroidPrice0")]
    [InlineData(DevicePlatform.IPhone, "IOSPrice0")]
    [InlineData(DevicePlatform.Desktop, "")]
    [InlineData(DevicePlatform.Editor, "")]
    public void Prices_come_from_the_store_list_of_the_platform(DevicePlatform platform, string expected)
    {
        Assert.Equal(expected, LoadNamed(platform).Price(CommonIAP.PRICE_CODE.PRICE_1));
    }

    [Theory]
    [InlineData(LANGUAGE.NONE, "English")]
    [InlineData(LANGUAGE.ENGLISH, "English")]
    [InlineData(LANGUAGE.KOREAN, "Korean")]
    [InlineData(LANGUAGE.JAPAN, "Japan")]
    [InlineData((LANGUAGE)7, "English")]
    public void The_language_picks_its_resource_and_any_other_value_reads_English(LANGUAGE language, string resource)
    {
        // The tag in front of each entry, as in "Korean:UIText17", tells which resource was read.
        foreach (var name in new[] { "English", "Korean", "Japan" }) folder.Write("Language/Lang_" + name, NamedEntries(name + ":"));
        folder.UseLanguage(language);

        Language.Instance.Init();

        Assert.Equal(resource + ":UIText17", Language.Instance.UI_17);
    }

    /// <summary>
    /// The resource breaks off inside UIText, and the log names that list as the unreadable part.
    /// </summary>
    [Fact]
    public void A_broken_resource_is_logged_and_leaves_every_text_empty()
    {
        // Fills the texts first, so the empty results below prove that a failed Init clears them.
        // EquipmentInfo and GameTipManager do the opposite and keep what they had.
        LoadNamed();
        folder.Write("Language/Lang_English", "{\"UIText\": [\"a\", ");

        Language.Instance.Init();

        Assert.True(folder.Log.Contains("Language/Lang_English.json: UIText is not readable JSON"));
        var language = Language.Instance;
        Assert.Equal("", language.UI_0);
        Assert.Equal("", language.MESSAGE_116);
        Assert.Equal("", language.Stage(STAGE_TYPE.ROOST));
        Assert.Equal("", language.QuestTitle(QuestData.QUEST_TYPE.BOSS_KILL));
        Assert.Equal("", language.Price(CommonIAP.PRICE_CODE.PRICE_1));
    }

    [Fact]
    public void A_missing_resource_is_logged_and_leaves_every_text_empty()
    {
        LoadNamed();
        // Only the English resource was written, so Japanese is missing; the English texts loaded
        // before must not linger.
        folder.UseLanguage(LANGUAGE.JAPAN);

        Language.Instance.Init();

        Assert.True(folder.Log.Contains("Language/Lang_Japan.json is missing"));
        Assert.Equal("", Language.Instance.UI_17);
    }

    /// <summary>
    /// A list given as null counts as having 0 entries, and is reported just like the UIText list
    /// with 2 of 230. Entries that are present still read normally.
    /// </summary>
    [Fact]
    public void A_short_list_reads_empty_past_its_end_and_is_reported()
    {
        folder.Write("Language/Lang_English", "{\"UIText\": [\"Level\", \"Attack\"], \"Message\": null}");
        folder.UseLanguage(LANGUAGE.ENGLISH);

        Language.Instance.Init();

        Assert.Equal("Attack", Language.Instance.UI_1);
        Assert.Equal("", Language.Instance.UI_2);
        Assert.Equal("", Language.Instance.MESSAGE_0);
        Assert.True(folder.Log.Contains("UIText has 2 of 230 entries"));
        Assert.True(folder.Log.Contains("Message has 0 of 136 entries"));
    }

    [Fact]
    public void Texts_come_through_the_game_resource_reader()
    {
        folder.UseLanguage(LANGUAGE.ENGLISH);
        var asked = new List<string>();
        // Replaces the static reader with one that records paths, proving that Init gets its text
        // through GameResources.
        GameResources.LoadText = path =>
        {
            asked.Add(path);
            return "{\"UIText\": [\"Level\"]}";
        };
        try
        {
            Language.Instance.Init();
        }
        finally
        {
            // The reader is static and would otherwise stay replaced for later tests, even when
            // Init throws.
            GameResources.Reset();
        }

        // Exactly one read, by a path without the .json ending.
        Assert.Equal(new[] { "Language/Lang_English" }, asked);
        Assert.Equal("Level", Language.Instance.UI_0);
    }
}
