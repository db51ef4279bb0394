namespace Varnholt.Game.Component;

public sealed partial class PropertyInfoManager
{
    /// <summary>A stepped gold display; nothing enters a mode other than NONE.</summary>
    public enum DISPLAY_MODE
    {
        NONE = 0,
        GOLD_ADD = 1,
        GOLD_REMOVE = 2,
        DIAMOND = 3,
    }
}
