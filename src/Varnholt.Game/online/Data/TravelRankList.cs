namespace Varnholt.Api.Data;

/// <summary>The travel ranking.</summary>
public sealed class TravelRankList
{
    public System.Collections.Generic.List<TravelRank>? List;
    public int MyRank;
    public int MyScore;

    public int Count => List is null ? 0 : List.Count;

    /// <summary>Entry idx, or null outside the list.</summary>
    public TravelRank? GetRank(int idx)
    {
        if (List is null || idx < 0 || idx >= List.Count) return null;
        return List[idx];
    }
}
