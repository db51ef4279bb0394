/*
 * Pins how PlayData stores its list of granted transactions and what that list survives. The tests
 * put grants or JSON text into PlayData, run a save, load, logout, cloud load or snapshot, then
 * read the list back from the singleton, the PLAY_DATA entry or both. PlayData.Instance is shared
 * static state, so the work happens inside a WalletScope, which xUnit creates with the test object
 * and disposes after each test.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Core.Save;

public sealed class PurchasedTransactionsTests : IDisposable
{
    private readonly WalletScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void The_granted_transactions_are_the_last_field_of_the_entry_and_read_back()
    {
        PlayData.Instance.AddGrantedTransaction("t-1");
        PlayData.Instance.AddGrantedTransaction("t-2");
        PlayData.Instance.Save();
        var text = scope.Prefs.GetString("PLAY_DATA");

        // Dropping the instance first makes the asserts below depend on the saved text, not on the
        // object that received the grants.
        PlayData.ResetInstance();
        PlayData.Load(text);

        // The closing brace straight after the list proves that no field follows it; spaces are
        // stripped so that formatting does not matter.
        Assert.EndsWith("\"PurchasedTransactions\":[\"t-1\",\"t-2\"]}", text.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Equal(new[] { "t-1", "t-2" }, PlayData.Instance.PurchasedTransactions);
        Assert.True(PlayData.Instance.IsTransactionGranted("t-2"));
    }

    [Fact]
    public void An_older_entry_without_the_list_reads_with_an_empty_one()
    {
        PlayData.ResetInstance();
        PlayData.Load("{\"GOLD\":12,\"DIAMOND\":3,\"BossRushBestScore\":4}");

        var data = PlayData.Instance;
        Assert.Equal((12L, 3L, 4), (data.GOLD, data.DIAMOND, data.BossRushBestScore));
        Assert.Empty(data.PurchasedTransactions);
        Assert.False(data.IsTransactionGranted("t-1"));
    }

    [Fact]
    public void The_transactions_and_marks_of_an_entry_written_before_the_purchase_record_outlive_a_logout()
    {
        scope.Prefs.SetString("PLAY_DATA", "{\"PurchasedBegginer\":true,\"PurchasedTransactions\":[\"old-1\"]}");
        PlayData.ResetInstance();
        // No text is passed in, so old-1 has to come from the entry stored above.
        PlayData.Load(null);

        PlayData.Instance.Init();
        GameReset.ForgetSaveObjects();

        // The entry reads as empty after the logout, so the grant and the mark checked below must
        // have been kept outside PLAY_DATA.
        Assert.Equal("", scope.Prefs.GetString("PLAY_DATA"));
        Assert.True(PlayData.Instance.IsTransactionGranted("old-1"));
        Assert.True(PlayData.Instance.PurchasedBegginer);
        Assert.False(PlayData.Instance.PurchasedArcherCostume);
    }

    [Fact]
    public void A_cloud_record_keeps_the_transactions_granted_on_this_device()
    {
        PlayData.Instance.AddGrantedTransaction("device-1");
        var cloud = new PlayData { GOLD = 500 };
        cloud.AddGrantedTransaction("cloud-1");

        PlayData.CloudLoad(RecordJson.ToJson(cloud));

        // The device's list wins outright: the two lists are not merged, so cloud-1 is absent.
        Assert.Equal(new[] { "device-1" }, PlayData.Instance.PurchasedTransactions);
        Assert.True(RecordJson.TryFromJson<PlayData>(scope.Prefs.GetString("PLAY_DATA"), out var stored));
        Assert.Equal(new[] { "device-1" }, stored.PurchasedTransactions);
    }

    [Fact]
    public void An_applied_snapshot_keeps_the_transactions_granted_on_this_device()
    {
        PlayData.Instance.AddGrantedTransaction("device-1");
        var cloud = new PlayData { GOLD = 500 };
        cloud.AddGrantedTransaction("cloud-1");
        var snapshot = new CloudData { PlayData = RecordJson.ToJson(cloud) };

        Assert.True(snapshot.ApplyLocalData());

        Assert.True(RecordJson.TryFromJson<PlayData>(scope.Prefs.GetString("PLAY_DATA"), out var stored));
        // The cloud gold proves that the snapshot was applied, so device-1 did not survive merely
        // because nothing was loaded.
        Assert.Equal(500L, stored.GOLD);
        Assert.Equal(new[] { "device-1" }, stored.PurchasedTransactions);
    }
}
