using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Skill;

/// <summary>
/// A skill animation on a skeleton: it starts by itself when its object starts, by its play type, reports each event
/// of its animation as the hit moment and its end (a single play's end, or the end of its live time).
/// </summary>
public partial class SkillAnimBase : Behaviour, IPlayedAnimations
{
    public delegate void SkillAnimDelegate(SkillAnimBase anim);

    public event SkillAnimDelegate? OnAttackEvent;

    public event SkillAnimDelegate? OnAnimCompleteEvent;

    public SkeletonAnimation? SpineAnim;

    public string AnimName = "";

    public PLAY_TYPE PlayType;

    /// <summary>Seconds a TIME animation loops before it reports its end.</summary>
    public float LiveTime;

    public bool isPlay;

    public bool StartSoundPlay;

    public AudioSource? Sound;

    public bool IsPlay => isPlay;

    /// <summary>Plays the animation once on track 0, with its sound when effect sounds are on.</summary>
    public void Play()
    {
        PlaySound();
        isPlay = true;
        SpineAnim?.SetAnimation(0, AnimName, false);
    }

    /// <summary>
    /// Plays a one-time effect that has run to its end again from its start, as its start played it; the handlers that
    /// start subscribed stay subscribed, so none is added twice. False, and nothing done, for any other effect.
    /// </summary>
    public bool Replay()
    {
        if (!IsStarted || isPlay || PlayType != PLAY_TYPE.ONCE) return false;
        isPlay = true;
        SpineAnim?.SetAnimation(0, AnimName, false);
        if (StartSoundPlay) PlaySound();
        return true;
    }

    /// <summary>Uniform scale s on the animation's object.</summary>
    public void SetSize(float s) => GameObject.LocalScale = new Vector3(s, s, s);

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public virtual void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into) => into.Add((SpineAnim, AnimName));

    /// <summary>Runs once the first play of a FIRST_RUN_AND_LOOP animation has ended; the kind starts its loop.</summary>
    protected virtual void FirstRunAfter()
    {
    }

    protected override void Start()
    {
        if (SpineAnim is not null) SpineAnim.OnEvent += SpineAnim_OnEvent;
        isPlay = true;
        switch (PlayType)
        {
            case PLAY_TYPE.ONCE:
                if (SpineAnim is not null) SpineAnim.OnComplete += OnceComplete;
                SpineAnim?.SetAnimation(0, AnimName, false);
                break;
            case PLAY_TYPE.TIME:
                StartRoutine(PlayForLiveTime());
                break;
            case PLAY_TYPE.LOOP:
                SpineAnim?.SetAnimation(0, AnimName, true);
                break;
            case PLAY_TYPE.FIRST_RUN_AND_LOOP:
                if (SpineAnim is not null) SpineAnim.OnComplete += FirstRunComplete;
                SpineAnim?.SetAnimation(0, AnimName, false);
                break;
        }
        if (StartSoundPlay) PlaySound();
    }

    private void PlaySound()
    {
        if (Sound is not null && SetupData.Instance.EffectPlay) Sound.Play();
    }

    private void SpineAnim_OnEvent(string eventName, string? stringValue, int intValue, float floatValue) => OnAttackEvent?.Invoke(this);

    private void OnceComplete(string animationName)
    {
        isPlay = false;
        OnAnimCompleteEvent?.Invoke(this);
    }

    private void FirstRunComplete(string animationName)
    {
        // Only the first run hands over; a later animation of the kind completes on its own terms.
        if (animationName != AnimName) return;
        SpineAnim!.OnComplete -= FirstRunComplete;
        FirstRunAfter();
    }

    private IEnumerator PlayForLiveTime()
    {
        isPlay = true;
        SpineAnim?.SetAnimation(0, AnimName, true);
        yield return new WaitSeconds(LiveTime);
        isPlay = false;
        OnAnimCompleteEvent?.Invoke(this);
    }
}
