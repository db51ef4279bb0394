using static Varnholt.Common.CommonData;

namespace Varnholt.Api.Data;

/// <summary>A count per skill in the change log (uses, or kills by last hit).</summary>
public sealed class SkillCountLog
{
    public SKILL_TYPE skill;
    public long count;
}
