using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Shell;

public sealed class StartScenesTests
{
    private const string KeptKey = "PLAY_DATA";

    /// <summary>The stored counter (absent, a number, or a broken text), whether the start wipes, the counter after it.</summary>
    public static TheoryData<object?, bool, int> Starts => new()
    {
        { null, true, 1 },
        { 1, false, 2 },
        { 2, false, 3 },
        { "seven", false, 2 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Only_the_first_start_empties_the_store_and_every_start_counts_itself_before_intro_loads(
        object? stored, bool wiped, int counter)
    {
        using var save = new SaveObjectHost();
        var engine = save.Host.Engine;
        GameScenes.Register(engine);
        save.Prefs.SetString(KeptKey, "{\"gold\":5}");
        if (stored is int n) save.Prefs.SetInt(FirstSplashDirector.FirstRunKey, n);
        if (stored is string text) save.Prefs.SetString(FirstSplashDirector.FirstRunKey, text);
        save.Prefs.Flush();

        save.Host.LoadScene(GameScenes.FirstScene);
        save.Host.Step();

        Assert.Equal(IntroScene.Name, engine.Scenes.ActiveScene);
        using var disk = new FilePreferenceStore(save.PrefsPath);
        Assert.Equal(counter, disk.GetInt(FirstSplashDirector.FirstRunKey));
        Assert.Equal(wiped ? "" : "{\"gold\":5}", disk.GetString(KeptKey));
    }

    [Fact]
    public void The_logo_scene_sets_up_the_run_state_and_hands_over_to_intro()
    {
        using var shell = new ShellHostWithScenes();

        shell.Host.LoadScene(LogoScene.Name);
        shell.Host.Step();

        Assert.True(shell.Engine.Time.NeverSleep);
        Assert.Equal(IntroScene.Name, shell.Engine.Scenes.ActiveScene);
    }

    /// <summary>
    /// A frame of 1/60 s loads the title in a few frames, long before the logo's fade-in ends; frames of a second
    /// (a slow device) take the load past the second after the fade-in.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f)]
    public void The_logo_fades_out_a_second_after_its_fade_in_or_when_the_title_load_holds_whichever_is_later(float frameTime)
    {
        using var shell = new ShellHostWithScenes(frameTime);
        var engine = shell.Engine;

        shell.Host.LoadScene(IntroScene.Name);
        Assert.True(shell.Host.RunUntil(() => engine.Scenes.ActiveScene == IntroDirector.NextScene, EngineHost.FramesFor(10f, frameTime)));

        Assert.DoesNotContain(engine.Log.Lines, l => l.Level != LogLevel.Info);
        var recorder = engine.Recorder;
        float TimeOf(RecordKind kind, string detail) =>
            recorder.OfKind(kind).First(e => e.Detail == detail).Frame * frameTime;
        var fadeInEnd = TimeOf(RecordKind.SoundPlayed, IntroScene.LogoClip);
        var held = TimeOf(RecordKind.Log, "Info: 로딩완료");
        var fadeOutStart = TimeOf(RecordKind.StatePlayed, "FadeOut");
        var arrival = TimeOf(RecordKind.SceneLoaded, IntroDirector.NextScene);

        const float Slack = 1e-4f;
        var due = Math.Max(fadeInEnd + 1f, held);
        Assert.InRange(fadeOutStart, due - Slack, due + frameTime + Slack);
        // The fade-out plays from the start of the frame that enters it; the title comes in when its second has run.
        Assert.InRange(arrival - (fadeOutStart - frameTime), 1f - Slack, 1f + frameTime + Slack);
    }

    [Fact]
    public void A_cloud_steps_left_by_its_own_speed_each_update_and_wraps_only_once_past_the_left_edge()
    {
        using var shell = new ShellHostWithScenes(screenWidth: 1080, screenHeight: 1920);
        var draws = new List<(float, float)>();
        EngineFacts.RandomRangeFloat = (min, max) =>
        {
            draws.Add((min, max));
            return max;
        };

        shell.Host.LoadScene(IntroScene.Name);
        shell.Host.Step();
        var clouds = shell.Engine.FindBehaviour<IntroCloudManager>()!;

        // Half the visible width of the portrait screen (3.6 × 1080 / 1920) plus 1.5.
        Assert.Equal(3.525f, clouds.width, 4);
        Assert.Contains(shell.Engine.Log.Lines, l => l.Message.StartsWith("Width : 3.52", StringComparison.Ordinal));
        Assert.Equal(Enumerable.Repeat((IntroCloudManager.MinSpeed, IntroCloudManager.MaxSpeed), 4), draws);
        Assert.Equal(new[] { 0.03f, 0.03f, 0.03f, 0.03f }, clouds.speed);

        // Steps that are exact in binary, so the edge is hit exactly.
        clouds.width = 2f;
        clouds.speed[0] = 0.25f;
        var cloud = clouds.CloudList[0]!;
        cloud.Position = new Vector3(-1.75f, 1.5f, 0.5f);

        shell.Host.Step();
        Assert.Equal(new Vector3(-2f, 1.5f, 0.5f), cloud.Position);
        shell.Host.Step();
        Assert.Equal(new Vector3(2f, 1.5f, 0.5f), cloud.Position);
        shell.Host.Step();
        Assert.Equal(new Vector3(1.75f, 1.5f, 0.5f), cloud.Position);
    }

    /// <summary>An engine over the shipped resources with the game's scenes and a bare stand-in of the title scene.</summary>
    private sealed class ShellHostWithScenes : IDisposable
    {
        public ShellHostWithScenes(float frameTime = EngineTime.DefaultFrameTime, int screenWidth = 1280, int screenHeight = 720)
        {
            GameReset.ResetAll();
            Host = new EngineHost(new EngineOptions { FrameTime = frameTime, ScreenWidth = screenWidth, ScreenHeight = screenHeight });
            GameScenes.Register(Engine);
            Engine.Scenes.Register(IntroDirector.NextScene, e => e.CreateObject("Title"));
        }

        public EngineHost Host { get; }

        public Engine Engine => Host.Engine;

        public void Dispose()
        {
            Host.Dispose();
            GameReset.ResetAll();
        }
    }
}
