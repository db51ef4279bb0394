/*
 * Plays the story scene with injected touches, from its first page to the loading of the game
 * scene. The constructor registers the scenes, loads the story and steps one frame, so a test
 * starts with the director running. Tap and RunUntil move the game on, while the director's state
 * and the recorded events show what each touch did. A counter in the game scene's builder tells
 * one load from two.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.StoryIntro;

namespace Varnholt.Game.Tests.Shell;

public sealed class StoryIntroTests : IDisposable
{
    private static readonly Vector2 ScreenCentre = new(540f, 960f);

    private readonly ShellHost shell = new();
    private readonly StoryIntroDirector director;
    /// <summary>
    /// Raised by each build of the game scene, so a load started twice shows as 2.
    /// </summary>
    private int gameBuilds;

    public StoryIntroTests()
    {
        GameScenes.Register(Engine);
        Engine.Scenes.Register(StoryIntroDirector.GameScene, e =>
        {
            gameBuilds++;
            e.CreateObject("Battle");
        });
        shell.Host.LoadScene(StoryIntroScene.Name);
        director = Engine.FindBehaviour<StoryIntroDirector>()!;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    private Engine Engine => shell.Engine;

    private string StoryText => director.StoryManager!.StoryText!.text;

    private bool CoverShown => director.CoverView!.GameObject.ActiveSelf;

    /// <summary>
    /// The ten page texts in the order shown, read from the current language at the time of the
    /// call.
    /// </summary>
    private static string[] Pages()
    {
        var lang = Language.Instance;
        return new[]
        {
            lang.MESSAGE_75, lang.MESSAGE_76, lang.MESSAGE_77, lang.MESSAGE_78, lang.MESSAGE_79,
            lang.MESSAGE_80, lang.MESSAGE_81, lang.MESSAGE_82, lang.MESSAGE_83, lang.MESSAGE_84,
        };
    }

    /// <summary>
    /// The injected tap reaches the game in the frame stepped here, so its effect can be checked on
    /// return.
    /// </summary>
    private void Tap()
    {
        Engine.Input.InjectTap(ScreenCentre);
        shell.Host.Step();
    }

    private void RunUntil(Func<bool> condition, float seconds, string what) =>
        Assert.True(shell.Host.RunUntil(condition, EngineHost.FramesFor(seconds)), what);

    /// <summary>
    /// Without a detail it counts every event of that kind on the path.
    /// </summary>
    private int Recorded(RecordKind kind, string path, string? detail = null) =>
        Engine.Recorder.OfKind(kind).Count(e => e.Path == path && (detail is null || e.Detail == detail));

    [Fact]
    public void Each_touch_after_a_page_has_shown_brings_the_next_and_the_touch_after_the_last_page_loads_the_game()
    {
        var pages = Pages();
        Assert.All(pages, p => Assert.NotEqual("", p));
        Assert.True(CoverShown);

        // Each round waits for the page's text, makes two touches that must do nothing, waits for
        // NextCheck and then makes the one touch that counts. The last page leaves the loop early,
        // because the start button follows it without a touch.
        for (var page = 0; page < pages.Length; page++)
        {
            RunUntil(() => StoryText == pages[page], 2f, "page " + page + " comes up");
            // Touches while the page shows count for nothing.
            Tap();
            Tap();
            if (page == pages.Length - 1) break;
            RunUntil(() => director.NextCheck, 2f, "page " + page + " finishes showing");
            Assert.Equal(pages[page], StoryText);
            Assert.Equal("Focus", director.TouchBtnAnim!.CurrentStateName);
            // The skip button is there for pages 0 to 7 and gone from page 8.
            Assert.Equal(page < 8, director.SkipBttn!.ActiveSelf);

            Tap();
            // The touch clears NextCheck in its own frame, which is why the next tap is ignored.
            // If it counted, a page would be passed over and the next round's wait would run out.
            Assert.False(director.NextCheck);
            Assert.Equal("Default", director.TouchBtnAnim.CurrentStateName);
            // Nor while it hides.
            Tap();
        }

        RunUntil(() => director.StartBtn!.ActiveSelf, 2f, "the start button after the last page");
        Assert.True(director.IsLast);
        Assert.False(director.SkipBttn!.ActiveSelf);
        Assert.Equal("[" + Language.Instance.MESSAGE_85 + "]", director.StartBtnText!.text);
        Assert.Equal(director.StartBtnText.text, director.StartBtnCoverText!.text);

        Tap();
        Assert.False(director.StartBtn!.ActiveSelf);
        // Still uncovered after 1.4 s and covered within the next 0.2 s: together the two checks
        // pin the delay to about 1.5 s.
        shell.Host.StepSeconds(1.4f);
        Assert.False(CoverShown);
        RunUntil(() => CoverShown, 0.2f, "the cover after 1.5 s");
        Assert.Equal(Language.Instance.MESSAGE_118, director.CoverView!.LoadTipText!.text);
        Assert.Equal(GameTipManager.Instance.TipIndex(0), director.CoverView.TipText!.text);
        Assert.Equal("FadeIn", director.CoverView.Anim!.CurrentStateName);

        RunUntil(() => Engine.Scenes.ActiveScene == StoryIntroDirector.GameScene, 1.5f, "the game scene");
        Assert.Equal(1, gameBuilds);
    }

    [Fact]
    public void A_skip_on_the_first_page_brings_one_cover_and_one_load_and_no_touch_counts_after_it()
    {
        RunUntil(() => director.NextCheck, 3f, "page 0 finishes showing");
        // Paths are taken while the story scene is still loaded, since the recorder is searched by
        // path after the game scene has come in.
        var cover = director.CoverView!.GameObject.Path;
        var storyText = director.StoryManager!.StoryText!.GameObject.Path;
        var startText = director.StartBtnText!.GameObject.Path;
        var skip = director.SkipBttn!;
        Assert.True(skip.ActiveSelf);

        Engine.Input.InjectClick(skip);
        shell.Host.Step();
        Assert.False(skip.ActiveSelf);
        Assert.True(CoverShown);

        // A finger kept on the screen until the game is in.
        RunUntil(() =>
        {
            // The touch is injected again each time the condition is asked, which keeps the finger
            // down while the frames run.
            Engine.Input.InjectTouch(new Touch(0, TouchPhase.Stationary, ScreenCentre));
            return Engine.Scenes.ActiveScene == StoryIntroDirector.GameScene;
        }, 3f, "the game scene");
        // Three more seconds give a second, delayed load time to show up in the counts.
        shell.Host.StepSeconds(3f);

        Assert.Equal(1, Recorded(RecordKind.StatePlayed, cover, "FadeIn"));
        // The one text set is page 0, so no held touch brought another page after the skip.
        Assert.Equal(1, Recorded(RecordKind.TextSet, storyText));
        Assert.Equal(0, Recorded(RecordKind.TextSet, startText));
        Assert.Equal(1, Engine.Recorder.OfKind(RecordKind.SceneLoaded).Count(e => e.Detail == StoryIntroDirector.GameScene));
        Assert.Equal(1, gameBuilds);
    }
}
