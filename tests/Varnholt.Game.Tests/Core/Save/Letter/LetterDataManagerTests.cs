/*
 * Exercises the letter mailbox singleton against a preference store that the host sets up for each
 * test. The path covered runs from AddLetter or CloudLoad, through the in-memory dataList and the
 * LETTER_DATA entry, to what GetLetterList hands back and which listeners are told. Tests reach
 * the singleton through Mailbox, which looks up Instance on each use, so a reset or a cloud load
 * halfway through a test is picked up. Letters are told apart by object reference, so tests that
 * remove one take it from Letters() first.
 */
using Varnholt.Api.Data;
using Varnholt.Platform;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save.Letter;

using CommonState = Varnholt.Common.CommonState;

public sealed class LetterDataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this initialiser gives each test
    /// its own host before the body first touches LetterDataManager.Instance.
    /// </summary>
    private readonly SaveObjectHost host = new();

    public void Dispose() => host.Dispose();

    private static LetterDataManager Mailbox => LetterDataManager.Instance;

    /// <summary>
    /// GetLetterList appends to the list it is given, so starting from a new list yields just what
    /// the mailbox holds. The elements are the held letters themselves, not copies, which is what
    /// lets a test pass one back to RemoveLetter.
    /// </summary>
    private static List<LetterData> Letters()
    {
        var list = new List<LetterData>();
        Mailbox.GetLetterList(list);
        return list;
    }

    [Fact]
    public void The_entry_holds_the_letters_with_their_fields_in_order()
    {
        Mailbox.AddLetter("Attendance", PROPERTY_CODE.KEY, 3);

        // The whole text is compared, so a renamed or moved field fails here, and so does leaving
        // out a null. Enums are stored as numbers: a KEY reward appears as property_type 1008 and
        // gives letter_type 605.
        Assert.Equal(
            "{\"dataList\":[{\"idx\":0,\"title\":\"Attendance\",\"contents\":null,\"use_date_range\":null,"
            + "\"regist_date\":null,\"update_date\":null,\"start_date\":null,\"end_date\":null,\"letter_type\":605,"
            + "\"reward_display\":\"Y\",\"reward_content\":null,"
            + "\"property\":[{\"property_type\":1008,\"property_count\":3}]}]}",
            host.OnDisk("LETTER_DATA"));
    }

    [Fact]
    public void Adding_a_gold_letter_to_an_empty_mailbox_stores_one_local_letter_and_tells_the_listener_once()
    {
        var received = 0;
        Mailbox.AddLetterReceiveEvent(() => received++);

        Mailbox.AddLetter("출석보상", PROPERTY_CODE.GOLD, 5000);

        var letter = Assert.Single(Letters());
        Assert.Equal((0, LETTER_TYPE.GOLD, "출석보상", "Y"), (letter.idx, letter.letter_type, letter.title, letter.reward_display));
        Assert.Equal((1, PROPERTY_CODE.GOLD, 5000), (letter.PropertyTypeCount, letter.FirstProperty, letter.FirstPropertyCount));
        Assert.Equal(1, received);

        // Dropping the instance forces the next Letters() to load from the store. The title coming
        // back shows that AddLetter wrote the entry itself, since the test calls no save.
        LetterDataManager.ResetInstance();
        Assert.Equal("출석보상", Assert.Single(Letters()).title);
    }

    /// <summary>
    /// The last three rows have no letter type of their own: the letter is still added, but typed
    /// NONE. WEAPON is the row whose type carries a different name, WEAPON_COIN.
    /// </summary>
    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, LETTER_TYPE.GOLD)]
    [InlineData(PROPERTY_CODE.DIAMOND, LETTER_TYPE.DIAMOND)]
    [InlineData(PROPERTY_CODE.WEAPON, LETTER_TYPE.WEAPON_COIN)]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE, LETTER_TYPE.ENCHANT_STONE)]
    [InlineData(PROPERTY_CODE.KEY, LETTER_TYPE.KEY)]
    [InlineData(PROPERTY_CODE.GOLD_HIT_ITEM, LETTER_TYPE.NONE)]
    [InlineData(PROPERTY_CODE.COSTUME, LETTER_TYPE.NONE)]
    [InlineData(PROPERTY_CODE.AMOR, LETTER_TYPE.NONE)]
    public void A_letter_takes_its_type_from_its_reward(PROPERTY_CODE code, LETTER_TYPE expected)
    {
        Mailbox.AddLetter("t", code, 1);

        Assert.Equal(expected, Assert.Single(Letters()).letter_type);
    }

    [Fact]
    public void Letters_are_listed_in_arrival_order_after_what_the_list_already_holds()
    {
        // The letter already in the list has no title, so the expected null, "a", "b" shows that
        // GetLetterList neither clears nor reorders what the caller passes in.
        var list = new List<LetterData> { new() { idx = 77 } };
        Mailbox.AddLetter("a", PROPERTY_CODE.GOLD, 1);
        Mailbox.AddLetter("b", PROPERTY_CODE.DIAMOND, 2);

        Mailbox.GetLetterList(list);

        Assert.Equal(new[] { (string?)null, "a", "b" }, list.Select(l => l.title));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_or_absent_entry_gives_an_empty_mailbox_that_lists_nothing(string? stored)
    {
        // The null row leaves the key absent instead of storing something, so an absent entry and
        // a blank one are covered separately.
        if (stored is not null) host.Prefs.SetString("LETTER_DATA", stored);

        // With nothing stored dataList stays null rather than becoming an empty list, so code that
        // walks it has to allow for null.
        Assert.Null(Mailbox.dataList);
        Assert.Empty(Letters());
        Mailbox.GetLetterList(null);
        // Blank text counts as an empty mailbox, not as damage, so no copy is set aside.
        Assert.False(host.Prefs.HasKey("LETTER_DATA.corrupt"));
    }

    [Fact]
    public void An_unreadable_entry_is_kept_aside_and_the_mailbox_starts_empty()
    {
        // The JSON stops in the middle of a letter, so parsing fails.
        const string broken = "{\"dataList\":[{\"idx\":0,\"title\":";
        host.Prefs.SetString("LETTER_DATA", broken);

        Assert.Empty(Letters());

        Assert.Equal(broken, host.OnDisk("LETTER_DATA.corrupt"));
    }

    [Fact]
    public void Removing_takes_out_only_the_very_letter_given()
    {
        // Both letters have equal fields, so only object identity can decide which one goes.
        Mailbox.AddLetter("a", PROPERTY_CODE.GOLD, 1);
        Mailbox.AddLetter("a", PROPERTY_CODE.GOLD, 1);
        var second = Letters()[1];

        Mailbox.RemoveLetter(second);

        Assert.NotSame(second, Assert.Single(Letters()));
        Assert.Single(RecordJson.FromJson<LetterDataManager>(host.OnDisk("LETTER_DATA"))!.dataList!);
    }

    [Fact]
    public void Removing_a_letter_that_is_not_held_removes_nothing_but_writes_the_entry()
    {
        Mailbox.AddLetter("a", PROPERTY_CODE.GOLD, 1);
        // A round trip through JSON gives a letter with equal fields that is a different object,
        // so RemoveLetter must not match it.
        var lookalike = RecordJson.FromJson<LetterData>(RecordJson.ToJson(Letters()[0]))!;
        // Blanking the entry behind the manager's back means that the full text found at the end
        // can only have come from a removal call that wrote it.
        host.Prefs.SetString("LETTER_DATA", "");

        Mailbox.RemoveLetter(lookalike);
        Mailbox.RemoveLetter(null);

        Assert.Single(Letters());
        Assert.Equal(RecordJson.ToJson(Mailbox), host.OnDisk("LETTER_DATA"));
    }

    [Fact]
    public void A_letter_without_reward_lines_has_no_first_reward()
    {
        var empty = new LetterData { property = new List<PropertyData>() };
        var missing = new LetterData();

        Assert.Equal((PROPERTY_CODE.NONE, 0, 0), (empty.FirstProperty, empty.FirstPropertyCount, empty.PropertyTypeCount));
        Assert.Equal((PROPERTY_CODE.NONE, 0, 0), (missing.FirstProperty, missing.FirstPropertyCount, missing.PropertyTypeCount));

        // AddProperty creates the reward list when it is null. The first line added stays the
        // first reward, so PET keeps its place after GOLD joins.
        missing.AddProperty(PROPERTY_CODE.PET, 1);
        missing.AddProperty(PROPERTY_CODE.GOLD, 9);
        Assert.Equal((PROPERTY_CODE.PET, 1, 2), (missing.FirstProperty, missing.FirstPropertyCount, missing.PropertyTypeCount));
    }

    [Fact]
    public void Releasing_the_events_drops_every_listener_and_a_missing_listener_is_ignored()
    {
        var calls = 0;
        Mailbox.AddLetterReceiveEvent(() => calls++);
        Mailbox.OnLetterAlertEvent += _ => calls++;
        Mailbox.AddLetterReceiveEvent(null);

        Mailbox.EventRelease();
        Mailbox.AddLetter("a", PROPERTY_CODE.GOLD, 1);
        // This reply would raise the alert with 2 if the listener were still attached, so both
        // events are shown to be released.
        Mailbox.CheckLetterComplete(new ResultData { resultState = ResultData.RESULT_STATE.SUCCESS, data = "{\"count\":2}" });

        Assert.Equal(0, calls);
    }

    /// <summary>
    /// A null in the last column means that no alert is expected. The second row is a successful
    /// reply whose data cannot be read: it still raises the alert, with a count of 0.
    /// </summary>
    [Theory]
    [InlineData(ResultData.RESULT_STATE.SUCCESS, "{\"count\":4}", 4)]
    [InlineData(ResultData.RESULT_STATE.SUCCESS, "{\"count\":", 0)]
    [InlineData(ResultData.RESULT_STATE.FAIL, "{\"count\":4}", null)]
    [InlineData(ResultData.RESULT_STATE.DISCONNECTED, "{\"count\":4}", null)]
    [InlineData(ResultData.RESULT_STATE.NONE, "{\"count\":4}", null)]
    [InlineData(ResultData.RESULT_STATE.CUSTOM, "{\"count\":4}", null)]
    public void Only_a_successful_letter_count_reply_raises_the_alert(ResultData.RESULT_STATE state, string data, int? alerted)
    {
        var alerts = new List<int>();
        Mailbox.OnLetterAlertEvent += alerts.Add;

        Mailbox.CheckLetterComplete(new ResultData { resultState = state, data = data });
        // A null result must be ignored; if it raised an alert, the list compared below would hold
        // an extra entry.
        Mailbox.CheckLetterComplete(null);

        Assert.Equal(alerted is null ? Array.Empty<int>() : new[] { alerted.Value }, alerts);
    }

    [Fact]
    public void Asking_the_server_for_letters_raises_nothing_while_the_request_is_not_sent()
    {
        var alerts = 0;
        Mailbox.OnLetterAlertEvent += _ => alerts++;

        Mailbox.CheckLetter();
        host.Host.Step(3);

        Assert.Equal(0, alerts);
    }

    [Fact]
    public void A_cloud_mailbox_replaces_the_one_in_hand_and_is_written()
    {
        Mailbox.AddLetter("local", PROPERTY_CODE.GOLD, 1);
        var letter = new LetterData { title = "cloud", letter_type = LETTER_TYPE.KEY };
        letter.AddProperty(PROPERTY_CODE.KEY, 2);
        // This manager is built apart from the singleton and only supplies the JSON to load.
        var cloud = new LetterDataManager { dataList = new List<LetterData> { letter } };
        var json = RecordJson.ToJson(cloud);

        LetterDataManager.CloudLoad(json);

        Assert.Equal("cloud", Assert.Single(Letters()).title);
        Assert.Equal(json, host.OnDisk("LETTER_DATA"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"dataList\":[{\"idx\":")]
    public void An_empty_or_unreadable_cloud_mailbox_leaves_the_one_in_hand(string? json)
    {
        Mailbox.AddLetter("local", PROPERTY_CODE.GOLD, 1);
        var stored = host.OnDisk("LETTER_DATA");

        LetterDataManager.CloudLoad(json);

        Assert.Equal("local", Assert.Single(Letters()).title);
        Assert.Equal(stored, host.OnDisk("LETTER_DATA"));
        // Unreadable cloud text is set aside under the same key as a damaged local entry, while
        // LETTER_DATA keeps its value. A null or empty text leaves no copy.
        Assert.Equal(string.IsNullOrEmpty(json) ? "" : json, host.OnDisk("LETTER_DATA.corrupt"));
    }

    [Fact]
    public void Changes_are_not_written_while_the_reload_latch_is_up()
    {
        // The latch holds back the write only: the letter still joins the list in memory, and the
        // key is not created.
        CommonState.Reload = true;

        Mailbox.AddLetter("a", PROPERTY_CODE.GOLD, 1);

        Assert.Single(Letters());
        Assert.False(host.Prefs.HasKey("LETTER_DATA"));
    }
}
