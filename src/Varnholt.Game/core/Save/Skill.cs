/*
 * Keeps a hero skill's code, state and level, the latter two overwritten from a log entry.
 */
using Varnholt.Api.Data;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>One saved hero skill; level 0 while locked.</summary>
public sealed class Skill
{
    public SKILL_CODE skillCode;
    public SKILL_STATE skillState;
    public int skillLevel;

    /// <summary>
    /// The caller must pass the log of this very skill: skillCode is neither compared nor changed;
    /// null changes nothing.
    /// </summary>
    public void UpdateSkill(SkillLog sl)
    {
        if (sl == null) return;
        skillState = sl.state;
        skillLevel = sl.level;
    }
}
