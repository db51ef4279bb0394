using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Shell;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class UIManagerTests : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly UIManager hub;
    private readonly List<string> raised = new();

    public UIManagerTests()
    {
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        StageData.Load();
        GameTipManager.Init();
        SoundBuilder.Place(shell.Engine);
        hub = BattleHudBuilder.Build(shell.Engine, null);
        hub.Init();
        hub.OnBossTimeOverEvent += () => raised.Add("time over");
        hub.OnGameStartTipCompleteEvent += () => raised.Add("tip done " + CommonState.state);
        hub.OnCoverFadeOutCompleteEvent += () => raised.Add("cover closed");
        hub.OnCoverFadeInCompleteEvent += () => raised.Add("cover open");
        hub.TitleShowCompleteEvent += () => raised.Add("title shown");
        hub.TitleHideCompleteEvent += newLevel => raised.Add("title hidden " + newLevel);
        CommonState.state = PLAY_STATE.PLAY;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 6f)]
    public void The_boss_limit_runs_on_the_game_clock_and_raises_time_over_once(float timeScale, float realSeconds)
    {
        shell.Engine.Time.TimeScale = timeScale;
        hub.StartBossTimer(3f);

        shell.Host.StepSeconds(realSeconds - 0.15f);
        Assert.Empty(raised);
        Assert.InRange(hub.BossTime(), 0d, 0.2d);

        shell.Host.StepSeconds(0.3f);
        Assert.Equal(["time over"], raised);
        shell.Host.StepSeconds(2f);
        Assert.Equal(["time over"], raised);
        Assert.True(hub.BossTime() < 0d);
    }

    [Fact]
    public void A_deadline_passed_outside_play_raises_time_over_on_the_first_frame_back_in_play()
    {
        hub.StartBossTimer(1f);
        CommonState.state = PLAY_STATE.SKILL;
        shell.Host.StepSeconds(2f);
        Assert.Empty(raised);

        CommonState.state = PLAY_STATE.PLAY;
        shell.Host.Step();
        Assert.Equal(["time over"], raised);
    }

    [Fact]
    public void A_paused_limit_never_runs_out_but_its_time_left_keeps_falling_and_clearing_hides_the_timer()
    {
        hub.StartBossTimer(5f);
        shell.Host.StepSeconds(1f);
        hub.PauseBossTimer();
        var left = hub.BossTime();
        shell.Host.StepSeconds(6f);

        Assert.Empty(raised);
        Assert.Equal(left - 6d, hub.BossTime(), 1);
        Assert.True(hub.BossTimer!.GameObject.ActiveSelf);
        hub.ClearBossTimer();
        Assert.False(hub.BossTimer.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_last_ten_seconds_count_down_with_a_sound_from_ten_to_zero_left()
    {
        hub.StartBossTimer(12f);
        shell.Host.StepSeconds(1.5f);
        Assert.Equal(1, Sounds().Count(s => s == "SFX/TIME_COUNT"));

        shell.Host.StepSeconds(11f);
        Assert.Equal(11, Sounds().Count(s => s == "SFX/TIME_COUNT"));
    }

    [Fact]
    public void The_first_roost_tip_blocks_input_until_it_closes_then_unblocks_and_reports()
    {
        var tip = TipBuilder.Place(shell.Engine);
        shell.Host.Step();
        var moves = 0;
        hub.OnPositionChangeEvent += () => moves++;

        hub.GameStartTip();
        Assert.Equal(PLAY_STATE.TIME_OVER, CommonState.state);
        hub.OnPositionChange();
        Assert.Equal(0, moves);
        Assert.Empty(raised);

        tip.Hide();
        Assert.Equal(["tip done PLAY"], raised);
        hub.OnPositionChange();
        Assert.Equal(1, moves);
    }

    [Fact]
    public void Without_a_tip_bubble_the_first_roost_tip_ends_at_once()
    {
        hub.GameStartTip();
        Assert.Equal(["tip done PLAY"], raised);
    }

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, "SFX/COIN3")]
    [InlineData(PROPERTY_CODE.DIAMOND, "SFX/ITEM")]
    [InlineData(PROPERTY_CODE.KEY, "SFX/ITEM")]
    public void A_grant_credits_the_wallet_with_the_coin_sound_for_gold_and_the_item_sound_otherwise(PROPERTY_CODE code, string sound)
    {
        var before = Wallet(code);
        hub.AddProperty(code, 25, "test");
        shell.Host.Step();

        Assert.Equal(before + 25, Wallet(code));
        Assert.Equal([sound], Sounds());
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(3, true, 4)]
    [InlineData(3, false, 2)]
    [InlineData(0, false, 0)]
    public void Changing_the_stage_moves_the_saved_phase_and_steps_back_only_above_the_first(int stored, bool isNext, int expected)
    {
        StageData.Instance.SetStagePhase(CommonState.stageType, stored);
        hub.ChangeStage(isNext);
        Assert.Equal(expected + 1, StageData.Instance.StagePhase);
    }

    [Fact]
    public void The_stage_cover_reports_closed_then_open_after_its_loading_hold()
    {
        var cover = hub.CoverManager!;
        hub.StageCoverFadeOut();
        Assert.Equal(2, cover.AnimState);
        shell.Host.StepSeconds(0.6f);
        Assert.Equal(["cover closed"], raised);
        Assert.True(cover.GameObject.ActiveSelf);

        hub.StageCoverFadeIn();
        shell.Host.StepSeconds(1.9f);
        Assert.Equal(["cover closed"], raised);
        shell.Host.StepSeconds(0.7f);
        Assert.Equal(["cover closed", "cover open"], raised);
        Assert.Equal(0, cover.AnimState);
        Assert.False(cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_stage_title_reports_shown_then_hidden_a_second_after_its_show()
    {
        hub.ShowTitle("Forest");
        Assert.Equal("Forest", hub.TitleManager!.StageTitleText!.text);
        shell.Host.StepSeconds(0.6f);
        Assert.Equal(["title shown"], raised);
        shell.Host.StepSeconds(1.6f);
        Assert.Equal(["title shown", "title hidden False"], raised);
        Assert.False(hub.TitleManager.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_their_clips_the_cover_and_the_title_still_report_each_end()
    {
        var cover = hub.CoverManager!;
        var title = hub.TitleManager!;
        cover.Anim!.Controller = null;
        title.Anim!.Controller = null;

        hub.StageCoverFadeOut();
        shell.Host.Step();
        Assert.Equal(["cover closed"], raised);
        hub.StageCoverFadeIn();
        shell.Host.StepSeconds(2.1f);
        Assert.Equal(["cover closed", "cover open"], raised);
        Assert.False(cover.GameObject.ActiveSelf);

        hub.ShowTitle("Forest");
        shell.Host.StepSeconds(1.1f);
        Assert.Equal(["cover closed", "cover open", "title shown", "title hidden False"], raised);
        Assert.False(title.GameObject.ActiveSelf);
    }

    private List<string> Sounds() => shell.SoundsPlayed();

    private static long Wallet(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => PlayData.Instance.GOLD,
        PROPERTY_CODE.DIAMOND => PlayData.Instance.DIAMOND,
        _ => PlayData.Instance.KEY,
    };
}
