using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;

namespace Varnholt.Skill;

/// <summary>
/// One pooled meteor: it falls from high on the left onto one of five impact points, reports the strike, plays its
/// impact and reports its end. Each shot brings its own callbacks; they are dropped once they have been called.
/// </summary>
public sealed class MeteorManager : Behaviour, IPlayedAnimations
{
    public delegate void MeteorManagerDelegate(PlayerBase p, SkillBase s);

    public delegate void MeteorCompleteDelegate(MeteorManager mm);

    public const string FallAnimation = "Meteo_1";
    public const string ImpactAnimation = "Meteo_2";

    /// <summary>Index of the launch clip and of the impact clip in <see cref="SoundClip"/>.</summary>
    public const int LaunchClip = 0;
    public const int ImpactClip = 1;

    private const float BaseSpeed = 30f;
    private const float StrikeDistance = 0.05f;

    /// <summary>The meteor struck: the casting hero and the skill.</summary>
    public event MeteorManagerDelegate? OnStrikeEvent;

    /// <summary>The impact has played.</summary>
    public event MeteorCompleteDelegate? OnMeteorCompleteEvent;

    /// <summary>The moving child that carries the animations; set in the scene.</summary>
    public GameObject? baseView;

    public SkeletonAnimation? ShotSpineAnim;

    public SkeletonAnimation? EffectSpineAnim;

    public ParticleSystem? SmokeParticle;

    public AudioSource? Sound;

    /// <summary>[0] the launch, [1] the impact; set in the scene.</summary>
    public AudioClip?[] SoundClip = Array.Empty<AudioClip?>();

    public SkillBase? skill;

    public bool isMove;

    /// <summary>The impact point of the current shot, in the meteor's local space.</summary>
    public Vector3 EndPosition;

    public float speed;

    public bool isLive;

    /// <summary>Reserved by the skill executor before its shot.</summary>
    public bool isReady;

    public Vector3 defaultPos = Vector3.zero;

    public PlayerBase? from;

    /// <summary>Local x and y the fall starts from.</summary>
    public float[] StartPos = { -8.45f, 12.78f };

    /// <summary>The five impact points, local (x, y, z).</summary>
    public float[][] EndPos =
    {
        new[] { 5.5f, 2.7f, -1.9f },
        new[] { 1.7f, 1.9f, -1.94f },
        new[] { 3.4f, 0f, -1.96f },
        new[] { 3.5f, -1.3f, -1.99f },
        new[] { 1.3f, -2.9f, -1.92f },
    };

    public bool IsLive => isLive;

    public bool IsReady => isReady;

    public void SetReady() => isReady = true;

    public void SetSize(float s)
    {
        if (ShotSpineAnim is not null) ShotSpineAnim.GameObject.LocalScale = Vector3.one * (s - 0.3f);
        if (EffectSpineAnim is not null) EffectSpineAnim.GameObject.LocalScale = Vector3.one * s;
        if (SmokeParticle is not null) SmokeParticle.startSize = EngineFacts.RandomRangeFloat(2f * s, 3f * s);
    }

    /// <summary>Launches the meteor, unless it is already live; a fever meteor comes without a completion callback.</summary>
    public void Shot(PlayerBase p, SkillBase skill, MeteorManagerDelegate callback, MeteorCompleteDelegate? complateCallback)
    {
        if (isLive) return;
        from = p;
        isLive = true;
        OnStrikeEvent += callback;
        if (complateCallback is not null) OnMeteorCompleteEvent += complateCallback;
        this.skill = skill;
        isMove = false;
        GameObject.Position = defaultPos;
        GameObject.SetActive(true);
        speed = BaseSpeed + EngineFacts.RandomRangeFloat(5f, 10f);
        var end = EndPos[EngineFacts.RandomRange(0, EndPos.Length)];
        EndPosition = new Vector3(end[0], end[1], end[2]);
        if (baseView is not null) baseView.LocalPosition = new Vector3(StartPos[0], StartPos[1], end[2]);
        ShotSpineAnim?.GameObject.SetActive(true);
        EffectSpineAnim?.GameObject.SetActive(false);
        ShotSpineAnim?.SetAnimation(0, FallAnimation, true);
        PlayEffectSound(LaunchClip);
        isMove = true;
    }

    public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
    {
        into.Add((ShotSpineAnim, FallAnimation));
        into.Add((EffectSpineAnim, ImpactAnimation));
    }

    protected override void Start()
    {
        if (EffectSpineAnim is not null) EffectSpineAnim.OnComplete += EffectSpineAnim_OnComplete;
    }

    protected override void Update()
    {
        if (!isMove) return;
        var view = baseView ?? GameObject;
        var at = Vector3.MoveTowards(view.LocalPosition, EndPosition, speed * Engine.Time.DeltaTime);
        view.LocalPosition = at;
        if (Vector3.Distance(at, EndPosition) >= StrikeDistance) return;
        view.LocalPosition = EndPosition;
        isMove = false;
        Strike();
    }

    private void Strike()
    {
        var struck = OnStrikeEvent;
        OnStrikeEvent = null;
        if (from is not null && skill is not null) struck?.Invoke(from, skill);
        PlayEffectSound(ImpactClip);
        ShotSpineAnim?.GameObject.SetActive(false);
        EffectSpineAnim?.GameObject.SetActive(true);
        if (EffectSpineAnim?.SetAnimation(0, ImpactAnimation, false) is null)
        {
            EngineFacts.Log(LogLevel.Warning, "Meteor " + GameObject.Path + " has no impact '" + ImpactAnimation + "' to play; it ends at once");
            Complete();
        }
    }

    private void EffectSpineAnim_OnComplete(string animationName) => Complete();

    private void Complete()
    {
        var completed = OnMeteorCompleteEvent;
        OnMeteorCompleteEvent = null;
        completed?.Invoke(this);
        isLive = false;
        isReady = false;
        GameObject.SetActive(false);
    }

    private void PlayEffectSound(int idx)
    {
        if (!SetupData.Instance.EffectPlay || Sound is null || idx < 0 || idx >= SoundClip.Length) return;
        if (Sound.IsPlaying) Sound.Stop();
        Sound.Clip = SoundClip[idx];
        Sound.Play();
    }
}
