namespace Varnholt.Common;

public sealed partial class AdmobManager
{
    /// <summary>How a rewarded video ended.</summary>
    public enum AD_RESULT
    {
        NONE = 0,
        LOAD_FAIL = 1,
        REWARD = 2,
        REWARD_FAIL = 3,
        NOT_READY = 4,
    }
}
