using Varnholt.Api.Data.Skill;

namespace Varnholt.Skill;

/// <summary>Fills a hero skill's grades from its rows of the skill table.</summary>
internal static class SkillGrades
{
    /// <summary>One grade per row, in list order; a missing list adds none and an empty row is passed over.</summary>
    public static void Add(SkillBase skill, List<SkillValue>? rows)
    {
        if (rows is null) return;
        foreach (var row in rows)
        {
            // The table check has already reported the empty row.
            if (row is null) continue;
            skill.AddSkillGrade(row.hero_level, row.upgrade_price, row.skill_value, row.skill_count);
        }
    }
}
