/*
 * Checks the display text that CommonData builds for equipment options, heroes, bosses, tokens,
 * store items, properties, costume classes and weekdays. The constructor writes a language file
 * whose entries spell out their own list and index, then loads it through Language, so an expected
 * string such as "Token2" shows exactly which entry was picked. The theories feed rows from static
 * tables or inline data to CommonData and compare the result. The language must be loaded before a
 * name is read; xUnit builds a new instance for each case, so each one gets its own folder, which
 * Dispose releases.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Core.Lang;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.CommonData;

public sealed class CommonDataTextTests : IDisposable
{
    private readonly TextResourceFolder folder = new();

    public CommonDataTextTests()
    {
        // Every entry names its list and index, e.g. "EquipmentOption4".
        static List<string> List(string name, int count) => Enumerable.Range(0, count).Select(i => name + i).ToList();

        // The counts must cover the highest index a case reads: "EquipmentOption33" needs 34
        // entries and "StoreItem21" needs 22. Raise the count when a new case points further into
        // a list.
        folder.Write("Language/Lang_English", RecordJson.ToJson(new LanguageData
        {
            Token = List("Token", 5),
            Monster = List("Monster", 5),
            Classes = List("Classes", 3),
            StoreItem = List("StoreItem", 22),
            UIText = List("UIText", 230),
            EquipmentOption = List("EquipmentOption", 34),
        }));
        // The file and the language choice have to be in place before Init, because the expected
        // names come from the lists written above.
        folder.UseLanguage(LANGUAGE.ENGLISH);
        Language.Instance.Init();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A positive ratio is multiplied by 100 and shown with a plus sign and two decimals, so 0.034
    /// reads "+3.40%". Fever time is not a ratio: 2.5 stays "2.50" and takes its unit from
    /// UIText61. STAN_RELEASE and NONE show the title alone even with a positive value, and so do
    /// DAMAGE at zero and SPEED at -0.02. The undefined code 999 gives an empty string instead of
    /// throwing.
    /// </summary>
    public static TheoryData<EQUIPMENT_ABILITY, float, string> AbilityNames => new()
    {
        { EQUIPMENT_ABILITY.DAMAGE, 0.034f, "EquipmentOption4 +3.40%" },
        { EQUIPMENT_ABILITY.GOLD, 0.1f, "EquipmentOption8 +10.00%" },
        { EQUIPMENT_ABILITY.FEVER_TIME, 2.5f, "EquipmentOption7 2.50UIText61" },
        { EQUIPMENT_ABILITY.STAN_RELEASE, 1f, "EquipmentOption32" },
        { EQUIPMENT_ABILITY.NONE, 0.5f, "EquipmentOption3" },
        { EQUIPMENT_ABILITY.DAMAGE, 0f, "EquipmentOption4" },
        { EQUIPMENT_ABILITY.SPEED, -0.02f, "EquipmentOption5" },
        { EQUIPMENT_ABILITY.AIMING_TIME, 0.05f, "EquipmentOption33 +5.00%" },
        { (EQUIPMENT_ABILITY)999, 0f, "" },
    };

    [Theory]
    [MemberData(nameof(AbilityNames))]
    public void An_option_reads_as_its_title_and_value(EQUIPMENT_ABILITY ab, float v, string expected)
    {
        Assert.Equal(expected, ABILITY_NAME(ab, v));
        // The overload that takes a state has to agree with the one that takes kind and value
        // separately.
        Assert.Equal(expected, ABILITY_NAME(new EquipmentAbilityState(ab, v)));
    }

    /// <summary>
    /// Ranges drop trailing zeros, unlike single values: 0.015 to 0.025 reads "1.5 ~ 2.5%", with
    /// one percent sign after the upper end. Fever time repeats its unit after both ends. The rows
    /// taken from Abilitys and CostumeAbilitys are found by position, so reordering those tables
    /// breaks these cases.
    /// </summary>
    public static TheoryData<EquipmentAbility, string> AbilityRanges => new()
    {
        { Abilitys[0], "EquipmentOption4 (1 ~ 5%)" },
        { Abilitys[3], "EquipmentOption8 (1 ~ 10%)" },
        { Abilitys[4], "EquipmentOption7 (1UIText61 ~ 3UIText61)" },
        { CostumeAbilitys[0], "EquipmentOption10 (1 ~ 20%)" },
        { new EquipmentAbility(EQUIPMENT_ABILITY.SPEED, 1f, 0.015f, 0.025f), "EquipmentOption5 (1.5 ~ 2.5%)" },
        { new EquipmentAbility(EQUIPMENT_ABILITY.FEVER_TIME, 1f, 0.5f, 1.25f), "EquipmentOption7 (0.5UIText61 ~ 1.25UIText61)" },
    };

    [Theory]
    [MemberData(nameof(AbilityRanges))]
    public void A_table_row_reads_as_its_title_and_range(EquipmentAbility row, string expected)
    {
        Assert.Equal(expected, ABILITY_RANGE(row));
    }

    /// <summary>
    /// The top depends on the item type as well as the kind: damage of 0.05 is the maximum for a
    /// weapon but not for a costume, which needs 0.2. Fever time of 3 is orange on a weapon yet
    /// magenta on a costume, and a pet stays magenta even at 0.5 damage.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.WEAPON, EQUIPMENT_ABILITY.FEVER_TIME, 3f, "<color='#ec6221'>EquipmentOption7 3.00UIText61</color>")]
    [InlineData(ITEM_TYPE.WEAPON, EQUIPMENT_ABILITY.FEVER_TIME, 2.99f, "<color='#ff00ff'>EquipmentOption7 2.99UIText61</color>")]
    [InlineData(ITEM_TYPE.WEAPON, EQUIPMENT_ABILITY.DAMAGE, 0.05f, "<color='#ec6221'>EquipmentOption4 +5.00%</color>")]
    [InlineData(ITEM_TYPE.COSTUME, EQUIPMENT_ABILITY.DAMAGE, 0.05f, "<color='#ff00ff'>EquipmentOption4 +5.00%</color>")]
    [InlineData(ITEM_TYPE.COSTUME, EQUIPMENT_ABILITY.DAMAGE, 0.2f, "<color='#ec6221'>EquipmentOption4 +20.00%</color>")]
    [InlineData(ITEM_TYPE.COSTUME, EQUIPMENT_ABILITY.FEVER_TIME, 3f, "<color='#ff00ff'>EquipmentOption7 3.00UIText61</color>")]
    [InlineData(ITEM_TYPE.PET, EQUIPMENT_ABILITY.DAMAGE, 0.5f, "<color='#ff00ff'>EquipmentOption4 +50.00%</color>")]
    public void An_option_at_the_top_of_its_table_shows_orange_and_below_it_magenta(ITEM_TYPE type, EQUIPMENT_ABILITY ab,
        float v, string expected)
    {
        Assert.Equal(expected, MaxAbilityDisplay(type, ab, v));
        Assert.Equal(expected, MaxAbilityDisplay(type, new EquipmentAbilityState(ab, v)));
    }

    /// <summary>
    /// Each name is wrapped in a function because xUnit reads this static property before it
    /// constructs the test class. A direct call here would run before the constructor has loaded
    /// the language.
    /// </summary>
    public static TheoryData<Func<string>, string> Names => new()
    {
        { () => HERO_NAME(HERO.WIZARD), "Classes2" },
        { () => HERO_NAME(HERO.MONSTER), "" },
        { () => BossName(MONSTER.DRAGON_BOSS), "Monster4" },
        { () => BossName(MONSTER.GOBLIN), "" },
        { () => BossName(STAGE_TYPE.FOREST_OF_WARRIOR), "Monster0" },
        { () => BossName(STAGE_TYPE.GRAVE_TOMB), "Monster3" },
        { () => BossName(STAGE_TYPE.ROOST), "" },
        { () => TokenName(STAGE_TYPE.FANTASY_FOREST), "Token2" },
        { () => TokenName(1), "Token0" },
        { () => TokenName(5), "Token4" },
        { () => TokenName(0), "" },
        { () => TokenName(6), "" },
        { () => StoreItemName(STORE_ITEM.AUTO_PLAY), "StoreItem2" },
        { () => StoreItemName(STORE_ITEM.GOLD), "StoreItem11" },
        { () => StoreItemName(STORE_ITEM.KEY), "" },
        { () => StoreItemName(STORE_ITEM.RANDOM_TOKEN), "" },
        { () => PropertyName(PROPERTY_CODE.GOLD), "StoreItem11" },
        { () => PropertyName(PROPERTY_CODE.DIAMOND), "StoreItem12" },
        { () => PropertyName(PROPERTY_CODE.WEAPON), "StoreItem8" },
        { () => PropertyName(PROPERTY_CODE.ENCHANT_STONE), "StoreItem9" },
        { () => PropertyName(PROPERTY_CODE.RANDOM_TOKEN), "StoreItem10" },
        { () => PropertyName(PROPERTY_CODE.KEY), "열쇠" },
        { () => PropertyName(PROPERTY_CODE.LEAF_OF_LIFE), "Token0" },
        { () => PropertyName(PROPERTY_CODE.ESSENCE_OF_FIRE), "Token4" },
        { () => PropertyName(PROPERTY_CODE.AUTO_PLAY_ITEM), "StoreItem14" },
        { () => PropertyName(PROPERTY_CODE.SPEED_ITEM), "StoreItem14" },
        { () => PropertyName(PROPERTY_CODE.GOLD_HIT_ITEM), "골드훔치기" },
        { () => PropertyName(PROPERTY_CODE.CRITICAL_ITEM), "치명타의 물약" },
        { () => PropertyName(PROPERTY_CODE.POWER_ITEM), "힘의 물약" },
        { () => PropertyName(PROPERTY_CODE.STAGE_TOKEN), "" },
        { () => PropertyName(PROPERTY_CODE.COSTUME), "" },
        { () => PropertyNameForAttend(PROPERTY_CODE.GOLD), "StoreItem20" },
        { () => PropertyNameForAttend(PROPERTY_CODE.DIAMOND), "StoreItem21" },
        { () => PropertyNameForAttend(PROPERTY_CODE.WEAPON), "StoreItem17" },
        { () => PropertyNameForAttend(PROPERTY_CODE.ENCHANT_STONE), "StoreItem18" },
        { () => PropertyNameForAttend(PROPERTY_CODE.AUTO_PLAY_ITEM), "StoreItem14" },
        { () => PropertyNameForAttend(PROPERTY_CODE.RANDOM_TOKEN), "StoreItem19" },
        { () => PropertyNameForAttend(PROPERTY_CODE.KEY), "" },
        { () => CostumeClass((ARMOR_CODE)1000), "" },
        { () => CostumeClass((ARMOR_CODE)1001), "전사" },
        { () => CostumeClass((ARMOR_CODE)3000), "전사" },
        { () => CostumeClass((ARMOR_CODE)3001), "궁수" },
        { () => CostumeClass((ARMOR_CODE)5000), "궁수" },
        { () => CostumeClass((ARMOR_CODE)5001), "마법사" },
        { () => WeekDayName(0), "일요일" },
        { () => WeekDayName(3), "수요일" },
        { () => WeekDayName(6), "토요일" },
        { () => WeekDayName(7), "" },
        { () => WeekDayName(-1), "" },
    };

    /// <summary>
    /// Numeric tokens count from one, so 1 gives "Token0", 5 gives "Token4", and 0 or 6 gives an
    /// empty string. Costume classes change just after a multiple of 2000 above 1000: code 3000
    /// still belongs to the first class and 3001 starts the second. The attendance names use other
    /// entries than the plain property names, for example StoreItem20 instead of StoreItem11 for
    /// gold.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Codes_read_as_their_names(Func<string> name, string expected)
    {
        Assert.Equal(expected, name());
    }

    /// <summary>
    /// The first and last token areas are pinned here; ROOST and NONE must give PROPERTY_CODE.NONE.
    /// </summary>
    [Theory]
    [InlineData(STAGE_TYPE.FOREST_OF_WARRIOR, PROPERTY_CODE.LEAF_OF_LIFE)]
    [InlineData(STAGE_TYPE.HELLFIRE_HILL, PROPERTY_CODE.ESSENCE_OF_FIRE)]
    [InlineData(STAGE_TYPE.ROOST, PROPERTY_CODE.NONE)]
    [InlineData(STAGE_TYPE.NONE, PROPERTY_CODE.NONE)]
    public void An_area_pays_in_its_own_token(STAGE_TYPE st, PROPERTY_CODE token)
    {
        Assert.Equal(token, StageToPropertyCode(st));
    }
}
