/*
 * Makes two passes over a parsed pet table and reports what it finds through DataFaults. The first
 * pass goes row by row and notes in a dictionary which pet codes occur; the second walks the enum
 * and uses that dictionary to find codes without a row. PetDataManager.Read calls Check after a
 * successful parse and ignores no result, since none is returned.
 */
using System.Globalization;
using Varnholt.Api.Data.Pet;
using Varnholt.Save;

namespace Varnholt.Common;

/// <summary>
/// The rules of the pet table: a row for every pet code, each once, priced in a currency (or free) and with
/// bonuses that the party adds up. Faults are warnings: the rows are used as they are.
/// </summary>
internal static class PetRules
{
    public static void Check(PetDataManager table, string source)
    {
        // Returning here gives one warning instead of a further one for each pet code.
        if (table.pets == null || table.pets.Count == 0)
        {
            DataFaults.Warning(source, "", "pets", "has no rows", "there are no pets");
            return;
        }
        // Maps each pet code to the index of its first row.
        var seen = new Dictionary<CommonData.PET_CODE, int>();
        for (var i = 0; i < table.pets.Count; i++)
        {
            var row = table.pets[i];
            var place = "pets[" + Text(i) + "]";
            if (row == null)
            {
                DataFaults.Warning(source, "", place, "is empty", "lookups pass over it");
                continue;
            }
            var code = (int)row.petCode;
            if (row.petCode == CommonData.PET_CODE.NONE || !Enum.IsDefined(row.petCode))
                DataFaults.Warning(source, place, "petCode", "is " + Text(code) + ", not a pet code");
            // TryAdd keeps the earlier index: with one code at rows 2 and 5, the warning for
            // pets[5] names pets[2], the row GetPetData returns.
            if (!seen.TryAdd(row.petCode, i))
                DataFaults.Warning(source, place, "petCode", "is " + Text(code) + ", as in pets[" + Text(seen[row.petCode]) + "]", "the first row is found");
            if (row.propertyCount < 0)
                DataFaults.Warning(source, place, "propertyCount", "is " + row.propertyCount.ToString(CultureInfo.InvariantCulture) + ", below 0");
            if (row.propertyCode != CommonData.PROPERTY_CODE.NONE && !PlayData.IsSpendable(row.propertyCode))
                DataFaults.Warning(source, place, "propertyCode", "is " + Text((int)row.propertyCode) + ", a price no view can sell");
            // This branch skips the rest of the loop body, so checks that every row needs belong
            // above it.
            if (row.ability == null || row.ability.Count == 0)
            {
                DataFaults.Warning(source, place, "ability", "has no rows", "the pet gives nothing");
                continue;
            }
            for (var a = 0; a < row.ability.Count; a++)
            {
                var ability = row.ability[a];
                if (ability == null || !IsPetAbility(ability.abilityCode))
                {
                    DataFaults.Warning(source, place + ".ability[" + Text(a) + "]", "abilityCode",
                        (ability == null ? "is missing" : "is " + Text((int)ability.abilityCode)) + ", not a bonus the party adds up");
                }
            }
        }
        // A row with other faults still counts as present here.
        foreach (var code in Enum.GetValues<CommonData.PET_CODE>())
        {
            if (code != CommonData.PET_CODE.NONE && !seen.ContainsKey(code))
                DataFaults.Warning(source, "", "pets", "has no row for pet " + Text((int)code));
        }
    }

    /// <summary>
    /// The range compares numeric enum values, so a member numbered between its ends is accepted
    /// without a change here.
    /// </summary>
    private static bool IsPetAbility(CommonData.EQUIPMENT_ABILITY kind) => kind switch
    {
        CommonData.EQUIPMENT_ABILITY.DAMAGE or CommonData.EQUIPMENT_ABILITY.GOLD or CommonData.EQUIPMENT_ABILITY.SILENT_IMMUNITY
            or CommonData.EQUIPMENT_ABILITY.POWER_DOWN_IMMUNITY => true,
        >= CommonData.EQUIPMENT_ABILITY.FEVER_CHARGE and <= CommonData.EQUIPMENT_ABILITY.STAN_RELEASE => true,
        _ => false,
    };

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
