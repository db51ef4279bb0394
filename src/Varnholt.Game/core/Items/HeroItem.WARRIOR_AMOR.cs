namespace Varnholt.Common;

public static partial class HeroItem
{
    /// <summary>The knight's body costume.</summary>
    public enum WARRIOR_AMOR
    {
        DEFAULT = 0,
        PLATE = 1,
    }
}
