/*
 * Turns the parsed roster data into a MonsterRoster in which each kind of MonsterBalance.Kinds has
 * a row and at least one nickname. Check cleans the pools, hands each row to CheckRow, which
 * repairs it in place and filters its spells and their level rows, and last fills the kinds still
 * without a row. The pools must come first, because CheckRow compares each row's pool name with
 * the declared ones. Faults go to DataFaults instead of being thrown, so loading goes on with what
 * is left.
 */
using System.Globalization;

namespace Varnholt.Common;

/// <summary>
/// The rules of the monster roster: one row for each of the 28 regular kinds, a stand type, the kind's own balance
/// accessor, an idle animation, a nickname pool with names, and spells whose rows a caster can look up. What cannot be
/// used is reported as an error and stood in for: a missing kind by a plain ground monster without animations or
/// spells, a wrong stand type by GROUND, a broken spell or spell row by leaving it out. Usable oddities are warnings.
/// </summary>
internal static class MonsterRosterRules
{
    /// <summary>The one name of a pool that has none.</summary>
    public const string FallbackNickname = "몬스터";

    private const string Monsters = nameof(MonsterRosterData.monsters);
    private const string Pools = nameof(MonsterRosterData.nicknamePools);

    /// <summary>
    /// MonsterRoster.PlaceOf builds its places here too, so both name index 3 as "monsters[3]".
    /// </summary>
    public static string RowPlace(int index) => Monsters + "[" + Text(index) + "]";

    public static MonsterRoster Check(MonsterRosterData? data, string file)
    {
        var rows = new Dictionary<CommonData.MONSTER, MonsterRow>();
        var places = new Dictionary<CommonData.MONSTER, int>();
        // Holds the pool names the file lists, even those without usable names, while pools holds
        // only those with some. A row naming a listed but nameless pool thus gets no error of its
        // own and falls to the common names below.
        var declared = new HashSet<string>(StringComparer.Ordinal);
        var pools = data == null ? new Dictionary<string, string[]>(StringComparer.Ordinal) : CheckedPools(data, file, declared);
        var common = pools.TryGetValue(MonsterRoster.CommonPool, out var named) ? named : [FallbackNickname];
        if (data != null)
        {
            if (string.IsNullOrEmpty(data.version)) DataFaults.Warning(file, "", nameof(data.version), "is empty");
            if (data.monsters == null || data.monsters.Count == 0)
            {
                DataFaults.Error(file, "", Monsters, "has no rows", "every monster stands on the ground with no animations or spells");
            }
            else
            {
                for (var i = 0; i < data.monsters.Count; i++) CheckRow(data.monsters[i], i, file, declared, rows, places);
                foreach (var kind in MonsterBalance.Kinds)
                {
                    if (!rows.ContainsKey(kind))
                        DataFaults.Error(file, "", Monsters, "has no row for " + Kind(kind), "it stands on the ground with no animations or spells");
                }
            }
        }
        var nicknames = new Dictionary<CommonData.MONSTER, string[]>();
        foreach (var kind in MonsterBalance.Kinds)
        {
            if (!rows.TryGetValue(kind, out var row)) rows[kind] = row = StandIn(kind);
            // The pool name cannot be null here, which the lookup would throw on: CheckRow turns
            // null into "" and StandIn names the common pool.
            nicknames[kind] = pools.TryGetValue(row.nicknames, out var pool) ? pool : common;
        }
        return new MonsterRoster(rows, places, nicknames, common);
    }

    private static void CheckRow(
        MonsterRow? row,
        int index,
        string file,
        HashSet<string> declared,
        Dictionary<CommonData.MONSTER, MonsterRow> rows,
        Dictionary<CommonData.MONSTER, int> places)
    {
        var place = RowPlace(index);
        if (row == null)
        {
            DataFaults.Warning(file, "", place, "is empty", "it is passed over");
            return;
        }
        var kind = row.monster;
        // Later steps rely on this test: MonsterBalance.Name gives null for any other kind.
        if (!MonsterBalance.IsRegular(kind))
        {
            DataFaults.Error(file, place, nameof(row.monster), "is " + Text((int)kind) + ", not a regular monster kind", "the row is passed over");
            return;
        }
        // Only accepted rows are in places, so the first accepted one wins: with the same kind at
        // 2 and 5, row 5 is reported "as in monsters[2]" and not checked further.
        if (places.TryGetValue(kind, out var first))
        {
            DataFaults.Error(file, place, nameof(row.monster), "is " + Text((int)kind) + ", as in " + RowPlace(first), "the first row is used");
            return;
        }
        if (!string.Equals(row.name, kind.ToString(), StringComparison.Ordinal))
            DataFaults.Warning(file, place, nameof(row.name), "is \"" + row.name + "\", not the code name " + kind + " of monster " + Text((int)kind));
        if (!Enum.IsDefined(row.standType))
        {
            DataFaults.Error(file, place, nameof(row.standType), "is " + Text((int)row.standType) + ", not a stand type", "GROUND is used");
            row.standType = CommonData.STAND_TYPE.GROUND;
        }
        var accessor = MonsterBalance.Name(kind)!;
        // The row is keyed by its monster number, so a wrong accessor name is overwritten with the
        // one MonsterBalance reads for that kind.
        if (!string.Equals(row.balance, accessor, StringComparison.Ordinal))
        {
            DataFaults.Error(file, place, nameof(row.balance), "is \"" + row.balance + "\", not the balance row of " + kind + " (" + accessor + ")", accessor + " is read");
            row.balance = accessor;
        }
        row.idleName ??= "";
        row.damagedName ??= "";
        if (row.idleName.Length == 0) DataFaults.Error(file, place, nameof(row.idleName), "is empty", "the monster plays no idle motion");
        // When no pool is declared, an unknown name stays in the row and Check resolves it to the
        // common names.
        row.nicknames ??= "";
        // With no pools at all that one fault stands for every row.
        if (declared.Count > 0 && !declared.Contains(row.nicknames))
        {
            DataFaults.Error(file, place, nameof(row.nicknames), "is \"" + row.nicknames + "\", not a nickname pool", "the common pool is used");
            row.nicknames = MonsterRoster.CommonPool;
        }
        row.spells = CheckedSpells(row.spells, file, place);
        // Both maps are filled together and only after the repairs, so a rejected row leaves no
        // trace and a later row of its kind can still be taken.
        rows[kind] = row;
        places[kind] = index;
    }

    /// <summary>
    /// Gives a new list, never null, in file order; the kept spells are the same objects, changed
    /// in place. A null list means no spells and is no fault.
    /// </summary>
    private static List<MonsterSpell> CheckedSpells(List<MonsterSpell>? spells, string file, string place)
    {
        var kept = new List<MonsterSpell>();
        if (spells == null) return kept;
        for (var j = 0; j < spells.Count; j++)
        {
            var spell = spells[j];
            var at = place + "." + nameof(MonsterRow.spells) + "[" + Text(j) + "]";
            if (spell == null)
            {
                DataFaults.Warning(file, "", at, "is empty", "it is passed over");
                continue;
            }
            if (string.IsNullOrEmpty(spell.skillAniName))
            {
                DataFaults.Error(file, at, nameof(spell.skillAniName), "is empty", "the spell is passed over");
                continue;
            }
            if (!Enum.IsDefined(spell.magic))
            {
                DataFaults.Error(file, at, nameof(spell.magic), "is " + Text((int)spell.magic) + ", not a monster spell", "the spell is passed over");
                continue;
            }
            // Unlike an unknown magic, an unknown state has a usable replacement, so the spell is
            // kept.
            if (!Enum.IsDefined(spell.state))
            {
                DataFaults.Error(file, at, nameof(spell.state), "is " + Text((int)spell.state) + ", not a monster state", "ABSOLUTE_SKILL is used");
                spell.state = CommonData.MONSTER_STATE.ABSOLUTE_SKILL;
            }
            spell.levels = CheckedLevels(spell.levels, file, at);
            // Null levels are reported here too, since CheckedLevels returns an empty list for
            // them without a word.
            if (spell.levels.Count == 0)
            {
                DataFaults.Error(file, at, nameof(spell.levels), "has no usable rows", "the spell is passed over");
                continue;
            }
            kept.Add(spell);
        }
        return kept;
    }

    private static List<MonsterSpellLevel> CheckedLevels(List<MonsterSpellLevel>? levels, string file, string spell)
    {
        var kept = new List<MonsterSpellLevel>();
        if (levels == null) return kept;
        for (var k = 0; k < levels.Count; k++)
        {
            var level = levels[k];
            var at = spell + "." + nameof(MonsterSpell.levels) + "[" + Text(k) + "]";
            if (level == null)
            {
                DataFaults.Warning(file, "", at, "is empty", "it is passed over");
                continue;
            }
            // Equal bounds pass: such a row covers exactly one level.
            if (level.minLv > level.maxLv)
            {
                DataFaults.Error(file, at, nameof(level.minLv), "is " + Text(level.minLv) + ", above maxLv " + Text(level.maxLv), "the row is passed over");
                continue;
            }
            // An interval of 0 or below would try the spell every frame.
            if (!(level.actTime > 0f) && level.actTime != -1f)
            {
                // The negated comparison also brings NaN here, while exactly -1 passes.
                DataFaults.Error(file, at, nameof(level.actTime), "is " + Text(level.actTime) + " s, neither above 0 nor -1 (never)", "the row is passed over");
                continue;
            }
            // A value such as 1.5 or NaN is only warned about and stays in the row unchanged.
            if (!(level.per >= 0f && level.per <= 1f) && level.per != -1f)
                DataFaults.Warning(file, at, nameof(level.per), "is " + Text(level.per) + ", outside 0..1 and not -1 (never)");
            // Compares with the last kept row, not the last one in the file. After 1..10, a row
            // 5..20 is warned about but kept, and 21..30 then passes. Gaps between rows are not
            // reported.
            if (kept.Count > 0 && level.minLv <= kept[^1].maxLv)
                DataFaults.Warning(file, at, nameof(level.minLv), "is " + Text(level.minLv) + ", not above the row before (maxLv " + Text(kept[^1].maxLv) + ")", "the first row that covers a level is used");
            kept.Add(level);
        }
        return kept;
    }

    private static Dictionary<string, string[]> CheckedPools(MonsterRosterData data, string file, HashSet<string> declared)
    {
        var pools = new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (data.nicknamePools == null || data.nicknamePools.Count == 0)
        {
            DataFaults.Error(file, "", Pools, "has no pools", "every monster is named \"" + FallbackNickname + "\"");
            // Leaving declared empty here is what tells CheckRow not to blame each row for its
            // pool name.
            return pools;
        }
        foreach (var (key, names) in data.nicknamePools)
        {
            // Declared before the names are looked at, so a pool without names is reported once,
            // below.
            declared.Add(key);
            var kept = new List<string>();
            // A null list skips the loop and ends as a pool without names.
            for (var i = 0; names != null && i < names.Count; i++)
            {
                if (string.IsNullOrWhiteSpace(names[i])) DataFaults.Warning(file, Pools, key + "[" + Text(i) + "]", "is empty", "it is passed over");
                else kept.Add(names[i]);
            }
            if (kept.Count > 0)
            {
                pools[key] = kept.ToArray();
            }
            else
            {
                // The common pool cannot fall back on itself, hence the separate wording.
                var instead = key == MonsterRoster.CommonPool ? "its monsters are named \"" + FallbackNickname + "\"" : "its monsters draw from the common pool";
                DataFaults.Error(file, Pools, key, "has no names", instead);
            }
        }
        // Add succeeds only if the file does not list the common pool; one listed without names
        // was already reported in the loop. Adding it also lets rows name it without a further
        // error.
        if (declared.Add(MonsterRoster.CommonPool))
            DataFaults.Error(file, Pools, MonsterRoster.CommonPool, "is missing", "its monsters are named \"" + FallbackNickname + "\"");
        return pools;
    }

    /// <summary>
    /// Called only for kinds from MonsterBalance.Kinds, so the accessor name is not null.
    /// </summary>
    private static MonsterRow StandIn(CommonData.MONSTER kind) => new()
    {
        monster = kind,
        name = kind.ToString(),
        standType = CommonData.STAND_TYPE.GROUND,
        balance = MonsterBalance.Name(kind)!,
        nicknames = MonsterRoster.CommonPool,
        spells = new List<MonsterSpell>(),
    };

    private static string Kind(CommonData.MONSTER kind) => kind + " (" + Text((int)kind) + ")";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The invariant culture keeps the decimal point in fault texts: 0.5 reads "0.5" under any
    /// system language.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
