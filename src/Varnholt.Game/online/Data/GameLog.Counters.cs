using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

// The achievement totals and counters, the quest section and the send.
public sealed partial class GameLog
{
    public delegate void GameLogDelegate(bool isSuccess);

    public long totalGold;
    public long totalWeaponCoin;
    public long totalEnchantStone;
    public long totalKey;
    public long totalDiamond;
    public long totalTimeAttack;
    public long totalBossRush;
    public long freakBeeBossLanding;
    public long cureSuccess;
    public long headShotSuccess;
    public long monsterKillCount;
    public long bossKillCount;
    public List<AchievementLog>? achievements;
    public List<SkillCountLog>? useSkills;
    public List<SkillCountLog>? finishSkills;
    public List<MonsterKillLog>? killMonsters;
    public QuestLog? quest;

    // The caller waiting for a forced send; never written to the log's text.
    private GameLogDelegate? logEvent;

    /// <summary>The kills of m, overwritten or appended.</summary>
    public void SetMonsterKill(MONSTER m, long count)
    {
        killMonsters ??= new List<MonsterKillLog>();
        var entry = FindMonster(killMonsters, m);
        if (entry is null) killMonsters.Add(new MonsterKillLog { monster = m, count = count });
        else entry.count = count;
        isChanged = true;
    }

    /// <summary>The kills whose last hit came from s, overwritten or appended.</summary>
    public void SetFinishCount(SKILL_TYPE s, long count) => SetSkill(finishSkills ??= new List<SkillCountLog>(), s, count);

    /// <summary>The uses of s, overwritten or appended.</summary>
    public void SetSkillCount(SKILL_TYPE s, long count) => SetSkill(useSkills ??= new List<SkillCountLog>(), s, count);

    /// <summary>The grade of an achievement line, overwritten or appended.</summary>
    public void SetAchievement(AchievementsData.ACHIEVEMENT_TYPE at, int grade)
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
        if (entry is null) achievements.Add(new AchievementLog { achievement = at, grade = grade });
        else entry.grade = grade;
        isChanged = true;
    }

    /// <summary>A quest's progress, with the board's all-clear and end time.</summary>
    public void SetQuest(QuestData.QUEST_TYPE q, int count, bool complete)
    {
        quest ??= new QuestLog();
        var board = QuestData.Instance;
        quest.allClear = board.AllQuestClear;
        quest.questCompleteTime = board.questEndTime;
        quest.quests ??= new List<QuestItemLog>();
        QuestItemLog? entry = null;
        foreach (var item in quest.quests)
        {
            if (item is not null && item.quest == q)
            {
                entry = item;
                break;
            }
        }
        if (entry is null)
        {
            entry = new QuestItemLog { quest = q };
            quest.quests.Add(entry);
        }
        entry.count = count;
        entry.complete = complete;
        isChanged = true;
    }

    /// <summary>
    /// A changed log is reset: the quest section and every change list emptied (the rest by <see cref="Init"/>),
    /// both flags cleared and "GAME_LOG" written empty. Nothing leaves the device.
    /// </summary>
    public void Send()
    {
        if (!isChanged) return;
        achievements?.Clear();
        useSkills?.Clear();
        finishSkills?.Clear();
        killMonsters?.Clear();
        quest = null;
        Init();
    }

    /// <summary>Resets the log as a send of a changed one, then answers e (when given) with true, once.</summary>
    public void ForceSend(GameLogDelegate? e)
    {
        if (e is not null) logEvent = e;
        isChanged = true;
        Send();
        var answer = logEvent;
        logEvent = null;
        answer?.Invoke(true);
    }

    private void SetSkill(List<SkillCountLog> list, SKILL_TYPE s, long count)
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

    private static MonsterKillLog? FindMonster(List<MonsterKillLog> list, MONSTER m)
    {
        foreach (var e in list)
        {
            if (e is not null && e.monster == m) return e;
        }
        return null;
    }
}
