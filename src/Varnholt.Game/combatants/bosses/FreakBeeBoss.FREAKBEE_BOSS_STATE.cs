namespace Varnholt.Player;

public partial class FreakBeeBoss
{
    /// <summary>Flying, on the ground, taking off, landing, diving for the slam.</summary>
    public enum FREAKBEE_BOSS_STATE
    {
        FLY = 0,
        GROUND = 1,
        TO_SKY = 2,
        TO_GROUND = 3,
        ATTACK_GROUND = 4,
    }
}
