using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The stage clear effect: shown, it plays its animation, whose end reports completion and hides it.</summary>
public sealed class ClearEffectManager : Behaviour, IAnimationEventReceiver
{
    public delegate void ClearEffectDelegate();

    public event ClearEffectDelegate? OnEffectCompleteEvent;

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The end of the effect's animation.</summary>
    public void OnEffectComplete()
    {
        OnEffectCompleteEvent?.Invoke();
        Hide();
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnEffectComplete)) return false;
        OnEffectComplete();
        return true;
    }
}
