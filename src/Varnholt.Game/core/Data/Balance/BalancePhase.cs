namespace Varnholt.Api.Data.Balance;

/// <summary>Phases per stage level and the boss term (a phase divisible by it is a boss battle).</summary>
public sealed class BalancePhase
{
    public int max_phase;
    public int boss_term;
}
