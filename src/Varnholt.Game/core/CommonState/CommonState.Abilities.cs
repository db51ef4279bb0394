namespace Varnholt.Common;

// The option rolls that draw from CommonData's option tables.
public static partial class CommonState
{
    /// <summary>One option: a row of the costume table for COSTUME, of the weapon table otherwise, rolled.</summary>
    public static CommonData.EquipmentAbilityState GetAbility(CommonData.ITEM_TYPE item)
    {
        var table = TableOf(item);
        return table[EngineFacts.RandomRange(0, table.Count)].GetAbility();
    }

    /// <summary>Every row of the same table once, in a random order, each rolled.</summary>
    public static List<CommonData.EquipmentAbilityState> GetAbilityList(CommonData.ITEM_TYPE item)
    {
        var table = TableOf(item);
        var pool = new List<int>(table.Count);
        for (var i = 0; i < table.Count; i++) pool.Add(i);
        var order = new List<int>(table.Count);
        while (order.Count < table.Count)
        {
            var pick = EngineFacts.RandomRange(0, pool.Count);
            order.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        var rolled = new List<CommonData.EquipmentAbilityState>(order.Count);
        foreach (var index in order) rolled.Add(table[index].GetAbility());
        return rolled;
    }

    private static List<EquipmentAbility> TableOf(CommonData.ITEM_TYPE item) =>
        item == CommonData.ITEM_TYPE.COSTUME ? CommonData.CostumeAbilitys : CommonData.Abilitys;
}
