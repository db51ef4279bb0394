using System.Globalization;
using Varnholt.Data;

namespace Varnholt.Common;

/// <summary>
/// The rules of the gold store table: rows by rising hero level, each with one positive amount for every gold
/// entry of the store. Faults are warnings: the rows are used as they are.
/// </summary>
internal static class GoldRules
{
    public static void Check(GoldDataManager table, string source)
    {
        if (table.golddata == null || table.golddata.Count == 0)
        {
            DataFaults.Warning(source, "", "golddata", "has no rows", "the store's gold entries keep their amounts");
            return;
        }
        GoldData? before = null;
        for (var i = 0; i < table.golddata.Count; i++)
        {
            var row = table.golddata[i];
            var place = "golddata[" + Text(i) + "]";
            if (row == null)
            {
                DataFaults.Warning(source, "", place, "is empty");
                continue;
            }
            if (before != null && row.underHeroLevel <= before.underHeroLevel)
            {
                DataFaults.Warning(source, place, "underHeroLevel", "is " + Text(row.underHeroLevel)
                    + ", not above the row before (" + Text(before.underHeroLevel) + ")", "the row is never chosen");
            }
            before = row;
            var count = row.gold?.Count ?? 0;
            if (count != GoldDataManager.AmountsPerRow)
            {
                DataFaults.Warning(source, place, "gold", "has " + Text(count) + " amounts, not the store's "
                    + Text(GoldDataManager.AmountsPerRow));
            }
            for (var k = 0; k < count; k++)
            {
                if (row.gold![k] <= 0)
                    DataFaults.Warning(source, place, "gold[" + Text(k) + "]", "is " + row.gold[k].ToString(CultureInfo.InvariantCulture) + ", not above 0");
            }
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
