using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>The title scene's full-screen cover; its fade-out clip reports its end through the event.</summary>
public sealed class FrontNewCover : UIBaseView, IAnimationEventReceiver
{
    public delegate void FrontNewCoverDelegate();

    public event FrontNewCoverDelegate? OnFadeOutCompleteEvent;

    /// <summary>The end of the cover's fade-out.</summary>
    public void OnFadeOutComplete() => OnFadeOutCompleteEvent?.Invoke();

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnFadeOutComplete)) return false;
        OnFadeOutComplete();
        return true;
    }
}
