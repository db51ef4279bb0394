using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

/// <summary>Takes its animator's "OnShown" key event; "Hide" is a method of its own, not an event it takes.</summary>
internal sealed class BannerReceiver : Behaviour, IAnimationEventReceiver
{
    public int Shown { get; private set; }

    public void OnShown() => Shown++;

    public void Hide() => GameObject.SetActive(false);

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnShown)) return false;
        OnShown();
        return true;
    }
}
