/*
 * Checks the prices, monster casting rates and shared monster skills that CommonData works out.
 * Prices depend on the balance tables and on a divisor read from an AppInfoManager object in the
 * running engine, so a test sets these up before asking for a price.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.CommonData;

using CommonState = Varnholt.Common.CommonState;

public sealed class CommonDataPriceTests : IDisposable
{
    private readonly TableScope tables = new();
    private readonly EngineHost host = new();

    public void Dispose()
    {
        host.Dispose();
        tables.Dispose();
    }

    /// <summary>
    /// Puts an AppInfoManager into the engine with the given divisor; without this call the divisor
    /// is 4.
    /// </summary>
    private void UseDivisor(int divisor) =>
        host.Engine.CreateObject("AppInfoManager").AddBehaviour<AppInfoManager>().balance = divisor;

    /// <summary>
    /// The base rises from 1 to 5 over the first ten minutes, then is 5 for each ten minutes begun:
    /// 10.5 costs 10 and 20.01 costs 15. Division drops the remainder, so 60 minutes at divisor 4
    /// cost 30 / 4 = 7, and one minute costs 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1, 1)]
    [InlineData(1.99, 1, 1)]
    [InlineData(2.0, 1, 2)]
    [InlineData(4.0, 1, 3)]
    [InlineData(6.0, 1, 4)]
    [InlineData(8.0, 1, 5)]
    [InlineData(9.99, 1, 5)]
    [InlineData(10.0, 1, 5)]
    [InlineData(10.5, 1, 10)]
    [InlineData(20.0, 1, 10)]
    [InlineData(20.01, 1, 15)]
    [InlineData(1.0, 4, 0)]
    [InlineData(7.0, 4, 1)]
    [InlineData(9.99, 4, 1)]
    [InlineData(10.0, 4, 1)]
    [InlineData(10.5, 4, 2)]
    [InlineData(60.0, 4, 7)]
    public void Finishing_a_forge_timer_costs_its_base_over_the_divisor(double minutes, int divisor, int diamonds)
    {
        UseDivisor(divisor);

        Assert.Equal(diamonds, WeaponCompleteDiamond(minutes));
    }

    [Fact]
    public void Without_an_app_information_object_the_divisor_is_four()
    {
        Assert.Equal(2, WeaponCompleteDiamond(10.5));
    }

    // With the wizard's level gold at 120, level l costs l x (120 + step) up to level 1000 and 4,500,000,000 past it:
    // levels 1-4 step 0, 5-9 step 500, 10-14 step 1200, 15 step 2100, 999 step 4,039,700, 1000 step 4,080,000.
    [Theory]
    [InlineData(4, 1, 1, 480L)]
    [InlineData(4, 1, 4, 120L)]
    [InlineData(10, 1, 1, 13_200L)]
    [InlineData(10, 1, 4, 3_300L)]
    [InlineData(10, 1, 7, 1_885L)]
    [InlineData(15, 1, 1, 33_300L)]
    [InlineData(3, 5, 1, 12_000L)]
    [InlineData(8, 4, 4, 9_565L)]
    [InlineData(999, 3, 1, 12_615_900_180L)]
    [InlineData(999, 3, 4, 3_153_975_045L)]
    [InlineData(1500, 10, 4, 11_250_000_000L)]
    [InlineData(int.MaxValue, 1, 4, 1_125_000_000L)]
    [InlineData(int.MaxValue, 10, 4, 11_250_000_000L)]
    [InlineData(1001, int.MaxValue, 1, long.MaxValue)]
    [InlineData(1001, int.MaxValue, 4, 2_305_843_009_213_693_951L)]
    [InlineData(10, 0, 1, 0L)]
    [InlineData(10, -3, 1, 0L)]
    public void Level_ups_cost_each_level_times_its_gold_and_step_summed_without_wrapping_over_the_divisor(int level,
        int range, int divisor, long price)
    {
        var data = tables.Shipped("GameData/gamedata");
        // A fixed level gold keeps the expected prices apart from the shipped value.
        data["wizard"]!["level_gold"] = 120;
        tables.Set("GameData/gamedata", data.ToJsonString());
        UseDivisor(divisor);
        HeroData.Instance.wizard = new Hero { heroType = HERO.WIZARD, level = level };

        // From level 3 over five levels the sum is 3 x 120 + 4 x 120 + (5 + 6 + 7) x 620 = 12,000.
        // A sum too large for a long stops at long.MaxValue before it is divided, and a range of 0
        // or less costs nothing.
        Assert.Equal(price, GetLevelupPrice(HERO.WIZARD, range));
    }

    /// <summary>
    /// The chance starts at 0.4, gains 0.1 at levels 11, 21 and 31, and stays at 0.7 from there on.
    /// </summary>
    [Theory]
    [InlineData(1, 0.4f)]
    [InlineData(10, 0.4f)]
    [InlineData(11, 0.5f)]
    [InlineData(20, 0.5f)]
    [InlineData(21, 0.6f)]
    [InlineData(30, 0.6f)]
    [InlineData(31, 0.7f)]
    [InlineData(200, 0.7f)]
    public void Monsters_cast_more_often_at_higher_stage_levels_but_check_every_one_and_a_half_seconds(int shownLevel,
        float chance)
    {
        StageData.Load();
        CommonState.stageType = STAGE_TYPE.GRAVE_TOMB;
        // The stored stage level counts from zero, so shown level 11 is stored as 10.
        StageData.Instance.SetStageLevel(STAGE_TYPE.GRAVE_TOMB, shownLevel - 1);

        Assert.Equal(chance, MonsterSkillActPer);
        Assert.Equal(1.5f, MonsterSkillCool);
    }

    public static TheoryData<MONSTER_MAGIC, Type> Spells => new()
    {
        { MONSTER_MAGIC.DEFENCE_UP, typeof(Skill_1002) },
        { MONSTER_MAGIC.HEAL, typeof(Skill_1003) },
        { MONSTER_MAGIC.HEAL_ALL, typeof(Skill_1012) },
        { MONSTER_MAGIC.SILENCE, typeof(Skill_1004) },
        { MONSTER_MAGIC.SPEED_DOWN, typeof(Skill_1005) },
        { MONSTER_MAGIC.POWER_DOWN, typeof(Skill_1006) },
    };

    [Theory]
    [MemberData(nameof(Spells))]
    public void Every_caster_of_a_spell_kind_shares_one_skill_object(MONSTER_MAGIC magic, Type skill)
    {
        var first = GetMonsterSkill(magic);

        Assert.IsType(skill, first);
        Assert.Same(first, GetMonsterSkill(magic));
        // The enum's number is the index into the array, so the order of both must match. Since
        // casters share the object, anything stored on it would be seen by all of them.
        Assert.Same(first, MonsterSkills[(int)magic]);
        Assert.Equal(6, MonsterSkills.Length);
    }
}
