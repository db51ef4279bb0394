namespace Varnholt.Common;

public static partial class HeroItem
{
    /// <summary>What the knight wears on the head.</summary>
    public enum WARRIOR_HEAD
    {
        HAIR = 0,
        HAT = 1,
        AMOR = 2,
    }
}
