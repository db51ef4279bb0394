namespace Varnholt.Player;

public partial class BandageLockManager
{
    /// <summary>Wrapping round the hero, bound, falling off.</summary>
    public enum BAND_STATE
    {
        START = 0,
        IDLE = 1,
        RELEASE = 2,
    }
}
