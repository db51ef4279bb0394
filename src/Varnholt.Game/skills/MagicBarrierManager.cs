using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// A hero's guard wall in the dragon fight. This build holds its appearance on the hero's lane; the tap that opens
/// it and the guarding join with the dragon's fireballs.
/// </summary>
public partial class MagicBarrierManager : Behaviour
{
    public const string B_SPAWN = "Wall_Ready1";
    public const string B_GUARD_READY = "Wall_Ready2";
    public const string B_WALL_OPEN = "Wall_Open";
    public const string B_WALL_IDLE = "Wall_Idle";
    public const string B_WALL_CLOSE = "Wall_Close";

    /// <summary>The wall; set in the scene.</summary>
    public SkeletonAnimation? SpineAnim;

    /// <summary>The wall's trigger; set in the scene.</summary>
    public MagicBarrierHitManager? BarrierView;

    public BARRIER_STATE state;

    /// <summary>Puts the trigger on the lane's layer, closed, and lets the wall appear.</summary>
    public void Show(int layer)
    {
        if (BarrierView is not null)
        {
            BarrierView.GameObject.Layer = layer;
            BarrierView.Close();
        }
        state = BARRIER_STATE.OPEN;
        SpineAnim?.SetAnimation(0, B_SPAWN, false);
    }
}
