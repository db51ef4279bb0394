/*
 * Holds one ranking entry, which BossRankList.GetData picks by list position, not by this idx or
 * rank.
 */
namespace Varnholt.Api.Data;

/// <summary>One ranking line.</summary>
public sealed class BossRankData
{
    public int idx;
    public int time_attack_idx;
    public string? game_id;
    public string? game_nick;
    public int rank;
    public long score;
}
