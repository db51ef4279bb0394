using System.Collections;
using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component.Letter;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Api;

/// <summary>
/// The client of the game's web service: three syncs (server time, app information, house banner) that hand back
/// the reply text or "FAIL", and a form-POST runner for API requests whose replies are routed by result code.
/// Lives on the scene it was first used in.
/// </summary>
public sealed class APIManager : Behaviour
{
    public delegate void APIManagerFirebaseDelegate(string result);

    public delegate void APIManagerResultDelegate(ResultData rd);

    public delegate void APIManagerServerEvent(ResultData.RESULT_STATE r, string? msg);

    public delegate void APIManagerLetterDelegate(int count);

    public const string ContainerName = "APIManager";
    public const string FailReply = "FAIL";
    public const string GameCode = "BRAMBLEWICK";
    public const string ProviderName = "Varnholt";

    private const string AuthFailMessage = "AUTH_FAIL";

    private static APIManager? _instance;

    private APIManagerFirebaseDelegate? timeEvent;
    private APIManagerFirebaseDelegate? appInfoEvent;
    private APIManagerFirebaseDelegate? adBannerEvent;

    /// <summary>Set by <see cref="PingCheck"/>, cleared by a server-level reply and by logout; nothing reads it.</summary>
    internal bool isPing;

    // Cleared by every ping reply; nothing reads them.
    internal bool authCheck;
    internal float timeCheck;

    private enum SyncKind
    {
        Time,
        AppInfo,
        AdBanner,
    }

    /// <summary>Server-level result codes, with the reply's message.</summary>
    public event APIManagerServerEvent? OnServerEvent;

    /// <summary>New letters reported by the ping.</summary>
    public event APIManagerLetterDelegate? OnLetterReceiveEvent;

    /// <summary>The client of the running scene, made on first use.</summary>
    public static APIManager Instance
    {
        get
        {
            if (SceneInstance.IsLive(_instance)) return _instance!;
            var engine = Engine.Current ?? throw new InvalidOperationException("The web service client needs a running engine.");
            var container = engine.CreateObject(ContainerName);
            Container = container;
            _instance = container.AddBehaviour<APIManager>();
            _instance.SetAPIRoot();
            engine.Http.MaxReplyBytes = GameSettings.Current.MaxReplyBytes;
            return _instance;
        }
    }

    /// <summary>The object that carries the client.</summary>
    public static GameObject? Container { get; private set; }

    /// <summary>Forgets the client and its object, so the next <see cref="Instance"/> makes a new one.</summary>
    internal static void ResetInstance()
    {
        _instance = null;
        Container = null;
    }

    /// <summary>Base address of the API requests.</summary>
    public string API_ROOT { get; private set; } = "";

    public string ROOT => API_ROOT;

    /// <summary>The editor's own root when the game runs in the editor on Windows, else the game server's.</summary>
    public void SetAPIRoot()
    {
        API_ROOT = EngineFacts.IsEditor() && OperatingSystem.IsWindows()
            ? GameSettings.Current.EditorApiRoot
            : CommonState.API_SERVER_ROOT;
    }

    /// <summary>The game's web page.</summary>
    public string ReviewUrl() => GameSettings.Current.ReviewUrl;

    public void FirebaseTimeSync(APIManagerFirebaseDelegate? e)
    {
        if (e is not null) timeEvent = e;
        StartRoutine("TimeSyncProc", SyncProc(SyncKind.Time));
    }

    public void FirebaseAppInfoSync(APIManagerFirebaseDelegate? e)
    {
        if (e is not null) appInfoEvent = e;
        StartRoutine("AppInfoSyncProc", SyncProc(SyncKind.AppInfo));
    }

    public void FirebaseAdBannerSync(APIManagerFirebaseDelegate? e)
    {
        if (e is not null) adBannerEvent = e;
        StartRoutine("AdBannerSyncProc", SyncProc(SyncKind.AdBanner));
    }

    /// <summary>Posts a form with the single field "DUMMY" = "Varnholt" to API_ROOT + path.</summary>
    public void Exec(string path, APIManagerResultDelegate? e)
    {
        Exec(path, new[] { Field("DUMMY", ProviderName) }, e);
    }

    public void Exec(string path, IReadOnlyList<KeyValuePair<string, string>> form, APIManagerResultDelegate? e)
    {
        StartRoutine(WebExec(API_ROOT + path, form, e));
    }

    /// <summary>One API request: post, wait, route the reply.</summary>
    public IEnumerator WebExec(string url, IReadOnlyList<KeyValuePair<string, string>> form, APIManagerResultDelegate? e)
    {
        var request = Engine.Http.PostForm(url, form, RequestHeaders(url));
        yield return request;
        if (request.IsError) Complete(url, false, request.Error ?? "", e);
        else Complete(url, true, request.Text ?? "", e);
    }

    /// <summary>
    /// Builds the reply record and routes it: server-level codes to the server event, the rest to e. An unreadable
    /// reply or a code the game does not know reaches e as DISCONNECTED.
    /// </summary>
    public void Complete(string path, bool isSuccess, string? message, APIManagerResultDelegate? e)
    {
        ResultData? rd;
        if (isSuccess)
        {
            if (!RecordJson.TryFromJson(message, out rd))
            {
                Engine.Log.Warning("APIManager: the reply is empty or not a result record; reported as disconnected");
                rd = null;
            }
            else if (!Enum.IsDefined(rd.resultState))
            {
                // A code of a newer server, or garbage: callers switch on the known ones, so it reads as no answer.
                Engine.Log.Warning("APIManager: the reply's result code "
                    + ((int)rd.resultState).ToString(CultureInfo.InvariantCulture) + " is not one the game knows; reported as disconnected");
                rd = null;
            }
        }
        else
        {
            rd = new ResultData();
            rd.SetDisconnected(message);
        }

        if (rd is null)
        {
            var disconnected = new ResultData { resultState = ResultData.RESULT_STATE.DISCONNECTED };
            e?.Invoke(disconnected);
            return;
        }

        if (IsServerLevel(rd.resultState)
            || (rd.resultState == ResultData.RESULT_STATE.FAIL && rd.message == AuthFailMessage))
        {
            var state = IsServerLevel(rd.resultState) ? rd.resultState : ResultData.RESULT_STATE.AUTH;
            if (OnServerEvent is null)
            {
                // The reply's message is left out: it is the server's text.
                Engine.Log.Warning("APIManager: server-level result " + state + " from " + SafeAddress(path) + " has no handler; dropped");
            }
            else
            {
                OnServerEvent.Invoke(state, rd.message);
            }
            isPing = false;
            return;
        }

        if (!rd.Init())
        {
            Engine.Log.Warning("APIManager: the reply's wrapped payload cannot be unwrapped; reported as FAIL");
            rd.resultState = ResultData.RESULT_STATE.FAIL;
        }
        e?.Invoke(rd);
    }

    public void SetServerEvent(APIManagerServerEvent? e)
    {
        if (e is not null) OnServerEvent += e;
    }

    public void SetLetterEvent(APIManagerLetterDelegate? e)
    {
        if (e is not null) OnLetterReceiveEvent += e;
    }

    public void ReleaseEvent()
    {
        OnServerEvent = null;
        OnLetterReceiveEvent = null;
    }

    public void PingCheck(bool isCheck) => isPing = isCheck;

    public void Ping() => Exec("/LETTER_COUNT", PingComplete);

    public void PingComplete(ResultData r)
    {
        authCheck = false;
        timeCheck = 0f;
        if (r is null || r.ResultState != ResultData.RESULT_STATE.SUCCESS) return;
        var count = r.GetData<LetterCount>().count;
        OnLetterReceiveEvent?.Invoke(count);
    }

    /// <summary>Credentials travel only where nobody on the way can read them: HTTPS or this machine.</summary>
    internal static bool MaySendCredentials(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    // The named requests below send nothing and never call back: the server side of them is not part of the game.

    public void TimeSync(APIManagerResultDelegate? e) { }

    public void InitMember(APIManagerResultDelegate? e) { }

    public void RegistMember(APIManagerResultDelegate? e) { }

    public void NickCheck(string? nick, APIManagerResultDelegate? e) { }

    public void NickUpdate(string? nick, APIManagerResultDelegate? e) { }

    public void JoinAuth(APIManagerResultDelegate? e) { }

    public void UserSync(APIManagerResultDelegate? e) { }

    public void OnestoreEventReward(APIManagerResultDelegate? e) { }

    public void EventCheck(APIManagerResultDelegate? e) { }

    public void GoogleMatch(APIManagerResultDelegate? e) { }

    public void GoogleAuthMath(string? matchKey, APIManagerResultDelegate? e) { }

    public void SendGameState(APIManagerResultDelegate? e) { }

    public void SendNewLevel(int level, APIManagerResultDelegate? e) { }

    public void AttendCheck(bool isReceive, APIManagerResultDelegate? e) { }

    public void PropertyLog(APIManagerResultDelegate? e) { }

    public void UserProperty(APIManagerResultDelegate? e) { }

    public void GetLetterList(string? gameId, APIManagerResultDelegate? e) { }

    public void GetLetterCount(APIManagerResultDelegate? e) { }

    public void GetLetterReceive(string? gameId, LetterItem? item, APIManagerResultDelegate? e) { }

    public void GetBalanceList(APIManagerResultDelegate? e) { }

    public void GetBalanceData(int idx, APIManagerResultDelegate? e) { }

    public void GetSkillList(APIManagerResultDelegate? e) { }

    public void GetSkillData(int idx, APIManagerResultDelegate? e) { }

    public void GetWeaponBalanceList(APIManagerResultDelegate? e) { }

    public void GetWeaponBalanceData(int idx, APIManagerResultDelegate? e) { }

    public void GetTimeAttackState(APIManagerResultDelegate? e) { }

    public void RegistTimeAttackRank(BossRankRegistData? data, APIManagerResultDelegate? e) { }

    public void RegistBossRushRank(APIManagerResultDelegate? e) { }

    public void TimeAttackRankList(int idx, string? gameId, int page, APIManagerResultDelegate? e) { }

    public void BossRushRankList(string? gameId, int page, APIManagerResultDelegate? e) { }

    public void DayTimeAttack(string? gameId, APIManagerResultDelegate? e) { }

    public void DayTimeAttackConfirm(int weekDay, APIManagerResultDelegate? e) { }

    public void DayTimeAttackRankList(int idx, string? gameId, int page, APIManagerResultDelegate? e) { }

    public void RegistDayTimeAttackRank(APIManagerResultDelegate? e) { }

    public void GetTravelRank(APIManagerResultDelegate? e) { }

    public void GetStageRank(CommonData.STAGE_TYPE st, APIManagerResultDelegate? e) { }

    public void GetHalyardReward(APIManagerResultDelegate? e) { }

    public void GetCouponResult(string? coupon, APIManagerResultDelegate? e) { }

    public void CloudSave(APIManagerResultDelegate? e) { }

    public void CloudSave(List<SaveKeys.KEY>? keys) { }

    public void CloudSave(APIManagerResultDelegate? e, List<SaveKeys.KEY>? keys) { }

    public void LoadStoreInfo(APIManagerResultDelegate? e) { }

    private static bool IsServerLevel(ResultData.RESULT_STATE state) => state switch
    {
        ResultData.RESULT_STATE.SERVER_DOWN => true,
        ResultData.RESULT_STATE.BANNED => true,
        ResultData.RESULT_STATE.VERSION => true,
        ResultData.RESULT_STATE.AUTH => true,
        ResultData.RESULT_STATE.WRONG_ACCESS => true,
        ResultData.RESULT_STATE.DB_ERROR => true,
        ResultData.RESULT_STATE.NONE_MEMBER => true,
        ResultData.RESULT_STATE.RE_CONNECT => true,
        _ => false,
    };

    private IEnumerator SyncProc(SyncKind kind)
    {
        var root = GameSettings.Current.WebServiceRoot;
        HttpRequestOperation request;
        if (kind == SyncKind.Time)
        {
            request = Engine.Http.Get(root + "/service/date");
        }
        else
        {
            var fields = new[]
            {
                Field("gameCode", GameCode),
                Field("platform", Engine.Device.Platform.ToString()),
                Field("lang", Engine.Device.SystemLanguage.ToString()),
            };
            var headers = new[] { Field("Provider", ProviderName) };
            var path = kind == SyncKind.AppInfo ? "/service/appInfo" : "/service/ad";
            request = Engine.Http.PostForm(root + path, fields, headers);
        }

        yield return request;

        // The callback is read now, not when the sync began: a newer sync's callback gets this reply.
        APIManagerFirebaseDelegate? callback;
        switch (kind)
        {
            case SyncKind.Time:
                callback = timeEvent;
                timeEvent = null;
                break;
            case SyncKind.AppInfo:
                callback = appInfoEvent;
                appInfoEvent = null;
                break;
            default:
                callback = adBannerEvent;
                adBannerEvent = null;
                break;
        }
        callback?.Invoke(request.IsError ? FailReply : request.Text ?? "");
    }

    private List<KeyValuePair<string, string>> RequestHeaders(string url)
    {
        var headers = new List<KeyValuePair<string, string>>(3);
        var loginKey = ApiCredentials.LoginKey();
        var token = ApiCredentials.Token();
        if (loginKey is not null || token is not null)
        {
            if (MaySendCredentials(url))
            {
                if (loginKey is not null) headers.Add(Field("loginKey", loginKey));
                if (token is not null) headers.Add(Field("gameId", token));
            }
            else
            {
                Engine.Log.Warning("APIManager: login headers held back from " + SafeAddress(url) + ": neither HTTPS nor this machine");
            }
        }
        headers.Add(Field("version", CommonState.VERSION));
        return headers;
    }

    // Scheme, host, port and path only: user info and a query string may carry values that do not belong in the log.
    private static string SafeAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
            ? uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped)
            : "an unreadable address";

    private static KeyValuePair<string, string> Field(string name, string value) => new(name, value);
}
