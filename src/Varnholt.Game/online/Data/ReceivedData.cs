namespace Varnholt.Api.Data;

/// <summary>Who received a coupon, and when (game-clock ticks).</summary>
public sealed class ReceivedData
{
    public string? uid;
    public long regist;
}
