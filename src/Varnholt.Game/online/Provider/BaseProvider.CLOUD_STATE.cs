namespace Varnholt.Service.Provider;

public partial class BaseProvider
{
    /// <summary>The saved-game operation under way; the last one stays after it answered.</summary>
    public enum CLOUD_STATE
    {
        NONE = 0,
        LOAD = 1,
        SAVE = 2,
    }
}
