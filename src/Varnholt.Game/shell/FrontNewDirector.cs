using System.Collections;
using System.Globalization;
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;

namespace Varnholt.Game;

/// <summary>
/// The title scene "Front_New": the cover fades out, the title pops, then the clock is synchronised (a failure
/// waits on a retry button), the app version is checked (a newer one stops on a button to the game's page), the
/// game-service sign-in starts without being waited for and the next scene loads with a progress line: the story
/// intro on the first run, the battle scene afterwards. Lives on the title animation's object, so the clip's
/// events reach it.
/// </summary>
public sealed class FrontNewDirector : DirectorBase, IAnimationEventReceiver
{
    /// <summary>The preference that is 1 once the story intro has been started.</summary>
    public const string IntroKey = "Intro";

    public const string StoryScene = SceneNames.StoryIntro;
    public const string GameScene = SceneNames.Game;

    /// <summary>The title animation's state that shows the title.</summary>
    public const string PopState = "Pop";

    public const string LoadedText = "Now Loading..100%";

    private const string LoadingFormat = "Now Loading..{0}%";

    /// <summary>Where a held background load stops.</summary>
    private const float HoldProgress = 0.9f;

    private readonly WaitSeconds activationHold = new(1f);

    public FrontNewCover? cover;

    /// <summary>The status line of a member chain that nothing starts.</summary>
    public Text? MessageText;

    public Animator? Anim;

    public Text? LoadingText;

    /// <summary>The retry after a failed clock sync.</summary>
    public UIButton? LoginBtn;

    public Text? LoginBtnText;

    /// <summary>Shown when a newer app version exists; opens the game's page.</summary>
    public UIButton? NewVersionBtn;

    public Text? NewVersionBtnText;

    /// <summary>The held load of the next scene; null until it starts.</summary>
    public SceneLoadOperation? async { get; private set; }

    /// <summary>The next scene's load has reached its hold point.</summary>
    public bool isLoad { get; private set; }

    /// <summary>The number the progress line shows for a load progress: whole percent, truncated.</summary>
    public static int ProgressPercent(float progress) => (int)(progress * 100f);

    public static string ProgressText(float progress) =>
        string.Format(CultureInfo.InvariantCulture, LoadingFormat, ProgressPercent(progress));

    /// <summary>The cover has faded out: the title pops.</summary>
    public void Cover_OnFadeOutCompleteEvent()
    {
        cover?.Hide();
        if (Anim is not null)
        {
            Anim.Play(PopState);
            return;
        }
        Engine.Log.Warning("FrontNewDirector: no title animation; the checks start at once");
        OnPopComplete();
    }

    /// <summary>The end of the title's pop: the checks, or straight to the next scene after a cloud load.</summary>
    public void OnPopComplete()
    {
        CommonUtil.SetActive(LoadingText, true);
        if (CommonState.LoginPass)
        {
            CommonState.LoginPass = false;
            LoadLobby();
            return;
        }
        TimeSync();
    }

    public void OnArcherCome() => SoundManager.Instance?.Play(SoundManager.SOUND.RUN_TOGATHER);

    public void OnWizardCome()
    {
    }

    public void OnWarriorCome()
    {
    }

    public void TimeSync() => SystemTimer.Instance.PauseEvent(false, TimeSyncResult);

    public void TimeSyncResult(bool isConn)
    {
        // An answer after the scene has gone belongs to nobody.
        if (IsDestroyed) return;
        if (isConn) VersionCheck();
        else CheckInternet();
    }

    /// <summary>The clock could not be synchronised: the reason and the retry button.</summary>
    public void CheckInternet()
    {
        if (LoadingText is not null) LoadingText.text = Language.Instance.MESSAGE_133;
        CommonUtil.SetActive(LoadingText, true);
        CommonUtil.SetActive(LoginBtn?.GameObject, true);
    }

    public void LoginBtn_OnClick()
    {
        CommonUtil.SetActive(LoginBtn?.GameObject, false);
        CommonUtil.SetActive(LoadingText, false);
        TimeSync();
    }

    public void VersionCheck() => FirebaseManager.Instance.VersionCheck(VersionCheckResult);

    public void VersionCheckResult(bool isNewVer)
    {
        if (isNewVer)
        {
            // The title stays; the button only opens the game's page.
            CommonUtil.SetActive(NewVersionBtn?.GameObject, true);
            return;
        }
        ServiceLogin();
    }

    public void NewVersionBtn_OnClick() => Engine.Services.UrlOpener.OpenUrl(APIManager.Instance.ReviewUrl());

    /// <summary>Starts the game-service sign-in and, without waiting for it, the next scene.</summary>
    public void ServiceLogin()
    {
        GameServiceManager.Instance?.SignIn(ServiceLoginResult);
        LoadLobby();
    }

    /// <summary>The story intro on the first run (marking a new member, so the first battle teaches), else the battle.</summary>
    public void LoadLobby()
    {
        var store = Engine.Preferences;
        var intro = store.GetInt(IntroKey, 0);
        Engine.Log.Info("Load Lobby >>" + intro.ToString(CultureInfo.InvariantCulture));
        string next;
        if (intro != 0)
        {
            Engine.Log.Info("게임로딩");
            CommonUtil.SetActive(LoadingText, true);
            next = GameScene;
        }
        else
        {
            Engine.Log.Info("인트로 시작");
            store.SetInt(IntroKey, 1);
            store.Flush();
            PlayData.Instance.SetNewMember();
            next = StoryScene;
        }
        StartRoutine(nameof(LoadAsync), LoadAsync(next));
    }

    protected override void InitDirector()
    {
        InitForService();
        GameServiceManager.Load();
        CommonNotification.Instance.ClearNoti();
        SoundManager.Instance?.PlayBGM(SoundManager.BGM.TITLE);

        var texts = Language.Instance;
        if (LoginBtn is not null) LoginBtn.OnClickEvent += LoginBtn_OnClick;
        if (LoginBtnText is not null) LoginBtnText.text = texts.UI_228;
        if (NewVersionBtn is not null) NewVersionBtn.OnClickEvent += NewVersionBtn_OnClick;
        if (NewVersionBtnText is not null) NewVersionBtnText.text = texts.MESSAGE_134;

        if (cover is null)
        {
            Engine.Log.Warning("FrontNewDirector: no cover; the title pops at once");
            Cover_OnFadeOutCompleteEvent();
            return;
        }
        cover.OnFadeOutCompleteEvent += Cover_OnFadeOutCompleteEvent;
        cover.Show();
    }

    protected override void OnDestroy()
    {
        // The version check keeps its listeners; a later title scene must not wake this one.
        FirebaseManager.Instance.OnNewVersionEvent -= VersionCheckResult;
        base.OnDestroy();
    }

    private static void ServiceLoginResult(bool isSuccess) =>
        EngineFacts.Log(LogLevel.Info, "Login > " + (isSuccess ? "True" : "False"));

    private IEnumerator LoadAsync(string g)
    {
        var op = Engine.Scenes.LoadInBackground(g, allowActivation: false);
        async = op;
        var shown = -1;
        // Checked on the pass that starts the load too: a scene loaded at once shows 100% at once.
        while (!op.IsDone)
        {
            var percent = ProgressPercent(op.Progress);
            if (percent != shown && LoadingText is not null)
            {
                shown = percent;
                LoadingText.text = ProgressText(op.Progress);
            }
            if (op.Progress >= HoldProgress) break;
            yield return null;
        }
        if (LoadingText is not null) LoadingText.text = LoadedText;
        isLoad = true;
        yield return activationHold;
        op.AllowSceneActivation = true;
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnWarriorCome):
                OnWarriorCome();
                return true;
            case nameof(OnArcherCome):
                OnArcherCome();
                return true;
            case nameof(OnWizardCome):
                OnWizardCome();
                return true;
            case nameof(OnPopComplete):
                OnPopComplete();
                return true;
            default:
                return false;
        }
    }
}
