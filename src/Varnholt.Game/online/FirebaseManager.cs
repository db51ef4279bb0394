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

    /// <summary>An analytics event by name; with no service attached it only reaches the engine log.</summary>
    public void Log(string key) => EngineFacts.Log(LogLevel.Info, "Analytics event: " + key);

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
}
