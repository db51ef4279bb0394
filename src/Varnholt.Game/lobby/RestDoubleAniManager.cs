using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The doubling animation of the rest reward popup; its end reports through <see cref="OnDoubleCompleteEvent"/>.</summary>
public sealed class RestDoubleAniManager : Behaviour, IAnimationEventReceiver
{
    public delegate void RestDoubleAniManagerDelegate();

    public event RestDoubleAniManagerDelegate? OnDoubleCompleteEvent;

    public void OnDoubleComplete() => OnDoubleCompleteEvent?.Invoke();

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnDoubleComplete)) return false;
        OnDoubleComplete();
        return true;
    }
}
