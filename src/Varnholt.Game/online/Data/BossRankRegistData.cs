namespace Varnholt.Api.Data;

/// <summary>A run to register in a ranking.</summary>
public sealed class BossRankRegistData
{
    public int rank_idx;
    public string? game_id;
    public long score;
    public List<BossRankHero>? heros;
}
