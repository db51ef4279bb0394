using System.Collections;
using System.Globalization;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Net;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Service;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The account title scene "Front": the heroes run in over the scrolling background, their entrance plays, and two
/// seconds later "Game" loads whatever the login is doing. Beside that the player may sign in: by the game service
/// or by a web login in the browser, then the join check, an order name for a new member and the member
/// registration. Every web step's answer has its handler here; a failed one shows its text and leaves the player
/// at the sign-in choice or the login button.
/// </summary>
public partial class FrontDirector : DirectorBase
{
    public const string GameScene = SceneNames.Game;

    internal const string LoggingInText = "로그인 중입니다..";
    internal const string WaitText = "잠시만 기다려 주세요";
    internal const string ServiceFailText = "구글게임서비스 로그인 실패..";
    internal const string ErrorText = "죄송합니다 에러가 발생하였습니다.\r\n잠시후 시도해주시거나\r\n운영자에게 문의 부탁드립니다.";
    internal const string NetworkText = "인터넷 연결을 확인해주세요";
    internal const string WebLoginText = "웹페이지로 이동하여 로그인을 진행합니다.\r\n로그인이 완료된 후에는 안내메시지에 따라\r\n게임으로 다시 돌아오세요";
    internal const string LoginFailText = "로그인을 실패하였습니다.\r\n다시 시도해주세요";
    internal const string ServerFailText = "서버와의 통신을 실패하였습니다.\r\n다시 시도해주세요";
    internal const string RetryText = "로그인 실패. 다시시도 해주세요";
    internal const string RefusedText = "아래의 사유로 로그인을 실패하였습니다.\r\n\r\n";
    internal const string SyncFailText = "로그인에 문제가 생겼습니다.\r\n로그인하신 서비스와 이메일로\r\n문의 주시면 빠르게 처리 가능합니다.";
    internal const string MoveCaption = "이동";
    internal const string CancelCaption = "취소";
    internal const string LoadStartLog = "로딩시작";
    internal const string LoadDoneLog = "로딩완료";

    internal const string WebLoginPath = "{0}/GOOGLE/LOGIN?matchKey={1}";
    internal const string NotMemberMessage = "NOT_MEMBER";
    internal const string NoneDataMessage = "NONE_DATA";
    internal const string BannedState = "0";

    private const float RunSpeed = 6f;
    private const float ArriveDistance = 1.9f;
    private const float OutMargin = 1.5f;
    private const int MatchKeyMin = 8;
    private const int MatchKeyMax = 64;

    private readonly WaitSeconds runSoundWait = new(0.5f);
    private readonly WaitSeconds startWait = new(2f);

    internal FrontState state = FrontState.IDLE;

    public UIButton? LoginBtnView;

    /// <summary>The login chain's status line.</summary>
    public Text? MessageText;

    public BackgroundScrollManager? BackManager;

    /// <summary>Parent of the heroes; it is what runs in.</summary>
    public GameObject? HeroView;

    public HeroManager?[] Heros = Array.Empty<HeroManager?>();

    /// <summary>The run-in target, set when the scene starts.</summary>
    public Vector3 OutPosition = new(14f, 0f, 0f);

    /// <summary>"Game" has reached its hold point.</summary>
    internal bool isLoad;

    /// <summary>The load of "Game"; null until it starts.</summary>
    internal SceneLoadOperation? async;

    public IntroActionManager? IAManager;

    /// <summary>The panel of the sign-in choices.</summary>
    public GameObject? LoginView;

    public NickManager? NManager;

    /// <summary>The provider of the sign-in under way.</summary>
    internal PlayData.LOGIN_PROVIDER provider = PlayData.LOGIN_PROVIDER.NONE;

    internal bool introComplete;

    /// <summary>The match key of a web login under way; empty when none.</summary>
    internal string loginMatchKey = "";

    /// <summary>Leads a member registration into the server data sync; nothing in this scene sets it.</summary>
    internal bool isSync;

    /// <summary>The server asked for a new order name.</summary>
    internal bool isNickChange;

    internal string? nickMessage;

    /// <summary>The scene's own music.</summary>
    public AudioSource? BGMSound;

    /// <summary>Whether a match key may go into the web login's address: 8 to 64 letters, digits, "-" or "_".</summary>
    internal static bool IsMatchKey(string? key)
    {
        if (key is null || key.Length < MatchKeyMin || key.Length > MatchKeyMax) return false;
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_') return false;
        }
        return true;
    }

    /// <summary>Moves the heroes towards the target; near it they stop and their entrance plays.</summary>
    public void RunUpdate()
    {
        if (HeroView is null)
        {
            state = FrontState.IDLE;
            IAManager?.Show();
            return;
        }
        HeroView.Position = Vector3.MoveTowards(HeroView.Position, OutPosition, RunSpeed * Engine.Time.DeltaTime);
        if (Vector3.Distance(HeroView.Position, OutPosition) >= ArriveDistance) return;
        state = FrontState.IDLE;
        IAManager?.Show();
    }

    public void IAManager_OnCompleteEvent()
    {
        introComplete = true;
        StartRoutine("StartDelay", StartDelay());
    }

    public void LoginCheck() => LoadLobby();

    /// <summary>Loads "Game"; a load already under way makes a second one pointless, so it is ignored.</summary>
    public void LoadLobby()
    {
        if (async is not null)
        {
            Engine.Log.Info("FrontDirector: \"" + GameScene + "\" is already loading; the second load is ignored");
            return;
        }
        VarnholtNetManager.Instance.RunClient();
        StartRoutine("LoadAsync", LoadAsync());
    }

    public void LoginBtnView_OnClickEvent()
    {
        LoginBtnView?.Hide();
        if (PlayData.Instance.LoginPrivider != PlayData.LOGIN_PROVIDER.NONE)
        {
            SetMessage(LoggingInText);
            SendMember();
            return;
        }
        CommonUtil.SetActive(MessageText, false);
        CommonUtil.SetActive(LoginView, true);
    }

    /// <summary>The sign-in choice: 2 the game service, 3 the web login.</summary>
    public void OnSignin(int service)
    {
        loginMatchKey = "";
        CommonUtil.SetActive(LoginView, false);
        switch (service)
        {
            case 2:
                GameServiceSignin();
                break;
            case 3:
                GoogleWebSign();
                break;
        }
    }

    public void GameServiceSignin()
    {
        LoginBtnView?.Hide();
        var services = GameServiceManager.Instance;
        if (services is null)
        {
            GameServiceSigninComplete(false);
            return;
        }
        services.SignIn(GameServiceSigninComplete);
    }

    /// <summary>The game service's answer; a failure sends no member registration.</summary>
    public void GameServiceSigninComplete(bool isSuccess)
    {
        // The platform may answer after the scene has gone: nobody is signing in any more.
        if (IsDestroyed) return;
        if (!isSuccess)
        {
            SetMessage(ServiceFailText);
            return;
        }
        SetMessage(WaitText);
        provider = PlayData.LOGIN_PROVIDER.GOOGLE;
        PlayData.Instance.SetToken(PlayData.LOGIN_PROVIDER.GOOGLE, GameServiceManager.Instance?.GameID);
        SendMember();
    }

    public void GoogleWebSign()
    {
        SetMessage(WaitText);
        APIManager.Instance.GoogleMatch(GoogleMatchComplete);
    }

    /// <summary>A new match key for the web login: the player is asked before the browser opens.</summary>
    public void GoogleMatchComplete(ResultData? r)
    {
        var result = StateOf(r);
        if (result != ResultData.RESULT_STATE.SUCCESS)
        {
            Util.Log(">" + r?.message);
            Alert(result == ResultData.RESULT_STATE.FAIL ? ErrorText : NetworkText, null);
            ShowChoice();
            return;
        }
        var key = Read<GoogleLogin>(r!)?.matchKey;
        if (!IsMatchKey(key))
        {
            Engine.Log.Warning("FrontDirector: the web login's match key is missing or not 8 to 64 letters, digits, '-' or '_'; the login stops");
            Alert(ErrorText, null);
            ShowChoice();
            return;
        }
        loginMatchKey = key!;
        SystemMessageManager.Instance?.Confirm(WebLoginText, GoogleWebSignConfirm, MoveCaption, CancelCaption, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    /// <summary>Opens the web login in the browser, only on an API root that nobody on the way can read.</summary>
    public void GoogleWebSignConfirm(bool isConfirm)
    {
        if (!isConfirm)
        {
            ShowChoice();
            return;
        }
        var root = APIManager.Instance.API_ROOT;
        if (!APIManager.MaySendCredentials(root))
        {
            Engine.Log.Warning("FrontDirector: the web login opens only an https or loopback API root; the login stops");
            loginMatchKey = "";
            Alert(ErrorText, null);
            ShowChoice();
            return;
        }
        var url = string.Format(CultureInfo.InvariantCulture, WebLoginPath, root, Uri.EscapeDataString(loginMatchKey));
        Engine.Services.UrlOpener.OpenUrl(url);
    }

    public void GoogleLoginMatch() => APIManager.Instance.GoogleAuthMath(loginMatchKey, GoogleLoginMatchComplete);

    /// <summary>The result of the web login; the match key is spent whatever it says.</summary>
    public void GoogleLoginMatchComplete(ResultData? r)
    {
        loginMatchKey = "";
        var googleId = StateOf(r) == ResultData.RESULT_STATE.SUCCESS ? Read<GoogleLogin>(r!)?.googleId : null;
        if (string.IsNullOrEmpty(googleId))
        {
            Alert(LoginFailText, null);
            ShowChoice();
            return;
        }
        provider = PlayData.LOGIN_PROVIDER.GOOGLE_WEB;
        PlayData.Instance.SetToken(PlayData.LOGIN_PROVIDER.GOOGLE_WEB, googleId);
        JoinCheck();
    }

    public void JoinCheck() => APIManager.Instance.JoinAuth(JoinAuthComplete);

    /// <summary>A known account goes on to the registration; a new member picks an order name first.</summary>
    public void JoinAuthComplete(ResultData? r)
    {
        if (StateOf(r) == ResultData.RESULT_STATE.SUCCESS)
        {
            var join = Read<JoinAuth>(r!);
            if (join is not null)
            {
                var play = PlayData.Instance;
                play.LoginPrivider = join.provider;
                play.NickName = join.gameNick;
                SendMember();
                return;
            }
        }
        else if (r?.message == NotMemberMessage)
        {
            PlayData.Instance.SetNewMember();
            NManager?.Show(false, "");
            return;
        }
        Alert(ServerFailText, JoinAuthConfirm);
    }

    public void JoinAuthConfirm(bool isConfirm) => ShowChoice();

    /// <summary>The order name is chosen: a rename goes to the server, a new member on to the registration.</summary>
    public void NManager_OnNickCompleteEvent(string nick, bool isUpdate)
    {
        NManager?.Hide();
        var play = PlayData.Instance;
        if (isUpdate)
        {
            play.NickName = nick;
            play.Save();
            APIManager.Instance.NickUpdate(nick, NickUpdateComplete);
            return;
        }
        play.LoginPrivider = provider;
        play.NickName = nick;
        play.Save();
        SendMember();
    }

    /// <summary>Whatever the server said, the rename is done with.</summary>
    public void NickUpdateComplete(ResultData? r) => LoadLobby();

    public void SendMember()
    {
        SetMessage(LoggingInText);
        APIManager.Instance.RegistMember(Instance_OnAPICompleteEvent);
    }

    /// <summary>The member registration: a refused member loses the local wallet; an accepted one is saved.</summary>
    public void Instance_OnAPICompleteEvent(ResultData? r)
    {
        var result = StateOf(r);
        var member = result == ResultData.RESULT_STATE.SUCCESS ? Read<Member>(r!) : null;
        if (member is null)
        {
            // A success whose member record cannot be read is a failed login too.
            SetMessage(result is ResultData.RESULT_STATE.SUCCESS or ResultData.RESULT_STATE.FAIL ? RetryText : NetworkText);
            LoginBtnView?.Show();
            return;
        }
        var play = PlayData.Instance;
        if (member.bannState == BannedState)
        {
            play.InitSave();
            ShowChoice();
            Alert(RefusedText + member.bannMessage, null);
            return;
        }
        play.UserId = member.idx;
        play.LoginKey = member.loginKey;
        play.MemberGameCode = member.game_code;
        if (!string.IsNullOrEmpty(member.game_nick)) play.NickName = member.game_nick;
        play.Save();
        SetMessage(WaitText);
        isNickChange = member.nickChange;
        nickMessage = member.nickMessage;
        if (isSync) UserDataSync();
        else if (member.nickChange) NManager?.Show(true, nickMessage);
        else LoadLobby();
    }

    public void UserDataSync() => APIManager.Instance.UserSync(UserDataSyncComplete);

    /// <summary>
    /// The server's copy of the progress replaces the local save: only once it has read as a change log is anything
    /// deleted, keeping the sign-in provider, token and nickname.
    /// </summary>
    public void UserDataSyncComplete(ResultData? r)
    {
        if (StateOf(r) != ResultData.RESULT_STATE.SUCCESS)
        {
            if (r?.message == NoneDataMessage)
            {
                LoadLobby();
                return;
            }
            Alert(SyncFailText, null);
            ShowChoice();
            return;
        }
        var log = Read<GameLog>(r!);
        if (log is null)
        {
            Alert(SyncFailText, null);
            ShowChoice();
            return;
        }

        var play = PlayData.Instance;
        var kept = (play.LoginPrivider, play.Token, play.NickName);
        var store = Engine.Preferences;
        store.DeleteAll();
        store.Flush();
        (play.LoginPrivider, play.Token, play.NickName) = kept;
        store.SetInt(FirstSplashDirector.FirstRunKey, 1);
        store.Flush();

        play.DataSync(log);
        StageData.Instance.DataSync(log);
        HeroData.Instance.DataSync(log);
        AchievementsData.Instance.DataSync(log);
        QuestData.Instance.DataSync(log);
        if (isNickChange)
        {
            NManager?.Show(true, nickMessage);
            return;
        }
        LoadLobby();
    }

    protected override void InitDirector()
    {
        // The scene places its own box, without a title scene's set-up, and it starts hidden.
        SystemMessageManager.Instance?.Init();
        SetStopToFront();

        // One visible width: the heroes start fully off screen to the left.
        var camera = Engine.Screen;
        var width = 2f * camera.OrthographicSize * camera.Aspect;
        if (HeroView is not null) HeroView.Position = new Vector3(-width, 0f, 0f);
        OutPosition = new Vector3(width + OutMargin, 0f, 0f);

        if (LoginBtnView is not null) LoginBtnView.OnClickEvent += LoginBtnView_OnClickEvent;
        if (NManager is not null) NManager.OnNickCompleteEvent += NManager_OnNickCompleteEvent;
        // Each hero's set-up saves the party; the saves reach the disk in one flush.
        SaveKeys.InOneFlush(InitHeros);

        if (IAManager is not null) IAManager.OnCompleteEvent += IAManager_OnCompleteEvent;
        BackManager?.SetNormal(true);
        BackManager?.ScrollStart();
        IAManager?.Hide();

        state = FrontState.RUN;
        StartRoutine("RunSound", RunSound());
        if (SetupData.Instance.BGMPlay) BGMSound?.Play();
        VarnholtNetManager.Instance.StopClient();
    }

    protected override void DirectorUpdate()
    {
        if (state == FrontState.RUN) RunUpdate();
    }

    protected override void OnBackKeyEvent() => SystemMessageManager.Instance?.BackkeyClose();

    /// <summary>Back from the background: a web login under way asks for its result.</summary>
    protected override void GameRestart()
    {
        if (!string.IsNullOrEmpty(loginMatchKey)) GoogleLoginMatch();
    }

    protected override void OnServerEventExtend(ResultData.RESULT_STATE state, string? message) => ShowChoice();

    private static ResultData.RESULT_STATE StateOf(ResultData? r) => r?.ResultState ?? ResultData.RESULT_STATE.DISCONNECTED;

    private static void Alert(string text, SystemMessageManager.SystemMessageManagerDelegate? e) =>
        SystemMessageManager.Instance?.Show(text, e, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);

    // The payload is left out of the line: a member record carries the login key.
    private T? Read<T>(ResultData r) where T : class
    {
        if (RecordJson.TryFromJson<T>(r.data, out var record)) return record;
        Engine.Log.Warning("FrontDirector: the reply carries no readable " + typeof(T).Name + "; the login stops there");
        return null;
    }

    private void InitHeros()
    {
        foreach (var hero in Heros)
        {
            if (hero is null) continue;
            hero.InitPlayerBase();
            hero.SetFeverView(false);
            hero.Init();
            hero.SetRun();
        }
    }

    private void ShowChoice()
    {
        CommonUtil.SetActive(MessageText, false);
        CommonUtil.SetActive(LoginView, true);
    }

    private void SetMessage(string text)
    {
        if (MessageText is null) return;
        MessageText.text = text;
        CommonUtil.SetActive(MessageText, true);
    }

    private IEnumerator RunSound()
    {
        yield return runSoundWait;
        SoundManager.Instance?.Play(SoundManager.SOUND.RUN_TOGATHER);
    }

    private IEnumerator StartDelay()
    {
        yield return startWait;
        LoginCheck();
    }

    private IEnumerator LoadAsync()
    {
        Util.Log(LoadStartLog);
        async = Engine.Scenes.LoadInBackground(GameScene, allowActivation: false);
        // An unknown scene has logged its error line and never loads.
        while (async.IsKnown)
        {
            if (async.IsDone || async.Progress >= 0.9f)
            {
                Util.Log(LoadDoneLog);
                isLoad = true;
                async.AllowSceneActivation = true;
                yield break;
            }
            yield return null;
        }
    }
}
