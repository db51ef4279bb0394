/*
 * Feeds the store catalog small JSON texts and the shipped data, and checks which entries it
 * reports as faulty and which it keeps. Reading runs inside DataFaults.Collect, which hands back
 * the reported faults, while the catalog itself is caught in a local variable when a test needs
 * it. Gold entries are also checked against the gold table, so each text is paired with a table of
 * a chosen length.
 */
using Varnholt.Common;
using Varnholt.Data;
using Varnholt.Game.Component;

namespace Varnholt.Game.Tests.Inventory;

public sealed class StoreCatalogTests : IDisposable
{
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Builds one row with the amounts 1 to the given number, so Gold(3) has a longest row of 3 and
    /// calls for at least three gold entries.
    /// </summary>
    private static GoldDataManager Gold(int amounts) => new()
    {
        golddata = new List<GoldData> { new() { underHeroLevel = 10, gold = Enumerable.Range(1, amounts).Select(i => (long)i).ToList() } },
    };

    private const string GoldEntry = "{\"page\":\"gold\",\"StoreItem\":6,\"PurchaseType\":1002,\"PurchaseCount\":10}";

    /// <summary>
    /// The second value is the field that the fault must name. The valid gold entry read beside it
    /// matches the one amount of Gold(1), so no fault about the gold count is added.
    /// </summary>
    [Theory]
    [InlineData("{\"page\":\"shelf\",\"StoreItem\":8,\"PurchaseType\":1002,\"ItemCount\":5,\"PurchaseCount\":10}", "page")]
    [InlineData("{\"page\":\"material\",\"StoreItem\":55,\"PurchaseType\":1002,\"ItemCount\":5,\"PurchaseCount\":10}", "StoreItem")]
    [InlineData("{\"page\":\"material\",\"StoreItem\":8,\"PurchaseType\":1001,\"ItemCount\":5,\"PurchaseCount\":10}", "PurchaseType")]
    [InlineData("{\"page\":\"diamond\",\"StoreItem\":7,\"PurchaseType\":2002,\"ItemCount\":60,\"IAPCode\":107,\"IAPPrice\":1}", "IAPCode")]
    [InlineData("{\"page\":\"material\",\"StoreItem\":8,\"PurchaseType\":1002,\"ItemCount\":0,\"PurchaseCount\":10}", "ItemCount")]
    [InlineData("{\"page\":\"material\",\"StoreItem\":8,\"PurchaseType\":1002,\"ItemCount\":5,\"PurchaseCount\":-1}", "PurchaseCount")]
    [InlineData("{\"page\":\"diamond\",\"StoreItem\":7,\"PurchaseType\":2002,\"ItemCount\":60,\"IAPCode\":101,\"IAPPrice\":0}", "IAPPrice")]
    [InlineData("{\"page\":\"package_battle\",\"StoreItem\":0,\"PurchaseType\":2002,\"ItemCount\":1,\"IAPCode\":411,\"IAPPrice\":3}", "IAPCode")]
    public void A_faulty_entry_is_reported_and_left_out(string entry, string field)
    {
        StoreCatalog? catalog = null;
        var faults = DataFaults.Collect(() => catalog = StoreCatalog.Read("{\"entries\":[" + GoldEntry + "," + entry + "]}", Gold(1)));

        var fault = Assert.Single(faults);
        Assert.Equal(field, fault.Field);
        // The one entry left is the valid gold entry; a fault drops its own entry and not the
        // whole catalog.
        Assert.Single(catalog!.entries);
    }

    [Fact]
    public void Fewer_gold_entries_than_the_longest_gold_row_is_a_fault()
    {
        var faults = DataFaults.Collect(() => StoreCatalog.Read("{\"entries\":[" + GoldEntry + "," + GoldEntry + "]}", Gold(3)));

        Assert.Contains("2 gold entries for 3 amounts", Assert.Single(faults).Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_store_has_every_page_and_no_fault()
    {
        StoreCatalog? catalog = null;
        var faults = DataFaults.Collect(() => catalog = StoreCatalog.Read());

        Assert.Empty(faults);
        var gold = GoldDataManager.Read(GameResources.LoadText("GameData/gold_table"))!;
        Assert.Equal(gold.golddata!.Max(r => r.gold!.Count), catalog!.OnPage(StoreCatalog.GoldPage).Count);
        // Code 0 means that the entry has no in-app product, so it is skipped. Sorting makes the
        // order in the data irrelevant, but duplicates are kept and would fail, and a new product
        // has to be added to the list below.
        var codes = catalog.entries.Select(e => (int)e.IAPCode).Where(c => c != 0).OrderBy(c => c).ToArray();
        Assert.Equal(new[] { 101, 102, 103, 104, 105, 201, 231, 261, 501, 502, 503, 601, 602 }, codes);
    }
}
