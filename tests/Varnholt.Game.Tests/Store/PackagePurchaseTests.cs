/*
 * Drives in-app purchases from a pressed store entry through the confirm page to the platform's
 * answer, and checks what is granted, saved and finished. Answers are queued with ScriptNext
 * before a purchase starts, and take effect when the host steps a frame. Press only opens the
 * confirm page, while Confirm also accepts it and steps that frame. Balances live in the static
 * PlayData instance, so a test reads them before the purchase and compares the difference. The
 * test runner makes a new instance, and with it a new StoreWorld, for each case.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Tests.Store;

public sealed class PackagePurchaseTests : IDisposable
{
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The columns are status, product id, verified flag, transaction id and whether a grant is
    /// expected. The first row is the one good answer for DIAMOND_3, which is product 103. Each
    /// later row changes a single field of it and expects no grant, so a failing row names the
    /// condition that is no longer checked.
    /// </summary>
    public static TheoryData<PurchaseStatus, string, bool, string, bool> Answers => new()
    {
        { PurchaseStatus.Success, "103", true, "t-1", true },
        { PurchaseStatus.Cancelled, "103", true, "t-1", false },
        { PurchaseStatus.Failed, "103", true, "t-1", false },
        { PurchaseStatus.Unavailable, "103", true, "t-1", false },
        { PurchaseStatus.Success, "104", true, "t-1", false },
        { PurchaseStatus.Success, "103", false, "t-1", false },
        { PurchaseStatus.Success, "103", true, "", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_verified_success_for_the_product_asked_for_grants_saves_and_finishes(PurchaseStatus status,
        string productId, bool verified, string transaction, bool granted)
    {
        var before = PlayData.Instance.DIAMOND;
        world.Purchases.ScriptNext(new PurchaseResult(status, productId, transaction, verified));

        Confirm(IAP_CODE.DIAMOND_3);

        // Without a bonus DIAMOND_3 is worth 1000 diamonds, so a balance of 50 becomes 1050 on the
        // good row and stays 50 on the others.
        Assert.Equal(before + (granted ? 1000 : 0), PlayData.Instance.DIAMOND);
        Assert.Equal(granted, world.Pages.PurchasedView.IsShown);
        // Finishing tells the platform that the goods were handed over, so a refused answer must
        // leave this list empty.
        Assert.Equal(granted ? new[] { transaction } : Array.Empty<string>(), world.Purchases.Finished);
        // The save is read back from storage, because a transaction id held only in memory would
        // be forgotten on a restart and could then be granted again.
        var saved = SaveKeys.LoadData(SaveKeys.KEY.PLAY_DATA);
        Assert.Equal(granted, saved.Contains("\"t-1\"", StringComparison.Ordinal));
        Assert.Equal(granted, world.Raised.Contains("property"));
    }

    [Theory]
    [InlineData(PurchaseStatus.Cancelled, 18)]
    [InlineData(PurchaseStatus.Failed, 17)]
    [InlineData(PurchaseStatus.Unavailable, 19)]
    public void An_unfinished_purchase_tells_why_after_a_progress_box(PurchaseStatus status, int message)
    {
        world.Purchases.ScriptNext(new PurchaseResult(status, "101", "", false));
        Press(IAP_CODE.DIAMOND_1);
        // Accepting the page starts the purchase, but the queued answer is not handled until the
        // next frame, so the progress text can be seen in between.
        world.Pages.IAPConfirm.OnConfirm();

        Assert.Equal(PackagePurchase.ProgressText, world.ShownMessage);
        world.Shell.Host.Step();
        // Attribute arguments must be constants, so a row carries the message number and the text
        // is looked up here, after the language has been loaded.
        var expected = message switch
        {
            18 => Language.Instance.MESSAGE_18,
            17 => Language.Instance.MESSAGE_17,
            _ => Language.Instance.MESSAGE_19,
        };
        Assert.Equal(expected, world.ShownMessage);
    }

    [Fact]
    public void A_transaction_is_granted_once()
    {
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-9", true));
        // The second answer repeats the transaction id, as a platform may do when it delivers a
        // purchase again.
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-9", true));
        var before = PlayData.Instance.DIAMOND;

        Confirm(IAP_CODE.DIAMOND_1);
        Confirm(IAP_CODE.DIAMOND_1);

        // One grant of 60, not 120: the repeated id is recognised although the player went through
        // the whole confirm path twice.
        Assert.Equal(before + 60, PlayData.Instance.DIAMOND);
        Assert.Equal(new[] { "t-9" }, world.Purchases.Finished);
    }

    [Fact]
    public void A_diamond_bundle_grants_its_bonus_as_the_confirm_shows_it()
    {
        var entry = world.Entry(IAP_CODE.DIAMOND_3);
        // EventCount is the bonus added to the bundle's own amount, here 1000 + 100 = 1100.
        entry.EventCount = 100;
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "103", "t-2", true));
        var before = PlayData.Instance.DIAMOND;

        // The steps of Confirm are written out because the page text has to be read between the
        // press and the acceptance.
        world.Counter.GameItem_OnPurchaseEvent(entry);
        Assert.Contains("1100", world.Pages.IAPConfirm.ProductContentsText!.text, StringComparison.Ordinal);
        world.Pages.IAPConfirm.OnConfirm();
        world.Shell.Host.Step();

        Assert.Equal(before + 1100, PlayData.Instance.DIAMOND);
    }

    [Theory]
    [InlineData(IAP_CODE.DIAMOND_1, 0, 60)]
    [InlineData(IAP_CODE.DIAMOND_3, 100, 1100)]
    public void A_diamond_bundle_confirm_names_the_diamonds_then_the_amount(IAP_CODE code, int bonus, int amount)
    {
        var entry = world.Entry(code);
        entry.EventCount = bonus;

        world.Counter.GameItem_OnPurchaseEvent(entry);

        var lang = Language.Instance;
        // The expected line is the item name, a space, the total with its bonus, and the UI_190
        // text joined on without a space.
        Assert.Equal(lang.StoreItemName(CommonData.STORE_ITEM.DIAMOND) + " " + amount + lang.UI_190,
            world.Pages.IAPConfirm.ProductContentsText!.text);
    }

    [Fact]
    public void A_one_per_account_package_is_bought_once_and_then_shown_as_owned()
    {
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "231", "t-3", true));
        Confirm(IAP_CODE.CHARACTER_ARCHER);
        Assert.True(PlayData.Instance.PurchasedArcherCostume);
        var entry = (PurchasePackageItem)world.Entry(IAP_CODE.CHARACTER_ARCHER);
        Assert.Equal(Language.Instance.UI_133, entry.BuyBtnText!.text);

        world.Pages.PurchasedView.Hide();
        Press(IAP_CODE.CHARACTER_ARCHER);
        // The page may still open for an owned package, but without its confirm button there is no
        // way to buy from it.
        Assert.False(world.Pages.IAPConfirm.ConfirmBtn!.GameObject.ActiveSelf);
        // Start is called past the page to show that it checks ownership itself and does not
        // depend on the hidden button.
        Assert.False(world.Counter.Purchase.Start(entry, 0));
        // The exact list proves that neither repeated attempt reached the platform: it holds one
        // purchase and the finish that followed its grant.
        Assert.Equal(new[] { "Purchase 231", "Finish t-3" }, world.Purchases.Calls);
    }

    [Fact]
    public void An_owned_package_answered_late_is_refused_by_the_grant()
    {
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "601", "t-4", true));
        var entry = world.Entry(IAP_CODE.SPECIAL_PACK1);
        Assert.True(world.Counter.Purchase.Start(entry, 0));
        // Ownership changes after Start has accepted the purchase and before the frame that
        // delivers the answer, so only a second check at the grant can catch it.
        PlayData.Instance.PurchasedBegginer = true;
        var before = PlayData.Instance.DIAMOND;

        world.Shell.Host.Step();

        Assert.Equal(before, PlayData.Instance.DIAMOND);
        // A refused grant must not finish the transaction, even though the answer itself was a
        // verified success.
        Assert.Empty(world.Purchases.Finished);
    }

    [Theory]
    [InlineData(IAP_CODE.SET_WEAPON_COIN1)]
    [InlineData(IAP_CODE.SET_ENCHANT_STONE4)]
    [InlineData(IAP_CODE.SPECIAL_BEGGINER)]
    [InlineData(IAP_CODE.SPECIAL_SUBSCRIBE)]
    [InlineData(IAP_CODE.SPECIAL_OVERCOME)]
    public void A_product_without_a_grant_row_is_not_offered_nor_sold(IAP_CODE code)
    {
        // The entry is made by hand so that any product code can be tried, and its purchase type
        // sends it down the in-app path.
        var entry = world.Shell.Place<PurchasePackageItem>("Unsold");
        entry.IAPCode = code;
        entry.PurchaseType = CommonData.PROPERTY_CODE.INAPP;

        world.Counter.GameItem_OnPurchaseEvent(entry);

        Assert.False(world.Pages.IAPConfirm.IsShown);
        // The page and the purchase refuse separately: a product that cannot be granted must not
        // be charged even if Start is reached some other way.
        Assert.False(world.Counter.Purchase.Start(entry, 0));
        Assert.Empty(world.Purchases.Calls);
    }

    /// <summary>
    /// The amounts are gold, diamonds, weapon coins and enchant stones in that order.
    /// ENCHANT_PACK2, for example, adds 30,000,000 gold, 500 coins and 2,400 stones and leaves the
    /// diamonds alone.
    /// </summary>
    [Theory]
    [InlineData(IAP_CODE.CHARACTER_KNIGHT, 0, 0, 0, 1000)]
    [InlineData(IAP_CODE.ENCHANT_PACK2, 30_000_000, 0, 500, 2400)]
    [InlineData(IAP_CODE.SPECIAL_PACK1, 2_000_000, 200, 100, 0)]
    public void The_granting_table_fills_the_wallet(IAP_CODE code, long gold, long diamonds, long coins, long stones)
    {
        var play = PlayData.Instance;
        var (g, d, c, s) = (play.GOLD, play.DIAMOND, play.WEAPON, play.ENCHANT_STONE);

        // The table is called directly, without a page or a platform answer, so a failure here
        // points at the granted amounts.
        Assert.True(ProductGrants.Grant(code, 0));

        // The four balances are compared together, so a zero in a row also checks that the
        // currency did not move.
        Assert.Equal((g + gold, d + diamonds, c + coins, s + stones), (play.GOLD, play.DIAMOND, play.WEAPON, play.ENCHANT_STONE));
    }

    private void Press(IAP_CODE code) => world.Counter.GameItem_OnPurchaseEvent(world.Entry(code));

    /// <summary>
    /// The order is fixed: the press chooses the product for the page, OnConfirm starts its
    /// purchase, and the step delivers the answer. Queue the answer before calling this.
    /// </summary>
    private void Confirm(IAP_CODE code)
    {
        Press(code);
        world.Pages.IAPConfirm.OnConfirm();
        world.Shell.Host.Step();
    }
}
