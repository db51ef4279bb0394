using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The rules over a received time attack schedule: which entries can be played, and which banner a boss takes.
/// </summary>
public static class TimeAttackSchedule
{
    public const int MinKeyCount = 1;
    public const int MaxKeyCount = 100;
    public const float MaxBattleTime = 3600f;

    /// <summary>An entry the game can run: a key cost of 1 to 100 and a battle time above 0 and at most an hour.</summary>
    public static bool IsPlayable(DataTimeAttackData entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.key_count is >= MinKeyCount and <= MaxKeyCount
            && entry.battle_time > 0f && entry.battle_time <= MaxBattleTime;
    }

    /// <summary>
    /// Drops the entries that cannot be played (each logged), so that a reply never makes an entry free or hands out
    /// keys; they count as absent.
    /// </summary>
    public static void DropUnplayable(DayTimeAttack schedule)
    {
        ArgumentNullException.ThrowIfNull(schedule);
        var list = schedule.list;
        if (list is null) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            if (entry is not null && IsPlayable(entry)) continue;
            EngineFacts.Log(LogLevel.Warning, entry is null
                ? "TimeAttackManager: an empty schedule entry is left out."
                : string.Format(CultureInfo.InvariantCulture,
                    "TimeAttackManager: schedule entry {0} (weekday {1}) has key count {2} and battle time {3}; it counts as absent.",
                    entry.idx, entry.time_week_day, entry.key_count, entry.battle_time));
            list.RemoveAt(i);
        }
    }

    /// <summary>The banner index of a boss, or -1 for a boss without one.</summary>
    public static int BannerIndex(MONSTER boss) => boss switch
    {
        MONSTER.GOBLIN_BOSS => 0,
        MONSTER.DESERT_SNAKE_BOSS => 1,
        MONSTER.FREAK_BEE_BOSS => 2,
        MONSTER.MUMMY_BOSS => 3,
        MONSTER.DRAGON_BOSS => 4,
        _ => -1,
    };
}
