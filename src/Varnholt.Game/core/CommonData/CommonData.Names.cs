namespace Varnholt.Common;

// Display names of codes. The few Korean words here are fixed texts, shown in every language.
public static partial class CommonData
{
    private static readonly string[] WeekDayNames = { "일요일", "월요일", "화요일", "수요일", "목요일", "금요일", "토요일" };

    public static string HERO_NAME(HERO h) => Language.Instance.Hero(h);

    public static string BossName(MONSTER m) => Language.Instance.Monster(m);

    /// <summary>The name of the area's boss; "" outside the five areas.</summary>
    public static string BossName(STAGE_TYPE st) => st switch
    {
        STAGE_TYPE.FOREST_OF_WARRIOR => BossName(MONSTER.GOBLIN_BOSS),
        STAGE_TYPE.ENDLESS_DESERT => BossName(MONSTER.DESERT_SNAKE_BOSS),
        STAGE_TYPE.FANTASY_FOREST => BossName(MONSTER.FREAK_BEE_BOSS),
        STAGE_TYPE.GRAVE_TOMB => BossName(MONSTER.MUMMY_BOSS),
        STAGE_TYPE.HELLFIRE_HILL => BossName(MONSTER.DRAGON_BOSS),
        _ => "",
    };

    public static string TokenName(STAGE_TYPE st) => Language.Instance.Token(st);

    /// <summary>The token of area s − 1 for s 1 to 5; the NONE token text otherwise.</summary>
    public static string TokenName(int s) =>
        Language.Instance.Token(s >= 1 && s <= 5 ? (STAGE_TYPE)(s - 1) : STAGE_TYPE.NONE);

    /// <summary>The name of a store entry from SPEED to KEY; "" otherwise.</summary>
    public static string StoreItemName(STORE_ITEM code) =>
        code >= STORE_ITEM.SPEED && code <= STORE_ITEM.KEY ? Language.Instance.StoreItemName(code) : "";

    /// <summary>The display name of a currency, token or booster; "" for every other code.</summary>
    public static string PropertyName(PROPERTY_CODE code)
    {
        var lang = Language.Instance;
        return code switch
        {
            PROPERTY_CODE.GOLD => lang.StoreItemName(STORE_ITEM.GOLD),
            PROPERTY_CODE.DIAMOND => lang.StoreItemName(STORE_ITEM.DIAMOND),
            PROPERTY_CODE.WEAPON => lang.StoreItemName(STORE_ITEM.WEAPON_COIN),
            PROPERTY_CODE.ENCHANT_STONE => lang.StoreItemName(STORE_ITEM.ENCHANT_STONE),
            PROPERTY_CODE.RANDOM_TOKEN => lang.StoreItemName(STORE_ITEM.RANDOM_TOKEN),
            PROPERTY_CODE.KEY => "열쇠",
            >= PROPERTY_CODE.LEAF_OF_LIFE and <= PROPERTY_CODE.ESSENCE_OF_FIRE =>
                lang.Token((STAGE_TYPE)(code - PROPERTY_CODE.LEAF_OF_LIFE)),
            // Both boosters go by the auto-play name.
            PROPERTY_CODE.AUTO_PLAY_ITEM or PROPERTY_CODE.SPEED_ITEM => lang.StoreItemName2(STORE_ITEM.AUTO_PLAY),
            PROPERTY_CODE.GOLD_HIT_ITEM => "골드훔치기",
            PROPERTY_CODE.CRITICAL_ITEM => "치명타의 물약",
            PROPERTY_CODE.POWER_ITEM => "힘의 물약",
            _ => "",
        };
    }

    /// <summary>The reward name on the attendance board; "" for codes the board does not hand out.</summary>
    public static string PropertyNameForAttend(PROPERTY_CODE code)
    {
        var item = code switch
        {
            PROPERTY_CODE.GOLD => STORE_ITEM.GOLD,
            PROPERTY_CODE.DIAMOND => STORE_ITEM.DIAMOND,
            PROPERTY_CODE.WEAPON => STORE_ITEM.WEAPON_COIN,
            PROPERTY_CODE.ENCHANT_STONE => STORE_ITEM.ENCHANT_STONE,
            PROPERTY_CODE.AUTO_PLAY_ITEM => STORE_ITEM.AUTO_PLAY,
            PROPERTY_CODE.RANDOM_TOKEN => STORE_ITEM.RANDOM_TOKEN,
            _ => STORE_ITEM.NONE,
        };
        return item == STORE_ITEM.NONE ? "" : Language.Instance.StoreItemName2(item);
    }

    /// <summary>The token of an area (1501 + area); NONE outside the five areas.</summary>
    public static PROPERTY_CODE StageToPropertyCode(STAGE_TYPE st) =>
        st >= STAGE_TYPE.FOREST_OF_WARRIOR && st <= STAGE_TYPE.HELLFIRE_HILL
            ? PROPERTY_CODE.LEAF_OF_LIFE + (int)st
            : PROPERTY_CODE.NONE;

    /// <summary>The hero word of a costume code by its range; "" at 1000 or below.</summary>
    public static string CostumeClass(ARMOR_CODE c) => (int)c switch
    {
        <= 1000 => "",
        <= 3000 => "전사",
        <= 5000 => "궁수",
        _ => "마법사",
    };

    /// <summary>The weekday's name, 0 Sunday to 6 Saturday; "" otherwise.</summary>
    public static string WeekDayName(int w) => w >= 0 && w < WeekDayNames.Length ? WeekDayNames[w] : "";
}
