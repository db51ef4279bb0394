using Varnholt.Common;
using Varnholt.Game.Tests.Online;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using SystemTimer = Varnholt.Component.SystemTimer;

/// <summary>
/// One test's world for the heroes save: fresh data tables, an engine with an in-memory preference store and the
/// game clock synchronised to <see cref="ServerTicks"/> by a loopback stand-in, then held still (time scale 0) so
/// timers read exact. Everything is put back afterwards.
/// </summary>
internal sealed class HeroesWorld : IDisposable
{
    public const string ServerDate = "2024-05-01 12:00:00";
    public static readonly long ServerTicks = new DateTime(2024, 5, 1, 12, 0, 0).Ticks;

    private readonly WebServiceStandIn service;

    /// <summary>A world whose clock took the server date; with "FAIL" it never synchronises and stands at 0.</summary>
    public HeroesWorld(string serverReply = ServerDate)
    {
        // The tables' scope starts from the reset state and puts it back when disposed.
        Tables = new TableScope();
        service = new WebServiceStandIn(serverReply);
        Host = OnlineTestHost.Start(service.Root, new EngineOptions { Preferences = Store });
        Clock = SystemTimer.Instance;
        Assert.True(OnlineTestHost.PumpSyncs(Host));
        Assert.Equal(serverReply == ServerDate ? ServerTicks : 0L, Clock.PureDateTime);
        Host.Engine.Time.TimeScale = 0f;
        EquipmentData.Load();
    }

    public TableScope Tables { get; }

    public MemoryPreferenceStore Store { get; } = new();

    public EngineHost Host { get; }

    public SystemTimer Clock { get; }

    public DateTime Now => Clock.DateTime;

    /// <summary>The party set up from the store as it stands.</summary>
    public HeroData LoadParty()
    {
        HeroData.Load();
        return HeroData.Instance;
    }

    /// <summary>Lays a one-row weapon table for each hero over the shipped tables.</summary>
    public static WeaponData Row(WEAPON_CODE code, long baseDamage = 0, int levelDamage = 0, float enchantDamage = 0f,
        int basePrice = 0, int upgradePrice = 0) => new()
        {
            weaponCode = code,
            baseDamage = baseDamage,
            levelDamage = levelDamage,
            enchantDamage = enchantDamage,
            basePrice = basePrice,
            upgradePrice = upgradePrice,
            display = true,
        };

    /// <summary>Makes rows the built-in weapon table of their hero (by code block).</summary>
    public static void UseWeaponRows(params WeaponData[] rows)
    {
        var table = new EquipmentData
        {
            warrior = new HeroEquipment { weapon = rows.Where(r => (int)r.weaponCode / 1000 == 1).ToList() },
            archer = new HeroEquipment { weapon = rows.Where(r => (int)r.weaponCode / 1000 == 2).ToList() },
            wizard = new HeroEquipment { weapon = rows.Where(r => (int)r.weaponCode / 1000 == 3).ToList() },
        };
        EquipmentData.Instance.SetDefault(table);
    }

    public bool Logged(string text) => Host.Engine.Log.Contains(text);

    /// <summary>A game-service manager in the scene with the platform's player signed in, so granted achievements are marked.</summary>
    public GameServiceManager AddServices()
    {
        Host.Engine.Services.GameServices.SignIn(null);
        Host.Step();
        Assert.True(Host.Engine.Services.GameServices.IsSignedIn);
        var manager = Host.Engine.CreateObject("GameServiceManager").AddBehaviour<GameServiceManager>();
        GameServiceManager.Load();
        return manager;
    }

    public void Dispose()
    {
        Host.Dispose();
        service.Dispose();
        Tables.Dispose();
    }
}
