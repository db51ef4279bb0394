using Varnholt.Api;
using Varnholt.Platform;
using Varnholt.Service;

namespace Varnholt.Common;

/// <summary>
/// The hooks of the analytics and messaging service, and the app version check. No analytics service is attached:
/// the hooks send nothing.
/// </summary>
public sealed partial class FirebaseManager
{
    public delegate void FirebaseManagerVersionCheckDelegate(bool isComplete);

    private static FirebaseManager? _instance;

    private FirebaseManager()
    {
    }

    /// <summary>The result of every version check: true when a newer version exists. Subscribers stay.</summary>
    public event FirebaseManagerVersionCheckDelegate? OnNewVersionEvent;

    public static FirebaseManager Instance => _instance ??= new FirebaseManager();

    internal static void ResetInstance() => _instance = null;

    // The event-logging hooks: no analytics service is attached, so they send nothing; an event's key still
    // reaches the engine log.

    public void Log(string? key) => EngineFacts.Log(LogLevel.Info, "Analytics event: " + key);

    public void Log(string? key, string? name, string? value) => Log(key);

    public void Log(string? key, string? name, long value) => Log(key);

    public void Log(string? key, string? name, int value) => Log(key);

    public void Log(string? key, string? name, float value) => Log(key);

    /// <summary>Drops every subscriber of the version check.</summary>
    public void ClearEvent() => OnNewVersionEvent = null;

    /// <summary>Subscribes e (when given), then fetches the app information; the answer goes to every subscriber.</summary>
    public void VersionCheck(FirebaseManagerVersionCheckDelegate? e)
    {
        if (e is not null) OnNewVersionEvent += e;
        APIManager.Instance.FirebaseAppInfoSync(FirebaseAppInfoResult);
    }

    /// <summary>
    /// Keeps the app information of a reply and answers whether it names a newer version; "FAIL", a reply that does
    /// not read and a scene without the app-information object answer false and keep what was there.
    /// </summary>
    public void FirebaseAppInfoResult(string? r)
    {
        var isNew = false;
        if (r != APIManager.FailReply)
        {
            if (!RecordJson.TryFromJson<AppInfoData>(r, out var info))
            {
                EngineFacts.Log(LogLevel.Warning, "FirebaseManager: the app information reply is not an app information record; no new version assumed");
            }
            else if (AppInfoManager.Instance is not { } holder)
            {
                EngineFacts.Log(LogLevel.Warning, "FirebaseManager: no AppInfoManager in the scene; the app information is dropped");
            }
            else
            {
                holder.appInfoData = info;
                isNew = holder.isNewVersion;
            }
        }
        OnNewVersionEvent?.Invoke(isNew);
    }

    // Start-up of the analytics and messaging service: none is attached, so there is nothing to start.

    public void Init()
    {
    }

    public void InitializeFirebase()
    {
    }

    public void InitPush()
    {
    }

    /// <summary>Registers the signed-in player with the messaging service; none is attached.</summary>
    public void RegistUser(string? uid, string? nick)
    {
    }

    public void SendMember(string? token)
    {
    }

    public void OnDestroy()
    {
    }

    public void Instance_OnAPICompleteEvent(bool isSuccess, string? message) =>
        EngineFacts.Log(LogLevel.Info, "Result > " + isSuccess + " / " + message);

    /// <summary>The attendance hook: reads the player's game-service id, which no service takes.</summary>
    public void AttendSync() => _ = GameServiceManager.Instance?.GameID;

    /// <summary>The rebirth user property, set after a rebirth: with no service attached it has no effect.</summary>
    public void SetRebirthProperty()
    {
    }

    /// <summary>The play-level user property: with no service attached nothing is derived or sent.</summary>
    public void SetPlayProperty()
    {
    }

    /// <summary>The purchase user property: with no service attached nothing is derived or sent.</summary>
    public void SetPurchaseProperty()
    {
    }

    /// <summary>Every user property at once: with no service attached nothing is derived or sent.</summary>
    public void SetAllProperty()
    {
    }

    public void SetStageProperty(CommonData.STAGE_TYPE s)
    {
    }

    public void SetStagePropertyValue(UserProperty key, string? v)
    {
    }

    /// <summary>The service's name of a user property.</summary>
    public string PropertyKey(UserProperty p) => p.ToString();

    /// <summary>The service's name of an area's highest-level property.</summary>
    public string StagePropertyKey(CommonData.STAGE_TYPE s) => UserProperty.STAGE_PLAY + "_" + s;
}
