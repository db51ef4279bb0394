/*
 * Checks the monster skill records Skill_1001 to Skill_1013 against two tables, one for shared
 * spells and one for boss skills. A row gives a factory and the values expected of the record it
 * makes; its theory loads the party, calls the factory and compares the skill's properties with
 * the row. The spells have a single grade of zeros for level, price and count, while the boss
 * skills have no grade list at all. A last test activates two spells and reads their cool-down end
 * against the world's clock.
 */
using Varnholt.Component;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

public sealed class MonsterSkillTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each table row gets its own
    /// world, and Dispose releases it when that case ends.
    /// </summary>
    private readonly HeroesWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A row holds a factory instead of a finished skill, so the constructor runs inside the test,
    /// after the party is loaded, and not while xUnit collects the data. The columns are matched to
    /// the theory's parameters by position: activeTime comes before power, and as both are floats a
    /// swap would still compile.
    /// </summary>
    public static TheoryData<Func<SkillBase>, SKILL_TYPE, TARGET_GROUP, SKILL_TARGET, float, float, PrefabsName, PrefabsName, string, SoundManager.SOUND> Spells => new()
    {
        { () => new Skill_1002(), SKILL_TYPE.DEFENCE_UP, TARGET_GROUP.FRIENDLY, SKILL_TARGET.FRONT, 10f, 0.3f, PrefabsName.DEFENCE_UP, PrefabsName.SKILL_DEFENCE_UP, "아군중 한명의 방어력을 올립니다." , SoundManager.SOUND.SHIELD_EFFECT },
        { () => new Skill_1003(), SKILL_TYPE.HEALING, TARGET_GROUP.FRIENDLY, SKILL_TARGET.FRONT, 0f, 0.1f, PrefabsName.NONE, PrefabsName.SKILL_HEALING, "아군의 체력을 회복시킵니다." , SoundManager.SOUND.HEAL_EFFECT },
        { () => new Skill_1012(), SKILL_TYPE.HEALING, TARGET_GROUP.FRIENDLY, SKILL_TARGET.ALL, 0f, 0.05f, PrefabsName.NONE, PrefabsName.SKILL_HEALING, "아군의 체력을 회복시킵니다." , SoundManager.SOUND.HEAL_EFFECT },
        { () => new Skill_1004(), SKILL_TYPE.SILENT, TARGET_GROUP.ENEMY, SKILL_TARGET.ONE, 10f, 10f, PrefabsName.NONE, PrefabsName.SKILL_DEBUFF, "적군 중 한명을 침묵 시킵니다." , SoundManager.SOUND.DEBUFF_EFFECT },
        { () => new Skill_1005(), SKILL_TYPE.ATTACK_SPEED_DOWN, TARGET_GROUP.ENEMY, SKILL_TARGET.FRONT, 10f, 0.3f, PrefabsName.SPEED_DOWN, PrefabsName.SKILL_DEBUFF, "적군 중 한명의 공격속도를 감소시킵니다" , SoundManager.SOUND.DEBUFF_EFFECT },
        { () => new Skill_1006(), SKILL_TYPE.ATTACK_POWER_DOWN, TARGET_GROUP.ENEMY, SKILL_TARGET.ONE, 10f, 0.3f, PrefabsName.POWER_DOWN, PrefabsName.SKILL_DEBUFF, "적군 중 한명의 공격력을 감소시킵니다" , SoundManager.SOUND.DEBUFF_EFFECT },
    };

    [Theory]
    [MemberData(nameof(Spells))]
    public void Each_shared_spell_carries_its_kind_targets_times_and_single_grade(Func<SkillBase> make, SKILL_TYPE type,
        TARGET_GROUP group, SKILL_TARGET target, float activeTime, float power, PrefabsName icon, PrefabsName effect, string info, SoundManager.SOUND sound)
    {
        // The order matters to what is tested: the skill is constructed and read only once the
        // world has a party.
        world.LoadParty();
        var skill = make();

        Assert.Equal((HERO.MONSTER, SKILL_CODE.NONE), (skill.Hero, skill.SkillCode));
        Assert.Equal((type, group, target), (skill.SkillType, skill.TargetGroup, skill.Target));
        Assert.Equal(activeTime, skill.SkillActiveTime);
        Assert.Equal(power, skill.SkillPower);
        // One entry in each of the three arrays means one grade: required level 0, price 0 and
        // play count 0. Null or an empty array would fail here, which is what separates these
        // spells from the boss skills.
        Assert.Equal(new[] { 0 }, skill.requireLevels);
        Assert.Equal(new[] { 0L }, skill.upgradePrices);
        Assert.Equal(new[] { 0 }, skill.playCount);
        Assert.Equal((icon, effect, PrefabsName.NONE), (skill.SkillIconPrefab, skill.SkillEffectPrefab, skill.SkillOwnerPrefab));
        Assert.Equal(ATTACK_RANGE.BOTH, skill.AttackRange);
        Assert.Equal(sound, skill.EffectSound);
        Assert.True(skill.ShowSkillEffect);
        Assert.Equal((info, "", ""), (skill.Info, skill.Name, skill.UpgradeInfo));
        // The current count and price agree with the zeros of the single grade above.
        Assert.Equal(0, skill.SkillCount);
        Assert.Equal(0L, skill.UpgradePrice);
    }

    /// <summary>
    /// Shared by the rows for Skill_1001, Skill_1009 and Skill_1010, so a changed text is edited
    /// once.
    /// </summary>
    private const string StunAll = "적을 모두 기절상태로 만듭니다";

    /// <summary>
    /// There is no column for the target group, the power or the effect prefab, because the theory
    /// expects ENEMY, 0 and NONE for the whole table. A boss skill that differs in one of these
    /// needs a new column, not just a new row.
    /// </summary>
    public static TheoryData<Func<SkillBase>, SKILL_TYPE, SKILL_TARGET, float, PrefabsName, SoundManager.SOUND, string> BossSkills => new()
    {
        { () => new Skill_1001(), SKILL_TYPE.EARTHQUAKE, SKILL_TARGET.ALL, 3f, PrefabsName.FAINT, SoundManager.SOUND.BUTTON, StunAll },
        { () => new Skill_1007(), SKILL_TYPE.SNAKE_POISON, SKILL_TARGET.ALL, 10f, PrefabsName.FAINT, SoundManager.SOUND.BUTTON, "" },
        { () => new Skill_1008(), SKILL_TYPE.BEE_STINGER, SKILL_TARGET.ALL, 10f, PrefabsName.FAINT, SoundManager.SOUND.BUTTON, "" },
        { () => new Skill_1009(), SKILL_TYPE.MUMMY_BATS, SKILL_TARGET.ALL, 0f, PrefabsName.FAINT, SoundManager.SOUND.BUTTON, StunAll },
        { () => new Skill_1010(), SKILL_TYPE.BANDAGE_LOCK, SKILL_TARGET.ALL, 10f, PrefabsName.FAINT, SoundManager.SOUND.BUTTON, StunAll },
        { () => new Skill_1011(), SKILL_TYPE.FIRE_DAMAGE, SKILL_TARGET.ALL, 30f, PrefabsName.FIRE_DAMAGE, SoundManager.SOUND.BUTTON, "" },
        { () => new Skill_1013(), SKILL_TYPE.BEE_SCRATCH, SKILL_TARGET.ONE, 10f, PrefabsName.FAINT, SoundManager.SOUND.BOW,
            "영웅 한명을 공격하여 상태이상에 빠지게 합니다" },
    };

    [Theory]
    [MemberData(nameof(BossSkills))]
    public void Each_boss_skill_aims_at_the_heroes_for_its_time_without_a_grade_or_power(Func<SkillBase> make, SKILL_TYPE type,
        SKILL_TARGET target, float activeTime, PrefabsName icon, SoundManager.SOUND sound, string info)
    {
        world.LoadParty();
        var skill = make();

        Assert.Equal((HERO.MONSTER, SKILL_CODE.NONE), (skill.Hero, skill.SkillCode));
        Assert.Equal((type, TARGET_GROUP.ENEMY, target), (skill.SkillType, skill.TargetGroup, skill.Target));
        Assert.Equal(activeTime, skill.SkillActiveTime);
        // With no grade list to read from, the power must still come back as zero and not throw.
        Assert.Equal(0f, skill.SkillPower);
        // Null is expected, not an empty array: Assert.Null would fail on an array of length zero.
        Assert.Null(skill.requireLevels);
        Assert.Equal((icon, PrefabsName.NONE, PrefabsName.NONE), (skill.SkillIconPrefab, skill.SkillEffectPrefab, skill.SkillOwnerPrefab));
        Assert.Equal((ATTACK_RANGE.BOTH, sound, true), (skill.AttackRange, skill.EffectSound, skill.ShowSkillEffect));
        Assert.Equal((info, "", ""), (skill.Info, skill.Name, skill.UpgradeInfo));
    }

    [Fact]
    public void The_defence_spell_cools_for_a_minute_and_the_others_at_once()
    {
        world.LoadParty();
        var shield = new Skill_1002();
        var heal = new Skill_1003();

        shield.Active();
        heal.Active();

        // The clock is not stepped between the Active calls and these checks, so exact equality
        // works. Skill_1002 ends its cooling 60 seconds after world.Now, while Skill_1003 ends at
        // world.Now itself.
        Assert.Equal(world.Now.AddSeconds(60), shield.CoolEndTime);
        Assert.Equal(world.Now, heal.CoolEndTime);
    }
}
