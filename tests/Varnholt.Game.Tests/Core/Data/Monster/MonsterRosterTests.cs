/*
 * Pins the monster roster to its expected rows, spells and nicknames, and checks what happens when
 * the table is broken or missing. Two paths read a damaged table. GameDataCheck, run on a
 * CheckResourceFolder, has to name each fault by row and field; MonsterRoster, run in a
 * TableScope, has to log the fault and carry on with a usable value. The helpers at the end edit
 * the shipped JSON by path and turn spell lists into one line of text for comparison.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Varnholt.Common;
using Varnholt.Game.Tests.Wiring;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.Data.Monster;

public class MonsterRosterTests
{
    /// <summary>
    /// The key has no extension: the scope takes it as it is, Edited adds ".json" to find the file,
    /// and the fault texts name the file with the extension.
    /// </summary>
    private const string Roster = "GameData/monsters";

    /// <summary>The roster's rows: number, stand type, balance accessor, idle and hit animations, pool, spell animation.</summary>
    public static TheoryData<MONSTER, STAND_TYPE, string, string, string, string, string?> Rows => new()
    {
        { MONSTER.SLIME_BLUE, STAND_TYPE.GROUND, "Slime1", "Slime_Idle", "Slime_Hit", "common", null },
        { MONSTER.SLIME_RED, STAND_TYPE.GROUND, "Slime2", "Slime_Idle", "Slime_Hit", "common", null },
        { MONSTER.CHICKEN, STAND_TYPE.FLY_GROUND, "Chicken", "Chic_Idle", "Chic_Hit", "chicken", null },
        { MONSTER.GOBLIN, STAND_TYPE.GROUND, "Goblin1", "Goblin1_Idle", "Goblin1_Hit", "common", null },
        { MONSTER.GOBLIN_WARRIOR, STAND_TYPE.GROUND, "Goblin2", "Goblin2_Idle", "Goblin2_Hit", "common", null },
        { MONSTER.GOBLIN_WIZARD, STAND_TYPE.GROUND, "Goblin3", "Goblin3_Idle", "Goblin3_Hit", "common", "Goblin3_Skill" },
        { MONSTER.BALD_EAGLE, STAND_TYPE.FLY_GROUND, "BaldEagle", "eagle_Idle", "eagle_Hit", "common", null },
        { MONSTER.CACTUS_BOXING, STAND_TYPE.GROUND, "BoxingCactus", "cactus1_Idle", "cactus1_Hit", "common", null },
        { MONSTER.DESERT_FOX, STAND_TYPE.GROUND, "DesertFox", "fox_Idle", "fox_Hit", "common", null },
        { MONSTER.SAND_MAN, STAND_TYPE.GROUND, "Sander", "Sandman_Idle", "Sandman_Hit", "common", null },
        { MONSTER.CACTUS_WIZARD, STAND_TYPE.GROUND, "WizardCactus", "cactus2_Idle", "cactus2_Hit", "common", "cactus2_Skill" },
        { MONSTER.ELF_ARCHER, STAND_TYPE.GROUND, "ElfArcher", "Darkelf_1_Idle", "Darkelf_1_Hit", "common", null },
        { MONSTER.ELF_WARRIOR, STAND_TYPE.GROUND, "ElfWarrior", "Darkelf_2_Idle", "Darkelf_2_Hit", "common", null },
        { MONSTER.FREAK_BEE, STAND_TYPE.GROUND, "FreakBee", "Bee_Idle", "Bee_Hit", "common", null },
        { MONSTER.GIANT_RABBIT, STAND_TYPE.GROUND, "GiantRabbit", "Rabbit_Idle", "Rabbit_Hit", "common", null },
        { MONSTER.TINKER_BELL, STAND_TYPE.FLY_GROUND, "Tinkerbell", "Fairy_Idle", "Fairy_Hit", "common", "Fairy_Skill" },
        { MONSTER.ZOMBIE, STAND_TYPE.GROUND, "Zombie", "Zombie1_Idle", "Zombie1_Hit", "common", null },
        { MONSTER.GHOUL, STAND_TYPE.GROUND, "Ghoul", "Zombie2_Idle", "Zombie2_Hit", "common", null },
        { MONSTER.GRAVE_WATCHER, STAND_TYPE.FLY_GROUND, "GraveWatcher", "Eye_Idle", "Eye_Hit", "common", null },
        { MONSTER.MUMMY, STAND_TYPE.GROUND, "Mummy", "Mummy_Idle", "Mummy_Hit", "common", null },
        { MONSTER.SKELETON_WIZARD, STAND_TYPE.GROUND, "SkeletonWizard", "Skelmage_Idle", "Skelmage_Hit", "common", "Skelmage_Skill" },
        { MONSTER.TINY_FIRE_DEMON, STAND_TYPE.GROUND, "TinyFireDemon", "S_firefairy_Idle", "S_firefairy_Hit", "common", null },
        { MONSTER.TINY_STONE_DEMON, STAND_TYPE.GROUND, "TinyStoneDemon", "S_stonefairy_Idle", "S_stonefairy_Hit", "common", null },
        { MONSTER.FIRE_DEMON, STAND_TYPE.GROUND, "FireDemon", "L_firefairy_Idle", "L_firefairy_Hit", "common", null },
        { MONSTER.STONE_DEMON, STAND_TYPE.GROUND, "StoneDemon", "L_stonefairy_Idle", "L_stonefairy_Hit", "common", null },
        { MONSTER.GRAY_DRAGON, STAND_TYPE.GROUND, "GrayDragon", "Dragon1_Idle", "Dragon1_Hit", "common", null },
        { MONSTER.GREEN_DRAGON, STAND_TYPE.GROUND, "GreenDragon", "Dragon1_Idle", "Dragon1_Hit", "common", null },
        { MONSTER.RED_DRAGON, STAND_TYPE.FLY_GROUND, "RedDragon", "Dragon1_Idle", "Dragon1_Hit", "common", "Dragon1_Skill" },
    };

    /// <summary>
    /// Two casters, the skeleton wizard and the red dragon, are expected to have these same spells.
    /// "HEAL 0-10 5 0.6" reads as levels 0 to 10, actTime 5, per 0.6. Numbers stand as Describe
    /// prints them, so 3 and not 3.0.
    /// </summary>
    private const string SkeletonWizardSpells =
        "HEAL 0-10 5 0.6, 11-20 4.5 0.6, 21-30 3.5 0.65, 31-40 3 0.7, 41-50 2.5 0.8 | POWER_DOWN 0-20 7 0.4, 21-30 5 0.4"
        + " | SPEED_DOWN 0-20 7 0.6, 21-30 5 0.5 | DEFENCE_UP 0-20 6 0.3 | SILENCE 0-20 8 0.3";

    /// <summary>The casters' spells in registration order, each "magic minLv-maxLv actTime per, ...".</summary>
    public static TheoryData<MONSTER, string> Spells => new()
    {
        {
            MONSTER.GOBLIN_WIZARD,
            "HEAL 11-20 5 0.6, 21-30 4.5 0.7, 31-40 4 0.7, 41-50 3.5 0.7, 51-60 2.5 0.7 | SPEED_DOWN 15-20 4 0.6"
            + " | DEFENCE_UP 11-20 10 0.4, 21-30 6 0.6 | SILENCE 61-70 5 0.4 | POWER_DOWN 51-60 6 0.3"
        },
        {
            MONSTER.CACTUS_WIZARD,
            "HEAL 0-10 5 0.5, 11-20 4.5 0.55, 21-30 4 0.6, 31-40 3 0.6, 41-50 3 0.7, 51-60 2.5 0.7"
            + " | POWER_DOWN 11-20 5 0.4, 21-40 4 0.6 | SILENCE 51-60 7 0.35 | DEFENCE_UP 31-60 7 0.6"
        },
        {
            MONSTER.TINKER_BELL,
            "HEAL 0-10 5 0.5, 11-20 4.5 0.55, 21-30 4 0.6, 31-40 4 0.7, 41-60 3.5 0.7, 61-70 2.5 0.7"
            + " | SPEED_DOWN 5-10 5 0.5 | POWER_DOWN 15-20 5 0.6 | SILENCE 31-40 7 0.6 | DEFENCE_UP 5-10 8 0.4"
        },
        { MONSTER.SKELETON_WIZARD, SkeletonWizardSpells },
        { MONSTER.RED_DRAGON, SkeletonWizardSpells },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_roster_holds_each_kind_as_the_roster_table_gives_it(
        MONSTER kind, STAND_TYPE stand, string balance, string idle, string hit, string pool, string? spellAnimation)
    {
        using var scope = new TableScope();

        var row = MonsterRoster.Row(kind)!;

        // The row's name is the enum member's name, so renaming a member changes it.
        Assert.Equal(kind.ToString(), row.name);
        Assert.Equal(stand, row.standType);
        Assert.Equal(balance, row.balance);
        Assert.Equal(idle, row.idleName);
        Assert.Equal(hit, row.damagedName);
        Assert.Equal(pool, row.nicknames);
        // The balance column names a static property of GameData, fetched here by reflection. Same
        // demands the very object the property returns, so an equal copy would fail, and a name
        // without a property throws.
        Assert.Same(typeof(GameData).GetProperty(balance)!.GetValue(null), MonsterBalance.Row(kind));
        // A null animation in the expected row marks a kind that casts nothing. For casters one
        // animation serves all of their spells.
        if (spellAnimation is null)
        {
            Assert.Empty(row.spells);
        }
        else
        {
            Assert.NotEmpty(row.spells);
            Assert.All(row.spells, s =>
            {
                Assert.Equal(spellAnimation, s.skillAniName);
                Assert.Equal(MONSTER_STATE.ABSOLUTE_SKILL, s.state);
                Assert.False(s.isFront);
            });
        }
        // The log is checked last, after the lookups that make the roster load, so that a fault
        // logged while reading the shipped table fails the test.
        Assert.Empty(scope.Errors);
        Assert.Empty(scope.Warnings);
    }

    [Theory]
    [MemberData(nameof(Spells))]
    public void A_caster_registers_its_spells_with_the_rows_of_the_roster_table(MONSTER kind, string spells)
    {
        using var scope = new TableScope();

        // The comparison is on one string, so the order of the spells and of their level rows
        // counts as much as the numbers.
        Assert.Equal(spells, Describe(MonsterRoster.Row(kind)!.spells));
    }

    [Fact]
    public void Every_kind_draws_from_the_common_pool_but_the_chicken_which_has_three_short_names_of_its_own()
    {
        using var scope = new TableScope();

        // The exact names and their order are pinned, so adding a name to the common pool means
        // changing this line.
        Assert.Equal(["망구리", "마롱이", "포롱이", "베베슈"], MonsterRoster.CommonNicknames);
        var chicken = MonsterRoster.Nicknames(MONSTER.CHICKEN);
        Assert.Equal(3, chicken.Distinct().Count());
        // Length counts UTF-16 units. A composed Hangul syllable is one unit, so the limit is four
        // syllables.
        Assert.All(chicken, n => Assert.InRange(n.Length, 1, 4));
        // No shared name is allowed; otherwise a chicken could not be told from the rest by its
        // name.
        Assert.Empty(chicken.Intersect(MonsterRoster.CommonNicknames));
        foreach (var kind in MonsterBalance.Kinds)
        {
            if (kind != MONSTER.CHICKEN) Assert.Equal(MonsterRoster.CommonNicknames, MonsterRoster.Nicknames(kind));
        }
    }

    /// <summary>
    /// NONE and the bosses are members of the same enum but not regular kinds. The lookups answer
    /// null or an empty list for them and do not throw.
    /// </summary>
    [Theory]
    [InlineData(MONSTER.NONE)]
    [InlineData(MONSTER.GOBLIN_BOSS)]
    [InlineData(MONSTER.DRAGON_BOSS)]
    public void Numbers_outside_the_regular_kinds_have_no_row(MONSTER number)
    {
        using var scope = new TableScope();

        Assert.Null(MonsterRoster.Row(number));
        Assert.Empty(MonsterRoster.Nicknames(number));
        Assert.Null(MonsterBalance.Row(number));
    }

    /// <summary>One value of the shipped table changed (null removes it), and the fault the check must name.</summary>
    public static TheoryData<string, string?, string> Faults => new()
    {
        { "monsters[0].standType", "7", "GameData/monsters.json: monsters[0].standType is 7, not a stand type" },
        { "monsters[0].balance", "\"Slime2\"", "GameData/monsters.json: monsters[0].balance is \"Slime2\", not the balance row of SLIME_BLUE (Slime1)" },
        { "monsters[0].monster", "100", "GameData/monsters.json: monsters[0].monster is 100, not a regular monster kind" },
        { "monsters[1].monster", "1", "GameData/monsters.json: monsters[1].monster is 1, as in monsters[0]" },
        { "monsters[1].monster", "1", "GameData/monsters.json: monsters has no row for SLIME_RED (2)" },
        { "monsters[0].idleName", "\"\"", "GameData/monsters.json: monsters[0].idleName is empty" },
        { "monsters[0].idleName", "\"Slime_Stand\"", "GameData/monsters.json: monsters[0].idleName is \"Slime_Stand\", not an animation of Skeleton/Monster/Slime" },
        { "monsters[1].damagedName", "\"Slime_Ouch\"", "GameData/monsters.json: monsters[1].damagedName is \"Slime_Ouch\", not an animation of Skeleton/Monster/Slime" },
        { "monsters[2].nicknames", "\"hens\"", "GameData/monsters.json: monsters[2].nicknames is \"hens\", not a nickname pool" },
        { "nicknamePools.chicken", "[]", "GameData/monsters.json: nicknamePools.chicken has no names" },
        { "nicknamePools.common", null, "GameData/monsters.json: nicknamePools.common is missing" },
        { "monsters[5].spells[0].skillAniName", "\"Goblin3_Cast\"", "GameData/monsters.json: monsters[5].spells[0].skillAniName is \"Goblin3_Cast\", not an animation of Skeleton/Monster/Goblin3" },
        { "monsters[5].spells[0].magic", "9", "GameData/monsters.json: monsters[5].spells[0].magic is 9, not a monster spell" },
        { "monsters[5].spells[1].levels", "[]", "GameData/monsters.json: monsters[5].spells[1].levels has no usable rows" },
        { "monsters[5].spells[0].levels[0].minLv", "25", "GameData/monsters.json: monsters[5].spells[0].levels[0].minLv is 25, above maxLv 20" },
        { "monsters[5].spells[0].levels[1].minLv", "15", "GameData/monsters.json: monsters[5].spells[0].levels[1].minLv is 15, not above the row before (maxLv 20)" },
        { "monsters[5].spells[0].levels[1].actTime", "0", "GameData/monsters.json: monsters[5].spells[0].levels[1].actTime is 0 s, neither above 0 nor -1 (never)" },
        { "monsters[5].spells[0].levels[1].per", "1.5", "GameData/monsters.json: monsters[5].spells[0].levels[1].per is 1.5, outside 0..1 and not -1 (never)" },
    };

    /// <summary>
    /// One edit can cause several faults, and each case looks for just one. Giving monsters[1] the
    /// number 1 repeats monsters[0] and also leaves SLIME_RED without a row, so that edit appears
    /// twice in the data. For level rows, a minLv of 15 after a row ending at 20 is refused because
    /// ranges must rise without overlap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_roster_is_a_fault_named_by_row_and_field(string at, string? value, string fault)
    {
        using var folder = new CheckResourceFolder();
        // The edited roster has to be written before the check runs. Values are JSON text, so "7"
        // becomes a number while a string needs its own quotes inside.
        folder.Write(Roster, Edited(at, value));

        var named = GameDataCheck.Run().ConvertAll(f => f.ToString());

        // Contains is wrapped in True so that a failure can print the whole list of faults, one to
        // a line.
        Assert.True(named.Contains(fault), "the check named:\n" + string.Join("\n", named));
    }

    [Fact]
    public void Without_its_table_every_kind_is_a_ground_monster_without_animations_or_spells_on_its_own_balance_row()
    {
        using var scope = new TableScope();
        // A null text makes the resource missing; it is set before the first lookup, which loads
        // the roster.
        scope.Set(Roster, null);

        foreach (var kind in MonsterBalance.Kinds)
        {
            var row = MonsterRoster.Row(kind)!;
            Assert.Equal(STAND_TYPE.GROUND, row.standType);
            Assert.Equal("", row.idleName);
            Assert.Empty(row.spells);
            // The balance name is derived from the kind, not read from the table, so stats are
            // still found when the roster is gone.
            Assert.Equal(MonsterBalance.Name(kind), row.balance);
            Assert.NotNull(MonsterBalance.Row(kind));
            Assert.NotEmpty(MonsterRoster.Nicknames(kind));
        }
        // The whole log must be this one line. The loop asks for every kind several times, so the
        // loss is to be reported once and not per lookup.
        Assert.Equal(["GameData/monsters.json is missing; every monster stands on the ground with no animations, spells or nicknames of its own"], scope.Errors);
    }

    [Fact]
    public void Broken_values_give_way_to_safe_ones_and_the_rest_of_the_row_stays()
    {
        using var scope = new TableScope();
        // Set changes only this parsed copy. The roster sees the edits once the text is handed to
        // the scope, which has to happen before the first lookup.
        var table = scope.Shipped(Roster);
        Set(table, "monsters[0].standType", "7");
        // This is a real balance row, but of another kind. The slime must fall back to its own
        // "Slime1" and not take the goblin's stats.
        Set(table, "monsters[0].balance", "\"Goblin1\"");
        // An unknown pool sends the chicken to the common names.
        Set(table, "monsters[2].nicknames", "\"hens\"");
        // actTime has to be above 0 or exactly -1. With -3 only this row, levels 21 to 30, is
        // dropped from HEAL, which leaves a gap between 20 and 31 in the expected text.
        Set(table, "monsters[5].spells[0].levels[1].actTime", "-3");
        // An unknown spell number drops the entire entry, so SPEED_DOWN is gone from the expected
        // text while the spells after it stay.
        Set(table, "monsters[5].spells[1].magic", "9");
        scope.Set(Roster, table.ToJsonString());

        var slime = MonsterRoster.Row(MONSTER.SLIME_BLUE)!;
        Assert.Equal(STAND_TYPE.GROUND, slime.standType);
        Assert.Equal("Slime1", slime.balance);
        // The idle name was not edited and survives, so a bad field does not cost the row its good
        // ones.
        Assert.Equal("Slime_Idle", slime.idleName);
        Assert.Equal(MonsterRoster.CommonNicknames, MonsterRoster.Nicknames(MONSTER.CHICKEN));
        Assert.Equal(
            "HEAL 11-20 5 0.6, 31-40 4 0.7, 41-50 3.5 0.7, 51-60 2.5 0.7 | DEFENCE_UP 11-20 10 0.4, 21-30 6 0.6"
            + " | SILENCE 61-70 5 0.4 | POWER_DOWN 51-60 6 0.3",
            Describe(MonsterRoster.Row(MONSTER.GOBLIN_WIZARD)!.spells));
        // Five edits and five lines: each fault is logged once.
        Assert.Equal(5, scope.Errors.Count);
    }

    [Fact]
    public void A_roster_without_pools_names_every_monster_with_the_stand_in_name()
    {
        using var scope = new TableScope();
        var table = scope.Shipped(Roster);
        // The pools go but the rows stay, so the chicken's row still asks for a pool that no
        // longer exists.
        table.Remove("nicknamePools");
        scope.Set(Roster, table.ToJsonString());

        Assert.Equal(["몬스터"], MonsterRoster.Nicknames(MONSTER.CHICKEN));
        Assert.Equal(["몬스터"], MonsterRoster.CommonNicknames);
        // Just this line is expected; the rows that name a lost pool must not add errors of their
        // own.
        Assert.Equal(["GameData/monsters.json: nicknamePools has no pools; every monster is named \"몬스터\""], scope.Errors);
    }

    /// <summary>
    /// Writes spells in the notation of the expected data: " | " between spells, ", " between level
    /// rows. The invariant culture keeps 4.5 from turning into 4,5 on a machine with other
    /// settings, which would break the comparison.
    /// </summary>
    private static string Describe(List<MonsterSpell> spells) => string.Join(" | ", spells.Select(s =>
        s.magic + " " + string.Join(", ", s.levels.Select(l => string.Format(CultureInfo.InvariantCulture, "{0}-{1} {2} {3}", l.minLv, l.maxLv, l.actTime, l.per)))));

    private static string Edited(string at, string? value)
    {
        // Reads the file from the resources folder beside the test binaries and not through a
        // TableScope, because the test that uses it works on a folder and opens no scope.
        var table = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", Roster + ".json")))!.AsObject();
        Set(table, at, value);
        return table.ToJsonString();
    }

    /// <summary>Sets the value at a path such as "monsters[5].spells[0].magic"; null removes the key.</summary>
    private static void Set(JsonObject table, string at, string? value)
    {
        // Dropping each "]" leaves "[" as the only mark before an index:
        // "monsters[5].spells[0].magic" becomes "monsters[5", "spells[0" and "magic".
        var steps = at.Replace("]", "", StringComparison.Ordinal).Split('.');
        JsonNode node = table;
        for (var i = 0; i < steps.Length; i++)
        {
            var parts = steps[i].Split('[');
            // True only for a final step without an index. A path that ends in an index is
            // finished in the inner loop.
            var last = i == steps.Length - 1 && parts.Length == 1;
            if (last)
            {
                if (value is null) node.AsObject().Remove(parts[0]);
                else node[parts[0]] = JsonNode.Parse(value);
                return;
            }
            // The key must exist on the way down; nothing is created, so a mistyped path throws
            // and does not add a stray value.
            node = node[parts[0]]!;
            // Starts at 1 because part 0 is the key; more than one index in a step, as in
            // "a[1][2]", is walked in turn.
            for (var p = 1; p < parts.Length; p++)
            {
                var index = int.Parse(parts[p], CultureInfo.InvariantCulture);
                if (i == steps.Length - 1 && p == parts.Length - 1)
                {
                    // At an index, null writes a JSON null and the list keeps its length, whereas
                    // null at a key removes the key.
                    node[index] = value is null ? null : JsonNode.Parse(value);
                    return;
                }
                node = node[index]!;
            }
        }
    }
}
