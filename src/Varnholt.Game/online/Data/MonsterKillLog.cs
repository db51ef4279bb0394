using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

/// <summary>The kills of one monster kind in the change log.</summary>
public sealed class MonsterKillLog
{
    public MONSTER monster;
    public long count;
}
