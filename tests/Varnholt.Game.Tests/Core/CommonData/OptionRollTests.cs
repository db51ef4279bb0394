/*
 * Covers how equipment options are rolled, together with the small numeric rules in CommonData and
 * the random source behind the rolls. A row's GetAbility draws a value, while CommonState picks
 * rows from the weapon or costume table for single and full rolls. GameRandom is shared static
 * state, so each test that relies on random results first resets it to a fixed seed, which makes
 * the statistical checks repeatable. One test replaces the engine's float draw with its own
 * function instead and must restore it afterwards.
 */
using Varnholt.Common;

namespace Varnholt.Game.Tests.Core.CommonData;

using CommonData = Varnholt.Common.CommonData;
using CommonState = Varnholt.Common.CommonState;

public class OptionRollTests
{
    private const int Draws = 5000;

    [Theory]
    [InlineData(CommonData.ITEM_TYPE.WEAPON)]
    [InlineData(CommonData.ITEM_TYPE.COSTUME)]
    public void Rolled_options_stay_within_their_rows_range(CommonData.ITEM_TYPE item)
    {
        GameRandom.Reset(7);
        var table = item == CommonData.ITEM_TYPE.COSTUME ? CommonData.CostumeAbilitys : CommonData.Abilitys;

        foreach (var row in table)
        {
            // 500 draws for each row; both ends of the range are allowed.
            for (var i = 0; i < Draws / 10; i++)
            {
                var rolled = row.GetAbility();
                Assert.Equal(row.ability, rolled.ability);
                Assert.InRange(rolled.value, row.min_value, row.max_value);
            }
        }
    }

    [Fact]
    public void Tiered_rolls_never_reach_the_top_of_the_range()
    {
        // Gold runs from 0.01 to 0.1. A tiered roll splits the width of 0.09 into five bands of
        // 0.018 that are counted from zero, not from the minimum, so the fifth band ends at 0.09
        // and the row's maximum of 0.1 is out of reach. The costume row runs from 0.01 to 0.2 and
        // ends at 0.19 in the same way.
        GameRandom.Reset(11);
        var gold = CommonData.Abilitys.Find(row => row.ability == CommonData.EQUIPMENT_ABILITY.GOLD)!;
        var costume = CommonData.CostumeAbilitys[0];
        var gotTopBand = false;

        // The top band is rare, so 100000 draws are made to be sure of seeing it.
        for (var i = 0; i < 20 * Draws; i++)
        {
            var g = gold.GetAbility().value;
            // The small allowance absorbs float rounding at the band's upper edge.
            Assert.InRange(g, 0.01f, 0.09f + 1e-6f);
            // Four bands of 0.018 end at 0.072, which is where the fifth begins.
            gotTopBand |= g >= 0.072f;
            Assert.InRange(costume.GetAbility().value, 0.01f, 0.19f + 1e-6f);
        }
        Assert.True(gotTopBand);
        // Even the best gold roll therefore does not count as a maximum.
        Assert.False(CommonData.IsMax(CommonData.ITEM_TYPE.WEAPON, CommonData.EQUIPMENT_ABILITY.GOLD, 0.09f));
    }

    [Fact]
    public void A_tiered_roll_draws_its_band_then_a_value_inside_it()
    {
        var gold = CommonData.Abilitys.Find(row => row.ability == CommonData.EQUIPMENT_ABILITY.GOLD)!;
        var draws = new List<(float Min, float Max)>();
        // The first draw picks the band and the second the value. Answering 0.9 and then the lower
        // bound makes the result predictable: 0.9 falls in the third band, from 2 * 0.018 = 0.036
        // to 3 * 0.018 = 0.054, and the roll must return exactly that lower edge.
        EngineFacts.RandomRangeFloat = (min, max) =>
        {
            draws.Add((min, max));
            return draws.Count == 1 ? 0.9f : min;
        };
        try
        {
            var rolled = gold.GetAbility();

            Assert.Equal(2, draws.Count);
            Assert.Equal((0f, 1f), draws[0]);
            Assert.Equal(0.036f, draws[1].Min, 5);
            Assert.Equal(0.054f, draws[1].Max, 5);
            Assert.Equal(draws[1].Min, rolled.value);
        }
        finally
        {
            // The replaced draw is static, so leaving it in place would feed fixed numbers to
            // later tests.
            EngineFacts.Reset();
        }
    }

    [Fact]
    public void Tiers_come_in_their_shares()
    {
        GameRandom.Reset(3);
        var costume = CommonData.CostumeAbilitys[5];
        var band = (costume.max_value - costume.min_value) / 5f;
        var counts = new int[5];
        const int n = 40000;

        for (var i = 0; i < n; i++)
        {
            var v = costume.GetAbility().value;
            // Dividing by the band width gives the band's index, as bands start at zero. A value
            // on the last edge would give 5, so it is capped at 4.
            counts[Math.Min((int)(v / band), 4)]++;
        }

        // Expected shares are about 50, 30 and 18 percent, with some room for chance. The two
        // highest bands are rare and are counted together: at least one roll, at most 4 percent.
        Assert.InRange(counts[0] / (double)n, 0.47, 0.53);
        Assert.InRange(counts[1] / (double)n, 0.27, 0.33);
        Assert.InRange(counts[2] / (double)n, 0.16, 0.20);
        Assert.InRange(counts[3] + counts[4], 1, n / 25);
    }

    [Fact]
    public void A_full_costume_roll_gives_each_kind_once()
    {
        GameRandom.Reset(5);

        var rolled = CommonState.GetAbilityList(CommonData.ITEM_TYPE.COSTUME);

        Assert.Equal(10, rolled.Count);
        // Ten results with ten distinct kinds prove that a row is not drawn twice within one full
        // roll.
        Assert.Equal(10, rolled.Select(r => r.ability).Distinct().Count());
        Assert.All(rolled, r => Assert.Contains(CommonData.CostumeAbilitys, row => row.ability == r.ability));
    }

    [Fact]
    public void Full_rolls_come_in_varying_orders()
    {
        GameRandom.Reset(9);
        var orders = new HashSet<string>();

        for (var i = 0; i < 20; i++)
        {
            // The kinds are joined into one string so that the set compares order only and ignores
            // the rolled values.
            orders.Add(string.Join(",", CommonState.GetAbilityList(CommonData.ITEM_TYPE.WEAPON).Select(r => (int)r.ability)));
        }

        // More than half of the 20 rolls must differ in order, which leaves room for chance
        // repeats.
        Assert.True(orders.Count > 10);
    }

    [Fact]
    public void Single_rolls_draw_from_the_table_of_the_item_type()
    {
        GameRandom.Reset(13);
        var costumeKinds = new HashSet<CommonData.EQUIPMENT_ABILITY>();
        var weaponKinds = new HashSet<CommonData.EQUIPMENT_ABILITY>();

        for (var i = 0; i < 2000; i++)
        {
            costumeKinds.Add(CommonState.GetAbility(CommonData.ITEM_TYPE.COSTUME).ability);
            // ITEM_TYPE.NONE draws from the same table as weapons.
            weaponKinds.Add(CommonState.GetAbility(CommonData.ITEM_TYPE.NONE).ability);
        }

        // Set equality works both ways: no foreign kind may appear, and 2000 draws must be enough
        // for each row to turn up.
        Assert.Equal(CommonData.CostumeAbilitys.Select(r => r.ability).ToHashSet(), costumeKinds);
        Assert.Equal(CommonData.Abilitys.Select(r => r.ability).ToHashSet(), weaponKinds);
    }

    /// <summary>
    /// A kind's top comes from the table of the item type. A costume's fever time is not a maximum
    /// even at 9, and a pet has no maximum for damage even at 1.
    /// </summary>
    [Theory]
    [InlineData(CommonData.ITEM_TYPE.WEAPON, CommonData.EQUIPMENT_ABILITY.FEVER_TIME, 3f, true)]
    [InlineData(CommonData.ITEM_TYPE.WEAPON, CommonData.EQUIPMENT_ABILITY.FEVER_TIME, 2.99f, false)]
    [InlineData(CommonData.ITEM_TYPE.WEAPON, CommonData.EQUIPMENT_ABILITY.DAMAGE, 0.05f, true)]
    [InlineData(CommonData.ITEM_TYPE.COSTUME, CommonData.EQUIPMENT_ABILITY.DAMAGE, 0.05f, false)]
    [InlineData(CommonData.ITEM_TYPE.COSTUME, CommonData.EQUIPMENT_ABILITY.GOLD, 0.2f, true)]
    [InlineData(CommonData.ITEM_TYPE.COSTUME, CommonData.EQUIPMENT_ABILITY.FEVER_TIME, 9f, false)]
    [InlineData(CommonData.ITEM_TYPE.PET, CommonData.EQUIPMENT_ABILITY.DAMAGE, 1f, false)]
    public void IsMax_compares_with_the_top_of_the_kinds_range(CommonData.ITEM_TYPE item, CommonData.EQUIPMENT_ABILITY kind, float value, bool expected)
    {
        Assert.Equal(expected, CommonData.IsMax(item, kind, value));
    }

    [Fact]
    public void Init_builds_the_indexes_once_in_table_order()
    {
        CommonData.Init();
        var index = CommonData.AbilitysIndex;
        CommonData.Init();

        // The second Init must keep the existing list instead of building an equal new one, hence
        // the reference check.
        Assert.Same(index, CommonData.AbilitysIndex);
        Assert.Equal(CommonData.Abilitys.Select(r => r.ability), CommonData.AbilitysIndex!);
        Assert.Equal(CommonData.CostumeAbilitys.Select(r => r.ability), CommonData.CostumeAbilitysIndex!);
    }

    /// <summary>
    /// Codes other than the three heroes must give zero for each figure instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(CommonData.HERO.KNIGHT, 0.1f, 0.03f, 0.003f, 7f, 0.5f)]
    [InlineData(CommonData.HERO.ARCHER, 0.15f, 0.025f, 0.003f, 4f, 0.2f)]
    [InlineData(CommonData.HERO.WIZARD, 0.05f, 0.02f, 0.003f, 6f, 0.3f)]
    [InlineData(CommonData.HERO.MONSTER, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(CommonData.HERO.NONE, 0f, 0f, 0f, 0f, 0f)]
    public void Fever_figures_belong_to_the_three_heroes(CommonData.HERO hero, float skill, float attack, float side, float time, float cool)
    {
        Assert.Equal(skill, CommonData.GetFeverChargeSkill(hero));
        Assert.Equal(attack, CommonData.GetFeverChargeAttack(hero));
        Assert.Equal(side, CommonData.GetFeverChargeSide(hero));
        Assert.Equal(time, CommonData.GetFeverTime(hero));
        Assert.Equal(cool, CommonData.GetFeverSkillCoolTime(hero));
    }

    [Theory]
    [InlineData(CommonData.STAGE_TYPE.FOREST_OF_WARRIOR, 300)]
    [InlineData(CommonData.STAGE_TYPE.HELLFIRE_HILL, 2000)]
    [InlineData(CommonData.STAGE_TYPE.NONE, 0)]
    [InlineData(CommonData.STAGE_TYPE.ROOST, 0)]
    public void A_level_clear_pays_the_travel_points_of_its_area(CommonData.STAGE_TYPE area, long expected)
    {
        Assert.Equal(expected, CommonData.LevelClearTravelPoint(area));
    }

    [Fact]
    public void Re_roll_prices_do_not_depend_on_the_enchant_level()
    {
        Assert.Equal(10, CommonData.ReEnchantOptionStone(0));
        Assert.Equal(10, CommonData.ReEnchantOptionStone(5));
        Assert.Equal(5, CommonData.ReEnchantOptionDia(3));
    }

    [Fact]
    public void The_roll_animation_turns_fifteen_to_nineteen_times()
    {
        GameRandom.Reset(1);
        var seen = new HashSet<int>();

        // Each read of RollCount makes a new draw, so reading it twice in calling code can give
        // two different numbers.
        for (var i = 0; i < 500; i++) seen.Add(CommonData.RollCount);

        Assert.Equal(new HashSet<int> { 15, 16, 17, 18, 19 }, seen);
    }

    [Fact]
    public void Integer_draws_exclude_the_upper_end_and_float_draws_reach_both_ends()
    {
        GameRandom.Reset(2);
        var ints = new HashSet<int>();
        // The bounds start at the opposite ends so that the first draw replaces both.
        float low = 1f, high = 0f;

        for (var i = 0; i < 200000; i++)
        {
            ints.Add(GameRandom.Range(-2, 3));
            var f = GameRandom.Range(0f, 1f);
            low = Math.Min(low, f);
            high = Math.Max(high, f);
        }

        Assert.Equal(new HashSet<int> { -2, -1, 0, 1, 2 }, ints);
        // Hitting an exact end is too unlikely to demand, so coming within 0.0001 of it is enough.
        Assert.InRange(low, 0f, 1e-4f);
        Assert.InRange(high, 1f - 1e-4f, 1f);
        // An empty range returns its bound, for integers too, although their upper end is
        // otherwise excluded.
        Assert.Equal(4, GameRandom.Range(4, 4));
        Assert.Equal(2.5f, GameRandom.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_replays_the_same_rolls()
    {
        GameRandom.Reset(42);
        var first = CommonState.GetAbilityList(CommonData.ITEM_TYPE.WEAPON);
        GameRandom.Reset(42);
        var second = CommonState.GetAbilityList(CommonData.ITEM_TYPE.WEAPON);

        // The lists are compared element by element, so order counts too. A draw from another
        // random source inside GetAbilityList would break this.
        Assert.Equal(first, second);
    }
}
