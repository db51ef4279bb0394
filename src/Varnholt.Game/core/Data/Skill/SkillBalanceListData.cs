namespace Varnholt.Api.Data.Skill;

/// <summary>One downloadable skill balance set.</summary>
public sealed class SkillBalanceListData
{
    public int idx;
    public string title = "";
    public string regist_date = "";
}
