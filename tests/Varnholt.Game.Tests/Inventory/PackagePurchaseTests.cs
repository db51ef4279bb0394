/*
 * Checks the path of a real-money purchase from the press on a store entry to the grant, the save
 * and the finished transaction. Press opens the confirm page, OnConfirm sends the request, and the
 * next host step delivers the answer scripted on world.Purchases. A grant is judged by the wallet
 * in PlayData, the saved text, the purchased page and the list of finished transactions. Answers
 * that are refused must leave the wallet alone and the transaction unfinished, so that it can come
 * again. Scripts have to be set before the purchase is confirmed.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;
using Varnholt.Save;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Tests.Inventory;

public sealed class PackagePurchaseTests : IDisposable
{
    private readonly StoreWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Status, product id, verified flag, transaction id and whether a grant is expected. The
    /// product asked for is 103, so the first row is the one that passes; the others each break one
    /// condition: the status, the product, the verification or the transaction id. The value 7 is
    /// no named status and is refused as well.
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
        { (PurchaseStatus)7, "103", true, "t-1", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_verified_success_for_the_product_asked_for_grants_saves_and_finishes(PurchaseStatus status,
        string productId, bool verified, string transaction, bool granted)
    {
        var before = PlayData.Instance.DIAMOND;
        world.Purchases.ScriptNext(new PurchaseResult(status, productId, transaction, verified));

        Confirm(IAP_CODE.DIAMOND_3);

        Assert.Equal(before + (granted ? 1000 : 0), PlayData.Instance.DIAMOND);
        Assert.Equal(granted, world.Pages.PurchasedView.IsShown);
        // A refused answer must not be finished, since finishing would end a transaction that
        // granted nothing.
        Assert.Equal(granted ? new[] { transaction } : Array.Empty<string>(), world.Purchases.Finished);
        // Reads the stored text and not the object in memory, so the transaction id must really
        // have been written with the grant.
        var saved = SaveKeys.LoadData(SaveKeys.KEY.PLAY_DATA);
        Assert.Equal(granted, saved.Contains("\"t-1\"", StringComparison.Ordinal));
        Assert.Equal(granted, world.Raised.Contains("property"));
    }

    /// <summary>
    /// The number picks the message expected. The unnamed status 7 falls back to the same text as a
    /// failed purchase.
    /// </summary>
    [Theory]
    [InlineData(PurchaseStatus.Cancelled, 18)]
    [InlineData(PurchaseStatus.Failed, 17)]
    [InlineData(PurchaseStatus.Unavailable, 19)]
    [InlineData((PurchaseStatus)7, 17)]
    public void An_unfinished_purchase_tells_why_after_a_progress_box(PurchaseStatus status, int message)
    {
        world.Purchases.ScriptNext(new PurchaseResult(status, "101", "", false));
        // Press and OnConfirm are called here without Confirm, because its host step would already
        // replace the progress box with the final message.
        Press(IAP_CODE.DIAMOND_1);
        world.Pages.IAPConfirm.OnConfirm();

        Assert.Equal(PackagePurchase.ProgressText, world.ShownMessage);
        world.Shell.Host.Step();
        // The texts come from the language loaded at run time and cannot stand in an attribute, so
        // the rows carry just their number.
        var expected = message switch
        {
            18 => Language.Instance.MESSAGE_18,
            17 => Language.Instance.MESSAGE_17,
            _ => Language.Instance.MESSAGE_19,
        };
        Assert.Equal(expected, world.ShownMessage);
    }

    [Fact]
    public void A_transaction_is_granted_once_and_its_replay_is_finished_without_a_box()
    {
        // The same transaction id is scripted twice, as when the platform delivers a purchase
        // again.
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-9", true));
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-9", true));
        var before = PlayData.Instance.DIAMOND;

        Confirm(IAP_CODE.DIAMOND_1);
        // Hides the page of the first grant, so that finding it hidden at the end proves that the
        // replay did not open it.
        world.Pages.PurchasedView.Hide();
        Confirm(IAP_CODE.DIAMOND_1);

        Assert.Equal(before + 60, PlayData.Instance.DIAMOND);
        // The replay is finished too although it grants nothing; otherwise it would remain among
        // the unfinished transactions.
        Assert.Equal(new[] { "t-9", "t-9" }, world.Purchases.Finished);
        Assert.Empty(world.Purchases.Unfinished);
        Assert.Equal("", world.ShownMessage);
        Assert.False(world.Pages.PurchasedView.IsShown);
        Assert.Single(world.Engine.Log.Lines, l => l.Message.Contains("granted before", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first two ids sit on either side of the length limit. The last two are short, but hold a
    /// line break and a null character: the escape takes exactly four digits, so the final 1 is a
    /// character of its own.
    /// </summary>
    public static TheoryData<string, bool> TransactionIds => new()
    {
        { new string('t', PackagePurchase.MaxTransactionIdLength), true },
        { new string('t', PackagePurchase.MaxTransactionIdLength + 1), false },
        { new string('t', 4_000_000), false },
        { "t-\n1", false },
        { "t-\u00001", false },
    };

    [Theory]
    [MemberData(nameof(TransactionIds))]
    public void A_transaction_id_over_256_characters_or_with_a_control_character_is_refused(string id, bool granted)
    {
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", id, true));
        var before = PlayData.Instance.DIAMOND;

        Confirm(IAP_CODE.DIAMOND_1);

        Assert.Equal(before + (granted ? 60 : 0), PlayData.Instance.DIAMOND);
        Assert.Equal(granted, PlayData.Instance.IsTransactionGranted(id));
        Assert.Equal(granted ? new[] { id } : Array.Empty<string>(), world.Purchases.Finished);
        Assert.Equal(granted ? "" : Language.Instance.MESSAGE_17, world.ShownMessage);
    }

    /// <summary>
    /// The three codes cover a package owned once, a costume and a plain diamond bundle, so
    /// different kinds of grant share one rule: a crash between two writes must not leave a grant
    /// without its record.
    /// </summary>
    [Theory]
    [InlineData(IAP_CODE.SPECIAL_PACK1)]
    [InlineData(IAP_CODE.CHARACTER_WIZARD)]
    [InlineData(IAP_CODE.DIAMOND_2)]
    public void A_grant_its_transaction_and_the_purchase_record_are_stored_in_one_flush(IAP_CODE code)
    {
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, ProductGrants.ProductId(code), "t-6", true));
        // Wraps the preferences just before the purchase, so the flushes made while the world was
        // set up are not counted.
        var counting = new FlushCountingStore(world.Engine.Preferences);
        EngineFacts.Preferences = () => counting;

        Confirm(code);

        // Exactly one flush may hold either key. As the next two lines find both keys in it, the
        // play data and the purchase record were stored together.
        var flush = Assert.Single(counting.Flushes, f => f.Contains("PLAY_DATA") || f.Contains(PurchaseData.PURCHASE_KEY));
        Assert.Contains("PLAY_DATA", flush);
        Assert.Contains(PurchaseData.PURCHASE_KEY, flush);
        Assert.True(RecordJson.TryFromJson<PlayData>(SaveKeys.LoadData(SaveKeys.KEY.PLAY_DATA), out var stored));
        Assert.Contains("t-6", stored.PurchasedTransactions);
        // Just the special package sets this flag; the wizard costume and the diamonds must leave
        // it unset.
        Assert.Equal(code == IAP_CODE.SPECIAL_PACK1, stored.PurchasedBegginer);
        Assert.Equal(new[] { "t-6" }, world.Purchases.Finished);
    }

    [Fact]
    public void A_grant_the_save_holds_back_during_a_cloud_load_stays_unfinished_and_is_granted_when_it_comes_again()
    {
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-5", true));
        var before = PlayData.Instance.DIAMOND;
        Press(IAP_CODE.DIAMOND_1);
        world.Pages.IAPConfirm.OnConfirm();
        // Raised after the request went out and before the step that delivers the answer, so the
        // load falls between the two.
        CommonState.Reload = true;

        world.Shell.Host.Step();

        Assert.Equal(before, PlayData.Instance.DIAMOND);
        Assert.Empty(world.Purchases.Finished);
        // The transaction must not count as granted while the save is held back, or its second
        // delivery would be taken for a replay and the diamonds lost.
        Assert.False(PlayData.Instance.IsTransactionGranted("t-5"));
        Assert.Equal("", world.Engine.Preferences.GetString(PurchaseData.PURCHASE_KEY));
        Assert.Equal(Language.Instance.MESSAGE_17, world.ShownMessage);

        CommonState.Reload = false;
        // Asks for the unfinished transactions again now that saving is allowed; the answer comes
        // with the next step.
        world.Counter.Purchase.TakeUnfinished();
        world.Shell.Host.Step();

        Assert.Equal(before + 60, PlayData.Instance.DIAMOND);
        Assert.Equal(new[] { "t-5" }, world.Purchases.Finished);
    }

    /// <summary>The product and receipt of a transaction left unfinished, the diamonds it grants and whether it is finished.</summary>
    public static TheoryData<string, bool, long, bool> Leftovers => new()
    {
        { "103", true, 1100, true },
        { "231", true, 0, true },
        { "103", false, 0, false },
        { "999", true, 0, false },
        { "0103", true, 0, false },
    };

    /// <summary>
    /// With the bonus of 100 on its entry, product 103 gives 1000 + 100 = 1100 diamonds. Product
    /// 231 is granted as well but holds no diamonds, which is why the finished flag is checked
    /// apart from the amount. 0103 is refused because ids must match as text, not as numbers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leftovers))]
    public void A_transaction_left_unfinished_is_granted_on_the_verified_path_with_its_entry_s_bonus(string productId,
        bool verified, long diamonds, bool finished)
    {
        world.Entry(IAP_CODE.DIAMOND_3).EventCount = 100;
        world.Purchases.ScriptUnfinished(new PurchaseResult(PurchaseStatus.Success, productId, "t-7", verified));
        var before = PlayData.Instance.DIAMOND;

        world.Counter.Purchase.TakeUnfinished();
        world.Shell.Host.Step();

        Assert.Equal(before + diamonds, PlayData.Instance.DIAMOND);
        Assert.Equal(finished, PlayData.Instance.IsTransactionGranted("t-7"));
        Assert.Equal(finished ? new[] { "t-7" } : Array.Empty<string>(), world.Purchases.Finished);
        Assert.Equal(finished, world.Pages.PurchasedView.IsShown);
        // No purchase was started by the player here, so neither a grant nor a refusal may open a
        // message box.
        Assert.Equal("", world.ShownMessage);
    }

    [Fact]
    public void A_purchase_unanswered_for_120_unscaled_seconds_is_given_up_and_its_late_answer_is_granted()
    {
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-8", true));
        world.Purchases.HoldAnswers();
        // With game time stopped, the wait can end only if it is measured in unscaled time.
        world.Engine.Time.TimeScale = 0f;
        var before = PlayData.Instance.DIAMOND;
        Press(IAP_CODE.DIAMOND_1);
        world.Pages.IAPConfirm.OnConfirm();

        // One second short of the limit the purchase still runs; the single second after it is
        // what ends the wait.
        world.Shell.Host.StepSeconds(PackagePurchase.AnswerTimeLimit - 1f);
        Assert.Equal(PackagePurchase.ProgressText, world.ShownMessage);
        Assert.True(world.Counter.Purchase.IsRunning);
        world.Shell.Host.StepSeconds(1f);

        Assert.Equal(Language.Instance.MESSAGE_17, world.ShownMessage);
        Assert.False(world.Counter.Purchase.IsRunning);
        // Closes the message about the lost purchase, so the empty message at the end shows that
        // the late answer opened no new box.
        world.Box.Cancel();
        world.Purchases.ReleaseAnswers();
        world.Shell.Host.Step();

        // Giving up ends only the waiting. The late answer is still granted and finished, since
        // the purchase itself succeeded.
        Assert.Equal(before + 60, PlayData.Instance.DIAMOND);
        Assert.Equal(new[] { "t-8" }, world.Purchases.Finished);
        Assert.True(world.Pages.PurchasedView.IsShown);
        Assert.Equal("", world.ShownMessage);
    }

    [Fact]
    public void A_diamond_bundle_grants_its_bonus_as_the_confirm_shows_it()
    {
        var entry = world.Entry(IAP_CODE.DIAMOND_3);
        entry.EventCount = 100;
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "103", "t-2", true));
        var before = PlayData.Instance.DIAMOND;

        world.Counter.GameItem_OnPurchaseEvent(entry);
        // The confirm page must name 1000 + 100, the same sum that the grant adds afterwards.
        Assert.Contains("1100", world.Pages.IAPConfirm.ProductContentsText!.text, StringComparison.Ordinal);
        world.Pages.IAPConfirm.OnConfirm();
        world.Shell.Host.Step();

        Assert.Equal(before + 1100, PlayData.Instance.DIAMOND);
    }

    /// <summary>
    /// The amount named includes the bonus: 60 + 0 for the first bundle and 1000 + 100 for the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(IAP_CODE.DIAMOND_1, 0, 60)]
    [InlineData(IAP_CODE.DIAMOND_3, 100, 1100)]
    public void A_diamond_bundle_confirm_names_the_diamonds_then_the_amount(IAP_CODE code, int bonus, int amount)
    {
        var entry = world.Entry(code);
        entry.EventCount = bonus;

        world.Counter.GameItem_OnPurchaseEvent(entry);

        var lang = Language.Instance;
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
        // The entry shows the owned text right after the grant, without the store being opened
        // again.
        Assert.Equal(Language.Instance.UI_133, entry.BuyBtnText!.text);

        world.Pages.PurchasedView.Hide();
        Press(IAP_CODE.CHARACTER_ARCHER);
        Assert.False(world.Pages.IAPConfirm.ConfirmBtn!.GameObject.ActiveSelf);
        // Calls Start directly, past the hidden confirm button, so the refusal is shown to lie in
        // the purchase too.
        Assert.False(world.Counter.Purchase.Start(entry, 0));
        // The full list of calls has one purchase and one finish, so the second attempt never
        // reached the platform.
        Assert.Equal(new[] { "Purchase 231", "Finish t-3" }, world.Purchases.Calls);
    }

    [Fact]
    public void An_owned_package_answered_late_is_refused_by_the_grant()
    {
        world.Purchases.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "601", "t-4", true));
        var entry = world.Entry(IAP_CODE.SPECIAL_PACK1);
        Assert.True(world.Counter.Purchase.Start(entry, 0));
        // The package becomes owned while the answer is still on its way, after Start has already
        // let the purchase through. The grant therefore has to check ownership again.
        PlayData.Instance.PurchasedBegginer = true;
        var before = PlayData.Instance.DIAMOND;

        world.Shell.Host.Step();

        // This package would add 200 diamonds, so an unchanged balance proves the refusal.
        Assert.Equal(before, PlayData.Instance.DIAMOND);
        Assert.Empty(world.Purchases.Finished);
    }

    /// <summary>
    /// Codes that the granting table does not know are stopped twice, before the confirm page and
    /// in Start, so nobody pays for something that cannot be delivered.
    /// </summary>
    [Theory]
    [InlineData(IAP_CODE.SET_WEAPON_COIN1)]
    [InlineData(IAP_CODE.SET_ENCHANT_STONE4)]
    [InlineData(IAP_CODE.SPECIAL_BEGGINER)]
    [InlineData(IAP_CODE.SPECIAL_SUBSCRIBE)]
    [InlineData(IAP_CODE.SPECIAL_OVERCOME)]
    public void A_product_without_a_grant_row_is_not_offered_nor_sold(IAP_CODE code)
    {
        var entry = world.Shell.Place<PurchasePackageItem>("Unsold");
        entry.IAPCode = code;
        entry.PurchaseType = CommonData.PROPERTY_CODE.INAPP;

        world.Counter.GameItem_OnPurchaseEvent(entry);

        Assert.False(world.Pages.IAPConfirm.IsShown);
        Assert.False(world.Counter.Purchase.Start(entry, 0));
        Assert.Empty(world.Purchases.Calls);
    }

    /// <summary>
    /// The amounts are what each code adds to gold, diamonds, weapon coins and enchant stones, in
    /// that order; a zero checks that the property stays as it was.
    /// </summary>
    [Theory]
    [InlineData(IAP_CODE.CHARACTER_KNIGHT, 0, 0, 0, 1000)]
    [InlineData(IAP_CODE.ENCHANT_PACK2, 30_000_000, 0, 500, 2400)]
    [InlineData(IAP_CODE.SPECIAL_PACK1, 2_000_000, 200, 100, 0)]
    public void The_granting_table_fills_the_wallet(IAP_CODE code, long gold, long diamonds, long coins, long stones)
    {
        var play = PlayData.Instance;
        // Taken before the grant, so the check is on the difference and does not depend on the
        // starting wallet.
        var (g, d, c, s) = (play.GOLD, play.DIAMOND, play.WEAPON, play.ENCHANT_STONE);

        Assert.True(ProductGrants.Grant(code, 0));

        Assert.Equal((g + gold, d + diamonds, c + coins, s + stones), (play.GOLD, play.DIAMOND, play.WEAPON, play.ENCHANT_STONE));
    }

    private void Press(IAP_CODE code) => world.Counter.GameItem_OnPurchaseEvent(world.Entry(code));

    /// <summary>
    /// Runs the whole purchase: the press opens the confirm page, OnConfirm sends the request and
    /// the step delivers the scripted answer. Tests that look at the time between request and
    /// answer call the parts themselves.
    /// </summary>
    private void Confirm(IAP_CODE code)
    {
        Press(code);
        world.Pages.IAPConfirm.OnConfirm();
        world.Shell.Host.Step();
    }
}
