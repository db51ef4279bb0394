/*
 * Runs BalanceSetCheck over the shipped balance, skill and weapon tables, whole or altered at one
 * spot, and compares the fault texts it returns. The Faults helper gets the JSON from
 * BalanceSets.Changed, parses it into the record type that belongs to the path and calls the
 * matching overload of the check. Tests that read a table keep a ShellHost alive from before the
 * first read until they end.
 */
using System.Text.Json.Nodes;
using Varnholt.Api.Data.Balance;
using Varnholt.Api.Data.Skill;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core.Data;

public sealed class BalanceSetCheckTests
{
    /// <summary>
    /// Without a spot the table goes in unaltered. With a spot, a null value means removal, so a
    /// missing field and a field of 0 are two different inputs.
    /// </summary>
    private static List<string> Faults(string path, string? spot = null, JsonNode? value = null)
    {
        var json = BalanceSets.Changed(path, spot, value);
        // The balance check takes the raw JSON next to the parsed record, since the text still
        // shows which keys were written. Paths other than the balance and skill ones are read as
        // equipment.
        return path switch
        {
            BalanceSets.Balance => BalanceSetCheck.Faults(RecordJson.FromJson<BalanceData>(json), json),
            BalanceSets.Skill => BalanceSetCheck.Faults(RecordJson.FromJson<SkillData>(json)),
            _ => BalanceSetCheck.Faults(RecordJson.FromJson<EquipmentData>(json)),
        };
    }

    [Theory]
    [InlineData(BalanceSets.Balance)]
    [InlineData(BalanceSets.Skill)]
    [InlineData(BalanceSets.Weapon)]
    public void The_shipped_tables_pass(string path)
    {
        using var shell = new ShellHost();
        EquipmentData.Load();

        Assert.Empty(Faults(path));
    }

    /// <summary>
    /// A null in the value column removes the spot. Taking out "boss.grow[0]" leaves 159 of 160
    /// rows, and the fault reports the count, not the row that went.
    /// </summary>
    [Theory]
    [InlineData(BalanceSets.Balance, "archer", null, "archer is missing")]
    [InlineData(BalanceSets.Balance, "phase.boss_term", 0, "phase.boss_term is 0, not above 0")]
    [InlineData(BalanceSets.Balance, "warrior.front_max_speed", 0, "warrior.front_max_speed is 0, not above 0")]
    [InlineData(BalanceSets.Balance, "warrior.level_gold", -1, "warrior.level_gold is -1, below 0")]
    [InlineData(BalanceSets.Balance, "monster.reward_gold.base_price", -5, "monster.reward_gold.base_price is -5, below 0")]
    [InlineData(BalanceSets.Balance, "boss.grow[0]", null, "boss.grow has 159 rows, not 160")]
    [InlineData(BalanceSets.Balance, "wizard.multishot[0]", null, "wizard.multishot has 7 rows, not 8")]
    [InlineData(BalanceSets.Balance, "dragonBoss", null, "dragonBoss is missing")]
    [InlineData(BalanceSets.Skill, "wizard", null, "wizard is missing")]
    [InlineData(BalanceSets.Skill, "archer.skill2[3]", null, "archer.skill2 has 19 rows, not 20")]
    [InlineData(BalanceSets.Skill, "warrior.skill1[0].upgrade_price", -1, "warrior.skill1[0].upgrade_price is -1, below 0")]
    [InlineData(BalanceSets.Weapon, "archer.weapon[2]", null, "archer.weapon has 29 shown rows, not 30")]
    [InlineData(BalanceSets.Weapon, "wizard.weapon[0].makeSeconds", -1, "wizard.weapon[0].makeSeconds is -1, not a number of 0 or more")]
    [InlineData(BalanceSets.Weapon, "warrior.weapon[4].basePrice", -10, "warrior.weapon[4].basePrice is -10, below 0")]
    [InlineData(BalanceSets.Weapon, "warrior", null, "warrior is missing")]
    public void A_set_with_a_fault_is_refused_and_the_fault_named(string path, string spot, int? value, string fault)
    {
        using var shell = new ShellHost();
        EquipmentData.Load();

        // The int has to be unwrapped by hand so that null stays a null node, which Changed reads
        // as removal.
        Assert.Contains(fault, Faults(path, spot, value is null ? null : JsonValue.Create(value.Value)));
    }

    /// <summary>
    /// Each field has its own upper limit, and the fault prints the number as that field formats
    /// it: 1e9 reads 1000000000 for max_phase but 1E+09 for energy.
    /// </summary>
    [Theory]
    [InlineData("warrior.level_gold", 1e15, "warrior.level_gold is 1000000000000000, above 20000")]
    [InlineData("archer.max_speed", 1e38, "archer.max_speed is 1E+38, above 250")]
    [InlineData("phase.max_phase", 1e9, "phase.max_phase is 1000000000, above 1000")]
    [InlineData("monster.grow[5].energy", 1e9, "monster.grow[5].energy is 1E+09, above 1000000")]
    [InlineData("boss.reward_key.drop", 2, "boss.reward_key.drop is 2, above 1")]
    public void A_set_with_a_value_far_past_the_shipped_tables_is_refused_and_the_value_named(string spot, double value, string fault)
    {
        using var shell = new ShellHost();

        Assert.Contains(fault, Faults(BalanceSets.Balance, spot, JsonValue.Create(value)));
    }

    /// <summary>
    /// The key itself is taken out here, so the expected fault speaks of absence and not of a value
    /// of 0.
    /// </summary>
    [Theory]
    [InlineData("warrior.level_gold")]
    [InlineData("phase.max_phase")]
    [InlineData("boss.grow[3].regist")]
    public void A_set_lacking_a_field_is_refused_and_the_field_named(string spot)
    {
        using var shell = new ShellHost();

        Assert.Contains(spot + " is missing", Faults(BalanceSets.Balance, spot));
    }

    [Fact]
    public void No_set_is_refused()
    {
        // The cast picks the overload, as a bare null would not say which record type is meant.
        Assert.Equal(new[] { "the set is empty" }, BalanceSetCheck.Faults((BalanceData?)null));
    }
}
