using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// The forge open on the knight's weapon with a making job of hours left and the double-hit window running, beside the
/// store's material page with two video entries locked and counting down to their release: the forge's countdown, its
/// gauge, the diamond price and the window's own countdown, and each entry's release time, are worked out every frame.
/// The game clock is held, so the frame is one in which no shown value changes (a running clock would end the job
/// within the run).
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class ForgeFrameBenchmark
{
    private const double JobSeconds = 4 * 3600;

    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchBattle.Host();
        var engine = host.Engine;
        var window = InventoryWindowBuilder.Build(engine, null);
        var store = StoreBuilder.Build(engine, null);
        var forge = ForgeBuilder.Build(engine, null);
        forge.CoverManager = window.Forge.CoverManager;
        var knight = engine.CreateObject("Knight").AddBehaviour<KnightManager>();
        knight.HeroType = HERO.KNIGHT;
        var weapon = knight.AddWeaponData(EquipmentData.GetWeaponList(HERO.KNIGHT)![1]);
        var saved = HeroData.Instance.GetWeapon(HERO.KNIGHT, weapon.WeaponCode)!;
        saved.SetCompleteTime((float)JobSeconds);
        HeroData.Instance.SetWeaponState(HERO.KNIGHT, weapon.WeaponCode, ITEM_STATE.MAKING);
        SystemTimer.Instance.AddMakingWeapon(HERO.KNIGHT, saved);
        PlayData.Instance.SetForgeDoubleEndTime();
        host.Step();
        var videos = LockVideoEntries(store);
        forge.Show(knight, weapon, null);
        host.Step(120);
        engine.Time.TimeScale = 0f;
        host.Step();
        if (!forge.isMaking || string.IsNullOrEmpty(forge.TimeText?.text)) throw new InvalidOperationException("The forge shows no running job.");
        foreach (var entry in videos)
        {
            if (!entry.isPlayTime || !entry.IsActiveAndEnabled || string.IsNullOrEmpty(entry.ReleaseTimeText?.text))
                throw new InvalidOperationException("A video entry does not count down: " + entry.StoreItem);
        }
    }

    // The material page's first two video entries, watched until their limit locks them.
    private static List<GameItem> LockVideoEntries(StorePages store)
    {
        store.GameObject.SetActive(true);
        store.PropertyPage.SetActive(true);
        var videos = new List<GameItem>();
        foreach (var entry in store.Counter.StoreMaterialItemList)
        {
            if (entry is not GameItem { PurchaseType: PROPERTY_CODE.AD } item || videos.Count == 2) continue;
            item.GameObject.Parent?.SetActive(true);
            item.GameObject.SetActive(true);
            for (var i = 0; i < 100 && !StoreData.Instance.IsMax(item.StoreItem); i++) StoreData.Instance.ADCount(item.StoreItem);
            item.SetPurchaseBtn();
            videos.Add(item);
        }
        if (videos.Count < 2) throw new InvalidOperationException("The material page has fewer than two video entries.");
        return videos;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A frame in which no shown value changes.</summary>
    [Benchmark]
    public void SteadyFrame() => host.Step();
}
