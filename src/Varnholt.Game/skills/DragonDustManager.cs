using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>The dust cloud of the dragon's landing: shown by the landing, hidden by the closing event of its own clip.</summary>
public class DragonDustManager : Behaviour, IAnimationEventReceiver
{
    /// <summary>The dust clip, whose closing event calls <see cref="OnDustPlayComplete"/>.</summary>
    public const string Controller = "Animation/DragonDust";

    /// <summary>The dust clip; set in the scene.</summary>
    public Animator? Anim;

    /// <summary>Switches the dust object on; a hidden cloud starts its clip from the top.</summary>
    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void OnDustPlayComplete() => Hide();

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnDustPlayComplete)) return false;
        OnDustPlayComplete();
        return true;
    }
}
