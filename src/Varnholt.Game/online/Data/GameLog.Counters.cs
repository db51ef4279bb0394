using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

// The achievement grades and counters, the quest section, the booster items, the snapshot and the send.
public sealed partial class GameLog
{
    public delegate void GameLogDelegate(bool isSuccess);

    /// <summary>The grade of an achievement line, overwritten or appended.</summary>
    public void SetAchievement(AchievementsData.ACHIEVEMENT_TYPE at, int g)
    {
        achievements ??= new List<AchievementLog>();
        AchievementLog? entry = null;
        foreach (var a in achievements)
        {
            if (a is not null && a.achievement == at)
            {
                entry = a;
                break;
            }
        }
        if (entry is null) achievements.Add(new AchievementLog { achievement = at, grade = g });
        else entry.grade = g;
        isChanged = true;
    }

    /// <summary>A quest's progress, with the board's all-clear and end time.</summary>
    public void SetQuest(QuestData.QUEST_TYPE q, int count, bool complete)
    {
        questLog ??= new QuestLog();
        var board = QuestData.Instance;
        questLog.allClear = board.AllQuestClear;
        questLog.questCompleteTime = board.questEndTime;
        questLog.items ??= new List<QuestItemLog>();
        QuestItemLog? entry = null;
        foreach (var item in questLog.items)
        {
            if (item is not null && item.questType == q)
            {
                entry = item;
                break;
            }
        }
        if (entry is null)
        {
            entry = new QuestItemLog { questType = q };
            questLog.items.Add(entry);
        }
        entry.count = count;
        entry.complete = complete;
        isChanged = true;
    }

    /// <summary>
    /// A booster item's stock, queued runs, end of the current run and its time from the play save, refilled or
    /// appended. Any other code gets an entry holding the code alone. Does not mark the log changed.
    /// </summary>
    public void SetItem(PROPERTY_CODE item)
    {
        items ??= new List<ItemLog>();
        ItemLog? entry = null;
        foreach (var logged in items)
        {
            if (logged is not null && logged.itemCode == item)
            {
                entry = logged;
                break;
            }
        }
        if (entry is null)
        {
            entry = new ItemLog { itemCode = item };
            items.Add(entry);
        }
        var play = PlayData.Instance;
        switch (item)
        {
            case PROPERTY_CODE.AUTO_PLAY_ITEM:
                Fill(entry, play.AUTO_PLAY_ITEM, play.AUTO_PLAY_COUNT, play.AUTO_PLAY_COMPLETE_TICK, play.AUTO_PLAY_TIME);
                break;
            case PROPERTY_CODE.GOLD_HIT_ITEM:
                Fill(entry, play.GOLD_HIT_ITEM, play.GOLD_HIT_COUNT, play.GOLD_HIT_COMPLETE_TICK, play.GOLD_HIT_TIME);
                break;
            case PROPERTY_CODE.CRITICAL_ITEM:
                Fill(entry, play.CRITICAL_ITEM, play.CRITICAL_COUNT, play.CRITICAL_COMPLETE_TICK, play.CRITICAL_TIME);
                break;
            case PROPERTY_CODE.POWER_ITEM:
                Fill(entry, play.POWER_ITEM, play.POWER_COUNT, play.POWER_COMPLETE_TICK, play.POWER_TIME);
                break;
            case PROPERTY_CODE.SPEED_ITEM:
                Fill(entry, play.SPEED_ITEM, play.SPEED_COUNT, play.SPEED_COMPLETE_TICK, play.SPEED_TIME);
                break;
        }
    }

    /// <summary>The next snapshot copies the achievement totals.</summary>
    public void SetLog() => logUpdate = true;

    /// <summary>The uses of skill, overwritten or appended.</summary>
    public void SetSkillCount(SKILL_TYPE skill, long count) => SetCount(useSkills ??= new List<SkillCountLog>(), skill, count);

    /// <summary>The kills whose last hit came from skill, overwritten or appended.</summary>
    public void SetFinishCount(SKILL_TYPE skill, long count) => SetCount(finishSkills ??= new List<SkillCountLog>(), skill, count);

    /// <summary>The kills of m, overwritten or appended.</summary>
    public void SetMonsterKill(MONSTER m, long count)
    {
        killMonsters ??= new List<MonsterKillLog>();
        MonsterKillLog? entry = null;
        foreach (var e in killMonsters)
        {
            if (e is not null && e.monster == m)
            {
                entry = e;
                break;
            }
        }
        if (entry is null) killMonsters.Add(new MonsterKillLog { monster = m, count = count });
        else entry.count = count;
        isChanged = true;
    }

    /// <summary>
    /// The snapshot as JSON text: the travel points, wallet and booster items from the saves, the achievement totals
    /// when a counter moved since the last <see cref="Init"/>, and the reward and review flags.
    /// </summary>
    public string Data
    {
        get
        {
            var play = PlayData.Instance;
            travelPoint = StageData.Instance.travelPoint;
            gold = play.GOLD;
            weaponCoin = play.WEAPON;
            enchantStone = play.ENCHANT_STONE;
            key = play.KEY;
            diamond = play.DIAMOND;
            SetItem(PROPERTY_CODE.AUTO_PLAY_ITEM);
            SetItem(PROPERTY_CODE.SPEED_ITEM);
            SetItem(PROPERTY_CODE.POWER_ITEM);
            SetItem(PROPERTY_CODE.CRITICAL_ITEM);
            SetItem(PROPERTY_CODE.GOLD_HIT_ITEM);
            forgeDoubleTime = play.FORGE_DOUBLE_HIT_TIME;
            if (logUpdate) CopyTotals(AchievementsData.Instance);
            chaLevelReward = play.RECEIVE_LEVEL_REWARD;
            gameLevelReward = play.RECEIVE_GAME_LEVEL_REWARD;
            reviewComplete = play.REVIEW_COMPLETE;
            return RecordJson.ToJson(this);
        }
    }

    /// <summary>A changed log is emptied by <see cref="Init"/>; an unchanged one is left as it is. Nothing leaves the device.</summary>
    public void Send()
    {
        if (isChanged) Init();
    }

    /// <summary>Empties the log whatever its state, then answers the waiting caller (when given) with true, once.</summary>
    public void ForceSend(GameLogDelegate? e)
    {
        if (e is not null) logEvent = e;
        isChanged = true;
        Init();
        Answer(true);
    }

    /// <summary>The reply to a send: a success empties the log; the waiting caller, if any, gets the outcome once.</summary>
    public void GameLogSendComplete(ResultData r)
    {
        var success = r is not null && r.ResultState == ResultData.RESULT_STATE.SUCCESS;
        if (success) Init();
        Answer(success);
    }

    private void Answer(bool result)
    {
        var answer = logEvent;
        logEvent = null;
        answer?.Invoke(result);
    }

    private void CopyTotals(AchievementsData a)
    {
        totalGold = a.total_gold;
        totalWeaponCoin = a.total_weapon;
        totalEnchantStone = a.total_enchant_stone;
        totalKey = a.total_key;
        totalDiamond = a.total_diamond;
        totalTimeAttack = a.total_time_attck;
        totalBossRush = a.total_boss_rush;
        warriorStateOverEscape = a.warrior_state_over_escape;
        archerStateOverEscape = a.archer_state_over_escape;
        wizardStateOverEscape = a.wizard_state_over_escape;
        warriorStateOverClear = a.warrior_state_over_clear;
        archerStateOverClear = a.archer_state_over_clear;
        wizardStateOverClear = a.wizard_state_over_clear;
        freakBeeBossLanding = a.freakbee_boss_landing;
        cureSuccess = a.cure_success;
        headShotSuccess = a.headshot_success;
        enchantCount = a.enchant_count;
        monsterKillCount = a.monster_kill_count;
        bossKillCount = a.boss_kill_count;
        levelClearCount = a.level_clear_count;
    }

    private static void Fill(ItemLog entry, int count, int uses, long completeTick, float time)
    {
        entry.itemCount = count;
        entry.useCount = uses;
        entry.completeTime = completeTick;
        entry.itemTime = time;
    }

    private void SetCount(List<SkillCountLog> list, SKILL_TYPE s, long count)
    {
        SkillCountLog? entry = null;
        foreach (var e in list)
        {
            if (e is not null && e.skill == s)
            {
                entry = e;
                break;
            }
        }
        if (entry is null) list.Add(new SkillCountLog { skill = s, count = count });
        else entry.count = count;
        isChanged = true;
    }
}
