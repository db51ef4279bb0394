namespace Varnholt.Skill;

/// <summary>The pooled effect of the provoke marker over a combatant's skill anchor.</summary>
public class ProvokeEffect : SkillComponent
{
}
