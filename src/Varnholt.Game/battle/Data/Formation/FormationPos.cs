namespace Varnholt.Common.Formation;

/// <summary>One slot of a formation, in the local space of the monster group.</summary>
public sealed class FormationPos
{
    public float x;

    public float y;

    public float z;

    public FormationPos()
    {
    }

    public FormationPos(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }
}
