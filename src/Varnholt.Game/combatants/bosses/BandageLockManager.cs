using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// A mummy bandage bound round one hero: it wraps the hero (stunned until freed), then counts the taps on its
/// collider tagged "MummyBand", one a frame, with a little pop each. The last needed tap frees the hero with a sound
/// and a line of the hero's; the binding's time running out or the hero's stun being cleared frees it silently. A
/// bandage frees its hero once and goes when it has fallen off.
/// </summary>
public partial class BandageLockManager : Behaviour, IPlayedAnimations
{
    public const string ColliderTag = "MummyBand";

    public const string LockStart = "Lock_Start";
    public const string LockIdle = "Lock_Idle";
    public const string LockWake = "Lock_Wake";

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
    /// Binds the hero: the bandage hangs on the hero's object at its own local placement, the hero is stunned, and
    /// hitCount taps or at seconds free it, whichever comes first; so does the hero's stun being cleared.
    /// </summary>
    public void Binding(HeroManager h, int hitCount, float at)
    {
        hero = h;
        activeTime = at;
        state = BAND_STATE.START;
        unlockCount = 0;
        totalUnlockCount = hitCount;
        h.SetBanding(this);
        h.OnStateOverClearEvent += ReleaseBinding;
        GameObject.SetParent(h.GameObject, false);
        h.SetStateOver();
        SpineAnim?.SetAnimation(0, LockStart, false);
        StopRoutine(BindingRoutine);
        StartRoutine(BindingRoutine, BindingTime());
    }

    /// <summary>
    /// Frees the hero, once, while the bandage wraps or holds it: the bandage no longer hears the hero's stun clear,
    /// takes its size back, stops its timer and falls off, and the hero is no longer bound, loses its tap hint and
    /// stands again.
    /// </summary>
    public void ReleaseBinding()
    {
        if (state is not (BAND_STATE.START or BAND_STATE.IDLE)) return;
        if (hero is not null) hero.OnStateOverClearEvent -= ReleaseBinding;
        GameObject.LocalScale = Vector3.one;
        state = BAND_STATE.RELEASE;
        StopRoutine(BindingRoutine);
        var wake = SpineAnim?.SetAnimation(0, LockWake, false);
        if (hero is not null)
        {
            if (ReferenceEquals(hero.bandLock, this)) hero.bandLock = null;
            hero.SetTouchme(false);
            hero.SetStand();
        }
        // No fall to wait for: the bandage goes at once rather than cover the hero's hit area.
        if (wake is null) GameObject.Destroy();
    }

    /// <summary>Counts one tap on the holding bandage; the last needed one frees the hero with a sound and a line.</summary>
    public void ReleaseBand()
    {
        if (state != BAND_STATE.IDLE) return;
        ScreenTap.Pop(this);
        unlockCount++;
        if (unlockCount < totalUnlockCount) return;
        SoundManager.Instance?.Play(SoundManager.SOUND.BOSS4_BANDRELEASE);
        ReleaseBinding();
        var line = hero?.HeroType switch
        {
            HERO.KNIGHT => 1608,
            HERO.ARCHER => 2610,
            HERO.WIZARD => 3607,
            _ => 0,
        };
        if (line != 0) CommunicationManager.Instance?.Talk(line);
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((SpineAnim, LockStart));
        into.Add((SpineAnim, LockIdle));
        into.Add((SpineAnim, LockWake));
    }

    protected override void Awake()
    {
        if (SpineAnim is not null) SpineAnim.OnComplete += SpineAnim_OnComplete;
    }

    protected override void Update()
    {
        if (ScreenTap.HitThisFrame(GameObject, ColliderTag)) ReleaseBand();
    }

    private void SpineAnim_OnComplete(string animationName)
    {
        switch (animationName)
        {
            case LockStart when state == BAND_STATE.START:
                hero?.SetTouchme(true);
                state = BAND_STATE.IDLE;
                SpineAnim?.SetAnimation(0, LockIdle, true);
                break;
            case LockWake:
                GameObject.Destroy();
                break;
        }
    }

    private IEnumerator BindingTime()
    {
        yield return new WaitSeconds(activeTime);
        ReleaseBinding();
    }
}
