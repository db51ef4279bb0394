using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

// The quests: queries, the quest table, the progress hooks and the completion check.
public sealed partial class QuestData
{
    public string QuestTitle(QUEST_TYPE q) => Language.Instance.QuestTitle(q);

    public string QuestContent(QUEST_TYPE q) => Language.Instance.QuestContent(q, QuestSet);

    /// <summary>The limit of the quest on the board; 0 when it is not on the board.</summary>
    public int QuestLimit(QUEST_TYPE q) => GetQuestItem(q)?.limit ?? 0;

    public PROPERTY_CODE QuestRewardType(QUEST_TYPE q) => GetQuestItem(q)?.pcode ?? PROPERTY_CODE.NONE;

    public int QuestRewardCount(QUEST_TYPE q) => GetQuestItem(q)?.pcount ?? 0;

    /// <summary>1 once complete, else the share of the limit reached.</summary>
    public float QuestProgress(QUEST_TYPE q) => GetQuestItem(q)?.Progress ?? 0f;

    public int QuestValue(QUEST_TYPE q) => GetQuestItem(q)?.Count ?? 0;

    public bool IsComplete(QUEST_TYPE q) => GetQuestItem(q)?.Complete ?? false;

    /// <summary>The first quest of type q on the board; null when there is none.</summary>
    public QuestItem? GetQuestItem(QUEST_TYPE q)
    {
        if (Quests is null) return null;
        foreach (var item in Quests)
        {
            if (item is not null && item.qtype == q) return item;
        }
        return null;
    }

    /// <summary>Complete quests other than the all-clear.</summary>
    public int CompleteCount
    {
        get
        {
            var n = 0;
            if (Quests is null) return n;
            foreach (var item in Quests)
            {
                if (item is not null && item.qtype != QUEST_TYPE.ALL && item.Complete) n++;
            }
            return n;
        }
    }

    /// <summary>Quests other than the all-clear.</summary>
    public int QuestCount => Quests is null ? 0 : Math.Max(0, Quests.Count - 1);

    /// <summary>A new quest of type qt; the set-dependent cells follow the board's current set, not qs.</summary>
    public QuestItem MakeQuest(QUEST_SET qs, QUEST_TYPE qt) => new()
    {
        qtype = qt,
        limit = LimitOf(qt),
        pcode = RewardTypeOf(qt),
        pcount = RewardCountOf(qt),
    };

    public void StateUpdate(QUEST_TYPE q) => OnStateUpdateEvent?.Invoke(q);

    public void AddMonsterKill() => QuestCheck(QUEST_TYPE.MONSTER_KILL, 1);

    /// <summary>A boss kill counts for both boss quests; a board holds one of them.</summary>
    public void AddBossKill()
    {
        QuestCheck(QUEST_TYPE.BOSS_KILL, 1);
        QuestCheck(QUEST_TYPE.BOSS_BATTLE, 1);
    }

    public void AddGoldRich(int gold) => QuestCheck(QUEST_TYPE.GOLD_RICH, gold);

    public void AddShining(int c) => QuestCheck(QUEST_TYPE.SHINING, c);

    public void AddOneShot() => QuestCheck(QUEST_TYPE.ONE_SHOT, 1);

    public void AddFeverSkill() => QuestCheck(QUEST_TYPE.FEVER_SKILL, 1);

    /// <summary>The wizard's fever started: its next fever meteor counts.</summary>
    public void SetWizardFever() => isFeverMeteorCheck = true;

    /// <summary>A fever meteor: counts once per wizard fever.</summary>
    public void AddFrameRain()
    {
        if (!isFeverMeteorCheck) return;
        isFeverMeteorCheck = false;
        QuestCheck(QUEST_TYPE.FRAME_RAIN, 1);
    }

    public void AddAmingSkill() => QuestCheck(QUEST_TYPE.AMING_SKILL, 1);

    public void AddComeOn() => QuestCheck(QUEST_TYPE.COME_ON, 1);

    public void AddAttackAgain() => QuestCheck(QUEST_TYPE.ATTACK_AGAIN, 1);

    public void AddHitMeteor() => QuestCheck(QUEST_TYPE.HIT_METEOR, 1);

    public void AddFarAway() => QuestCheck(QUEST_TYPE.FAR_AWAY, 1);

    /// <summary>
    /// Progress on a quest of the board: completes it once (toast and reward), pays the all-clear once all the others
    /// are complete, and logs it. A quest that is not on the board is ignored. The record is not written here.
    /// </summary>
    public void QuestCheck(QUEST_TYPE qt, int count)
    {
        if (GetQuestItem(qt) is null) return;
        DayTimeCheck();
        // Progress after the day turn belongs to the board drawn by it.
        var item = GetQuestItem(qt);
        if (item is null) return;

        if (item.AddCount(count))
        {
            MessageAlarmManager.Instance?.AddMessage(MessageAlarmManager.MESSAGE_TYPE.QUEST, QuestTitle(item.qtype),
                item.pcode, item.pcount);
            OnRewardEvent?.Invoke(item.pcode, item.pcount);
        }

        if (!AllQuestClear && Quests is not null && CompleteCount == Quests.Count - 1)
        {
            AllQuestClear = true;
            var bonus = RewardCountOf(QUEST_TYPE.ALL);
            MessageAlarmManager.Instance?.AddMessage(MessageAlarmManager.MESSAGE_TYPE.QUEST, Language.Instance.UI_220,
                PROPERTY_CODE.WEAPON, bonus);
            OnRewardEvent?.Invoke(PROPERTY_CODE.WEAPON, bonus);
        }

        GameLog.Instance.SetQuest(item.qtype, item.Count, item.Complete);
        OnStateUpdateEvent?.Invoke(item.qtype);
    }

    private int LimitOf(QUEST_TYPE qt) => qt switch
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

    private static PROPERTY_CODE RewardTypeOf(QUEST_TYPE qt) => qt switch
    {
        QUEST_TYPE.ALL => PROPERTY_CODE.WEAPON,
        QUEST_TYPE.MONSTER_KILL => PROPERTY_CODE.DIAMOND,
        QUEST_TYPE.BOSS_KILL or QUEST_TYPE.FEVER_SKILL or QUEST_TYPE.AMING_SKILL or QUEST_TYPE.GOLD_RICH
            or QUEST_TYPE.ATTACK_AGAIN or QUEST_TYPE.COME_ON => PROPERTY_CODE.ENCHANT_STONE,
        QUEST_TYPE.SHINING or QUEST_TYPE.ONE_SHOT or QUEST_TYPE.FRAME_RAIN => PROPERTY_CODE.WEAPON,
        QUEST_TYPE.FAR_AWAY or QUEST_TYPE.HIT_METEOR or QUEST_TYPE.BOSS_BATTLE => PROPERTY_CODE.GOLD,
        _ => PROPERTY_CODE.NONE,
    };

    private int RewardCountOf(QUEST_TYPE qt) => qt switch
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
}
