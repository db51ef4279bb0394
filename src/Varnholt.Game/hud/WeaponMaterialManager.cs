using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A short pop over the material counters in one of five variants; a pop on show is not restarted.</summary>
public sealed class WeaponMaterialManager : Behaviour, IAnimationEventReceiver
{
    public const string PopParameter = "POP";
    public const int Variants = 5;

    /// <summary>Plays the variant of the integer "POP"; 0 rests.</summary>
    public Animator? Anim;

    public bool isAct;

    public bool IsAct => isAct;

    public void Play()
    {
        if (isAct) return;
        if (Anim is null)
        {
            // Nothing would end the pop; it would block every later one.
            EngineFacts.Log(LogLevel.Warning, "WeaponMaterialManager: the pop has no animator; it is not played.");
            return;
        }
        isAct = true;
        Anim.SetInteger(PopParameter, EngineFacts.RandomRange(1, Variants + 1));
    }

    /// <summary>The pop clip has ended.</summary>
    public void OnPlayComplete()
    {
        Anim?.SetInteger(PopParameter, 0);
        isAct = false;
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnPlayComplete)) return false;
        OnPlayComplete();
        return true;
    }
}
