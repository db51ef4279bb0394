namespace Varnholt.Common.Formation;

/// <summary>The slots of one formation in order; slot 0 is the front.</summary>
public sealed class Formation
{
    public List<FormationPos>? formation = new();

    /// <summary>Slots in the formation; 0 without a list.</summary>
    public int Count => formation?.Count ?? 0;

    /// <summary>Appends a slot, making the list on first use.</summary>
    public void AddPos(float x, float y, float z)
    {
        formation ??= new List<FormationPos>();
        formation.Add(new FormationPos(x, y, z));
    }
}
