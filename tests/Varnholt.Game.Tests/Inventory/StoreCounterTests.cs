/*
 * Runs store purchases against a StoreWorld, which builds the real store pages over a scene with a
 * message box, a reward popup and an advertising manager. A purchase test picks an entry by list,
 * item and payment, sets or records the balance in the shared PlayData wallet, and presses the
 * entry through GameItem_OnPurchaseEvent. It then answers as the player or the video would,
 * through DiamondPayConfirm, UseItemConfirm or ADRewardResult. Outcomes are read from the wallet,
 * the video counters in StoreData, the shown message and the events collected in world.Raised. The
 * remaining tests check names, captions, the size of the granted view and static rules without a
 * purchase.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Inventory;

public sealed class StoreCounterTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a case gets its own scene and event
    /// list, and Dispose shuts that scene's host down.
    /// </summary>
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_store_pages_build_with_every_clip_receiver_and_picture()
    {
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            engine.Resources.RegisterTemplate("Test/Store", e => StoreBuilder.Build(e, null).GameObject)));

        Assert.Empty(faults);
    }

    /// <summary>
    /// Key entries and the speed booster, which the item names lack, are titled and confirmed with the wallet's name
    /// for keys and the booster's own.
    /// </summary>
    [Theory]
    [InlineData(STORE_ITEM.SPEED, PROPERTY_CODE.AD, "1 속도의 물약", "속도의 물약")]
    [InlineData(STORE_ITEM.KEY, PROPERTY_CODE.AD, "1 열쇠", "열쇠")]
    [InlineData(STORE_ITEM.KEY, PROPERTY_CODE.DIAMOND, "10 열쇠", "10 열쇠")]
    [InlineData(STORE_ITEM.RANDOM_TOKEN, PROPERTY_CODE.DIAMOND, "50 랜덤 토큰", "50 랜덤 토큰")]
    public void Material_entries_name_what_they_sell(STORE_ITEM item, PROPERTY_CODE payment, string title, string confirmed)
    {
        // The speed booster is sold from the item list and the other cases from the material list;
        // world.Entry throws when the pair is not in the list it is given.
        var entry = world.Entry(item == STORE_ITEM.SPEED ? world.Counter.StoreItemList : world.Counter.StoreMaterialItemList, item, payment);

        Assert.Equal(title, entry.ItemTitle!.text);
        // A single unit loses its number here: the title "1 열쇠" is confirmed as "열쇠", while "10
        // 열쇠" stays the same in both.
        Assert.Equal(confirmed, StoreCounter.RewardText(entry));
    }

    [Fact]
    public void A_watched_video_grants_once_for_the_entry_pressed_at_the_request()
    {
        var video = world.Entry(world.Counter.StoreDiaItemList, STORE_ITEM.DIAMOND, PROPERTY_CODE.AD);
        var other = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.KEY, PROPERTY_CODE.AD);
        var before = PlayData.Instance.DIAMOND;
        var keys = PlayData.Instance.KEY;

        world.Counter.GameItem_OnPurchaseEvent(video);
        // Swaps the selection while the video is pending. The reward must follow the entry pressed
        // at the request, so a grant that read selectedItem on arrival would pay keys instead of
        // diamonds.
        world.Counter.selectedItem = other;
        world.Shell.Host.StepSeconds(2f);
        // The video pays by itself while the host steps, as the next test shows without this call.
        // This REWARD is therefore a repeat, and the count of 1 below proves it adds nothing.
        world.Counter.ADRewardResult(AdmobManager.AD_RESULT.REWARD);

        Assert.Equal(before + video.ItemCount, PlayData.Instance.DIAMOND);
        Assert.Equal(keys, PlayData.Instance.KEY);
        Assert.Equal(1, StoreData.Instance.DiamondChecker!.ADCount);
    }

    [Fact]
    public void A_second_video_entry_pressed_before_the_first_videos_reward_arrives_leaves_that_reward_to_the_first()
    {
        var video = world.Entry(world.Counter.StoreDiaItemList, STORE_ITEM.DIAMOND, PROPERTY_CODE.AD);
        var other = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.KEY, PROPERTY_CODE.AD);
        var before = PlayData.Instance.DIAMOND;
        var keys = PlayData.Instance.KEY;

        world.Counter.GameItem_OnPurchaseEvent(video);
        // Waits at most 10 steps for the time scale to be 1, then takes one more step, so that the
        // second press comes before the first reward has arrived.
        Assert.True(world.Shell.Host.RunUntil(() => world.Engine.Time.TimeScale == 1f, 10));
        world.Shell.Host.Step();
        world.Counter.GameItem_OnPurchaseEvent(other);
        world.Shell.Host.StepSeconds(2f);

        Assert.Equal(before + video.ItemCount, PlayData.Instance.DIAMOND);
        Assert.Equal(keys, PlayData.Instance.KEY);
        Assert.Equal(1, StoreData.Instance.DiamondChecker!.ADCount);
        // The second press must not use up a key video either, so its own counter stays at 0.
        Assert.Equal(0, StoreData.Instance.KeyChecker!.ADCount);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(AdmobManager.AD_RESULT.LOAD_FAIL, 25)]
    [InlineData(AdmobManager.AD_RESULT.REWARD_FAIL, 26)]
    [InlineData(AdmobManager.AD_RESULT.NOT_READY, -1)]
    public void A_video_that_gives_no_reward_grants_and_counts_nothing(AdmobManager.AD_RESULT result, int message)
    {
        var video = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.WEAPON_COIN, PROPERTY_CODE.AD);
        var before = PlayData.Instance.WEAPON;
        // Selects the entry and starts the request directly instead of pressing it, so the failing
        // result can be handed over before the host has stepped.
        world.Counter.selectedItem = video;
        world.Counter.ADReward();

        world.Counter.ADRewardResult(result);

        Assert.Equal(before, PlayData.Instance.WEAPON);
        Assert.Equal(0, StoreData.Instance.WeaponChecker!.ADCount);
        // The -1 of NOT_READY falls to the last arm and expects empty text, which is what
        // ShownMessage returns while the box is closed.
        Assert.Equal(message switch
        {
            25 => Varnholt.Common.Language.Instance.MESSAGE_25,
            26 => Varnholt.Common.Language.Instance.MESSAGE_26,
            _ => "",
        }, world.ShownMessage);
    }

    [Fact]
    public void A_random_token_bought_with_diamonds_draws_its_token_and_grants_it()
    {
        var entry = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.RANDOM_TOKEN, PROPERTY_CODE.DIAMOND);
        var play = PlayData.Instance;
        // The wallet holds exactly the price, so a correct charge leaves 0.
        play.DIAMOND = entry.PurchaseCount;
        world.Counter.GameItem_OnPurchaseEvent(entry);

        world.Counter.DiamondPayConfirm(true);

        Assert.Equal(0, play.DIAMOND);
        // The purchase writes the drawn token into the entry, and the draw must be one of the five
        // codes 1501 to 1505.
        Assert.InRange((int)entry.RewardTokenCode, 1501, 1505);
        // Compares the whole token balance, not a difference, so this relies on the wallet
        // starting with none of the drawn token.
        Assert.Equal(entry.RewardCount, play.GetToken(entry.RewardTokenCode));
    }

    [Fact]
    public void A_diamond_price_that_cannot_be_paid_grants_nothing()
    {
        var entry = world.Entry(world.Counter.StoreMaterialItemList, STORE_ITEM.KEY, PROPERTY_CODE.DIAMOND);
        var play = PlayData.Instance;
        play.DIAMOND = entry.PurchaseCount;
        world.Counter.GameItem_OnPurchaseEvent(entry);
        // The press passed with exactly the price in hand; taking one diamond away before the
        // answer makes the confirm check the balance again. Without that second check the balance
        // would go to -1 or the keys would be free.
        play.DIAMOND = entry.PurchaseCount - 1;
        var keys = play.KEY;

        world.Counter.DiamondPayConfirm(true);

        Assert.Equal((entry.PurchaseCount - 1L, keys), (play.DIAMOND, play.KEY));
        Assert.DoesNotContain("property", world.Raised);
    }

    [Fact]
    public void A_diamond_booster_held_in_stock_offers_the_stock_and_spends_no_diamonds()
    {
        var entry = world.Entry(world.Counter.StoreItemList, STORE_ITEM.CRITICAL, PROPERTY_CODE.DIAMOND);
        var play = PlayData.Instance;
        // With stock in hand the press asks to use it (MESSAGE_12) instead of naming a price. One
        // of the 2 is used, leaving 1, and the 500 diamonds stay untouched.
        play.CRITICAL_ITEM = 2;
        play.DIAMOND = 500;
        world.Counter.GameItem_OnPurchaseEvent(entry);
        var lang = Varnholt.Common.Language.Instance;
        Assert.Equal(string.Format(lang.MESSAGE_12, "#08db00", StoreItemName(STORE_ITEM.CRITICAL)), world.ShownMessage);

        world.Counter.UseItemConfirm(true);

        Assert.Equal((1, 500L), (play.CRITICAL_ITEM, play.DIAMOND));
        Assert.Contains("item CRITICAL", world.Raised);
    }

    [Theory]
    [InlineData(STORE_ITEM.CRITICAL, "#08db00", "")]
    [InlineData(STORE_ITEM.KEY, "#f600f5", "10 ")]
    public void A_diamond_price_confirm_names_a_single_item_without_a_number(STORE_ITEM item, string color, string amount)
    {
        var list = item == STORE_ITEM.KEY ? world.Counter.StoreMaterialItemList : world.Counter.StoreItemList;
        var entry = world.Entry(list, item, PROPERTY_CODE.DIAMOND);
        PlayData.Instance.DIAMOND = entry.PurchaseCount;

        world.Counter.GameItem_OnPurchaseEvent(entry);

        // The amount carries its own trailing space, so "10 " gives "10 " plus the name, and the
        // empty amount of a single item leaves no gap before it.
        Assert.Equal(string.Format(Varnholt.Common.Language.Instance.MESSAGE_14, entry.PurchaseCount, color, amount + StoreRules.ItemName(item)),
            world.ShownMessage);
    }

    [Theory]
    [InlineData(-1, "<color='yellow'>숙련자</color>에서 지급", false)]
    [InlineData(2, "<color='yellow'>전문가</color>에서 지급", false)]
    [InlineData(7, "<color='yellow'>고행 5</color>에서 지급", false)]
    [InlineData(8, "<color='yellow'>지급완료</color>", false)]
    [InlineData(0, null, true)]
    public void The_overcome_package_shows_its_paid_out_tier(int tier, string? caption, bool enabled)
    {
        var entry = world.Shell.Place<PurchasePackageItem>("Overcome");
        entry.BuyBtn = world.Shell.Place<Varnholt.Component.ScrollButton>("OvercomeBuy");
        entry.BuyBtnText = world.Shell.Place<Varnholt.Platform.Text>("OvercomeBuyText");
        entry.IAPPrice = CommonIAP.PRICE_CODE.PRICE_3;

        // Tiers -1, 2 and 7 name the tier that pays out, 8 reads as already paid, and all four
        // disable the button. Tier 0 leaves the package on sale.
        entry.SetOvercomeLimit(tier);

        var lang = Varnholt.Common.Language.Instance;
        // A null caption stands for the price label, which is put together from the current
        // language and so cannot be an attribute constant.
        Assert.Equal(caption ?? "<color='yellow'>" + lang.Price(CommonIAP.PRICE_CODE.PRICE_3) + "</color> " + lang.UI_108, entry.BuyBtnText.text);
        Assert.Equal(enabled, entry.BuyBtn.IsAct);
    }

    [Fact]
    public void The_granted_view_never_sizes_below_a_content_height_of_100()
    {
        var view = world.Pages.PurchasedView;
        // With its text disabled the view has to fall back on its minimum height.
        view.ContentText!.Enabled = false;

        view.Show(CommonIAP.IAP_CODE.ENCHANT_PACK1);

        // At a height of 100 the offsets are 100 - 360 = -260 and 100 + 360 = 460.
        Assert.Equal((100f - 360f, 100f + 360f), (view.BaseViewRect!.offsetMin.y, view.BaseViewRect.offsetMax.y));
    }

    [Theory]
    [InlineData(PROPERTY_CODE.DIAMOND, GameServiceManager.ACHIEVEMENTS.ACHI21)]
    [InlineData(PROPERTY_CODE.WEAPON, GameServiceManager.ACHIEVEMENTS.ACHI24)]
    [InlineData(PROPERTY_CODE.ENCHANT_STONE, GameServiceManager.ACHIEVEMENTS.ACHI25)]
    public void Video_rewards_report_their_achievement(PROPERTY_CODE code, GameServiceManager.ACHIEVEMENTS achievement)
    {
        Assert.Equal(achievement, StoreCounter.VideoAchievement(code));
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    [InlineData(45, 3)]
    public void The_gold_row_is_the_first_above_the_highest_level_or_the_last(int level, int expectedRow)
    {
        // A row counts only when its level is strictly above the one asked for: 5 gives the row of
        // 10, 10 skips that row for the row of 20, and 45 is above them all and gets the last. The
        // single gold value tells the rows apart.
        var rows = new List<Varnholt.Data.GoldData>
        {
            new() { underHeroLevel = 10, gold = new List<long> { 1 } },
            new() { underHeroLevel = 20, gold = new List<long> { 2 } },
            new() { underHeroLevel = 40, gold = new List<long> { 3 } },
        };

        Assert.Equal(expectedRow, StoreRules.GoldRow(rows, level)!.gold![0]);
    }
}
