/*
 * Checks the boss lobby: its opening state, the key-priced entries to the boss rush and the time
 * attack, the weekly schedule panel, the popups and the back key. The tests build a BossLobbyWorld
 * with a chosen number of keys, feed server replies straight into the panel as ResultData, and
 * answer the message box to follow a choice through. For the time attack the order is schedule,
 * enter button, entry check, then the key question, and TodayShown covers the first steps. Results
 * are read from the widgets and from the static CommonState and PlayData.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class BossLobbyTests
{
    [Fact]
    public void The_lobby_starts_with_keys_travel_points_badge_music_and_the_schedule_check_and_sends_no_request()
    {
        using var world = new BossLobbyWorld(keys: 7, stageLevel: 2, travelPoint: 1234);

        Assert.Equal("7", world.Lobby.KeyCountText!.text);
        Assert.Equal("1234", world.Lobby.TravelPoint!.text);
        Assert.Same(world.Lobby.LevelSprite[1], world.Lobby.LevelImage!.sprite);
        Assert.Equal("Lv.2", world.Lobby.LevelText!.text);
        Assert.Equal(TimeAttackManager.CheckingMessage, world.Panel.MessageText!.text);
        Assert.True(world.Panel.MessageView!.ActiveSelf);
        Assert.False(world.Panel.TimeAttackView!.ActiveSelf);
        Assert.False(world.Panel.ReloadBtn!.GameObject.ActiveSelf);
        Assert.Equal("최고 처치 수 0", world.Rush.MaxRecordText!.text);
        Assert.Contains(world.Engine.Recorder.OfKind(RecordKind.SoundPlayed), e => e.Detail == "BGM/BOSS_LOBBY");
        world.Step(3f);
        // Three seconds pass so that a delayed request would show up too. The date service is the
        // one address let through.
        Assert.DoesNotContain(world.Engine.Recorder.OfKind(RecordKind.RequestSent), e => !e.Detail.EndsWith("/service/date", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows agree with min(level, badges) - 1: level 40 with four badges gives 3, and level 5
    /// with three gives 2. Level 0 or an empty badge list gives -1, meaning there is no badge to
    /// take.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0)]
    [InlineData(3, 4, 2)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 4, 3)]
    [InlineData(40, 4, 3)]
    [InlineData(5, 3, 2)]
    [InlineData(0, 4, -1)]
    [InlineData(2, 0, -1)]
    public void Levels_one_to_three_take_their_own_badge_and_every_higher_level_the_last(int level, int badges, int index)
    {
        Assert.Equal(index, BossLobbyUIManager.LevelBadgeIndex(level, badges));
    }

    /// <summary>
    /// The price is five keys, so exactly five is enough and four opens no question at all.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(9, true)]
    [InlineData(4, false)]
    public void The_boss_rush_is_offered_only_while_the_keys_cover_it(long keys, bool offered)
    {
        using var world = new BossLobbyWorld(keys);

        world.Click(world.Rush.EnterBtn);

        Assert.Equal(offered, world.Box.IsActive);
        if (offered) Assert.Equal("보스러쉬에 도전 하시겠습니까?\r\n열쇠 5개 소모", world.BoxText);
    }

    [Fact]
    public void A_confirmed_boss_rush_spends_the_keys_saves_them_and_leaves_for_the_fight()
    {
        using var world = new BossLobbyWorld(keys: 5);
        world.Click(world.Rush.EnterBtn);

        world.Answer(confirm: true);

        Assert.Equal(0, PlayData.Instance.KEY);
        Assert.Equal("0", world.Lobby.KeyCountText!.text);
        // Looks into the stored text rather than the live wallet, so spending the keys without
        // saving them would fail.
        Assert.Contains("\"KEY\":0", SaveKeys.LoadData(SaveKeys.KEY.PLAY_DATA), StringComparison.Ordinal);
        Assert.Equal(GAME_MODE.BOSS_RUSH, CommonState.gameMode);
        // The scene does not change at once, so frames are run until the fight scene is active,
        // with 1200 as the limit before the test fails.
        Assert.True(world.Shell.Host.RunUntil(() => world.Engine.Scenes.ActiveScene == GameScene.Name, 1200));
    }

    [Fact]
    public void Cancelling_a_key_question_leaves_keys_mode_and_scene_alone()
    {
        using var world = new BossLobbyWorld(keys: 6);
        world.Click(world.Rush.EnterBtn);

        world.Answer(confirm: false);
        // Gives a scene change started by mistake time to happen before the scene name is checked.
        world.Step(3f);

        Assert.Equal(6, PlayData.Instance.KEY);
        Assert.Equal("6", world.Lobby.KeyCountText!.text);
        Assert.Equal(GAME_MODE.ROOST, CommonState.gameMode);
        Assert.Equal(BossLobbyScene.Name, world.Engine.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(true, GAME_MODE.NORMAL)]
    [InlineData(false, GAME_MODE.ROOST)]
    public void The_way_back_asks_first_and_spends_nothing(bool confirm, GAME_MODE mode)
    {
        using var world = new BossLobbyWorld(keys: 3);
        world.Click(world.Lobby.GoFieldBtn);
        Assert.Equal("모험으로 돌아가시겠습니까?", world.BoxText);

        world.Answer(confirm);

        Assert.Equal(mode, CommonState.gameMode);
        Assert.Equal(3, PlayData.Instance.KEY);
    }

    /// <summary>
    /// Builds a successful reply as the panel receives it, with the schedule as JSON in data.
    /// Entries are numbered from 10 in the order given, so the first has idx 10, and the best score
    /// is 900. Without any days the list is empty, which stands for a week with nothing planned.
    /// </summary>
    private static ResultData Schedule(int today, params (int Day, MONSTER Boss, int Keys, float Time)[] days)
    {
        var list = days.Select((d, i) => new DataTimeAttackData
        {
            idx = 10 + i, time_week_day = d.Day, boss_type = d.Boss, key_count = d.Keys, battle_time = d.Time,
        }).ToList();
        var data = new DayTimeAttack { today = today, best_score = 900, list = list };
        return new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS, data = RecordJson.ToJson(data) };
    }

    [Fact]
    public void A_schedule_sets_up_todays_fight_and_shows_today()
    {
        using var world = new BossLobbyWorld(keys: 2);
        var today = SystemTimer.Instance.DayOfWeek;

        world.Panel.DayTimeAttackComplete(Schedule(today, (today, MONSTER.MUMMY_BOSS, 3, 120f)));

        // The fight reads its setup from CommonState, so boss, key price, time, index and week day
        // must all come from today's entry and not merely be drawn on the panel.
        Assert.Equal(MONSTER.MUMMY_BOSS, CommonState.timeAttackBoss);
        Assert.Equal(3, CommonState.timeAttackKeyCount);
        Assert.Equal(120f, CommonState.timeAttackTime);
        Assert.Equal(10, CommonState.timeAttackIndex);
        Assert.Equal(today, CommonState.timeAttackWeekDay);
        Assert.Equal(900, PlayData.Instance.TimeAttackBestScore);
        Assert.Equal(today, world.Panel.weekDay);
        Assert.Same(world.Panel.BannerSprite[3], world.Panel.BannerImage!.sprite);
        Assert.Equal("3", world.Panel.KeyCountText!.text);
        Assert.True(world.Panel.TimeAttackView!.ActiveSelf);
        // Two keys for a cost of three: shown, but it only plays the wait sound.
        world.Click(world.Panel.EnterBtn);
        Assert.False(world.Box.IsActive);
    }

    /// <summary>The four cases of a selected day: today or not, with an entry or without.</summary>
    [Theory]
    [InlineData(true, true, "<color='red'>{0}</color>와 대전합니다", "오늘의 타임어택 보스!", true, true, false)]
    [InlineData(true, false, "타임어택을 준비 중", "타임어택을 준비 중 입니다", false, false, false)]
    [InlineData(false, true, "<color='red'>{0}</color>와 치열한 전투가 끝났습니다", "지난 타임어택 보스!", true, false, true)]
    [InlineData(false, false, "타임어택을 준비 중", "진행된 타임어택이 없습니다", false, false, false)]
    public void A_selected_day_shows_its_boss_line_headline_and_buttons(bool isToday, bool hasEntry, string banner,
        string headline, bool ranking, bool enter, bool finished)
    {
        using var world = new BossLobbyWorld(keys: 10);
        // Today comes from the reply and not from the clock, so a fixed 3 works on whichever day
        // the test runs. Day 5 is a larger number than today and still counts as a finished fight
        // once it has an entry.
        const int today = 3;
        var day = isToday ? today : 5;
        var entries = hasEntry ? new[] { (day, MONSTER.DRAGON_BOSS, 4, 180f) } : [];
        world.Panel.DayTimeAttackComplete(Schedule(today, entries));

        // Selects the day explicitly, since the schedule reply alone leaves the panel on today.
        world.Panel.LoadDay(day);

        Assert.Equal(string.Format(banner, CommonData.BossName(MONSTER.DRAGON_BOSS)), world.Panel.BannerText!.text);
        Assert.Equal(headline, world.Panel.DateRangeText!.text);
        Assert.Equal(ranking, world.Panel.RankingBtn!.GameObject.ActiveSelf);
        Assert.Equal(enter, world.Panel.EnterBtn!.GameObject.ActiveSelf);
        Assert.False(world.Panel.RewardBtn!.GameObject.ActiveSelf);
        Assert.Equal(finished, world.Panel.FinishIcon!.ActiveSelf);
    }

    /// <summary>
    /// Key counts run from 1 to 100 and battle times from just above 0 to 3600 seconds. A NaN time
    /// fails ordinary comparisons in both directions, so a check that only looks for values outside
    /// the range would let it through.
    /// </summary>
    [Theory]
    [InlineData(0, 120f)]
    [InlineData(101, 120f)]
    [InlineData(-5, 120f)]
    [InlineData(5, 0f)]
    [InlineData(5, -1f)]
    [InlineData(5, 3600.5f)]
    [InlineData(5, float.NaN)]
    public void A_schedule_entry_with_a_key_count_or_battle_time_out_of_range_counts_as_absent(int keys, float time)
    {
        using var world = new BossLobbyWorld(keys: 10);
        var today = SystemTimer.Instance.DayOfWeek;

        world.Panel.DayTimeAttackComplete(Schedule(today, (today, MONSTER.GOBLIN_BOSS, keys, time)));

        // The rejected entry leaves the setup at five keys, 180 seconds and no boss, and the panel
        // treats today as a day without an entry.
        Assert.Equal(5, CommonState.timeAttackKeyCount);
        Assert.Equal(180f, CommonState.timeAttackTime);
        Assert.Equal(MONSTER.NONE, CommonState.timeAttackBoss);
        Assert.Equal("타임어택을 준비 중 입니다", world.Panel.DateRangeText!.text);
        Assert.False(world.Panel.EnterBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The accepted side of the same limits: 1 and 100 keys, exactly 3600 seconds, and half a
    /// second as a short but positive time.
    /// </summary>
    [Theory]
    [InlineData(1, 120f)]
    [InlineData(100, 3600f)]
    [InlineData(5, 0.5f)]
    public void Entries_at_the_ends_of_the_ranges_are_played(int keys, float time)
    {
        var entry = new DataTimeAttackData { key_count = keys, battle_time = time };

        Assert.True(TimeAttackSchedule.IsPlayable(entry));
    }

    [Fact]
    public void A_failed_schedule_reply_offers_a_reload_that_checks_again()
    {
        using var world = new BossLobbyWorld();

        world.Panel.DayTimeAttackComplete(new ResultData { resultState = ResultData.RESULT_STATE.FAIL });

        Assert.Equal(TimeAttackManager.FailMessage, world.Panel.MessageText!.text);
        // Reload puts the panel back in its checking state and hides the button, so a second check
        // cannot be started from it while one is running.
        world.Click(world.Panel.ReloadBtn);
        Assert.Equal(TimeAttackManager.CheckingMessage, world.Panel.MessageText.text);
        Assert.False(world.Panel.ReloadBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Selecting_a_day_moves_its_tab_up_and_only_the_first_selection_is_silent()
    {
        using var world = new BossLobbyWorld();
        world.Panel.DayTimeAttackComplete(Schedule(2));
        // Counts the button sounds so far. The count is taken after the schedule has made its own
        // first selection, so the two LoadDay calls must add exactly two, even though the first
        // picks the day already shown.
        int Buttons() => world.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Count(e => e.Detail == "SFX/BUTTON");
        var before = Buttons();
        var first = world.Panel.weekDay;

        world.Panel.LoadDay(first);
        world.Panel.LoadDay(6);

        Assert.Equal(before + 2, Buttons());
        var tab = world.Panel.DayTabRect[6]!;
        // Both edges of the selected tab lie 31 units above the resting ones, 245 against 214 and
        // 391 against 360, so the tab moves up without changing its height of 146.
        Assert.Equal((245f, 391f), (tab.offsetMin.y, tab.offsetMax.y));
        var other = world.Panel.DayTabRect[first]!;
        Assert.Equal((214f, 360f), (other.offsetMin.y, other.offsetMax.y));
        Assert.Same(world.Panel.TabSprite[0], world.Panel.DayTabImage[6]!.sprite);
        Assert.Same(world.Panel.TabSprite[1], world.Panel.DayTabImage[first]!.sprite);
    }

    /// <summary>
    /// Brings the panel to the point where an entry check awaits its reply: today's fight costs
    /// four keys, the enter button is pressed, and after 1.1 seconds the check is pending. The
    /// tests that use it then hand in a reply or let the wait run out. The returned world belongs
    /// to the caller, who disposes it.
    /// </summary>
    private static BossLobbyWorld TodayShown(long keys)
    {
        var world = new BossLobbyWorld(keys);
        var today = SystemTimer.Instance.DayOfWeek;
        world.Panel.DayTimeAttackComplete(Schedule(today, (today, MONSTER.GOBLIN_BOSS, 4, 90f)));
        world.Click(world.Panel.EnterBtn);
        Assert.Equal(TimeAttackManager.WaitMessage, world.BoxText);
        world.Step(1.1f);
        Assert.True(world.Panel.IsConfirmWaiting);
        return world;
    }

    [Fact]
    public void A_confirmed_entry_asks_for_the_keys_and_starts_the_time_attack()
    {
        using var world = TodayShown(keys: 4);

        // A successful reply spends nothing by itself; it only brings up the key question, and the
        // four keys go once that is confirmed.
        world.Panel.PlayConfirm(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS });
        Assert.Equal("타임어택에 도전 하시겠습니까?\r\n열쇠 4개 소모", world.BoxText);
        world.Answer(confirm: true);

        Assert.Equal(0, PlayData.Instance.KEY);
        Assert.Equal(GAME_MODE.TIME_ATTACK, CommonState.gameMode);
    }

    [Fact]
    public void An_ended_time_attack_says_so_and_reloads_the_schedule_without_spending_keys()
    {
        using var world = TodayShown(keys: 4);

        // A failed reply means the fight is over. The schedule is checked again after the box is
        // closed, and the four keys are untouched.
        world.Panel.PlayConfirm(new ResultData { resultState = ResultData.RESULT_STATE.FAIL });
        Assert.Equal(TimeAttackManager.EndedMessage, world.BoxText);
        world.Click(world.Box.OKBtn);

        Assert.Equal(TimeAttackManager.CheckingMessage, world.Panel.MessageText!.text);
        Assert.Equal(4, PlayData.Instance.KEY);
    }

    /// <summary>
    /// A time scale of 0 freezes scaled time, so the case with 0 passes only if the wait is
    /// measured in unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void An_unanswered_entry_check_gives_up_after_ten_unscaled_seconds_and_drops_a_late_reply(float timeScale)
    {
        using var world = TodayShown(keys: 4);
        var started = 0;
        world.Panel.OnTimeAttackStartEvent += () => started++;
        world.Engine.Time.TimeScale = timeScale;

        // With the 1.1 seconds already spent in TodayShown, at most 9.1 seconds have passed, so
        // the wait message must still be there. The following run then crosses the ten-second
        // limit.
        world.Step(8f);
        Assert.Equal(TimeAttackManager.WaitMessage, world.BoxText);
        world.Shell.Host.RunUntil(() => !world.Panel.IsConfirmWaiting, 600);

        Assert.Equal(Language.Instance.MESSAGE_20, world.BoxText);
        // The reply arrives after the wait was given up. It must neither raise the start event nor
        // replace the message on show.
        world.Panel.PlayConfirm(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS });
        Assert.Equal(0, started);
        Assert.Equal(Language.Instance.MESSAGE_20, world.BoxText);
    }

    public enum OPEN
    {
        PROGRESS,
        TIME_ATTACK_RULES,
        BOSS_RUSH_RULES,
        SETUP,
        COUPON,
        TRAVEL_RANK,
        RANK,
        REWARD,
    }

    /// <summary>
    /// Six of the things close on the back key. The progress box ignores it and stays, and the
    /// reward popup does not take part in the order, so the key goes past it to the quit question.
    /// </summary>
    [Theory]
    [InlineData(OPEN.PROGRESS, false)]
    [InlineData(OPEN.TIME_ATTACK_RULES, false)]
    [InlineData(OPEN.BOSS_RUSH_RULES, false)]
    [InlineData(OPEN.SETUP, false)]
    [InlineData(OPEN.COUPON, false)]
    [InlineData(OPEN.TRAVEL_RANK, false)]
    [InlineData(OPEN.RANK, false)]
    [InlineData(OPEN.REWARD, true)]
    public void The_back_key_closes_the_first_open_thing_and_otherwise_asks_to_quit(OPEN open, bool asksToQuit)
    {
        using var world = new BossLobbyWorld();
        var lobby = world.Lobby;
        // A function rather than a value, because the same check is made once before the back key
        // and once after it.
        Func<bool> isOpen = open switch
        {
            OPEN.PROGRESS => () => world.Box.IsActive,
            OPEN.TIME_ATTACK_RULES => () => lobby.TIManager!.IsActive,
            OPEN.BOSS_RUSH_RULES => () => lobby.BIManager!.IsActive,
            OPEN.SETUP => () => lobby.SVManager!.IsActive,
            OPEN.COUPON => () => lobby.SVManager!.CouponView!.ActiveSelf,
            OPEN.TRAVEL_RANK => () => lobby.TRManager!.IsActive,
            OPEN.RANK => () => lobby.RankManager!.IsActive,
            _ => () => lobby.RewardManager!.IsActive,
        };
        switch (open)
        {
            case OPEN.PROGRESS: world.Box.Progress(TimeAttackManager.WaitMessage, false); break;
            case OPEN.TIME_ATTACK_RULES: world.Click(lobby.TimeAttackInfoBtn); break;
            case OPEN.BOSS_RUSH_RULES: world.Click(lobby.BossRushInfoBtn); break;
            case OPEN.SETUP: world.Click(lobby.SetupBtn); break;
            // The coupon view sits inside the setup window, so setup is opened first. The back key
            // then has to close the coupon view alone and leave setup open.
            case OPEN.COUPON: world.Click(lobby.SetupBtn); lobby.SVManager!.CouponView!.SetActive(true); break;
            case OPEN.TRAVEL_RANK: lobby.OnTravelRankView(); break;
            case OPEN.RANK: world.Click(world.Rush.RankBtn); break;
            case OPEN.REWARD: lobby.RewardManager!.Show(0, 0); break;
        }
        Assert.True(isOpen());

        world.BackKey();

        var stays = open is OPEN.PROGRESS or OPEN.REWARD;
        Assert.Equal(stays, isOpen());
        if (open == OPEN.COUPON) Assert.True(lobby.SVManager!.IsActive);
        // The text is compared as well because the progress case also leaves the box active, only
        // with the wait message in it.
        Assert.Equal(asksToQuit, world.Box.IsActive && world.BoxText == BossLobbyUIManager.QuitQuestion);
        if (asksToQuit)
        {
            world.Answer(confirm: true);
            Assert.True(world.Engine.Device.QuitRequested);
        }
    }

    [Fact]
    public void The_rules_and_reward_popups_close_with_their_buttons_and_the_reward_rows_are_filled()
    {
        using var world = new BossLobbyWorld();
        var lobby = world.Lobby;

        world.Click(lobby.TimeAttackInfoBtn);
        world.Click(lobby.TIManager!.CloseBtn);
        world.Click(lobby.BossRushInfoBtn);
        world.Click(lobby.BIManager!.CloseBtn);
        lobby.RewardManager!.Show(3, 2);
        world.Click(lobby.RewardManager.CloseBtn);

        Assert.False(lobby.TIManager.IsActive);
        Assert.False(lobby.BIManager.IsActive);
        Assert.False(lobby.RewardManager.IsActive);
        // The rows are read after the popup has closed, as they keep the texts that Show gave
        // them.
        var rows = lobby.RewardManager.items;
        Assert.Equal(BossLobbyScene.RewardRows, rows.Length);
        Assert.All(rows, r => Assert.StartsWith("x  ", r!.PropertyCount!.text, StringComparison.Ordinal));
        Assert.Equal("1위", rows[0]!.BannerText!.text);
    }
}
