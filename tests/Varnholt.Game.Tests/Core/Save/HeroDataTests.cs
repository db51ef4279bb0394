/*
 * Covers the saved party through its whole life: first-start defaults, loading, saving, reset,
 * cloud text, the change log, and the sums derived from options and pets. LoadParty readies the
 * party in a world of the test's own. Reload and a successful CloudLoad put another object behind
 * HeroData.Instance, so a reference taken earlier still points at the old party. Saved text lies
 * in the world's store under Key and is compared with Data, the party as text. Option and pet sums
 * are derived from the records and can lag behind them until they are recomputed.
 */
using Varnholt.Api.Data;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Save;

using CommonState = Varnholt.Common.CommonState;

public sealed class HeroDataTests : IDisposable
{
    /// <summary>
    /// Spelled out as text, so renaming the enum member that names the entry fails these tests
    /// rather than quietly losing existing saves.
    /// </summary>
    private const string Key = "HERO_DATA";

    private readonly HeroesWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Skill codes run on across the heroes, three each: 1 to 3 for the knight, 4 to 6 for the
    /// archer, 7 to 9 for the wizard.
    /// </summary>
    public static TheoryData<HERO, SKILL_CODE[], WEAPON_CODE> Heroes => new()
    {
        { HERO.KNIGHT, [SKILL_CODE.SKILL_0001, SKILL_CODE.SKILL_0002, SKILL_CODE.SKILL_0003], WEAPON_CODE.WEAPON_K0001 },
        { HERO.ARCHER, [SKILL_CODE.SKILL_0004, SKILL_CODE.SKILL_0005, SKILL_CODE.SKILL_0006], WEAPON_CODE.WEAPON_A0001 },
        { HERO.WIZARD, [SKILL_CODE.SKILL_0007, SKILL_CODE.SKILL_0008, SKILL_CODE.SKILL_0009], WEAPON_CODE.WEAPON_W0001 },
    };

    [Theory]
    [MemberData(nameof(Heroes))]
    public void A_first_start_gives_each_hero_its_defaults(HERO h, SKILL_CODE[] skills, WEAPON_CODE firstWeapon)
    {
        var hero = world.LoadParty().GetHero(h)!;

        Assert.Equal((h, 1, 0, WEAPON_CODE.NONE), (hero.heroType, hero.level, hero.grade, hero.working));
        Assert.Equal(skills, hero.skill!.Select(s => s.skillCode));
        Assert.All(hero.skill!, s => Assert.Equal((SKILL_STATE.LOCK, 0), (s.skillState, s.skillLevel)));

        var table = EquipmentData.GetWeaponList(h)!.Select(r => r.weaponCode).ToList();
        Assert.Equal(30, table.Count);
        // The records and the separate code list must both follow the table's order.
        Assert.Equal(table, hero.weapon!.Select(w => w.weaponCode));
        Assert.Equal(table, hero.weaponCode!);
        Assert.Equal(firstWeapon, hero.AttachedWeapon()!.weaponCode);
        // The first weapon starts attached and the other 29 start as BEFORE, so a new hero can
        // fight at once.
        Assert.All(hero.weapon!.Skip(1), w => Assert.Equal(ITEM_STATE.BEFORE, w.itemState));

        var freeHeads = FreeCodes(ArmorDataManager.GetHeadList(h)!);
        var freeBodies = FreeCodes(ArmorDataManager.GetBodyList(h)!);
        Assert.Equal(freeHeads, hero.headCostumeList!);
        Assert.Equal(freeBodies, hero.bodyCostumeList!);
        Assert.Equal(freeHeads.Count + freeBodies.Count, hero.armor!.Count);
        // Unlike the first weapon, even the default costumes start as BEFORE; a first load puts no
        // costume on.
        Assert.All(hero.armor!, a => Assert.Equal(ITEM_STATE.BEFORE, a.itemState));
        Assert.Equal((ARMOR_CODE)(h == HERO.KNIGHT ? 1001 : h == HERO.ARCHER ? 3001 : 5001), hero.headCostumeList![0]);
    }

    [Fact]
    public void A_first_start_owns_no_pet_and_writes_nothing_until_saved()
    {
        var data = world.LoadParty();

        Assert.Equal(0, data.PetCount);
        Assert.Equal(PET_CODE.NONE, data.CallingPet);
        // Loading alone must leave the store untouched; the entry appears with the first Save.
        Assert.False(world.Store.HasKey(Key));

        data.Save();
        Assert.Equal(data.Data, world.Store.GetString(Key, ""));
    }

    [Fact]
    public void Loading_the_same_save_twice_keeps_three_skills_per_hero()
    {
        world.LoadParty().Save();

        // Defaults are filled in on load. If they were added on top of the lists read from the
        // save, one load would already give six skills and the second nine.
        HeroData.Reload();
        HeroData.Reload();

        foreach (var h in new[] { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD })
        {
            var hero = HeroData.Instance.GetHero(h)!;
            Assert.Equal(3, hero.skill!.Count);
            Assert.Equal(30, hero.weapon!.Count);
        }
    }

    [Fact]
    public void A_saved_party_loads_back_as_it_was_with_its_option_sums_recomputed()
    {
        var data = world.LoadParty();
        data.LevelUP(HERO.ARCHER, 55);
        data.SkillLevelUP(HERO.ARCHER, SKILL_CODE.SKILL_0005);
        data.AddWeaponAbility(HERO.ARCHER, WEAPON_CODE.WEAPON_A0001, new EquipmentAbilityState(EQUIPMENT_ABILITY.GOLD, 0.25f));
        data.UpdatePet(PET_CODE.BEE, PET_STATE.READY);
        data.SetCallPet(PET_CODE.BEE);
        data.Save();
        // Adding an option does not touch the party's sum. It stays 0 here and becomes 0.25 after
        // the reload, when the sums are worked out from the stored options.
        Assert.Equal(0f, data.AbilityAddGold);

        HeroData.Reload();
        var read = HeroData.Instance;

        Assert.NotSame(data, read);
        Assert.Equal(new EquipmentAbilityState(EQUIPMENT_ABILITY.GOLD, 0.25f), read.GetLatestWeaponAbility(HERO.ARCHER, WEAPON_CODE.WEAPON_A0001));
        Assert.Equal(PET_CODE.BEE, read.CallingPet);
        // The archer starts at level 1, so 55 more gives 56, which is past 50 and makes grade 1.
        Assert.Equal((56, 1), (read.Level(HERO.ARCHER), read.Grade(HERO.ARCHER)));
        Assert.Equal((SKILL_STATE.READY, 1), (read.SkillState(HERO.ARCHER, SKILL_CODE.SKILL_0005), read.SkillLevel(HERO.ARCHER, SKILL_CODE.SKILL_0005)));
        Assert.Equal(0.25f, read.AbilityAddGold);
        // The pet's sum is not set by hand either; loading works it out again from the calling
        // pet.
        Assert.Equal(0.1f, read.PetAbility(STAGE_TYPE.FANTASY_FOREST));
    }

    /// <summary>
    /// Three ways to be unreadable: text that breaks off, valid JSON with an array at its root, and
    /// a field of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"warrior\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"warrior\":{\"level\":\"high\"}}")]
    public void An_unreadable_save_is_kept_aside_before_the_party_starts_fresh(string stored)
    {
        world.Store.SetString(Key, stored);

        var data = world.LoadParty();

        // The text is copied to the kept-aside key, and the entry itself is left as it was. The
        // next Save would overwrite the entry, so the copy has to exist before then.
        Assert.Equal(stored, world.Store.GetString(SaveKeys.CorruptKey(SaveKeys.KEY.HERO_DATA), ""));
        Assert.Equal(stored, world.Store.GetString(Key, ""));
        Assert.Equal(1, data.Level(HERO.KNIGHT));
        Assert.Equal(30, data.GetHero(HERO.WIZARD)!.weapon!.Count);
    }

    [Fact]
    public void Fields_missing_from_the_save_keep_their_new_values()
    {
        // The save holds one field of one hero and the calling pet. Whatever it leaves out must
        // keep the value a new party has, down to the archer's heroType.
        world.Store.SetString(Key, "{\"archer\":{\"level\":12},\"CallingPet\":101}");

        var data = world.LoadParty();

        Assert.Equal((1, 12, 1), (data.Level(HERO.KNIGHT), data.Level(HERO.ARCHER), data.Level(HERO.WIZARD)));
        Assert.Equal(HERO.ARCHER, data.archer!.heroType);
        // The pet sums follow from the calling pet's code alone; the save lists no owned pets.
        Assert.Equal(0.03f, data.PET_DAMAGE);
        Assert.Equal(0.1f, data.PET_FOREST_OF_WARRIOR_DAMAGE);
    }

    [Fact]
    public void Reading_the_party_before_loading_it_gives_a_logged_stand_in_without_heroes_that_loading_replaces()
    {
        // Nothing is loaded yet, so Instance hands out an empty party. Its queries must answer
        // with neutral values such as 0, NONE, null or -1, because callers may ask before any hero
        // exists.
        var early = HeroData.Instance;

        Assert.True(world.Logged("the party is asked for before it is loaded"));
        Assert.Null(early.GetHero(HERO.KNIGHT));
        Assert.Equal((0, 0, HERO.NONE, false), (early.Level(HERO.KNIGHT), early.MaxLevel(), early.MaxLevelHero(), early.LevelUP(HERO.KNIGHT, 5)));
        Assert.Equal(ITEM_STATE.BEFORE, early.WeaponState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0001));
        Assert.Null(early.GetWeaponAbilitys(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0001));
        Assert.Equal(-1, early.ContainCosutme(ARMOR_CODE.ARMOR_KH0001));
        Assert.Equal(SKILL_STATE.LOCK, early.SkillState(HERO.ARCHER, SKILL_CODE.SKILL_0004));

        HeroData.Load();
        // Loading swaps the object, so code that kept the early reference would go on seeing a
        // party without heroes.
        Assert.NotSame(early, HeroData.Instance);
        Assert.Equal(1, HeroData.Instance.Level(HERO.KNIGHT));
    }

    /// <summary>
    /// The grade to reach is the level divided by 50, rounded down: 45 + 10 = 55 gives 1 and 99 + 1
    /// = 100 gives 2. A higher grade is kept, as with grade 3 at level 50, or grade 2 when 120 -
    /// 100 drops the level to 20.
    /// </summary>
    [Theory]
    [InlineData(45, 0, 10, 55, 1, true)]
    [InlineData(55, 1, 10, 65, 1, false)]
    [InlineData(1, 0, 48, 49, 0, false)]
    [InlineData(99, 1, 1, 100, 2, true)]
    [InlineData(10, 3, 40, 50, 3, false)]
    [InlineData(120, 2, -100, 20, 2, false)]
    public void The_grade_follows_the_level_in_steps_of_50_and_never_falls(int level, int grade, int up, int newLevel, int newGrade, bool rose)
    {
        var data = world.LoadParty();
        // The level is written straight to the field, because LevelUP would move the grade as well
        // and spoil the starting point.
        data.warrior!.level = level;
        data.GradeUP(HERO.KNIGHT, grade);

        // LevelUP answers whether the grade rose, not whether the level did: 55 to 65 gives false.
        Assert.Equal(rose, data.LevelUP(HERO.KNIGHT, up));
        Assert.Equal((newLevel, newGrade), (data.Level(HERO.KNIGHT), data.Grade(HERO.KNIGHT)));
    }

    [Fact]
    public void A_level_past_the_int_range_stays_at_its_top()
    {
        var data = world.LoadParty();

        // The hero is already at level 1, so a plain int addition would wrap round to a negative
        // level.
        data.LevelUP(HERO.WIZARD, int.MaxValue);

        Assert.Equal(int.MaxValue, data.Level(HERO.WIZARD));
    }

    /// <summary>
    /// On a tie the earlier hero wins, in the order knight, archer, wizard. Three levels of 0 give
    /// NONE, since a hero has to be above 0 to count.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 10, HERO.KNIGHT, 20)]
    [InlineData(5, 9, 9, HERO.ARCHER, 9)]
    [InlineData(5, 9, 10, HERO.WIZARD, 10)]
    [InlineData(0, 0, 0, HERO.NONE, 0)]
    public void The_highest_hero_is_the_first_of_the_highest_level(int knight, int archer, int wizard, HERO expected, int max)
    {
        var data = world.LoadParty();
        (data.warrior!.level, data.archer!.level, data.wizard!.level) = (knight, archer, wizard);

        Assert.Equal(expected, data.MaxLevelHero());
        Assert.Equal(max, data.MaxLevel());
    }

    [Fact]
    public void Reset_brings_the_party_back_to_its_start_and_saves()
    {
        var data = world.LoadParty();
        data.LevelUP(HERO.KNIGHT, 70);
        data.SkillLevelUP(HERO.KNIGHT, SKILL_CODE.SKILL_0001);
        data.UpdatePet(PET_CODE.RED_SLIME, PET_STATE.READY);
        data.SetCallPet(PET_CODE.RED_SLIME);

        data.Init();

        Assert.True(world.Logged("초기화호출"));
        Assert.Equal((1, 0), (data.Level(HERO.KNIGHT), data.Grade(HERO.KNIGHT)));
        Assert.Equal(SKILL_STATE.LOCK, data.SkillState(HERO.KNIGHT, SKILL_CODE.SKILL_0001));
        Assert.Equal((PET_CODE.NONE, 0), (data.CallingPet, data.PetCount));
        // The reset empties the weapon list; it does not refill it with the thirty table weapons
        // of a first start.
        Assert.Empty(data.warrior!.weapon!);
        // Init saves by itself, so the old progress is gone from the store as well.
        Assert.Equal(data.Data, world.Store.GetString(Key, ""));
        // The pet sums wait for the next set-up.
        Assert.Equal(0.03f, data.PET_DAMAGE);
    }

    [Fact]
    public void Saving_writes_nothing_while_turned_off_or_while_the_store_is_reloading()
    {
        var data = world.LoadParty();
        data.SetAutoSave(false);
        data.Save();
        Assert.False(world.Store.HasKey(Key));

        // Turned back on so that Reload is the one thing left that can stop the second Save.
        data.SetAutoSave(true);
        CommonState.Reload = true;
        data.Save();
        Assert.False(world.Store.HasKey(Key));
    }

    [Fact]
    public void A_cloud_text_replaces_the_party_and_is_saved()
    {
        var data = world.LoadParty();
        data.LevelUP(HERO.WIZARD, 30);
        var cloud = data.Data;
        // The level-up was not saved, so this reload drops it, and the level of 31 below can come
        // from the cloud text alone.
        HeroData.Reload();

        HeroData.CloudLoad(cloud);

        Assert.Equal(31, HeroData.Instance.Level(HERO.WIZARD));
        // Equal text also shows that a party read from its own text is written back without a
        // change.
        Assert.Equal(cloud, world.Store.GetString(Key, ""));
        Assert.True(world.Logged("클라우드 로딩"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("{broken")]
    public void An_empty_or_unreadable_cloud_text_keeps_the_party(string? cloud)
    {
        var data = world.LoadParty();
        data.LevelUP(HERO.KNIGHT, 4);

        HeroData.CloudLoad(cloud);

        // The text has to be read in full before the party is replaced. On failure the same object
        // stays, with its unsaved level of 5, and nothing is written.
        Assert.Same(data, HeroData.Instance);
        Assert.Equal(5, data.Level(HERO.KNIGHT));
        Assert.False(world.Store.HasKey(Key));
    }

    [Fact]
    public void The_level_summary_lists_the_three_heroes()
    {
        var data = world.LoadParty();
        // 1 + 49 lands exactly on 50, the first level of grade 1.
        data.LevelUP(HERO.ARCHER, 49);

        Assert.Equal("{\"warrior\":{\"level\":1,\"grade\":0},\"archer\":{\"level\":50,\"grade\":1},\"wizard\":{\"level\":1,\"grade\":0}}", data.LevelData);
    }

    [Fact]
    public void The_change_log_sets_heroes_skills_weapons_and_costumes_and_skips_other_hero_values()
    {
        var data = world.LoadParty();
        var log = new GameLog
        {
            heros = [new HeroLog { hero = HERO.ARCHER, level = 80, grade = 1 }, new HeroLog { hero = HERO.MONSTER, level = 9 }],
            skills = [new SkillLog { hero = HERO.WIZARD, skill = SKILL_CODE.SKILL_0008, state = SKILL_STATE.READY, level = 2 }],
            weapons = [new WeaponLog { hero = HERO.KNIGHT, weapon = (WEAPON_CODE)1099, itemState = ITEM_STATE.READY, level = 4 }],
            costumes = [new CostumeLog { hero = HERO.ARCHER, costume = ARMOR_CODE.ARMOR_AH0009, itemState = ITEM_STATE.READY,
                abilitys = [new AbilityLog { ability = EQUIPMENT_ABILITY.GOLD, stat = 0.5f }] }],
        };

        // The MONSTER entry names none of the three heroes and must be passed over without
        // stopping the entries after it.
        data.DataSync(log);

        Assert.Equal((80, 1), (data.Level(HERO.ARCHER), data.Grade(HERO.ARCHER)));
        Assert.Equal(2, data.SkillLevel(HERO.WIZARD, SKILL_CODE.SKILL_0008));
        // The logged weapon level 4 reads back as 5, while the logged skill level 2 reads back as
        // 2.
        Assert.Equal(5, data.WeaponLevel(HERO.KNIGHT, (WEAPON_CODE)1099));
        Assert.Equal(ITEM_STATE.READY, data.ArmorState(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0009));
        Assert.Equal(1, data.GetArmor(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0009)!.OptionCount);
        // The costume's option is in place, but the archer's gold sum has not been recomputed and
        // stays 0.
        Assert.Equal(0f, data.archer!.ability_gold);
        Assert.Equal(data.Data, world.Store.GetString(Key, ""));
    }

    [Fact]
    public void A_pet_already_owned_only_changes_state_and_new_pets_go_first()
    {
        var data = world.LoadParty();
        data.UpdatePet(PET_CODE.RED_SLIME, PET_STATE.READY);
        data.UpdatePet(PET_CODE.BEE, PET_STATE.READY);

        data.UpdatePet(PET_CODE.RED_SLIME, PET_STATE.ACTIVE);

        // BEE was added last and stands first. Updating RED_SLIME changes its state in place,
        // without moving it or adding a second record.
        Assert.Equal([PET_CODE.BEE, PET_CODE.RED_SLIME], data.pets!.Select(p => p.petCode));
        Assert.Equal(PET_STATE.ACTIVE, data.pets![1].petState);
        Assert.True(data.PetContain(PET_CODE.RED_SLIME));
        Assert.False(data.PetContain(PET_CODE.GHOST));
    }

    [Fact]
    public void The_following_pet_gives_its_ability_sums()
    {
        var data = world.LoadParty();

        // GHOST was not added to the pets; the sums depend on the calling pet's table entry, not
        // on ownership.
        data.SetCallPet(PET_CODE.GHOST);
        Assert.Equal((0.5f, 1f, true), (data.PET_SLIENT_IMMUNITY, data.PetAbility(EQUIPMENT_ABILITY.STAN_RELEASE), data.PET_STAN_RELEASE));
        Assert.Equal(0f, data.PetAbility(EQUIPMENT_ABILITY.SPEED));

        data.SetCallPet(PET_CODE.NONE);
        // Going through all kinds and areas shows that no sum of the previous pet is left over.
        foreach (var kind in Enum.GetValues<EQUIPMENT_ABILITY>()) Assert.Equal(0f, data.PetAbility(kind));
        foreach (var area in Enum.GetValues<STAGE_TYPE>()) Assert.Equal(0f, data.PetAbility(area));
    }

    [Fact]
    public void The_abilities_of_one_kind_add_up_and_a_pet_without_an_entry_adds_nothing()
    {
        world.Tables.Set("GameData/pet", RecordJson.ToJson(new PetDataManager
        {
            pets =
            [
                new PetData { petCode = PET_CODE.FAIRY, ability = [
                    new PetAbility { abilityCode = EQUIPMENT_ABILITY.TOKEN_DROP, abilityPoint = 0.25f },
                    new PetAbility { abilityCode = EQUIPMENT_ABILITY.TOKEN_DROP, abilityPoint = 0.5f },
                    new PetAbility { abilityCode = EQUIPMENT_ABILITY.SPEED, abilityPoint = 9f }] },
                new PetData { petCode = PET_CODE.ZOMBIE },
            ],
        }));
        // Drops the pet table held in memory, so that the next read takes the text set above.
        PetDataManager.ResetInstance();
        var data = world.LoadParty();

        data.SetCallPet(PET_CODE.FAIRY);
        // 0.25 + 0.5 = 0.75; the SPEED entry of 9 must not leak into the token sum.
        Assert.Equal(0.75f, data.PET_TOKEN);

        data.SetCallPet(PET_CODE.ZOMBIE);
        Assert.Equal(0f, data.PET_TOKEN);
        // ZOMBIE has a row without abilities and DEATH_DRAGON has no row at all; both have to end
        // at 0 without failing.
        data.SetCallPet(PET_CODE.DEATH_DRAGON);
        Assert.Equal(0f, data.PET_METEOR);
    }

    [Fact]
    public void The_drop_bonuses_add_up_over_the_three_heroes()
    {
        var data = world.LoadParty();
        // The fractions are sums of powers of two, so the float results are exact and can be
        // compared without a tolerance.
        data.warrior!.ability_enchant_stone_drop = 0.25f;
        data.wizard!.ability_enchant_stone_drop = 0.5f;
        data.archer!.ability_weapon_coin_drop = 0.125f;

        Assert.Equal((0.75f, 0.125f), (data.AbilityEnchantStoneDrop, data.AbilityWeaponDrop));
    }

    /// <summary>
    /// Works out from the table which costumes a new hero holds: those with property NONE or QUEST,
    /// in table order, since the caller compares the order too.
    /// </summary>
    private static List<ARMOR_CODE> FreeCodes(List<ArmorData> rows) =>
        rows.Where(r => r.propertyCode is PROPERTY_CODE.NONE or PROPERTY_CODE.QUEST).Select(r => r.code).ToList();
}
