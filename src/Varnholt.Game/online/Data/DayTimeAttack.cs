namespace Varnholt.Api.Data;

/// <summary>The week's time-attack schedule.</summary>
public sealed class DayTimeAttack
{
    /// <summary>The server's current week day, matched against <see cref="DataTimeAttackData.time_week_day"/>.</summary>
    public int today;

    public long best_score;
    public List<DataTimeAttackData>? list;

    public DataTimeAttackData? TodayTimeAttack => GetTimeAttack(today);

    /// <summary>The first day of the schedule on the week day, or null.</summary>
    public DataTimeAttackData? GetTimeAttack(int weekDay)
    {
        if (list is null) return null;
        foreach (var day in list)
        {
            if (day is not null && day.time_week_day == weekDay) return day;
        }
        return null;
    }
}
