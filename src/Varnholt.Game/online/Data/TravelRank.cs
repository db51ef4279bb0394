namespace Varnholt.Api.Data;

/// <summary>One line of the travel ranking.</summary>
public sealed class TravelRank
{
    public int MeemberIdx;
    public string? GameNick;
    public long Score;
}
