using System.Globalization;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The data check of the token shop: its fixed cells must hold every pet of one token, and every head and body
/// costume of one class and token, or the surplus is never offered; and the seller's line must be there in each
/// language.
/// </summary>
internal static class TokenShopCheck
{
    private const string Consequence = "the surplus is not offered in the token shop";

    public static void Run(ArmorDataManager? armors, PetDataManager? pets, int cells = UnknownStoreBuilder.CellCount)
    {
        for (var token = PROPERTY_CODE.LEAF_OF_LIFE; token <= PROPERTY_CODE.ESSENCE_OF_FIRE; token++)
        {
            var petCount = 0;
            foreach (var row in pets?.pets ?? new List<PetData>())
            {
                if (row is not null && row.propertyCode == token) petCount++;
            }
            Require(DataFaults.FileOf(PetDataManager.ResourcePath), "pets", token, petCount, cells);
            if (armors is null) continue;
            Require(DataFaults.FileOf(ArmorDataManager.ResourcePath), nameof(armors.warrior), token, Count(armors.warrior, token), cells);
            Require(DataFaults.FileOf(ArmorDataManager.ResourcePath), nameof(armors.archer), token, Count(armors.archer, token), cells);
            Require(DataFaults.FileOf(ArmorDataManager.ResourcePath), nameof(armors.wizard), token, Count(armors.wizard, token), cells);
        }
    }

    /// <summary>Reports a seller's line missing or empty in the language; the bubble shows the reader's fallback.</summary>
    public static void SellerLine(LANGUAGE language)
    {
        const string key = BattleServiceBuilder.SellerLineKey;
        var texts = SceneTexts.Read(BattleServiceBuilder.SellerTextsFile, language);
        if (texts.Has(key) && !string.IsNullOrWhiteSpace(texts.Get(key))) return;
        DataFaults.Error(DataFaults.FileOf(SceneTexts.Folder + BattleServiceBuilder.SellerTextsFile), SceneTexts.SectionName(language), key,
            "is missing or empty", "the seller's bubble shows no line");
    }

    /// <summary>The head and body rows of one class priced in token.</summary>
    internal static int Count(ArmorDataSet? set, PROPERTY_CODE token)
    {
        var n = 0;
        foreach (var row in set?.head ?? new List<ArmorData>())
        {
            if (row is not null && row.propertyCode == token) n++;
        }
        foreach (var row in set?.body ?? new List<ArmorData>())
        {
            if (row is not null && row.propertyCode == token) n++;
        }
        return n;
    }

    private static void Require(string file, string record, PROPERTY_CODE token, int count, int cells)
    {
        if (count <= cells) return;
        DataFaults.Error(file, record, nameof(ArmorData.propertyCode),
            count.ToString(CultureInfo.InvariantCulture) + " items are priced in " + token + ", more than the token shop's "
            + cells.ToString(CultureInfo.InvariantCulture) + " cells", Consequence);
    }
}
