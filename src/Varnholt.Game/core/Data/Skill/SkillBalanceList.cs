namespace Varnholt.Api.Data.Skill;

/// <summary>The skill balance sets the web service offers.</summary>
public sealed class SkillBalanceList
{
    public List<SkillBalanceListData>? List;
}
