/*
 * Damages one game table at a time and checks that GameDataCheck.Run names the fault. A test opens
 * a TableScope, takes the shipped table as editable JSON, breaks it, puts the text back with Set
 * and then calls Run, which must come last because it reads the replaced resources. The expected
 * texts include codes and row numbers, so they depend on the order of rows in the shipped tables.
 */
using System.Text.Json.Nodes;
using Varnholt.Common;

namespace Varnholt.Game.Tests.Core;

public class GameDataCheckTests
{
    [Fact]
    public void A_missing_resource_is_a_fault()
    {
        using var scope = new TableScope();
        // A null text makes the resource count as missing, which is reported differently from text
        // that cannot be parsed.
        scope.Set("GameData/pet", null);

        Assert.Contains("GameData/pet: resource is missing", GameDataCheck.Run());
    }

    [Fact]
    public void Malformed_json_is_a_fault()
    {
        using var scope = new TableScope();
        scope.Set("GameData/skilldata", "{ \"warrior\": ");

        Assert.Contains("GameData/skilldata: resource is not readable JSON of its table", GameDataCheck.Run());
    }

    [Fact]
    public void Phase_rules_that_would_divide_by_zero_are_a_fault()
    {
        using var scope = new TableScope();
        var data = scope.Shipped("GameData/gamedata");
        data["phase"]!["boss_term"] = 0;
        scope.Set("GameData/gamedata", data.ToJsonString());

        Assert.Contains(GameDataCheck.Run(), fault => fault.Contains("boss_term is 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_hero_or_monster_record_is_a_fault()
    {
        using var scope = new TableScope();
        var data = scope.Shipped("GameData/gamedata");
        data.Remove("wizard");
        data.Remove("tinkerbell");
        scope.Set("GameData/gamedata", data.ToJsonString());

        var faults = GameDataCheck.Run();

        Assert.Contains("GameData/gamedata: wizard record is missing", faults);
        Assert.Contains("GameData/gamedata: tinkerbell record is missing", faults);
    }

    [Fact]
    public void A_curve_that_does_not_ascend_is_a_fault()
    {
        using var scope = new TableScope();
        var data = scope.Shipped("GameData/gamedata");
        var rows = data["archer"]!["multishot"]!.AsArray();
        // Equal neighbours already break the rule: skill levels must rise strictly, so copying row
        // 0's level into row 1 is enough.
        rows[1]!["level"] = rows[0]!["level"]!.GetValue<int>();
        var grow = data["boss"]!["grow"]!.AsArray();
        // Zero energy drops below row 4, and the fault counts rows from zero, so index 5 is
        // reported as row 5.
        grow[5]!["energy"] = 0;
        scope.Set("GameData/gamedata", data.ToJsonString());

        var faults = GameDataCheck.Run();

        Assert.Contains("GameData/gamedata: archer.multishot levels do not ascend at row 1", faults);
        Assert.Contains("GameData/gamedata: boss.grow falls at row 5", faults);
    }

    [Fact]
    public void A_costume_code_without_its_row_is_a_fault()
    {
        using var scope = new TableScope();
        var data = scope.Shipped("GameData/armordata");
        // Index 3 holds costume 4004, so removing it leaves a known code without a row.
        data["archer"]!["body"]!.AsArray().RemoveAt(3);
        scope.Set("GameData/armordata", data.ToJsonString());

        Assert.Contains("GameData/armordata: archer has no row for costume 4004", GameDataCheck.Run());
    }

    [Fact]
    public void Codes_out_of_range_are_faults()
    {
        using var scope = new TableScope();
        var weapons = scope.Shipped("GameData/weapondata");
        // Row 29 held code 2030. Changing it to 3031 gives two faults: a code foreign to the
        // archer, and the now missing 2030.
        weapons["archer"]!["weapon"]![29]!["weaponCode"] = 3031;
        scope.Set("GameData/weapondata", weapons.ToJsonString());
        var armors = scope.Shipped("GameData/armordata");
        // This single edit gives three faults: 2002 does not belong in the head list, it now
        // collides with the body row of the same code, and 1002 has lost its row.
        armors["warrior"]!["head"]![1]!["code"] = 2002;
        scope.Set("GameData/armordata", armors.ToJsonString());

        var faults = GameDataCheck.Run();

        Assert.Contains("GameData/weapondata: archer weapon 3031 is not a weapon code of this hero", faults);
        Assert.Contains("GameData/weapondata: archer has no row for weapon 2030", faults);
        Assert.Contains("GameData/armordata: warrior.head costume 2002 is not a costume code of this list", faults);
        Assert.Contains("GameData/armordata: warrior.body costume 2002 appears twice", faults);
        Assert.Contains("GameData/armordata: warrior has no row for costume 1002", faults);
    }

    [Fact]
    public void A_weapon_level_price_that_overflows_32_bits_is_a_fault()
    {
        using var scope = new TableScope();
        var weapons = scope.Shipped("GameData/weapondata");
        // The number itself still fits in an int, whose top is 2,147,483,647, so the table parses.
        // What overflows is the level price calculated from it at the top enchant.
        weapons["wizard"]!["weapon"]![29]!["upgradePrice"] = 2_000_000_000;
        scope.Set("GameData/weapondata", weapons.ToJsonString());

        Assert.Contains("GameData/weapondata: wizard weapon 3030: the level price at the top enchant overflows 32 bits", GameDataCheck.Run());
    }

    [Fact]
    public void A_missing_pet_row_is_a_fault()
    {
        using var scope = new TableScope();
        var pets = scope.Shipped("GameData/pet");
        // The first row is pet 101, the code the fault has to name.
        pets["pets"]!.AsArray().RemoveAt(0);
        scope.Set("GameData/pet", pets.ToJsonString());

        Assert.Contains("GameData/pet: pet 101 has no row", GameDataCheck.Run());
    }
}
