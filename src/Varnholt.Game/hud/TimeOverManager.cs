using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The time-over banner with its white cover. The banner's clip ends in <see cref="OnTimeOverShowComplete"/>, which
/// in normal mode hands over to the retry view and in the special modes starts the way back at once. The cover fades
/// in and out by <see cref="State"/> once one of its receivers starts it, while the object is active.
/// </summary>
public sealed class TimeOverManager : Behaviour, IAnimationEventReceiver
{
    public delegate void TimeOverManagerDelegate();

    public enum COVER_STATE
    {
        NONE = 0,
        FADE_IN_DELAY = 1,
        FADE_IN = 2,
        FADE_OUT_DELAY = 3,
        FADE_OUT = 4,
    }

    public const float FadeInDelayTime = 1f;
    public const float FadeOutDelayTime = 1f;

    /// <summary>Cover alpha per second.</summary>
    public const float FadeSpeed = 3f;

    public event TimeOverManagerDelegate? OnFadeInCompleteEvent;

    public event TimeOverManagerDelegate? OnFadeOutCompleteEvent;

    public event TimeOverManagerDelegate? OnFadeOutStartEvent;

    public event TimeOverManagerDelegate? OnTimeOverActCompleteEvent;

    public GameObject? TimeOverBack;

    public GameObject? TimeOverText;

    /// <summary>The full-screen white cover; its alpha fades.</summary>
    public Image? CoverImage;

    public AudioSource? Sound;

    public COVER_STATE State;

    /// <summary>Start of the running delay on the scaled clock.</summary>
    public float delayStart;

    public float delayTime;

    // The cover's alpha, kept here so the fade runs the same without a cover image.
    private float alpha;

    /// <summary>Shows the banner over a clear cover; its clip plays from the start.</summary>
    public void Show()
    {
        CommonUtil.SetActive(TimeOverBack, true);
        CommonUtil.SetActive(TimeOverText, true);
        SetAlpha(0f);
        CommonUtil.SetActive(GameObject, true);
        if (Sound is not null && SetupData.Instance.EffectPlay) Sound.Play();
        State = COVER_STATE.NONE;
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The cover fades in after its delay.</summary>
    public void FadeInDelay()
    {
        CheckCover();
        State = COVER_STATE.FADE_IN_DELAY;
        StartDelay(FadeInDelayTime);
    }

    /// <summary>Skips to the cover's fade-out delay.</summary>
    public void FadeOutDelay()
    {
        CheckCover();
        State = COVER_STATE.FADE_OUT_DELAY;
        StartDelay(FadeOutDelayTime);
    }

    /// <summary>The banner's end: normal mode goes on to the retry choice, the special modes straight back.</summary>
    public void OnTimeOverShowComplete()
    {
        CommonUtil.SetActive(TimeOverBack, false);
        CommonUtil.SetActive(TimeOverText, false);
        if (CommonState.gameMode == GAME_MODE.NORMAL) OnTimeOverActCompleteEvent?.Invoke();
        else OnFadeOutStartEvent?.Invoke();
        Hide();
    }

    public void SetTimeoverView(bool isShow)
    {
    }

    protected override void Update()
    {
        switch (State)
        {
            case COVER_STATE.FADE_IN_DELAY:
                if (DelayPassed()) State = COVER_STATE.FADE_IN;
                break;
            case COVER_STATE.FADE_IN:
                SetAlpha(alpha + Engine.Time.DeltaTime * FadeSpeed);
                if (alpha < 1f) break;
                SetAlpha(1f);
                OnFadeInCompleteEvent?.Invoke();
                State = COVER_STATE.FADE_OUT_DELAY;
                StartDelay(FadeOutDelayTime);
                break;
            case COVER_STATE.FADE_OUT_DELAY:
                if (!DelayPassed()) break;
                State = COVER_STATE.FADE_OUT;
                OnFadeOutStartEvent?.Invoke();
                break;
            case COVER_STATE.FADE_OUT:
                SetAlpha(alpha - Engine.Time.DeltaTime * FadeSpeed);
                if (alpha > 0f) break;
                SetAlpha(0f);
                OnFadeOutCompleteEvent?.Invoke();
                Hide();
                break;
        }
    }

    private void StartDelay(float seconds)
    {
        delayStart = Engine.Time.Time;
        delayTime = seconds;
    }

    private bool DelayPassed() => Engine.Time.Time - delayStart >= delayTime;

    private void SetAlpha(float a)
    {
        alpha = a;
        if (CoverImage is not null) CoverImage.color = new Color(1f, 1f, 1f, a);
    }

    private void CheckCover()
    {
        if (CoverImage is null) EngineFacts.Log(LogLevel.Warning, "TimeOverManager: no cover image; the cover runs unseen.");
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(FadeInDelay):
                FadeInDelay();
                return true;
            case nameof(FadeOutDelay):
                FadeOutDelay();
                return true;
            case nameof(OnTimeOverShowComplete):
                OnTimeOverShowComplete();
                return true;
            default:
                return false;
        }
    }
}
