namespace Varnholt.Player;

public partial class BeeStingerManager
{
    /// <summary>Done, rising to its hover point, hovering, diving.</summary>
    public enum STATE
    {
        IDLE = 0,
        SHOT_START = 1,
        ATTACK_IDLE = 2,
        ATTACK = 3,
    }
}
