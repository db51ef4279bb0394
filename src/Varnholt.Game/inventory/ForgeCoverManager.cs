using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The full-screen fade cover shared by the forge, the ability windows and the costume tab. Each owner starts it
/// with a key of its own and acts only on events that carry that key; the closing clip's end reports the screen
/// covered, the opening clip's end reports it open and hides the cover.
/// </summary>
public sealed class ForgeCoverManager : Behaviour, IAnimationEventReceiver
{
    public delegate void OnForgeCoverManagerDelegate(string key);

    public const string FadeInParameter = "FadeIn";

    public event OnForgeCoverManagerDelegate? OnFadeOutCompleteEvent;

    public event OnForgeCoverManagerDelegate? OnFadeInCompleteEvent;

    /// <summary>Bool "FadeIn" opens the cover again; activating the object plays the closing clip.</summary>
    public Animator? Anim;

    public string fadeKey = "";

    public bool isPlay;

    // FadeIn was asked for: the opening clip runs.
    private bool opening;

    /// <summary>From <see cref="Show"/> until the cover has opened again.</summary>
    public bool IsPlay => isPlay;

    /// <summary>
    /// Closes the cover for key; <see cref="OnFadeOutCompleteEvent"/> follows once the screen is covered. A cover
    /// already running is not taken over: the call answers false and its owner must not go on (nor pay).
    /// </summary>
    public bool Show(string key)
    {
        if (isPlay)
        {
            EngineFacts.Log(LogLevel.Warning, "ForgeCoverManager: the cover runs for \"" + fadeKey + "\"; \"" + key + "\" is refused.");
            return false;
        }
        fadeKey = key ?? "";
        isPlay = true;
        opening = false;
        SoundManager.Instance?.Play(SoundManager.SOUND.WEAPON_FADE_IN);
        CommonUtil.SetActive(GameObject, true);
        if (!HasClips()) OnFadeOutComplete();
        return true;
    }

    /// <summary>Opens the cover; <see cref="OnFadeInCompleteEvent"/> follows once the screen is open.</summary>
    public void FadeIn()
    {
        opening = true;
        if (!HasClips())
        {
            OnFadeInComplete();
            return;
        }
        Anim!.SetBool(FadeInParameter, true);
    }

    public void OnFadeOutComplete() => OnFadeOutCompleteEvent?.Invoke(fadeKey);

    public void OnFadeInComplete()
    {
        opening = false;
        OnFadeInCompleteEvent?.Invoke(fadeKey);
        isPlay = false;
        CommonUtil.SetActive(GameObject, false);
    }

    // A window closed under the opening cover would cut its clip short: the cover would stay held for good, and when
    // the window opens again its closing clip would replay and hand the owner a second "covered" it never asked for.
    protected override void OnDisable()
    {
        if (isPlay && opening) OnFadeInComplete();
    }

    // Without its clips the cover would never report an end and its owner would wait under it for good.
    private bool HasClips() =>
        AnimatorClips.Present(Anim, "ForgeCoverManager: the cover has no animation; it acts at once.");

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
