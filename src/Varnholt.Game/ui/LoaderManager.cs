using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Component;

/// <summary>
/// The loading screen of the scene changes. At scene start it plays its opening and tells the director when that
/// ends. For a change it covers the screen with a tip, lets a hero run in to the centre, loads the next scene with
/// its activation held while the hero stands, and lets the new scene in only once the hero has run out.
/// </summary>
public sealed partial class LoaderManager : Behaviour, IAnimationEventReceiver
{
    public delegate void LoaderManagerDelegate();

    private const string PlayParameter = "Play";
    private const int PlayOpen = 1;
    private const int PlayCover = 2;

    /// <summary>Units a second of the running hero.</summary>
    private const float HeroSpeed = 10f;

    /// <summary>How near its target the hero counts as arrived.</summary>
    private const float ArriveDistance = 0.1f;

    /// <summary>The progress at which a held load waits for its activation.</summary>
    private const float HeldProgress = 0.9f;

    private static LoaderManager? instance;

    private readonly WaitSeconds standAfterLoad = new(1f);

    /// <summary>Raised when the opening animation ends.</summary>
    public event LoaderManagerDelegate? OnLoaderCloseEvent;

    public HERO_STATE State;

    /// <summary>Template paths of the heroes that may run across; set in the scene.</summary>
    public string[] HeroBase = Array.Empty<string>();

    /// <summary>The screen's animator, driven by its integer "Play": 1 the opening, 2 the cover.</summary>
    public Animator? Anim;

    public Text? GameTitle;

    public Text? GameTip;

    public Text? LoadTipText;

    private string loadScene = "";

    private SceneLoadOperation? async;

    /// <summary>A change has started; the screen goes with its scene, so it never ends here.</summary>
    private bool changing;

    /// <summary>The running hero, or null when none could be made.</summary>
    public HeroManager? Hero;

    public Vector3 LeftPosition = new(-12f, -7.6f, -8f);

    public Vector3 CenterPosition = new(0f, -7.6f, -8f);

    public Vector3 RightPosition = new(12f, -7.6f, -8f);

    /// <summary>The scene's loading screen; null (with an error line) when the scene has none.</summary>
    public static LoaderManager? Instance =>
        SceneInstance.Find(ref instance, "LoaderManager: this scene needs a LoaderManager object.");

    /// <summary>The opening: loading tip 0 under the loading caption, then the opening animation.</summary>
    public void Init()
    {
        Util.Log("LoadGameTip");
        Show(LoadTipText, Language.Instance.MESSAGE_118);
        Show(GameTip, GameTipManager.Instance.TipIndex(0));
        GameObject.SetActive(true);
        Anim?.SetInteger(PlayParameter, PlayOpen);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Starts the change to a scene: a random tip, a hero at the left edge, then the covering animation. A change
    /// asked for while one is under way is ignored, so only one hero runs and the first scene asked for comes.
    /// </summary>
    public void Loading(string sceneName)
    {
        if (changing)
        {
            EngineFacts.Log(LogLevel.Warning, "LoaderManager: a change to " + (sceneName ?? "(none)") +
                " was asked for during the change to " + loadScene + "; ignored.");
            return;
        }
        changing = true;
        loadScene = sceneName ?? "";
        GameObject.SetActive(true);
        Show(GameTip, GameTipManager.Instance.Tip);
        Hero = CreateHero();
        Anim?.SetInteger(PlayParameter, PlayCover);
    }

    /// <summary>The end of the opening animation.</summary>
    public void OnCloseComplete()
    {
        OnLoaderCloseEvent?.Invoke();
        GameObject.SetActive(false);
    }

    /// <summary>The end of the covering animation: the hero starts running in.</summary>
    public void OnShowComplete()
    {
        Hero?.SetRun();
        State = HERO_STATE.RUN_IN;
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnCloseComplete):
                OnCloseComplete();
                return true;
            case nameof(OnShowComplete):
                OnShowComplete();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Forgets the cached loading screen, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        switch (State)
        {
            case HERO_STATE.RUN_IN:
                if (!MoveHero(CenterPosition)) return;
                State = HERO_STATE.IDLE;
                StartRoutine(nameof(LoadProc), LoadProc());
                break;
            case HERO_STATE.RUN_OUT:
                if (!MoveHero(RightPosition)) return;
                State = HERO_STATE.IDLE;
                if (async is not null) async.AllowSceneActivation = true;
                break;
        }
    }

    private IEnumerator LoadProc()
    {
        async = Engine.Scenes.LoadInBackground(loadScene, allowActivation: false);
        // The scene manager has logged an unknown name; such a load never moves, so the hero just keeps standing.
        if (!async.IsKnown) yield break;
        while (!async.IsDone && async.Progress < HeldProgress) yield return null;
        yield return standAfterLoad;
        State = HERO_STATE.RUN_OUT;
    }

    /// <summary>One frame's step of the hero towards the target; true once it stands there (at once without a hero).</summary>
    private bool MoveHero(Vector3 target)
    {
        if (Hero is null || Hero.IsDestroyed) return true;
        var body = Hero.GameObject;
        var next = Vector3.MoveTowards(body.Position, target, HeroSpeed * Engine.Time.DeltaTime);
        var arrived = Vector3.Distance(next, target) < ArriveDistance;
        body.Position = arrived ? target : next;
        return arrived;
    }

    private HeroManager? CreateHero()
    {
        if (HeroBase.Length == 0)
        {
            EngineFacts.Log(LogLevel.Warning, "LoaderManager: no hero templates; the scene changes without a runner.");
            return null;
        }
        var path = HeroBase[EngineFacts.RandomRange(0, HeroBase.Length)];
        var copy = Engine.Resources.Instantiate(Engine, path);
        if (copy is null) return null;
        var hero = copy.GetBehaviour<HeroManager>();
        if (hero is null)
        {
            EngineFacts.Log(LogLevel.Warning, "LoaderManager: hero template " + path + " has no HeroManager; the scene changes without a runner.");
            copy.Destroy();
            return null;
        }
        copy.Position = LeftPosition;
        hero.SetFeverGauge(false);
        hero.InitPlayerBase();
        hero.Init();
        return hero;
    }

    private static void Show(Text? target, string text)
    {
        if (target is not null) target.text = text;
    }
}
