using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// The wizard's pooled fireball: a straight shot at the ball's size, which bursts where it arrives and is parked
/// when the burst has played.
/// </summary>
public sealed class FireballManager : MissileBase, IPlayedAnimations
{
    public const string BallAnimation = "fireball";
    public const string BurstAnimation1 = "fire_ATK_1";
    public const string BurstAnimation2 = "fire_ATK_2";

    /// <summary>The size of a shot given as 0.</summary>
    public const float DefaultSize = 0.3f;

    /// <summary>How much larger than the ball the burst is.</summary>
    public const float BurstGrowth = 0.2f;

    /// <summary>The flying ball; set in the scene.</summary>
    public SkeletonAnimation? ShotSpineAnim;

    /// <summary>The burst; set in the scene.</summary>
    public SkeletonAnimation? EffectSpineAnim;

    public ParticleSystem? SmokeEffect;

    /// <summary>Held, never read: no burst waits for it, the burst comes on arrival.</summary>
    public WaitSeconds wt = new(0.1f);

    // A burst that cannot play parks the fireball after its hit, instead of leaving it live for ever.
    private bool parkNow;

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((ShotSpineAnim, BallAnimation));
        into.Add((EffectSpineAnim, BurstAnimation1));
        into.Add((EffectSpineAnim, BurstAnimation2));
    }

    protected override void Start()
    {
        if (EffectSpineAnim is not null) EffectSpineAnim.OnComplete += EffectSpineAnim_OnComplete;
    }

    protected override void InitStraightShot()
    {
        var from = Shoter!.GameObject.Position;
        startPoint = new Vector3(from.x + 1.5f, from.y + 0.7f, Target!.GameObject.LocalPosition.z - 0.1f);
        ShotSpineAnim?.GameObject.SetActive(true);
        EffectSpineAnim?.GameObject.SetActive(false);
        if (shotSize == 0f) shotSize = DefaultSize;
        if (EffectSpineAnim is not null) EffectSpineAnim.GameObject.LocalScale = Vector3.one * (shotSize + BurstGrowth);
        if (ShotSpineAnim is not null)
        {
            ShotSpineAnim.GameObject.LocalScale = Vector3.one * shotSize;
            ShotSpineAnim.SetAnimation(0, BallAnimation, true);
        }
        if (SmokeEffect is not null)
        {
            if (SmokeEffect.isPlaying) SmokeEffect.Stop();
            SmokeEffect.Play();
        }
        SoundManager.Instance?.Play(SoundManager.SOUND.FIRE_SHOT);
    }

    protected override void MissileArriveExtend() => Burst();

    protected override void UpdateProc()
    {
        if (!parkNow) return;
        parkNow = false;
        SmokeEffect?.Stop();
        End();
    }

    private void Burst()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.FIRE_BOMB);
        ShotSpineAnim?.GameObject.SetActive(false);
        var name = EngineFacts.RandomRange(0, 2) == 0 ? BurstAnimation1 : BurstAnimation2;
        if (EffectSpineAnim is not null)
        {
            EffectSpineAnim.GameObject.SetActive(true);
            if (EffectSpineAnim.SetAnimation(0, name, false) is not null) return;
        }
        EngineFacts.Log(LogLevel.Warning, "Fireball " + GameObject.Path + " has no burst '" + name + "' to play; it is parked at once");
        parkNow = true;
    }

    private void EffectSpineAnim_OnComplete(string animationName)
    {
        SmokeEffect?.Stop();
        End();
    }
}
