namespace Varnholt.Game.Component;

/// <summary>
/// A coupon check sent to the web service: it counts as given up 10 s of unscaled time after it began, and only a
/// reply to a check still waiting is taken.
/// </summary>
public sealed class CouponWait
{
    public const double GiveUpSeconds = 10.0;

    // A wait routine wakes on the same clock; this keeps float rounding from missing its own deadline.
    private const double Tolerance = 1e-3;

    private double deadline;

    public bool IsPending { get; private set; }

    public void Begin(double now)
    {
        IsPending = true;
        deadline = now + GiveUpSeconds;
    }

    /// <summary>Unscaled seconds left before the check is given up; 0 when none waits.</summary>
    public float Remaining(double now) => IsPending ? (float)Math.Max(0.0, deadline - now) : 0f;

    /// <summary>True (and the check is over) when a check waits; false when the reply comes too late or unasked.</summary>
    public bool TakeReply()
    {
        if (!IsPending) return false;
        IsPending = false;
        return true;
    }

    /// <summary>True (and the check is over) when a waiting check has reached its deadline.</summary>
    public bool GiveUp(double now)
    {
        if (!IsPending || now + Tolerance < deadline) return false;
        IsPending = false;
        return true;
    }
}
