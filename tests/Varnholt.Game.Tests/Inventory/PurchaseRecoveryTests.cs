/*
 * Plays a purchase on one host, restarts on the same files as a second host, and checks that the
 * player ends up with exactly one grant. The local store is scripted: ScriptNext sets the answer
 * to the next purchase, and ScriptUnfinished gives the restarted store a charge it still has to
 * deliver. The tests stop the app at different points: after the grant and a reset, before the
 * answer is handled, and after a grant that could not be written. Grants are judged by the
 * transaction ids kept in PlayData, and the store's list of finished ids shows whether the charge
 * was closed.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Tests.Shared;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Tests.Inventory;

/// <summary>Paid purchases across a kill: the app dies without its pause save and starts again on the same file.</summary>
public sealed class PurchaseRecoveryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_transaction_replayed_after_a_save_reset_or_a_logout_and_a_kill_is_finished_and_not_granted_again(bool logout)
    {
        using var first = new SaveObjectHost();
        Language.Instance.Init();
        EquipmentData.Load();
        HeroData.Load();
        var store = Store(first);
        store.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "231", "t-1", true));
        Assert.True(new PackagePurchase().Start(Entry(first, IAP_CODE.CHARACTER_ARCHER), 0));
        // Start only begins the purchase; the scripted answer is handled in this step, which
        // grants the 1000 stones and the costume.
        first.Host.Step();
        Assert.Equal((1000L, true), (PlayData.Instance.ENCHANT_STONE, PlayData.Instance.PurchasedArcherCostume));
        if (logout) CommonState.Logout();
        else CommonState.InitSave();

        using var second = first.Restart();
        var replaying = Store(second);
        replaying.ScriptUnfinished(new PurchaseResult(PurchaseStatus.Success, "231", "t-1", true));
        new PackagePurchase().TakeUnfinished();
        second.Host.Step();

        // The reset took the stones and the replay did not bring back 1000. The costume and the
        // transaction id survive the reset, and the id is what tells the replay that this charge
        // was already granted.
        Assert.Equal(0L, PlayData.Instance.ENCHANT_STONE);
        Assert.True(PlayData.Instance.PurchasedArcherCostume);
        Assert.True(PlayData.Instance.IsTransactionGranted("t-1"));
        // The replayed charge must still be finished, although it grants nothing.
        Assert.Equal(new[] { "t-1" }, replaying.Finished);
    }

    [Fact]
    public void A_charge_killed_before_its_grant_was_saved_is_granted_when_the_battle_scene_next_starts()
    {
        using var first = new SaveObjectHost();
        GameScenes.Register(first.Host.Engine);
        PlayData.Instance.ReleaseNewMember();
        Assert.True(first.Host.LoadScene(GameScene.Name));
        first.Host.Step();
        var counter = first.Host.Engine.FindBehaviour<GameDirector>()!.UManager!.InvenManager!.Counter!;
        var charging = Store(first);
        charging.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-2", true));
        // Choosing the item only opens the question; the purchase starts with the confirmation
        // below. The shelf list can hold null entries, hence the null check in the search.
        counter.GameItem_OnPurchaseEvent(counter.StoreDiaItemList.First(e => e?.IAPCode == IAP_CODE.DIAMOND_1)!);
        // No step may follow on this host, because a step would let the answer be handled and the
        // diamonds be granted.
        counter.IAPCManager!.OnConfirm();
        // Charged: the store holds the transaction, and the app dies before the answer is handled.
        var charged = Assert.Single(charging.Unfinished);
        // Reads the file and not the live object, since the file is all that the next start has.
        // Its diamond count is the base for the sum checked at the end.
        Assert.True(RecordJson.TryFromJson<PlayData>(first.OnDisk("PLAY_DATA"), out var killed));
        Assert.DoesNotContain("t-2", killed.PurchasedTransactions);

        using var second = first.Restart();
        GameScenes.Register(second.Host.Engine);
        var delivering = Store(second);
        delivering.ScriptUnfinished(charged);
        Assert.True(second.Host.LoadScene(GameScene.Name));
        // The test never calls TakeUnfinished here: starting the battle scene has to collect the
        // charge by itself within these steps.
        second.Host.Step(3);

        Assert.True(RecordJson.TryFromJson<PlayData>(second.OnDisk("PLAY_DATA"), out var recovered));
        Assert.Equal(killed.DIAMOND + 60, recovered.DIAMOND);
        Assert.Contains("t-2", recovered.PurchasedTransactions);
        Assert.Contains("\"t-2\"", second.OnDisk(PurchaseData.PURCHASE_KEY), StringComparison.Ordinal);
        // The exact list shows one delivery and one finish, in that order.
        Assert.Equal(new[] { "DeliverUnfinished", "Finish t-2" }, delivering.Calls);
    }

    /// <summary>
    /// The cases are: the grant never reaches the file and the next start grants it; a later save
    /// stores it and the next start only finishes it; the store delivers again while writes still
    /// fail, and the charge must stay open.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_grant_whose_flush_failed_stays_unfinished_and_the_next_start_settles_it_once(bool savedLater, bool deliveredAgainFirst)
    {
        var files = new FaultyPreferenceFiles();
        using var first = new SaveObjectHost(files);
        // Writes a good file while writing still works, so that there is an earlier state to
        // compare with and to restart from.
        SaveKeys.SaveData();
        var diamonds = PlayData.Instance.DIAMOND;
        var charging = Store(first);
        charging.ScriptNext(new PurchaseResult(PurchaseStatus.Success, "101", "t-3", true));
        var purchase = new PackagePurchase();
        var shown = new List<IAP_CODE>();
        purchase.OnGrantedEvent += shown.Add;
        // Set before the purchase starts, so the grant reaches memory but its flush fails.
        files.BreakWrites = true;
        Assert.True(purchase.Start(Entry(first, IAP_CODE.DIAMOND_1), 0));
        first.Host.Step();

        // The player sees the grant, but the store keeps the charge: the file does not hold it.
        Assert.Equal(diamonds + 60, PlayData.Instance.DIAMOND);
        Assert.Equal(new[] { IAP_CODE.DIAMOND_1 }, shown);
        Assert.Empty(charging.Finished);
        var charged = Assert.Single(charging.Unfinished);
        Assert.Contains(first.Host.Engine.Log.Lines,
            l => l.Level == LogLevel.Warning && l.Message.Contains("not known to be on disk", StringComparison.Ordinal));
        Assert.DoesNotContain("t-3", first.OnDisk("PLAY_DATA"), StringComparison.Ordinal);
        if (deliveredAgainFirst)
        {
            // Granted before, but its flush fails again: finishing it now could lose the grant for good.
            purchase.TakeUnfinished();
            first.Host.Step();
            Assert.Equal(diamonds + 60, PlayData.Instance.DIAMOND);
            Assert.Empty(charging.Finished);
            Assert.Contains(first.Host.Engine.Log.Lines,
                l => l.Message.Contains("granted before, but its record is not known to be on disk", StringComparison.Ordinal));
        }
        // Writes must work again before the restart. With savedLater the memory, including t-3,
        // now reaches the file; otherwise the file still lacks it.
        files.BreakWrites = false;
        if (savedLater) SaveKeys.SaveData();

        using var second = first.Restart();
        var delivering = Store(second);
        delivering.ScriptUnfinished(charged);
        new PackagePurchase().TakeUnfinished();
        second.Host.Step();

        Assert.True(RecordJson.TryFromJson<PlayData>(second.OnDisk("PLAY_DATA"), out var stored));
        // Both routes end at the same sum: 60 diamonds granted now, or 60 read from the file and
        // not added again.
        Assert.Equal(diamonds + 60, stored.DIAMOND);
        Assert.Contains("t-3", stored.PurchasedTransactions);
        Assert.Equal(new[] { "t-3" }, delivering.Finished);
        // The balance is equal on both routes, so the log line is what tells them apart: it
        // appears only when the grant was already in the file.
        Assert.Equal(savedLater, second.Host.Engine.Log.Lines.Any(
            l => l.Message.Contains("granted before; finished again", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each host has its own purchase service, so a script set on the first store does not carry
    /// over to the restarted one.
    /// </summary>
    private static LocalPurchases Store(SaveObjectHost device) => (LocalPurchases)device.Host.Engine.Services.Purchases;

    private static PurchasePackageItem Entry(SaveObjectHost device, IAP_CODE code)
    {
        var entry = device.Host.Engine.CreateObject("Entry").AddBehaviour<PurchasePackageItem>();
        entry.IAPCode = code;
        entry.PurchaseType = CommonData.PROPERTY_CODE.INAPP;
        entry.LimitCount = 1;
        return entry;
    }
}
