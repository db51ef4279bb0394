/*
 * Tests the shop that sells pets and hero costumes for tokens, together with the rules that order
 * its rows, the check of its data and the seller who stands outside it. Shop tests prepare the
 * wallet and the owned items first, then call Open, because the list is filled from that data, and
 * afterwards read the filled cells. A purchase runs from a cell to the confirmation and on to
 * either the result view or the shared message box. The seller tests skip the shop and build him
 * directly in the world's engine. Some of them replace static hooks for texts or random numbers.
 */
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Roost;
using Varnholt.Component.UI;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Lobby;

public sealed class TokenShopTests : IDisposable
{
    private readonly LobbyWorld world = new();

    public void Dispose() => world.Dispose();

    private UnKnownStoreManager Shop => world.Popups.UnknownStore;

    /// <summary>
    /// The shop has a fixed array of cells and uses only the first FilledCount of them; the rest
    /// are hidden and may not be read as rows. The array is built anew on each call, so call it
    /// again after a purchase or a change of tab.
    /// </summary>
    private UKStoreItem[] Filled() => Shop.StoreItems.Take(Shop.FilledCount).Select(c => c!).ToArray();

    private void Open()
    {
        Shop.Show();
        world.Shell.Host.Step();
    }

    /// <summary>
    /// Keeps the order of the pet data, and the tests use that order as the expected order of the
    /// cells.
    /// </summary>
    private static PetData[] PetsOf(PROPERTY_CODE token) =>
        PetDataManager.Instance.pets!.Where(p => p.propertyCode == token).ToArray();

    [Fact]
    public void Opening_lists_the_unowned_pets_of_the_first_token_with_their_prices_and_the_wallet()
    {
        // Given in the second token, whose amount is read at index 1 of the wallet below, while
        // the list still opens on the first token.
        PlayData.Instance.AddProperty(PROPERTY_CODE.SAND_OF_GOLD, 77, "");
        Open();

        var expected = PetsOf(PROPERTY_CODE.LEAF_OF_LIFE);
        Assert.Equal(expected.Select(p => p.petCode), Filled().Select(c => c.PetData!.petCode));
        Assert.All(Shop.StoreItems.Skip(Shop.FilledCount), c => Assert.False(c!.GameObject.ActiveSelf));
        var first = Filled()[0];
        Assert.Equal(expected[0].propertyCount.ToString(System.Globalization.CultureInfo.InvariantCulture), first.PropertyCountText!.text);
        // The first pet is not owned yet, so its purchase button is active and the text that marks
        // it as bought stays hidden.
        Assert.True(first.PurchaseBtn!.IsAct);
        Assert.False(first.PurchasedText!.GameObject.ActiveSelf);
        Assert.Equal("77", Shop.StagePt[1]!.text);
        Assert.Equal(Language.Instance.UI_106, Shop.TitleText!.text);
    }

    [Fact]
    public void Selecting_the_selected_tab_does_nothing_and_the_costume_store_shows_the_class_strip_over_a_lower_list()
    {
        Open();
        Assert.False(Shop.ClassTabView!.ActiveSelf);
        Assert.Equal(-348f, Shop.ContentsRect!.offsetMax.y);

        // The first cell is hidden by hand as a marker: had choosing the current tab filled the
        // list again, the cell would be visible once more.
        Shop.StoreItems[0]!.Hide();
        Shop.OnStoreTabSelected(0);
        Shop.OnPropertyTabSelected(0);
        Assert.False(Shop.StoreItems[0]!.GameObject.ActiveSelf);

        world.Click(world.Popups.UnknownStore.StoreTabs[1]);
        Assert.True(Shop.ClassTabView.ActiveSelf);
        // The top edge drops by 149.5 units, from -348 to -497.5, to leave room for the class
        // strip. The asserts that follow pin the other three edges.
        Assert.Equal(-497.5f, Shop.ContentsRect.offsetMax.y);
        Assert.Equal(new Vector2(10f, 239.5f), Shop.ContentsRect.offsetMin);
        Assert.Equal(-10f, Shop.ContentsRect.offsetMax.x);
        // The costume store opens on the knight, so no costume of another class may be listed
        // before a class tab is chosen.
        Assert.All(Filled(), c => Assert.Equal(HERO.KNIGHT, ArmorDataManager.GetArmorOwner(c.ArmorData!.code)));
    }

    [Fact]
    public void The_archer_tab_lists_unowned_heads_and_bodies_then_owned_heads_then_owned_bodies_by_owned_position()
    {
        // Archer costumes priced in the fifth token: heads 3018, 3019, 3020 and body 4002.
        HeroData.Load();
        // The body is bought first and the heads out of number order, so that neither purchase
        // order alone nor sorting by code can give the expected rows.
        var heroes = HeroData.Instance;
        heroes.PurchasedUnlockCostume((ARMOR_CODE)4002);
        heroes.PurchasedUnlockCostume((ARMOR_CODE)3018);
        heroes.PurchasedUnlockCostume((ARMOR_CODE)3020);
        Open();
        // Index 4 is the fifth token. The token chosen while pets are shown must survive the
        // change to the costume store and the change of class.
        world.Click(Shop.Tabs[4]);
        world.Click(Shop.StoreTabs[1]);
        world.Click(Shop.ClassTabs[1]);

        Assert.Equal(PROPERTY_CODE.ESSENCE_OF_FIRE, Shop.propertyCode);
        Assert.Equal(HERO.ARCHER, Shop.heroCode);
        // 3020 was bought last, so it sits before 3018 in the owned list.
        Assert.Equal(new[] { 3019, 3020, 3018, 4002 }, Filled().Select(c => (int)c.ArmorData!.code));
        // Only 3019 is still for sale; the purchase buttons of the three owned costumes are
        // inactive.
        Assert.Equal(new[] { true, false, false, false }, Filled().Select(c => c.PurchaseBtn!.IsAct));
        Assert.True(Filled()[3].PurchasedText!.GameObject.ActiveSelf);
        Assert.False(Filled()[3].PurchaseView!.ActiveSelf);
    }

    [Fact]
    public void Costume_rows_of_a_token_go_unowned_heads_unowned_bodies_owned_heads_owned_bodies()
    {
        // Includes a head priced in another token and a null entry, both of which must be left out
        // without disturbing the rows around them.
        var heads = new List<ArmorData?>
        {
            Row(3010, PROPERTY_CODE.TEARS_OF_FOREST), Row(3011, PROPERTY_CODE.TEARS_OF_FOREST),
            Row(3012, PROPERTY_CODE.LEAF_OF_LIFE), null, Row(3013, PROPERTY_CODE.TEARS_OF_FOREST),
        };
        var bodies = new List<ArmorData?> { Row(4002, PROPERTY_CODE.TEARS_OF_FOREST), Row(4003, PROPERTY_CODE.TEARS_OF_FOREST) };
        HeroData.Load();
        var heroes = HeroData.Instance;
        heroes.PurchasedUnlockCostume((ARMOR_CODE)4002);
        heroes.PurchasedUnlockCostume((ARMOR_CODE)3013);
        heroes.PurchasedUnlockCostume((ARMOR_CODE)3010);
        var list = new List<ArmorData>();

        // Calls the rule without the shop's view. It writes its result into the list passed in,
        // which is empty here.
        TokenShopRules.Costumes(heads, bodies, PROPERTY_CODE.TEARS_OF_FOREST, heroes, list);

        // 3011 is the only unowned head and 4003 the only unowned body. Then come the owned heads,
        // with 3010 before 3013 because it was bought later, and last the owned body 4002,
        // although it was bought first.
        Assert.Equal(new[] { 3011, 4003, 3010, 3013, 4002 }, list.Select(r => (int)r.code));
    }

    private static ArmorData Row(int code, PROPERTY_CODE token) => new() { code = (ARMOR_CODE)code, propertyCode = token, propertyCount = 10 };

    [Fact]
    public void Buying_the_last_pet_with_exactly_its_price_empties_the_token_shows_the_result_and_moves_the_pet_down()
    {
        // All pets of the token except the first become owned, so exactly one is left to buy and
        // it must stand in the first cell.
        var pets = PetsOf(PROPERTY_CODE.LEAF_OF_LIFE);
        foreach (var pet in pets.Skip(1)) HeroData.Instance.UpdatePet(pet.petCode, PET_STATE.READY);
        var last = pets[0];
        // The wallet gets precisely the price, the lowest amount that may succeed; a comparison
        // that demanded more than the price would fail here.
        PlayData.Instance.AddProperty(PROPERTY_CODE.LEAF_OF_LIFE, last.propertyCount, "");
        // Noted before the purchase, since only the rise by one matters and not the total.
        var purchases = AchievementsData.Instance.ItemPurchase;
        Open();
        Assert.Equal(last.petCode, Filled()[0].PetData!.petCode);

        // This click only opens the confirmation; tokens are taken when its confirm button is
        // pressed.
        world.Click(Filled()[0].PurchaseBtn);
        var confirm = Shop.ConfirmManager!;
        Assert.True(confirm.GameObject.ActiveSelf);
        Assert.Equal("x " + last.propertyCount, confirm.PropertyCountText!.text);
        Assert.Contains("<color='yellow'>", confirm.ProductInfoText!.text, StringComparison.Ordinal);
        world.Click(confirm.ConfirmBtn);

        Assert.Equal(0, PlayData.Instance.GetToken(PROPERTY_CODE.LEAF_OF_LIFE));
        Assert.Equal("0", Shop.StagePt[0]!.text);
        Assert.False(confirm.GameObject.ActiveSelf);
        Assert.True(Shop.CompleteManager!.GameObject.ActiveSelf);
        Assert.Equal(Language.Instance.UI_113, Shop.CompleteManager.TitleText!.text);
        Assert.Contains("SFX/" + SoundManager.SOUND.ITEM, world.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail));
        Assert.True(HeroData.Instance.PetContain(last.petCode));
        Assert.Equal(purchases + 1, AchievementsData.Instance.ItemPurchase);
        // Once every pet of the token is owned, the cells stand in the order of the pet data
        // again. The pet just bought therefore stays first, although it was the last to be bought.
        Assert.Equal(pets.Select(p => p.petCode), Filled().Select(c => c.PetData!.petCode));
        Assert.All(Filled(), c => Assert.False(c.PurchaseBtn!.IsAct));
        // The result view lies over the shop and leaves the UI state at UNKNOWN_SHOP.
        Assert.Equal(UI_STATE.UNKNOWN_SHOP, CommonState.UIState);

        world.Click(Shop.CompleteManager.CloseBtn);
        Assert.False(Shop.CompleteManager.GameObject.ActiveSelf);
    }

    [Fact]
    public void Too_few_tokens_show_the_shortage_with_the_token_name_and_change_nothing()
    {
        // One token is too few only while the first pet costs more than one, so this case depends
        // on the price in the pet data.
        PlayData.Instance.AddProperty(PROPERTY_CODE.LEAF_OF_LIFE, 1, "");
        Open();
        var cell = Filled()[0];

        world.Click(cell.PurchaseBtn);
        // The shortage is reported at the confirmation and not at the cell, so the first click
        // still opens the confirmation as usual.
        world.Click(Shop.ConfirmManager!.ConfirmBtn);

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Language.Instance.MESSAGE_106,
            PropertyName(PROPERTY_CODE.LEAF_OF_LIFE)), world.Box.ContentText!.text);
        // The single token is still there, so a refused purchase takes nothing, not even part of
        // the price.
        Assert.Equal(1, PlayData.Instance.GetToken(PROPERTY_CODE.LEAF_OF_LIFE));
        Assert.False(HeroData.Instance.PetContain(cell.PetData!.petCode));
        Assert.False(Shop.CompleteManager!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_shop_with_the_confirmation_open_leaves_no_confirmation_for_the_next_opening()
    {
        Open();
        world.Click(Filled()[0].PurchaseBtn);
        // The confirmation is neither confirmed nor cancelled, so hiding or reopening the shop has
        // to put it away; otherwise it would come back for an item picked earlier.
        Shop.Hide();
        Open();

        Assert.False(Shop.ConfirmManager!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The number of rows is the number of cells divided by three and rounded up, times 430. Four
    /// cells need two rows, giving 860, and seven need three, giving 1290; no cells give no height.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 430f)]
    [InlineData(3, 430f)]
    [InlineData(4, 860f)]
    [InlineData(7, 1290f)]
    public void The_scroll_content_is_one_row_of_430_units_per_three_cells(int cells, float height) =>
        Assert.Equal(height, TokenShopRules.ContentHeight(cells));

    [Fact]
    public void The_list_sets_the_scroll_content_height_for_its_filled_cells()
    {
        Open();
        var content = Shop.ScrollContentRect!;

        // The content hangs from its top edge, which stays at 0, so its height appears as a
        // negative lower offset.
        Assert.Equal(-TokenShopRules.ContentHeight(Shop.FilledCount), content.offsetMin.y);
        Assert.Equal(0f, content.offsetMax.y);
    }

    [Theory]
    [InlineData(UnknownStoreBuilder.CellCount, 0)]
    [InlineData(3, 19)]
    public void The_check_reports_each_token_and_class_with_more_items_than_the_shop_has_cells(int cells, int faults)
    {
        // Four pets of each token, and four costumes of nearly every class and token.
        var armors = ArmorDataManager.Read(GameResources.LoadText(ArmorDataManager.ResourcePath));
        var pets = PetDataManager.Read(GameResources.LoadText(PetDataManager.ResourcePath));

        // The data is the same in both rows and only the number of cells differs. With three
        // cells, a group of four items is one too many and counts as one fault, which gives 19;
        // adding pets or costumes to the data can change that number.
        var found = DataFaults.Collect(() => TokenShopCheck.Run(armors, pets, cells));

        Assert.Equal(faults, found.Count);
        // Ties the first row to the shop as built: the check is only worth something if it is run
        // with the number of cells the shop really has.
        Assert.Equal(UnknownStoreBuilder.CellCount, Shop.StoreItems.Length);
    }

    [Theory]
    [InlineData(LANGUAGE.KOREAN, "토큰이 있다면 귀한 물건을 보여 주지.")]
    [InlineData(LANGUAGE.ENGLISH, "Got tokens? I have rare goods.")]
    [InlineData(LANGUAGE.JAPAN, "トークンがあるなら、珍しい品を見せてやろう。")]
    public void The_seller_says_the_line_of_the_players_language(LANGUAGE language, string line)
    {
        // Must come before the build, which writes the seller's line into his bubble.
        PlayData.Instance.Lang = language;
        var seller = BattleServiceBuilder.BuildUnknownSeller(world.Engine, null);

        // Single also requires that the bubble holds one child only, its text.
        Assert.Equal(line, seller.TalkBoxView!.Children.Single().GetBehaviour<Text>()!.text);
    }

    /// <summary>
    /// The three rows are a missing file, a file without the key and a key with an empty line. Only
    /// the missing key shows the key's own name; the other two leave the bubble empty.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("{\"Korean\": {}}", "seller_line")]
    [InlineData("{\"Korean\": {\"seller_line\": \"\"}}", "")]
    public void A_missing_seller_line_is_reported_by_the_check_and_the_bubble_shows_the_fallback(string? file, string shown)
    {
        // The loader is a static delegate that other tests use too, so it is kept here and put
        // back in the finally block even if an assert fails.
        var shipped = GameResources.LoadText;
        // Only the path of the seller's texts is answered by the row; other paths still go to the
        // kept loader.
        GameResources.LoadText = path => path == SceneTexts.Folder + BattleServiceBuilder.SellerTextsFile ? file : shipped(path);
        try
        {
            var faults = DataFaults.Collect(() => TokenShopCheck.SellerLine(LANGUAGE.KOREAN));
            PlayData.Instance.Lang = LANGUAGE.KOREAN;
            var seller = BattleServiceBuilder.BuildUnknownSeller(world.Engine, null);

            // The check reports one fault in each row, although the text the bubble falls back to
            // differs.
            Assert.Single(faults);
            Assert.Equal(shown, seller.TalkBoxView!.Children.Single().GetBehaviour<Text>()!.text);
        }
        finally
        {
            GameResources.LoadText = shipped;
        }
    }

    [Fact]
    public void The_seller_builds_with_his_pictures()
    {
        // Registers the seller as a template for the check to build; a fault found on the way,
        // such as with his pictures, would land in the collected list.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/UnknownSeller", e => BattleServiceBuilder.BuildUnknownSeller(e, null).GameObject)));

        Assert.Empty(faults);
    }

    [Fact]
    public void The_bubble_pauses_a_fresh_three_to_five_seconds_and_shows_for_three()
    {
        var seller = BattleServiceBuilder.BuildUnknownSeller(world.Engine, null);
        // Two pauses are enough for this run; a third draw would find the queue empty and throw,
        // so drawing too often fails as well.
        var terms = new Queue<float>(new[] { 3.5f, 4.6f });
        // Set before Show, so that the first pause comes from the queue too. The range is asserted
        // on each draw.
        EngineFacts.RandomRangeFloat = (min, max) =>
        {
            Assert.Equal((3f, 5f), (min, max));
            return terms.Dequeue();
        };
        seller.Show();
        var bubble = seller.TalkBoxView!;
        Assert.False(bubble.ActiveSelf);

        // Counted from Show, the pause of 3.5 seconds has the bubble hidden at 3.3 and visible at
        // 3.7. Three seconds of showing keep it visible at 6.4 and hidden at 6.8. The second pause
        // of 4.6 then ends at about 11.1, and by 11.5 the bubble is back.
        world.Step(3.3f);
        Assert.False(bubble.ActiveSelf);
        world.Step(0.4f);
        Assert.True(bubble.ActiveSelf);
        world.Step(2.7f);
        Assert.True(bubble.ActiveSelf);
        world.Step(0.4f);
        Assert.False(bubble.ActiveSelf);
        // The next pause is already drawn when the bubble hides, so each round waits its own time
        // and does not repeat the first.
        Assert.Equal(4.6f, seller.Term);
        world.Step(4.3f);
        Assert.False(bubble.ActiveSelf);
        world.Step(0.4f);
        Assert.True(bubble.ActiveSelf);
    }
}
