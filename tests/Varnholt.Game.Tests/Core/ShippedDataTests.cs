/*
 * Runs the tables shipped with the game through their loaders and checks them for faults, log
 * errors and agreement with the code enums. Each test opens its own TableScope before touching a
 * table, and the scope also collects the log lines that the load test reads.
 */
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Data;

namespace Varnholt.Game.Tests.Core;

public class ShippedDataTests
{
    [Fact]
    public void Shipped_tables_have_no_faults()
    {
        using var scope = new TableScope();

        Assert.Empty(GameDataCheck.Run());
    }

    [Fact]
    public void Shipped_tables_load_without_log_errors()
    {
        using var scope = new TableScope();

        // Read only for its effect, since the first use of Instance loads the table.
        _ = GameData.Instance;
        EquipmentData.Load();
        ArmorDataManager.Load();
        PetDataManager.Load();
        GoldDataManager.Load();

        Assert.Empty(scope.Errors);
        Assert.Empty(scope.Warnings);
        // Finding this line also proves that the scope captures the log, so the two empty lists
        // above mean something.
        Assert.Contains("version : 1.0.0", scope.Infos);
    }

    [Fact]
    public void Shipped_phase_rules_put_the_boss_on_the_tenth_and_last_phase()
    {
        using var scope = new TableScope();

        Assert.Equal(10, GameData.Phase.max_phase);
        Assert.Equal(10, GameData.Phase.boss_term);
    }

    [Theory]
    [InlineData(Varnholt.Common.CommonData.HERO.KNIGHT, 1001)]
    [InlineData(Varnholt.Common.CommonData.HERO.ARCHER, 2001)]
    [InlineData(Varnholt.Common.CommonData.HERO.WIZARD, 3001)]
    public void Every_hero_has_thirty_weapons_in_code_order(Varnholt.Common.CommonData.HERO hero, int first)
    {
        using var scope = new TableScope();
        EquipmentData.Load();

        var weapons = EquipmentData.GetWeaponList(hero)!;

        Assert.Equal(30, weapons.Count);
        // Position and code have to agree: for the knight, index 0 is 1001 and index 29 is 1030.
        for (var i = 0; i < 30; i++) Assert.Equal((Varnholt.Common.CommonData.WEAPON_CODE)(first + i), weapons[i].weaponCode);
    }

    [Fact]
    public void Every_costume_code_has_its_row_and_its_owner()
    {
        using var scope = new TableScope();

        foreach (var code in Enum.GetValues<Varnholt.Common.CommonData.ARMOR_CODE>())
        {
            // NONE stands for no costume and has no row.
            if (code == Varnholt.Common.CommonData.ARMOR_CODE.NONE) continue;
            Assert.NotNull(ArmorDataManager.GetArmor(code));
            Assert.NotEqual(Varnholt.Common.CommonData.HERO.NONE, ArmorDataManager.GetArmorOwner(code));
        }
    }

    [Fact]
    public void Every_pet_code_has_its_row()
    {
        using var scope = new TableScope();

        foreach (var code in Enum.GetValues<Varnholt.Common.CommonData.PET_CODE>())
        {
            if (code != Varnholt.Common.CommonData.PET_CODE.NONE) Assert.NotNull(PetDataManager.GetPetData(code));
        }
        // The loop finds missing rows only; the count also catches surplus ones.
        Assert.Equal(21, PetDataManager.Instance.pets!.Count);
    }
}
