using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;

namespace Varnholt.Skill;

/// <summary>
/// One dragon fireball: flies from the upper right towards its lane's hero and bursts once, on the hero (by distance
/// or by its trigger touching the hero's hit area, whichever comes first) or on an open guard wall, then goes when
/// the burst has played. Every fireball reports <see cref="OnHitEvent"/> exactly once, also one destroyed without a
/// burst, so a breath shot always ends.
/// </summary>
public class DragonFireballManager : Behaviour, IPlayedAnimations
{
    public delegate void DragonFireballDelegate();

    /// <summary>The fireball has burst, or is gone without a burst.</summary>
    public event DragonFireballDelegate? OnHitEvent;

    public const string METEO_BOMB = "Meteo_2";

    /// <summary>Layer of lane 0's trigger; lane i uses this + i.</summary>
    public const int FirstLaneLayer = 11;

    /// <summary>Where the flight starts and aims, relative to the hero.</summary>
    public const float StartX = 10f;
    public const float StartRise = 5f;
    public const float AimLeft = 5f;
    public const float AimDrop = 0.5f;

    /// <summary>Distance from the aim point at which the fireball reaches its hero.</summary>
    public const float ReachDistance = 6f;

    /// <summary>Share of the remaining way covered per second.</summary>
    public const float ApproachRate = 4f;

    /// <summary>The burst's depth, in front of the field.</summary>
    public const float BurstZ = -2.5f;

    /// <summary>The flying ball; plays its own default animation.</summary>
    public SkeletonAnimation? ShotSpineAnim;

    public SkeletonAnimation? EffectSpineAnim;

    public DragonFireballHitManager? HitView;

    /// <summary>The flight sound; its clip is set in the template.</summary>
    public AudioSource? Sound;

    /// <summary>Held for the template; not played.</summary>
    public AudioClip? BombSound;

    public ParticleSystem? SmokeEffect;

    public bool isAct;

    public Vector3 EndPos;

    public SkillBase? skill;

    public HeroManager? TargetHero;

    private bool hitReported;

    private DragonFireballHitManager.DragonFireballHitDelegate? onTrigger;

    private Action<string>? onBurstComplete;

    /// <summary>Launches the fireball on lane index (0 to 2) at hm with the fire skill s.</summary>
    public void Fire(int index, HeroManager? hm, SkillBase? s)
    {
        TargetHero = hm;
        skill = s;
        if (HitView is not null)
        {
            HitView.SetLayer(index);
            HitView.SetSkill(s);
            onTrigger ??= HitView_OnHitEvent;
            HitView.OnHitEvent -= onTrigger;
            HitView.OnHitEvent += onTrigger;
        }
        if (EffectSpineAnim is not null) EffectSpineAnim.GameObject.SetActive(false);
        if (ShotSpineAnim is not null) ShotSpineAnim.GameObject.SetActive(true);
        if (SmokeEffect is not null)
        {
            if (SmokeEffect.isPlaying) SmokeEffect.Stop();
            SmokeEffect.Play();
        }
        if (Sound is not null && SetupData.Instance.EffectPlay) Sound.Play();
        isAct = true;
        if (hm is null || hm.IsDestroyed)
        {
            // Aimed where it is, so its first frame finds the hero gone and ends it, after the caller has subscribed.
            EngineFacts.Log(LogLevel.Warning, "DragonFireballManager: fireball of lane " + index + " has no hero; it goes without a burst.");
            EndPos = GameObject.Position;
            return;
        }
        var h = hm.GameObject.Position;
        GameObject.Position = new Vector3(StartX, h.y + StartRise, h.z - 0.1f);
        EndPos = new Vector3(h.x - AimLeft, h.y - AimDrop, h.z - 0.1f);
    }

    /// <summary>Bursts at p: the ball, smoke and trigger go, the burst plays once and the event is raised.</summary>
    public void HitAction(Vector3 p)
    {
        isAct = false;
        GameObject.Position = new Vector3(p.x, p.y, BurstZ);
        if (EffectSpineAnim is not null) EffectSpineAnim.GameObject.SetActive(true);
        if (ShotSpineAnim is not null) ShotSpineAnim.GameObject.SetActive(false);
        SmokeEffect?.Stop();
        HitView?.Hide();
        if (EffectSpineAnim?.SetAnimation(0, METEO_BOMB, false) is null)
        {
            EngineFacts.Log(LogLevel.Warning, "DragonFireballManager: " + GameObject.Name + " cannot play its burst; it goes at once.");
            ReportHit();
            GameObject.Destroy();
            return;
        }
        onBurstComplete ??= EffectSpineAnim_OnComplete;
        EffectSpineAnim.OnComplete -= onBurstComplete;
        EffectSpineAnim.OnComplete += onBurstComplete;
        ReportHit();
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((EffectSpineAnim, METEO_BOMB));

    protected override void Update()
    {
        if (!isAct) return;
        var at = GameObject.Position;
        var t = Math.Clamp(ApproachRate * Engine.Time.DeltaTime, 0f, 1f);
        at += (EndPos - at) * t;
        GameObject.Position = at;
        if (Vector3.Distance(at, EndPos) > ReachDistance) return;
        if (TargetHero is null || TargetHero.IsDestroyed)
        {
            isAct = false;
            GameObject.Destroy();
            return;
        }
        HitAction(TargetHero.GameObject.Position);
        if (skill is not null) TargetHero.HitDragonMeteor(skill);
    }

    protected override void OnDestroy()
    {
        if (HitView is not null && onTrigger is not null) HitView.OnHitEvent -= onTrigger;
        if (EffectSpineAnim is not null && onBurstComplete is not null) EffectSpineAnim.OnComplete -= onBurstComplete;
        ReportHit();
    }

    // The first contact wins; a fireball that has burst ignores the rest.
    private void HitView_OnHitEvent(GameObject? hitObj)
    {
        if (!isAct) return;
        if (hitObj is null)
        {
            isAct = false;
            GameObject.Destroy();
            return;
        }
        HitAction((hitObj.Parent ?? hitObj).Position);
    }

    private void EffectSpineAnim_OnComplete(string animationName)
    {
        if (EffectSpineAnim?.CurrentAnimationName == METEO_BOMB) GameObject.Destroy();
    }

    private void ReportHit()
    {
        if (hitReported) return;
        hitReported = true;
        OnHitEvent?.Invoke();
    }
}
