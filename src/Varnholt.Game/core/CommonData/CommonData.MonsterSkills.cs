using Varnholt.Save;
using Varnholt.Skill;

namespace Varnholt.Common;

public static partial class CommonData
{
    private static SkillBase[]? monsterSkills;

    /// <summary>
    /// The shared monster spells, one per <see cref="MONSTER_MAGIC"/> value and in its order, each made once: every
    /// monster that casts a kind uses the same object. Built on first use.
    /// </summary>
    public static SkillBase[] MonsterSkills => monsterSkills ??= new SkillBase[]
    {
        new Skill_1002(),
        new Skill_1003(),
        new Skill_1012(),
        new Skill_1004(),
        new Skill_1005(),
        new Skill_1006(),
    };

    /// <summary>Seconds between a monster's skill checks, whatever the stage level.</summary>
    public static float MonsterSkillCool => 1.5f;

    /// <summary>Chance of a monster skill at the current area's stage level.</summary>
    public static float MonsterSkillActPer
    {
        get
        {
            var level = StageData.Instance.StageLevel;
            if (level < 11) return 0.4f;
            if (level <= 20) return 0.5f;
            if (level <= 30) return 0.6f;
            return 0.7f;
        }
    }

    /// <summary>The shared spell of a kind; mm must be one of the six kinds.</summary>
    public static SkillBase GetMonsterSkill(MONSTER_MAGIC mm) => MonsterSkills[(int)mm];

    /// <summary>Drops the shared spells, so the next use builds them again.</summary>
    internal static void ResetMonsterSkills() => monsterSkills = null;
}
