using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>One hero skill in the server change log.</summary>
public sealed class SkillLog
{
    public CommonData.HERO hero;
    public CommonData.SKILL_CODE skill;
    public CommonData.SKILL_STATE state;
    public int level;
}
