namespace Varnholt.Api.Data.Balance;

/// <summary>One row of a per-level curve.</summary>
public sealed class BalancePerData
{
    public int level;
    public float per;
}
