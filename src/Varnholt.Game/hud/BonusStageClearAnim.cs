/*
 * Shows or hides its object and, when the clip's OnShowComplete animation event arrives, raises
 * OnShowCompleteEvent for subscribers.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>Relays the end of the bonus success picture's clip as an event.</summary>
public sealed class BonusStageClearAnim : Behaviour, IAnimationEventReceiver
{
    public delegate void BonusStageClearDelegate();

    public event BonusStageClearDelegate? OnShowCompleteEvent;

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnShowComplete() => OnShowCompleteEvent?.Invoke();

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        // The clip's event must match this method name exactly, so renaming the method breaks the
        // link; other names return false as not handled.
        if (function != nameof(OnShowComplete)) return false;
        OnShowComplete();
        return true;
    }
}
