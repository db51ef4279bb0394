using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

/// <summary>Takes its animator's "OnShown" key event.</summary>
internal sealed class BannerReceiver : Behaviour, IAnimationEventReceiver
{
    public int Shown { get; private set; }

    public void OnShown() => Shown++;

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnShown)) return false;
        OnShown();
        return true;
    }
}
