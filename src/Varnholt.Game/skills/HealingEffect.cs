namespace Varnholt.Skill;

/// <summary>The pooled effect of the heal of a monster.</summary>
public class HealingEffect : SkillComponent
{
}
