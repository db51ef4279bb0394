using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The boss HUD's time group with its animator. The slide while the inventory is open has no step of its own, so
/// its moves change nothing; the group is shown for each limit and hidden between bosses.
/// </summary>
public sealed class BossTimerAnimManager : Behaviour, IAnimationEventReceiver
{
    public Animator? Anim;

    public void Show()
    {
        CommonUtil.SetActive(GameObject, true);
        Init();
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void Init()
    {
    }

    public void MoveUp()
    {
    }

    public void MoveDown()
    {
    }

    public void OnMoveDownComplete()
    {
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnMoveDownComplete)) return false;
        OnMoveDownComplete();
        return true;
    }
}
