/*
 * Checks the nine hero skills: what each declares, how its grades come from the skill tables, and
 * the times, powers and English texts that result at a given level. Records holds the expected
 * declarations, and its keys feed the theories that run over every skill. Learned prepares a party
 * and raises a skill to the wanted level, and UseEnglish then loads the texts it is read in. A
 * table laid over the built-in one must be set before the skill is constructed, because the
 * constructor copies the grades out of it.
 */
using Varnholt.Api.Data.Skill;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class HeroSkillTests : IDisposable
{
    /// <summary>
    /// Supplies the saved party, the language tables with their warnings and the clock that
    /// cool-downs are measured against.
    /// </summary>
    private readonly HeroesWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>What a hero skill record declares, and the table list its grades come from.</summary>
    private sealed record Declared(Func<HERO, SkillBase> Make, HERO Owner, SKILL_CODE Code, SKILL_TYPE Type, TARGET_GROUP Group,
        SKILL_TARGET Target, ATTACK_RANGE Range, float ActiveField, float Cool, string IconPath, PrefabsName StateIcon,
        PrefabsName Effect, PrefabsName OwnerEffect, SoundManager.SOUND Sound, bool ShowEffect, Func<List<SkillValue>?> Rows);

    /// <summary>
    /// ActiveField and Cool are the plain fields of a skill. Some skills replace them by a power
    /// from their grades: the aimed shot declares 5 seconds here yet lasts 5.5 at grade two. The
    /// rows are given as functions, so that a test reads the list when it runs and not when this
    /// table is built.
    /// </summary>
    private static readonly Dictionary<string, Declared> Records = new()
    {
        ["Skill_0001"] = new(h => new Skill_0001(h), HERO.KNIGHT, SKILL_CODE.SKILL_0001, SKILL_TYPE.STRONG_ATTACK, TARGET_GROUP.ENEMY,
            SKILL_TARGET.FRONT, ATTACK_RANGE.GROUND, 0f, 5f, "Icon/Skill/Skill_War_1", PrefabsName.NONE, PrefabsName.SKILL_STRIKE,
            PrefabsName.NONE, SoundManager.SOUND.BUTTON, true, () => GameData.WarriorSkill.skill1),
        ["Skill_0002"] = new(h => new Skill_0002(h), HERO.KNIGHT, SKILL_CODE.SKILL_0002, SKILL_TYPE.PROVOKE, TARGET_GROUP.ENEMY,
            SKILL_TARGET.ALL_EXCEPT_FRONT, ATTACK_RANGE.BOTH, 3f, 10f, "Icon/Skill/Skill_War_2", PrefabsName.NONE, PrefabsName.SKILL_PROVEK,
            PrefabsName.SKILL_PROVOKE_OWNER, SoundManager.SOUND.BUTTON, true, () => GameData.WarriorSkill.skill2),
        ["Skill_0003"] = new(h => new Skill_0003(h), HERO.KNIGHT, SKILL_CODE.SKILL_0003, SKILL_TYPE.CRITICAL_UP, TARGET_GROUP.FRIENDLY,
            SKILL_TARGET.ALL, ATTACK_RANGE.BOTH, 60f, 90f, "Icon/Skill/Skill_War_3", PrefabsName.CRITICAL_UP, PrefabsName.SKILL_CRITICAL_UP,
            PrefabsName.NONE, SoundManager.SOUND.BUFF, true, () => GameData.WarriorSkill.skill3),
        ["Skill_0004"] = new(h => new Skill_0004(h), HERO.ARCHER, SKILL_CODE.SKILL_0004, SKILL_TYPE.HEAD_SHOT, TARGET_GROUP.ENEMY,
            SKILL_TARGET.ONE, ATTACK_RANGE.BOTH, 0f, 5f, "Icon/Skill/Skill_arc_1", PrefabsName.NONE, PrefabsName.SKILL_HEADSHOT,
            PrefabsName.NONE, SoundManager.SOUND.BUTTON, true, () => GameData.ArcherSkill.skill1),
        ["Skill_0005"] = new(h => new Skill_0005(h), HERO.ARCHER, SKILL_CODE.SKILL_0005, SKILL_TYPE.AIMING_ATTACK, TARGET_GROUP.ENEMY,
            SKILL_TARGET.ONE, ATTACK_RANGE.BOTH, 5f, 10f, "Icon/Skill/Skill_arc_2", PrefabsName.NONE, PrefabsName.SKILL_AIMING,
            PrefabsName.SKILL_AIMING_OWNER, SoundManager.SOUND.BUTTON, true, () => GameData.ArcherSkill.skill2),
        ["Skill_0006"] = new(h => new Skill_0006(h), HERO.ARCHER, SKILL_CODE.SKILL_0006, SKILL_TYPE.ATTACK_SPEED_UP, TARGET_GROUP.FRIENDLY,
            SKILL_TARGET.ALL, ATTACK_RANGE.BOTH, 60f, 90f, "Icon/Skill/Skill_arc_3", PrefabsName.SPEED_UP, PrefabsName.SKILL_SPEED_UP,
            PrefabsName.NONE, SoundManager.SOUND.BUFF, true, () => GameData.ArcherSkill.skill3),
        ["Skill_0007"] = new(h => new Skill_0007(h), HERO.WIZARD, SKILL_CODE.SKILL_0007, SKILL_TYPE.METEOR, TARGET_GROUP.ENEMY,
            SKILL_TARGET.ALL, ATTACK_RANGE.BOTH, 0f, 30f, "Icon/Skill/Skill_mage_1", PrefabsName.NONE, PrefabsName.SKILL_METEOR,
            PrefabsName.NONE, SoundManager.SOUND.BUTTON, true, () => GameData.WizardSkill.skill1),
        ["Skill_0008"] = new(h => new Skill_0008(h), HERO.WIZARD, SKILL_CODE.SKILL_0008, SKILL_TYPE.CURE_DEBUFF, TARGET_GROUP.FRIENDLY,
            SKILL_TARGET.ALL, ATTACK_RANGE.BOTH, 0f, 0.5f, "Icon/Skill/Skill_mage_2", PrefabsName.NONE, PrefabsName.SKILL_CURE_DEBUFF,
            PrefabsName.NONE, SoundManager.SOUND.CURE_EFFECT, false, () => GameData.WizardSkill.skill2),
        ["Skill_0009"] = new(h => new Skill_0009(h), HERO.WIZARD, SKILL_CODE.SKILL_0009, SKILL_TYPE.ATTACK_POWER_UP, TARGET_GROUP.FRIENDLY,
            SKILL_TARGET.ALL, ATTACK_RANGE.BOTH, 60f, 90f, "Icon/Skill/Skill_mage_3", PrefabsName.POWER_UP, PrefabsName.SKILL_POWER_UP,
            PrefabsName.NONE, SoundManager.SOUND.BUFF, true, () => GameData.WizardSkill.skill3),
    };

    /// <summary>
    /// The theories receive just the name and look the record up themselves, which keeps the
    /// delegates out of the test data and names the skill in the test's title.
    /// </summary>
    public static TheoryData<string> Names => new(Records.Keys);

    /// <summary>
    /// Builds the skill first and raises its saved level afterwards, one grade per call, so the
    /// skill has to read its level from the party each time it is asked. Zero leaves it unlearned.
    /// The hero level matters to the meteor, whose damage estimate grows with it.
    /// </summary>
    private T Learned<T>(Func<HERO, T> make, HERO hero, int savedLevel, int heroLevel = 1) where T : SkillBase
    {
        var party = world.LoadParty();
        party.GetHero(hero)!.level = heroLevel;
        var skill = make(hero);
        for (var i = 0; i < savedLevel; i++) party.SkillLevelUP(hero, skill.SkillCode);
        return skill;
    }

    private static void UseEnglish()
    {
        // The language has to be chosen before Init, which loads the texts for it. A test that
        // changes a language table must do so before this call.
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        Language.Instance.Init();
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_hero_skill_declares_its_kind_targets_times_effects_and_icon(string name)
    {
        var d = Records[name];
        var skill = d.Make(d.Owner);

        Assert.Equal((d.Owner, d.Code, d.Type), (skill.Hero, skill.SkillCode, skill.SkillType));
        Assert.Equal((d.Group, d.Target, d.Range), (skill.TargetGroup, skill.Target, skill.AttackRange));
        Assert.Equal((d.ActiveField, d.Cool), (skill.skillActiveTime, skill.SkillCoolTime));
        Assert.Equal(d.IconPath, skill.IconPath);
        // NONE is an expected value here: a skill without a state icon or an owner effect has to
        // say so.
        Assert.Equal((d.StateIcon, d.Effect, d.OwnerEffect), (skill.SkillIconPrefab, skill.SkillEffectPrefab, skill.SkillOwnerPrefab));
        Assert.Equal((d.Sound, d.ShowEffect), (skill.EffectSound, skill.ShowSkillEffect));
        Assert.Equal(SKILL_ACTIVE_STATE.ACTIVE, skill.ActiveState);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_hero_skill_takes_one_grade_per_row_of_its_list_with_the_price_divided(string name)
    {
        var d = Records[name];
        var rows = d.Rows()!;
        // The owner is whoever builds the skill.
        var skill = d.Make(HERO.WIZARD);

        Assert.Equal(HERO.WIZARD, skill.Hero);
        Assert.NotEmpty(rows);
        Assert.Equal(rows.Select(r => r.hero_level), skill.requireLevels!);
        // The prices are divided as whole numbers by the default balance, so any remainder is
        // lost.
        Assert.Equal(rows.Select(r => r.upgrade_price / AppInfoManager.DefaultBalance), skill.upgradePrices!);
        Assert.Equal(rows.Select(r => r.skill_value), skill.powers!);
        Assert.Equal(rows.Select(r => r.skill_count), skill.playCount!);
    }

    [Fact]
    public void A_laid_over_list_gives_its_rows_truncating_prices_and_passing_over_an_empty_row()
    {
        GameData.Instance.SetSkillData(new SkillData
        {
            warrior = new SkillHero
            {
                skill1 = [new() { skill_level = 1, hero_level = 5, upgrade_price = 1000, skill_value = 2f }, null!,
                    new() { skill_level = 2, hero_level = 9, upgrade_price = 1003, skill_value = 2.5f }],
                skill2 = [],
            },
        });

        // Built after the table was laid over, so it takes the new rows.
        var strike = new Skill_0001(HERO.KNIGHT);

        // Three rows give two grades, because the null row in the middle is skipped and leaves no
        // gap in any of the arrays.
        Assert.Equal(new[] { 5, 9 }, strike.requireLevels!);
        // The divisor is 4: 1000 / 4 is 250, and 1003 / 4 is 250.75, cut to 250.
        Assert.Equal(new[] { 250L, 250L }, strike.upgradePrices!);
        Assert.Equal(new[] { 2f, 2.5f }, strike.powers!);
        // Only the knight was laid over: the archer keeps the built-in rows.
        Assert.Equal(GameData.ArcherSkill.skill1!.Count, new Skill_0004(HERO.ARCHER).powers!.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skill_whose_list_is_empty_or_missing_has_no_grades_and_reads_as_finished(bool missing)
    {
        // A null list and an empty one must lead to the same state, so both go through the same
        // checks.
        GameData.Instance.SetSkillData(new SkillData { warrior = new SkillHero { skill2 = missing ? null : [] } });
        world.LoadParty();

        var provoke = new Skill_0002(HERO.KNIGHT);

        // No arrays are made for a list without rows, so the members read below have to cope with
        // null.
        Assert.Null(provoke.requireLevels);
        // 10000 is the level a skill reports once no grade is left to buy, and it comes with a
        // required level of 999, a price of 0 and no upgrade. Having no grades at all counts as
        // that, although the saved level is still 0.
        Assert.Equal((0, 10000, 999, 0L, false), (provoke.SkillLevel, provoke.Level, provoke.RequireLevel, provoke.UpgradePrice, provoke.IsCanUpgrade));
        Assert.Equal((0f, 0f, 0), (provoke.SkillPower, provoke.HeroSkillPower(true), provoke.SkillCount));
    }

    /// <summary>
    /// Grade n takes the n-th power in the list, which starts at 5 and grows by 0.5: grade 1 is 5,
    /// grade 2 is 5.5 and grade 20 is 5 + 19 × 0.5 = 14.5. At level 0 there is no current power, so
    /// the shot lasts 0 seconds while the next power is already 5. At grade 20 the next power is 0
    /// and the level reads 10000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 15, 0L, 0f, 5f, 0f)]
    [InlineData(1, 1, 31, 568224L / 4, 5f, 5.5f, 5f)]
    [InlineData(20, 10000, 999, 0L, 14.5f, 0f, 14.5f)]
    public void The_aimed_shot_lasts_for_its_grade_power_from_level_zero_to_the_top(int saved, int level, int requireLevel,
        long price, float activeTime, float nextPower, float currentPower)
    {
        var aim = Learned(h => new Skill_0005(h), HERO.ARCHER, saved);

        Assert.Equal((level, requireLevel, price, saved < 20), (aim.Level, aim.RequireLevel, aim.UpgradePrice, aim.IsCanUpgrade));
        Assert.Equal(activeTime, aim.SkillActiveTime);
        // True asks for the power of the next grade and false for the current one.
        Assert.Equal((nextPower, currentPower), (aim.HeroSkillPower(true), aim.HeroSkillPower(false)));
    }

    [Fact]
    public void The_gale_lasts_for_its_grade_power_and_the_buffs_for_their_field()
    {
        // The gale's powers run 10, 11, 12, so grade three lasts 12 seconds although its field
        // says 60; the two other buffs keep the 60 of their field at the same grade.
        Assert.Equal(12f, Learned(h => new Skill_0006(h), HERO.ARCHER, 3).SkillActiveTime);
        Assert.Equal(60f, Learned(h => new Skill_0003(h), HERO.KNIGHT, 3).SkillActiveTime);
        Assert.Equal(60f, Learned(h => new Skill_0009(h), HERO.WIZARD, 3).SkillActiveTime);
    }

    /// <summary>
    /// The head shot's power is its cool-down: 20 seconds at grade one and 18.8 at grade three. The
    /// declared 5 seconds are not used, and fever changes nothing, so both states expect the same
    /// result.
    /// </summary>
    [Theory]
    [InlineData(FEVER_STATE.IDLE)]
    [InlineData(FEVER_STATE.FEVER)]
    public void A_head_shot_at_grade_three_cools_for_that_grades_power(FEVER_STATE fever)
    {
        var shot = Learned(h => new Skill_0004(h), HERO.ARCHER, 3);
        CommonState.UpdateFeverState(HERO.ARCHER, fever);

        shot.Active();

        Assert.Equal(18.8f, shot.ApplySkillCoolTime);
        // The end is counted from the world's clock at the moment of use.
        Assert.Equal(world.Now.AddSeconds(18.8f), shot.CoolEndTime);
    }

    /// <summary>
    /// In fever the strike goes from 5 seconds to 0.5, the aimed shot from 10 to 0.2 and the meteor
    /// from 30 to 0.3. The battle cry keeps its 90 and the purify its 0.5, and outside fever the
    /// declared time applies.
    /// </summary>
    [Theory]
    [InlineData("Skill_0001", FEVER_STATE.IDLE, 5f)]
    [InlineData("Skill_0001", FEVER_STATE.FEVER, 0.5f)]
    [InlineData("Skill_0005", FEVER_STATE.FEVER, 0.2f)]
    [InlineData("Skill_0007", FEVER_STATE.FEVER, 0.3f)]
    [InlineData("Skill_0007", FEVER_STATE.IDLE, 30f)]
    [InlineData("Skill_0003", FEVER_STATE.FEVER, 90f)]
    [InlineData("Skill_0008", FEVER_STATE.FEVER, 0.5f)]
    public void Fever_shortens_the_strikes_cool_down_and_leaves_the_others(string name, FEVER_STATE fever, float seconds)
    {
        var d = Records[name];
        var skill = Learned(d.Make, d.Owner, 1);
        // The fever state is kept per hero and read when the skill is used, so it has to be set
        // before Active.
        CommonState.UpdateFeverState(d.Owner, fever);

        skill.Active();

        Assert.Equal((SKILL_ACTIVE_STATE.COOL, seconds), (skill.ActiveState, skill.ApplySkillCoolTime));
        Assert.Equal(world.Now.AddSeconds(seconds), skill.CoolEndTime);
    }

    // Shipped English texts at a saved skill level and hero level.
    public static TheoryData<string, int, int, string, string, string> EnglishTexts => new()
    {
        { "Skill_0001", 1, 5, "Strike", "Deals a mighty blow of 3x attack power to the enemy in front.",
            "Damage : 3x > <color='yellow'>3.35x</color>" },
        { "Skill_0002", 1, 15, "Provoke", "Taunts the enemies in the back into charging the knight.", "" },
        { "Skill_0003", 0, 1, "Battle Cry", "Raises the critical rate of the whole party.",
            "Critical rate : 0% > <color='yellow'>10%</color>" },
        // 0.3 × 100 is 30.000002 in single precision; the text shows 30.
        { "Skill_0003", 11, 280, "Battle Cry", "For 60s the whole party gains +30% critical rate.",
            "Critical rate : 30% > <color='yellow'>32%</color>" },
        { "Skill_0004", 0, 1, "Head Shot", "Aims for the weak spot and fells a foe with one arrow.",
            "Cooldown : 0s > <color='yellow'>20s</color>" },
        { "Skill_0004", 3, 39, "Head Shot", "Aims for the weak spot and fells a foe with one arrow.\r\nCooldown : 18.8s",
            "Cooldown : 18.8s > <color='yellow'>18.2s</color>" },
        { "Skill_0005", 2, 31, "Aimed Shot", "Rains arrows on the marked enemy for 5s.",
            "Duration : 5.5s > <color='yellow'>6s</color>" },
        { "Skill_0006", 0, 1, "Gale", "Raises the attack speed of the whole party.", "Duration : 0s > <color='yellow'>10s</color>" },
        { "Skill_0006", 1, 30, "Gale", "The whole party attacks faster for 10s.", "Duration : 10s > <color='yellow'>11s</color>" },
        // ceiling(24 + 10 × 10 × 0.5) = 74: 0.5 × 74 × 3 = 111, then 0.6 × 74 × 3 = 133.2.
        { "Skill_0007", 1, 10, "Meteor", "Calls meteors down on all enemies for 111 total damage.",
            "Attack : 111 > <color='yellow'>133</color>" },
        // ceiling(24 + 200 × 200 × 0.5) = 20024: 2.3 × 20024 × 9, then nothing after the top grade.
        { "Skill_0007", 19, 200, "Meteor", "Calls meteors down on all enemies for 414.50K total damage.",
            "Attack : 414.50K > <color='yellow'>432.52K</color>" },
        { "Skill_0008", 1, 15, "Purify", "Removes every debuff from the whole party.", "" },
        { "Skill_0009", 0, 1, "Blessing of Might", "Raises the attack power of the whole party.",
            "Attack bonus : 0% > <color='yellow'>10%</color>" },
        { "Skill_0009", 2, 46, "Blessing of Might", "For 60s the whole party gains +13% attack power.",
            "Attack bonus : 13% > <color='yellow'>16%</color>" },
    };

    /// <summary>
    /// The upgrade line sets the current grade against the next, with 0 for a skill not yet
    /// learned; a skill with nothing to compare, such as Provoke, gives an empty line. Several
    /// skills also have a separate info text without figures for level 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(EnglishTexts))]
    public void Each_hero_skill_fills_its_texts_from_the_language_with_its_grades(string name, int saved, int heroLevel,
        string title, string info, string upgrade)
    {
        var d = Records[name];
        var skill = Learned(d.Make, d.Owner, saved, heroLevel);
        UseEnglish();

        // The meteor's large figures are shortened and rounded: 2.3 × 20024 × 9 = 414,496.8 is
        // shown as 414.50K.
        Assert.Equal((title, info, upgrade), (skill.Name, skill.Info, skill.UpgradeInfo));
        // A text that cannot be filled leaves a warning, so an empty list proves that every
        // shipped format used here fits its arguments.
        Assert.Empty(world.Tables.Warnings);
    }

    [Fact]
    public void The_meteor_at_the_top_grade_shows_the_next_estimate_as_zero()
    {
        // Grade 20 is the last: its power of 2.4 gives 2.4 × 20024 × 9 = 432,518.4, shown as
        // 432.52K. There is no next grade, so the next power is 0, and so is the estimate.
        var meteor = Learned(h => new Skill_0007(h), HERO.WIZARD, 20, 200);
        UseEnglish();

        Assert.Equal("Attack : 432.52K > <color='yellow'>0</color>", meteor.UpgradeInfo);
    }

    [Fact]
    public void The_aimed_shot_of_power_7_9_shows_7_seconds()
    {
        GameData.Instance.SetSkillData(new SkillData
        {
            archer = new SkillHero { skill2 = [new() { skill_level = 1, hero_level = 1, skill_value = 7.9f }] },
        });
        var aim = Learned(h => new Skill_0005(h), HERO.ARCHER, 1);
        UseEnglish();

        // The info text cuts the seconds to a whole number instead of rounding to 8, while the
        // duration that applies keeps its fraction. The shipped grade two does the same: 5.5
        // seconds read as 5.
        Assert.Equal("Rains arrows on the marked enemy for 7s.", aim.Info);
        Assert.Equal(7.9f, aim.SkillActiveTime);
    }

    /// <summary>
    /// The share becomes a whole percent first, and the text is chosen from that. A power of 0.009
    /// is above zero but comes to 0 percent, so the skill reads as it does before it is learned and
    /// never promises "+0%".
    /// </summary>
    [Fact]
    public void The_blessing_truncates_its_share_before_it_decides_on_the_text()
    {
        GameData.Instance.SetSkillData(new SkillData
        {
            wizard = new SkillHero { skill3 = [new() { skill_level = 1, hero_level = 1, skill_value = 0.009f }] },
        });
        var blessing = Learned(h => new Skill_0009(h), HERO.WIZARD, 1);
        UseEnglish();

        // 0.9 % is no whole percent: the text without figures.
        Assert.Equal("Raises the attack power of the whole party.", blessing.Info);
    }

    [Fact]
    public void A_broken_skill_text_is_shown_as_it_stands_with_a_warning()
    {
        // Entry 1 of the skill texts is the strike's info and entry 2 its upgrade line. The first
        // now asks for a second argument that the skill does not pass, and the second has a
        // placeholder that is never closed, so both ways of failing to format are covered.
        var english = world.Tables.Shipped("Language/Lang_English");
        english["Skills"]![1] = "Deals {0} and {1}";
        english["Skills"]![2] = "Damage : {0x";
        // The changed table has to be in place before UseEnglish loads the language.
        world.Tables.Set("Language/Lang_English", english.ToJsonString());
        var strike = Learned(h => new Skill_0001(h), HERO.KNIGHT, 1, 5);
        UseEnglish();

        // The raw text comes back with its placeholders, and reading it throws nothing.
        Assert.Equal(("Deals {0} and {1}", "Damage : {0x"), (strike.Info, strike.UpgradeInfo));
        // Each warning names the skill and the text that failed; only the beginning is compared,
        // so the wording after it is free to change.
        Assert.Contains(world.Tables.Warnings, w => w.StartsWith("Skill_0001: the text Skill_1 is not a format", StringComparison.Ordinal));
        Assert.Contains(world.Tables.Warnings, w => w.StartsWith("Skill_0001: the text Skill_2 is not a format", StringComparison.Ordinal));
    }
}
