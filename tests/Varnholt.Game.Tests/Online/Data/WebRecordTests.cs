/*
 * Pins the JSON shape of the records exchanged with the web service, and the small rules those
 * records carry themselves. StoredForms feeds one theory that compares each record's text exactly;
 * the remaining tests build a record by hand and call its own lookup, payload or date methods.
 * Tests that need a log or a game clock start an EngineHost and keep it in the host field, so
 * Dispose can close it. Date tests go through StartClock, which must run before the record under
 * test reads the time.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online.Data;

public sealed class WebRecordTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that need no engine, which is why Dispose closes it conditionally.
    /// </summary>
    private EngineHost? host;

    public void Dispose()
    {
        // The host is closed before the static game state is reset, so it is no longer running
        // when that state goes.
        host?.Dispose();
        GameReset.ResetAll();
    }

    /// <summary>
    /// Each row pairs a record with its exact text. Enums are written as numbers, unset strings as
    /// null and unset numbers as 0, and no field is left out, so adding, renaming or moving a field
    /// in a record means changing its row.
    /// </summary>
    public static TheoryData<object, string> StoredForms => new()
    {
        {
            new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS, encrypt = true, data = "d", bannMessage = "b" },
            "{\"resultState\":100,\"encrypt\":true,\"data\":\"d\",\"message\":null,\"bannMessage\":\"b\"}"
        },
        {
            new BossRankHero
            {
                // The enum values behind the text are ARCHER 2, WEAPON_A0002 2002, ARMOR_AH0001
                // 3001 and ARMOR_AB0001 4001. Changing one of these numbers changes the meaning of
                // data already exchanged, and this row would fail.
                hero = HERO.ARCHER, hero_level = 12, weapon_type = WEAPON_CODE.WEAPON_A0002, weapon_level = 3, weapon_enchant = 1,
                weapon_option = "a,b", costume_head = ARMOR_CODE.ARMOR_AH0001, costume_body = ARMOR_CODE.ARMOR_AB0001,
            },
            "{\"hero\":2,\"hero_level\":12,\"weapon_type\":2002,\"weapon_level\":3,\"weapon_enchant\":1,"
                + "\"weapon_option\":\"a,b\",\"costume_head\":3001,\"costume_body\":4001}"
        },
        {
            new DataTimeAttackData
            {
                // 90.5 has an exact binary form, so the float is written without stray rounding
                // digits.
                idx = 4, time_attack_date = "2024-05-01", time_week_day = 3, boss_type = MONSTER.GOBLIN_BOSS,
                battle_time = 90.5f, key_count = 2, regist_date = "r",
            },
            "{\"idx\":4,\"time_attack_date\":\"2024-05-01\",\"time_week_day\":3,\"boss_type\":100,"
                + "\"battle_time\":90.5,\"key_count\":2,\"regist_date\":\"r\"}"
        },
        {
            new CouponData
            {
                // The received list is not set here, yet the text holds an empty array: the record
                // starts with a list of its own. The -1 for an open start is written as it stands.
                receive_max_count = 1, receive_date_start = -1, receive_date_end = 5,
                reward = new List<RewardData> { new() { property = PROPERTY_CODE.DIAMOND, count = 30 } },
            },
            "{\"receive_max_count\":1,\"receive_date_start\":-1,\"receive_date_end\":5,"
                + "\"reward\":[{\"property\":1002,\"count\":30}],\"received\":[]}"
        },
        {
            new JoinAuth { idx = 3, provider = Varnholt.Save.PlayData.LOGIN_PROVIDER.GOOGLE_WEB, gameNick = "g" },
            "{\"idx\":3,\"provider\":300,\"gameNick\":\"g\"}"
        },
        {
            new LetterList { List = new() { new Varnholt.Save.Letter.LetterData { idx = 9, letter_type = LETTER_TYPE.GIFT } } },
            "{\"List\":[{\"idx\":9,\"title\":null,\"contents\":null,\"use_date_range\":null,\"regist_date\":null,"
                + "\"update_date\":null,\"start_date\":null,\"end_date\":null,\"letter_type\":102"
                + ",\"reward_display\":null,\"reward_content\":null,\"property\":[]}]}"
        },
        {
            new PropertyList
            {
                // The two constructor arguments come out under the keys property_type and
                // property_count, with DIAMOND as 1002.
                letter_type = LETTER_TYPE.GIFT,
                list = new() { new Varnholt.Save.Letter.PropertyData(PROPERTY_CODE.DIAMOND, 30) },
            },
            "{\"letter_type\":102,\"list\":[{\"property_type\":1002,\"property_count\":30}]}"
        },
        {
            new User { uid = "u", nick = "n", platform = PLATFORM.ANDROID },
            "{\"uid\":\"u\",\"nick\":\"n\",\"platform\":1}"
        },
        {
            new BossRankRegistData { rank_idx = 2, game_id = "p", score = 50, heros = new() { new BossRankHero { hero = HERO.WIZARD } } },
            "{\"rank_idx\":2,\"game_id\":\"p\",\"score\":50,\"heros\":[{\"hero\":3,\"hero_level\":0,\"weapon_type\":0,"
                + "\"weapon_level\":0,\"weapon_enchant\":0,\"weapon_option\":null,\"costume_head\":0,\"costume_body\":0}]}"
        },
        {
            new TravelRankList { List = new() { new TravelRank { MeemberIdx = 7, GameNick = "n", Score = 9 } }, MyRank = 1, MyScore = 2 },
            "{\"List\":[{\"MeemberIdx\":7,\"GameNick\":\"n\",\"Score\":9}],\"MyRank\":1,\"MyScore\":2}"
        },
        {
            new GoogleLogin { idx = 1, matchKey = "m", googleId = "g", registDate = "r", matchDate = "d" },
            "{\"idx\":1,\"matchKey\":\"m\",\"googleId\":\"g\",\"registDate\":\"r\",\"matchDate\":\"d\"}"
        },
        {
            new CloudSaveData
            {
                // Each part holds a different digit, so two swapped parts would show up in the
                // text.
                PlayData = "1", StageData = "2", HeroData = "3", StoreData = "4", LetterData = "5", QuestData = "6",
                AchievementsData = "7", SetupData = "8", GameServiceData = "9",
            },
            "{\"PlayData\":\"1\",\"StageData\":\"2\",\"HeroData\":\"3\",\"StoreData\":\"4\",\"LetterData\":\"5\","
                + "\"QuestData\":\"6\",\"AchievementsData\":\"7\",\"SetupData\":\"8\",\"GameServiceData\":\"9\"}"
        },
        {
            new BossRankList
            {
                start_date = "s", end_date = "e", day_time_attack_idx = 2, time_attack_date = "t",
                list = new() { new BossRankData { idx = 1, time_attack_idx = 2, game_id = "p", game_nick = "n", rank = 3, score = 4 } },
                my_rank = 5, my_score = 6, my_nick = "me",
            },
            "{\"start_date\":\"s\",\"end_date\":\"e\",\"day_time_attack_idx\":2,\"time_attack_date\":\"t\",\"list\":[{\"idx\":1,"
                + "\"time_attack_idx\":2,\"game_id\":\"p\",\"game_nick\":\"n\",\"rank\":3,\"score\":4}],\"my_rank\":5,"
                + "\"my_score\":6,\"my_nick\":\"me\"}"
        },
        {
            new DayTimeAttack { today = 3, best_score = 70, list = new() },
            "{\"today\":3,\"best_score\":70,\"list\":[]}"
        },
        {
            new TimeAttackInfoData
            {
                // The info record is set last here but written second, which shows that the key
                // order comes from the record and not from the order of assignment.
                state = 1, rewards = new() { "r" }, is_finish = true, my_best_score = 8,
                info = new TimeAttackInfo
                {
                    idx = 2, play_time = 60.5f, boss_type = MONSTER.GOBLIN_BOSS, start_date = "s", end_date = "e", key_count = 1,
                    state = "open", regist_date = "r", update_date = "u",
                },
            },
            "{\"state\":1,\"info\":{\"idx\":2,\"play_time\":60.5,\"boss_type\":100,\"start_date\":\"s\",\"end_date\":\"e\","
                + "\"key_count\":1,\"state\":\"open\",\"regist_date\":\"r\",\"update_date\":\"u\"},\"rewards\":[\"r\"],"
                + "\"is_finish\":true,\"my_best_score\":8}"
        },
        {
            new EventResult { onestoreEvent = true, attendDay = 2, isChecked = true },
            "{\"onestoreEvent\":true,\"attendDay\":2,\"isChecked\":true}"
        },
        {
            new AttendData { attend_day = 6, received_date = 12, uid = "u" },
            "{\"attend_day\":6,\"received_date\":12,\"uid\":\"u\"}"
        },
        {
            new PushMessage { messageType = PushMessage.MESSAGE_TYPE.LETTER, content = "{}" },
            "{\"messageType\":100,\"content\":\"{}\"}"
        },
    };

    [Theory]
    [MemberData(nameof(StoredForms))]
    public void Records_are_written_with_their_keys_in_the_given_order(object record, string json)
    {
        // The record arrives typed as object, so its keys appear only if the writer goes by the
        // runtime type.
        Assert.Equal(json, RecordJson.ToJson(record));
    }

    /// <summary>
    /// Keys may arrive in any order and unknown ones are skipped. Here extra is dropped, 200
    /// becomes FAIL, and data, which the reply does not name, stays null.
    /// </summary>
    [Fact]
    public void A_reply_record_reads_its_fields_and_ignores_unknown_keys()
    {
        var read = RecordJson.FromJson<ResultData>("{\"extra\":1,\"message\":\"AUTH_FAIL\",\"resultState\":200,\"encrypt\":false}");

        Assert.NotNull(read);
        Assert.Equal(ResultData.RESULT_STATE.FAIL, read.ResultState);
        Assert.Equal("AUTH_FAIL", read.message);
        Assert.Null(read.data);
    }

    /// <summary>
    /// Init returns whether the payload can be used. With encrypt off the text is accepted as it
    /// is; with encrypt on, a text that cannot be decoded gives false and is left in data
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(false, "plain", true, "plain")]
    [InlineData(true, "not-wrapped", false, "not-wrapped")]
    public void Init_keeps_a_plain_payload_and_refuses_an_undecodable_one(bool encrypt, string data, bool ok, string after)
    {
        var rd = new ResultData { encrypt = encrypt, data = data };

        Assert.Equal(ok, rd.Init());
        Assert.Equal(after, rd.data);
    }

    [Fact]
    public void Reading_a_payload_gives_a_fresh_record_when_it_cannot_be_read()
    {
        // The engine is started so that the log line about the broken text can be read back at the
        // end.
        host = new EngineHost();

        Assert.Equal(5, new ResultData { data = "{\"count\":5}" }.GetData<LetterCount>().count);
        // Broken text and missing data both give a new record with count 0 instead of null or an
        // exception, so a caller cannot tell them from a real count of 0 by the result alone.
        Assert.Equal(0, new ResultData { data = "{broken" }.GetData<LetterCount>().count);
        Assert.Equal(0, new ResultData().GetData<LetterCount>().count);
        Assert.True(host.Engine.Log.Contains("not a readable LetterCount"));
    }

    [Fact]
    public void A_letter_list_is_made_by_its_first_added_letter_and_keeps_the_order()
    {
        var list = new LetterList();
        var first = new Varnholt.Save.Letter.LetterData { idx = 1 };
        var second = new Varnholt.Save.Letter.LetterData { idx = 2 };

        // No list is assigned beforehand, so the first AddList has to create it; the second must
        // append to that same list.
        list.AddList(first);
        list.AddList(second);

        Assert.Equal([first, second], list.List!);
    }

    [Fact]
    public void A_push_message_without_content_gives_no_payload()
    {
        // Empty and missing content both give null. This differs from ResultData.GetData, which
        // hands back a fresh record, so callers here have to check the result.
        Assert.Null(new PushMessage { content = "" }.GetData<MessageData>());
        Assert.Null(new PushMessage().GetData<MessageData>());
        // This LetterData is the push payload with a count, not the saved letter of the same name
        // used in the tests above.
        Assert.Equal(2, new PushMessage { content = "{\"count\":2}" }.GetData<Varnholt.Api.Data.Push.LetterData>()!.count);
    }

    /// <summary>
    /// Both lists hold two entries, so 0 and 1 are the valid indexes, and the rows -1 and 2 probe
    /// just outside either end. An index out of range gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Rank_pages_give_entries_inside_the_list_only(int idx, bool found)
    {
        var page = new BossRankList { list = new() { new BossRankData { rank = 1 }, new BossRankData { rank = 2 } } };
        var travel = new TravelRankList { List = new() { new TravelRank(), new TravelRank() } };

        Assert.Equal(2, page.RankCount);
        Assert.Equal(found, page.GetData(idx) is not null);
        Assert.Equal(found, travel.GetRank(idx) is not null);
        // Records whose list was never set behave like empty ones: a lookup gives null and the
        // count is 0.
        Assert.Null(new BossRankList().GetData(0));
        Assert.Equal(0, new BossRankList().RankCount);
        Assert.Equal(0, new TravelRankList().Count);
    }

    /// <summary>
    /// Two entries share week day 2 and the earlier one must win. An entry for day 1 stands before
    /// them, so simply returning the head of the list would fail.
    /// </summary>
    [Fact]
    public void The_schedule_finds_the_first_day_of_a_week_day()
    {
        var first = new DataTimeAttackData { idx = 1, time_week_day = 2 };
        var schedule = new DayTimeAttack
        {
            today = 2,
            list = new() { new DataTimeAttackData { idx = 0, time_week_day = 1 }, first, new DataTimeAttackData { idx = 2, time_week_day = 2 } },
        };

        Assert.Same(first, schedule.TodayTimeAttack);
        // A week day without an entry gives null, and so does a schedule whose list was never set.
        Assert.Null(schedule.GetTimeAttack(5));
        Assert.Null(new DayTimeAttack().TodayTimeAttack);
    }

    /// <summary>
    /// Days run from 0 to 6. Attending on day 5 gives 6, while on day 6 the next value would be 7
    /// and wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(6, 0)]
    public void Attendance_runs_a_seven_day_cycle_stamped_with_the_game_clock(int day, int next)
    {
        // The clock has to exist before SetAttend, which stamps the record with the time from
        // SystemTimer.
        var clock = StartClock();
        var stamp = new AttendData { attend_day = day };
        // InitAttend sets the player's id and leaves the day alone: the row that starts at 5 still
        // ends at 6.
        stamp.InitAttend("player-1");

        stamp.SetAttend();

        Assert.Equal(next, stamp.attend_day);
        Assert.Equal(clock.PureDateTime, stamp.received_date);
        Assert.Equal("player-1", stamp.uid);
    }

    /// <summary>
    /// Offsets count from 100 before now, and -1 marks an open end. So 0 to 100 ends exactly now
    /// and still counts as inside, 200 to 300 has not begun, and 0 to 50 is over. The row -1 to 10
    /// is the telling one: its end has passed, yet the coupon is not limited because its start is
    /// open.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(-1, 10, false)]
    [InlineData(10, -1, false)]
    [InlineData(0, 100, false)]
    [InlineData(200, 300, true)]
    [InlineData(0, 50, true)]
    public void A_coupon_is_date_limited_only_outside_a_window_bounded_on_both_ends(long startOffset, long endOffset, bool limited)
    {
        var clock = StartClock();
        var now = clock.PureDateTime;
        var coupon = new CouponData
        {
            receive_date_start = startOffset == -1 ? -1 : now - 100 + startOffset,
            receive_date_end = endOffset == -1 ? -1 : now - 100 + endOffset,
        };

        Assert.Equal(limited, coupon.IsDateLimited);
    }

    /// <summary>
    /// Use is tracked per player id: a receipt for a leaves b free to take the coupon.
    /// </summary>
    [Fact]
    public void A_coupon_remembers_who_received_it_and_when()
    {
        var clock = StartClock();
        var coupon = new CouponData();
        Assert.False(coupon.UsedCoupon("a"));

        coupon.AddReceived("a");

        Assert.True(coupon.UsedCoupon("a"));
        Assert.False(coupon.UsedCoupon("b"));
        // The receipt carries the clock's time, which can be compared exactly because the clock
        // stands still.
        Assert.Equal(clock.PureDateTime, Assert.Single(coupon.received!).regist);
    }

    // A clock set to a known time and standing still, so stamps can be compared with it.
    private SystemTimer StartClock()
    {
        // Kept in the field rather than in a local, so that Dispose closes the host after the
        // test.
        host = OnlineTestHost.Start(WebServiceStandIn.ClosedRoot());
        var clock = SystemTimer.Instance;
        // The syncs are pumped through before the time is set, so that one still pending does not
        // move the clock afterwards.
        Assert.True(OnlineTestHost.PumpSyncs(host));
        clock.SetTime("2024-05-01 12:00:00");
        // With a time scale of 0 the clock no longer advances, so the time read by the test equals
        // the time the record read.
        host.Engine.Time.TimeScale = 0f;
        return clock;
    }
}
