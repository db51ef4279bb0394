namespace Varnholt.Player;

public partial class DragonBoss
{
    /// <summary>On the ground, taking off, landing, breathing fire from the sky.</summary>
    public enum DRAGON_STATE
    {
        IDLE = 0,
        TO_SKY = 1,
        TO_GROUND = 2,
        BREATH = 3,
    }
}
