using Varnholt.Platform;

namespace Varnholt.Data;

/// <summary>One row of the gold store: the gold amounts offered while the best hero is below a level.</summary>
public sealed class GoldData
{
    [RequiredKey]
    public int underHeroLevel;
    public List<long>? gold;
}
