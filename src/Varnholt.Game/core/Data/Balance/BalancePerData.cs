using Varnholt.Platform;

namespace Varnholt.Api.Data.Balance;

/// <summary>One row of a per-level curve.</summary>
public sealed class BalancePerData
{
    [RequiredKey]
    public int level;
    [RequiredKey]
    public float per;
}
