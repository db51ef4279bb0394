/*
 * Checks how a stage step picks its field for a phase, how a field lists its monsters, how
 * formations become positions, and which table errors StageBatchCheck reports. The first tests
 * build objects in memory. The fault tests build a small JSON table with Table, run
 * StageBatchCheck.Check inside DataFaults.Collect and look for a message that starts with the path
 * of the faulty entry. One test runs the same collector over the shipped tables and expects no
 * fault.
 */
using Varnholt.Common;
using Varnholt.Common.Formation;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle.Data;

public sealed class StageBatchTests
{
    /// <summary>
    /// The bound phaseBelow is inclusive: phase 3 still takes a (bound 3), phase 4 moves on to b
    /// (bound 6). Phase 9 exceeds both bounds and stays with b, the last in the list. Phase 10
    /// equals the step's last phase and goes to the boss field.
    /// </summary>
    [Theory]
    [InlineData(1, "a")]
    [InlineData(3, "a")]
    [InlineData(4, "b")]
    [InlineData(9, "b")]
    [InlineData(10, "boss")]
    public void A_phase_takes_the_first_field_that_reaches_it_the_last_field_past_all_and_the_boss_field_at_the_last_phase(int phase, string expected)
    {
        var a = new Field { phaseBelow = 3 };
        var b = new Field { phaseBelow = 6 };
        // A bound of 1 would rule this field out at phase 10 if it were compared, so the boss case
        // also shows that the last phase ignores the boss field's own bound.
        var boss = new Field { phaseBelow = 1, boss = MONSTER.GOBLIN_BOSS };
        var step = new StepInfo { field = { a, b }, boss = boss };

        var field = step.PhaseField(phase, 10);

        Assert.Equal(expected, ReferenceEquals(field, a) ? "a" : ReferenceEquals(field, b) ? "b" : ReferenceEquals(field, boss) ? "boss" : "none");
    }

    /// <summary>
    /// With MONSTER.NONE as boss the list starts directly at the healers, so it has five entries
    /// instead of six and no placeholder in front.
    /// </summary>
    [Theory]
    [InlineData(MONSTER.GOBLIN_BOSS, new[] { MONSTER.GOBLIN_BOSS, MONSTER.GOBLIN_WIZARD, MONSTER.CACTUS_WIZARD, MONSTER.SLIME_BLUE, MONSTER.SLIME_RED, MONSTER.CHICKEN })]
    [InlineData(MONSTER.NONE, new[] { MONSTER.GOBLIN_WIZARD, MONSTER.CACTUS_WIZARD, MONSTER.SLIME_BLUE, MONSTER.SLIME_RED, MONSTER.CHICKEN })]
    public void The_monster_list_holds_the_boss_then_the_healers_then_the_monsters(MONSTER boss, MONSTER[] expected)
    {
        var field = new Field
        {
            boss = boss,
            healer = { MONSTER.GOBLIN_WIZARD, MONSTER.CACTUS_WIZARD },
            monsters = { MONSTER.SLIME_BLUE, MONSTER.SLIME_RED, MONSTER.CHICKEN },
        };

        Assert.Equal(expected, field.MonsterList);
    }

    [Fact]
    public void Formation_positions_keep_slot_order_and_an_empty_slot_list_gives_an_empty_array()
    {
        var table = FormationData.Read("""{"data":[{"formation":[{"x":0,"y":0,"z":0},{"x":1.5,"y":0.4,"z":0.4}]},{"formation":[]}]}""");
        // Lands at index 2, behind the two entries read from JSON. A null slot list must stay null
        // in the result, while the empty one at index 1 becomes an empty array, so callers have to
        // tell the two apart.
        table.AddFormation(new Formation { formation = null });

        var slots = table.GetFormationVector();

        Assert.Equal(new[] { new Vector3(0f, 0f, 0f), new Vector3(1.5f, 0.4f, 0.4f) }, slots[0]);
        Assert.Empty(slots[1]!);
        Assert.Null(slots[2]);
    }

    [Fact]
    public void The_shipped_tables_meet_every_rule_of_the_monster_group()
    {
        var faults = DataFaults.Collect(StageBatchCheck.Run);

        Assert.Empty(faults);
    }

    /// <summary>
    /// Each row breaks one rule in an otherwise plausible field: a formation with no draw that
    /// fills exactly the one slot needed, a formation index outside the table, an empty formation
    /// list, an unknown monster code, or a boss among ordinary monsters. The second row reaches its
    /// one slot through a healer instead of a monster.
    /// </summary>
    [Theory]
    [InlineData("""{"phaseBelow":9,"formation":[9],"monsters":[1]}""", "field[0].formation uses formation 9, of which no draw fills 1 slot(s)")]
    [InlineData("""{"phaseBelow":9,"formation":[3],"maxHealer":2,"healer":[6]}""", "field[0].formation uses formation 3, of which no draw fills 1 slot(s)")]
    [InlineData("""{"phaseBelow":9,"formation":[12],"monsters":[1]}""", "field[0].formation names formation 12, which the table does not hold")]
    [InlineData("""{"phaseBelow":9,"formation":[],"monsters":[1]}""", "field[0].formation is empty")]
    [InlineData("""{"phaseBelow":9,"formation":[0],"monsters":[999]}""", "field[0].monsters holds 999, not a monster code")]
    [InlineData("""{"phaseBelow":9,"formation":[0],"monsters":[200]}""", "field[0].monsters holds the boss DESERT_SNAKE_BOSS")]
    public void A_field_that_no_draw_can_fill_or_that_names_what_is_not_there_is_a_fault(string field, string expected)
    {
        // The boss part is the same in each row, so the differing part is the field under test.
        var table = RecordJson.FromJson<StageBatchs>(Table(field, """{"phaseBelow":10,"formation":[0],"boss":100}"""))!;

        var faults = DataFaults.Collect(() => StageBatchCheck.Check(table, FormationData.Load()));

        // Contains tolerates further faults, which matters because Table repeats the same area
        // five times; only the path of the first area is looked for.
        Assert.Contains(faults, f => f.ToString().Contains("batchs[0].step[0]." + expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_boss_field_without_its_boss_is_a_fault()
    {
        // The boss field lists an ordinary monster but leaves out its boss key, so the value stays
        // at its default, and the message reports it as 0.
        var table = RecordJson.FromJson<StageBatchs>(Table("""{"phaseBelow":9,"formation":[0],"monsters":[1]}""", """{"phaseBelow":10,"formation":[1],"monsters":[1]}"""))!;

        var faults = DataFaults.Collect(() => StageBatchCheck.Check(table, FormationData.Load()));

        Assert.Contains(faults, f => f.ToString().Contains("batchs[0].step[0].boss.boss is 0, not a boss", StringComparison.Ordinal));
    }

    [Fact]
    public void A_field_on_a_formation_without_slots_is_a_fault()
    {
        var table = RecordJson.FromJson<StageBatchs>(Table("""{"phaseBelow":9,"formation":[1],"monsters":[1]}""", """{"phaseBelow":10,"formation":[0],"boss":100}"""))!;
        // A table of two formations replaces the loaded one: index 0 has one slot and serves the
        // boss field, index 1 exists but is empty. That separates "has no slot" from "does not
        // hold".
        var formations = FormationData.Read("""{"data":[{"formation":[{"x":0,"y":0,"z":0}]},{"formation":[]}]}""");

        var faults = DataFaults.Collect(() => StageBatchCheck.Check(table, formations));

        Assert.Contains(faults, f => f.ToString().Contains("batchs[0].step[0].field[0].formation uses formation 1, which has no slot", StringComparison.Ordinal));
    }

    [Fact]
    public void A_null_field_is_a_fault_and_the_lookup_passes_over_it()
    {
        // The leading null makes field[0] null and moves the real field to index 1. The checker
        // must report the null, and PhaseField must skip it for phase 1 without throwing.
        var table = RecordJson.FromJson<StageBatchs>(Table("""null,{"phaseBelow":9,"formation":[0],"monsters":[1]}""", """{"phaseBelow":10,"formation":[0],"boss":100}"""))!;
        var step = table.batchs[0].step[0];

        var faults = DataFaults.Collect(() => StageBatchCheck.Check(table, FormationData.Load()));

        Assert.Contains(faults, f => f.ToString().Contains("batchs[0].step[0].field[0]", StringComparison.Ordinal));
        Assert.Same(step.field[1], step.PhaseField(1, 10));
    }

    // Five areas: the first with the given fields, the rest the first copied.
    private static string Table(string field, string boss)
    {
        var area = "{\"step\":[{\"levelBelow\":10,\"field\":[" + field + "],\"boss\":" + boss + "}]}";
        return "{\"batchs\":[" + string.Join(",", Enumerable.Repeat(area, 5)) + "]}";
    }
}
