namespace Varnholt.Game.Component;

public sealed partial class InventoryManager
{
    /// <summary>The side of the window shown.</summary>
    public enum INVEN_TYPE
    {
        BAG = 0,
        STORE = 1,
    }
}
