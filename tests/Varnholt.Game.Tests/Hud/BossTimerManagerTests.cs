/*
 * Exercises the boss panel: its countdown, energy gauge, name line, and the score rows of time
 * attack and boss rush. The constructor pins the clock, places the sounds, digits, talk boxes and
 * a probe boss, then builds the panel in normal mode and play state. Tests feed it through
 * StartTime, the Init methods and the static CommonState, then step frames or set the clock.
 * Results are read back from sprites, rect offsets, played sounds and a count of time-over events.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Hud;

public sealed class BossTimerManagerTests : IDisposable
{
    /// <summary>
    /// The moment SetClock counts from. It is parsed with the invariant culture, so it has to stay
    /// in a form that culture reads.
    /// </summary>
    private const string Start = "2024-05-01 12:00:00";

    private readonly ShellHost shell = new();
    private readonly BossTimerManager panel;
    private readonly HeroResourceManager digits;
    private readonly CommunicationManager chatter;
    private readonly ProbeMonster boss;
    /// <summary>
    /// A count and not a flag, so that a time over raised twice is caught.
    /// </summary>
    private int timeOvers;

    public BossTimerManagerTests()
    {
        // Pins the clock before any limit starts, so a limit and the offsets given to SetClock are
        // measured from the same moment.
        SystemTimer.Instance.SetTime(Start);
        SoundBuilder.Place(shell.Engine);
        digits = HeroResourceBuilder.Place(shell.Engine);
        // The talk boxes are built around this manager, and the pop test reads the spoken line
        // back from its LastSaid.
        chatter = shell.Place<CommunicationManager>("CommunicationManager");
        TalkBoxBuilder.BuildAll(shell.Engine, null, chatter);
        TalkManager.Instance.Init();
        boss = shell.Place<ProbeMonster>("Boss");
        boss.monster = MONSTER.GOBLIN_BOSS;
        panel = BossHudBuilder.Build(shell.Engine, null);
        panel.OnTimeOverEvent += () => timeOvers++;
        // Mode and play state are static and several tests change them, so they are set again for
        // each test. Outside PLAY the panel neither pops nor raises time over.
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        CommonState.state = PLAY_STATE.PLAY;
        shell.Host.Step();
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_panel_builds_hidden_with_every_reference_and_passes_the_data_check()
    {
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(6, panel.TimeNums.Length);
        Assert.Equal(2, panel.TimeSubs.Length);
        Assert.All(panel.NumberImage, s => Assert.NotNull(s));
        Assert.Equal(10, panel.NumberImage.Length);
        Assert.All(panel.NumberList.Concat(panel.BossRushNumberList), c => Assert.NotNull(c!.NumImage));
        Assert.NotNull(panel.TimerAnim?.Anim?.Controller);

        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/BossHud", e => BossHudBuilder.Build(e, null).GameObject)));
        Assert.Empty(faults);
    }

    /// <summary>
    /// The half second in each limit keeps the single frame from crossing a whole second. With 90.5
    /// and 60 elapsed, 30.5 s are left, shown as 0030 in white; one second later 29.5 s are left,
    /// shown as 0029 in red.
    /// </summary>
    [Theory]
    [InlineData(90.5f, 0, "0130", false)]
    [InlineData(90.5f, 60, "0030", false)]
    [InlineData(90.5f, 61, "0029", true)]
    [InlineData(90.5f, 90, "0000", true)]
    [InlineData(200.5f, 0, "0320", false)]
    public void The_digits_show_the_time_left_in_white_above_thirty_seconds_and_in_red_from_there(float limit, int elapsed, string shown, bool red)
    {
        panel.StartTime(limit);
        SetClock(elapsed);
        shell.Host.Step();

        // Only minutes and seconds are compared. The last two digits hold the fraction of a
        // second, which depends on the length of the frame just stepped.
        Assert.Equal(shown, TimeShown()[..4]);
        var colour = red ? Color.Red : Color.White;
        Assert.All(panel.TimeNums.Concat(panel.TimeSubs), r => Assert.Equal(colour, r!.color));
        Assert.Equal(0, timeOvers);
    }

    /// <summary>
    /// A pop falls for each whole second from 10 down to 0, which makes 11. A limit of 10.5 already
    /// reads 10 at its start and gets them all, while a limit of exactly 10 gets none because it is
    /// not above ten.
    /// </summary>
    [Theory]
    [InlineData(5f, 0)]
    [InlineData(10f, 0)]
    [InlineData(10.5f, 11)]
    [InlineData(12f, 11)]
    public void Pops_fall_once_a_second_from_ten_left_only_for_a_limit_above_ten_with_the_talk_at_the_first(float limit, int pops)
    {
        panel.StartTime(limit);
        // Runs one second past the limit, so the pop at zero and the time over both fall inside
        // the steps.
        shell.Host.StepSeconds(limit + 1f);

        Assert.Equal(pops, TimeCounts());
        Assert.Equal(pops > 0 ? TalkCode.Code.WARRIOR_1803 : TalkCode.Code.NONE, chatter.LastSaid.Code);
        Assert.Equal(1, timeOvers);
    }

    [Fact]
    public void A_pop_swells_the_digits_which_settle_back_to_their_size()
    {
        panel.StartTime(12f);
        while (TimeCounts() == 0) shell.Host.Step();
        Assert.True(panel.TimeNumsView!.LocalScale.x > 1.2f);

        shell.Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.one, panel.TimeNumsView.LocalScale);
    }

    [Fact]
    public void A_second_missed_outside_play_skips_only_its_own_pop()
    {
        // After 3.5 s, 8.5 s are left, and the whole seconds 10, 9 and 8 have each popped once.
        panel.StartTime(12f);
        shell.Host.StepSeconds(3.5f);
        Assert.Equal(3, TimeCounts());

        // 7 s left passes unseen; the pop of 6 falls on the first frame back.
        CommonState.state = PLAY_STATE.SKILL;
        shell.Host.StepSeconds(2f);
        CommonState.state = PLAY_STATE.PLAY;
        shell.Host.Step();
        // At 5.5 s elapsed, 6.5 s are left, so the first frame back pops for 6 and Countdown moves
        // on to 5. The missed 7 is not made up for.
        Assert.Equal((4, 5), (TimeCounts(), panel.Countdown));

        shell.Host.StepSeconds(9f);
        // The four pops so far are joined by those for 5, 4, 3, 2, 1 and 0, which gives 10 where
        // an unbroken run gives 11.
        Assert.Equal(10, TimeCounts());
        Assert.Equal(1, timeOvers);
    }

    [Fact]
    public void Time_over_waits_for_play_shows_zero_in_red_and_is_raised_once()
    {
        panel.InitBoss(boss);
        panel.StartTime(2f);
        CommonState.state = PLAY_STATE.SKILL;
        // The limit has been over for a second here, yet the event is held back until the state
        // returns to PLAY.
        shell.Host.StepSeconds(3f);
        Assert.Equal(0, timeOvers);

        CommonState.state = PLAY_STATE.PLAY;
        shell.Host.Step();
        Assert.Equal(1, timeOvers);
        Assert.Equal("000000", TimeShown());
        Assert.All(panel.TimeNums, r => Assert.Equal(Color.Red, r!.color));
        // The check switches itself off when it fires, which is why the further two seconds raise
        // nothing more.
        Assert.Equal((false, BossTimerManager.TIME_ACT.NONE), (panel.isTimeCheck, panel.State));

        shell.Host.StepSeconds(2f);
        Assert.Equal(1, timeOvers);
    }

    /// <summary>
    /// One real second takes timeScale seconds off the limit: at 0.1 it leaves 59.9, and at 0 the
    /// full 60. The paused row also reaches 59, since PauseTime does not hold the time itself.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 59.0)]
    [InlineData(0.1f, false, 59.9)]
    [InlineData(0f, false, 60.0)]
    [InlineData(1f, true, 59.0)]
    public void The_limit_runs_with_the_game_clock_and_a_pause_stops_only_its_test(float timeScale, bool paused, double left)
    {
        panel.StartTime(60f);
        if (paused) panel.PauseTime();
        shell.Engine.Time.TimeScale = timeScale;
        shell.Host.StepSeconds(1f);
        Assert.Equal(left, panel.GetTime(), 2);

        shell.Engine.Time.TimeScale = 1f;
        // Runs half a second past the end at normal speed. GetTime goes below zero in every row,
        // but the paused one raises no event.
        shell.Host.StepSeconds((float)left + 0.5f);
        Assert.True(panel.GetTime() < 0);
        Assert.Equal(paused ? 0 : 1, timeOvers);
    }

    [Fact]
    public void A_shown_time_is_white_and_starts_nothing()
    {
        // Lets a limit run out first, so the digits are red and one time over has been counted.
        // SetTimeShow then has to turn them white, and the final count of 1 shows that it started
        // no new limit.
        panel.StartTime(1f);
        shell.Host.StepSeconds(1.5f);
        panel.SetTimeShow(0, 30, 0);
        shell.Host.StepSeconds(1f);

        Assert.Equal("003000", TimeShown());
        Assert.All(panel.TimeNums, r => Assert.Equal(Color.White, r!.color));
        Assert.Equal(1, timeOvers);
    }

    [Theory]
    [InlineData(GAME_MODE.NORMAL, true, false, false, false, false)]
    [InlineData(GAME_MODE.BOSS_RUSH, false, true, false, false, true)]
    [InlineData(GAME_MODE.TIME_ATTACK, false, false, true, true, false)]
    public void Starting_the_limit_shows_the_views_of_the_mode(GAME_MODE mode, bool normal, bool bossRush, bool timeAttack, bool best, bool bossRushBest)
    {
        CommonState.SetGameMode(mode);
        panel.StartTime(60f);

        Assert.Equal((true, true), (panel.GameObject.ActiveSelf, panel.TimerAnim!.GameObject.ActiveSelf));
        Assert.Equal((normal, bossRush, timeAttack, best, bossRushBest),
            (panel.NormalView!.ActiveSelf, panel.BossRushEnergyView!.ActiveSelf, panel.TimeAttackScoreView!.ActiveSelf,
                panel.BestScoreText!.GameObject.ActiveSelf, panel.BossRushBestText!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The gauge's right edge is the full width times current over full energy: 200 of 800 in
    /// normal mode gives 833 / 4 = 208.25. The left edge stays at 0.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.NORMAL, 833f)]
    [InlineData(GAME_MODE.BOSS_RUSH, 728f)]
    public void The_energy_gauge_falls_with_the_boss_and_its_numbers_show_current_over_full(GAME_MODE mode, float width)
    {
        CommonState.SetGameMode(mode);
        boss.fullEnergy = boss.currentEnergy = 800;
        panel.InitBoss(boss);
        // Each mode has its own gauge and text, so the pair to read is picked to match the mode
        // set above.
        var (gauge, text) = mode == GAME_MODE.NORMAL
            ? (panel.EnergyGaugeRect!, panel.EnergyText!)
            : (panel.BossRushEnergyGaugeRect!, panel.BossRushEnergyText!);
        Assert.Equal(("800 / 800", width), (text.text, gauge.offsetMax.x));

        boss.currentEnergy = 200;
        // Setting currentEnergy alone does not redraw the gauge. The panel hooks this delegate, so
        // the test calls it by hand as a hit would.
        boss.OnDamagedDelegate!();
        Assert.Equal(("200 / 800", 0f, width / 4f), (text.text, gauge.offsetMin.x, gauge.offsetMax.x));

        boss.currentEnergy = 0;
        boss.OnDamagedDelegate!();
        Assert.Equal(("0 / 800", 0f), (text.text, gauge.offsetMax.x));
    }

    [Fact]
    public void The_name_line_shrinks_in_holds_a_second_then_shows_the_whole_name_one_frame_later()
    {
        var lang = Language.Instance;
        // With no boss given yet, setting the language leaves the name line empty.
        panel.SetLanguage();
        Assert.Equal("", panel.BossNameText!.text);

        panel.InitBoss(boss);
        var intro = "<color='red'><size='70'>" + lang.UI_188 + "</size></color>";
        Assert.Equal((intro, Color.Red, 10f), (panel.BossNameText.text, panel.BossNameText.color, panel.BossNameText.GameObject.LocalScale.x));

        shell.Host.StepSeconds(0.5f);
        Assert.Equal((BossTimerManager.TIME_ACT.INTRO_DELAY, 1f), (panel.State, panel.BossNameText.GameObject.LocalScale.x));
        while (panel.State == BossTimerManager.TIME_ACT.INTRO_DELAY) shell.Host.Step();
        // On this frame only the colour has turned white; the text is still the intro. The name is
        // written on the following frame, together with the move to READY.
        Assert.Equal((BossTimerManager.TIME_ACT.DISPLAY_NAME, intro, Color.White), (panel.State, panel.BossNameText.text, panel.BossNameText.color));

        shell.Host.Step();
        Assert.Equal(BossTimerManager.TIME_ACT.READY, panel.State);
        Assert.Equal("<color='red'>" + lang.UI_187 + "</color> - " + lang.Monster(MONSTER.GOBLIN_BOSS), panel.BossNameText.text);
    }

    [Theory]
    [InlineData(180f, "03:00")]
    [InlineData(90f, "01:30")]
    public void Time_attack_writes_its_limit_and_starts_the_score_row_at_zero(float limit, string written)
    {
        CommonState.SetGameMode(GAME_MODE.TIME_ATTACK);
        PlayData.Instance.SetTimeAttackBestScore(500);
        panel.InitTimeAttack(limit);

        Assert.Equal(written + "</size><size='50'>.00</size>", panel.TimeText!.text);
        Assert.Equal("최고기록\r\n500", panel.BestScoreText!.text);
        Assert.Equal("0", Row(panel.NumberList));
        // A score of zero sits one 42.5 step to the right of a one-digit score, whose offset is 0.
        Assert.Equal((42.5f, 42.5f), (panel.TimeAttackScoreRect!.offsetMin.x, panel.TimeAttackScoreRect.offsetMax.x));
        Assert.Equal((-256.5f, 256.5f), (panel.TimeAttackBackRect!.offsetMin.x, panel.TimeAttackBackRect.offsetMax.x));
        Assert.False(panel.NewView!.ActiveSelf);
    }

    /// <summary>
    /// Hits of zero or less add nothing, so 7, 0, -3, 5 makes 12. Each digit past the first moves
    /// the row 42.5 left, and each digit past the second widens the back by 45: four digits give
    /// -127.5 and 513 + 2 x 45 = 603. The new-best mark needs more than the stored 500, as 501 has.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 7 }, "7", 0f, 513f, false)]
    [InlineData(new long[] { 7, 0, -3, 5 }, "12", -42.5f, 513f, false)]
    [InlineData(new long[] { 480, 21 }, "501", -85f, 558f, true)]
    [InlineData(new long[] { 1000 }, "1000", -127.5f, 603f, true)]
    public void Time_attack_damage_fills_the_row_widens_its_back_and_marks_a_new_best(long[] hits, string shown, float offset, float width, bool best)
    {
        CommonState.SetGameMode(GAME_MODE.TIME_ATTACK);
        PlayData.Instance.SetTimeAttackBestScore(500);
        panel.InitTimeAttack(180f);

        foreach (var hit in hits) panel.AddTimeAttackScore(hit);

        Assert.Equal(shown, Row(panel.NumberList));
        Assert.Equal((offset, offset), (panel.TimeAttackScoreRect!.offsetMin.x, panel.TimeAttackScoreRect.offsetMax.x));
        Assert.Equal((-width / 2f, width / 2f), (panel.TimeAttackBackRect!.offsetMin.x, panel.TimeAttackBackRect.offsetMax.x));
        Assert.Equal(best, panel.NewView!.ActiveSelf);
        Assert.Equal("최고기록\r\n" + Math.Max(500, long.Parse(shown)), panel.BestScoreText!.text);
        // A hit throws the score view to three times its size at once, and within half a second it
        // is back to 1.
        Assert.Equal(3f, panel.TimeAttackScoreViewRect!.GameObject.LocalScale.x);
        shell.Host.StepSeconds(0.5f);
        Assert.Equal(1f, panel.TimeAttackScoreViewRect.GameObject.LocalScale.x);
    }

    /// <summary>
    /// Up to three digits, each extra one shifts the row 37.5. Four to six digits have their own
    /// shifts and smaller rest scales. Seven digits return to the plain step, 6 x 37.5 = 225, and
    /// set no scale of their own: the row rests at 1 from a fresh start but at 0.6 after a
    /// six-digit count.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 1f)]
    [InlineData(0, 12, 37.5f, 1f)]
    [InlineData(0, 123, 75f, 1f)]
    [InlineData(0, 1234, 100f, 0.9f)]
    [InlineData(0, 12345, 106f, 0.7f)]
    [InlineData(0, 123456, 114f, 0.6f)]
    [InlineData(0, 1234567, 225f, 1f)]
    [InlineData(123456, 1234567, 225f, 0.6f)]
    public void A_boss_rush_kill_shifts_the_count_row_and_settles_it_at_the_scale_of_its_length(int before, int score, float shift, float rest)
    {
        CommonState.SetGameMode(GAME_MODE.BOSS_RUSH);
        panel.InitBossRushScore();
        Assert.Equal("0", Row(panel.BossRushNumberList));
        if (before > 0)
        {
            CommonState.bossRushScore = before;
            panel.UpdateBossRushScore();
        }
        // Shows the timer, so the later check that a kill hides it has something to hide.
        panel.StartTime(60f);

        CommonState.bossRushScore = score;
        panel.UpdateBossRushScore();

        var row = panel.BossRushScoreRect!;
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), Row(panel.BossRushNumberList));
        Assert.Equal((-shift, -shift), (row.offsetMin.x, row.offsetMax.x));
        Assert.Equal(3f, row.GameObject.LocalScale.x);
        Assert.False(panel.TimerAnim!.GameObject.ActiveSelf);
        shell.Host.StepSeconds(0.5f);
        Assert.Equal(rest, row.GameObject.LocalScale.x);
    }

    [Fact]
    public void A_boss_rush_kill_that_reaches_the_stored_best_rewrites_the_best()
    {
        CommonState.SetGameMode(GAME_MODE.BOSS_RUSH);
        PlayData.Instance.SetBossRushBestScore(2);
        panel.InitBossRushScore();
        panel.InitBoss(boss);
        Assert.Equal("최고처치 2", panel.BossRushBestText!.text);

        // One kill is below the stored best of 2, so the text must stay.
        CommonState.AddBossRushScore(1);
        panel.UpdateBossRushScore();
        Assert.Equal("최고처치 2", panel.BossRushBestText.text);

        // Adds to the running score: 1 + 2 = 3 passes the stored 2, and the text follows.
        CommonState.AddBossRushScore(2);
        panel.UpdateBossRushScore();
        Assert.Equal("최고처치 3", panel.BossRushBestText.text);
    }

    /// <summary>
    /// Sets the clock to Start plus the given seconds. The offset is absolute, so a second call
    /// replaces the first and does not add to it.
    /// </summary>
    private void SetClock(int elapsed) =>
        SystemTimer.Instance.SetTime(DateTime.Parse(Start, System.Globalization.CultureInfo.InvariantCulture).AddSeconds(elapsed)
            .ToString(SystemTimer.DateFormat, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Pops are counted by their sound, out of everything the shell has played since the test
    /// began.
    /// </summary>
    private int TimeCounts() => shell.SoundsPlayed().Count(s => s == "SFX/TIME_COUNT");

    // The six timer digits as the catalogue's indexes.
    private string TimeShown() =>
        string.Concat(panel.TimeNums.Select(r => Array.IndexOf(digits.TimeNumSprite, r!.sprite).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    // The shown cells of a row as the digits of their sprites.
    private string Row(TimeAttackNumber?[] cells) =>
        string.Concat(cells.Where(c => c!.GameObject.ActiveSelf)
            .Select(c => Array.IndexOf(panel.NumberImage, c!.NumImage!.sprite).ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
