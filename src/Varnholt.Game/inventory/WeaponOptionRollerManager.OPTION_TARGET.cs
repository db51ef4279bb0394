/*
 * Routes a roll to weapon or costume data.
 */
namespace Varnholt.Game.Component;

public sealed partial class WeaponOptionRollerManager
{
    /// <summary>What the reel re-rolls.</summary>
    public enum OPTION_TARGET
    {
        /// <summary>
        /// Behaves as WEAPON, since the reel tests only for COSTUME.
        /// </summary>
        NONE = 0,
        WEAPON = 1,
        COSTUME = 2,
    }
}
