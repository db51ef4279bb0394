namespace Varnholt.Skill;

/// <summary>The pooled effect of the debuff landing on a hero.</summary>
public class DebuffEffect : SkillComponent
{
}
