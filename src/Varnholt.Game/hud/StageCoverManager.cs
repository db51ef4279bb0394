using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>
/// The cover that closes over the battle screen between stages with a loading tip and opens again when the next
/// stage is ready. Its animation's "State" parameter picks the act; the clips call back when closed and when open.
/// </summary>
public sealed class StageCoverManager : Behaviour, IAnimationEventReceiver
{
    public delegate void StageCoverManagerDelegate();

    public const string StateParameter = "State";
    public const int OpenFresh = 1;
    public const int CloseFresh = 2;
    public const int CloseAgain = 3;
    public const int OpenAgain = 4;

    private const string FadeInRoutine = "FadeInProc";

    public event StageCoverManagerDelegate? OnFadeInCompleteEvent;

    public event StageCoverManagerDelegate? OnFadeOutCompleteEvent;

    public Animator? Anim;

    public Text? TitleText;

    public Text? TipText;

    public Text? LoadTipText;

    /// <summary>The last act given to the animation; 0 while the cover is idle.</summary>
    public int AnimState;

    // The loading tip stays at least this long before the cover opens.
    private readonly WaitSeconds openWait = new(2f);

    /// <summary>Closes the cover over the screen; <see cref="OnFadeOutCompleteEvent"/> follows when it is closed.</summary>
    public void FadeOut()
    {
        if (LoadTipText is not null) LoadTipText.text = Language.Instance.MESSAGE_118;
        if (TipText is not null) TipText.text = GameTipManager.Instance.Tip;
        CommonUtil.SetActive(GameObject, true);
        AnimState = AnimState != 0 ? CloseAgain : CloseFresh;
        if (!HasClips())
        {
            OnFadeOutComplete();
            return;
        }
        Anim!.SetInteger(StateParameter, AnimState);
    }

    /// <summary>Opens the cover after the loading hold; <see cref="OnFadeInCompleteEvent"/> follows when it is open.</summary>
    public void FadeIn()
    {
        CommonUtil.SetActive(GameObject, true);
        StartRoutine(FadeInRoutine, FadeInProc());
    }

    public void Hide()
    {
        AnimState = 0;
        StopRoutine(FadeInRoutine);
        CommonUtil.SetActive(GameObject, false);
    }

    public void OnFadeOutComplete() => OnFadeOutCompleteEvent?.Invoke();

    public void OnFadeInComplete()
    {
        OnFadeInCompleteEvent?.Invoke();
        AnimState = 0;
        CommonUtil.SetActive(GameObject, false);
    }

    private IEnumerator FadeInProc()
    {
        yield return openWait;
        AnimState = AnimState != 0 ? OpenAgain : OpenFresh;
        if (!HasClips())
        {
            OnFadeInComplete();
            yield break;
        }
        Anim!.SetInteger(StateParameter, AnimState);
    }

    // Without its clips the cover would never report an end and the stage change would wait for good.
    private bool HasClips() =>
        AnimatorClips.Present(Anim, "StageCoverManager: the cover has no animation; it acts at once.");

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnFadeOutComplete):
                OnFadeOutComplete();
                return true;
            case nameof(OnFadeInComplete):
                OnFadeInComplete();
                return true;
            default:
                return false;
        }
    }
}
