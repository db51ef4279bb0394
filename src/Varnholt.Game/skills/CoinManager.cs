using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>A coin animation: one of four clips picked at random; the clip's end event frees it.</summary>
public class CoinManager : Behaviour, IAnimationEventReceiver
{
    private const string CoinParameter = "COIN";
    private const int Clips = 4;

    public Animator? Anim;

    public bool IsAct;

    public void Play()
    {
        if (IsAct) return;
        IsAct = true;
        Anim?.SetInteger(CoinParameter, EngineFacts.RandomRange(1, Clips + 1));
    }

    public void OnPlayComplete()
    {
        Anim?.SetInteger(CoinParameter, 0);
        IsAct = false;
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnPlayComplete)) return false;
        OnPlayComplete();
        return true;
    }
}
