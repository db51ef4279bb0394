namespace Varnholt.Api.Data;

/// <summary>One page of a time-attack or boss-rush ranking.</summary>
public sealed class BossRankList
{
    public string? start_date;
    public string? end_date;
    public int day_time_attack_idx;
    public string? time_attack_date;
    public List<BossRankData>? list;
    public int my_rank;
    public long my_score;
    public string? my_nick;

    public int RankCount => list is null ? 0 : list.Count;

    /// <summary>Entry idx, or null outside the list.</summary>
    public BossRankData? GetData(int idx)
    {
        if (list is null || idx < 0 || idx >= list.Count) return null;
        return list[idx];
    }
}
