namespace Varnholt.Api.Data;

/// <summary>State of a time-attack event.</summary>
public sealed class TimeAttackInfoData
{
    public int state;
    public TimeAttackInfo? info;
    public List<string>? rewards;
    public bool is_finish;
    public int my_best_score;
}
