using Varnholt.Common;
using Varnholt.Game.Tests.Online;
using Varnholt.Platform;
using Varnholt.Service;

namespace Varnholt.Game.Tests.Core.Save;

using SystemTimer = Varnholt.Component.SystemTimer;

/// <summary>
/// An engine host for the save objects, with the game clock synchronised from a web-service stand-in (or never,
/// when the stand-in answers "FAIL"). Disposing puts every singleton and shared switch back.
/// </summary>
internal sealed class WalletScope : IDisposable
{
    public const string ClockStart = "2026-01-05 10:00:00";

    private readonly WebServiceStandIn service;

    public WalletScope(string serverReply = ClockStart, SystemLanguage language = SystemLanguage.English)
    {
        GameReset.ResetAll();
        service = new WebServiceStandIn(serverReply);
        Device = new LocalDevice { SystemLanguage = language };
        Host = OnlineTestHost.Start(service.Root, new EngineOptions { Device = Device });
        Clock = SystemTimer.Instance;
        Assert.True(OnlineTestHost.PumpSyncs(Host));
    }

    public EngineHost Host { get; }

    public LocalDevice Device { get; }

    public SystemTimer Clock { get; }

    public IPreferenceStore Prefs => Host.Engine.Preferences;

    public EngineLog Log => Host.Engine.Log;

    /// <summary>Sets the game clock ("yyyy-MM-dd HH:mm:ss").</summary>
    public void SetClock(string date) => Clock.SetTime(date);

    public static long Ticks(string date) => DateTime.ParseExact(date, SystemTimer.DateFormat,
        System.Globalization.CultureInfo.InvariantCulture).Ticks;

    /// <summary>A game-service manager in the scene, with the platform's player signed in or not.</summary>
    public GameServiceManager AddServices(bool signedIn)
    {
        if (signedIn) SignIn();
        var manager = Host.Engine.CreateObject("GameServiceManager").AddBehaviour<GameServiceManager>();
        GameServiceManager.Load();
        return manager;
    }

    /// <summary>Signs the platform's player in.</summary>
    public void SignIn()
    {
        Host.Engine.Services.GameServices.SignIn(null);
        Host.Step();
        Assert.True(Host.Engine.Services.GameServices.IsSignedIn);
    }

    public CommunicationManager AddChatter()
    {
        var chatter = Host.Engine.CreateObject("CommunicationManager").AddBehaviour<CommunicationManager>();
        TalkBoxBuilder.BuildAll(Host.Engine, null, chatter);
        // The boxes say only lines the script holds.
        TalkManager.Instance.Init();
        return chatter;
    }

    public void Dispose()
    {
        Host.Dispose();
        service.Dispose();
        GameReset.ResetAll();
    }
}
