/*
 * Fixes the numbers of the store's products and price tiers in two separate enums, each with NONE
 * as its zero value.
 */
namespace Varnholt.Common;

/// <summary>The store's product codes and price tiers.</summary>
public static partial class CommonIAP
{
    /// <summary>
    /// Values are explicit and leave gaps, as from 105 to 201, so a new code can join its group
    /// without renumbering the others.
    /// </summary>
    public enum IAP_CODE
    {
        NONE = 0,
        DIAMOND_1 = 101,
        DIAMOND_2 = 102,
        DIAMOND_3 = 103,
        DIAMOND_4 = 104,
        DIAMOND_5 = 105,
        CHARACTER_KNIGHT = 201,
        CHARACTER_ARCHER = 231,
        CHARACTER_WIZARD = 261,
        SET_WEAPON_COIN1 = 301,
        SET_WEAPON_COIN2 = 302,
        SET_WEAPON_COIN3 = 303,
        SET_WEAPON_COIN4 = 304,
        SET_ENCHANT_STONE1 = 321,
        SET_ENCHANT_STONE2 = 322,
        SET_ENCHANT_STONE3 = 323,
        SET_ENCHANT_STONE4 = 324,
        SPECIAL_BEGGINER = 401,
        SPECIAL_SUBSCRIBE = 411,
        SPECIAL_OVERCOME = 421,
        ENCHANT_PACK1 = 501,
        ENCHANT_PACK2 = 502,
        ENCHANT_PACK3 = 503,
        SPECIAL_PACK1 = 601,
        SPECIAL_PACK2 = 602,
    }

    /// <summary>
    /// Tiers run from 1 to 7 without gaps; an unset field reads NONE.
    /// </summary>
    public enum PRICE_CODE
    {
        NONE = 0,
        PRICE_1 = 1,
        PRICE_2 = 2,
        PRICE_3 = 3,
        PRICE_4 = 4,
        PRICE_5 = 5,
        PRICE_6 = 6,
        PRICE_7 = 7,
    }
}
