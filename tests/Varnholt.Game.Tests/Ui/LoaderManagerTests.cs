/*
 * Runs the loading screen through its opening and through scene changes, with two small scenes
 * registered for the purpose. From holds the hero resources and the loader, and To notes where the
 * loader's hero stood while it was being built, which shows when the change was let through. The
 * constructor fills the static language, tip and hero data before it loads From. The tests then
 * call Init or Loading, step frames, and read the tip, the hero, the active scene and the log.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Ui;

public sealed class LoaderManagerTests : IDisposable
{
    private const string From = "From";
    private const string To = "To";

    private readonly ShellHost shell = new();
    private readonly LoaderManager loader;
    /// <summary>
    /// Stays null until To is built, so comparing it with the right edge also fails when the scene
    /// never arrives.
    /// </summary>
    private float? heroXWhenToWasBuilt;

    public LoaderManagerTests()
    {
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
        GameTipManager.Init();
        // The running hero puts on its saved weapon and costumes, as in a scene whose director loaded the data.
        EquipmentData.Load();
        ArmorDataManager.Load();
        HeroData.Load();

        GameScenes.Register(shell.Engine);
        shell.Engine.Scenes.Register(From, e =>
        {
            HeroResourceBuilder.Place(e);
            e.Resources.Instantiate(e, LoaderBuilder.TemplatePath);
        });
        shell.Engine.Scenes.Register(To, e =>
        {
            heroXWhenToWasBuilt = HeroX();
            e.CreateObject("Arrived");
        });
        // The scene must be registered before it is loaded, and the frame after the load wakes the
        // loader, whose Instance is read next.
        shell.Host.LoadScene(From);
        shell.Host.Step();
        loader = LoaderManager.Instance!;
    }

    public void Dispose() => shell.Dispose();

    private Engine Engine => shell.Engine;

    /// <summary>The warnings and errors logged since a line count, but for the game clock's request to the offline web service.</summary>
    private List<string> Complaints(int since) => Engine.Log.Lines.Skip(since)
        .Where(l => l.Level != LogLevel.Info && !l.Message.StartsWith("HTTP ", StringComparison.Ordinal))
        .Select(l => l.ToString())
        .ToList();

    // Read while the next scene builds: the loader and its hero are gone by then, but the hero's last place reads.
    private float? HeroX() => loader.Hero?.GameObject.Position.x;

    [Fact]
    public void The_opening_shows_tip_zero_raises_the_close_event_once_and_then_hides()
    {
        var closes = 0;
        var shownAtClose = false;
        // The handler notes whether the screen was still active, which proves that the event comes
        // before the hiding and not after it.
        loader.OnLoaderCloseEvent += () =>
        {
            closes++;
            shownAtClose = loader.GameObject.ActiveSelf;
        };

        loader.Init();

        Assert.NotEqual("", loader.GameTip!.text);
        Assert.Equal(GameTipManager.Instance.TipIndex(0), loader.GameTip.text);
        Assert.Equal(Language.Instance.MESSAGE_118, loader.LoadTipText!.text);
        var start = Engine.Time.Time;
        Assert.True(shell.Host.RunUntil(() => closes > 0, EngineHost.FramesFor(2f)));
        // The close is due about 0.8 s after Init. Time moves in whole frames, so a small window
        // is accepted instead of an exact value.
        Assert.InRange(Engine.Time.Time - start, 0.79f, 0.85f);
        Assert.True(shownAtClose);
        Assert.False(loader.GameObject.ActiveSelf);

        // The extra seconds give a wrongly repeated close event time to show up.
        shell.Host.StepSeconds(3f);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_scene_change_shows_a_random_tip_and_lets_the_fast_loaded_scene_in_only_when_the_hero_stands_at_the_right_edge()
    {
        // Every draw takes the last of its range: the last tip, the last hero.
        EngineFacts.RandomRange = (_, max) => max - 1;
        var before = Engine.Log.Lines.Count;

        loader.Loading(To);

        Assert.Equal(GameTipManager.Instance.LoadingTip![^1], loader.GameTip!.text);
        Assert.NotEqual(GameTipManager.Instance.TipIndex(0), loader.GameTip.text);
        var hero = loader.Hero!;
        Assert.Equal(HERO.WIZARD, hero.HeroType);
        Assert.Equal(loader.LeftPosition, hero.GameObject.Position);
        Assert.False(hero.FeverGauge!.ActiveSelf);

        var ranIn = false;
        var framesAtCentre = 0;
        // Ends as soon as the scene changes, and after ten seconds at the latest, so a stuck
        // loader fails the assertions below instead of hanging the test.
        for (var frame = 0; frame < EngineHost.FramesFor(10f) && Engine.Scenes.ActiveScene == From; frame++)
        {
            shell.Host.Step();
            // The hero goes away with the old scene, so its position must not be sampled after
            // that step.
            if (hero.IsDestroyed) break;
            var x = hero.GameObject.Position.x;
            // Only the stretch strictly between the left edge and the centre counts as running in.
            // State and animation must agree in the same frame, and one such frame is enough.
            if (x > loader.LeftPosition.x && x < loader.CenterPosition.x)
            {
                ranIn |= CommonState.HeroState(HERO.WIZARD) == HERO_STATE.RUN && hero.SpineAnim!.CurrentAnimationName == "Cha3_Run";
            }
            // The exact comparison relies on the hero being set onto the centre point itself when
            // it arrives; a stop slightly beside it would count no frames.
            if (x == loader.CenterPosition.x) framesAtCentre++;
        }

        Assert.True(ranIn);
        Assert.Equal(To, Engine.Scenes.ActiveScene);
        // Had the scene been let in as soon as it was loaded, the hero would have been recorded at
        // the centre or on the way to the edge.
        Assert.Equal(loader.RightPosition.x, heroXWhenToWasBuilt);
        // The load holds within a few frames; the hero still stands its second at the centre.
        Assert.True(framesAtCentre * Engine.Time.FixedFrameTime >= 1f, framesAtCentre + " frames at the centre");
        // The screen's clips, its receivers and the hero's body data fit together.
        Assert.Empty(Complaints(before));
    }

    [Fact]
    public void A_scene_that_never_loads_keeps_the_hero_at_the_centre_with_only_the_scene_managers_error()
    {
        var before = Engine.Log.Lines.Count;

        loader.Loading("Nowhere");
        // Thirty seconds is far longer than a normal change takes, so a hero that leaves the
        // centre on a timer alone would be caught.
        shell.Host.StepSeconds(30f);

        Assert.Equal(loader.CenterPosition, loader.Hero!.GameObject.Position);
        // This is the loader's own HERO_STATE, not the enum of the same name that the running test
        // compares with CommonState.
        Assert.Equal(LoaderManager.HERO_STATE.IDLE, loader.State);
        Assert.Equal(From, Engine.Scenes.ActiveScene);
        // The exact list shows that waiting adds no warning or error of its own, not even a
        // repeated one.
        Assert.Equal(new[] { "Error: Unknown scene: Nowhere" }, Complaints(before));
    }

    [Fact]
    public void A_second_change_during_a_change_is_ignored_with_a_log_line_and_one_hero_runs()
    {
        var before = Engine.Log.Lines.Count;
        // The scene may already hold heroes, so they are counted before the change and just one
        // more is expected.
        var heroes = Engine.FindBehaviours<HeroManager>().Count;
        loader.Loading(To);
        var hero = loader.Hero!;

        loader.Loading("Nowhere");

        Assert.Same(hero, loader.Hero);
        Assert.Equal(heroes + 1, Engine.FindBehaviours<HeroManager>().Count);
        Assert.Contains(Engine.Log.Lines.Skip(before), l => l.Message.StartsWith("LoaderManager: a change to Nowhere", StringComparison.Ordinal));
        // The ignored request must not disturb the running change, which still brings in To with
        // the hero at the right edge.
        Assert.True(shell.Host.RunUntil(() => Engine.Scenes.ActiveScene == To, EngineHost.FramesFor(10f)));
        Assert.Equal(loader.RightPosition.x, heroXWhenToWasBuilt);
    }
}
