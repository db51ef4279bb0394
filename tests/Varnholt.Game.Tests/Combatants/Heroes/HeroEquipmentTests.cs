/*
 * Checks that setting up a hero turns the balance tables and the saved record into worn weapons,
 * costumes, stats and skills, and that later attach and level-up calls keep hero, save and logs in
 * step. Most tests write to the save first and then let world.Hero build the hero, because the
 * set-up is what reads those states. The others build the hero first and call AttachWeapon,
 * AttachHeadAmor, AttachBodyAmor or LevelUp on it. The results are read back from the hero's own
 * fields, from the save and from the play and property logs. Expected values come partly from the
 * tables themselves and partly from literals in the test data.
 */
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Heroes;

/// <summary>The heroes' set-up, their weapons and costumes and their level-up, on the shipped tables.</summary>
public sealed class HeroEquipmentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts on its own
    /// world, and Dispose ends that world before the next one is built.
    /// </summary>
    private readonly HeroTemplateWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Fetched from the world's static property at each use instead of being kept in a field, so
    /// the tests can write states before a hero exists and read them back afterwards through the
    /// same name.
    /// </summary>
    private static HeroData Save => HeroTemplateWorld.Save;

    /// <summary>
    /// Turns a position in the weapon table into the code the save is keyed by. AttachWeapon takes
    /// positions while WeaponState takes codes, so the tests need both. An index past the table
    /// throws here.
    /// </summary>
    private static WEAPON_CODE Row(HERO type, int index) => EquipmentData.GetWeaponList(type)![index].weaponCode;

    [Theory]
    [InlineData(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001, ARMOR_CODE.ARMOR_KB0001)]
    [InlineData(HERO.ARCHER, ARMOR_CODE.ARMOR_AH0001, ARMOR_CODE.ARMOR_AB0001)]
    [InlineData(HERO.WIZARD, ARMOR_CODE.ARMOR_WH0001, ARMOR_CODE.ARMOR_WB0001)]
    public void A_fresh_save_gives_the_first_weapon_owned_and_worn_and_the_default_costumes_with_one_hero_save(HERO type, ARMOR_CODE head, ARMOR_CODE body)
    {
        // Both counts are taken before the hero is built, so saves and log lines made by the
        // world's own start-up drop out of the differences checked below.
        var saves = world.HeroSaves();
        var before = world.Engine.Log.Lines.Count;

        var hero = world.Hero(type);

        var rows = EquipmentData.GetWeaponList(type)!;
        // The hero holds one weapon for each table row in table order, and ItemIndex equals the
        // list position. The other tests rely on this when they use one index for the table, the
        // hero's list and the catalogue.
        Assert.Equal(rows.Select(r => r.weaponCode), hero.Weapons.Select(w => w.WeaponCode));
        Assert.Equal(Enumerable.Range(0, rows.Count), hero.Weapons.Select(w => w.ItemIndex));
        Assert.Same(hero.Weapons[0], hero.AttachedWeapon);
        Assert.Equal(ITEM_STATE.ATTACHED, Save.WeaponState(type, rows[0].weaponCode));
        // Only the first row is given away. Each later weapon stays BEFORE, so a set-up that
        // marked the whole list as owned would fail here.
        Assert.All(rows.Skip(1), r => Assert.Equal(ITEM_STATE.BEFORE, Save.WeaponState(type, r.weaponCode)));
        Assert.Equal((head, body), (hero.attachedHead, hero.attachedBody));
        Assert.Equal((head, body), (Save.GetAttachedHead(type), Save.GetAttachedBody(type)));
        Assert.Same(world.Catalogue.WeaponSprite(type, 0), hero.WeaponSprite!.sprite);
        Assert.Same(world.Catalogue.HeadSprite(type, 0), hero.HairSprite!.sprite);
        Assert.True(hero.HairSprite.GameObject.ActiveSelf);
        // The catalogue returns a set of sprites for a body, and its first entry is the one shown
        // on BodySprite. It is compared by name, whereas the weapon and the head must be the very
        // same sprite object.
        Assert.Equal(world.Catalogue.BodySprite(type, 0)![0]!.Name, hero.BodySprite!.sprite!.Name);
        // Written once, after the last change.
        Assert.Equal(1, world.HeroSaves() - saves);
        // The stored text equals the save's present data, so the single write counted above
        // already holds the weapon and costume states checked before it.
        Assert.Equal(Save.Data, world.Engine.Preferences.GetString("HERO_DATA", ""));
        Assert.Empty(world.Complaints(before));
    }

    [Theory]
    [InlineData(HERO.KNIGHT, ATTACK_RANGE.GROUND, new[] { SKILL_CODE.SKILL_0001, SKILL_CODE.SKILL_0002, SKILL_CODE.SKILL_0003 }, new[] { 0.31f, 0.246f, -0.001f, 0f })]
    [InlineData(HERO.ARCHER, ATTACK_RANGE.BOTH, new[] { SKILL_CODE.SKILL_0005, SKILL_CODE.SKILL_0004, SKILL_CODE.SKILL_0006 }, new[] { 0.618f, -0.101f, -0.001f, -73.45f })]
    [InlineData(HERO.WIZARD, ATTACK_RANGE.BOTH, new[] { SKILL_CODE.SKILL_0007, SKILL_CODE.SKILL_0008, SKILL_CODE.SKILL_0009 }, new[] { 0.094f, -0.029f, -0.001f, -111.98f })]
    public void The_set_up_reads_the_balance_row_slots_the_three_skills_in_order_and_places_the_parts(HERO type, ATTACK_RANGE reach, SKILL_CODE[] skills, float[] hair)
    {
        var hero = world.Hero(type);

        // The expected numbers are read from the same balance row the hero uses, so retuning the
        // table does not break the test. What it guards is that each column lands in the right
        // field, for example dex_up in DexGrow.
        var row = GameData.Hero(type)!;
        Assert.Equal((row.str_base, row.str_up, row.dex_base, row.dex_up, row.int_base, row.int_up),
            (hero.Str, hero.StrGrow, hero.Dex, hero.DexGrow, hero.Int, hero.IntGrow));
        Assert.Equal((row.power, row.speed, row.min_speed, row.max_speed), (hero.Power, hero.DexPerSpeed, hero.AttackTerm, hero.maxAttackSpeed));
        Assert.Equal((type, reach, PLAYER_TYPE.HERO), (hero.HeroType, hero.attackRang, hero.PlayerType));
        // The order matters as well as the content: the archer's slots hold skill 5, then 4, then
        // 6, so sorting by code would fail.
        Assert.Equal(skills, hero.AttachedSkill.Select(s => s!.SkillCode));
        Assert.Equal(hero.AttachedSkill.Select(s => s!), hero.Skills);
        var part = hero.HairSprite!.GameObject;
        // The offset is set from constants and must match exactly, while the turn is compared to
        // three decimals because it is read back as an angle.
        Assert.Equal(new Vector3(hair[0], hair[1], hair[2]), part.LocalPosition);
        Assert.Equal(hair[3], part.LocalRotationZ, 3);
        // The silence mask gets its place during the set-up although it is still hidden, so
        // showing it later needs no placement of its own.
        Assert.False(hero.SilentMaskView!.ActiveSelf);
        Assert.NotEqual(Vector3.zero, hero.SilentMaskView.LocalPosition);
    }

    /// <summary>
    /// The turn about z of each placed part, in the order mask, hair, weapon, body, right arm, left arm, right leg,
    /// left leg, right run leg; the wizard places no legs.
    /// </summary>
    [Theory]
    [InlineData(HERO.KNIGHT, new[] { -75.14001f, 0f, -97.806f, -81.71f, 141.83f, 41.82f, 112.89f, 64.6f, 66.333f })]
    [InlineData(HERO.ARCHER, new[] { -81.27f, -73.45f, -2.36f, -73.54f, 147.98f, 31.46f, 109.62f, 42.14f, 49.641f })]
    [InlineData(HERO.WIZARD, new[] { -83.23f, -111.98f, -90.686f, -83.12f, 114.88f, 37.7f })]
    public void Each_costume_part_takes_its_own_placement(HERO type, float[] turns)
    {
        var hero = world.Hero(type);

        // The order must match the arrays in the test data. A part the hero does not have stays in
        // the list as null, which keeps the positions of the others.
        var parts = new[]
        {
            hero.SilentMaskView, hero.HairSprite?.GameObject, hero.WeaponSprite?.GameObject, hero.BodySprite?.GameObject,
            hero.RightArmSprite?.GameObject, hero.LeftArmSprite?.GameObject, hero.RightLegSprite?.GameObject,
            hero.LeftLegSprite?.GameObject, hero.RightRunLegSprite?.GameObject,
        };
        // With nine entries and six turns for the wizard, this count and the loop together prove
        // that the three nulls are the leg entries at the end. A null among the first six would
        // fail in the loop.
        Assert.Equal(turns.Length, parts.Count(p => p is not null));
        for (var i = 0; i < turns.Length; i++) Assert.Equal(turns[i], parts[i]!.LocalRotationZ, 3);
    }

    /// <summary>Saved states of the first three weapon rows, the row worn after the set-up, and the states after it.</summary>
    public static TheoryData<ITEM_STATE[], int, ITEM_STATE[]> SavedWeapons => new()
    {
        // The third row worn: the first becomes owned, and the fallback leaves the third on.
        { [ITEM_STATE.BEFORE, ITEM_STATE.BEFORE, ITEM_STATE.ATTACHED], 2, [ITEM_STATE.READY, ITEM_STATE.BEFORE, ITEM_STATE.ATTACHED] },
        // The first row worn: readied in the list, put on again by the fallback.
        { [ITEM_STATE.ATTACHED, ITEM_STATE.READY, ITEM_STATE.BEFORE], 0, [ITEM_STATE.ATTACHED, ITEM_STATE.READY, ITEM_STATE.BEFORE] },
        // Nothing worn, the first row never made: it is owned and worn.
        { [ITEM_STATE.BEFORE, ITEM_STATE.READY, ITEM_STATE.BEFORE], 0, [ITEM_STATE.ATTACHED, ITEM_STATE.READY, ITEM_STATE.BEFORE] },
    };

    [Theory]
    [MemberData(nameof(SavedWeapons))]
    public void The_saved_worn_weapon_is_put_on_and_else_the_first_one(ITEM_STATE[] saved, int worn, ITEM_STATE[] after)
    {
        // Written before the hero is built, since the set-up decides from these states which
        // weapon to put on. Rows after the third keep the state of the fresh save.
        for (var i = 0; i < saved.Length; i++) Save.SetWeaponState(HERO.KNIGHT, Row(HERO.KNIGHT, i), saved[i]);

        var hero = world.Hero(HERO.KNIGHT);

        Assert.Same(hero.Weapons[worn], hero.AttachedWeapon);
        // The states are read after the set-up, because it changes them too. In the first case row
        // 0 goes from BEFORE to READY although row 2 is the one worn.
        Assert.Equal(after, Enumerable.Range(0, after.Length).Select(i => Save.WeaponState(HERO.KNIGHT, Row(HERO.KNIGHT, i))));
        Assert.Same(world.Catalogue.WeaponSprite(HERO.KNIGHT, worn), hero.WeaponSprite!.sprite);
    }

    [Fact]
    public void A_hero_set_up_twice_counts_each_enchant_level_of_its_weapons_once()
    {
        // The levels go on two separate weapons and must be in the save before the set-up adds
        // them up: 1 + 2 = 3. A total that was not started afresh on the second pass would come to
        // 6.
        Save.GetWeapon(HERO.ARCHER, Row(HERO.ARCHER, 0))!.enchantLevel = 1;
        Save.GetWeapon(HERO.ARCHER, Row(HERO.ARCHER, 3))!.enchantLevel = 2;
        var hero = world.Copy(HERO.ARCHER);

        // As the title and loading screens set their heroes up.
        hero.InitPlayerBase();
        hero.Init();

        Assert.Equal(3, hero.allEnchantCount);
    }

    [Fact]
    public void A_saved_costume_is_worn_in_place_of_the_default()
    {
        // Costume codes run on from the first one, so code + 2 belongs to catalogue index 2, which
        // is the sprite expected below.
        Save.SetArmorState(HERO.WIZARD, ARMOR_CODE.ARMOR_WH0001 + 2, ITEM_STATE.ATTACHED);

        var hero = world.Hero(HERO.WIZARD);

        Assert.Equal(ARMOR_CODE.ARMOR_WH0001 + 2, hero.attachedHead);
        Assert.Same(world.Catalogue.HeadSprite(HERO.WIZARD, 2), hero.HairSprite!.sprite);
        // The default head is given only when no other is worn. With a saved costume on, it stays
        // BEFORE and is not handed out as owned.
        Assert.Equal(ITEM_STATE.BEFORE, Save.ArmorState(HERO.WIZARD, ARMOR_CODE.ARMOR_WH0001));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Another_weapon_or_head_takes_the_place_of_the_worn_one_and_only_a_logged_change_reaches_the_play_log(bool sendLog)
    {
        var hero = world.Hero(HERO.KNIGHT);
        hero.isFront = true;
        var updates = 0;
        hero.OnStateUpdateEvent += h => updates++;

        // The weapon is named by its position in the list and the head by its code. Both calls
        // take the same flag, which decides only about the play log: the save, the sprites and the
        // update event must change either way.
        hero.AttachWeapon(3, sendLog);
        hero.AttachHeadAmor(ARMOR_CODE.ARMOR_KH0001 + 1, sendLog);

        Assert.Same(hero.Weapons[3], hero.AttachedWeapon);
        Assert.Equal(ITEM_STATE.READY, Save.WeaponState(HERO.KNIGHT, Row(HERO.KNIGHT, 0)));
        Assert.Equal(ITEM_STATE.ATTACHED, Save.WeaponState(HERO.KNIGHT, Row(HERO.KNIGHT, 3)));
        Assert.Same(world.Catalogue.WeaponSprite(HERO.KNIGHT, 3), hero.WeaponSprite!.sprite);
        Assert.Equal(ARMOR_CODE.ARMOR_KH0001 + 1, Save.GetAttachedHead(HERO.KNIGHT));
        Assert.Equal(ITEM_STATE.READY, Save.ArmorState(HERO.KNIGHT, ARMOR_CODE.ARMOR_KH0001));
        Assert.Same(world.Catalogue.HeadSprite(HERO.KNIGHT, 1), hero.HairSprite!.sprite);
        // One update for each of the two changes, also when nothing is logged.
        Assert.Equal(2, updates);
        var log = GameLog.Instance;
        // A logged change leaves two entries, first the item taken off and then the one put on.
        // Without logging the list may be empty or null, and both are accepted.
        Assert.Equal(sendLog ? new[] { Row(HERO.KNIGHT, 0), Row(HERO.KNIGHT, 3) } : [], log.weapons?.Select(w => w.weapon) ?? []);
        Assert.Equal(sendLog ? new[] { ARMOR_CODE.ARMOR_KH0001, ARMOR_CODE.ARMOR_KH0001 + 1 } : [], log.costumes?.Select(c => c.costume) ?? []);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    public void A_weapon_index_outside_the_list_changes_nothing(int index)
    {
        var hero = world.Hero(HERO.KNIGHT);
        // The whole save as text is kept for comparison, so a change to any weapon state would
        // show, not only one to the worn weapon. The indexes test both sides of the list, below
        // zero and beyond its end.
        var data = Save.Data;

        hero.AttachWeapon(index, true);

        Assert.Same(hero.Weapons[0], hero.AttachedWeapon);
        Assert.Equal(data, Save.Data);
    }

    [Theory]
    [InlineData(true, ARMOR_CODE.ARMOR_AH0001)]
    [InlineData(true, ARMOR_CODE.ARMOR_WH0001 + 4)]
    [InlineData(true, ARMOR_CODE.NONE)]
    [InlineData(false, ARMOR_CODE.ARMOR_AB0001)]
    [InlineData(false, (ARMOR_CODE)7001)]
    public void A_costume_code_of_another_hero_or_of_none_changes_nothing(bool head, ARMOR_CODE code)
    {
        var hero = world.Hero(HERO.KNIGHT);
        hero.isFront = true;
        var updates = 0;
        hero.OnStateUpdateEvent += h => updates++;
        // The sprites shown before the call are kept, because a refused code must leave the same
        // sprite objects in place and not clear them or load others.
        var hair = hero.HairSprite!.sprite;
        var body = hero.BodySprite!.sprite;
        var data = Save.Data;

        // Logging is asked for on purpose: a refused costume must stay out of the play log even
        // then, and must raise no state update.
        if (head) hero.AttachHeadAmor(code, true);
        else hero.AttachBodyAmor(code, true);

        Assert.Equal((ARMOR_CODE.ARMOR_KH0001, ARMOR_CODE.ARMOR_KB0001), (hero.attachedHead, hero.attachedBody));
        Assert.Equal(data, Save.Data);
        Assert.Same(hair, hero.HairSprite.sprite);
        Assert.Same(body, hero.BodySprite.sprite);
        Assert.True(hero.HairSprite.GameObject.ActiveSelf);
        Assert.Equal(0, updates);
        Assert.Empty(GameLog.Instance.costumes!);
    }

    /// <summary>
    /// A grade is the level divided by 50 without remainder. Level 999 becomes 1000, so grade 19
    /// becomes 20 and the event is raised. Level 1049 becomes 1050, which gives grade 21: it is
    /// saved, but no event is raised above twenty. Level 10 becomes 11, which leaves grade 0.
    /// </summary>
    [Theory]
    [InlineData(999, 19, "KNIGHT 19 20")]
    [InlineData(1049, 20, null)]
    [InlineData(10, 0, null)]
    public void A_level_up_raises_the_grade_event_only_for_a_grade_up_to_twenty(int level, int grade, string? raised)
    {
        var hero = world.Hero(HERO.KNIGHT);
        // The record is changed after the set-up and directly in the save, so LevelUp has to take
        // its starting level and grade from there.
        var record = Save.GetHero(HERO.KNIGHT)!;
        (record.level, record.grade) = (level, grade);
        var events = new List<string>();
        hero.OnGradeUpEvent += (h, o, n) => events.Add(h + " " + o + " " + n);

        hero.LevelUp(1);

        Assert.Equal(raised is null ? [] : new[] { raised }, events);
        Assert.Equal(level + 1, Save.Level(HERO.KNIGHT));
        Assert.Equal((level + 1) / 50 > grade ? (level + 1) / 50 : grade, Save.Grade(HERO.KNIGHT));
    }

    [Fact]
    public void A_level_up_logs_the_gold_spent_at_the_price_before_the_levels_shows_its_effect_and_unlocks_the_skills_now_reached()
    {
        var hero = world.Hero(HERO.KNIGHT);
        // Five levels from 10 end exactly at 15, the level that unlocks the second skill, so the
        // test also covers a limit that is just reached.
        Save.GetHero(HERO.KNIGHT)!.level = 10;
        PlayData.Instance.GOLD = 1000;
        // Must be computed before LevelUp, because the price depends on the hero's present level
        // and would be higher afterwards.
        var spent = GetLevelupPrice(HERO.KNIGHT, 5);

        hero.LevelUp(5);

        // LevelUp does not take the gold itself. It treats the present 1000 as what is left and
        // adds the price to it for the amount before, so a caller has to pay first.
        var line = Assert.Single(PropertyLogSet.Instance.datas);
        Assert.Equal(("GOLD", 2, 1000 + spent, spent, 1000L, "KNIGHT 레벨업 5"),
            (line.property_code, line.use_type, line.before_count, line.use_count, line.after_count, line.use_log));
        Assert.True(spent > 0);
        // The same five levels cost more from the new level.
        Assert.True(GetLevelupPrice(HERO.KNIGHT, 5) > spent);
        Assert.NotNull(hero.GameObject.FindChild("LevelUpEffect(Clone)"));
        Assert.Contains(world.Engine.Recorder.OfKind(RecordKind.SoundPlayed), e => e.Detail == "SFX/LEVEL_UP");
        // Strike from level 5 and provoke from level 15 are reached; critical up waits for level 30.
        Assert.Equal(new[] { 1, 1, 0 }, hero.Skills.Select(s => s.SkillLevel));
    }
}
