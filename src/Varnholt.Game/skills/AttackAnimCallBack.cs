/*
 * Turns a clip's named animation events into C# events: the receiver matches the name, and the
 * matching handler notifies the subscribers.
 */
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>Relays the attack motion and attack end events of an animation clip.</summary>
public class AttackAnimCallBack : Behaviour, IAnimationEventReceiver
{
    public delegate void AttackAnimCallBackDelegate();

    public event AttackAnimCallBackDelegate? OnAttackCompleteEvent;

    public event AttackAnimCallBackDelegate? OnAttackMotionEvent;

    public void OnAttackMotion() => OnAttackMotionEvent?.Invoke();

    public void OnAttackComplete() => OnAttackCompleteEvent?.Invoke();

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            // Matching goes by method name, so renaming the method changes the string a clip must
            // send.
            case nameof(OnAttackMotion):
                OnAttackMotion();
                // True means the name matched, even when nobody has subscribed.
                return true;
            case nameof(OnAttackComplete):
                OnAttackComplete();
                return true;
            default:
                return false;
        }
    }
}
