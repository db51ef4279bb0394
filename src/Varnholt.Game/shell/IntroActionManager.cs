using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// Relays the heroes' entrance animation: each hero's cue when it steps in, and the end of the whole entrance to
/// whoever waits for it.
/// </summary>
public sealed class IntroActionManager : Behaviour, IAnimationEventReceiver
{
    public delegate void IntroActionManagerDelegate();

    private const string CompleteState = "CompleteAni";

    public event IntroActionManagerDelegate? OnCompleteEvent;

    public Animator? Anim;

    public AudioSource? WarriorSound;

    public AudioSource? ArcherSound;

    public AudioSource? WizardSound;

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnKnight() => WarriorSound?.Play();

    public void OnArcher() => ArcherSound?.Play();

    public void OnWizard() => WizardSound?.Play();

    /// <summary>The end of the entrance animation.</summary>
    public void OnComplete() => OnCompleteEvent?.Invoke();

    /// <summary>Plays the closing pose and reports the entrance as complete.</summary>
    public void SetComplete()
    {
        Anim?.Play(CompleteState);
        OnCompleteEvent?.Invoke();
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnKnight):
                OnKnight();
                return true;
            case nameof(OnArcher):
                OnArcher();
                return true;
            case nameof(OnWizard):
                OnWizard();
                return true;
            case nameof(OnComplete):
                OnComplete();
                return true;
            case nameof(SetComplete):
                SetComplete();
                return true;
            default:
                return false;
        }
    }
}
