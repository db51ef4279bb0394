/*
 * Checks the grade, price, unlock and cool-down rules of a skill through ProbeSkill. The skill's
 * level is kept in the party's saved data and looked up by hero and skill code, so tests load the
 * party through HeroesWorld before they read anything that depends on the level. Strike prepares
 * the usual case, a knight's skill with three grades raised to a chosen level. Cool-down tests
 * compare the end time with the world's clock, which no test here moves between the cast and the
 * check.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class SkillBaseTests : IDisposable
{
    /// <summary>
    /// Each tuple holds the required hero level, the undivided price, the power and the count of
    /// one grade, lowest grade first.
    /// </summary>
    private static readonly (int, long, float, int)[] ThreeGrades = { (5, 1000, 3f, 3), (20, 4000, 3.5f, 4), (35, 9000, 4f, 5) };

    private readonly HeroesWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Raises the saved level one call at a time, then builds the skill, which finds that level
    /// through its hero and code. Raising is not capped at the three grades, so a savedLevel of 4
    /// gives a record beyond the top.
    /// </summary>
    private ProbeSkill Strike(int savedLevel)
    {
        var party = world.LoadParty();
        for (var i = 0; i < savedLevel; i++) party.SkillLevelUP(HERO.KNIGHT, SKILL_CODE.SKILL_0001);
        return new ProbeSkill(HERO.KNIGHT, SKILL_CODE.SKILL_0001, SKILL_TYPE.STRONG_ATTACK, 5f, ThreeGrades);
    }

    /// <summary>
    /// The division drops the remainder: 1003 / 4 = 250.75 is stored as 250, and 3 / 4 as 0. The
    /// row of 4,500,000,001 does not fit an int, so it fails if the price is narrowed on the way.
    /// </summary>
    [Theory]
    [InlineData(1000L, 4, 250L)]
    [InlineData(1003L, 4, 250L)]
    [InlineData(3L, 4, 0L)]
    [InlineData(4_500_000_001L, 4, 1_125_000_000L)]
    [InlineData(1003L, 2, 501L)]
    public void A_grade_price_is_stored_divided_by_the_price_divisor_truncated(long price, int divisor, long stored)
    {
        // The manager must exist before the skill is built, because prices are divided in the
        // constructor. A row with the default divisor runs without a manager and so covers the
        // fallback.
        if (divisor != AppInfoManager.DefaultBalance)
        {
            world.Host.Engine.CreateObject("AppInfo").AddBehaviour<AppInfoManager>().balance = divisor;
        }
        var skill = new ProbeSkill(HERO.ARCHER, SKILL_CODE.SKILL_0004, SKILL_TYPE.HEAD_SHOT, 5f, (1, price, 1f, 0));

        Assert.Equal(new[] { stored }, skill.upgradePrices);
        // The stored array was checked without a party; UpgradePrice picks its entry by the saved
        // level and needs one.
        world.LoadParty();
        Assert.Equal(stored, skill.UpgradePrice);
    }

    [Fact]
    public void A_skill_without_grades_has_no_grade_lists()
    {
        var skill = new ProbeSkill(HERO.KNIGHT, SKILL_CODE.SKILL_0002, SKILL_TYPE.PROVOKE, 10f);

        Assert.Null(skill.requireLevels);
        Assert.Null(skill.upgradePrices);
        Assert.Null(skill.powers);
        Assert.Null(skill.playCount);
        Assert.True(skill.showSkillEffect);
    }

    /// <summary>
    /// At saved level 1 the current power is grade one's 3, while the price and required level are
    /// those of grade two: 4000 / 4 = 1000 and hero level 20. At level 3 nothing follows, so the
    /// answers are 10000, 999 and 0, but the current power stays 4. At level 4 there is no grade to
    /// read, and power and count fall to 0 as well.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 250L, 0f, 3f, 0f, 0, 3)]
    [InlineData(1, 1, 20, 1000L, 3f, 3.5f, 3f, 3, 4)]
    [InlineData(2, 2, 35, 2250L, 3.5f, 4f, 3.5f, 4, 5)]
    [InlineData(3, 10000, 999, 0L, 4f, 0f, 4f, 5, 0)]
    [InlineData(4, 10000, 999, 0L, 0f, 0f, 0f, 0, 0)]
    public void Each_level_reads_its_grade_and_the_top_gives_fixed_answers(int saved, int level, int requireLevel,
        long upgradePrice, float power, float nextPower, float currentPower, int count, int nextCount)
    {
        var skill = Strike(saved);

        Assert.Equal(saved, skill.SkillLevel);
        Assert.Equal(level, skill.Level);
        Assert.Equal(requireLevel, skill.RequireLevel);
        Assert.Equal(upgradePrice, skill.UpgradePrice);
        Assert.Equal(saved < 3, skill.IsCanUpgrade);
        Assert.Equal(power, skill.SkillPower);
        Assert.Equal(nextPower, skill.HeroSkillPower(true));
        Assert.Equal(currentPower, skill.HeroSkillPower(false));
        Assert.Equal(count, skill.SkillCount);
        Assert.Equal(nextCount, skill.HeroSkillCount(true));
    }

    [Fact]
    public void A_skill_the_hero_lacks_reads_level_zero_and_locked()
    {
        world.LoadParty();
        var skill = new ProbeSkill(HERO.KNIGHT, SKILL_CODE.SKILL_0009, SKILL_TYPE.ATTACK_POWER_UP, 90f, ThreeGrades);

        Assert.Equal(0, skill.SkillLevel);
        Assert.Equal(SKILL_STATE.LOCK, skill.State);
        Assert.Equal(0f, skill.SkillPower);
    }

    /// <summary>
    /// HERO.NONE has no saved skills, so even a code the knight owns reads level 0 and power 0.
    /// </summary>
    [Fact]
    public void Other_owners_have_no_power()
    {
        world.LoadParty();
        var skill = new ProbeSkill(HERO.NONE, SKILL_CODE.SKILL_0001, SKILL_TYPE.STRONG_ATTACK, 5f, ThreeGrades);

        Assert.Equal(0f, skill.SkillPower);
        Assert.Equal(0, skill.SkillLevel);
    }

    /// <summary>
    /// Grade one requires hero level 5, so 4 is the last level that stays locked and 5 the first
    /// that unlocks.
    /// </summary>
    [Theory]
    [InlineData(4, 0, SKILL_STATE.LOCK)]
    [InlineData(5, 1, SKILL_STATE.READY)]
    public void Unlocking_learns_grade_one_for_free_once_the_hero_level_allows(int heroLevel, int learned, SKILL_STATE state)
    {
        var skill = Strike(0);
        HeroData.Instance.warrior!.level = heroLevel;

        skill.Unlock();
        // The repeated call must not raise the skill again: the learned level stays at 1.
        skill.Unlock();

        Assert.Equal(learned, skill.SkillLevel);
        Assert.Equal(state, skill.State);
    }

    /// <summary>
    /// Fever cuts the strong attack's 5 s to 0.5 s, but the provoke skill keeps its 5 s even in
    /// fever.
    /// </summary>
    [Theory]
    [InlineData(SKILL_TYPE.STRONG_ATTACK, FEVER_STATE.IDLE, 5f)]
    [InlineData(SKILL_TYPE.STRONG_ATTACK, FEVER_STATE.FEVER, 0.5f)]
    [InlineData(SKILL_TYPE.PROVOKE, FEVER_STATE.FEVER, 5f)]
    public void A_cast_cools_for_the_field_time_or_the_fever_time(SKILL_TYPE type, FEVER_STATE fever, float seconds)
    {
        world.LoadParty();
        // The cast reads the hero's fever state from shared CommonState, so it is set before
        // Active.
        CommonState.UpdateFeverState(HERO.KNIGHT, fever);
        var skill = new ProbeSkill(HERO.KNIGHT, SKILL_CODE.SKILL_0001, type, 5f, ThreeGrades);

        skill.Active();

        Assert.Equal(SKILL_ACTIVE_STATE.COOL, skill.ActiveState);
        Assert.Equal(seconds, skill.ApplySkillCoolTime);
        Assert.Equal(world.Now.AddSeconds(seconds), skill.CoolEndTime);
    }

    /// <summary>
    /// A head shot takes its power as its cool time: the third grade gives 12 s, not the 5 s passed
    /// as the field time, and fever does not shorten it.
    /// </summary>
    [Theory]
    [InlineData(FEVER_STATE.IDLE, 12f)]
    [InlineData(FEVER_STATE.FEVER, 12f)]
    public void A_head_shot_cools_for_its_grade_power(FEVER_STATE fever, float seconds)
    {
        var party = world.LoadParty();
        for (var i = 0; i < 3; i++) party.SkillLevelUP(HERO.ARCHER, SKILL_CODE.SKILL_0004);
        CommonState.UpdateFeverState(HERO.ARCHER, fever);
        var skill = new ProbeSkill(HERO.ARCHER, SKILL_CODE.SKILL_0004, SKILL_TYPE.HEAD_SHOT, 5f,
            (1, 0, 20f, 0), (10, 0, 16f, 0), (20, 0, seconds, 0));

        skill.Active();

        Assert.Equal(seconds, skill.ApplySkillCoolTime);
        Assert.Equal(world.Now.AddSeconds(seconds), skill.CoolEndTime);
    }

    [Fact]
    public void A_cool_down_can_be_set_ended_and_the_skill_made_ready()
    {
        var skill = Strike(1);

        skill.SetCoolTime(1f);
        Assert.Equal((SKILL_ACTIVE_STATE.COOL, 1f), (skill.ActiveState, skill.ApplySkillCoolTime));
        Assert.Equal(world.Now.AddSeconds(1), skill.CoolEndTime);

        skill.InitCoolTime();
        Assert.Equal((SKILL_ACTIVE_STATE.ACTIVE, world.Now), (skill.ActiveState, skill.CoolEndTime));

        skill.SetCoolTime(3f);
        // SetStateActive changes the state alone and leaves the end time 3 s ahead, whereas
        // InitCoolTime also moves the end to now.
        skill.SetStateActive();
        Assert.Equal(SKILL_ACTIVE_STATE.ACTIVE, skill.ActiveState);
        Assert.Equal(world.Now.AddSeconds(3), skill.CoolEndTime);
    }

    /// <summary>
    /// Adding such values to a DateTime directly would throw. The end time is held at
    /// DateTime.MaxValue for a huge value and at the current time for NaN.
    /// </summary>
    [Fact]
    public void A_cool_time_past_the_calendar_or_not_a_number_ends_at_its_edge_or_now()
    {
        var skill = Strike(1);

        skill.SetCoolTime(float.MaxValue);
        Assert.Equal(DateTime.MaxValue, skill.CoolEndTime);

        skill.SetCoolTime(float.NaN);
        Assert.Equal(world.Now, skill.CoolEndTime);
    }

    [Fact]
    public void The_base_texts_are_empty_and_the_active_time_is_the_field()
    {
        var skill = new ProbeSkill(HERO.WIZARD, SKILL_CODE.SKILL_0009, SKILL_TYPE.ATTACK_POWER_UP, 90f) { skillActiveTime = 60f };

        Assert.Equal(("", "", ""), (skill.Name, skill.Info, skill.UpgradeInfo));
        Assert.Equal(60f, skill.SkillActiveTime);
    }
}
