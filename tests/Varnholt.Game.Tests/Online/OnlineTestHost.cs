using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online;

/// <summary>Engine hosts wired to a web-service root, and the pump that waits for network replies frame by frame.</summary>
internal static class OnlineTestHost
{
    // Each waiting frame also gives the network a millisecond, so this bounds the wait at a few seconds or more.
    private const int PumpFrames = 20_000;

    /// <summary>A host whose settings point the web-service syncs (and the API root) at the given root.</summary>
    public static EngineHost Start(string webServiceRoot, EngineOptions? options = null)
    {
        UseSettings(webServiceRoot);
        CommonState.API_SERVER_ROOT = webServiceRoot + "/api";
        return new EngineHost(options ?? new EngineOptions());
    }

    /// <summary>Settings as the process environment gives them, with the web-service root replaced.</summary>
    public static void UseSettings(string webServiceRoot)
    {
        GameSettings.Current = GameSettings.Load(null, name =>
            name == GameSettings.EnvironmentPrefix + GameSettings.WebServiceRootName
                ? webServiceRoot
                : Environment.GetEnvironmentVariable(name));
    }

    /// <summary>Steps the host until the condition holds; false when it did not within the wait.</summary>
    public static bool Pump(EngineHost host, Func<bool> condition) =>
        host.RunUntil(() => condition() || Breathe(), PumpFrames) || condition();

    /// <summary>Steps until no sync of the client is under way.</summary>
    public static bool PumpSyncs(EngineHost host) =>
        Pump(host, () => !APIManager.Instance.IsRoutineRunning("TimeSyncProc")
            && !APIManager.Instance.IsRoutineRunning("AppInfoSyncProc")
            && !APIManager.Instance.IsRoutineRunning("AdBannerSyncProc"));

    private static bool Breathe()
    {
        Thread.Sleep(1);
        return false;
    }
}
