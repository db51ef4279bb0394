/*
 * Checks a balance set and replaces records that cannot be used, reporting faults through
 * DataFaults by source, record and field. Check is the main path: it hands heroes, phase, loot and
 * monster stats to helpers and stores the records that come back. For a laid-over set,
 * MissingParts has to return an empty list before Check runs, or a missing hero or phase would be
 * filled with safe values. SafeSet builds a whole set without any checking. The curve and growth
 * checks compare each row with the one before and share their conditions with a separate fault
 * test.
 */
using System.Globalization;
using System.Reflection;
using Varnholt.Api.Data.Balance;

namespace Varnholt.Common;

/// <summary>
/// The rules of a balance set, the built-in one and any set laid over it alike. A record the game cannot do without
/// that is missing or would divide by zero is reported as an error and put right; a value that is wrong but usable
/// is reported as a warning and used as it is. Records a laid-over set lacks are not faults: the built-in ones serve.
/// </summary>
internal static class BalanceRules
{
    /// <summary>The monster kinds: every stat record of a set, by key, in the order of the file.</summary>
    public static readonly FieldInfo[] MonsterKinds = KindsOf(typeof(BalanceData), typeof(BalanceMonsterStat));

    /// <summary>
    /// Checks a set in place. The built-in set comes out complete, every missing record replaced by a safe one; a
    /// laid-over set must hold its heroes and phase (see <see cref="MissingParts"/>). Records that are put right
    /// are replaced by corrected copies, so the records a caller handed in stay as they were.
    /// </summary>
    public static void Check(BalanceData set, string source, bool builtIn)
    {
        if (string.IsNullOrEmpty(set.version)) DataFaults.Warning(source, "", "version", "is empty");
        if (builtIn) set.version ??= "";
        // The helper returns either the record it got or a replacement, so its result must be
        // stored back; dropping the assignment would leave a missing record missing.
        set.warrior = CheckedHero(set.warrior, source, "warrior");
        set.archer = CheckedHero(set.archer, source, "archer");
        set.wizard = CheckedHero(set.wizard, source, "wizard");
        set.phase = CheckedPhase(set.phase, source);
        set.monster = CheckedLoot(set.monster, source, "monster", builtIn);
        set.boss = CheckedLoot(set.boss, source, "boss", builtIn);
        // Monster stats are reached by reflection: GetValue reads the field the kind stands for
        // and SetValue writes it. A null one in a laid-over set passes silently and stays null.
        foreach (var kind in MonsterKinds)
        {
            var stat = (BalanceMonsterStat?)kind.GetValue(set);
            if (stat != null)
            {
                CheckStat(stat, source, kind.Name);
            }
            else if (builtIn)
            {
                DataFaults.Error(source, "", kind.Name, "is missing", "safe monster values are used");
                kind.SetValue(set, BalanceDefaults.MonsterStat());
            }
        }
    }

    /// <summary>A complete set of safe records, for a balance resource that cannot be read at all.</summary>
    public static BalanceData SafeSet()
    {
        var set = new BalanceData
        {
            warrior = BalanceDefaults.Hero(),
            archer = BalanceDefaults.Hero(),
            wizard = BalanceDefaults.Hero(),
            phase = BalanceDefaults.Phase(),
            monster = BalanceDefaults.Monster(),
            boss = BalanceDefaults.Monster(),
        };
        // MonsterStat is called inside the loop, so each kind owns its record and a change to one
        // does not spread to the others.
        foreach (var kind in MonsterKinds) kind.SetValue(set, BalanceDefaults.MonsterStat());
        return set;
    }

    /// <summary>The records without which a set cannot be laid over, by key; empty when it has them all.</summary>
    public static List<string> MissingParts(BalanceData set)
    {
        // Only heroes and phase count: a set without monster, boss or some stat kind still gives
        // an empty list.
        var missing = new List<string>();
        if (set.warrior == null) missing.Add("warrior");
        if (set.archer == null) missing.Add("archer");
        if (set.wizard == null) missing.Add("wizard");
        if (set.phase == null) missing.Add("phase");
        return missing;
    }

    /// <summary>The phase rules, or a corrected copy when a value would leave a stage without phases or divide by zero.</summary>
    public static BalancePhase CheckedPhase(BalancePhase? p, string source)
    {
        if (p == null)
        {
            var safe = BalanceDefaults.Phase();
            DataFaults.Error(source, "", "phase", "is missing", "with no phase record, " + Text(safe.max_phase)
                + " phases with a boss every " + Text(safe.boss_term) + " are used");
            return safe;
        }
        var result = p;
        if (p.max_phase < 1 || p.boss_term < 1)
        {
            result = new BalancePhase { max_phase = p.max_phase, boss_term = p.boss_term };
            if (result.max_phase < 1)
            {
                DataFaults.Error(source, "phase", "max_phase", "is " + Text(p.max_phase) + ", below 1", Text(BalanceDefaults.MaxPhase) + " is used");
                result.max_phase = BalanceDefaults.MaxPhase;
            }
            // max_phase is put right first because boss_term takes its value from it: 7 phases
            // with a term of 0 get a term of 7, while 0 and 0 become 10 and 10.
            if (result.boss_term < 1)
            {
                DataFaults.Error(source, "phase", "boss_term", "is " + Text(p.boss_term) + ", below 1 (a division by zero)",
                    "the last phase " + Text(result.max_phase) + " is used");
                result.boss_term = result.max_phase;
            }
        }
        // boss_term is at least 1 by now, so the remainder cannot divide by zero. With 10 phases
        // and a term of 3, 10 % 3 is 1: bosses stand at 3, 6 and 9, and the warning is given.
        if (result.max_phase % result.boss_term != 0)
        {
            DataFaults.Warning(source, "phase", "max_phase", "is " + Text(result.max_phase) + ", not a boss phase of boss_term "
                + Text(result.boss_term), "the last phase has no boss");
        }
        return result;
    }

    private static BalanceHero CheckedHero(BalanceHero? hero, string source, string key)
    {
        if (hero == null)
        {
            // Only the built-in set gets here: a laid-over set without a hero is refused before.
            DataFaults.Error(source, "", key, "is missing", "with no " + key + " record, safe hero values are used");
            return BalanceDefaults.Hero();
        }
        NotBelowZero(source, key, "str_base", hero.str_base);
        NotBelowZero(source, key, "dex_base", hero.dex_base);
        NotBelowZero(source, key, "int_base", hero.int_base);
        NotBelowZero(source, key, "str_up", hero.str_up);
        NotBelowZero(source, key, "dex_up", hero.dex_up);
        NotBelowZero(source, key, "int_up", hero.int_up);
        NotBelowZero(source, key, "level_gold", hero.level_gold);
        AboveZero(source, key, "front_max_speed", hero.front_max_speed);
        AboveZero(source, key, "max_speed", hero.max_speed);
        AboveZero(source, key, "power", hero.power);
        // min_speed is expected to be the numerically larger figure, as in the safe hero with 2
        // and 1; equal values pass.
        if (hero.min_speed < hero.max_speed)
        {
            DataFaults.Warning(source, key, "min_speed", "is " + Text(hero.min_speed) + ", below max_speed " + Text(hero.max_speed));
        }
        CheckCurve(source, key, "multishot", hero.multishot);
        CheckCurve(source, key, "shotsize", hero.shotsize);
        CheckCurve(source, key, "skillsize", hero.skillsize);
        return hero;
    }

    /// <summary>
    /// Rows must rise by level because BalanceHero.Lookup takes the first row whose level reaches
    /// the hero's. With levels 10 and then 5, a hero of level 3 gets the row for 10, and the row
    /// for 5 is reached only as the last-row fallback above level 10.
    /// </summary>
    private static void CheckCurve(string source, string hero, string key, List<BalancePerData>? rows)
    {
        if (rows == null || rows.Count == 0)
        {
            DataFaults.Warning(source, hero, key, "has no rows", "it reads 0 at every level");
            return;
        }
        // Holds the last row that was not empty, so a gap is bridged: in levels 5, empty, 5 the
        // third row is compared with the first and reported.
        BalancePerData? before = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null)
            {
                DataFaults.Warning(source, hero, Row(key, i), "is empty", "the lookup passes over it");
                continue;
            }
            // A row is named only for a fault: a good row makes no text.
            if (!HasCurveFault(row, before))
            {
                before = row;
                continue;
            }
            var where = hero + "." + Row(key, i);
            if (row.level < 1) DataFaults.Warning(source, where, "level", "is " + Text(row.level) + ", below 1");
            else if (before != null && row.level <= before.level)
                DataFaults.Warning(source, where, "level", "is " + Text(row.level) + ", not above the row before (" + Text(before.level) + ")");
            NotBelowZero(source, where, "per", row.per);
            // A faulty row still becomes the yardstick for the next: with levels 1, 10, 5, 7 the 5
            // is reported against 10, but 7 passes against 5.
            before = row;
        }
    }

    private static BalanceMonster? CheckedLoot(BalanceMonster? record, string source, string key, bool builtIn)
    {
        if (record == null)
        {
            if (!builtIn) return null;
            DataFaults.Error(source, "", key, "is missing", "nothing drops");
            return BalanceDefaults.Monster();
        }
        CheckGrowth(source, key, record.grow);
        // The record is replaced only if a reward is missing, whether or not the set is built in;
        // otherwise the caller's object is returned.
        var result = record;
        if (record.reward_gold == null || record.reward_weapon == null || record.reward_enchant == null
            || record.reward_key == null || record.reward_diamond == null)
        {
            // The copy shares the grow list and the rewards that are present with the record
            // passed in; the calls below both check a reward and fill its gap.
            result = new BalanceMonster
            {
                grow = record.grow,
                reward_gold = CheckedReward(record.reward_gold, source, key, "reward_gold"),
                reward_weapon = CheckedReward(record.reward_weapon, source, key, "reward_weapon"),
                reward_enchant = CheckedReward(record.reward_enchant, source, key, "reward_enchant"),
                reward_key = CheckedReward(record.reward_key, source, key, "reward_key"),
                reward_diamond = CheckedReward(record.reward_diamond, source, key, "reward_diamond"),
            };
        }
        else
        {
            // No reward is null here, so CheckedReward hands back the same objects and its results
            // can be dropped.
            CheckedReward(record.reward_gold, source, key, "reward_gold");
            CheckedReward(record.reward_weapon, source, key, "reward_weapon");
            CheckedReward(record.reward_enchant, source, key, "reward_enchant");
            CheckedReward(record.reward_key, source, key, "reward_key");
            CheckedReward(record.reward_diamond, source, key, "reward_diamond");
        }
        return result;
    }

    private static BalanceMonsterReward CheckedReward(BalanceMonsterReward? reward, string source, string loot, string key)
    {
        if (reward == null)
        {
            DataFaults.Error(source, loot, key, "is missing", "it never drops");
            return BalanceDefaults.NoReward();
        }
        var where = loot + "." + key;
        // Written as a negated range so that NaN is caught too: comparisons with NaN are false,
        // and the negation turns that into a warning. 0 and 1 themselves pass.
        if (!(reward.drop >= 0f && reward.drop <= 1f)) DataFaults.Warning(source, where, "drop", Is(reward.drop) + ", outside 0 to 1");
        NotBelowZero(source, where, "base_price", reward.base_price);
        NotBelowZero(source, where, "level_per", reward.level_per);
        return reward;
    }

    /// <summary>
    /// A row is tested on its own and then against the last row that was not empty. The shares may
    /// stay equal but not fall, while the stage level must rise: energy 0.2 after 0.5 is reported,
    /// 0.5 after 0.5 is not.
    /// </summary>
    private static void CheckGrowth(string source, string loot, List<BalanceMonsterEnergy>? rows)
    {
        if (rows == null || rows.Count == 0)
        {
            DataFaults.Warning(source, loot, "grow", "has no rows", "monsters do not grow");
            return;
        }
        BalanceMonsterEnergy? before = null;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row == null)
            {
                DataFaults.Warning(source, loot, Row("grow", i), "is empty");
                continue;
            }
            if (!HasGrowthFault(row, before))
            {
                before = row;
                continue;
            }
            var where = loot + "." + Row("grow", i);
            if (row.level < 1) DataFaults.Warning(source, where, "level", "is " + Text(row.level) + ", below 1");
            NotBelowZero(source, where, "energy", row.energy);
            NotBelowZero(source, where, "defence", row.defence);
            NotBelowZero(source, where, "regist", row.regist);
            if (before != null)
            {
                if (row.level <= before.level)
                    DataFaults.Warning(source, where, "level", "is " + Text(row.level) + ", not above the row before (" + Text(before.level) + ")");
                NotFalling(source, where, "energy", row.energy, before.energy);
                NotFalling(source, where, "defence", row.defence, before.defence);
                NotFalling(source, where, "regist", row.regist, before.regist);
            }
            before = row;
        }
    }

    /// <summary>
    /// Reports without changing the record: a range of 100 to 50 is warned about and kept, and
    /// equal bounds pass.
    /// </summary>
    private static void CheckStat(BalanceMonsterStat stat, string source, string key)
    {
        if (stat.min_energy < 1) DataFaults.Warning(source, key, "min_energy", "is " + Text(stat.min_energy) + ", below 1");
        if (stat.max_energy < stat.min_energy)
            DataFaults.Warning(source, key, "max_energy", "is " + Text(stat.max_energy) + ", below min_energy " + Text(stat.min_energy));
        NotBelowZero(source, key, "p_defence", stat.p_defence);
        NotBelowZero(source, key, "m_defence", stat.m_defence);
    }

    /// <summary>
    /// Integer fields land on this overload, since int converts better to long than to float, so
    /// their values are printed without rounding.
    /// </summary>
    private static void NotBelowZero(string source, string record, string field, long value)
    {
        if (value < 0) DataFaults.Warning(source, record, field, "is " + value.ToString(CultureInfo.InvariantCulture) + ", below 0");
    }

    // What CheckCurve and CheckGrowth report on a row, without the words.
    private static bool HasCurveFault(BalancePerData row, BalancePerData? before) =>
        row.level < 1 || (before != null && row.level <= before.level) || IsBelowZero(row.per);

    /// <summary>
    /// Must cover each condition that CheckGrowth warns about: a warning added only there would
    /// stay silent whenever the row has no other fault.
    /// </summary>
    private static bool HasGrowthFault(BalanceMonsterEnergy row, BalanceMonsterEnergy? before) =>
        row.level < 1 || IsBelowZero(row.energy) || IsBelowZero(row.defence) || IsBelowZero(row.regist)
        || (before != null && (row.level <= before.level || row.energy < before.energy || row.defence < before.defence
            || row.regist < before.regist));

    /// <summary>
    /// Broader than its name: NaN and both infinities count as below zero. NaN fails the
    /// comparison, and positive infinity fails IsFinite.
    /// </summary>
    private static bool IsBelowZero(float value) => !(value >= 0f && float.IsFinite(value));

    private static void NotBelowZero(string source, string record, string field, float value)
    {
        if (!IsBelowZero(value)) return;
        // The range words are added only for finite values: -0.5 reads "is -0.5, below 0", while
        // NaN reads just "is not a number".
        DataFaults.Warning(source, record, field, Is(value) + (float.IsFinite(value) ? ", below 0" : ""));
    }

    private static void AboveZero(string source, string record, string field, float value)
    {
        if (value > 0f && float.IsFinite(value)) return;
        DataFaults.Warning(source, record, field, Is(value) + (float.IsFinite(value) ? ", not above 0" : ""));
    }

    private static void NotFalling(string source, string record, string field, float value, float before)
    {
        // With NaN on either side the comparison is false, so nothing is said here; NotBelowZero
        // reports the NaN on its own row.
        if (value < before) DataFaults.Warning(source, record, field, "is " + Text(value) + ", below the row before (" + Text(before) + ")");
    }

    private static FieldInfo[] KindsOf(Type set, Type kind)
    {
        // The type must match exactly and only public instance fields are seen, so a stat made
        // private or turned into a property would drop out of the checks.
        var fields = Array.FindAll(set.GetFields(BindingFlags.Public | BindingFlags.Instance), f => f.FieldType == kind);
        // Reflection does not promise declaration order; the metadata token follows it.
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }

    private static string Row(string list, int index) => list + "[" + Text(index) + "]";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point in fault texts whatever the machine's locale:
    /// 0.5 is not written as 0,5.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Is(float value) => float.IsNaN(value) ? "is not a number" : "is " + Text(value);
}
