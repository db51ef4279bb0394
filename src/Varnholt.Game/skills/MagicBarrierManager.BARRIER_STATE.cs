namespace Varnholt.Skill;

public partial class MagicBarrierManager
{
    /// <summary>Appearing, ready for a tap, open and guarding.</summary>
    public enum BARRIER_STATE
    {
        OPEN = 0,
        IDLE = 1,
        DEFENCE = 2,
    }
}
