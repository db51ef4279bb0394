using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The receiver of the executor's shake clips: each shake's end clears the animator's "STATE", so the graph goes
/// back to idle and the next strike, meteor or head-shot hit shakes again.
/// </summary>
public class SkillActShake : Behaviour, IAnimationEventReceiver
{
    public const string CompleteEvent = nameof(OnShakeComplete);

    public Animator? Anim;

    public void OnShakeComplete() => Anim?.SetInteger(Varnholt.Game.SkillActManager.StateParameter, 0);

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != CompleteEvent) return false;
        OnShakeComplete();
        return true;
    }
}
