using System.Globalization;
using Varnholt.Api.Data.Skill;

namespace Varnholt.Common;

/// <summary>
/// The rules of a skill set, the built-in one and any set laid over it alike: one grade row per skill level, in
/// order, each level once, hero levels that do not fall and prices that are not negative; every grade of the
/// wizard's meteor rain drops at least one meteor.
/// </summary>
internal static class SkillRules
{
    // The wizard's first skill is the meteor rain; its grade count is the number of meteors.
    private const string MeteorHero = "wizard";
    private const string MeteorKey = "skill1";

    /// <summary>
    /// Checks a hero's skills. A hero missing from the built-in set is reported and gets skills without grades; one
    /// missing from a laid-over set is no fault, as the built-in skills serve.
    /// </summary>
    public static SkillHero? CheckedHero(SkillHero? hero, string source, string key, bool builtIn)
    {
        if (hero == null)
        {
            if (!builtIn) return null;
            DataFaults.Error(source, "", key, "is missing", "its skills have no grades");
            return BalanceDefaults.SkillHero();
        }
        CheckGrades(source, key, "skill1", hero.skill1);
        CheckGrades(source, key, "skill2", hero.skill2);
        CheckGrades(source, key, "skill3", hero.skill3);
        if (key == MeteorHero) CheckMeteorCounts(source, key, MeteorKey, hero.skill1);
        return hero;
    }

    private static void CheckGrades(string source, string hero, string key, List<SkillValue>? rows)
    {
        if (rows == null || rows.Count == 0)
        {
            DataFaults.Warning(source, hero, key, "has no grades", "the skill cannot be learnt");
            return;
        }
        var levels = new Dictionary<int, int>();
        SkillValue? before = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null)
            {
                DataFaults.Warning(source, hero, Place(key, i), "is empty");
                continue;
            }
            // The grade is named only for a fault: a good grade makes no text.
            if (!levels.TryAdd(row.skill_level, i))
            {
                DataFaults.Warning(source, Where(hero, key, i), "skill_level", "is " + Text(row.skill_level) + ", as in " + key + "[" + Text(levels[row.skill_level]) + "]");
            }
            else if (before != null && row.skill_level < before.skill_level)
            {
                DataFaults.Warning(source, Where(hero, key, i), "skill_level", "is " + Text(row.skill_level) + ", below the grade before (" + Text(before.skill_level) + ")");
            }
            if (before != null && row.hero_level < before.hero_level)
            {
                DataFaults.Warning(source, Where(hero, key, i), "hero_level", "is " + Text(row.hero_level) + ", below the grade before (" + Text(before.hero_level) + ")");
            }
            if (row.upgrade_price < 0)
            {
                DataFaults.Warning(source, Where(hero, key, i), "upgrade_price", "is " + row.upgrade_price.ToString(CultureInfo.InvariantCulture) + ", below 0");
            }
            before = row;
        }
    }

    private static void CheckMeteorCounts(string source, string hero, string key, List<SkillValue>? rows)
    {
        if (rows == null) return;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not { } row || row.skill_count >= 1) continue;
            DataFaults.Warning(source, hero + "." + key + "[" + Text(i) + "]", "skill_count", "is " + Text(row.skill_count) + ", below 1",
                "the meteor rain of that grade drops no meteor");
        }
    }

    private static string Place(string key, int index) => key + "[" + Text(index) + "]";

    private static string Where(string hero, string key, int index) => hero + "." + Place(key, index);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
