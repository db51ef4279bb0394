namespace Varnholt.Common;

public sealed partial class FirebaseManager
{
    /// <summary>The user properties the analytics hooks name.</summary>
    public enum UserProperty
    {
        NONE = 0,
        PURCHASE = 1,
        REBIRTH = 2,
        IAPUser = 3,
        STAGE_PLAY = 4,
    }
}
