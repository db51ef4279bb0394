using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// A hero's guard wall in the dragon fight: it appears, waits for a tap, then opens and guards its lane through the
/// opening and half a second of its open loop, or until a fireball hits it, and closes ready for the next tap.
/// </summary>
public partial class MagicBarrierManager : Behaviour, IPlayedAnimations
{
    public const string B_SPAWN = "Wall_Ready1";
    public const string B_GUARD_READY = "Wall_Ready2";
    public const string B_WALL_OPEN = "Wall_Open";
    public const string B_WALL_IDLE = "Wall_Idle";
    public const string B_WALL_CLOSE = "Wall_Close";

    /// <summary>Seconds the wall stays open after its opening motion.</summary>
    public const float GuardSeconds = 0.5f;

    private const string CloseRoutine = "CloseAfterGuard";

    /// <summary>The wall; set in the scene.</summary>
    public SkeletonAnimation? SpineAnim;

    /// <summary>The wall's trigger; set in the scene.</summary>
    public MagicBarrierHitManager? BarrierView;

    public BARRIER_STATE state;

    private bool wired;

    /// <summary>Puts the trigger on the lane's layer, closed, and lets the wall appear.</summary>
    public void Show(int layer)
    {
        Wire();
        if (BarrierView is not null)
        {
            BarrierView.GameObject.Layer = layer;
            BarrierView.Close();
        }
        state = BARRIER_STATE.OPEN;
        PlayOnce(B_SPAWN);
    }

    /// <summary>Closes the trigger, drops a pending close and plays the closing motion; the wall is then ready again.</summary>
    public void Close()
    {
        BarrierView?.Close();
        StopRoutine(CloseRoutine);
        state = BARRIER_STATE.IDLE;
        PlayOnce(B_WALL_CLOSE);
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((SpineAnim, B_SPAWN));
        into.Add((SpineAnim, B_GUARD_READY));
        into.Add((SpineAnim, B_WALL_OPEN));
        into.Add((SpineAnim, B_WALL_IDLE));
        into.Add((SpineAnim, B_WALL_CLOSE));
    }

    protected override void Awake() => Wire();

    // A tap on the wall's collider opens a ready wall; any other state ignores it.
    protected override void OnPointerDown()
    {
        if (state != BARRIER_STATE.IDLE) return;
        BarrierView?.Open();
        state = BARRIER_STATE.DEFENCE;
        SoundManager.Instance?.Play(SoundManager.SOUND.BOSS5_GROUND);
        PlayOnce(B_WALL_OPEN);
    }

    protected override void OnDestroy()
    {
        if (!wired) return;
        if (SpineAnim is not null) SpineAnim.OnComplete -= SpineAnim_OnComplete;
        if (BarrierView is not null) BarrierView.OnHitEvent -= Close;
    }

    // The template sets the parts before the copy wakes; a wall built by hand wires on its first show.
    private void Wire()
    {
        if (wired || (SpineAnim is null && BarrierView is null)) return;
        wired = true;
        if (SpineAnim is not null) SpineAnim.OnComplete += SpineAnim_OnComplete;
        if (BarrierView is not null) BarrierView.OnHitEvent += Close;
    }

    // A motion its skeleton lacks ends at once, so the wall still gets ready, guards and closes. A wall without a
    // skeleton never gets ready, so it never opens.
    private void PlayOnce(string motion)
    {
        if (SpineAnim is not null && SpineAnim.SetAnimation(0, motion, false) is null) SpineAnim_OnComplete(motion);
    }

    private void SpineAnim_OnComplete(string animationName)
    {
        switch (animationName)
        {
            case B_SPAWN:
            case B_WALL_CLOSE:
                state = BARRIER_STATE.IDLE;
                SpineAnim?.SetAnimation(0, B_GUARD_READY, true);
                break;
            case B_WALL_OPEN:
                state = BARRIER_STATE.DEFENCE;
                SpineAnim?.SetAnimation(0, B_WALL_IDLE, true);
                StopRoutine(CloseRoutine);
                StartRoutine(CloseRoutine, CloseAfterGuard());
                break;
        }
    }

    private IEnumerator CloseAfterGuard()
    {
        yield return new WaitSeconds(GuardSeconds);
        Close();
    }
}
