/*
 * Exercises a single Hero record directly: its weapons, costumes, skills, option sums and reset.
 * xUnit builds a new instance of the class for each test case, so the HeroesWorld field gives each
 * case freshly loaded tables and a log, and Dispose puts the global state back. A test fills a
 * hero through AddArmor, AddWeapon or AddSkill, calls the method in question, then compares the
 * record it returns with the hero's lists. Records and codes sit in separate lists that have to
 * stay in step, so several tests check both. The option sums are stored fields that SetAbility
 * fills, so it has to run before they are read.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

public sealed class HeroRecordTests : IDisposable
{
    private readonly HeroesWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Codes are passed as plain numbers and added with the purchase flag false, which appends, so
    /// the head list ends up in the order of the arguments.
    /// </summary>
    private static Hero Archer(params int[] heads)
    {
        var hero = new Hero { heroType = HERO.ARCHER };
        foreach (var code in heads) hero.AddArmor((ARMOR_CODE)code, ITEM_STATE.BEFORE, false);
        return hero;
    }

    /// <summary>
    /// The purchase flag decides the position. Starting from 3001, 3005, a bought 3002 is inserted
    /// at index 1, behind the default costume, while one that was not bought goes to the end.
    /// Either way exactly one record is added.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 3001, 3002, 3005 })]
    [InlineData(false, new[] { 3001, 3005, 3002 })]
    public void A_bought_costume_goes_right_after_the_default_one(bool isPurchased, int[] expected)
    {
        var hero = Archer(3001, 3005);

        var added = hero.AddArmor(ARMOR_CODE.ARMOR_AH0002, ITEM_STATE.BEFORE, isPurchased);

        Assert.NotNull(added);
        Assert.Equal(expected.Select(c => (ARMOR_CODE)c), hero.headCostumeList!);
        Assert.Equal(3, hero.armor!.Count);
    }

    /// <summary>
    /// The null return is how a caller learns that nothing was added. The purchase flag is true
    /// here on purpose: it must not move a held costume forward, so the code list keeps its order
    /// as well as its length.
    /// </summary>
    [Fact]
    public void A_costume_already_held_gets_no_second_record()
    {
        var hero = Archer(3001, 3005);

        Assert.Null(hero.AddArmor(ARMOR_CODE.ARMOR_AH0005, ITEM_STATE.READY, true));
        Assert.Equal(2, hero.armor!.Count);
        Assert.Equal([ARMOR_CODE.ARMOR_AH0001, ARMOR_CODE.ARMOR_AH0005], hero.headCostumeList!);
    }

    /// <summary>
    /// The values probe zero, a negative, 1000 just below the first knight head (1001), and 7001
    /// beyond the wizard bodies. GetArmor normally makes a missing costume, so it must refuse these
    /// codes too. The record list is created before the code is rejected, hence empty and not null,
    /// while the two code lists are never created.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(7001)]
    [InlineData(-3)]
    public void A_code_outside_the_costume_ranges_gets_no_record_but_leaves_an_empty_record_list(int code)
    {
        var hero = new Hero { heroType = HERO.KNIGHT };

        Assert.Null(hero.AddArmor((ARMOR_CODE)code, ITEM_STATE.BEFORE, false));
        Assert.Null(hero.GetArmor((ARMOR_CODE)code));
        Assert.Empty(hero.armor!);
        Assert.Null(hero.headCostumeList);
        Assert.Null(hero.bodyCostumeList);
    }

    /// <summary>
    /// GetArmor doubles as a factory: a missing costume is added in state BEFORE and returned. The
    /// second call has to return the same object, because callers change the record they are given
    /// and a copy would lose those changes.
    /// </summary>
    [Fact]
    public void Asking_for_a_costume_on_a_hero_without_costumes_makes_the_lists_and_the_record()
    {
        var hero = new Hero { heroType = HERO.WIZARD };

        var piece = hero.GetArmor(ARMOR_CODE.ARMOR_WB0003);

        Assert.NotNull(piece);
        Assert.Equal(ITEM_STATE.BEFORE, piece.itemState);
        Assert.Equal([ARMOR_CODE.ARMOR_WB0003], hero.bodyCostumeList!);
        Assert.Same(piece, Assert.Single(hero.armor!));
        Assert.Same(piece, hero.GetArmor(ARMOR_CODE.ARMOR_WB0003));
    }

    [Fact]
    public void A_weapon_is_made_on_demand_once_and_never_for_none()
    {
        var hero = new Hero { heroType = HERO.KNIGHT };

        // NONE is turned away before anything is created, so the weapon list stays null here. That
        // differs from a rejected costume code, which leaves an empty list behind.
        Assert.Null(hero.GetWeapon(WEAPON_CODE.NONE));
        Assert.Null(hero.weapon);

        var made = hero.GetWeapon(WEAPON_CODE.WEAPON_K0004);
        Assert.Same(made, hero.GetWeapon(WEAPON_CODE.WEAPON_K0004));

        Assert.Equal(ITEM_STATE.BEFORE, made!.itemState);
        Assert.Single(hero.weapon!);
        Assert.Equal([WEAPON_CODE.WEAPON_K0004], hero.weaponCode!);
    }

    /// <summary>
    /// A hero can hold another hero's costume in state ATTACHED, as the knight does here with an
    /// archer head. AttachedHead must pass over it and answer NONE until a knight head is attached,
    /// so the state alone is not enough to decide what is worn.
    /// </summary>
    [Fact]
    public void The_worn_head_is_looked_for_in_the_heroes_own_range_only()
    {
        var knight = new Hero { heroType = HERO.KNIGHT };
        knight.AddArmor(ARMOR_CODE.ARMOR_AH0002, ITEM_STATE.ATTACHED, false);
        knight.AddArmor(ARMOR_CODE.ARMOR_KB0002, ITEM_STATE.ATTACHED, false);

        Assert.Equal(ARMOR_CODE.NONE, knight.AttachedHead());
        Assert.Equal(ARMOR_CODE.ARMOR_KB0002, knight.AttachedBody());

        knight.AddArmor(ARMOR_CODE.ARMOR_KH0003, ITEM_STATE.ATTACHED, false);
        Assert.Equal(ARMOR_CODE.ARMOR_KH0003, knight.AttachedHead());
    }

    /// <summary>
    /// The index is the code minus the first code of the range, so archer head 3004 gives 3004 -
    /// 3001 = 3 and knight body 2011 gives 10. Code 0 and heroes without a costume range give -1.
    /// The range comes from the argument and not from the record's own heroType: the hero below is
    /// a knight in every row.
    /// </summary>
    [Theory]
    [InlineData(HERO.ARCHER, 3004, true, 3)]
    [InlineData(HERO.WIZARD, 0, false, -1)]
    [InlineData(HERO.KNIGHT, 1001, true, 0)]
    [InlineData(HERO.KNIGHT, 2011, false, 10)]
    [InlineData(HERO.WIZARD, 6001, false, 0)]
    [InlineData(HERO.MONSTER, 1001, true, -1)]
    [InlineData(HERO.NONE, 2001, false, -1)]
    public void Costume_indexes_count_from_the_start_of_the_heroes_range(HERO h, int code, bool head, int expected)
    {
        var hero = new Hero { heroType = HERO.KNIGHT };

        var index = head ? hero.GetHeadIndex(h, (ARMOR_CODE)code) : hero.GetBodyIndex(h, (ARMOR_CODE)code);

        Assert.Equal(expected, index);
    }

    /// <summary>
    /// These are positions in the list of held codes, unlike the range indexes above: AH0005 is at
    /// 1 because only AH0001 precedes it, whereas its range index would be 4. A hero whose lists
    /// were never created also answers -1 and does not throw.
    /// </summary>
    [Fact]
    public void Positions_in_the_code_lists_are_minus_one_when_absent()
    {
        var hero = Archer(3001, 3005);
        hero.AddArmor(ARMOR_CODE.ARMOR_AB0004, ITEM_STATE.BEFORE, false);

        Assert.Equal(1, hero.GetHeadInvenIndex(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0005));
        Assert.Equal(-1, hero.GetHeadInvenIndex(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0002));
        Assert.Equal(0, hero.GetBodyInvenIndex(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0004));
        Assert.Equal(0, hero.ContainCostume(ARMOR_CODE.ARMOR_AB0004));
        Assert.Equal(-1, hero.ContainCostume(ARMOR_CODE.ARMOR_KH0001));
        Assert.Equal(-1, new Hero().GetBodyInvenIndex(HERO.ARCHER, ARMOR_CODE.ARMOR_AB0004));
        Assert.Equal((2, 1, 0), (hero.GetCostumeCount(ITEM_TYPE.ARMOR_HEAD), hero.GetCostumeCount(ITEM_TYPE.ARMOR_BODY), hero.GetCostumeCount(ITEM_TYPE.WEAPON)));
    }

    [Fact]
    public void The_option_sums_add_the_worn_weapon_head_and_body_in_single_precision()
    {
        var knight = new Hero { heroType = HERO.KNIGHT };
        var weapon = knight.AddWeapon(WEAPON_CODE.WEAPON_K0002, ITEM_STATE.ATTACHED);
        weapon.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.02f));
        weapon.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.03f));
        // This weapon is READY and not worn, so its large bonus of 5 would show up clearly if the
        // sum took in unworn weapons.
        knight.AddWeapon(WEAPON_CODE.WEAPON_K0003, ITEM_STATE.READY).AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 5f));
        knight.AddArmor(ARMOR_CODE.ARMOR_KH0002, ITEM_STATE.ATTACHED, false)!.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.DAMAGE, 0.01f));
        var body = knight.AddArmor(ARMOR_CODE.ARMOR_KB0003, ITEM_STATE.ATTACHED, false)!;
        body.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.MUMMY_BOSS_DAMAGE, 0.2f));
        body.AddAbility(new EquipmentAbilityState(EQUIPMENT_ABILITY.TOKEN_DROP, 0.9f));
        // A leftover value that SetAbility has to overwrite: no worn piece has a gold option, so
        // the sum must come out as 0 and not 7.
        knight.ability_gold = 7f;

        knight.SetAbility();

        // The comparison is exact, and float addition can round differently in another order, so
        // the expected value is added up in the order weapon options, then head. The next line
        // checks the same sum against 0.06 to six decimals.
        Assert.Equal(0.02f + 0.03f + 0.01f, knight.ability_damage);
        Assert.Equal(0.06f, knight.ability_damage, 6);
        Assert.Equal(0f, knight.ability_gold);
        Assert.Equal(0.2f, knight.BossAddDamage(MONSTER.MUMMY_BOSS));
        Assert.Equal(0f, knight.BossAddDamage(MONSTER.GOBLIN));
    }

    /// <summary>
    /// The old speed of 3 must be cleared even though the hero has no weapon or costume lists at
    /// all, so SetAbility has to cope with null lists.
    /// </summary>
    [Fact]
    public void Nothing_worn_gives_zero_sums()
    {
        var hero = new Hero { heroType = HERO.WIZARD, ability_speed = 3f };

        hero.SetAbility();

        Assert.Equal(0f, hero.ability_speed);
        Assert.Null(hero.AttachedWeapon());
    }

    /// <summary>
    /// The same skill is added twice on purpose: AddSkill does not merge duplicates, so UpdateSkill
    /// must go on past its first match. Levels come out as 3, 0, 3, and the skill in between stays
    /// locked.
    /// </summary>
    [Fact]
    public void A_logged_skill_updates_every_entry_with_its_code()
    {
        var hero = new Hero();
        hero.AddSkill(SKILL_CODE.SKILL_0002, SKILL_STATE.LOCK);
        hero.AddSkill(SKILL_CODE.SKILL_0003, SKILL_STATE.LOCK);
        hero.AddSkill(SKILL_CODE.SKILL_0002, SKILL_STATE.LOCK);

        hero.UpdateSkill(new SkillLog { skill = SKILL_CODE.SKILL_0002, state = SKILL_STATE.READY, level = 3 });

        Assert.Equal([3, 0, 3], hero.skill!.Select(s => s.skillLevel));
        Assert.Equal(SKILL_STATE.LOCK, hero.GetSkill(SKILL_CODE.SKILL_0003)!.skillState);
    }

    /// <summary>
    /// Skills keep their entries and go back to LOCK at level 0, whereas weapon and costume lists
    /// are emptied but not set to null.
    /// </summary>
    [Fact]
    public void Reset_empties_the_weapons_and_costumes_and_locks_the_skills()
    {
        var hero = new Hero { heroType = HERO.KNIGHT, level = 70, grade = 1, working = WEAPON_CODE.WEAPON_K0002 };
        hero.AddSkill(SKILL_CODE.SKILL_0001, SKILL_STATE.READY);
        hero.skill![0].skillLevel = 9;
        hero.AddWeapon(WEAPON_CODE.WEAPON_K0001, ITEM_STATE.ATTACHED);
        hero.AddArmor(ARMOR_CODE.ARMOR_KH0001, ITEM_STATE.ATTACHED, false);
        hero.AddArmor(ARMOR_CODE.ARMOR_KB0001, ITEM_STATE.ATTACHED, false);

        hero.Init();

        Assert.Equal((1, 0, WEAPON_CODE.NONE), (hero.level, hero.grade, hero.working));
        Assert.Equal((SKILL_STATE.LOCK, 0), (hero.skill[0].skillState, hero.skill[0].skillLevel));
        Assert.Empty(hero.weapon!);
        Assert.Empty(hero.armor!);
        Assert.Empty(hero.headCostumeList!);
        Assert.Empty(hero.bodyCostumeList!);
        Assert.True(world.Logged("초기화?"));

        // The weapon was ATTACHED before the reset, so BEFORE shows that a new record was made.
        // The code list must hold that one code, not an old one beside it.
        Assert.Equal(ITEM_STATE.BEFORE, hero.GetWeapon(WEAPON_CODE.WEAPON_K0001)!.itemState);
        Assert.Single(hero.weaponCode!);
    }

    [Fact]
    public void Only_costumes_sold_for_stage_tokens_count_as_stage_costumes()
    {
        var hero = new Hero { heroType = HERO.KNIGHT };
        hero.AddArmor(ARMOR_CODE.ARMOR_KH0001, ITEM_STATE.READY, false);
        hero.AddArmor(ARMOR_CODE.ARMOR_KH0002, ITEM_STATE.READY, false);
        hero.AddArmor(ARMOR_CODE.ARMOR_KH0018, ITEM_STATE.READY, false);
        hero.AddArmor(ARMOR_CODE.ARMOR_KB0008, ITEM_STATE.READY, false);
        hero.AddArmor((ARMOR_CODE)1999, ITEM_STATE.READY, false);

        // KH0002 for leaf of life, KH0018 for essence of fire; KB0008 for diamonds, KH0001 free, 1999 without an entry.
        Assert.Equal(PROPERTY_CODE.LEAF_OF_LIFE, ArmorDataManager.GetArmor(ARMOR_CODE.ARMOR_KH0002)!.propertyCode);
        // These table checks come before the count so that a changed currency in the shipped data
        // fails here, where the cause is plain, and not as an unexplained wrong total.
        Assert.Equal(PROPERTY_CODE.DIAMOND, ArmorDataManager.GetArmor(ARMOR_CODE.ARMOR_KB0008)!.propertyCode);
        Assert.Equal(2, hero.GetStageCostumeCount());
        Assert.Equal(0, new Hero().GetStageCostumeCount());
    }

    /// <summary>
    /// SetHero picks the slot from heroType. A MONSTER has no slot and is ignored, and slots that
    /// were never set stay null, so readers of the summary must expect nulls.
    /// </summary>
    [Fact]
    public void The_level_summary_holds_each_heroes_level_and_grade()
    {
        var info = new HeroData.HeroInfo();

        info.SetHero(new Hero { heroType = HERO.ARCHER, level = 60, grade = 1 });
        info.SetHero(new Hero { heroType = HERO.MONSTER, level = 9 });

        Assert.Null(info.warrior);
        Assert.Equal((60, 1), (info.archer!.level, info.archer.grade));
        Assert.Null(info.wizard);
    }
}
