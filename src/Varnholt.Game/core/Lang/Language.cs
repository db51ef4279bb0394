using System.Globalization;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

/// <summary>
/// The player-visible texts of the chosen language: numbered entries (<c>UI_17</c>, <c>MESSAGE_116</c> …, in
/// Language.Numbered.cs) and lookups from game codes. Every answer is "" when its entry is missing.
/// </summary>
public sealed partial class Language
{
    private static Language? instance;

    // Every list with the number of entries the game reads from it.
    private static readonly (string Name, int Count, Func<LanguageData, List<string>?> List)[] Lists =
    {
        ("Stage", 6, d => d.Stage), ("Token", 5, d => d.Token), ("Monster", 5, d => d.Monster),
        ("Classes", 3, d => d.Classes), ("Quest", 30, d => d.Quest), ("Achievements", 10, d => d.Achievements),
        ("Skills", 32, d => d.Skills), ("IAPProduct", 26, d => d.IAPProduct), ("StoreItem", 22, d => d.StoreItem),
        ("AndroidPrice", 7, d => d.AndroidPrice), ("IOSPrice", 7, d => d.IOSPrice), ("UIText", 230, d => d.UIText),
        ("EquipmentOption", 34, d => d.EquipmentOption), ("Message", 136, d => d.Message),
    };

    // The texts of the UI kit's boxes, toasts, notices and loading screen: a blank one leaves a button or a caption empty.
    private static readonly int[] KitUiTexts = { 54, 55, 90, 100, 122, 175, 176, 177, 227 };
    private static readonly int[] KitMessages = { 65, 118, 132 };

    private LanguageData langData = new();

    private Language()
    {
    }

    public static Language Instance => instance ??= new Language();

    /// <summary>Forgets the texts, so the next <see cref="Instance"/> starts empty.</summary>
    internal static void ResetInstance() => instance = null;

    /// <summary>
    /// Replaces the texts with those of the current language, read once and shared with every later wake; a broken
    /// resource leaves them empty.
    /// </summary>
    public void Init()
    {
        langData = SharedTables.Get(PathOf(PlayData.Instance.Lang), static (path, text) => Read(path, text)) ?? new LanguageData();
        Generation++;
    }

    /// <summary>Counts the loads of <see cref="Init"/>: a text built from these texts is stale once it moves on.</summary>
    public int Generation { get; private set; }

    /// <summary>The texts of a language, or null (reported) when its resource is missing or unreadable.</summary>
    internal static LanguageData? Read(LANGUAGE language)
    {
        var path = PathOf(language);
        return Read(path, GameResources.LoadText(path));
    }

    private static string PathOf(LANGUAGE language) => "Language/Lang_" + LanguageSource.Suffix(language);

    private static LanguageData? Read(string path, string? text)
    {
        var data = DataFaults.Parse<LanguageData>(path, text, "texts stay empty");
        if (data is null) return null;
        var file = DataFaults.FileOf(path);
        ReportShortLists(file, data);
        ReportKitTexts(file, nameof(LanguageData.UIText), "UI_", data.UIText, KitUiTexts);
        ReportKitTexts(file, nameof(LanguageData.Message), "MESSAGE_", data.Message, KitMessages);
        return data;
    }

    public string QuestTitle(QuestData.QUEST_TYPE q) => Entry(langData.Quest, q switch
    {
        QuestData.QUEST_TYPE.MONSTER_KILL => 0,
        QuestData.QUEST_TYPE.BOSS_KILL => 2,
        QuestData.QUEST_TYPE.GOLD_RICH => 4,
        QuestData.QUEST_TYPE.SHINING => 6,
        QuestData.QUEST_TYPE.FAR_AWAY => 8,
        QuestData.QUEST_TYPE.FEVER_SKILL => 12,
        QuestData.QUEST_TYPE.ATTACK_AGAIN => 14,
        QuestData.QUEST_TYPE.ONE_SHOT => 16,
        QuestData.QUEST_TYPE.HIT_METEOR => 18,
        QuestData.QUEST_TYPE.AMING_SKILL => 22,
        QuestData.QUEST_TYPE.COME_ON => 24,
        QuestData.QUEST_TYPE.FRAME_RAIN => 26,
        QuestData.QUEST_TYPE.BOSS_BATTLE => 28,
        _ => -1,
    });

    /// <summary>The quest's description; the monster hunt has one per quest set (its target differs).</summary>
    public string QuestContent(QuestData.QUEST_TYPE q, QuestData.QUEST_SET set) => Entry(langData.Quest, q switch
    {
        QuestData.QUEST_TYPE.MONSTER_KILL => set switch
        {
            QuestData.QUEST_SET.SET1 => 21,
            QuestData.QUEST_SET.SET2 => 11,
            QuestData.QUEST_SET.SET3 => 1,
            _ => -1,
        },
        QuestData.QUEST_TYPE.BOSS_KILL => 3,
        QuestData.QUEST_TYPE.GOLD_RICH => 5,
        QuestData.QUEST_TYPE.SHINING => 7,
        QuestData.QUEST_TYPE.FAR_AWAY => 9,
        QuestData.QUEST_TYPE.FEVER_SKILL => 13,
        QuestData.QUEST_TYPE.ATTACK_AGAIN => 15,
        QuestData.QUEST_TYPE.ONE_SHOT => 17,
        QuestData.QUEST_TYPE.HIT_METEOR => 19,
        QuestData.QUEST_TYPE.AMING_SKILL => 23,
        QuestData.QUEST_TYPE.COME_ON => 25,
        QuestData.QUEST_TYPE.FRAME_RAIN => 27,
        QuestData.QUEST_TYPE.BOSS_BATTLE => 29,
        _ => -1,
    });

    public string AchievementTitle(AchievementsData.ACHIEVEMENT_TYPE at) =>
        Entry(langData.Achievements, AchievementLine(at) * 2);

    /// <summary>A format with {0}, the line's current target.</summary>
    public string AchievementContent(AchievementsData.ACHIEVEMENT_TYPE at)
    {
        var line = AchievementLine(at);
        return line < 0 ? "" : Entry(langData.Achievements, line * 2 + 1);
    }

    /// <summary>The roost's name, or an area's name.</summary>
    public string Stage(STAGE_TYPE st)
    {
        if (st == STAGE_TYPE.ROOST) return Entry(langData.Stage, 0);
        return IsArea(st) ? Entry(langData.Stage, (int)st + 1) : "";
    }

    public string Token(STAGE_TYPE st) => IsArea(st) ? Entry(langData.Token, (int)st) : "";

    /// <summary>The names of the five bosses; other monsters have none.</summary>
    public string Monster(MONSTER m) => Entry(langData.Monster, m switch
    {
        MONSTER.GOBLIN_BOSS => 0,
        MONSTER.DESERT_SNAKE_BOSS => 1,
        MONSTER.FREAK_BEE_BOSS => 2,
        MONSTER.MUMMY_BOSS => 3,
        MONSTER.DRAGON_BOSS => 4,
        _ => -1,
    });

    public string Hero(HERO h) => Entry(langData.Classes, HeroKind.Of(h)?.ClassText ?? -1);

    public string StoreItemName(STORE_ITEM si) => Entry(langData.StoreItem, si switch
    {
        STORE_ITEM.GOLD_HIT => 0,
        STORE_ITEM.CRITICAL => 4,
        STORE_ITEM.POWER => 6,
        STORE_ITEM.AUTO_PLAY => 2,
        STORE_ITEM.GOLD => 11,
        STORE_ITEM.DIAMOND => 12,
        STORE_ITEM.WEAPON_COIN => 8,
        STORE_ITEM.ENCHANT_STONE => 9,
        STORE_ITEM.RANDOM_TOKEN => 10,
        _ => -1,
    });

    /// <summary>The second name of an item, used by the attendance board and the reward popups.</summary>
    public string StoreItemName2(STORE_ITEM si) => Entry(langData.StoreItem, si switch
    {
        STORE_ITEM.GOLD_HIT => 13,
        STORE_ITEM.CRITICAL => 15,
        STORE_ITEM.POWER => 16,
        STORE_ITEM.AUTO_PLAY => 14,
        STORE_ITEM.GOLD => 20,
        STORE_ITEM.DIAMOND => 21,
        STORE_ITEM.WEAPON_COIN => 17,
        STORE_ITEM.ENCHANT_STONE => 18,
        STORE_ITEM.RANDOM_TOKEN => 19,
        _ => -1,
    });

    /// <summary>The description of the four boosters that have one.</summary>
    public string StoreItemContent(STORE_ITEM si) => Entry(langData.StoreItem, si switch
    {
        STORE_ITEM.GOLD_HIT => 1,
        STORE_ITEM.CRITICAL => 5,
        STORE_ITEM.POWER => 7,
        STORE_ITEM.AUTO_PLAY => 3,
        _ => -1,
    });

    public string ProductName(CommonIAP.IAP_CODE code)
    {
        var k = ProductIndex(code);
        return k < 0 ? "" : Entry(langData.IAPProduct, 2 * k);
    }

    public string ProductContent(CommonIAP.IAP_CODE code)
    {
        var k = ProductIndex(code);
        return k < 0 ? "" : Entry(langData.IAPProduct, 2 * k + 1);
    }

    /// <summary>The price text of a tier in the current store's list; "" off Android and iOS.</summary>
    public string Price(CommonIAP.PRICE_CODE p)
    {
        if (p < CommonIAP.PRICE_CODE.PRICE_1 || p > CommonIAP.PRICE_CODE.PRICE_7) return "";
        var index = (int)p - 1;
        if (EngineFacts.IsAndroid()) return Entry(langData.AndroidPrice, index);
        if (EngineFacts.IsIPhone()) return Entry(langData.IOSPrice, index);
        return "";
    }

    private static string Entry(List<string>? list, int index) => LanguageData.Entry(list, index);

    private static bool IsArea(STAGE_TYPE st) => st >= STAGE_TYPE.FOREST_OF_WARRIOR && st <= STAGE_TYPE.HELLFIRE_HILL;

    private static int AchievementLine(AchievementsData.ACHIEVEMENT_TYPE at) =>
        at >= AchievementsData.ACHIEVEMENT_TYPE.GOLD && at <= AchievementsData.ACHIEVEMENT_TYPE.LEVEL ? (int)at - 1 : -1;

    private static int ProductIndex(CommonIAP.IAP_CODE code) => code switch
    {
        CommonIAP.IAP_CODE.DIAMOND_1 => 0,
        CommonIAP.IAP_CODE.DIAMOND_2 => 1,
        CommonIAP.IAP_CODE.DIAMOND_3 => 2,
        CommonIAP.IAP_CODE.DIAMOND_4 => 3,
        CommonIAP.IAP_CODE.DIAMOND_5 => 4,
        CommonIAP.IAP_CODE.SPECIAL_PACK1 => 5,
        CommonIAP.IAP_CODE.SPECIAL_PACK2 => 6,
        CommonIAP.IAP_CODE.CHARACTER_KNIGHT => 7,
        CommonIAP.IAP_CODE.CHARACTER_ARCHER => 8,
        CommonIAP.IAP_CODE.CHARACTER_WIZARD => 9,
        CommonIAP.IAP_CODE.ENCHANT_PACK1 => 10,
        CommonIAP.IAP_CODE.ENCHANT_PACK2 => 11,
        CommonIAP.IAP_CODE.ENCHANT_PACK3 => 12,
        _ => -1,
    };

    private string Ui(int index) => Entry(langData.UIText, index);

    private string Msg(int index) => Entry(langData.Message, index);

    private string SkillText(int index) => Entry(langData.Skills, index);

    private string Option(int index) => Entry(langData.EquipmentOption, index);

    private static void ReportShortLists(string file, LanguageData data)
    {
        foreach (var (name, count, list) in Lists)
        {
            var have = list(data)?.Count ?? 0;
            if (have >= count) continue;
            DataFaults.Warning(file, "", name, string.Format(CultureInfo.InvariantCulture, "has {0} of {1} entries", have, count),
                "the rest read empty");
        }
    }

    private static void ReportKitTexts(string file, string listName, string prefix, List<string>? list, int[] indices)
    {
        foreach (var index in indices)
        {
            var missing = list is null || index >= list.Count;
            if (!missing && !string.IsNullOrWhiteSpace(list![index])) continue;
            var number = index.ToString(CultureInfo.InvariantCulture);
            DataFaults.Warning(file, "", listName + "[" + number + "]",
                (missing ? "is missing" : "is empty") + " (" + prefix + number + ", a text of the UI kit)", "it shows blank");
        }
    }
}
