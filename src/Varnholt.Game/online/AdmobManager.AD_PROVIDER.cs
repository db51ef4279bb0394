namespace Varnholt.Common;

public sealed partial class AdmobManager
{
    /// <summary>The ad network that served the last rewarded video; 1 and 3 stand for networks the game does not use.</summary>
    public enum AD_PROVIDER
    {
        NONE = 0,
        GOOGLE = 2,
    }
}
