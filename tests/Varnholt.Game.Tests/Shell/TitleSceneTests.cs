/*
 * Runs the title scene from its start to the scene it hands over to, against a local web service,
 * a root where nothing answers, or a service that stalls on one path. The chain under test syncs
 * the clock, compares the version, signs in and loads the story or the game. Tests press buttons
 * by name and judge by the active scene, the service's request list and the engine's log and
 * recorder. What a test creates goes through Own, and Dispose ends it in reverse order of
 * creation.
 */
using System.Net.Sockets;
using System.Text;
using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Game.Tests.Online;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Tests.Shared;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Shell;

public sealed class TitleSceneTests : IDisposable
{
    private const string Login = FrontNewScene.LoginButtonName;
    private const string NewVersion = FrontNewScene.NewVersionButtonName;

    private readonly List<IDisposable> owned = new();

    public void Dispose()
    {
        // The engine first: its last exchanges end before the services they talk to go.
        for (var i = owned.Count - 1; i >= 0; i--) owned[i].Dispose();
    }

    /// <summary>
    /// Returns the item, so it can be created and listed for disposal in one expression.
    /// </summary>
    private T Own<T>(T item) where T : IDisposable
    {
        owned.Add(item);
        return item;
    }

    /// <summary>
    /// The version code is what the service reports as current; one above
    /// AppInfoManager.DefaultVersionCode makes the title ask for an update.
    /// </summary>
    private LocalWebService Service(int versionCode = LocalWebService.DefaultVersionCode)
    {
        // Owned before it is started, so a start that throws still leaves it to Dispose.
        var service = Own(new LocalWebService(new LocalDevice(), versionCode));
        service.Start();
        return service;
    }

    private TitleSceneHost Title(string root) => Own(new TitleSceneHost(root));

    /// <summary>
    /// The texts set on objects of that name, oldest first. The slash makes the whole last part of
    /// the path match, so a longer name with the same ending does not count.
    /// </summary>
    private static List<string> TextsOf(Engine engine, string name) => engine.Recorder.OfKind(RecordKind.TextSet)
        .Where(e => e.Path is not null && e.Path.EndsWith("/" + name, StringComparison.Ordinal))
        .Select(e => e.Detail)
        .ToList();

    [Theory]
    [InlineData(0, FrontNewDirector.StoryScene, true)]
    [InlineData(1, FrontNewDirector.GameScene, false)]
    public void After_the_clock_and_the_version_check_the_title_signs_in_and_loads_the_story_only_on_the_first_run(
        int intro, string next, bool newMember)
    {
        var service = Service();
        var title = Title(service.BaseUrl);
        // For 0 the key stays absent, as on a new installation, rather than being stored as 0.
        if (intro != 0) title.Engine.Preferences.SetInt(FrontNewDirector.IntroKey, intro);

        title.Load();
        Assert.True(title.RunUntilScene(next));

        var engine = title.Engine;
        // The clock's own sync when it starts, then the title's, then the app information.
        Assert.Equal(new[] { LocalWebService.DatePath, LocalWebService.DatePath, LocalWebService.AppInfoPath },
            service.Requests.Select(r => r.Path));
        // The first run writes the 1 that sends later runs straight to the game.
        Assert.Equal(1, engine.Preferences.GetInt(FrontNewDirector.IntroKey));
        Assert.Equal(newMember, PlayData.Instance.isNewMember);
        Assert.Contains(engine.Log.Lines, l => l.Message == "Login > True");
        // The kept app information took the reply and stays, alone, past the title.
        Assert.Single(engine.FindBehaviours<AppInfoManager>());
        Assert.Equal(LocalWebService.DefaultVersionCode, AppInfoManager.Instance!.appInfoData!.version_code);

        // The clips' events all reach their receivers and every system template is there, in the title and in the
        // scene it hands over to.
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level != LogLevel.Info);

        var progress = TextsOf(engine, FrontNewScene.LoadingTextName);
        Assert.Equal(FrontNewDirector.LoadedText, progress[^1]);
        Assert.All(progress, t => Assert.Matches(@"^Now Loading\.\.\d+%$", t));
        var shownAt = engine.Recorder.OfKind(RecordKind.TextSet).Last(e => e.Detail == FrontNewDirector.LoadedText).Frame;
        var arrivedAt = engine.Recorder.OfKind(RecordKind.SceneLoaded).Last().Frame;
        // Game time counted in frames: the title stays for one second after the last progress
        // text, and up to two frames of 1/60 s may come on top.
        Assert.InRange((arrivedAt - shownAt) * engine.Time.FixedFrameTime, 1f - 1e-4f, 1f + 2f / 60f);
    }

    /// <summary>
    /// The first pass stores the intro key, so the second ends in the game scene, not the story.
    /// One "Load Lobby" line for each pass shows that nothing left from the first title runs along
    /// in the second.
    /// </summary>
    [Fact]
    public void A_second_arrival_runs_the_chain_again_for_itself_alone()
    {
        var service = Service();
        var title = Title(service.BaseUrl);
        title.Load();
        Assert.True(title.RunUntilScene(FrontNewDirector.StoryScene));

        title.Load();
        Assert.True(title.RunUntilScene(FrontNewDirector.GameScene));

        Assert.Equal(new[] { "Load Lobby >>0", "Load Lobby >>1" },
            title.Engine.Log.Lines.Where(l => l.Message.StartsWith("Load Lobby", StringComparison.Ordinal)).Select(l => l.Message));
        // The app information object outlives the first title, yet the second arrival must not
        // leave two of them.
        Assert.Single(title.Engine.FindBehaviours<AppInfoManager>());
    }

    [Fact]
    public void A_failed_clock_sync_waits_on_the_retry_button_as_often_as_it_fails_and_goes_on_once_the_service_answers()
    {
        // Nothing listens at this root, so each sync fails until the test points at a real
        // service.
        var title = Title(WebServiceStandIn.ClosedRoot());
        var engine = title.Engine;
        title.Load();

        Assert.True(title.RunUntil(() => title.IsShown(Login)));
        var loading = title.Director.LoadingText!;
        Assert.Equal(Language.Instance.MESSAGE_133, loading.text);
        Assert.True(loading.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.UI_228, title.Director.LoginBtnText!.text);
        // Three idle seconds show that the title waits for the press and neither retries nor goes
        // on by itself.
        title.Host.StepSeconds(3f);
        Assert.Equal(FrontNewScene.Name, engine.Scenes.ActiveScene);
        Assert.True(title.IsShown(Login));
        Assert.False(title.IsShown(NewVersion));

        // The press takes away both the button and the message; the button comes back only when
        // the new attempt has failed too.
        title.Press(Login);
        Assert.False(title.IsShown(Login));
        Assert.False(loading.GameObject.ActiveSelf);
        Assert.True(title.RunUntil(() => title.IsShown(Login)));

        var service = Service();
        // The title scene is not loaded again: the same director goes on, and only its next
        // requests use the new root.
        TitleSceneHost.PointAt(service.BaseUrl);
        title.Press(Login);

        Assert.True(title.RunUntilScene(FrontNewDirector.StoryScene));
        // One date request, not two, because the clock's own sync at the start went to the closed
        // root.
        Assert.Equal(new[] { LocalWebService.DatePath, LocalWebService.AppInfoPath }, service.Requests.Select(r => r.Path));
    }

    [Fact]
    public void A_newer_version_keeps_the_title_on_its_button_and_every_press_opens_the_game_page()
    {
        var service = Service(AppInfoManager.DefaultVersionCode + 1);
        var title = Title(service.BaseUrl);
        var engine = title.Engine;
        title.Load();

        Assert.True(title.RunUntil(() => title.IsShown(NewVersion)));
        Assert.Equal(Language.Instance.MESSAGE_134, title.Director.NewVersionBtnText!.text);
        // Two presses must give two opened pages, so the button stays usable after the first.
        title.Press(NewVersion);
        title.Press(NewVersion);
        title.Host.StepSeconds(3f);

        var page = APIManager.Instance.ReviewUrl();
        Assert.Equal(new[] { page, page }, engine.Recorder.OfKind(RecordKind.UrlOpened).Select(e => e.Detail));
        Assert.Equal(FrontNewScene.Name, engine.Scenes.ActiveScene);
        // No scene load was even begun behind the button.
        Assert.Null(title.Director.async);
        Assert.True(title.IsShown(NewVersion));
        Assert.False(title.IsShown(Login));
    }

    /// <summary>A time-out is a failure: of the clock, the retry; of the app information, no new version.</summary>
    [Theory]
    [InlineData(LocalWebService.DatePath, true)]
    [InlineData(LocalWebService.AppInfoPath, false)]
    public void A_request_that_times_out_counts_as_failed(string stalled, bool retry)
    {
        var service = Own(new StallingService(stalled));
        var title = Title(service.Root);
        // Set before Load, which already sends the first requests. The short limit keeps the wait
        // for the stalled path brief.
        title.Engine.Http.Timeout = TimeSpan.FromMilliseconds(300);
        title.Load();

        if (retry)
        {
            Assert.True(title.RunUntil(() => title.IsShown(Login)));
            Assert.Equal(Language.Instance.MESSAGE_133, title.Director.LoadingText!.text);
        }
        else
        {
            // The reply would name a newer version, had it come in time.
            Assert.True(title.RunUntilScene(FrontNewDirector.StoryScene));
        }
        // Holds in both cases: a stalled clock stops the chain before the version is asked for,
        // and stalled app information is passed over.
        Assert.False(title.IsShown(NewVersion));
    }

    [Fact]
    public void Arriving_with_the_login_pass_skips_every_check_and_clears_the_pass()
    {
        // With this root any check made by the title would fail and stop at the retry button, so
        // reaching the game proves that they were skipped.
        var title = Title(WebServiceStandIn.ClosedRoot());
        title.Engine.Preferences.SetInt(FrontNewDirector.IntroKey, 1);
        // The flag is static and read by the title's start, so it is set before Load. It is
        // cleared on use, so the next arrival is checked as usual.
        CommonState.LoginPass = true;

        title.Load();
        Assert.True(title.RunUntilScene(FrontNewDirector.GameScene));

        Assert.False(CommonState.LoginPass);
        // Only the clock's own sync when it starts.
        var sent = Assert.Single(title.Engine.Recorder.OfKind(RecordKind.RequestSent));
        Assert.EndsWith(LocalWebService.DatePath, sent.Detail, StringComparison.Ordinal);
        Assert.DoesNotContain(title.Engine.Log.Lines, l => l.Message.StartsWith("Login > ", StringComparison.Ordinal));
    }

    /// <summary>
    /// 0.456 is 45.6 percent and shows as 45, where rounding would give 46. 0.9f is stored slightly
    /// below 0.9 and must still show 90, not 89.
    /// </summary>
    [Theory]
    [InlineData(0f, "Now Loading..0%")]
    [InlineData(0.456f, "Now Loading..45%")]
    [InlineData(0.9f, "Now Loading..90%")]
    public void The_progress_line_shows_the_whole_percent_truncated(float progress, string text) =>
        Assert.Equal(text, FrontNewDirector.ProgressText(progress));

    [Theory]
    [InlineData(LANGUAGE.KOREAN)]
    [InlineData(LANGUAGE.JAPAN)]
    [InlineData(LANGUAGE.ENGLISH)]
    public void The_title_texts_exist_in_every_language(LANGUAGE language)
    {
        using var shell = new ShellHost();
        PlayData.Instance.Lang = language;
        // Init comes after the language is set, so that it takes the texts of that language.
        Language.Instance.Init();

        Assert.All(new[] { Language.Instance.UI_228, Language.Instance.MESSAGE_133, Language.Instance.MESSAGE_134 },
            t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }

    /// <summary>
    /// Answers the date and app information that names a newer version, but never answers the stalled path; the
    /// wait is asynchronous, so no thread is held while the client gives up.
    /// </summary>
    private sealed class StallingService : IDisposable
    {
        private readonly string stalled;
        private readonly LoopbackListener listener;

        public StallingService(string stalled)
        {
            this.stalled = stalled;
            listener = new LoopbackListener(ServeAsync);
        }

        public string Root => listener.Root();

        public void Dispose() => listener.Dispose();

        private async Task ServeAsync(NetworkStream stream, CancellationToken stop)
        {
            var head = await RawHttp.ReadHeadAsync(stream, stop);
            // The whole request is read before the path is looked at, so a stalled client has
            // finished sending and waits only for the reply.
            await RawHttp.ReadBodyAsync(stream, head, stop);
            var (_, path) = RawHttp.RequestLine(head);
            // This wait ends only by cancellation, which throws, so no reply is ever written for
            // the stalled path.
            if (path == stalled) await Task.Delay(Timeout.Infinite, stop);
            // Any path other than the date gets the app information, one version above the game's
            // own.
            var body = path == LocalWebService.DatePath
                ? "2026-03-04 13:05:09"
                : RecordJson.ToJson(new AppInfoReply { version_code = AppInfoManager.DefaultVersionCode + 1 });
            await RawHttp.WriteReplyAsync(stream, 200, Encoding.UTF8.GetBytes(body), stop);
        }
    }
}
