using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The daily quest board, stored under QUEST_DATA. This build loads it and draws new boards; the day check,
/// progress hooks and queries join with the quest rules.
/// </summary>
public sealed partial class QuestData
{
    // Past this many draws of the level-locked set the board settles on the first set.
    private const int MaxSetDraws = 64;

    private static QuestData? _instance;

    public long questEndTime;
    public bool AllQuestClear;
    public QUEST_SET QuestSet;
    public List<QuestItem>? Quests;

    /// <summary>The board, loaded on first use.</summary>
    public static QuestData Instance
    {
        get
        {
            if (_instance is null) Load();
            return _instance!;
        }
    }

    /// <summary>Reads QUEST_DATA once; empty, unreadable (kept aside) or a first run gives a new record.</summary>
    public static void Load()
    {
        if (_instance is not null) return;
        _instance = !CommonState.IsFirstRun && SaveKeys.LoadRecord<QuestData>(SaveKeys.KEY.QUEST_DATA, out var read)
            ? read
            : new QuestData();
    }

    /// <summary>Draws a new board of six quests and writes it; the board's end time stays.</summary>
    public void QuestInit()
    {
        Quests ??= new List<QuestItem>();
        Quests.Clear();
        QuestSet = QUEST_SET.NONE;

        QUEST_TYPE[] setQuests;
        var draws = 0;
        while (true)
        {
            var r = EngineFacts.RandomRange(0, 3);
            draws++;
            if (r == 2)
            {
                QuestSet = QUEST_SET.SET1;
                setQuests = new[] { QUEST_TYPE.BOSS_KILL, QUEST_TYPE.GOLD_RICH, QUEST_TYPE.SHINING, QUEST_TYPE.FAR_AWAY };
                break;
            }
            if (r == 0)
            {
                QuestSet = QUEST_SET.SET3;
                setQuests = new[] { QUEST_TYPE.AMING_SKILL, QUEST_TYPE.COME_ON, QUEST_TYPE.FRAME_RAIN, QUEST_TYPE.BOSS_BATTLE };
                break;
            }
            if (r == 1 && HeroData.Instance.Level(HERO.ARCHER) >= 10)
            {
                QuestSet = QUEST_SET.SET2;
                setQuests = new[] { QUEST_TYPE.FEVER_SKILL, QUEST_TYPE.ATTACK_AGAIN, QUEST_TYPE.ONE_SHOT, QUEST_TYPE.HIT_METEOR };
                break;
            }
            if (draws >= MaxSetDraws)
            {
                QuestSet = QUEST_SET.SET1;
                setQuests = new[] { QUEST_TYPE.BOSS_KILL, QUEST_TYPE.GOLD_RICH, QUEST_TYPE.SHINING, QUEST_TYPE.FAR_AWAY };
                break;
            }
        }

        Quests.Add(MakeQuest(QuestSet, QUEST_TYPE.ALL));
        Quests.Add(MakeQuest(QuestSet, QUEST_TYPE.MONSTER_KILL));
        foreach (var q in setQuests) Quests.Add(MakeQuest(QuestSet, q));
        AllQuestClear = false;
        Save();
    }

    /// <summary>A new quest of type qt; the set-dependent cells follow the board's current set.</summary>
    public QuestItem MakeQuest(QUEST_SET qs, QUEST_TYPE qt) => new()
    {
        qtype = qt,
        limit = QuestLimit(qt),
        pcode = QuestRewardType(qt),
        pcount = QuestRewardCount(qt),
    };

    private int QuestLimit(QUEST_TYPE qt) => qt switch
    {
        QUEST_TYPE.ALL => 0,
        QUEST_TYPE.MONSTER_KILL => QuestSet switch
        {
            QUEST_SET.SET1 => 200,
            QUEST_SET.SET2 => 100,
            QUEST_SET.SET3 => 50,
            _ => 0,
        },
        QUEST_TYPE.BOSS_KILL => 1,
        QUEST_TYPE.FEVER_SKILL => 10,
        QUEST_TYPE.AMING_SKILL => 20,
        QUEST_TYPE.GOLD_RICH => 300000,
        QUEST_TYPE.ATTACK_AGAIN => 20,
        QUEST_TYPE.COME_ON => 10,
        QUEST_TYPE.SHINING => 3,
        QUEST_TYPE.ONE_SHOT => 3,
        QUEST_TYPE.FRAME_RAIN => 5,
        QUEST_TYPE.FAR_AWAY => 3,
        QUEST_TYPE.HIT_METEOR => 5,
        QUEST_TYPE.BOSS_BATTLE => 5,
        _ => 0,
    };

    private static PROPERTY_CODE QuestRewardType(QUEST_TYPE qt) => qt switch
    {
        QUEST_TYPE.ALL => PROPERTY_CODE.WEAPON,
        QUEST_TYPE.MONSTER_KILL => PROPERTY_CODE.DIAMOND,
        QUEST_TYPE.BOSS_KILL or QUEST_TYPE.FEVER_SKILL or QUEST_TYPE.AMING_SKILL or QUEST_TYPE.GOLD_RICH
            or QUEST_TYPE.ATTACK_AGAIN or QUEST_TYPE.COME_ON => PROPERTY_CODE.ENCHANT_STONE,
        QUEST_TYPE.SHINING or QUEST_TYPE.ONE_SHOT or QUEST_TYPE.FRAME_RAIN => PROPERTY_CODE.WEAPON,
        QUEST_TYPE.FAR_AWAY or QUEST_TYPE.HIT_METEOR or QUEST_TYPE.BOSS_BATTLE => PROPERTY_CODE.GOLD,
        _ => PROPERTY_CODE.NONE,
    };

    private int QuestRewardCount(QUEST_TYPE qt) => qt switch
    {
        QUEST_TYPE.ALL => QuestSet switch
        {
            QUEST_SET.SET1 => 20,
            QUEST_SET.SET2 => 10,
            QUEST_SET.SET3 => 5,
            _ => 0,
        },
        QUEST_TYPE.MONSTER_KILL or QUEST_TYPE.BOSS_KILL or QUEST_TYPE.FEVER_SKILL or QUEST_TYPE.AMING_SKILL
            or QUEST_TYPE.GOLD_RICH or QUEST_TYPE.ATTACK_AGAIN or QUEST_TYPE.COME_ON => 10,
        QUEST_TYPE.SHINING or QUEST_TYPE.ONE_SHOT or QUEST_TYPE.FRAME_RAIN => 2,
        QUEST_TYPE.FAR_AWAY or QUEST_TYPE.HIT_METEOR or QUEST_TYPE.BOSS_BATTLE => 100000,
        _ => 0,
    };

    public void Save() => SaveKeys.SaveData(SaveKeys.KEY.QUEST_DATA, RecordJson.ToJson(this));

    /// <summary>Forgets the board, so the next <see cref="Instance"/> loads it again.</summary>
    internal static void ResetInstance() => _instance = null;
}
