using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

// The counters that battle, wallet, stage and forge code feed, and their readers.
public sealed partial class AchievementsData
{
    private const long SkillAchievementCount = 10;
    private const long PosChangeAchievementCount = 10;
    private const long MaxEnchantAchievementCount = 50;

    /// <summary>Gold gained: the gold line's counter and the gold quest.</summary>
    public void AddGold(long g)
    {
        total_gold += g;
        GameLog.Instance.SetLog();
        QuestData.Instance.AddGoldRich(QuestAmount(g));
        OnStateUpdateEvent?.Invoke(ACHIEVEMENT_TYPE.GOLD);
        TargetCheck(ACHIEVEMENT_TYPE.GOLD);
    }

    /// <summary>Diamonds gained, also for the diamond quest.</summary>
    public void AddDiamond(long g)
    {
        total_diamond += g;
        QuestData.Instance.AddShining(QuestAmount(g));
        GameLog.Instance.SetLog();
    }

    public void AddWeapon(long g)
    {
        total_weapon += g;
        GameLog.Instance.SetLog();
    }

    public void AddEnchantStone(long g)
    {
        total_enchant_stone += g;
        GameLog.Instance.SetLog();
    }

    /// <summary>Keys gained: counted here and flagged for the change log.</summary>
    public void AddKey(long g)
    {
        total_key += g;
        GameLog.Instance.SetLog();
    }

    public void AddAmor(long g) => total_amor += g;

    public void AddTimeAttack(long c)
    {
        total_time_attck += c;
        GameLog.Instance.SetLog();
    }

    public void AddBossRush(long c)
    {
        total_boss_rush += c;
        GameLog.Instance.SetLog();
    }

    /// <summary>A monster died, its last hit from s: the last-hit count, the kill lines and quests, the kills per monster.</summary>
    public void AddKillCount(MONSTER m, SKILL_TYPE s)
    {
        if (lastSkills is not null && lastKillSkillCount is not null)
        {
            var si = lastSkills.IndexOf(s);
            if (si >= 0 && si < lastKillSkillCount.Count)
            {
                lastKillSkillCount[si] += 1;
                GameLog.Instance.SetFinishCount(s, lastKillSkillCount[si]);
            }
        }

        if (IsBoss(m))
        {
            QuestData.Instance.AddBossKill();
            boss_kill_count += 1;
            OnStateUpdateEvent?.Invoke(ACHIEVEMENT_TYPE.BOSS_KILL);
            TargetCheck(ACHIEVEMENT_TYPE.BOSS_KILL);
        }
        else
        {
            QuestData.Instance.AddMonsterKill();
            monster_kill_count += 1;
            OnStateUpdateEvent?.Invoke(ACHIEVEMENT_TYPE.MONSTER_KILL);
            TargetCheck(ACHIEVEMENT_TYPE.MONSTER_KILL);
            if (monster_kill_count == 1) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI2);
        }

        GameLog.Instance.SetLog();

        if (monsters is not null && killCount is not null)
        {
            var mi = monsters.IndexOf(m);
            if (mi >= 0 && mi < killCount.Count)
            {
                killCount[mi] += 1;
                GameLog.Instance.SetMonsterKill(m, killCount[mi]);
            }
        }
    }

    /// <summary>One use of a listed skill.</summary>
    public void AddSkillCount(SKILL_TYPE s)
    {
        if (skills is null || skillCount is null) return;
        var i = skills.IndexOf(s);
        if (i < 0 || i >= skillCount.Count) return;
        skillCount[i] += 1;
        GameLog.Instance.SetSkillCount(s, skillCount[i]);
    }

    /// <summary>One completed weapon enchant: the enchant line and the enchant platform achievements up to 50.</summary>
    public void AddEnchantCount()
    {
        enchant_count += 1;
        OnStateUpdateEvent?.Invoke(ACHIEVEMENT_TYPE.ENCHANT);
        TargetCheck(ACHIEVEMENT_TYPE.ENCHANT);
        var c = enchant_count;
        if (c >= 1 && c <= MaxEnchantAchievementCount)
        {
            ReportAchievement(c switch
            {
                50 => GameServiceManager.ACHIEVEMENTS.ACHI14,
                >= 30 => GameServiceManager.ACHIEVEMENTS.ACHI13,
                >= 20 => GameServiceManager.ACHIEVEMENTS.ACHI12,
                >= 10 => GameServiceManager.ACHIEVEMENTS.ACHI11,
                _ => GameServiceManager.ACHIEVEMENTS.ACHI10,
            });
        }
        GameLog.Instance.SetLog();
    }

    /// <summary>A stage level was raised: the level line follows the highest level cleared in any area.</summary>
    public void AddClearLevelCount()
    {
        level_clear_count = Math.Max(level_clear_count, StageData.Loaded?.AllStageMaxLevel ?? 0);
        OnStateUpdateEvent?.Invoke(ACHIEVEMENT_TYPE.LEVEL);
        TargetCheck(ACHIEVEMENT_TYPE.LEVEL);
        GameLog.Instance.SetLog();
    }

    public void AddFeverCount() => FeverCount += 1;

    public void AddRoostCount() => RoostCount += 1;

    public void AddStageCount() => StageCount += 1;

    public void AddPosChange()
    {
        PosChange += 1;
        if (PosChange >= PosChangeAchievementCount) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI50);
    }

    public void AddSkillStike()
    {
        SkillStike += 1;
        if (SkillStike >= SkillAchievementCount) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI51);
    }

    public void AddSkillProvoke()
    {
        SkillProvoke += 1;
        if (SkillProvoke >= SkillAchievementCount) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI52);
    }

    public void AddSkillCriticalUp()
    {
        SkillCriticalUp += 1;
        if (SkillCriticalUp >= 1) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI53);
    }

    public void AddSkillAimShot()
    {
        SkillAimShot += 1;
        if (SkillAimShot >= SkillAchievementCount) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI54);
    }

    public void AddSkillHeadShotSuccess()
    {
        SkillHeadShotSuccess += 1;
        if (SkillHeadShotSuccess >= 1) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI55);
    }

    public void AddSkillSpeedUp()
    {
        SkillSpeedUp += 1;
        if (SkillSpeedUp >= 1) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI56);
    }

    public void AddSkillMeteor()
    {
        SkillMeteor += 1;
        if (SkillMeteor >= SkillAchievementCount) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI57);
    }

    public void AddSkillCure()
    {
        SkillCure += 1;
        if (SkillCure >= SkillAchievementCount) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI58);
    }

    public void AddSkillPowerUp()
    {
        SkillPowerUp += 1;
        if (SkillPowerUp >= 1) ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI59);
    }

    /// <summary>A successful head shot, also for the head-shot quest.</summary>
    public void AddHeadShotSuccess()
    {
        QuestData.Instance.AddOneShot();
        ReportAchievement(GameServiceManager.ACHIEVEMENTS.ACHI55);
        headshot_success += 1;
        GameLog.Instance.SetLog();
    }

    /// <summary>A hero that a dodgeable monster area skill did not hit.</summary>
    public void AddEscapeCount(HERO h)
    {
        if (HeroKind.Of(h) is { } kind) kind.StateOverEscapes(this) += 1;
        GameLog.Instance.SetLog();
    }

    /// <summary>A hero selected by the player.</summary>
    public void AddStateOverClear(HERO h)
    {
        if (HeroKind.Of(h) is { } kind) kind.StateOverClears(this) += 1;
        GameLog.Instance.SetLog();
    }

    public void AddFreakBeeBossLanding()
    {
        freakbee_boss_landing += 1;
        GameLog.Instance.SetLog();
    }

    public void AddCureDebuff()
    {
        cure_success += 1;
        GameLog.Instance.SetLog();
    }

    public void AddItemPurchase() => ItemPurchase += 1;

    public void AddAutoIitemCount(long c) => AutoItemCount += c;

    public void AddPowerItemCount(long c) => PowerItemCount += c;

    public void AddCriticalItemCount(long c) => CriticalItemCount += c;

    public void AddGoldHitItemCount(long c) => GoldHitItemCount += c;

    /// <summary>The kills of m; 0 when m is not counted.</summary>
    public long GetMonsterKillCount(MONSTER m) => CountOf(monsters, killCount, m);

    /// <summary>The kills whose last hit came from s; 0 when s is not counted.</summary>
    public long LastKillSkillCount(SKILL_TYPE s) => CountOf(lastSkills, lastKillSkillCount, s);

    public long TotalKillCount => Sum(killCount);

    public long TotalSkillCount => Sum(skillCount);

    /// <summary>The five bosses; every other monster counts as a normal one.</summary>
    private static bool IsBoss(MONSTER m) => m is MONSTER.GOBLIN_BOSS or MONSTER.DESERT_SNAKE_BOSS or MONSTER.FREAK_BEE_BOSS
        or MONSTER.MUMMY_BOSS or MONSTER.DRAGON_BOSS;

    // Quest progress takes 32-bit amounts; a larger lump counts as the largest one, never as a negative.
    private static int QuestAmount(long g) => (int)Math.Clamp(g, int.MinValue, int.MaxValue);

    private static long CountOf<T>(List<T>? keys, List<long>? counts, T key)
    {
        if (keys is null || counts is null) return 0;
        var i = keys.IndexOf(key);
        return i >= 0 && i < counts.Count ? counts[i] : 0;
    }

    private static long Sum(List<long>? counts)
    {
        long sum = 0;
        if (counts is null) return sum;
        foreach (var c in counts) sum += c;
        return sum;
    }

    private static void ReportAchievement(GameServiceManager.ACHIEVEMENTS achi) =>
        GameServiceManager.Instance?.AchievementComplete(achi);
}
