/*
 * Numbers the knight's two swords, DEFAULT being the enum's zero value.
 */
namespace Varnholt.Common;

public static partial class HeroItem
{
    /// <summary>The knight's sword.</summary>
    public enum WARRIOR_WEAPON
    {
        DEFAULT = 0,
        DANGER = 1,
    }
}
