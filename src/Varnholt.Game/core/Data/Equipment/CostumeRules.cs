/*
 * Walks a parsed costume table and reports what it finds through DataFaults.Warning, changing no
 * row and returning nothing. ArmorDataManager.Read runs it before Init builds the code indexes, so
 * it works from the rows alone. For each hero the head rows and then the body rows fill one shared
 * dictionary of codes, which is last held against the enum to find codes without a row.
 */
using System.Globalization;
using Varnholt.Save;

namespace Varnholt.Common;

/// <summary>
/// The rules of the costume table: each hero's heads and bodies hold the codes of their own ranges, each once and
/// every one of them, priced in something a view can sell. Faults are warnings: the rows are used as they are.
/// </summary>
internal static class CostumeRules
{
    public static void Check(ArmorDataManager table, string source)
    {
        Check(table.warrior, HeroKind.Of(CommonData.HERO.KNIGHT)!, "warrior", source);
        Check(table.archer, HeroKind.Of(CommonData.HERO.ARCHER)!, "archer", source);
        Check(table.wizard, HeroKind.Of(CommonData.HERO.WIZARD)!, "wizard", source);
    }

    private static void Check(ArmorDataSet? set, HeroKind hero, string key, string source)
    {
        if (set == null)
        {
            DataFaults.Warning(source, "", key, "is missing", "the " + key + " has no costumes");
            return;
        }
        // Where each code was first met: the list and the place in it.
        var seen = new Dictionary<CommonData.ARMOR_CODE, (string List, int Index)>();
        // Heads go first because ArmorDataSet.GetArmor searches them first: the place kept in seen
        // is then the row a lookup by code returns.
        CheckRows(source, key, "head", hero, set.head, true, seen);
        CheckRows(source, key, "body", hero, set.body, false, seen);
        foreach (var code in Enum.GetValues<CommonData.ARMOR_CODE>())
        {
            var c = (int)code;
            // A code met in the wrong list counts as seen, so it gets the range warning but not
            // this one as well.
            if (!(hero.HoldsHead(c) || hero.HoldsBody(c)) || seen.ContainsKey(code)) continue;
            DataFaults.Warning(source, key, hero.HoldsHead(c) ? "head" : "body", "has no row for costume " + Text(c));
        }
    }

    private static void CheckRows(string source, string hero, string list, HeroKind owner, List<ArmorData>? rows, bool head,
        Dictionary<CommonData.ARMOR_CODE, (string List, int Index)> seen)
    {
        // An empty list also leaves its codes out of seen, so the caller then names each one not
        // met in the other list.
        if (rows == null || rows.Count == 0)
        {
            DataFaults.Warning(source, hero, list, "has no rows");
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null)
            {
                DataFaults.Warning(source, hero, Place(list, i), "is empty", "lookups pass over it");
                continue;
            }
            // The record is named only for a fault: a good row makes no text.
            var code = (int)row.code;
            // Both tests are needed: the enum can hold a code of another range, and a range test
            // on the number alone does not prove that the enum defines it.
            if (!Enum.IsDefined(row.code) || !(head ? owner.HoldsHead(code) : owner.HoldsBody(code)))
                DataFaults.Warning(source, Where(hero, list, i), "code", "is " + Text(code) + ", not a costume code of the " + hero + "'s " + list + " range");
            // TryAdd keeps the first place, so with one code at head[0], head[2] and body[1] both
            // later rows are reported against head[0].
            if (!seen.TryAdd(row.code, (list, i)))
            {
                var first = seen[row.code];
                DataFaults.Warning(source, Where(hero, list, i), "code", "is " + Text(code) + ", as in " + Place(first.List, first.Index), "the first row is found");
            }
            if (row.optionCount < 0) DataFaults.Warning(source, Where(hero, list, i), "optionCount", "is " + Text(row.optionCount) + ", below 0");
            if (!IsCostumePrice(row.propertyCode))
                DataFaults.Warning(source, Where(hero, list, i), "propertyCode", "is " + Text((int)row.propertyCode) + ", a price no view can sell");
            // A count of 0 is a fault only for a spendable price; NONE, EVENT, PACKAGE and QUEST
            // pass with it.
            if (row.propertyCount < 0) DataFaults.Warning(source, Where(hero, list, i), "propertyCount", "is " + Text(row.propertyCount) + ", below 0");
            else if (row.propertyCount == 0 && PlayData.IsSpendable(row.propertyCode))
                DataFaults.Warning(source, Where(hero, list, i), "propertyCount", "is 0, so the piece costs nothing");
        }
    }

    private static string Place(string list, int index) => list + "[" + Text(index) + "]";

    private static string Where(string hero, string list, int index) => hero + "." + Place(list, index);

    private static bool IsCostumePrice(CommonData.PROPERTY_CODE code) =>
        PlayData.IsSpendable(code) || code is CommonData.PROPERTY_CODE.NONE or CommonData.PROPERTY_CODE.EVENT
            or CommonData.PROPERTY_CODE.PACKAGE or CommonData.PROPERTY_CODE.QUEST;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
