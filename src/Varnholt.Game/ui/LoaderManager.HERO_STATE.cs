namespace Varnholt.Component;

public sealed partial class LoaderManager
{
    /// <summary>Where the running hero is on its way.</summary>
    public enum HERO_STATE
    {
        IDLE = 0,
        RUN_IN = 1,
        RUN_OUT = 2,
    }
}
