namespace Varnholt.Player;

public abstract partial class MonsterBase
{
    /// <summary>Phase of a knock-back: pushed back, then coming forward to the slot.</summary>
    public enum KNOCK_BACK
    {
        NONE = 0,
        BACK = 1,
        FORWARD = 2,
    }
}
