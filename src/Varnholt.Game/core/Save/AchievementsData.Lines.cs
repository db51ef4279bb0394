using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

// The graded lines: targets, gauge, rewards, texts and the claim.
public sealed partial class AchievementsData
{
    private const int MaxRewardCount = 5;

    /// <summary>The target of the line's current grade, or of the grade before it; 0 for anything but the five lines.</summary>
    public long AchievementLimit(ACHIEVEMENT_TYPE at, bool previous)
    {
        long g = Grade(at) - (previous ? 1 : 0);
        return at switch
        {
            ACHIEVEMENT_TYPE.GOLD => g switch
            {
                <= 0 => 100_000L,
                1 => 300_000L,
                2 => 500_000L,
                _ => (g - 2) * (g - 2) * 500_000L + 500_000L,
            },
            ACHIEVEMENT_TYPE.ENCHANT => g switch
            {
                < 0 => 0L,
                0 => 1L,
                1 => 2L,
                _ => 5 * g - 5,
            },
            ACHIEVEMENT_TYPE.MONSTER_KILL => g switch
            {
                < 0 => 0L,
                0 => 10L,
                1 => 50L,
                2 => 100L,
                3 => 200L,
                4 => 500L,
                5 => 1000L,
                _ => 2000 * g - 10_000,
            },
            ACHIEVEMENT_TYPE.BOSS_KILL => g switch
            {
                < 0 => 0L,
                0 => 1L,
                1 => 5L,
                2 => 10L,
                3 => 20L,
                _ => 50 * g - 150,
            },
            ACHIEVEMENT_TYPE.LEVEL => level_grade + 1L,
            _ => 0L,
        };
    }

    /// <summary>The line's counter; 0 for anything but the five lines.</summary>
    public long AchievementValue(ACHIEVEMENT_TYPE at) => at switch
    {
        ACHIEVEMENT_TYPE.GOLD => total_gold,
        ACHIEVEMENT_TYPE.ENCHANT => enchant_count,
        ACHIEVEMENT_TYPE.MONSTER_KILL => monster_kill_count,
        ACHIEVEMENT_TYPE.BOSS_KILL => boss_kill_count,
        ACHIEVEMENT_TYPE.LEVEL => level_clear_count,
        _ => 0L,
    };

    /// <summary>The line's counter has reached its current target, so it can be claimed.</summary>
    public bool ClearCheckAchievement(ACHIEVEMENT_TYPE at) =>
        IsLine(at) && AchievementValue(at) >= AchievementLimit(at, false);

    /// <summary>Any of the five lines can be claimed.</summary>
    public bool ClearCheckAchievement()
    {
        foreach (var at in ATList)
        {
            if (ClearCheckAchievement(at)) return true;
        }
        return false;
    }

    /// <summary>
    /// The gauge fill between the previous and the current target, from 0 to 1. The first gold grade counts from 0,
    /// and a line whose two targets meet reads full once reached.
    /// </summary>
    public float ProgressAchievement(ACHIEVEMENT_TYPE at)
    {
        if (!IsLine(at)) return 0f;
        long done, span;
        if (at == ACHIEVEMENT_TYPE.LEVEL)
        {
            done = level_clear_count;
            span = level_grade + 1L;
        }
        else
        {
            var previous = at == ACHIEVEMENT_TYPE.GOLD && gold_grade <= 0 ? 0L : AchievementLimit(at, true);
            done = AchievementValue(at) - previous;
            span = AchievementLimit(at, false) - previous;
        }
        if (span <= 0) return done >= span ? 1f : 0f;
        return Math.Clamp((float)done / span, 0f, 1f);
    }

    /// <summary>Diamonds for the five lines; NONE otherwise.</summary>
    public PROPERTY_CODE AchievementRewardType(ACHIEVEMENT_TYPE at) => IsLine(at) ? PROPERTY_CODE.DIAMOND : PROPERTY_CODE.NONE;

    /// <summary>The diamonds paid for the current grade.</summary>
    public int AchievementRewardCount(ACHIEVEMENT_TYPE at) => at switch
    {
        ACHIEVEMENT_TYPE.GOLD or ACHIEVEMENT_TYPE.ENCHANT or ACHIEVEMENT_TYPE.MONSTER_KILL or ACHIEVEMENT_TYPE.BOSS_KILL =>
            Math.Min(Grade(at) + 1, MaxRewardCount),
        ACHIEVEMENT_TYPE.LEVEL => Math.Min(1 + (level_grade - 1) / 5, MaxRewardCount),
        _ => 0,
    };

    public string AchievementTitle(ACHIEVEMENT_TYPE at) => Language.Instance.AchievementTitle(at);

    /// <summary>The line's description with its current target filled in.</summary>
    public string AchievementContent(ACHIEVEMENT_TYPE at)
    {
        var format = Language.Instance.AchievementContent(at);
        return at switch
        {
            ACHIEVEMENT_TYPE.GOLD => Fill(format, Util.GoldDisplay(AchievementLimit(at, false))),
            ACHIEVEMENT_TYPE.ENCHANT or ACHIEVEMENT_TYPE.MONSTER_KILL or ACHIEVEMENT_TYPE.BOSS_KILL =>
                Fill(format, AchievementLimit(at, false).ToString(CultureInfo.InvariantCulture)),
            ACHIEVEMENT_TYPE.LEVEL => Fill(format, (level_grade + 1).ToString(CultureInfo.InvariantCulture)),
            _ => "",
        };
    }

    /// <summary>
    /// Claims a line whose counter has reached its target: pays its diamonds, raises the grade, pays travel points
    /// and sends the change log. False, with nothing changed, below the target.
    /// </summary>
    public bool ClearAchievement(ACHIEVEMENT_TYPE at)
    {
        if (!IsLine(at)) return false;
        var target = AchievementLimit(at, false);
        var title = AchievementTitle(at);
        var count = AchievementRewardCount(at);
        var code = AchievementRewardType(at);
        if (AchievementValue(at) < target) return false;

        SetAlarm(at, false);
        var t = target.ToString(CultureInfo.InvariantCulture);
        var msg = at switch
        {
            ACHIEVEMENT_TYPE.GOLD => title + "\r\n" + t + "골드 모으기 달성",
            ACHIEVEMENT_TYPE.ENCHANT => title + "\r\n총 아이템 " + t + "강화 달성",
            ACHIEVEMENT_TYPE.MONSTER_KILL => title + "\r\n일반몬스터 처치 " + t + " 달성",
            ACHIEVEMENT_TYPE.BOSS_KILL => title + "\r\n보스처치 " + t + "달성",
            _ => title + "\r\n레벨 " + t + "클리어",
        };
        Reward(msg, code, count);
        var grade = Grade(at) + 1;
        SetGrade(at, grade);
        GameLog.Instance.SetAchievement(at, grade);
        StageData.Instance.AddTravelPoint(TRAVEL_POINT_ACHIVEMENT_COMPLETE);
        GameLog.Instance.Send();
        return true;
    }

    /// <summary>Credits a reward to the wallet and tells the subscribers.</summary>
    public void Reward(string msg, PROPERTY_CODE code, int count)
    {
        PlayData.Instance.AddProperty(code, count, msg);
        OnReceiveRewardEvent?.Invoke();
    }

    private static bool IsLine(ACHIEVEMENT_TYPE at) => at >= ACHIEVEMENT_TYPE.GOLD && at <= ACHIEVEMENT_TYPE.LEVEL;

    private int Grade(ACHIEVEMENT_TYPE at) => at switch
    {
        ACHIEVEMENT_TYPE.GOLD => gold_grade,
        ACHIEVEMENT_TYPE.ENCHANT => enchant_grade,
        ACHIEVEMENT_TYPE.MONSTER_KILL => monster_grade,
        ACHIEVEMENT_TYPE.BOSS_KILL => boss_grade,
        ACHIEVEMENT_TYPE.LEVEL => level_grade,
        _ => 0,
    };

    private void SetAlarm(ACHIEVEMENT_TYPE at, bool on)
    {
        switch (at)
        {
            case ACHIEVEMENT_TYPE.GOLD: goldAlarm = on; break;
            case ACHIEVEMENT_TYPE.ENCHANT: enchantAlarm = on; break;
            case ACHIEVEMENT_TYPE.MONSTER_KILL: monsterKillAlarm = on; break;
            case ACHIEVEMENT_TYPE.BOSS_KILL: bossKillAlarm = on; break;
            case ACHIEVEMENT_TYPE.LEVEL: levelClearAlarm = on; break;
        }
    }

    private bool Alarm(ACHIEVEMENT_TYPE at) => at switch
    {
        ACHIEVEMENT_TYPE.GOLD => goldAlarm,
        ACHIEVEMENT_TYPE.ENCHANT => enchantAlarm,
        ACHIEVEMENT_TYPE.MONSTER_KILL => monsterKillAlarm,
        ACHIEVEMENT_TYPE.BOSS_KILL => bossKillAlarm,
        ACHIEVEMENT_TYPE.LEVEL => levelClearAlarm,
        _ => false,
    };

    // Reaching a target shows its toast once; the flag holds until the line is claimed.
    private void TargetCheck(ACHIEVEMENT_TYPE at)
    {
        if (AchievementValue(at) < AchievementLimit(at, false) || Alarm(at)) return;
        SetAlarm(at, true);
        MessageAlarmManager.Instance?.AddMessage(MessageAlarmManager.MESSAGE_TYPE.ACHIEVEMENT, AchievementTitle(at),
            PROPERTY_CODE.NONE, 0);
        OnAchievementCompleteEvent?.Invoke();
    }

    private static string Fill(string format, string value) =>
        Util.FormatText(format, "AchievementsData: an achievement text", value);
}
