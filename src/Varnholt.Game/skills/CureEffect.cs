namespace Varnholt.Skill;

/// <summary>The pooled effect of the cure of a combatant's debuffs.</summary>
public class CureEffect : SkillComponent
{
}
