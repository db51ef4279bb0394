namespace Varnholt.Api.Data.Balance;

/// <summary>Energy range and defences of a monster kind.</summary>
public sealed class BalanceMonsterStat
{
    public int min_energy;
    public int max_energy;
    public int p_defence;
    public int m_defence;
    public List<bool>? skill;
    public List<float>? skill_order;
}
