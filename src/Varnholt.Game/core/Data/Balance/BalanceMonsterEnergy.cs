using Varnholt.Platform;

namespace Varnholt.Api.Data.Balance;

/// <summary>A growth row: the shares added to energy, defence and magic defence from a stage level on.</summary>
public sealed class BalanceMonsterEnergy
{
    [RequiredKey]
    public int level;
    public float energy;
    public float defence;
    public float regist;
}
