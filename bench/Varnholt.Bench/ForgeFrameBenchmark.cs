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
/// The forge open on the knight's weapon with a making job of hours left and the double-hit window running: the
/// countdown, its gauge, the diamond price and the window's own countdown are worked out every frame. The game clock is
/// held, so the frame is one in which no shown value changes (a running clock would end the job within the run).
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
        forge.Show(knight, weapon, null);
        host.Step(120);
        engine.Time.TimeScale = 0f;
        host.Step();
        if (!forge.isMaking || string.IsNullOrEmpty(forge.TimeText?.text)) throw new InvalidOperationException("The forge shows no running job.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A frame in which no shown value changes.</summary>
    [Benchmark]
    public void SteadyFrame() => host.Step();
}
