using System.Globalization;
using Varnholt.Common;
using Varnholt.Data;
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;
using PRICE_CODE = Varnholt.Common.CommonIAP.PRICE_CODE;

namespace Varnholt.Game.Component;

/// <summary>
/// The store's entries by page ("Scenes/store"). The check refuses an entry with an unknown page, item, payment or
/// product code, a count or price of 0 or less, a paid product without a grant row, and a gold page with fewer
/// entries than the longest row of the gold table has amounts; a refused entry is left out of the store.
/// </summary>
public sealed class StoreCatalog
{
    public const string ResourcePath = "Scenes/store";

    public const string BoosterPage = "booster";
    public const string DiamondPage = "diamond";
    public const string GoldPage = "gold";
    public const string MaterialPage = "material";
    public const string CharacterPackagePage = "package_character";
    public const string EnchantPackagePage = "package_enchant";
    public const string BattlePackagePage = "package_battle";

    private static readonly string[] Pages =
    {
        BoosterPage, DiamondPage, GoldPage, MaterialPage, CharacterPackagePage, EnchantPackagePage, BattlePackagePage,
    };

    public List<StoreEntryData> entries = new();

    /// <summary>The entries listed on page, in file order.</summary>
    public List<StoreEntryData> OnPage(string page)
    {
        var list = new List<StoreEntryData>();
        foreach (var entry in entries)
        {
            if (entry.page == page) list.Add(entry);
        }
        return list;
    }

    /// <summary>
    /// The shipped entries, checked against the gold table in force (the gold file's own faults are its loader's);
    /// an empty catalog (reported) when the file is missing or unreadable.
    /// </summary>
    public static StoreCatalog Read() => Read(GameResources.LoadText(ResourcePath), GoldDataManager.Instance);

    /// <summary>
    /// The entries as <see cref="Read()"/> gives them, read and checked once and shared with every scene wake (not
    /// to be changed); the gold page is checked against the gold table in force at each call.
    /// </summary>
    internal static StoreCatalog Shared()
    {
        var catalog = SharedTables.Get(ResourcePath, static (_, text) => Entries(text))!;
        catalog.CheckGoldPage(GoldDataManager.Instance);
        return catalog;
    }

    internal static StoreCatalog Read(string? text, GoldDataManager? gold)
    {
        var catalog = Entries(text);
        catalog.CheckGoldPage(gold);
        return catalog;
    }

    private static StoreCatalog Entries(string? text)
    {
        var catalog = DataFaults.Parse<StoreCatalog>(ResourcePath, text, "the store lists no entry") ?? new StoreCatalog();
        catalog.entries ??= new List<StoreEntryData>();
        catalog.CheckEntries();
        return catalog;
    }

    private void CheckEntries()
    {
        var file = DataFaults.FileOf(ResourcePath);
        var kept = new List<StoreEntryData>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry is null) continue;
            var problem = Problem(entry);
            if (problem is null)
            {
                kept.Add(entry);
                continue;
            }
            var (field, text) = problem.Value;
            DataFaults.Error(file, "entries[" + i.ToString(CultureInfo.InvariantCulture) + "]", field, text, "the entry is left out");
        }
        entries = kept;
    }

    private void CheckGoldPage(GoldDataManager? gold)
    {
        var file = DataFaults.FileOf(ResourcePath);
        var longest = 0;
        foreach (var row in gold?.golddata ?? new List<GoldData>())
        {
            if (row?.gold is { } amounts) longest = Math.Max(longest, amounts.Count);
        }
        var goldEntries = OnPage(GoldPage).Count;
        if (goldEntries < longest)
        {
            DataFaults.Error(file, GoldPage, "", goldEntries.ToString(CultureInfo.InvariantCulture) + " gold entries for "
                + longest.ToString(CultureInfo.InvariantCulture) + " amounts of the gold table", "the last amounts are not offered");
        }
    }

    private static (string Field, string Problem)? Problem(StoreEntryData e)
    {
        if (Array.IndexOf(Pages, e.page) < 0) return ("page", "is unknown: " + e.page);
        var package = e.page.StartsWith("package", StringComparison.Ordinal);
        if (!Enum.IsDefined(e.StoreItem) || (!package && e.StoreItem == STORE_ITEM.NONE)) return ("StoreItem", "is unknown: " + (int)e.StoreItem);
        if (e.PurchaseType is not (PROPERTY_CODE.DIAMOND or PROPERTY_CODE.AD or PROPERTY_CODE.INAPP))
        {
            return ("PurchaseType", "is unknown: " + (int)e.PurchaseType);
        }
        if (!Enum.IsDefined(e.IAPCode)) return ("IAPCode", "is unknown: " + (int)e.IAPCode);
        if (e.page != GoldPage && e.ItemCount <= 0) return ("ItemCount", "is 0 or less");
        if (e.PurchaseType == PROPERTY_CODE.DIAMOND && e.PurchaseCount <= 0) return ("PurchaseCount", "is 0 or less");
        if (e.PurchaseType == PROPERTY_CODE.INAPP)
        {
            if (!Enum.IsDefined(e.IAPPrice) || e.IAPPrice <= PRICE_CODE.NONE) return ("IAPPrice", "is 0 or less");
            if (!ProductGrants.HasGrant(e.IAPCode)) return ("IAPCode", "has no grant row: " + (int)e.IAPCode);
        }
        if (package && e.PurchaseType != PROPERTY_CODE.INAPP) return ("PurchaseType", "a package is paid in the store");
        return null;
    }
}
