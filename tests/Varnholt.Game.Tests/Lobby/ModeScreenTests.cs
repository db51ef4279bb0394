/*
 * Checks the mode title card, the time attack result screen with its digit rows and retry check,
 * and the score counter. The popups come from a LobbyWorld, and the tests drive them by setting
 * CommonState, showing a screen, clicking its buttons and moving time on with Step. A retry runs
 * in a fixed order: show the result, press retry, let time pass until the check waits, then hand a
 * reply straight to TimeAttackConfirm. Since no request leaves the game in these tests, the reply
 * is whatever the test passes in. Results are read back from widget texts, active flags, the
 * message box and the engine log.
 */
using Varnholt.Common;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class ModeScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so each case gets its own lobby and Dispose
    /// tears it down again.
    /// </summary>
    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    private ModeTitleManager Title => world.Popups.ModeTitle;

    private TimeAttackResultManager Result => world.Popups.TimeAttackResult;

    /// <summary>
    /// The seconds are rounded to a whole number before they are split, so 59.6 carries into the
    /// minutes and reads 01:00 rather than 00:60. A half goes up: 754.5 becomes 755, which is 12
    /// minutes and 35 seconds, where rounding to the even neighbour would give 754 and 12:34.
    /// </summary>
    [Theory]
    [InlineData(180f, "03:00")]
    [InlineData(90f, "01:30")]
    [InlineData(59.6f, "01:00")]
    [InlineData(0f, "00:00")]
    [InlineData(3599.4f, "59:59")]
    [InlineData(754.5f, "12:35")]
    public void The_time_line_shows_whole_minutes_and_seconds_in_large_type_and_a_small_fraction(float seconds, string shown)
    {
        // The fraction is the fixed text .00 whatever the input, so the part of a second lost in
        // rounding is not shown anywhere.
        Assert.Equal("게임시간\r\n<i><size='100'>" + shown + "</size><size='50'>.00</size></i>", ModeTitleManager.TimeLine(seconds));
    }

    /// <summary>
    /// For the boss rush only the visibility changes: the text object is switched off and still
    /// holds its former text. The normal mode touches neither the text nor the flag.
    /// </summary>
    [Theory]
    [InlineData(GAME_MODE.TIME_ATTACK, true, "01:30")]
    [InlineData(GAME_MODE.BOSS_RUSH, false, "old")]
    [InlineData(GAME_MODE.NORMAL, true, "old")]
    public void A_time_attack_title_rewrites_its_time_line_a_boss_rush_hides_it_and_other_modes_leave_it(GAME_MODE mode,
        bool timeShown, string shown)
    {
        // A marker text, so that a mode which leaves the line alone can be told from one that
        // rewrites it.
        Title.GameTimeText!.text = "old";
        CommonState.gameMode = mode;
        CommonState.timeAttackTime = 90f;

        Title.Show();

        Assert.True(Title.IsActvie);
        Assert.Equal(timeShown, Title.GameTimeText.GameObject.ActiveSelf);
        Assert.Contains(shown, Title.GameTimeText.text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The case without a listener makes sure that a press with nobody subscribed still closes the
    /// card and does not throw.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_reports_while_the_card_is_still_up_then_closes_it(bool listened)
    {
        // The handler records whether the card is active at the moment of the call. A single true
        // therefore proves both that the event came once and that it came before the card was
        // closed.
        var seen = new List<bool>();
        if (listened) Title.OnStartEvent += () => seen.Add(Title.IsActvie);
        CommonState.gameMode = GAME_MODE.BOSS_RUSH;
        Title.Show();
        world.Shell.Host.Step();

        world.Click(Title.StartBtn);

        Assert.Equal(listened ? new[] { true } : [], seen);
        Assert.False(Title.IsActvie);
    }

    /// <summary>Digits most significant first; the row moves left by its term for each digit after the first.</summary>
    [Theory]
    [InlineData(0L, 22f, "0", 0f)]
    [InlineData(12345L, 22f, "12345", -88f)]
    [InlineData(12345L, 30f, "12345", -120f)]
    [InlineData(907L, 30f, "907", -60f)]
    public void A_score_row_draws_its_digits_switches_the_rest_off_and_shifts_left(long score, float term, string digits, float shift)
    {
        // An eight digit score is drawn first so that the row is dirty. The second call must then
        // switch surplus views off again, and must set the shift from the row's base position: for
        // the score 0 the expected shift is 0, not what is left of the earlier seven steps.
        var rect = Result.CurrentRect!;
        var views = Result.CurrentNumber;
        Result.setScore(98765432L, term, rect, views);

        Result.setScore(score, term, rect, views);

        for (var i = 0; i < views.Length; i++)
        {
            // View 0 holds the most significant digit, and the digit's value is the index into
            // NumSprite. For 907 the views show sprites 9, 0 and 7, and the views from index 3 on
            // are off.
            var view = views[i]!;
            Assert.Equal(i < digits.Length, view.GameObject.ActiveSelf);
            if (i < digits.Length) Assert.Same(Result.NumSprite[digits[i] - '0'], view.NumImage!.sprite);
        }
        // Both horizontal offsets move by the same amount, so the row is shifted without being
        // stretched. Five digits with a term of 22 give 4 * 22 = 88 to the left.
        Assert.Equal(shift, rect.offsetMin.x, 3);
        Assert.Equal(shift, rect.offsetMax.x, 3);
    }

    /// <summary>
    /// The run's score equals the stored best, which is the state that logs the best registration
    /// message. Both rows must then switch on four views, one for each digit of 4321.
    /// </summary>
    [Fact]
    public void A_new_best_shows_the_same_number_in_both_rows_with_the_key_cost_and_the_three_buttons()
    {
        CommonState.timeAttackScore = 4321;
        PlayData.Instance.TimeAttackBestScore = 4321;
        CommonState.timeAttackKeyCount = 3;

        Result.Show();

        Assert.Equal("3", Result.KeyCountText!.text);
        Assert.Equal(Digits(Result.BestNumber), Digits(Result.CurrentNumber));
        Assert.Equal(4, Digits(Result.BestNumber).Count);
        Assert.True(world.Engine.Log.Contains("베스트 등록!"));
        Assert.All(new[] { Result.RankingBtn!, Result.RetryBtn!, Result.ExitBtn! }, b => Assert.True(b.GameObject.ActiveSelf));
    }

    /// <summary>
    /// No reply is handed in here. Neither three seconds nor the release of Escape may close the
    /// progress box, since closing it would let the player act while the check is still open.
    /// </summary>
    [Fact]
    public void The_retry_check_holds_its_progress_box_and_sends_nothing_so_no_retry_follows()
    {
        var retries = 0;
        Result.OnRetryEvent += () => retries++;
        Result.Show();
        world.Shell.Host.Step();

        world.Click(Result.RetryBtn);
        Assert.True(world.Box.IsActive);
        Assert.Equal("잠시만 기다려 주세요..", world.Box.ContentText!.text);
        world.Step(3f);
        world.Engine.Input.InjectKeyRelease(Key.Escape);
        world.Shell.Host.Step();

        Assert.True(world.Box.IsActive);
        Assert.Empty(world.Requests);
        Assert.Equal(0, retries);
    }

    /// <summary>
    /// Success closes the box and raises the retry event once. A failure raises no event and leaves
    /// the box open with the ended message.
    /// </summary>
    [Theory]
    [InlineData(Api.Data.ResultData.RESULT_STATE.SUCCESS, 1, false)]
    [InlineData(Api.Data.ResultData.RESULT_STATE.FAIL, 0, true)]
    public void A_confirm_reply_retries_only_on_success_and_otherwise_says_the_time_attack_has_ended(
        Api.Data.ResultData.RESULT_STATE state, int retries, bool ended)
    {
        var seen = 0;
        Result.OnRetryEvent += () => seen++;
        Result.Show();
        world.Shell.Host.Step();
        world.Click(Result.RetryBtn);
        // The give-up test below allows one second before the waiting time starts to count, so two
        // seconds put the reply inside the wait. A reply that comes while no check waits is
        // ignored.
        world.Step(2f);

        Result.TimeAttackConfirm(new Api.Data.ResultData { resultState = state });

        Assert.Equal(retries, seen);
        Assert.Equal(ended, world.Box.IsActive);
        if (ended) Assert.Equal(TimeAttackResultManager.EndedMessage, world.Box.ContentText!.text);
    }

    /// <summary>Ten digit views: ten digits fit, a longer score shows ten nines and is logged only once.</summary>
    [Theory]
    [InlineData(1234567890L, "1234567890", 0)]
    [InlineData(12345678901L, "9999999999", 1)]
    [InlineData(long.MaxValue, "9999999999", 1)]
    public void A_score_longer_than_its_row_shows_a_full_row_of_nines_logged_once(long score, string digits, int logged)
    {
        // The cases depend on the row having exactly ten views: 1234567890 just fits, and
        // 12345678901 is the first kind of length that does not.
        var views = Result.BestNumber;
        Assert.Equal(10, views.Length);

        // The same score goes to both rows, so an overlong one overflows twice. The log must still
        // hold a single line about it.
        Result.setScore(score, TimeAttackResultManager.BestNumberTerm, Result.BestRect, views);
        Result.setScore(score, TimeAttackResultManager.CurrentNumberTerm, Result.CurrentRect, Result.CurrentNumber);

        Assert.Equal(digits.Select(c => Result.NumSprite[c - '0']).ToList(), Digits(views));
        Assert.Equal(Digits(views), Digits(Result.CurrentNumber));
        // A row of nines is laid out like any ten digit score, with nine steps to the left after
        // the first digit.
        Assert.Equal(-9f * TimeAttackResultManager.BestNumberTerm, Result.BestRect!.offsetMin.x, 3);
        Assert.Equal(logged, world.Engine.Log.Lines.Count(l => l.Message.Contains("views; the row shows nines", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_retry_check_without_a_reply_gives_up_after_ten_seconds_and_drops_a_later_reply()
    {
        var retries = 0;
        Result.OnRetryEvent += () => retries++;
        Result.Show();
        world.Shell.Host.Step();

        world.Click(Result.RetryBtn);
        // Stops half a second short of the one second lead plus the waiting time, so the wait
        // message must still be up. The next step of one second crosses that limit by half a
        // second.
        world.Step(1f + TimeAttackResultManager.ConfirmGiveUpSeconds - 0.5f);
        Assert.Equal(TimeAttackResultManager.WaitMessage, world.Box.ContentText!.text);
        world.Step(1f);

        Assert.True(world.Box.IsActive);
        Assert.Equal(Language.Instance.MESSAGE_20, world.Box.ContentText.text);
        // The check has already given up, so even a success must not raise the retry event or
        // replace the give-up message. The retry button stays reachable, which lets the player ask
        // again.
        Result.TimeAttackConfirm(new Api.Data.ResultData { resultState = Api.Data.ResultData.RESULT_STATE.SUCCESS });
        Assert.Equal(0, retries);
        Assert.Equal(Language.Instance.MESSAGE_20, world.Box.ContentText.text);
        Assert.True(Result.RetryBtn!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_reply_in_time_retries_once_and_the_check_no_longer_gives_up()
    {
        var retries = 0;
        Result.OnRetryEvent += () => retries++;
        Result.Show();
        world.Shell.Host.Step();
        world.Click(Result.RetryBtn);
        world.Step(3f);

        Result.TimeAttackConfirm(new Api.Data.ResultData { resultState = Api.Data.ResultData.RESULT_STATE.SUCCESS });
        // Runs well past the moment at which the check would have given up. If the reply did not
        // end that wait, the give-up message would open the box again and the last assertion would
        // fail.
        world.Step(TimeAttackResultManager.ConfirmGiveUpSeconds + 2f);

        Assert.Equal(1, retries);
        Assert.False(world.Box.IsActive);
    }

    /// <summary>Only the reply a check waits for counts: a second one, or one no check asked for, asks nothing again.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reply_no_check_waits_for_is_dropped(bool asked)
    {
        var retries = 0;
        Result.OnRetryEvent += () => retries++;
        Result.Show();
        world.Shell.Host.Step();
        // With a check, the first success uses up the wait, so the retry count stays at 1. Without
        // one, the count stays at 0.
        if (asked)
        {
            world.Click(Result.RetryBtn);
            world.Step(2f);
            Result.TimeAttackConfirm(new Api.Data.ResultData { resultState = Api.Data.ResultData.RESULT_STATE.SUCCESS });
        }

        // A stray success would show up as one more retry, and a stray failure as an open message
        // box, so the pair covers both effects.
        Result.TimeAttackConfirm(new Api.Data.ResultData { resultState = Api.Data.ResultData.RESULT_STATE.SUCCESS });
        Result.TimeAttackConfirm(new Api.Data.ResultData { resultState = Api.Data.ResultData.RESULT_STATE.FAIL });

        Assert.Equal(asked ? 1 : 0, retries);
        Assert.False(world.Box.IsActive);
    }

    [Fact]
    public void The_score_counter_adds_up_from_zero_and_writes_its_total()
    {
        var counter = world.Engine.CreateObject("TimeAttackScore").AddBehaviour<TimeAttackScoreManager>();
        counter.ScoreText = world.Engine.CreateObject("ScoreText", counter.GameObject).AddBehaviour<Text>();
        // Leaves a score behind before InitScore, which must clear it: otherwise the totals below
        // would be 40 too high.
        counter.AddScore(40);

        counter.InitScore();
        Assert.Equal("0", counter.ScoreText.text);
        counter.AddScore(120);
        // Together with the 120 this makes 2147483767, which is past the 32-bit range, so the
        // total has to be summed as a long.
        counter.AddScore(int.MaxValue);

        Assert.Equal(120L + int.MaxValue, counter.TotalScore);
        // After an addition startScore holds the total before it and endScore the total after it.
        // The text already shows the final total without any frame having run.
        Assert.Equal(120L, counter.startScore);
        Assert.Equal(counter.TotalScore, counter.endScore);
        Assert.Equal((120L + int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.ScoreText.text);
    }

    /// <summary>
    /// Collects the sprites of the active views in row order, so two rows compare equal when they
    /// show the same digits, and the count is the number of digits shown.
    /// </summary>
    private static List<Sprite?> Digits(TimeAttackNumber?[] row) =>
        row.Where(d => d!.GameObject.ActiveSelf).Select(d => d!.NumImage!.sprite).ToList();

    /// <summary>Screens built in the language: the start caption, the two rows' labels and the ranking, retry and exit captions.</summary>
    [Theory]
    [InlineData(LANGUAGE.KOREAN, "시작", "최고 기록|이번 기록", "랭킹|재도전|나가기")]
    [InlineData(LANGUAGE.ENGLISH, "Start", "Best|This Run", "Ranking|Retry|Exit")]
    public void The_mode_title_and_the_result_are_captioned_in_the_players_language(LANGUAGE lang, string start, string rows, string buttons)
    {
        // The lobby was already built in Korean, so the language is loaded first and a second pair
        // of screens is then built between BeginBuild and EndBuild. Only this new pair is read.
        PlayData.Instance.Lang = lang;
        Language.Instance.Init();
        world.Engine.BeginBuild();
        var title = ModeResultBuilder.BuildModeTitle(world.Engine, world.Popups.GameObject);
        var result = ModeResultBuilder.BuildTimeAttackResult(world.Engine, world.Popups.GameObject);
        world.Engine.EndBuild();

        Assert.Equal(start, Caption(title.StartBtn));
        var box = result.GameObject.FindChild("BaseView")!;
        Assert.Equal(rows, box.FindChild("BestTitle")!.GetBehaviour<Text>()!.text + "|" + box.FindChild("CurrentTitle")!.GetBehaviour<Text>()!.text);
        Assert.Equal(buttons, Caption(result.RankingBtn) + "|" + Caption(result.RetryBtn) + "|" + Caption(result.ExitBtn));
    }

    /// <summary>
    /// Relies on the button having a child named Text with a Text behaviour on it; without that
    /// child the lookup throws and the test fails.
    /// </summary>
    private static string Caption(Behaviour? button) => button!.GameObject.FindChild("Text")!.GetBehaviour<Text>()!.text;
}
