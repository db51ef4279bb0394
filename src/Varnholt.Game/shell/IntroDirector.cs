using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The "Intro" scene: the logo plays while the title scene loads behind it with its activation held. The logo
/// stays at least a second after its fade-in and until the load has held, and the title comes in when the logo
/// has faded out. Lives on the logo's object, whose clip calls the fade operations.
/// </summary>
public sealed class IntroDirector : Behaviour, IAnimationEventReceiver
{
    public const string NextScene = SceneNames.FrontNew;

    /// <summary>The logo controller's integer that starts the fade-out at 1.</summary>
    public const string FadeParameter = "Fade";

    /// <summary>Where a held background load stops.</summary>
    private const float HoldProgress = 0.9f;

    private readonly WaitSeconds logoHold = new(1f);

    public Animator? IntroAnim;

    public AudioSource? LogoSound;

    /// <summary>The title scene's load has reached its hold point; it never goes back.</summary>
    public bool isLoad { get; private set; }

    /// <summary>The held load of the title scene; null until it starts.</summary>
    public SceneLoadOperation? async { get; private set; }

    public void GoGame() => StartRoutine(nameof(LoadAsync), LoadAsync());

    /// <summary>The end of the logo's fade-in.</summary>
    public void OnFadeInComplete() => StartRoutine(nameof(SoundDelay), SoundDelay());

    public void OnFadeOutStart()
    {
    }

    /// <summary>The end of the logo's fade-out: the title scene may come in.</summary>
    public void OnFadeOutComplete()
    {
        if (async is not null) async.AllowSceneActivation = true;
    }

    protected override void Start() => GoGame();

    private IEnumerator LoadAsync()
    {
        Engine.Log.Info("로딩시작");
        var op = Engine.Scenes.LoadInBackground(NextScene, allowActivation: false);
        async = op;
        // Checked on the pass that starts the load too: an instant load waits no frame.
        while (!op.IsDone && op.Progress < HoldProgress) yield return null;
        Engine.Log.Info("로딩완료");
        isLoad = true;
    }

    private IEnumerator SoundDelay()
    {
        LogoSound?.Play();
        yield return logoHold;
        while (!isLoad) yield return null;
        IntroAnim?.SetInteger(FadeParameter, 1);
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnFadeInComplete):
                OnFadeInComplete();
                return true;
            case nameof(OnFadeOutStart):
                OnFadeOutStart();
                return true;
            case nameof(OnFadeOutComplete):
                OnFadeOutComplete();
                return true;
            default:
                return false;
        }
    }
}
