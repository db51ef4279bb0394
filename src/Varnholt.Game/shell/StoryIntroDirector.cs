using System.Collections;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.StoryIntro.UI;

namespace Varnholt.StoryIntro;

/// <summary>
/// The first run's story: the cover fades out, ten pages follow one another on the player's touches, and a last
/// touch (or the skip button) brings the cover back with a tip while "Game" loads. From a skip on the story takes
/// no more input, so there is one cover and one load.
/// </summary>
public sealed class StoryIntroDirector : DirectorBase
{
    public const string GameScene = SceneNames.Game;

    private const string FocusState = "Focus";
    private const string DefaultState = "Default";

    /// <summary>The progress at which a held load waits for its activation.</summary>
    private const float HeldProgress = 0.9f;

    private readonly WaitSeconds startWait = new(1.5f);

    public StoryIntroCoverView? CoverView;

    public StoryViewManager? StoryManager;

    /// <summary>Shown after the last page.</summary>
    public GameObject? StartBtn;

    public Text? StartBtnText;

    public Text? StartBtnCoverText;

    public GameObject? TouchBtn;

    /// <summary>"Focus" while a touch is awaited, "Default" otherwise.</summary>
    public Animator? TouchBtnAnim;

    public GameObject? SkipBttn;

    /// <summary>A page has finished showing and a touch advances.</summary>
    public bool NextCheck;

    /// <summary>The last page is shown and a touch starts the game.</summary>
    public bool IsLast;

    private SceneLoadOperation? gameLoad;

    // From the skip on the cover is on its way in and the story takes no input.
    private bool isSkipped;

    /// <summary>The skip button: no further page, the cover and the load at once.</summary>
    public void OnSkip()
    {
        if (isSkipped) return;
        isSkipped = true;
        CommonUtil.SetActive(SkipBttn, false);
        if (StoryManager is not null) StoryManager.index = StoryViewManager.STORY_LIMIT;
        CoverView?.LoadView();
    }

    /// <summary>The end of the cover's fade-in: "Game" loads behind it.</summary>
    public void LoadGame()
    {
        if (gameLoad is not null) return;
        StartRoutine(nameof(LoadAsync), LoadAsync());
    }

    protected override void InitDirector()
    {
        InitForService();
        if (CoverView is not null)
        {
            CoverView.OnStoryIntroFadeoutCompleteEvent += CoverView_OnFadeoutComplete;
            CoverView.OnStoryIntroFadeInCompleteEvent += LoadGame;
        }
        if (StoryManager is not null)
        {
            StoryManager.OnShowCompleteEvent += StoryManager_OnShowComplete;
            StoryManager.OnStoryCompleteEvent += StoryManager_OnStoryComplete;
        }
        SoundManager.Instance?.PlayBGM(SoundManager.BGM.BOSS_LOBBY);
        CoverView?.Show();
    }

    // The touch check runs on the engine's own frame callback, not the frame driver's.
    protected override void Update()
    {
        if (isSkipped || !IsTouched()) return;
        if (NextCheck)
        {
            NextCheck = false;
            TouchBtnAnim?.Play(DefaultState);
            StoryManager?.ShowNext();
        }
        else if (IsLast)
        {
            IsLast = false;
            StartRoutine(nameof(StartDelay), StartDelay());
        }
    }

    // A finger on the screen, or the primary button pressed in this frame.
    private bool IsTouched() => Engine.Input.TouchCount > 0 || Engine.Input.PointerPressedThisFrame;

    private void CoverView_OnFadeoutComplete()
    {
        CoverView?.Hide();
        StoryManager?.StartStory();
    }

    private void StoryManager_OnShowComplete(int current, int last)
    {
        NextCheck = true;
        TouchBtnAnim?.Play(FocusState);
        // The skip comes with page 0 and goes with page 8, the last page that reports here.
        if (current == 0) CommonUtil.SetActive(SkipBttn, true);
        if (current > last - 2) CommonUtil.SetActive(SkipBttn, false);
    }

    private void StoryManager_OnStoryComplete()
    {
        // A page that ends its show after a skip offers no start over the cover.
        if (isSkipped) return;
        IsLast = true;
        var caption = "[" + Language.Instance.MESSAGE_85 + "]";
        if (StartBtnText is not null) StartBtnText.text = caption;
        if (StartBtnCoverText is not null) StartBtnCoverText.text = caption;
        CommonUtil.SetActive(StartBtn, true);
    }

    private IEnumerator StartDelay()
    {
        StoryManager?.HideAnim();
        CommonUtil.SetActive(StartBtn, false);
        yield return startWait;
        CoverView?.LoadView();
    }

    private IEnumerator LoadAsync()
    {
        gameLoad = Engine.Scenes.LoadInBackground(GameScene, allowActivation: false);
        // An unknown scene has been logged by the scene manager; its load never moves.
        if (!gameLoad.IsKnown) yield break;
        while (!gameLoad.IsDone && gameLoad.Progress < HeldProgress) yield return null;
        gameLoad.AllowSceneActivation = true;
    }
}
