/*
 * Plain record of one time-attack event, without logic; its dates are nullable text that nothing
 * here parses or checks.
 */
using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>One time-attack event.</summary>
public sealed class TimeAttackInfo
{
    public int idx;
    public float play_time;
    public CommonData.MONSTER boss_type;
    public string? start_date;
    public string? end_date;
    public int key_count;
    public string? state;
    public string? regist_date;
    public string? update_date;
}
