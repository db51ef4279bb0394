using Varnholt.Common;
using Varnholt.Service;

namespace Varnholt.Api.Data;

/// <summary>A run to register in a ranking: the score, the player and the three heroes as saved.</summary>
public sealed class BossRankRegistData
{
    public int rank_idx;
    public string? game_id;
    public long score;
    public List<BossRankHero>? heros;

    public BossRankRegistData()
    {
    }

    public BossRankRegistData(long s)
        : this(0, s)
    {
    }

    public BossRankRegistData(int rankIdx, long s)
    {
        score = s;
        rank_idx = rankIdx;
        game_id = GameServiceManager.Instance?.GameID ?? "";
        heros = new List<BossRankHero>
        {
            new(CommonData.HERO.KNIGHT),
            new(CommonData.HERO.ARCHER),
            new(CommonData.HERO.WIZARD),
        };
    }
}
