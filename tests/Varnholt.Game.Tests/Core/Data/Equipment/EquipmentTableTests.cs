/*
 * Checks how the weapon, costume, pet and gold tables answer lookups when their resources are
 * normal, altered, missing or unreadable. Each test that touches a resource opens a TableScope,
 * replaces resource text through Set where it needs to, and only then triggers the load. Weapons
 * and gold are loaded by an explicit Load call, while the costume and pet tables fill themselves
 * on first use. The scope also collects the errors and warnings that the tests look for.
 */
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Data;

namespace Varnholt.Game.Tests.Core.Data.Equipment;

using CommonData = Varnholt.Common.CommonData;

public class EquipmentTableTests
{
    private const string Weapons = "GameData/weapondata";
    private const string Armors = "GameData/armordata";

    /// <summary>
    /// Three knight weapons with the middle one hidden, and no archer or wizard entry, so one text
    /// serves both the hidden-weapon test and the test of heroes without a table.
    /// </summary>
    private const string ThreeKnightWeapons = """
        { "version": "t", "warrior": { "enchantPower": 0.1, "weapon": [
            { "weaponCode": 1001, "display": true, "baseDamage": 10 },
            { "weaponCode": 1002, "display": false, "baseDamage": 20 },
            { "weaponCode": 1003, "display": true, "baseDamage": 30 } ] } }
        """;

    [Fact]
    public void A_hidden_weapon_is_dropped_from_lookups_and_from_the_next_weapon_chain()
    {
        using var scope = new TableScope();
        // The text has to be in place before Load, which is what reads it.
        scope.Set(Weapons, ThreeKnightWeapons);
        EquipmentData.Load();

        Assert.Null(EquipmentData.GetWeapon(CommonData.HERO.KNIGHT, CommonData.WEAPON_CODE.WEAPON_K0002));
        Assert.Equal(-1, EquipmentData.GetWeaponIndex(CommonData.HERO.KNIGHT, CommonData.WEAPON_CODE.WEAPON_K0002));
        // With 1002 dropped the list is 1001, 1003, so 1003 sits at index 1 and not 2.
        Assert.Equal(1, EquipmentData.GetWeaponIndex(CommonData.HERO.KNIGHT, CommonData.WEAPON_CODE.WEAPON_K0003));
        // The chain follows the shown list: 1001 leads straight to 1003, and the last weapon leads
        // to NONE. Asking with NONE also gives NONE, not the first weapon.
        Assert.Equal(CommonData.WEAPON_CODE.WEAPON_K0003, EquipmentData.GetNextWeaponCode(CommonData.HERO.KNIGHT, CommonData.WEAPON_CODE.WEAPON_K0001));
        Assert.Equal(CommonData.WEAPON_CODE.NONE, EquipmentData.GetNextWeaponCode(CommonData.HERO.KNIGHT, CommonData.WEAPON_CODE.WEAPON_K0003));
        Assert.Equal(CommonData.WEAPON_CODE.NONE, EquipmentData.GetNextWeaponCode(CommonData.HERO.KNIGHT, CommonData.WEAPON_CODE.NONE));
    }

    [Fact]
    public void Weapon_lookups_of_a_hero_without_a_table_answer_neutral_values()
    {
        using var scope = new TableScope();
        scope.Set(Weapons, ThreeKnightWeapons);
        EquipmentData.Load();

        // ARCHER is a hero whose table is absent from the text, MONSTER is no playable hero at
        // all; both give null and do not throw.
        Assert.Null(EquipmentData.GetHeroEquipment(CommonData.HERO.ARCHER));
        Assert.Null(EquipmentData.GetHeroEquipment(CommonData.HERO.MONSTER));
        Assert.Null(EquipmentData.GetWeapon(CommonData.HERO.ARCHER, CommonData.WEAPON_CODE.WEAPON_A0001));
        Assert.Equal(-1, EquipmentData.GetWeaponIndex(CommonData.HERO.ARCHER, CommonData.WEAPON_CODE.WEAPON_A0001));
        Assert.Contains(scope.Warnings, line => line.Contains("no archer weapons", StringComparison.Ordinal));
    }

    [Fact]
    public void A_weapon_balance_set_is_served_until_Clear()
    {
        using var scope = new TableScope();
        EquipmentData.Load();
        // The set fills in the knight only, so the archer lookup below shows what happens to a
        // hero the set leaves out.
        var set = new EquipmentData
        {
            warrior = new HeroEquipment { weapon = new List<WeaponData> { new() { weaponCode = CommonData.WEAPON_CODE.WEAPON_K0001, display = true, baseDamage = 999 } } },
        };

        EquipmentData.Instance.SetData(set);
        Assert.Equal(999, EquipmentData.GetWeapon(CommonData.HERO.KNIGHT, CommonData.WEAPON_CODE.WEAPON_K0001)!.baseDamage);
        // The archer still has the 30 weapons of the loaded table, so a set replaces only the
        // heroes it carries.
        Assert.Equal(30, EquipmentData.GetWeaponList(CommonData.HERO.ARCHER)!.Count);

        EquipmentData.Instance.Clear();
        Assert.NotEqual(999, EquipmentData.GetWeapon(CommonData.HERO.KNIGHT, CommonData.WEAPON_CODE.WEAPON_K0001)!.baseDamage);
    }

    /// <summary>
    /// null makes the resource missing, the other case makes it malformed; both must end the same
    /// way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void An_unreadable_weapon_resource_keeps_the_tables_in_force_with_a_log_line(string? text)
    {
        using var scope = new TableScope();
        // This first load puts the shipped tables in force. Without it the second load would have
        // nothing to keep and the count of 30 would prove nothing.
        EquipmentData.Load();
        scope.Set(Weapons, text);

        EquipmentData.Load();

        Assert.Equal(30, EquipmentData.GetWeaponList(CommonData.HERO.WIZARD)!.Count);
        Assert.Contains(scope.Errors, line => line.Contains(Weapons, StringComparison.Ordinal));
    }

    /// <summary>
    /// The index is the code's distance from the start of its range: 2011 in the knight's body
    /// range from 2001 gives 10, and 3025 in the archer's range from 3001 gives 24. A code from
    /// another hero's range, or a hero without ranges, gives -1. No table is set up, as the code
    /// alone decides.
    /// </summary>
    [Theory]
    [InlineData(CommonData.HERO.KNIGHT, 1001, 0)]
    [InlineData(CommonData.HERO.KNIGHT, 2011, 10)]
    [InlineData(CommonData.HERO.KNIGHT, 3001, -1)]
    [InlineData(CommonData.HERO.ARCHER, 3025, 24)]
    [InlineData(CommonData.HERO.ARCHER, 4001, 0)]
    [InlineData(CommonData.HERO.WIZARD, 6003, 2)]
    [InlineData(CommonData.HERO.WIZARD, 7001, -1)]
    [InlineData(CommonData.HERO.MONSTER, 1001, -1)]
    public void The_costume_index_comes_from_the_code_range(CommonData.HERO hero, int code, int expected)
    {
        Assert.Equal(expected, ArmorDataManager.GetCostumeIndex(hero, (CommonData.ARMOR_CODE)code));
    }

    [Fact]
    public void A_costume_code_in_two_sets_belongs_to_the_first_of_knight_archer_wizard()
    {
        using var scope = new TableScope();
        // Code 1005 lies in the knight's number range, but ownership goes by which set lists it.
        // The knight has no set here, so the archer comes first.
        scope.Set(Armors, """
            { "archer": { "head": [ { "code": 1005, "optionCount": 2 } ] },
              "wizard": { "body": [ { "code": 1005, "optionCount": 3 } ] } }
            """);

        Assert.Equal(CommonData.HERO.ARCHER, ArmorDataManager.GetArmorOwner((CommonData.ARMOR_CODE)1005));
        // Without a hero the archer's entry wins, with 2 options; naming WIZARD reaches the
        // wizard's own entry with 3.
        Assert.Equal(2, ArmorDataManager.GetArmor((CommonData.ARMOR_CODE)1005)!.optionCount);
        Assert.Equal(3, ArmorDataManager.GetArmor(CommonData.HERO.WIZARD, (CommonData.ARMOR_CODE)1005)!.optionCount);
        Assert.Equal(CommonData.HERO.NONE, ArmorDataManager.GetArmorOwner((CommonData.ARMOR_CODE)1006));
    }

    [Fact]
    public void A_body_piece_is_found_through_the_body_index()
    {
        using var scope = new TableScope();

        var set = ArmorDataManager.GetArmor(CommonData.HERO.KNIGHT)!;

        // The head index does not know a body code and gives -1. GetArmor on the set must
        // therefore go on to the body index, where the third piece has index 2.
        Assert.Equal(-1, set.GetHeadIndex(CommonData.ARMOR_CODE.ARMOR_KB0003));
        Assert.Equal(2, set.GetBodyIndex(CommonData.ARMOR_CODE.ARMOR_KB0003));
        Assert.Equal(CommonData.ARMOR_CODE.ARMOR_KB0003, set.GetArmor(CommonData.ARMOR_CODE.ARMOR_KB0003)!.code);
        Assert.Equal(-1, ArmorDataManager.GetHeadIndex(CommonData.HERO.NONE, CommonData.ARMOR_CODE.ARMOR_KH0001));
        Assert.Null(ArmorDataManager.GetHeadList(CommonData.HERO.MONSTER));
    }

    [Fact]
    public void A_missing_costume_resource_gives_an_empty_table_with_a_log_line()
    {
        using var scope = new TableScope();
        scope.Set(Armors, null);

        Assert.Null(ArmorDataManager.GetArmor(CommonData.HERO.KNIGHT));
        Assert.Null(ArmorDataManager.GetArmor(CommonData.ARMOR_CODE.ARMOR_KH0001));
        Assert.Equal(CommonData.HERO.NONE, ArmorDataManager.GetArmorOwner(CommonData.ARMOR_CODE.ARMOR_KH0001));
        Assert.Equal(-1, ArmorDataManager.GetBodyIndex(CommonData.HERO.KNIGHT, CommonData.ARMOR_CODE.ARMOR_KB0001));
        // Load reports the failure by returning false, while the lookups above have to cope with
        // an empty table.
        Assert.False(ArmorDataManager.Load());
        Assert.Contains(scope.Errors, line => line.Contains(Armors, StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_costume_of_every_list_is_free_and_the_level_reward_pieces_are_quest_pieces()
    {
        using var scope = new TableScope();
        // Four codes from each of the six ranges, 1000s to 6000s, that is head and body for each
        // of the three heroes.
        int[] rewards = [1022, 1023, 1024, 1025, 2002, 2003, 2004, 2005, 3021, 3022, 3023, 3024, 4004, 4005, 4006, 4007,
            5018, 5019, 5020, 5021, 6005, 6006, 6007, 6008];

        foreach (var hero in new[] { CommonData.HERO.KNIGHT, CommonData.HERO.ARCHER, CommonData.HERO.WIZARD })
        {
            Assert.Equal(CommonData.PROPERTY_CODE.NONE, ArmorDataManager.GetHeadList(hero)![0].propertyCode);
            Assert.Equal(CommonData.PROPERTY_CODE.NONE, ArmorDataManager.GetBodyList(hero)![0].propertyCode);
        }
        foreach (var code in rewards)
        {
            Assert.Equal(CommonData.PROPERTY_CODE.QUEST, ArmorDataManager.GetArmor((CommonData.ARMOR_CODE)code)!.propertyCode);
        }
    }

    [Fact]
    public void The_pet_table_loads_once_and_answers_null_for_unknown_pets()
    {
        using var scope = new TableScope();
        var first = PetDataManager.Instance;
        // The resource is taken away after the first use, so a second read would show up as a new
        // or empty table. Load has to return without reading.
        scope.Set("GameData/pet", null);

        PetDataManager.Load();

        Assert.Same(first, PetDataManager.Instance);
        Assert.Null(PetDataManager.GetPetData(CommonData.PET_CODE.NONE));
        Assert.Equal(CommonData.PROPERTY_CODE.LEAF_OF_LIFE, PetDataManager.GetPetData(CommonData.PET_CODE.RED_SLIME)!.propertyCode);
    }

    [Fact]
    public void A_missing_pet_resource_gives_an_empty_table_with_a_log_line()
    {
        using var scope = new TableScope();
        // The resource exists here but has a number where the list of pets belongs, which must end
        // in an empty table just as absence does.
        scope.Set("GameData/pet", "{ \"pets\": 5 }");

        Assert.Null(PetDataManager.GetPetData(CommonData.PET_CODE.RED_SLIME));
        Assert.Contains(scope.Errors, line => line.Contains("GameData/pet", StringComparison.Ordinal));
    }

    [Fact]
    public void The_gold_table_is_replaced_by_each_load_and_kept_when_the_resource_is_missing()
    {
        using var scope = new TableScope();
        // Unlike the costume and pet tables, the gold table stays empty until Load is called.
        Assert.Null(GoldDataManager.Instance.golddata);

        GoldDataManager.Load();
        var loaded = GoldDataManager.Instance;
        scope.Set("GameData/gold_table", null);
        GoldDataManager.Load();

        // The failed load must leave the same instance in place, not a copy or an empty table.
        Assert.Same(loaded, GoldDataManager.Instance);
        Assert.NotEmpty(loaded.golddata!);
        Assert.Contains(scope.Errors, line => line.Contains("GameData/gold_table", StringComparison.Ordinal));
    }
}
