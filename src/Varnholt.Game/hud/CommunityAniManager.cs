using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>Sits on the community menu's animated object and turns the slide clips' end events into its two events.</summary>
public sealed class CommunityAniManager : Behaviour, IAnimationEventReceiver
{
    public delegate void CommunityAniDelegate();

    public event CommunityAniDelegate? OnOpenCompleteEvent;

    public event CommunityAniDelegate? OnCloseCompleteEvent;

    /// <summary>The slide-out clip has ended.</summary>
    public void OnOpenComplete() => OnOpenCompleteEvent?.Invoke();

    /// <summary>The slide-in clip has ended.</summary>
    public void OnCloseComplete() => OnCloseCompleteEvent?.Invoke();

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnOpenComplete):
                OnOpenComplete();
                return true;
            case nameof(OnCloseComplete):
                OnCloseComplete();
                return true;
            default:
                return false;
        }
    }
}
