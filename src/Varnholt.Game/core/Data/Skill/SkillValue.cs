/*
 * Carries one grade of a hero's skill; SkillRules compares its levels with the preceding row's.
 */
using Varnholt.Platform;

namespace Varnholt.Api.Data.Skill;

/// <summary>One grade of a skill.</summary>
public sealed class SkillValue
{
    [RequiredKey]
    public int skill_level;
    [RequiredKey]
    public int hero_level;
    public long upgrade_price;
    public float skill_value;
    public int skill_count;
}
