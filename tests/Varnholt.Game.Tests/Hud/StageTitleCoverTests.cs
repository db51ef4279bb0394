/*
 * Runs the stage title and the stage cover on a shell host that is stepped by hand, so clips and
 * waits pass in simulated time. The constructor loads the stage data, builds the battle hud and
 * takes both managers from it. Their completion events append words to one shared list, and the
 * tests compare that list to learn what finished and in which order. xUnit creates a new instance
 * for each case, so the list starts empty and the shell is disposed afterwards.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Hud;

public sealed class StageTitleCoverTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly HeroResourceManager catalogue;
    private readonly StageTitleManager title;
    private readonly StageCoverManager cover;
    private readonly List<string> raised = new();

    public StageTitleCoverTests()
    {
        // Stage levels and tips are loaded before the hud exists, because the tests go on to read
        // the level banners and the cover's tip text.
        StageData.Load();
        GameTipManager.Init();
        SoundBuilder.Place(shell.Engine);
        catalogue = HeroResourceBuilder.Place(shell.Engine);
        var hub = BattleHudBuilder.Build(shell.Engine, null);
        title = hub.TitleManager!;
        cover = hub.CoverManager!;
        title.OnShowCompleteEvent += () => raised.Add("shown");
        title.OnHideCompleteEvent += newLevel => raised.Add("hidden " + newLevel);
        cover.OnFadeOutCompleteEvent += () => raised.Add("closed");
        cover.OnFadeInCompleteEvent += () => raised.Add("open");
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    // Level 20 takes the second banner, 19 the first. The hide waits a second after the show, then its own clip.
    [Theory]
    [InlineData(false, "HideDisplay", 2.0f)]
    [InlineData(true, "GradeUpDisplay", 3.0f)]
    public void The_title_shows_the_level_banners_holds_then_hides_with_the_new_level_effect_when_the_level_rose(
        bool newLevel, string hideState, float hiddenAt)
    {
        var stage = StageData.Instance;
        // A stored level of 19 reads as "Lv.20" when nothing is new. With the level-up flag set,
        // the title starts from "Lv.19" and "Lv.20" moves to the next-level text.
        stage.SetStageLevel(CommonState.stageType, 19);
        stage.showLevelupEffect = newLevel;

        title.Show("Forest");

        // Show uses the flag up: it is copied to isNewLevel and cleared at once, so a later Show
        // does not play the effect again.
        Assert.False(stage.showLevelupEffect);
        Assert.Equal(newLevel, title.isNewLevel);
        Assert.Equal("Forest", title.StageTitleText!.text);
        Assert.Equal(newLevel ? "Lv.19" : "Lv.20", title.LevelText!.text);
        Assert.Same(catalogue.LevelBanner(newLevel ? 19 : 20), title.LevelBackImage!.sprite);
        Assert.Equal(newLevel ? "Lv.20" : "", title.NextLevelText!.text);
        Assert.Same(newLevel ? catalogue.LevelBanner(20) : null, title.NextLevelBackImage!.sprite);
        Assert.Equal(0, title.Anim!.GetInteger(StageTitleManager.GradeUpParameter));

        // The two steps bracket the end of the hide. For 2.0 the title is still hiding at 1.95 s
        // and must be gone at 2.05 s.
        shell.Host.StepSeconds(hiddenAt - 0.05f);
        Assert.Equal(["shown"], raised);
        Assert.Equal(hideState, title.Anim.CurrentStateName);
        Assert.Equal(newLevel, title.EffectView!.ActiveSelf);
        Assert.Equal(newLevel, title.EffectParticle!.isPlaying);
        Assert.Equal(newLevel ? ["SFX/STAR_EFFECT"] : [], shell.SoundsPlayed());

        shell.Host.StepSeconds(0.1f);
        Assert.Equal(["shown", "hidden " + newLevel], raised);
        Assert.False(title.GameObject.ActiveSelf);
        Assert.False(title.EffectView.ActiveSelf);
        Assert.False(title.EffectParticle.isPlaying);
    }

    [Fact]
    public void The_new_level_banner_shows_only_while_the_title_presents_a_new_level()
    {
        var stage = StageData.Instance;
        stage.SetStageLevel(CommonState.stageType, 19);
        var banner = title.NextLevelBackImage!.GameObject;
        Assert.False(banner.ActiveSelf);

        var shown = new List<bool>();
        // The order true, false, true checks that the banner goes away after a new level and also
        // comes back. Each turn waits 3.1 s, just past the 3 s a new-level title takes, so every
        // Show starts from a hidden title.
        foreach (var newLevel in new[] { true, false, true })
        {
            stage.showLevelupEffect = newLevel;
            title.Show("Forest");
            shown.Add(banner.ActiveInHierarchy);
            shell.Host.StepSeconds(3.1f);
        }

        Assert.Equal([true, false, true], shown);
    }

    // Each act is given time to end; "State": 1 open fresh, 2 close fresh, 3 close again, 4 open again.
    [Theory]
    [InlineData("in", "1", "open")]
    [InlineData("out in", "2 4", "closed open")]
    [InlineData("out out in", "2 3 4", "closed closed open")]
    [InlineData("in out in", "1 2 4", "open closed open")]
    public void The_cover_closes_and_opens_with_the_state_of_its_history_and_rests_hidden_once_open(string ops, string states, string events)
    {
        var played = new List<int>();
        foreach (var op in ops.Split(' '))
        {
            if (op == "out")
            {
                cover.FadeOut();
                Assert.Equal(Language.Instance.MESSAGE_118, cover.LoadTipText!.text);
                Assert.NotEqual("", cover.TipText!.text);
                // A close sets its state within the call, so it is read at once. An open is read 2
                // s after its call, and the last 0.6 s lets its clip end. In "out out in" this
                // collects 2, 3, 4.
                played.Add(cover.AnimState);
                shell.Host.StepSeconds(0.6f);
                Assert.True(cover.GameObject.ActiveSelf);
            }
            else
            {
                cover.FadeIn();
                shell.Host.StepSeconds(2f);
                played.Add(cover.AnimState);
                shell.Host.StepSeconds(0.6f);
            }
        }

        Assert.Equal(states, string.Join(" ", played));
        Assert.Equal(events, string.Join(" ", raised));
        Assert.Equal(0, cover.AnimState);
        Assert.False(cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_cover_mid_act_leaves_it_idle_so_the_next_close_is_fresh()
    {
        cover.FadeOut();
        shell.Host.StepSeconds(0.6f);
        cover.FadeIn();
        shell.Host.StepSeconds(1f);

        cover.Hide();
        // Three seconds is longer than the 2.6 s a full open gets above, so an open still pending
        // after Hide would have added "open" to the list.
        shell.Host.StepSeconds(3f);
        Assert.Equal(["closed"], raised);
        Assert.Equal(0, cover.AnimState);

        cover.FadeOut();
        // If Hide had left the earlier act in the state, this close would count as a repeated one,
        // state 3.
        Assert.Equal(StageCoverManager.CloseFresh, cover.AnimState);
    }
}
