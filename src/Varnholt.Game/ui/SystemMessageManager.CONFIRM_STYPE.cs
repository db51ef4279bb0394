namespace Varnholt.Component;

public partial class SystemMessageManager
{
    /// <summary>The styled button's picture: the entry of <see cref="ConfirmSprite"/> with this value.</summary>
    public enum CONFIRM_STYPE
    {
        NORMAL = 0,
        RED = 1,
        YELLOW = 2,
    }
}
