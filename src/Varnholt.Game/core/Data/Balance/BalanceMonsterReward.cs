namespace Varnholt.Api.Data.Balance;

/// <summary>One loot kind of a kill.</summary>
public sealed class BalanceMonsterReward
{
    public int base_price;
    public float level_per;
    public float stage_per;
    public float phase_per;
    public float drop;
}
