/*
 * Checks how GameData serves balance and skill tables, both from the shipped JSON resources and
 * from sets laid over them at run time. Tests open a TableScope, often edit a copy of the shipped
 * JSON and put it in place before reading GameData, then look at the served values and at the
 * lines the scope caught. Broken input is expected to give usable values plus a log line, not an
 * exception. Laid-over balance sets go back with Init and skill sets with InitSkill.
 */
using System.Text.Json.Nodes;
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Skill;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core;

public class BalanceTableTests
{
    private const string Balance = "GameData/gamedata";
    private const string Skills = "GameData/skilldata";

    [Fact]
    public void A_missing_phase_record_is_logged_and_replaced_by_ten_phases_with_the_boss_last()
    {
        using var scope = new TableScope();
        var data = scope.Shipped(Balance);
        // The whole record is removed here, which has its own message; a record with bad numbers
        // is reported as "below 1" instead.
        data.Remove("phase");
        scope.Set(Balance, data.ToJsonString());

        Assert.Equal(10, GameData.Phase.max_phase);
        Assert.Equal(10, GameData.Phase.boss_term);
        Assert.Contains(scope.Errors, line => line.Contains("no phase record", StringComparison.Ordinal));
    }

    /// <summary>
    /// A max_phase below 1 becomes 10, and a boss_term below 1 becomes the max_phase in force. So 0
    /// and 5 give 10 and 5, while 12 and 4 pass unchanged and unlogged.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10, 10)]
    [InlineData(10, -3, 10, 10)]
    [InlineData(0, 5, 10, 5)]
    [InlineData(0, 0, 10, 10)]
    [InlineData(12, 4, 12, 4)]
    public void Phase_rules_below_one_are_replaced_with_a_log_line(int maxPhase, int bossTerm, int expectedMax, int expectedTerm)
    {
        using var scope = new TableScope();
        var data = scope.Shipped(Balance);
        data["phase"] = new JsonObject { ["max_phase"] = maxPhase, ["boss_term"] = bossTerm };
        scope.Set(Balance, data.ToJsonString());

        Assert.Equal(expectedMax, GameData.Phase.max_phase);
        Assert.Equal(expectedTerm, GameData.Phase.boss_term);
        var broken = maxPhase < 1 || bossTerm < 1;
        Assert.Equal(broken, scope.Errors.Exists(line => line.Contains("below 1", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_missing_hero_record_is_logged_and_replaced_by_safe_values()
    {
        using var scope = new TableScope();
        var data = scope.Shipped(Balance);
        data.Remove("archer");
        scope.Set(Balance, data.ToJsonString());

        // The enum is written with its full namespace because inside Varnholt.Game.Tests.Core the
        // short name CommonData means the test namespace of that name.
        var archer = GameData.Hero(Varnholt.Common.CommonData.HERO.ARCHER);

        Assert.NotNull(archer);
        Assert.True(archer.front_max_speed > 0f);
        Assert.True(archer.power > 0f);
        Assert.Contains(scope.Errors, line => line.Contains("no archer record", StringComparison.Ordinal));
        // The knight reads the "warrior" record, which is still the shipped one, so a missing
        // record is replaced alone.
        Assert.Equal(20, GameData.Hero(Varnholt.Common.CommonData.HERO.KNIGHT)!.str_base);
    }

    /// <summary>
    /// Four ways to fail: text cut off in the middle, an array where an object belongs, a word
    /// where a number belongs, and no resource at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"version\": \"1\", \"phase\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"phase\": { \"max_phase\": \"ten\" } }")]
    [InlineData(null)]
    public void A_malformed_or_missing_balance_resource_gives_safe_tables_and_a_log_line(string? text)
    {
        using var scope = new TableScope();
        scope.Set(Balance, text);

        Assert.Equal(10, GameData.Phase.max_phase);
        Assert.Equal(10, GameData.Phase.boss_term);
        Assert.NotNull(GameData.Hero(Varnholt.Common.CommonData.HERO.WIZARD));
        Assert.True(GameData.GoblinBoss.min_energy > 0);
        Assert.Equal(0f, GameData.Monster.reward_gold!.drop);
        Assert.Contains(scope.Errors, line => line.Contains(Balance, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_skill_resource_gives_skills_without_grades_and_a_log_line()
    {
        using var scope = new TableScope();
        scope.Set(Skills, null);

        // The grade lists are empty, not null, so callers can loop over them without a check.
        Assert.Empty(GameData.WarriorSkill.skill1!);
        Assert.Empty(GameData.WizardSkill.skill3!);
        Assert.Contains(scope.Errors, line => line.Contains(Skills, StringComparison.Ordinal));
    }

    [Fact]
    public void A_laid_over_set_is_served_until_Init_restores_the_built_in_records()
    {
        using var scope = new TableScope();
        // The objects are kept so that identity can be compared later; equal values alone would
        // not show that the same records came back.
        var builtIn = GameData.GoblinBoss;
        var builtInChicken = GameData.Chicken;
        var set = CompleteSet();
        set.goblinBoss = new BalanceMonsterStat { min_energy = 77 };

        GameData.Instance.SetBalanceData(set);

        Assert.Equal(77, GameData.GoblinBoss.min_energy);
        // The set brings no chicken record, so the built-in one shows through: laying over works
        // record by record.
        Assert.Same(builtInChicken, GameData.Chicken);
        Assert.Equal("test set", GameData.Version);
        // The two lines carry the level_gold of the set's warrior and wizard, 111 and 333.
        Assert.Contains("전사 골드 : 111", scope.Infos);
        Assert.Contains("마법사 골드 : 333", scope.Infos);

        GameData.Instance.Init();

        Assert.Same(builtIn, GameData.GoblinBoss);
        Assert.Equal("1.0.0", GameData.Version);
        Assert.Equal(20, GameData.Hero(Varnholt.Common.CommonData.HERO.KNIGHT)!.str_base);
    }

    [Theory]
    [InlineData("warrior")]
    [InlineData("archer")]
    [InlineData("wizard")]
    [InlineData("phase")]
    public void An_incomplete_set_is_refused_and_the_tables_in_force_stay(string missing)
    {
        using var scope = new TableScope();
        var set = CompleteSet();
        switch (missing)
        {
            case "warrior": set.warrior = null; break;
            case "archer": set.archer = null; break;
            case "wizard": set.wizard = null; break;
            // This branch stands for "phase". A new name without its own case would also land
            // here, and the check for that name in the log would then fail.
            default: set.phase = null; break;
        }

        GameData.Instance.SetBalanceData(set);

        // Refusal is all or nothing. The set's own version is "test set" and its warrior has
        // str_base 1, so neither has leaked in.
        Assert.Equal("1.0.0", GameData.Version);
        Assert.Equal(20, GameData.Hero(Varnholt.Common.CommonData.HERO.KNIGHT)!.str_base);
        Assert.Equal(10, GameData.Phase.max_phase);
        Assert.Contains(scope.Errors, line => line.Contains("refused", StringComparison.Ordinal) && line.Contains(missing, StringComparison.Ordinal));
    }

    [Fact]
    public void A_set_with_a_zero_boss_term_is_laid_over_with_a_corrected_copy()
    {
        using var scope = new TableScope();
        var set = CompleteSet();
        // A max_phase of 5 differs from the default of 10, so a boss term of 5 can only come from
        // the set's own maximum.
        set.phase = new BalancePhase { max_phase = 5, boss_term = 0 };

        GameData.Instance.SetBalanceData(set);

        Assert.Equal(5, GameData.Phase.max_phase);
        Assert.Equal(5, GameData.Phase.boss_term);
        // The correction is made on a copy, and the caller's object keeps its 0.
        Assert.Equal(0, set.phase.boss_term);
        Assert.Single(scope.Errors);
    }

    [Fact]
    public void A_laid_over_set_has_the_same_faults_as_the_same_set_shipped_and_its_loot_is_put_right()
    {
        using var scope = new TableScope();
        var data = scope.Shipped(Balance);
        data["warrior"]!["str_base"] = -1;
        var curve = data["archer"]!["multishot"]!.AsArray();
        // The second step takes the level of the first, so the levels of the curve no longer rise.
        curve[1]!["level"] = curve[0]!["level"]!.GetValue<int>();
        data["boss"]!["grow"]![2]!["energy"] = -1;
        data["monster"]!.AsObject().Remove("reward_gold");
        data["goblin1"]!["max_energy"] = 0;
        data["phase"]!["boss_term"] = 0;
        var broken = data.ToJsonString();
        scope.Set(Balance, broken);
        var shipped = DataFaults.Collect(() => GameData.Read());
        // The shipped text goes back before the instance is made, so the faults collected later
        // come from the laid-over set alone.
        scope.Set(Balance, scope.Shipped(Balance).ToJsonString());
        // Touching the instance here makes it load outside the collector, which keeps loading
        // apart from the laying over.
        _ = GameData.Instance;
        var set = RecordJson.FromJson<BalanceData>(broken)!;

        var laid = DataFaults.Collect(() => GameData.Instance.SetBalanceData(set));

        // Only place and problem are compared, since the file name differs: a laid-over set is
        // named by its version.
        var named = shipped.ConvertAll(f => f.Where + " " + f.Problem);
        Assert.Contains("warrior.str_base is -1, below 0", named);
        Assert.Contains("monster.reward_gold is missing", named);
        Assert.Contains("goblin1.max_energy is 0, below min_energy 110", named);
        Assert.Equal(named, laid.Select(f => f.Where + " " + f.Problem));
        Assert.All(laid, f => Assert.Equal("balance set \"1.0.0\"", f.File));
        Assert.Equal(0f, GameData.Monster.reward_gold!.drop);
        // The served table got a reward record with no drop, while the set handed in still lacks
        // it.
        Assert.Null(set.monster!.reward_gold);
        Assert.Equal(10, GameData.Phase.boss_term);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_meteor_grade_without_a_meteor_is_a_fault_of_the_shipped_table_and_of_a_laid_over_set(int count)
    {
        using var scope = new TableScope();
        var data = scope.Shipped(Skills);
        data["wizard"]!["skill1"]![1]!["skill_count"] = count;
        // This zero is the counter-check: a count of 0 is a fault in the wizard's skill1 only, so
        // the warrior's must not show up in either list.
        data["warrior"]!["skill1"]![0]!["skill_count"] = 0;
        var broken = data.ToJsonString();
        scope.Set(Skills, broken);

        var shipped = DataFaults.Collect(() => GameData.Read()).ConvertAll(f => f.Where + " " + f.Problem);
        scope.Set(Skills, scope.Shipped(Skills).ToJsonString());
        _ = GameData.Instance;
        var laid = DataFaults.Collect(() => GameData.Instance.SetSkillData(RecordJson.FromJson<SkillData>(broken)))
            .ConvertAll(f => f.Where + " " + f.Problem);

        var expected = "wizard.skill1[1].skill_count is " + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", below 1";
        Assert.Equal(new[] { expected }, shipped);
        Assert.Equal(new[] { expected }, laid);
    }

    [Fact]
    public void Skill_sets_and_balance_sets_are_laid_over_and_removed_independently()
    {
        using var scope = new TableScope();
        var skills = new SkillData { warrior = new SkillHero { skill1 = new List<SkillValue> { new() { skill_value = 9f } } } };
        var builtInArcher = GameData.ArcherSkill;

        GameData.Instance.SetSkillData(skills);
        // Passing null is ignored and does not clear the set, as the 9 below shows.
        GameData.Instance.SetSkillData(null);

        Assert.Equal(9f, GameData.WarriorSkill.skill1![0].skill_value);
        Assert.Same(builtInArcher, GameData.ArcherSkill);
        Assert.Equal("1.0.0", GameData.Version);

        // Init restores balance records only; the skill set stays until InitSkill.
        GameData.Instance.Init();
        Assert.Equal(9f, GameData.WarriorSkill.skill1![0].skill_value);

        GameData.Instance.InitSkill();
        Assert.NotEqual(9f, GameData.WarriorSkill.skill1![0].skill_value);
    }

    [Fact]
    public void Only_the_three_heroes_have_balance_records()
    {
        using var scope = new TableScope();

        Assert.Null(GameData.Hero(Varnholt.Common.CommonData.HERO.MONSTER));
        Assert.Null(GameData.Hero(Varnholt.Common.CommonData.HERO.NONE));
        // Without a record the speed falls back to 5.
        Assert.Equal(5f, GameData.MaxSpeed(Varnholt.Common.CommonData.HERO.NONE));
        Assert.Equal(GameData.Hero(Varnholt.Common.CommonData.HERO.ARCHER)!.front_max_speed, GameData.MaxSpeed(Varnholt.Common.CommonData.HERO.ARCHER));
    }

    /// <summary>
    /// With rows at 10, 20 and 30, level 15 skips the first row and takes 0.2 from the second.
    /// Level 31 is past every row and keeps the last value, 0.3.
    /// </summary>
    [Theory]
    [InlineData(1, 0.1f)]
    [InlineData(10, 0.1f)]
    [InlineData(15, 0.2f)]
    [InlineData(20, 0.2f)]
    [InlineData(30, 0.3f)]
    [InlineData(31, 0.3f)]
    [InlineData(1000, 0.3f)]
    public void A_curve_gives_the_first_row_at_or_above_the_level_else_the_last(int level, float expected)
    {
        var hero = new BalanceHero
        {
            multishot = new List<BalancePerData> { new() { level = 10, per = 0.1f }, new() { level = 20, per = 0.2f }, new() { level = 30, per = 0.3f } },
        };
        // All three curves share one list, so a single expected value checks the three lookups.
        hero.shotsize = hero.multishot;
        hero.skillsize = hero.multishot;

        Assert.Equal(expected, hero.MultiPer(level));
        Assert.Equal(expected, hero.ShotSize(level));
        Assert.Equal(expected, hero.SkillSize(level));
    }

    [Fact]
    public void A_missing_or_empty_curve_gives_zero()
    {
        // multishot is left null and shotsize is empty, so both kinds of absence are covered.
        var hero = new BalanceHero { shotsize = new List<BalancePerData>() };

        Assert.Equal(0f, hero.MultiPer(5));
        Assert.Equal(0f, hero.ShotSize(5));
    }

    /// <summary>
    /// Holds just what SetBalanceData demands, three heroes and the phase rules. The gold values
    /// differ so that log lines can be told apart, and other records stay null.
    /// </summary>
    private static BalanceData CompleteSet() => new()
    {
        version = "test set",
        warrior = new BalanceHero { level_gold = 111, str_base = 1 },
        archer = new BalanceHero { level_gold = 222 },
        wizard = new BalanceHero { level_gold = 333 },
        phase = new BalancePhase { max_phase = 10, boss_term = 10 },
    };
}
