namespace Varnholt.Player;

/// <summary>A timed skill that takes effect once its seconds of game time have passed.</summary>
internal struct SkillActWait(SkillActData skill, float seconds)
{
    public readonly SkillActData Skill = skill;

    public float Seconds = seconds;
}
