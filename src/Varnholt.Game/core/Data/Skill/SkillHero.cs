namespace Varnholt.Api.Data.Skill;

/// <summary>A hero's three skills, one grade row per skill level.</summary>
public sealed class SkillHero
{
    public List<SkillValue>? skill1;
    public List<SkillValue>? skill2;
    public List<SkillValue>? skill3;
}
