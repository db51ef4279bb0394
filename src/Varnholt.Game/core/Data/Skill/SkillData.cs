namespace Varnholt.Api.Data.Skill;

/// <summary>The skill grade rows of the three heroes ("GameData/skilldata").</summary>
public sealed class SkillData
{
    public SkillHero? warrior;
    public SkillHero? archer;
    public SkillHero? wizard;
}
