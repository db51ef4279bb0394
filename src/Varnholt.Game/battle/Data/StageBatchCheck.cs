/*
 * Checks the stage batch table against the formation table and reports what would leave a wave or
 * a slot empty. Run loads both tables and hands them to Check, which walks areas and steps;
 * CheckStep gathers the monster kinds pooled for a step and passes its templates to CheckField,
 * and Unfilled does the slot arithmetic. Findings go to DataFaults with the place in the table and
 * the effect in play, and the tables are not changed. A fault skips just the checks that depend on
 * the faulty value, so one run can report several.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Common.Formation;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The rules the monster group relies on in the batch and formation tables: an entry with steps for every area,
/// fields and formations that exist, known monster codes, every placed kind pooled for its step, and for every field
/// and each of its formations a draw that fills every slot within the pools and the healer limit.
/// </summary>
internal static class StageBatchCheck
{
    /// <summary>
    /// A lower bound: a table with more entries passes, and Check walks the extra ones too.
    /// </summary>
    private const int Areas = 5;

    /// <summary>Reads both shipped tables and reports every fault.</summary>
    public static void Run()
    {
        var formations = FormationData.Load();
        var text = GameResources.LoadText(StageBatchs.ResourcePath);
        // A null result ends the run here, because none of the later checks has anything to read.
        var batch = DataFaults.Parse<StageBatchs>(StageBatchs.ResourcePath, text, "no wave can be called");
        if (batch is not null) Check(batch, formations);
    }

    public static void Check(StageBatchs table, FormationData formations)
    {
        var file = DataFaults.FileOf(StageBatchs.ResourcePath);
        var slots = formations.GetFormationVector();
        // The length test comes first so that slots[0] exists when it is read; the pattern then
        // rejects a null formation as well as an empty one.
        if (slots.Length == 0 || slots[0] is not { Length: > 0 })
        {
            DataFaults.Error(DataFaults.FileOf(FormationData.ResourcePath), "data[0]", "formation", "is missing or has no slot", "a boss of the special modes has no place");
        }
        if (table.batchs.Count < Areas)
        {
            DataFaults.Error(file, "", "batchs", "has " + Num(table.batchs.Count) + " entries, not one for each of the " + Num(Areas) + " areas", "the areas without one call no wave");
        }
        for (var k = 0; k < table.batchs.Count; k++)
        {
            // A null entry and an entry without a step list end in the same fault, and the walk
            // goes on with the next area.
            var steps = table.batchs[k]?.step;
            var at = "batchs[" + Num(k) + "]";
            if (steps is null || steps.Count == 0)
            {
                DataFaults.Error(file, at, "step", "is empty", "the area calls no wave");
                continue;
            }
            for (var s = 0; s < steps.Count; s++)
            {
                var stepAt = at + ".step[" + Num(s) + "]";
                var step = steps[s];
                if (step is null)
                {
                    DataFaults.Error(file, at, "step[" + Num(s) + "]", "is null", "the levels it would serve take another step");
                    continue;
                }
                // The limits must rise strictly: with 10, 20, 20 the third step is warned about,
                // since the second already serves those levels. The first step and a step after a
                // null one have no neighbour to compare with and pass.
                if (s > 0 && steps[s - 1] is { } before && step.levelBelow <= before.levelBelow)
                {
                    DataFaults.Warning(file, stepAt, "levelBelow", "is " + Num(step.levelBelow) + ", not above the step before (" + Num(before.levelBelow) + ")", "the step is never used");
                }
                CheckStep(file, stepAt, step, slots);
            }
        }
    }

    private static void CheckStep(string file, string at, StepInfo step, Varnholt.Platform.Vector3[]?[] slots)
    {
        if (step.field.Count == 0) DataFaults.Error(file, at, "field", "is empty", "the regular phases call no wave");
        // The set must be complete before any field is checked, because a regular field may name a
        // boss that another template of the same step brings into the pool.
        var pooled = new HashSet<MONSTER>();
        foreach (var f in step.field)
        {
            if (f is null) continue;
            pooled.UnionWith(f.monsters);
            pooled.UnionWith(f.healer);
        }
        // A null boss template is replaced by a new Field, so the checks below report on its
        // default values instead of failing on null.
        var boss = step.boss ?? new Field();
        pooled.UnionWith(boss.monsters);
        pooled.UnionWith(boss.healer);
        pooled.Add(boss.boss);
        for (var i = 0; i < step.field.Count; i++)
        {
            var name = "field[" + Num(i) + "]";
            if (step.field[i] is { } f) CheckField(file, at + "." + name, f, false, pooled, slots);
            else DataFaults.Error(file, at, name, "is null", "its phases take the next field");
        }
        if (!MonsterManager.IsBoss(boss.boss))
        {
            DataFaults.Error(file, at + ".boss", "boss", "is " + Num((int)boss.boss) + ", not a boss", "the last phase has no boss");
        }
        CheckField(file, at + ".boss", boss, true, pooled, slots);
    }

    private static void CheckField(string file, string at, Field f, bool bossWave, HashSet<MONSTER> pooled, Varnholt.Platform.Vector3[]?[] slots)
    {
        var kinds = f.MonsterList;
        var seen = new HashSet<MONSTER>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var m = kinds[i];
            // The first entry counts as the boss when the template names one; a boss found at any
            // other place is reported below.
            var isBossEntry = i == 0 && f.boss != MONSTER.NONE;
            if (!Known(m))
            {
                DataFaults.Error(file, at, "monsters", "holds " + Num((int)m) + ", not a monster code", "its slots stay empty");
            }
            else if (!isBossEntry && MonsterManager.IsBoss(m))
            {
                DataFaults.Error(file, at, "monsters", "holds the boss " + m + ", of which the pool has one", "a second pick stays empty");
            }
            // Add returns false for a kind already in the set, so a kind listed three times is
            // reported twice.
            if (!seen.Add(m)) DataFaults.Error(file, at, "monsters", "lists " + m + " twice", "its pool of five may run short");
            if (isBossEntry && !bossWave && !pooled.Contains(m))
            {
                DataFaults.Error(file, at, "boss", "is " + m + ", not pooled for its step", "its slot stays empty");
            }
        }
        if (f.formation.Count == 0)
        {
            DataFaults.Error(file, at, "formation", "is empty", "the phase calls no wave");
            return;
        }
        foreach (var number in f.formation)
        {
            // The range test guards the index and the null test guards the Length read below, so
            // their order matters. A bad number is skipped and the remaining formations are still
            // checked.
            if (number < 0 || number >= slots.Length || slots[number] is null)
            {
                DataFaults.Error(file, at, "formation", "names formation " + Num(number) + ", which the table does not hold", "the phase calls no wave");
                continue;
            }
            if (slots[number]!.Length == 0)
            {
                DataFaults.Error(file, at, "formation", "uses formation " + Num(number) + ", which has no slot", "its waves hold one monster at the origin");
                continue;
            }
            var free = Unfilled(number, slots[number]!.Length, kinds.Length, f.maxHealer, bossWave);
            if (free > 0)
            {
                DataFaults.Error(file, at, "formation", "uses formation " + Num(number) + ", of which no draw fills " + Num(free) + " slot(s)", "those slots stay empty");
            }
        }
    }

    /// <summary>
    /// Slots that no draw can fill: each drawable index fills at most five entries of the batch, fewer when the
    /// formation number or the boss entry equals it, and the first healer no more than the healer limit.
    /// </summary>
    internal static int Unfilled(int formation, int slotCount, int listLength, int maxHealer, bool bossWave)
    {
        if (slotCount == 0) return 0;
        // In a boss wave the boss takes one slot and entry 0 is not drawn. Example with a pool of
        // five, formation 1, 12 slots, three kinds and a healer limit of 2: a regular wave gets 2
        // + 4 + 5 = 11, so one slot stays free; a boss wave has 11 slots to fill and gets 2 + 5 =
        // 7, so four stay free.
        var toFill = bossWave ? slotCount - 1 : slotCount;
        var first = bossWave ? 1 : 0;
        var capacity = 0;
        for (var i = first; i < listLength; i++)
        {
            var c = MonsterManager.MAX_POOL - (i == formation ? 1 : 0) - (bossWave && i == 0 ? 1 : 0);
            // A limit of zero or less does not lower the capacity.
            if (maxHealer > 0 && i == first) c = Math.Min(c, maxHealer);
            capacity += Math.Max(c, 0);
        }
        // With an empty list not even the boss can be placed, so the slot taken off for it above
        // counts as free again.
        if (bossWave && listLength == 0) return slotCount;
        return Math.Max(toFill - capacity, 0);
    }

    /// <summary>
    /// A code is known when it is not NONE and has a template path.
    /// </summary>
    private static bool Known(MONSTER m) => m != MONSTER.NONE && TemplatePaths.Monster(m) is not null;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
