using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Bench;

/// <summary>
/// One frame of the real "Game" scene resting in the roost with the letters window open on a list of the device's
/// letters. Nothing shown changes from frame to frame.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class LetterFrameBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var director = BenchResources.RoostGame(LANGUAGE.KOREAN, out host);
        if (!host.RunUntil(() => CommonState.gameMode == GAME_MODE.ROOST && director.UManager?.Letter is not null, EngineHost.FramesFor(20f)))
        {
            throw new InvalidOperationException("The roost did not come with the letters window: mode " + CommonState.gameMode + ".");
        }
        var letters = director.UManager!.Letter!;
        for (var i = 0; i < 3; i++) LetterDataManager.Instance.AddLetter("letter " + i, PROPERTY_CODE.GOLD, 100 * (i + 1));
        letters.Show();
        letters.LetterListView();
        for (var i = 0; i < EngineHost.FramesFor(5f); i++) host.Step();
        if (!letters.IsShow || letters.Datas.Count != 3)
        {
            throw new InvalidOperationException("The letters window is not open on its list: shown " + letters.IsShow + ", "
                + letters.Datas.Count + " letters.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void StepFrame() => host.Step();
}
