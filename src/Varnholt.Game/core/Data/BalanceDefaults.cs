/*
 * Builds the records that BalanceRules puts into the gaps of a set, with new objects on every call
 * so that changing one result does not alter another.
 */
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Skill;

namespace Varnholt.Common;

/// <summary>Safe records that stand in for balance records missing from a table.</summary>
internal static class BalanceDefaults
{
    public const int MaxPhase = 10;
    public const int BossTerm = 10;

    /// <summary>
    /// Ten phases with a term of 10 make phase 10 the only boss battle, since 10 % 10 is 0.
    /// </summary>
    public static BalancePhase Phase() => new() { max_phase = MaxPhase, boss_term = BossTerm };

    /// <summary>
    /// The single row at level 1 gives scale 1 at every level: level 1 matches it, and level 5
    /// falls through to the last row, which is the same one. The empty multishot list reads 0.
    /// </summary>
    public static BalanceHero Hero() => new()
    {
        str_base = 10,
        dex_base = 10,
        int_base = 10,
        str_up = 0.5f,
        dex_up = 0.5f,
        int_up = 0.5f,
        level_gold = 100,
        min_speed = 2f,
        max_speed = 1f,
        front_max_speed = 1f,
        power = 1f,
        speed = 0.002f,
        multishot = new List<BalancePerData>(),
        shotsize = new List<BalancePerData> { new() { level = 1, per = 1f } },
        skillsize = new List<BalancePerData> { new() { level = 1, per = 1f } },
    };

    public static BalanceMonster Monster() => new()
    {
        grow = new List<BalanceMonsterEnergy>(),
        reward_gold = NoReward(),
        reward_weapon = NoReward(),
        reward_enchant = NoReward(),
        reward_key = NoReward(),
        reward_diamond = NoReward(),
    };

    public static BalanceMonsterReward NoReward() => new();

    public static BalanceMonsterStat MonsterStat() => new()
    {
        min_energy = 100,
        max_energy = 150,
        skill = new List<bool>(),
        skill_order = new List<float>(),
    };

    public static SkillHero SkillHero() => new()
    {
        skill1 = new List<SkillValue>(),
        skill2 = new List<SkillValue>(),
        skill3 = new List<SkillValue>(),
    };
}
