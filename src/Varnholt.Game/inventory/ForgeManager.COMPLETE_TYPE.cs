namespace Varnholt.Game.Component;

public sealed partial class ForgeManager
{
    /// <summary>Which result the forge is on.</summary>
    public enum COMPLETE_TYPE
    {
        NONE = 0,
        MADE = 1,
        ENCHANT = 2,
    }
}
