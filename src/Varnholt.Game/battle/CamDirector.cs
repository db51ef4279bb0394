using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The battle camera's shake: "State" 1 shakes, 0 holds still; the shake clip calls back when it ends.</summary>
public sealed class CamDirector : Behaviour, IAnimationEventReceiver
{
    public const string StateParameter = "State";

    /// <summary>The battle camera; the engine's screen unless the scene sets another.</summary>
    public ScreenInfo? camera;

    /// <summary>The camera's animator with the integer parameter "State".</summary>
    public Animator? Anim;

    public ScreenInfo? Camera => camera ?? Engine.Screen;

    public void Shake() => Anim?.SetInteger(StateParameter, 1);

    public void OnShakeComplete() => Anim?.SetInteger(StateParameter, 0);

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnShakeComplete)) return false;
        OnShakeComplete();
        return true;
    }
}
