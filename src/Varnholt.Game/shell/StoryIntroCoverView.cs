using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.StoryIntro.UI;

/// <summary>
/// The story's full-screen cover: shown, it fades out to open the story; at the end it comes back with a loading
/// tip and fades in while the game loads.
/// </summary>
public sealed class StoryIntroCoverView : UIBaseView, IAnimationEventReceiver
{
    public delegate void StoryIntroCoverViewDelegate();

    private const string FadeInState = "FadeIn";

    public event StoryIntroCoverViewDelegate? OnStoryIntroFadeoutCompleteEvent;

    public event StoryIntroCoverViewDelegate? OnStoryIntroFadeInCompleteEvent;

    /// <summary>Starts on its fade-out whenever the cover is shown; "FadeIn" closes it.</summary>
    public Animator? Anim;

    public Text? TipText;

    public Text? LoadTipText;

    /// <summary>The loading caption and tip 0, then the cover shown and fading in.</summary>
    public void LoadView()
    {
        if (LoadTipText is not null) LoadTipText.text = Language.Instance.MESSAGE_118;
        if (TipText is not null) TipText.text = GameTipManager.Instance.TipIndex(0);
        Show();
        Anim?.Play(FadeInState);
    }

    public void OnFadeoutComplete() => OnStoryIntroFadeoutCompleteEvent?.Invoke();

    public void OnFadeInComplete() => OnStoryIntroFadeInCompleteEvent?.Invoke();

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnFadeoutComplete):
                OnFadeoutComplete();
                return true;
            case nameof(OnFadeInComplete):
                OnFadeInComplete();
                return true;
            default:
                return false;
        }
    }
}
