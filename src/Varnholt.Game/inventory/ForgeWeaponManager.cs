using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The weapon on the anvil: int "State" 0 idle, 1 hit (its end returns to idle), 2 finished.</summary>
public sealed class ForgeWeaponManager : Behaviour, IAnimationEventReceiver
{
    public const string StateParameter = "State";
    public const int Idle = 0;
    public const int HitState = 1;
    public const int Finished = 2;

    public Animator? Anim;

    public void Init() => Anim?.SetInteger(StateParameter, Idle);

    public void Hit() => Anim?.SetInteger(StateParameter, HitState);

    /// <summary>Through idle, so the finish plays again after an earlier one.</summary>
    public void Complete()
    {
        Anim?.SetInteger(StateParameter, Idle);
        Anim?.SetInteger(StateParameter, Finished);
    }

    public void OnHitComplete() => Anim?.SetInteger(StateParameter, Idle);

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnHitComplete)) return false;
        OnHitComplete();
        return true;
    }
}
