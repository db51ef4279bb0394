using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Roost;

/// <summary>
/// What the token shop lists and in which order: the pets or the selected class's costumes priced in the selected
/// token, the ones not owned first; and the height of the three-wide grid they fill.
/// </summary>
public static class TokenShopRules
{
    public const int CellsPerRow = 3;
    public const float RowHeight = 430f;

    /// <summary>The price of the cell's pet or costume; false for a cell holding neither.</summary>
    public static bool Price(UKStoreItem item, out PROPERTY_CODE code, out long count)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.ItemType == ITEM_TYPE.COSTUME && item.ArmorData is { } armor)
        {
            code = armor.propertyCode;
            count = armor.propertyCount;
            return true;
        }
        if (item.ItemType == ITEM_TYPE.PET && item.PetData is { } pet)
        {
            code = pet.propertyCode;
            count = pet.propertyCount;
            return true;
        }
        code = PROPERTY_CODE.NONE;
        count = 0;
        return false;
    }

    /// <summary>The pets priced in token: those not owned in table order, then the owned ones in table order.</summary>
    public static void Pets(IReadOnlyList<PetData?>? rows, PROPERTY_CODE token, HeroData heroes, List<PetData> into)
    {
        ArgumentNullException.ThrowIfNull(heroes);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        if (rows is null) return;
        foreach (var row in rows)
        {
            if (row is not null && row.propertyCode == token && !heroes.PetContain(row.petCode)) into.Add(row);
        }
        foreach (var row in rows)
        {
            if (row is not null && row.propertyCode == token && heroes.PetContain(row.petCode)) into.Add(row);
        }
    }

    /// <summary>
    /// The costumes priced in token: unowned heads then unowned bodies in table order, then the owned heads, then
    /// the owned bodies, each by ascending position in the hero's owned list (equal positions in table order).
    /// </summary>
    public static void Costumes(IReadOnlyList<ArmorData?>? heads, IReadOnlyList<ArmorData?>? bodies, PROPERTY_CODE token,
        HeroData heroes, List<ArmorData> into)
    {
        ArgumentNullException.ThrowIfNull(heroes);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var ownedHeads = new List<UnKnownStoreManager.TmpData>();
        var ownedBodies = new List<UnKnownStoreManager.TmpData>();
        Split(heads, token, heroes, into, ownedHeads);
        Split(bodies, token, heroes, into, ownedBodies);
        foreach (var owned in ownedHeads) into.Add(owned.data);
        foreach (var owned in ownedBodies) into.Add(owned.data);
    }

    /// <summary>The scroll content's height for n filled cells: three a row.</summary>
    public static float ContentHeight(int n) => (n + CellsPerRow - 1) / CellsPerRow * RowHeight;

    private static void Split(IReadOnlyList<ArmorData?>? rows, PROPERTY_CODE token, HeroData heroes, List<ArmorData> into,
        List<UnKnownStoreManager.TmpData> owned)
    {
        if (rows is null) return;
        foreach (var row in rows)
        {
            if (row is null || row.propertyCode != token) continue;
            var at = heroes.ContainCosutme(row.code);
            if (at == -1) into.Add(row);
            else Insert(owned, new UnKnownStoreManager.TmpData(at, row));
        }
    }

    // Before the first entry with a larger position, so equal positions keep their order.
    private static void Insert(List<UnKnownStoreManager.TmpData> list, UnKnownStoreManager.TmpData entry)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].idx > entry.idx)
            {
                list.Insert(i, entry);
                return;
            }
        }
        list.Add(entry);
    }
}
