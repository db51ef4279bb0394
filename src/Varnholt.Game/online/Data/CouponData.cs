using Varnholt.Component;

namespace Varnholt.Api.Data;

/// <summary>A coupon: how often and when it may be received, what it gives and who has it.</summary>
public sealed class CouponData
{
    // Marks an open end of the receiving window.
    private const long NoBound = -1;

    public int receive_max_count;

    /// <summary>Game-clock ticks; -1 means no bound.</summary>
    public long receive_date_start;

    /// <summary>Game-clock ticks; -1 means no bound.</summary>
    public long receive_date_end;

    public List<RewardData>? reward;
    public List<ReceivedData>? received;

    /// <summary>The window is bounded on both ends and the game clock's now lies outside it.</summary>
    public bool IsDateLimited
    {
        get
        {
            if (receive_date_start == NoBound || receive_date_end == NoBound) return false;
            var now = SystemTimer.Instance.PureDateTime;
            return now < receive_date_start || now > receive_date_end;
        }
    }

    public bool UsedCoupon(string? id)
    {
        if (received is null) return false;
        foreach (var r in received)
        {
            if (r is not null && r.uid == id) return true;
        }
        return false;
    }

    public void AddReceived(string? uid)
    {
        received ??= new List<ReceivedData>();
        received.Add(new ReceivedData { uid = uid, regist = SystemTimer.Instance.PureDateTime });
    }
}
