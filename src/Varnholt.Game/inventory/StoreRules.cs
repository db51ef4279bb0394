using Varnholt.Common;
using Varnholt.Data;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The store's small rules: which gold-table row prices the gold entries, the names of its items and the colours of
/// its texts.
/// </summary>
public static class StoreRules
{
    /// <summary>
    /// The first row whose <c>underHeroLevel</c> is above level (strictly), else the last row; null for an absent
    /// or empty table.
    /// </summary>
    public static GoldData? GoldRow(List<GoldData>? rows, int level)
    {
        if (rows is null || rows.Count == 0) return null;
        foreach (var row in rows)
        {
            if (row is not null && row.underHeroLevel > level) return row;
        }
        return rows[^1];
    }

    /// <summary>The colour of an item's name in the store's confirm texts.</summary>
    public static string StoreItemColor(STORE_ITEM code) => code switch
    {
        >= STORE_ITEM.SPEED and <= STORE_ITEM.AUTO_PLAY => "#08db00",
        STORE_ITEM.GOLD => "#d55b1e",
        STORE_ITEM.DIAMOND => "#00ffff",
        STORE_ITEM.WEAPON_COIN or STORE_ITEM.ENCHANT_STONE or STORE_ITEM.KEY => "#f600f5",
        _ => "#FFFFFF",
    };

    /// <summary>The speed booster's name, which the item names lack; the store's own refusal text calls it so.</summary>
    public const string SpeedBoosterName = "속도의 물약";

    /// <summary>
    /// An item's name in the store's titles and confirm texts; keys and the speed booster, which the item names lack,
    /// take their wallet name and the booster's own.
    /// </summary>
    public static string ItemName(STORE_ITEM code) => code switch
    {
        STORE_ITEM.KEY => PropertyName(PROPERTY_CODE.KEY),
        STORE_ITEM.SPEED => SpeedBoosterName,
        _ => Language.Instance.StoreItemName(code),
    };
}
