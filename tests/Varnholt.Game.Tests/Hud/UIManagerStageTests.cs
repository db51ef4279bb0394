/*
 * Exercises the parts of the hub that depend on the passing of time during a stage, plus the saved
 * phase. A test starts a timer, cover or title on the hub, steps the host by set amounts and
 * compares the events raised so far, so one that comes early, late or twice shows up. The boss
 * limit counts game time and raises its end in the PLAY state, while the cover and title report
 * the end of each movement.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

/// <summary>The stage's progress on the hub: the phase change, the boss limit, the stage cover and its title.</summary>
public sealed class UIManagerStageTests : IDisposable
{
    private readonly HubWorld world = new();

    public void Dispose() => world.Dispose();

    private UIManager Hub => world.Hub;

    private EngineHost Host => world.Shell.Host;

    private List<string> Raised => world.Raised;

    private List<string> Sounds() => world.Sounds();

    [Theory]
    [InlineData(true, 0, true, 1)]
    [InlineData(true, 3, true, 4)]
    [InlineData(true, 3, false, 2)]
    [InlineData(true, 0, false, 0)]
    [InlineData(false, 3, true, 4)]
    [InlineData(false, 3, false, 2)]
    [InlineData(false, 0, false, 0)]
    public void Changing_the_stage_moves_the_saved_phase_and_steps_back_only_above_the_first(bool strip, int stored, bool isNext,
        int expected)
    {
        // The phase must change in the same way when the hub has no stage strip.
        if (!strip) Hub.StageManager = null;
        StageData.Instance.SetStagePhase(CommonState.stageType, stored);
        Hub.ChangeStage(isNext);
        // StagePhase reads one above the stored value: stored 3 with next becomes 4 and reads 5,
        // while stepping back from 0 stays at 0 and reads 1. Stepping back from 3 gives 2.
        Assert.Equal(expected + 1, StageData.Instance.StagePhase);
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 6f)]
    public void The_boss_limit_runs_on_the_game_clock_and_raises_time_over_once(float timeScale, float realSeconds)
    {
        world.Engine.Time.TimeScale = timeScale;
        Hub.StartBossTimer(3f);

        // At half speed a 3 s limit lasts 6 real seconds. After 5.85 of them 2.925 game seconds
        // have gone and 0.075 is left; another 0.3 real seconds brings the total to 3.075 and
        // passes the limit.
        Host.StepSeconds(realSeconds - 0.15f);
        Assert.Empty(Raised);
        Assert.InRange(Hub.BossTime(), 0d, 0.2d);

        Host.StepSeconds(0.3f);
        Assert.Equal(["Inventory False", "BossTimeOver"], Raised);
        Host.StepSeconds(2f);
        Assert.Equal(["Inventory False", "BossTimeOver"], Raised);
        Assert.True(Hub.BossTime() < 0d);
    }

    [Fact]
    public void A_deadline_passed_outside_play_raises_time_over_on_the_first_frame_back_in_play()
    {
        Hub.StartBossTimer(1f);
        // The deadline at 1 s passes while a skill holds the state, so the event is held back, not
        // lost: the first frame in PLAY raises it.
        CommonState.state = PLAY_STATE.SKILL;
        Host.StepSeconds(2f);
        Assert.Empty(Raised);

        CommonState.state = PLAY_STATE.PLAY;
        Host.Step();
        Assert.Equal(["Inventory False", "BossTimeOver"], Raised);
    }

    [Fact]
    public void A_paused_limit_never_runs_out_but_its_time_left_keeps_falling_and_clearing_hides_the_timer()
    {
        Hub.StartBossTimer(5f);
        Host.StepSeconds(1f);
        Hub.PauseBossTimer();
        var left = Hub.BossTime();
        Host.StepSeconds(6f);

        Assert.Empty(Raised);
        // Pausing stops the time-over event but not the deadline's approach. About 4 s were left,
        // so six seconds later the value is about -2, compared to one decimal place.
        Assert.Equal(left - 6d, Hub.BossTime(), 1);
        Assert.True(Hub.BossTimer!.GameObject.ActiveSelf);
        Hub.ClearBossTimer();
        Assert.False(Hub.BossTimer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_ten_seconds_count_down_with_a_sound_from_ten_to_zero_left()
    {
        Hub.StartBossTimer(12f);
        Host.StepSeconds(1.5f);
        // With 10.5 s left the whole seconds read 10, which gives the first sound. By 12.5 s the
        // count has gone from 10 down to 0, one sound for each number, 11 in all.
        Assert.Equal(1, Sounds().Count(s => s == "SFX/TIME_COUNT"));

        Host.StepSeconds(11f);
        Assert.Equal(11, Sounds().Count(s => s == "SFX/TIME_COUNT"));
    }

    [Fact]
    public void The_stage_cover_reports_closed_then_open_after_its_loading_hold()
    {
        var cover = Hub.CoverManager!;
        Hub.StageCoverFadeOut();
        Assert.Equal(2, cover.AnimState);
        Host.StepSeconds(0.6f);
        Assert.Equal(["CoverFadeOutComplete"], Raised);
        Assert.True(cover.GameObject.ActiveSelf);

        Hub.StageCoverFadeIn();
        // Opening waits out a loading hold first: nothing is reported after 1.9 s, but by 2.6 s
        // the cover is open, back at AnimState 0 and inactive.
        Host.StepSeconds(1.9f);
        Assert.Equal(["CoverFadeOutComplete"], Raised);
        Host.StepSeconds(0.7f);
        Assert.Equal(["CoverFadeOutComplete", "CoverFadeInComplete"], Raised);
        Assert.Equal(0, cover.AnimState);
        Assert.False(cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_stage_title_reports_shown_then_hidden_a_second_after_its_show()
    {
        Hub.ShowTitle("Forest");
        Assert.Equal("Forest", Hub.TitleManager!.StageTitleText!.text);
        Host.StepSeconds(0.6f);
        Assert.Equal(["TitleShowComplete"], Raised);
        Host.StepSeconds(1.6f);
        Assert.Equal(["TitleShowComplete", "TitleHideComplete False"], Raised);
        Assert.False(Hub.TitleManager.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_their_clips_the_cover_and_the_title_still_report_each_end()
    {
        var cover = Hub.CoverManager!;
        var title = Hub.TitleManager!;
        // Without a controller no clip can signal its end, so the reports must come another way or
        // the stage would wait for them forever. Closing is reported after one frame; the loading
        // hold and the title's second on screen still apply.
        cover.Anim!.Controller = null;
        title.Anim!.Controller = null;

        Hub.StageCoverFadeOut();
        Host.Step();
        Assert.Equal(["CoverFadeOutComplete"], Raised);
        Hub.StageCoverFadeIn();
        Host.StepSeconds(2.1f);
        Assert.Equal(["CoverFadeOutComplete", "CoverFadeInComplete"], Raised);
        Assert.False(cover.GameObject.ActiveSelf);

        Hub.ShowTitle("Forest");
        Host.StepSeconds(1.1f);
        Assert.Equal(["CoverFadeOutComplete", "CoverFadeInComplete", "TitleShowComplete", "TitleHideComplete False"], Raised);
        Assert.False(title.GameObject.ActiveSelf);
    }
}
