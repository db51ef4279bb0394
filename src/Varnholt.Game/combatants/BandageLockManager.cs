using Varnholt.Platform;

namespace Varnholt.Player;

/// <summary>
/// A mummy bandage bound round one hero. This build holds the release: the bandage falls off and the hero stands
/// again; the binding, the taps and the timer join with the mummy boss.
/// </summary>
public partial class BandageLockManager : Behaviour
{
    private const string LockWake = "Lock_Wake";

    /// <summary>The binding timer's routine.</summary>
    internal const string BindingRoutine = "BindingTime";

    /// <summary>The bandage's skeleton; set in the scene.</summary>
    public SkeletonAnimation? SpineAnim;

    /// <summary>The bound hero.</summary>
    public HeroManager? hero;

    public BAND_STATE state;

    /// <summary>Taps so far.</summary>
    public int unlockCount;

    /// <summary>Taps needed.</summary>
    public int totalUnlockCount;

    /// <summary>The longest the binding lasts, s.</summary>
    public float activeTime;

    /// <summary>Whether the bandage still holds its hero.</summary>
    public bool IsBound => state != BAND_STATE.RELEASE && !IsDestroyed;

    /// <summary>
    /// Frees the hero: the bandage no longer hears the hero's stun clear, takes its size back, stops its timer and
    /// falls off, and the hero loses its tap hint and stands again.
    /// </summary>
    public void ReleaseBinding()
    {
        if (hero is not null) hero.OnStateOverClearEvent -= ReleaseBinding;
        GameObject.LocalScale = Vector3.one;
        state = BAND_STATE.RELEASE;
        StopRoutine(BindingRoutine);
        SpineAnim?.SetAnimation(0, LockWake, false);
        if (hero is null) return;
        hero.SetTouchme(false);
        hero.SetStand();
    }
}
