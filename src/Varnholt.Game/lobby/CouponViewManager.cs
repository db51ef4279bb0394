using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The coupon panel's component; it holds no state, the settings view runs the coupon entry.</summary>
public sealed class CouponViewManager : Behaviour
{
    /// <summary>The scene's hook for the end of the panel's showing; nothing to do.</summary>
    public void OnShowComplete()
    {
    }
}
