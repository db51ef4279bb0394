namespace Varnholt.Data;

/// <summary>One row of the gold store: the gold amounts offered while the best hero is below a level.</summary>
public sealed class GoldData
{
    public int underHeroLevel;
    public List<long>? gold;
}
