namespace Varnholt.Common;

public sealed partial class AdmobManager
{
    /// <summary>Placements; only FORGE to BOSS_CLEAR select a banner.</summary>
    public enum ADTYPE
    {
        NONE = 0,
        REWARD = 1,
        FORGE = 2,
        WEAPON = 3,
        COSTUME = 4,
        BOSS_CLEAR = 5,
    }
}
