namespace Varnholt.Skill;

public partial class MissileBase
{
    /// <summary>How a shot flies: straight at a fixed speed, or along an arc in a fixed time.</summary>
    public enum MISSILE_TYPE
    {
        STRAIGHT = 0,
        CURVE = 1,
    }
}
