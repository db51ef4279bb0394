using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Component.UI;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// One frame of the real "Game" scene resting in the roost: the unknown seller stands by the campfire with his speech
/// bubble coming and going, and the achievements window is open on the quest tab, checking each frame for the daily
/// reset. Nothing shown changes on most frames; a bubble frame switches one object.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class AchievementFrameBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var director = BenchResources.RoostGame(LANGUAGE.ENGLISH, out host);
        var seller = director.UnknownSellerView!;
        if (!host.RunUntil(() => CommonState.gameMode == GAME_MODE.ROOST && seller.IsActiveAndEnabled, EngineHost.FramesFor(20f)))
        {
            throw new InvalidOperationException("The roost did not come: mode " + CommonState.gameMode + ", seller shown " + seller.GameObject.ActiveSelf + ".");
        }
        var window = director.UManager!.AchiManager!;
        window.Show();
        host.Step();

        // Past a few bubble turns and every first-use allocation.
        var turns = 0;
        var shown = seller.isShow;
        for (var i = 0; i < EngineHost.FramesFor(30f); i++)
        {
            host.Step();
            if (seller.isShow == shown) continue;
            shown = seller.isShow;
            turns++;
        }
        if (turns < 4 || !window.IsShow || window.viewType != AchievementsViewManager.VIEW_TYPE.QUEST || !seller.IsActiveAndEnabled)
        {
            throw new InvalidOperationException("The roost is not resting as meant: " + turns + " bubble turns in 30 s, window shown "
                + window.IsShow + ", tab " + window.viewType + ".");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();
}
