/*
 * Tells WeaponComplete which completeType to set.
 */
namespace Varnholt.Game.Component;

public sealed partial class ForgeManager
{
    /// <summary>Which job ended.</summary>
    public enum WEAPON_COMPLETE_TYPE
    {
        /// <summary>
        /// COMPLETE_TYPE.MADE is 1, so map, don't cast.
        /// </summary>
        MAKING = 0,
        ENCHANT = 1,
    }
}
