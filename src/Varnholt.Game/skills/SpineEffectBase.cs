using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>
/// A one-shot skeletal effect: plays its animation once, optionally on real time so it runs at full speed through a
/// slowed game, and hands the finished animation's name to <see cref="OnSpineAnimComplete"/>.
/// </summary>
public class SpineEffectBase : Behaviour, IPlayedAnimations
{
    public delegate void SpineEffectBaseDelegate();

    /// <summary>Never raised: no kind of effect reports its end through it.</summary>
#pragma warning disable CS0067
    public event SpineEffectBaseDelegate? OnEffectCompleteEvent;
#pragma warning restore CS0067

    public SkeletonAnimation? SpineAnim;

    public string AnimName = "";

    public bool isPlaying;

    public bool IsPlay => isPlaying;

    /// <summary>Plays the animation once unless it is already playing; the callback is not used.</summary>
    public void Play(bool isRealTime, SpineEffectBaseDelegate? e)
    {
        if (isPlaying) return;
        isPlaying = true;
        if (SpineAnim is not null) SpineAnim.UseRealTime = isRealTime;
        // Without its animation the effect would never end and never play again.
        if (SpineAnim?.SetAnimation(0, AnimName, false) is null) SpineAnim_OnComplete(AnimName);
    }

    /// <summary>Places the effect just in front of p, then plays it.</summary>
    public void Play(Vector3 p, bool isRealTime, SpineEffectBaseDelegate? e)
    {
        if (isPlaying) return;
        GameObject.Position = new Vector3(p.x, p.y, p.z - 0.1f);
        Play(isRealTime, e);
    }

    public virtual void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, AnimName));

    /// <summary>Runs when the component starts, before it listens for the end of its animation.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>Runs when an animation has ended, with that animation's name.</summary>
    protected virtual void OnSpineAnimComplete(string playAnimName)
    {
    }

    protected override void Start()
    {
        Init();
        if (SpineAnim is not null) SpineAnim.OnComplete += SpineAnim_OnComplete;
    }

    private void SpineAnim_OnComplete(string animationName)
    {
        isPlaying = false;
        if (SpineAnim is not null) SpineAnim.UseRealTime = false;
        OnSpineAnimComplete(animationName);
    }
}
