using Varnholt.Platform;

namespace Varnholt.Game.Tests.Scenes.Templates;

/// <summary>Takes the shake clip's end as the desert snake does: the shake parameter goes back to 0.</summary>
internal sealed class ShakeReceiver : Behaviour, IAnimationEventReceiver
{
    public Animator? Anim { get; set; }

    public int Completions { get; private set; }

    public bool OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != "OnShakeComplete") return false;
        Completions++;
        Anim?.SetInteger("Shake", 0);
        return true;
    }
}
