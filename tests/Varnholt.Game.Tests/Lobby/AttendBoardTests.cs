/*
 * Checks the seven-day attendance board: which slots are marked, when the day's reward is paid,
 * and what survives closing the board or leaving the app. CycleDay sets the state in
 * AttendManager, ShowAttend starts the stamp, and stepping the world by StampSeconds carries it to
 * the reward popup. The reward is paid and stored as the stamp starts while the popup comes at its
 * end, so several tests read the wallet in between and again afterwards. The preference file lies
 * in a temp folder of its own, so the live wallet, the stored record and a second reading from
 * disk can be compared.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Game.Component;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class AttendBoardTests : IDisposable
{
    // The stamp waits 0.5 s, shrinks for a handful of frames and waits 0.5 s more before it pays.
    private const float StampSeconds = 1.5f;

    /// <summary>
    /// The random name keeps test cases from reading each other's preferences. Field initializers
    /// run before the constructor body, so PrefsPath is usable when the world is built.
    /// </summary>
    private readonly string directory = Path.Combine(Path.GetTempPath(), "varnholt-attend-" + Guid.NewGuid().ToString("N"));
    private readonly LobbyWorld world;

    public AttendBoardTests() => world = new LobbyWorld(PrefsPath);

    public void Dispose()
    {
        // The world goes first because its preference store works on a file in this folder. The
        // folder is created elsewhere, hence the check before deleting it.
        world.Dispose();
        if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
    }

    private string PrefsPath => Path.Combine(directory, "prefs.json");

    private AttendViewManager Board => world.Popups.Attend;

    /// <summary>
    /// Days count from 1 while ReceiveCheck counts from 0, so day 4 is flag 3. The flag is written
    /// after initReceiveCheck, into the array that call leaves behind; today's flag left unset is
    /// what makes the next showing stamp and pay.
    /// </summary>
    private static void CycleDay(int day, bool received = false)
    {
        var attend = AttendManager.Instance;
        attend.attendCount = day;
        attend.initReceiveCheck();
        if (received) attend.ReceiveCheck![day - 1] = true;
    }

    private static long Wallet(PROPERTY_CODE code) => Wallet(PlayData.Instance, code);

    /// <summary>
    /// Kinds with a field of their own are read from it and the rest through GetToken. Taking the
    /// PlayData as an argument lets the same lookup serve the live wallet, the stored one and the
    /// one read from disk.
    /// </summary>
    private static long Wallet(PlayData play, PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => play.GOLD,
        PROPERTY_CODE.DIAMOND => play.DIAMOND,
        PROPERTY_CODE.WEAPON => play.WEAPON,
        PROPERTY_CODE.ENCHANT_STONE => play.ENCHANT_STONE,
        PROPERTY_CODE.AUTO_PLAY_ITEM => play.AUTO_PLAY_ITEM,
        _ => play.GetToken(code),
    };

    /// <summary>The wallet as the preference store holds it.</summary>
    private static PlayData Stored()
    {
        Assert.True(RecordJson.TryFromJson<PlayData>(SaveKeys.LoadData(SaveKeys.KEY.PLAY_DATA), out var stored));
        return stored;
    }

    /// <summary>What another run of the game would read from disk under key.</summary>
    private string OnDisk(string key)
    {
        // A second store opened on the same path sees only what has reached the file, not what the
        // running store still holds in memory. A missing key gives an empty text, which the
        // callers then fail to parse as a record.
        using var reopened = new FilePreferenceStore(PrefsPath);
        return reopened.GetString(key, "");
    }

    private bool Marked(int i) => Board.Items[i]!.Cover!.ActiveSelf && Board.Items[i]!.AttendComplete!.ActiveSelf;

    /// <summary>
    /// Not the plain opposite of Marked: a slot with just its cover or just its stamp showing is
    /// neither, so half-set slots fail both checks.
    /// </summary>
    private bool Ready(int i) => !Board.Items[i]!.Cover!.ActiveSelf && !Board.Items[i]!.AttendComplete!.ActiveSelf;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_first_showing_marks_the_days_before_stamps_today_once_paying_as_it_starts_and_showing_it_at_its_end(int day)
    {
        CycleDay(day);
        var (code, count) = AttendBoardBuilder.Rewards[day - 1];
        var before = Wallet(code);

        Board.ShowAttend(null);
        world.Shell.Host.Step();

        // One frame after showing, the day is already received and paid though the stamp is still
        // running and the popup is hidden. The same total after StampSeconds proves that the end
        // of the stamp does not pay again.
        Assert.True(AttendManager.Instance.IsReceived(day - 1));
        Assert.Equal(before + count, Wallet(code));
        Assert.False(ADRewardResultManager.Instance!.GameObject.ActiveSelf);
        world.Step(StampSeconds);

        Assert.Equal(before + count, Wallet(code));
        Assert.Equal(before + count, Wallet(Stored(), code));
        // For day 4, slots 0 to 3 must be marked and 4 to 6 ready; for day 7 no slot is left to be
        // ready.
        for (var i = 0; i < 7; i++) Assert.True(i < day ? Marked(i) : Ready(i), "slot " + i);
        Assert.Equal(1f, Board.Items[day - 1]!.AttendCompleteRect!.LocalScale.x, 3);
        var popup = ADRewardResultManager.Instance!;
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.UI_225, popup.TitleText!.text);

        Board.Hide();
        // The second showing finds the day received, so running the full stamp time again must
        // leave the wallet as it was.
        Board.ShowAttend(null);
        world.Step(StampSeconds);
        Assert.Equal(before + count, Wallet(code));
    }

    [Fact]
    public void The_reward_popup_names_the_days_reward_and_its_confirm_button_closes_it()
    {
        CycleDay(3);
        var (code, count) = AttendBoardBuilder.Rewards[2];
        Board.ShowAttend(null);
        world.Step(StampSeconds);

        var popup = ADRewardResultManager.Instance!;
        Assert.Equal(Language.Instance.UI_225, popup.TitleText!.text);
        Assert.Equal(Language.Instance.MESSAGE_127, popup.RewardInfoText!.text);
        Assert.Equal(count + " " + PropertyName(code), popup.RewardCountText!.text);
        Assert.Same(HeroResourceManager.Instance!.PropertyIcon(code), popup.RewardIcon!.sprite);
        Assert.Equal(Language.Instance.UI_90, popup.ConfirmBtnText!.text);

        world.Click(popup.ConfirmBtn);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_day_already_received_shows_marked_and_pays_nothing()
    {
        CycleDay(2, received: true);
        var before = PlayData.Instance.WEAPON;

        Board.ShowAttend(null);
        world.Step(StampSeconds);

        Assert.True(Marked(1));
        Assert.Equal(before, PlayData.Instance.WEAPON);
    }

    /// <summary>Closed before the stamp lands and after it, in the wait before the popup.</summary>
    [Theory]
    [InlineData(2, 0.2f)]
    [InlineData(6, 0.9f)]
    public void Closing_the_board_during_the_stamp_keeps_that_days_reward_pays_nothing_more_and_shows_no_popup(int day, float after)
    {
        // After 0.2 s the stamp is still in its first half-second wait; after 0.9 s it has landed
        // and is in the second wait. The wallet starts empty here, so the balance is compared with
        // the reward itself.
        CycleDay(day);
        var (code, count) = AttendBoardBuilder.Rewards[day - 1];
        Board.ShowAttend(null);
        world.Step(after);
        Assert.Equal(count, Wallet(code));

        world.Click(Board.CloseBtn);

        Assert.Equal(count, Wallet(code));
        Assert.Equal(count, Wallet(Stored(), code));
        Assert.False(ADRewardResultManager.Instance!.GameObject.ActiveSelf);
        Assert.True(AttendManager.Instance.IsReceived(day - 1));

        // Running on while the board is closed shows that the interrupted stamp does not finish
        // and open its popup later. The next showing has to draw the slot marked at full scale
        // without stamping.
        world.Step(StampSeconds);
        Board.ShowAttend(null);
        world.Step(StampSeconds);
        Assert.Equal(count, Wallet(code));
        Assert.True(Marked(day - 1));
        Assert.Equal(1f, Board.Items[day - 1]!.AttendCompleteRect!.LocalScale.x, 3);
        Assert.False(ADRewardResultManager.Instance.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Left during the stamp: paused as on a phone (one frame, then the store is written), or killed with no frame
    /// more. Another run reads the day and its reward; going on, the stamp ends with its popup and pays nothing more.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(7, false)]
    public void Leaving_the_app_during_the_stamp_keeps_the_days_reward_paid_once(int day, bool paused)
    {
        CycleDay(day);
        var (code, count) = AttendBoardBuilder.Rewards[day - 1];
        Board.ShowAttend(null);
        world.Shell.Host.Step();

        // Only the paused case gets another frame and a flush. In the other case the file is read
        // straight after the stamp's first frame, so the game must have written both the day and
        // the reward by then.
        if (paused)
        {
            world.Engine.SetApplicationPaused(true);
            world.Shell.Host.Step();
            world.Engine.Preferences.Flush();
        }

        Assert.True(RecordJson.TryFromJson<AttendManager>(OnDisk(AttendManager.ATTEND_KEY), out var attend));
        Assert.True(attend.IsReceived(day - 1));
        Assert.True(RecordJson.TryFromJson<PlayData>(OnDisk(nameof(SaveKeys.KEY.PLAY_DATA)), out var stored));
        Assert.Equal(count, Wallet(stored, code));

        // The same run goes on in both cases, so the stamp still ends with its popup, and neither
        // confirming it nor closing the board may add to the balance.
        if (paused) world.Engine.SetApplicationPaused(false);
        world.Step(StampSeconds);
        Assert.True(ADRewardResultManager.Instance!.GameObject.ActiveSelf);
        world.Click(ADRewardResultManager.Instance.ConfirmBtn);
        world.Click(Board.CloseBtn);

        Assert.Equal(count, Wallet(code));
        Assert.Equal(count, Wallet(Stored(), code));
    }

    [Fact]
    public void Closing_the_board_after_the_stamp_pays_nothing_more()
    {
        CycleDay(1);
        Board.ShowAttend(null);
        world.Step(StampSeconds);
        world.Click(ADRewardResultManager.Instance!.ConfirmBtn);

        world.Click(Board.CloseBtn);

        Assert.Equal(AttendBoardBuilder.Rewards[0].Count, PlayData.Instance.GOLD);
    }

    [Fact]
    public void A_random_token_day_shows_its_own_picture_and_pays_one_of_the_five_tokens_the_popup_names()
    {
        CycleDay(5);
        var slot = Board.Items[4]!;
        var picture = slot.RewardImage!.sprite;

        Board.ShowAttend(null);
        Assert.Same(picture, slot.RewardImage.sprite);
        Assert.Equal("5 " + PropertyNameForAttend(PROPERTY_CODE.RANDOM_TOKEN), slot.RewardText!.text);
        world.Step(StampSeconds);

        // The five tokens have consecutive codes starting at LEAF_OF_LIFE, and their balances
        // start at zero, so a positive one marks the token drawn. Single fails if the reward is
        // spread over two kinds.
        var granted = Enumerable.Range(0, 5).Select(i => PROPERTY_CODE.LEAF_OF_LIFE + i).Where(t => Wallet(t) > 0).ToList();
        Assert.Single(granted);
        Assert.Equal(5, Wallet(granted[0]));
        Assert.Equal("5 " + PropertyName(granted[0]), ADRewardResultManager.Instance!.RewardCountText!.text);
    }

    [Fact]
    public void The_auto_play_slot_draws_its_icon_at_seven_tenths()
    {
        Board.ShowAttend(null);

        Assert.Equal(0.7f, Board.Items[2]!.RewardImage!.GameObject.LocalScale.x, 3);
        Assert.Equal(1f, Board.Items[0]!.RewardImage!.GameObject.LocalScale.x, 3);
    }

    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(6, false, 6)]
    public void A_server_result_marks_its_days_and_readies_the_rest(int attendDay, bool isChecked, int marked)
    {
        CycleDay(1, received: true);
        Board.ShowAttend(null);
        world.Shell.Host.Step();

        Board.ShowAttend(new AttendResult { attendDay = attendDay, isChecked = isChecked });

        // An unchecked result only reports: attendDay 3 marks slots 0 to 2 and leaves 3 to 6
        // ready, with no stamp time stepped in between.
        for (var i = 0; i < 7; i++) Assert.True(i < marked ? Marked(i) : Ready(i), "slot " + i);
        Assert.False(Board.LoadCover!.ActiveSelf);
    }

    [Fact]
    public void A_newly_checked_server_result_stamps_its_day_and_pays_it()
    {
        CycleDay(1, received: true);
        Board.ShowAttend(null);
        world.Shell.Host.Step();
        // Day 4 is entry 3 of the rewards. The first showing paid nothing because day 1 was
        // already received, so the whole gain in the wallet comes from the checked server result.
        var (code, count) = AttendBoardBuilder.Rewards[3];
        var before = Wallet(code);

        Board.ShowAttend(new AttendResult { attendDay = 4, isChecked = true });
        world.Step(StampSeconds);

        for (var i = 0; i < 7; i++) Assert.True(i < 4 ? Marked(i) : Ready(i), "slot " + i);
        Assert.Equal(before + count, Wallet(code));
        Assert.Equal(before + count, Wallet(Stored(), code));
        Assert.True(ADRewardResultManager.Instance!.GameObject.ActiveSelf);
    }

    /// <summary>The account's record, on a later showing: its day stamps and pays once a new day has begun.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_accounts_record_stamps_its_day_once_a_new_day_has_begun(bool newDay)
    {
        // The clock is fixed at noon. A last visit at noon the day before belongs to the previous
        // attendance day, so the record moves from 2 to 3 and pays entry 2. A visit at ten the
        // same morning is already past the nine o'clock turn, so nothing is paid and the grade
        // stays 2.
        SystemTimer.Instance.SetTime("2025-03-10 12:00:00");
        CycleDay(1, received: true);
        Board.ShowAttend(null);
        world.Shell.Host.Step();
        // The first showing is over before the account's record is set, so the record is picked up
        // by a later showing.
        Board.Hide();
        // The attendance day turns at 09:00.
        var last = DateTime.ParseExact(newDay ? "2025-03-09 12:00:00" : "2025-03-10 10:00:00", SystemTimer.DateFormat,
            System.Globalization.CultureInfo.InvariantCulture).Ticks;
        PlayData.Instance.SetAttend("key-1", 2, last);
        var (code, count) = AttendBoardBuilder.Rewards[2];
        var before = Wallet(code);

        Board.ShowAttend(null);
        world.Step(StampSeconds);

        Assert.True(Marked(0) && Marked(1));
        Assert.True(Ready(3));
        Assert.Equal(newDay ? 3 : 2, PlayData.Instance.AttendGrade);
        Assert.Equal(newDay ? before + count : before, Wallet(code));
        Assert.Equal(newDay, ADRewardResultManager.Instance!.GameObject.ActiveSelf);
        if (!newDay) Assert.Equal(last, PlayData.Instance.LastAttendTime);
    }

    /// <summary>A server check's reply: a readable success sets the slots, any other answer closes the board after a box.</summary>
    [Theory]
    [InlineData(ResultData.RESULT_STATE.SUCCESS, "{\"attendDay\":4,\"isChecked\":false}", null)]
    [InlineData(ResultData.RESULT_STATE.SUCCESS, "not a record", AttendViewManager.CheckErrorText)]
    [InlineData(ResultData.RESULT_STATE.FAIL, "", AttendViewManager.CheckErrorText)]
    [InlineData(ResultData.RESULT_STATE.DB_ERROR, "", AttendViewManager.CheckErrorText)]
    [InlineData(ResultData.RESULT_STATE.DISCONNECTED, "", AttendViewManager.DisconnectedText)]
    public void A_server_check_reply_sets_the_slots_or_closes_the_board_after_saying_why(ResultData.RESULT_STATE state,
        string data, string? message)
    {
        CycleDay(1, received: true);
        Board.ShowAttend(null);
        world.Shell.Host.Step();
        // The cover is switched on by hand to stand as it would during a pending check, so that
        // the reply can be seen to remove it.
        CommonUtil.SetActive(Board.LoadCover, true);

        Board.AttendCheckComplete(new ResultData { resultState = state, data = data });

        Assert.False(Board.LoadCover!.ActiveSelf);
        if (message is null)
        {
            for (var i = 0; i < 7; i++) Assert.True(i < 4 ? Marked(i) : Ready(i), "slot " + i);
            Assert.False(world.Box.IsActive);
            return;
        }
        // The board stays until the box is answered; pressing OK is what closes it.
        Assert.Equal(message, world.Box.ContentText!.text);
        world.Click(world.Box.OKBtn);
        Assert.False(Board.IsActive);
    }
}
