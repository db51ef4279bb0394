/*
 * Tests the letters window of the lobby: listing, reward text, receiving and the receipt popup.
 * Open shows the window and feeds it a server reply, after which Datas holds the server letters
 * followed by the local mailbox's. A test then clicks a row's receive button, or calls
 * ReceiveReward or LetterReceiveComplete directly, and reads the wallet, the popup text and the
 * captured log. Server letters are parsed copies, so a test has to take them from Datas before it
 * looks up their row.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Letter;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Game.Tests.Lobby;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online;

public sealed class LetterWindowTests : IDisposable
{
    private readonly LobbyWorld world = new();
    private readonly List<string> logs = new();

    public LetterWindowTests()
    {
        // Field initialisers run before this body, so the world already exists when the equipment
        // and hero data load. Tests below read both through their Instance.
        EquipmentInfo.Load();
        HeroData.Load();
        // Redirects the game's log into the list, where tests look for the reason a line was
        // skipped or cut.
        EngineFacts.Log = (_, text) => logs.Add(text);
    }

    public void Dispose() => world.Dispose();

    private LetterManager Letters => world.Letters;

    /// <summary>
    /// Builds a letter as the server would send it. The title follows the index, so 7 gives "t7",
    /// and "custom" is the text that display rule "C" shows.
    /// </summary>
    private static LetterData Letter(int idx, string display, params (PROPERTY_CODE Code, int Count)[] lines)
    {
        var d = new LetterData { idx = idx, title = "t" + idx, reward_display = display, reward_content = "custom", end_date = "2030-01-01", letter_type = LETTER_TYPE.GIFT };
        foreach (var (code, count) in lines) d.AddProperty(code, count);
        return d;
    }

    /// <summary>
    /// The data travels as JSON, so the window parses its own objects and does not hold the ones
    /// passed in.
    /// </summary>
    private static ResultData Reply<T>(T data) => new() { resultState = ResultData.RESULT_STATE.SUCCESS, data = RecordJson.ToJson(data) };

    /// <summary>
    /// A costume the game knows, in contrast to 999_999, which stands for an unknown one in these
    /// tests.
    /// </summary>
    private static ARMOR_CODE KnownCostume() => ArmorDataManager.GetHeadList(HERO.KNIGHT)![1].code;

    /// <summary>Opens the window and lists the server letters given (as the reply's copies), the mailbox's after them.</summary>
    private void Open(params LetterData[] server)
    {
        Letters.Show();
        // Without arguments the reply carries an empty list, which leaves just the mailbox
        // letters.
        var list = new LetterList();
        foreach (var d in server) list.AddList(d);
        Letters.LetterListComplete(Reply(list));
        world.Shell.Host.Step();
    }

    /// <summary>
    /// Matches by reference, so the letter must be the very object in Datas or the mailbox. Single
    /// fails both when the letter has no visible row and when it has two.
    /// </summary>
    private LetterItem RowOf(LetterData d) => Letters.Items.Single(i => i.GameObject.ActiveSelf && ReferenceEquals(i.LetterData, d));

    [Fact]
    public void The_builder_wires_every_reference_of_the_window_its_rows_and_its_popup()
    {
        Letters.Show();
        Assert.NotNull(Letters.SManager!.ScrollView);
        Assert.NotNull(Letters.SManager.ScrollContent);
        Assert.NotEmpty(Letters.Items);
        // The scroll manager and the window must agree on the number of rows.
        Assert.Equal(Letters.Items.Count, Letters.SManager.Items.Length);
        Assert.All(Letters.Items, row =>
        {
            Assert.NotNull(row.IconImage);
            Assert.NotNull(row.LetterTitle);
            Assert.NotNull(row.LetterTitleRect);
            Assert.NotNull(row.LetterTitleBackRect);
            Assert.NotNull(row.RewardCountText);
            Assert.NotNull(row.TimeText);
            Assert.NotNull(row.ReceiveBtn);
        });
        var popup = Letters.LRManager!;
        Assert.NotNull(popup.BaseViewRect);
        Assert.NotNull(popup.PropertyIcon);
        Assert.NotNull(popup.Message);
        Assert.NotNull(popup.MessageRect);
        Assert.NotNull(popup.ConfrimBtn);
        // The popup sizing test below uses these three numbers as literals, so a change here has
        // to be made there too.
        Assert.Equal((608f, 314f, 120f), (popup.width, popup.height, popup.ypos));
        Assert.NotNull(Letters.Message);
        Assert.NotNull(Letters.AllReceiveBtn);
    }

    [Fact]
    public void A_listed_row_shows_title_reward_line_icon_and_the_end_date_only_for_a_server_letter()
    {
        LetterDataManager.Instance.AddLetter("local", PROPERTY_CODE.DIAMOND, 5);
        var server = Letter(7, "Y", (PROPERTY_CODE.GOLD, 1500));
        Open(server);

        var local = LetterDataManager.Instance.dataList![0];
        Assert.Equal(2, Letters.Datas.Count);
        // Mailbox letters come after the server's and are the same objects as in the mailbox, not
        // copies.
        Assert.Same(local, Letters.Datas[1]);
        // Switches to the parsed copy, because RowOf would not find the letter that was sent.
        server = Letters.Datas[0];
        Assert.False(Letters.Message!.GameObject.ActiveSelf);
        var serverRow = RowOf(server);
        Assert.Equal("t7", serverRow.LetterTitle!.text);
        Assert.Equal("골드 " + Util.GoldDisplay(1500), serverRow.RewardCountText!.text);
        // The plate behind the title is 25 wider than the text, so it follows the title's length.
        Assert.Equal(serverRow.LetterTitle.preferredWidth + 25f, serverRow.LetterTitleBackRect!.sizeDelta.x);
        Assert.True(serverRow.TimeText!.GameObject.ActiveSelf);
        Assert.Equal("2030-01-01", serverRow.TimeText.text);
        Assert.False(RowOf(local).TimeText!.GameObject.ActiveSelf);
        Assert.Same(HeroResourceManager.Instance!.LetterIcon(local.letter_type), RowOf(local).IconImage!.sprite);
    }

    /// <summary>
    /// "Y" names the first line, "N" hides it as "???", "C" shows the letter's own text, and the
    /// unknown "X" gives nothing. Under "Y" and "N" the suffix counts the lines beyond the first,
    /// so three lines read "외 2개".
    /// </summary>
    [Theory]
    [InlineData("Y", 1, "골드 1,000")]
    [InlineData("Y", 3, "골드 1,000 외 2개")]
    [InlineData("N", 1, "???")]
    [InlineData("N", 2, "??? 외 1개")]
    [InlineData("C", 1, "custom")]
    [InlineData("X", 1, "")]
    public void The_row_reward_line_follows_the_display_rule(string display, int lines, string expected)
    {
        var d = Letter(1, display, (PROPERTY_CODE.GOLD, 1000));
        // Starts at 1 because the gold line is already there; lines = 3 adds two diamond lines.
        for (var i = 1; i < lines; i++) d.AddProperty(PROPERTY_CODE.DIAMOND, 1);

        // The amount is swapped for GoldDisplay's own output, so the cases do not depend on how it
        // formats 1000.
        Assert.Equal(expected.Replace("1,000", Util.GoldDisplay(1000), StringComparison.Ordinal), LetterRewards.RowText(d));
    }

    [Fact]
    public void A_local_letter_is_known_by_the_merge_not_by_its_index()
    {
        // A server letter that carries idx 0 still goes to the server; a mailbox letter with another idx is local.
        var server = Letter(0, "N", (PROPERTY_CODE.GOLD, 10));
        LetterDataManager.Instance.AddLetter("mine", PROPERTY_CODE.GOLD, 100);
        var local = LetterDataManager.Instance.dataList![0];
        // With a nonzero index, a check on idx alone would take this mailbox letter for a server
        // one.
        local.idx = 42;
        var gold = PlayData.Instance.GOLD;
        Open(server);
        server = Letters.Datas[0];

        Assert.False(Letters.IsLocal(server));
        Assert.True(Letters.IsLocal(local));
        Assert.True(RowOf(server).TimeText!.GameObject.ActiveSelf);

        world.Engine.Input.InjectClick(RowOf(server).ReceiveBtn!.GameObject);
        world.Shell.Host.Step();
        // The click on a server letter grants nothing by itself; the wallet changes when a
        // successful receipt comes back, and until then the letter stays listed.
        Assert.Equal(gold, PlayData.Instance.GOLD);
        Assert.Contains(server, Letters.Datas);

        world.Engine.Input.InjectClick(RowOf(local).ReceiveBtn!.GameObject);
        world.Shell.Host.Step();
        // A local letter needs no reply: it is granted and leaves the mailbox at once.
        Assert.Equal(gold + 100, PlayData.Instance.GOLD);
        Assert.Empty(LetterDataManager.Instance.dataList!);
    }

    [Fact]
    public void Receiving_the_last_local_letter_grants_it_in_one_flush_and_leaves_the_empty_message()
    {
        LetterDataManager.Instance.AddLetter("gift", PROPERTY_CODE.KEY, 3);
        var keys = PlayData.Instance.KEY;
        var updates = 0;
        Letters.OnPropertyUpdateEvent += () => updates++;
        Open();
        // Swapped in after Open, so only flushes caused by the click are counted. The current
        // store is fetched here, before the delegate is replaced, so the wrapper does not end up
        // wrapping itself.
        var counting = new FlushCountingStore(EngineFacts.Preferences()!);
        EngineFacts.Preferences = () => counting;

        world.Engine.Input.InjectClick(RowOf(LetterDataManager.Instance.dataList![0]).ReceiveBtn!.GameObject);
        world.Shell.Host.Step();

        // The wallet, the party and the mailbox without the letter go to disk together, and only there.
        var flush = Assert.Single(counting.Flushes, f => f.Contains("LETTER_DATA"));
        Assert.Equal(new[] { "PLAY_DATA", "HERO_DATA", "LETTER_DATA" }, flush);
        Assert.Single(counting.Flushes, f => f.Contains("PLAY_DATA"));
        Assert.Equal(keys + 3, PlayData.Instance.KEY);
        // One receive raises the event once, which spares listeners repeated refreshes.
        Assert.Equal(1, updates);
        Assert.Empty(Letters.Datas);
        Assert.Equal(LetterManager.EmptyMessage, Letters.Message!.text);
        Assert.True(Letters.Message.GameObject.ActiveSelf);
        // Rows are reused, so an empty list hides them instead of removing them.
        Assert.All(Letters.Items, i => Assert.False(i.GameObject.ActiveSelf));
        Assert.True(Letters.IsActiveReceivePopup);
    }

    /// <summary>
    /// For COSTUME and PET_COUPON the count carries the item's code and not an amount, so 999_999
    /// names something that does not exist. An amount of 0 or one above the cap rejects the whole
    /// line; it is not cut down to fit.
    /// </summary>
    [Theory]
    [InlineData(PROPERTY_CODE.RANDOM_TOKEN, 1, "unknown code")]
    [InlineData(PROPERTY_CODE.GOLD, 0, "outside")]
    [InlineData(PROPERTY_CODE.DIAMOND, LetterRewards.ITEM_CAP + 1, "outside")]
    [InlineData(PROPERTY_CODE.COSTUME, 999_999, "no hero has costume")]
    [InlineData(PROPERTY_CODE.PET_COUPON, 999_999, "no pet")]
    public void A_reward_line_the_game_cannot_grant_is_skipped_and_logged(PROPERTY_CODE code, int count, string reason)
    {
        var gold = PlayData.Instance.GOLD;
        // Read before the receive and compared after it, so an unknown pet code must not be added
        // to the party data.
        var pet = HeroData.Instance.PetContain((PET_CODE)999_999);

        // The valid 50 gold come after the bad line, which shows that skipping one line does not
        // stop the rest.
        Letters.ReceiveReward(LETTER_TYPE.GIFT, new List<PropertyData> { new(code, count), new(PROPERTY_CODE.GOLD, 50) });

        Assert.Equal(gold + 50, PlayData.Instance.GOLD);
        Assert.Equal(pet, HeroData.Instance.PetContain((PET_CODE)999_999));
        Assert.Contains(logs, l => l.Contains("reward line skipped", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        // A rejected costume must not open a costume section in the popup either.
        Assert.DoesNotContain("\r\n\r\n코스튬", Letters.LRManager!.Message!.text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(PROPERTY_CODE.GOLD, LetterRewards.GOLD_CAP)]
    [InlineData(PROPERTY_CODE.DIAMOND, LetterRewards.ITEM_CAP)]
    [InlineData(PROPERTY_CODE.SAND_OF_GOLD, LetterRewards.ITEM_CAP)]
    [InlineData(PROPERTY_CODE.POWER_ITEM, LetterRewards.ITEM_CAP)]
    public void A_receive_of_many_capped_lines_grants_at_most_one_line_cap_of_each_code(PROPERTY_CODE code, int cap)
    {
        // The first line grants 7, the next is cut to cap - 7, and the remaining 9,999 grant
        // nothing, so the code's total is exactly one cap.
        var lines = new List<PropertyData> { new(code, 7), new(PROPERTY_CODE.KEY, 3) };
        for (var i = 0; i < 10_000; i++) lines.Add(new PropertyData(code, cap));
        var before = Held(code);
        var keys = PlayData.Instance.KEY;

        Letters.ReceiveReward(LETTER_TYPE.GIFT, lines);

        // The cap limits what one receive adds, not what the player may hold, hence the amount
        // held before is added.
        Assert.Equal(before + cap, Held(code));
        // Caps are counted per code, so a code that is used up leaves the three keys untouched.
        Assert.Equal(keys + 3, PlayData.Instance.KEY);
        Assert.Contains(logs, l => l.Contains("cut from " + cap + " to " + (cap - 7), StringComparison.Ordinal));
        Assert.Contains(logs, l => l.Contains("already grants its cap", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gold, diamonds and power items have their own wallet properties; the default arm reads the
    /// rest, here SAND_OF_GOLD, as a token. The long result keeps before + cap in 64-bit
    /// arithmetic.
    /// </summary>
    private static long Held(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.GOLD => PlayData.Instance.GOLD,
        PROPERTY_CODE.DIAMOND => PlayData.Instance.DIAMOND,
        PROPERTY_CODE.POWER_ITEM => PlayData.Instance.POWER_ITEM,
        _ => PlayData.Instance.GetToken(code),
    };

    [Fact]
    public void A_hidden_reward_still_grants_its_costume_and_pet_and_the_popup_lists_them_with_the_bag_hint()
    {
        var costume = KnownCostume();
        LetterDataManager.Instance.AddLetter("pack", PROPERTY_CODE.GOLD, 10);
        var letter = LetterDataManager.Instance.dataList![0];
        // "N" changes only what the row shows. The gold, costume and pet make three lines, hence
        // "??? 외 2개", and all of them are still granted.
        letter.reward_display = "N";
        letter.AddProperty(PROPERTY_CODE.COSTUME, (int)costume);
        letter.AddProperty(PROPERTY_CODE.PET_COUPON, (int)PET_CODE.RED_SLIME);
        Open();
        Assert.Equal("??? 외 2개", RowOf(letter).RewardCountText!.text);

        world.Engine.Input.InjectClick(RowOf(letter).ReceiveBtn!.GameObject);
        world.Shell.Host.Step();

        // The costume is looked up under the knight because KnownCostume takes it from his list.
        Assert.Equal(ITEM_STATE.READY, HeroData.Instance.ArmorState(HERO.KNIGHT, costume));
        Assert.True(HeroData.Instance.PetContain(PET_CODE.RED_SLIME));
        var text = Letters.LRManager!.Message!.text;
        Assert.Contains("코스튬 <color='yellow'>" + EquipmentInfo.Instance!.CostumeName(costume) + "</color>\r\n", text, StringComparison.Ordinal);
        Assert.Contains("소환수 <color='yellow'>" + EquipmentInfo.Instance.PetName(PET_CODE.RED_SLIME) + "</color>\r\n", text, StringComparison.Ordinal);
        Assert.EndsWith("\r\n를 받았습니다" + LetterRewards.BagHint, text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_popup_adds_the_bag_hint_for_an_unknown_costume_and_sizes_its_box_around_the_text()
    {
        var popup = Letters.LRManager!;
        popup.Show(null, new List<PropertyData> { new(PROPERTY_CODE.COSTUME, 999_999), new(PROPERTY_CODE.DIAMOND, 4) });

        // The unknown costume leaves no line of its own, yet its code still brings the bag hint;
        // only the diamonds are named.
        Assert.Equal(CommonData.PropertyName(PROPERTY_CODE.DIAMOND) + " 4개\r\n\r\n를 받았습니다" + LetterRewards.BagHint, popup.Message!.text);
        var box = popup.BaseViewRect!;
        // The width is the text plus 120 but at least 608: a text 400 wide gives 520, so 608
        // applies and the half is 304, while 600 gives 720 and 360. The height has no such
        // minimum.
        var halfWidth = Math.Max(popup.Message.preferredWidth + 120f, 608f) / 2f;
        var halfHeight = (popup.Message.preferredHeight + 314f + 100f) / 2f;
        // The box extends half its size either way from x = 0 and y = 120, so it grows evenly
        // around that point as the text gets longer.
        Assert.Equal(new Vector2(-halfWidth, 120f - halfHeight), box.offsetMin);
        Assert.Equal(new Vector2(halfWidth, 120f + halfHeight), box.offsetMax);
    }

    [Fact]
    public void A_server_receipt_grants_the_replied_lines_and_a_failed_one_keeps_the_letter_behind_the_message_box()
    {
        var server = Letter(9, "Y", (PROPERTY_CODE.DIAMOND, 2));
        Open(server);
        server = Letters.Datas[0];
        var row = RowOf(server);
        var diamonds = PlayData.Instance.DIAMOND;

        // The completion handler is called directly with a failed result, which takes the place of
        // a server round trip.
        Letters.LetterReceiveComplete(row, new ResultData { resultState = ResultData.RESULT_STATE.FAIL, message = "gone" });
        Assert.Contains(server, Letters.Datas);
        Assert.Equal(LetterManager.ReceiveFailMessage, world.Box.ContentText!.text);
        Assert.Contains(logs, l => l.StartsWith("실패..", StringComparison.Ordinal));

        var reply = new PropertyList { letter_type = LETTER_TYPE.DIAMOND, list = new List<PropertyData> { new(PROPERTY_CODE.DIAMOND, 2) } };
        // The same row is used again after the failure, so a failed receipt must leave the letter
        // receivable. Success then grants the reply's lines and takes the letter off the list.
        Letters.LetterReceiveComplete(row, Reply(reply));
        Assert.Equal(diamonds + 2, PlayData.Instance.DIAMOND);
        Assert.DoesNotContain(server, Letters.Datas);
    }

    [Fact]
    public void The_receive_all_button_does_nothing()
    {
        // A letter that could be received is listed, so unchanged gold means the click granted
        // nothing, not that there was nothing to grant.
        LetterDataManager.Instance.AddLetter("gift", PROPERTY_CODE.GOLD, 10);
        Open();
        var gold = PlayData.Instance.GOLD;

        world.Click(Letters.AllReceiveBtn);

        Assert.Equal(gold, PlayData.Instance.GOLD);
        Assert.Single(Letters.Datas);
        Assert.False(Letters.IsActiveReceivePopup);
    }
}
