using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>One day of the time-attack schedule.</summary>
public sealed class DataTimeAttackData
{
    public int idx;
    public string? time_attack_date;
    public int time_week_day;
    public CommonData.MONSTER boss_type;

    /// <summary>Time limit in seconds.</summary>
    public float battle_time;

    /// <summary>Keys needed to enter.</summary>
    public int key_count;

    public string? regist_date;
}
