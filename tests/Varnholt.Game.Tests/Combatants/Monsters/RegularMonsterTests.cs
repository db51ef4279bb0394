/*
 * Holds the regular monster kinds to their data: the roster rows, the balance values, the skeleton
 * files and the registered templates. A typical test sets the stage level, lets RosterWorld copy,
 * set up and spawn a kind, subscribes to its skill event, then runs the frame clock and compares
 * what was cast, played or logged. Two tests swap GameResources.LoadText for one that serves an
 * edited monster table, and reset MonsterRoster afterwards so that the edit is read. The private
 * helpers at the end turn table rows and runtime spell data into the same text, so the two can be
 * compared as strings.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Monsters;

public sealed class RegularMonsterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the world is built anew for
    /// each row of a theory and disposed after it.
    /// </summary>
    private readonly RosterWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Each kind and the class that stands for it.</summary>
    public static TheoryData<MONSTER, string> Kinds => new()
    {
        { MONSTER.SLIME_BLUE, "Slime" }, { MONSTER.SLIME_RED, "RedSlime" }, { MONSTER.CHICKEN, "Chicken" },
        { MONSTER.GOBLIN, "Goblin1" }, { MONSTER.GOBLIN_WARRIOR, "Goblin2" }, { MONSTER.GOBLIN_WIZARD, "Goblin3" },
        { MONSTER.BALD_EAGLE, "BaldEagle" }, { MONSTER.CACTUS_BOXING, "BoxingCactus" }, { MONSTER.DESERT_FOX, "DesertFox" },
        { MONSTER.SAND_MAN, "Sander" }, { MONSTER.CACTUS_WIZARD, "WizardCactus" }, { MONSTER.ELF_ARCHER, "ElfArcher" },
        { MONSTER.ELF_WARRIOR, "ElfWarrior" }, { MONSTER.FREAK_BEE, "FreakBee" }, { MONSTER.GIANT_RABBIT, "GiantRabbit" },
        { MONSTER.TINKER_BELL, "Tinkerbell" }, { MONSTER.ZOMBIE, "Zombie" }, { MONSTER.GHOUL, "Ghoul" },
        { MONSTER.GRAVE_WATCHER, "GraveWatcher" }, { MONSTER.MUMMY, "Mummy" }, { MONSTER.SKELETON_WIZARD, "SkeletonWizard" },
        { MONSTER.TINY_FIRE_DEMON, "TinyFireDemon" }, { MONSTER.TINY_STONE_DEMON, "TinyStoneDemon" }, { MONSTER.FIRE_DEMON, "FireDemon" },
        { MONSTER.STONE_DEMON, "StoneDemon" }, { MONSTER.GRAY_DRAGON, "GrayDragon" }, { MONSTER.GREEN_DRAGON, "GreenDragon" },
        { MONSTER.RED_DRAGON, "RedDragon" },
    };

    /// <summary>
    /// The expected values are read from the same tables the game uses, not written out here, so a
    /// balance change needs no edit to this test. The complaint count is taken before the set-up
    /// and compared at the end, so a kind that builds with the right values but logs a warning or
    /// an error still fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_builds_from_its_template_with_the_values_of_its_rows(MONSTER kind, string className)
    {
        var complaints = world.Complaints();
        var row = MonsterRoster.Row(kind)!;
        // The roster row names its balance entry by the name of a static GameData property, hence
        // the lookup by reflection with no target object. A row naming a property that does not
        // exist fails here on the null result.
        var balance = (Varnholt.Api.Data.Balance.BalanceMonsterStat)typeof(GameData).GetProperty(row.balance)!.GetValue(null)!;

        var monster = world.SetUp(kind);

        Assert.Equal("Prefabs/Game/Monster/" + className, TemplatePaths.Monster(kind));
        Assert.Equal((className, className + "(Clone)"), (monster.GetType().Name, monster.GameObject.Name));
        Assert.Equal((kind, row.standType), (monster.Monster, monster.StandType));
        Assert.Equal((balance.min_energy, balance.max_energy, (long)balance.p_defence, (long)balance.m_defence),
            (monster.MinEnergy, monster.MaxEnergy, monster.baseDefence, monster.baseRegist));
        Assert.Equal((row.idleName, row.damagedName), (monster.IDLE_NAME, monster.DAMAGED_NAME));
        Assert.Contains(monster.MonsterName, MonsterRoster.Nicknames(kind));
        // A kind without spells has a null skill list at run time but an empty one in its row; the
        // fallback to an empty list makes the two equal.
        Assert.Equal(row.spells.ConvertAll(Text), monster.monsterSkills?.ConvertAll(Text) ?? []);
        Assert.Equal(Animations(MonsterArt.BodySkeleton(kind)!), monster.SpineAnim!.Skeleton!.animations.ConvertAll(a => a.name));
        Assert.NotNull(monster.EnergyBarRect);
        Assert.Equal((MonsterTemplateBuilder.SkillSoundClip, 0f), (monster.SkillSound!.Clip!.Name, monster.AddDefencePer));
        Assert.Equal(complaints, world.Complaints());
    }

    /// <summary>
    /// The cases come from the enum itself, so a number added to MONSTER is tested without touching
    /// this method. NONE is left out because it stands for no kind.
    /// </summary>
    public static TheoryData<MONSTER> Numbers()
    {
        var numbers = new TheoryData<MONSTER>();
        foreach (var number in Enum.GetValues<MONSTER>())
        {
            if (number != MONSTER.NONE) numbers.Add(number);
        }
        return numbers;
    }

    /// <summary>
    /// Checks the link in both directions: from number to path to template, and from the class
    /// found on the copy back to the same path and number. The copy is read as MonsterBase because
    /// the numbers here are not limited to the kinds listed in Kinds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void Every_monster_number_has_a_registered_template_whose_class_takes_that_number(MONSTER number)
    {
        // RosterWorld has registered the regular kinds only; this call has to come before the
        // lookup so that the remaining numbers find a template too.
        GameScenes.Register(world.World.Engine);

        var path = TemplatePaths.Monster(number)!;
        var monster = world.World.Engine.Resources.Instantiate(world.World.Engine, path)!.GetBehaviour<MonsterBase>()!;
        monster.PrefabsList = CombatEffectBuilder.PrefabsTable();
        monster.Init();

        Assert.Equal(MonsterTemplateBuilder.TemplatePath(monster.GetType().Name), path);
        Assert.Equal(number, monster.Monster);
    }

    [Fact]
    public void The_tinker_bell_is_hit_from_the_ground_and_the_sky_and_the_chicken_has_names_of_its_own()
    {
        var fairy = world.SetUp(MONSTER.TINKER_BELL);
        var chicken = world.SetUp(MONSTER.CHICKEN);

        Assert.Equal(STAND_TYPE.FLY_GROUND, fairy.StandType);
        Assert.Equal(3, MonsterRoster.Nicknames(MONSTER.CHICKEN).Count);
        // Common and own names must not overlap, or the next check could pass with a common
        // nickname.
        Assert.Empty(MonsterRoster.Nicknames(MONSTER.CHICKEN).Intersect(MonsterRoster.CommonNicknames));
        Assert.Contains(chicken.MonsterName, MonsterRoster.Nicknames(MONSTER.CHICKEN));
    }

    [Fact]
    public void The_test_monster_has_energy_10_to_30_a_common_nickname_and_nothing_else()
    {
        // Built by adding the behaviour to an empty object, without a template or a roster row, so
        // the values below come from the class and its base alone. The effect table is handed over
        // before Init, in the same order as in RosterWorld.SetUp.
        var monster = world.World.Engine.CreateObject("Monster1").AddBehaviour<Monster1>();
        monster.PrefabsList = CombatEffectBuilder.PrefabsTable();

        monster.Init();
        MonsterWorld.Spawn(monster, Vector3.zero);

        Assert.Equal((MONSTER.NONE, STAND_TYPE.GROUND), (monster.Monster, monster.StandType));
        Assert.Equal((10, 30, 0L, 0L), (monster.MinEnergy, monster.MaxEnergy, monster.baseDefence, monster.baseRegist));
        Assert.Equal(("", null), (monster.IDLE_NAME, monster.DAMAGED_NAME));
        Assert.Null(monster.monsterSkills);
        Assert.Equal(["망구리", "마롱이", "포롱이", "베베슈"], MonsterRoster.CommonNicknames);
        Assert.Contains(monster.MonsterName, MonsterRoster.CommonNicknames);
        Assert.False(monster.IsDead);
    }

    [Fact]
    public void A_casters_spell_acts_when_its_timer_fires_and_plays_its_animation_once()
    {
        MonsterWorld.Level(12);
        // At level 12 the goblin wizard heals every 5 s; its defence-up is due at 10 s, its other spells never.
        var monster = world.Spawned(MONSTER.GOBLIN_WIZARD);
        var heard = new List<string>();
        monster.OnSkillActEvent += (_, skill) => heard.Add("cast " + skill.skillType);
        monster.SpineAnim!.OnComplete += name =>
        {
            // The idle loop completes over and over; leaving it out keeps the list down to casts
            // and the ends of spell animations.
            if (name != monster.IDLE_NAME) heard.Add("complete " + name);
        };

        // The heal is due at 5 s. Nothing may be heard at 4.9 s, and the 12 frames that follow,
        // about 0.2 s, reach to about 5.1 s, so the cast is pinned to a narrow window.
        world.World.Run(4.9f);
        Assert.Empty(heard);
        Assert.True(world.World.StepUntil(() => heard.Count > 0, 12));

        Assert.Equal(["cast " + SKILL_TYPE.HEALING], heard);
        Assert.Equal("Goblin3_Skill", monster.SpineAnim.CurrentAnimationName);
        // This ends near 8.5 s, long enough for the spell animation to finish and still short of
        // 10 s, when the second heal and the defence-up are due. A second completion in the list
        // would therefore mean a repeated animation.
        world.World.Run(3.5f);

        Assert.Equal(["cast " + SKILL_TYPE.HEALING, "complete Goblin3_Skill"], heard);
        Assert.Equal("Goblin3_Idle", monster.SpineAnim.CurrentAnimationName);
    }

    [Fact]
    public void A_casters_first_cast_draws_its_line_once()
    {
        MonsterWorld.Level(15);
        var monster = world.Spawned(MONSTER.TINKER_BELL);
        var casts = 0;
        monster.OnSkillActEvent += (_, _) => casts++;

        // The tinker bell's heal at level 15: every 4.5 s.
        world.World.Run(4.6f);
        Assert.Equal((1, TalkCode.Code.WIZARD_3510, true), (casts, world.World.Chatter.PlayCode, StageData.Instance.Stage3TinkerbellEvent));

        // Clearing the line makes a second drawing visible: the next run passes 9 s, where the
        // second heal is due, and the code must still be NONE after it.
        world.World.Chatter.ForceTalk(TalkCode.Code.NONE);
        world.World.Run(4.5f);

        Assert.True(casts > 1);
        Assert.Equal(TalkCode.Code.NONE, world.World.Chatter.PlayCode);
    }

    [Theory]
    // A kind with no spells, one whose body has a spell animation, and a caster below its first row.
    [InlineData(MONSTER.SLIME_BLUE, 150)]
    [InlineData(MONSTER.GRAY_DRAGON, 150)]
    [InlineData(MONSTER.GOBLIN_WIZARD, 10)]
    public void A_kind_without_spells_at_the_level_never_casts(MONSTER kind, int level)
    {
        MonsterWorld.Level(level);
        var monster = world.Spawned(kind);
        var casts = 0;
        monster.OnSkillActEvent += (_, _) => casts++;
        var played = new HashSet<string>();

        // The animation is sampled once a second for 30 s. A short spell animation could slip
        // between two samples, so the cast counter is checked as well.
        for (var i = 0; i < 30; i++)
        {
            world.World.Run(1f);
            played.Add(monster.SpineAnim!.CurrentAnimationName!);
        }

        Assert.Equal(0, casts);
        Assert.Equal([monster.IDLE_NAME], played);
    }

    [Fact]
    public void A_caster_far_above_its_rows_casts_on_its_last_rows()
    {
        // Level 150 lies beyond the last row, so the times noted below hold only if the last rows
        // stay in force. The run of 3.7 s passes the first heal at 2.5 s but stops before the
        // speed-down at 4 s and the second heal at 5 s, which leaves exactly one cast.
        MonsterWorld.Level(150);
        var monster = world.Spawned(MONSTER.GOBLIN_WIZARD);
        var casts = new List<SKILL_TYPE>();
        monster.OnSkillActEvent += (_, skill) => casts.Add(skill.skillType);

        // Heal every 2.5 s, speed-down every 4 s, defence-up every 6 s, silence every 5 s, power-down every 6 s.
        world.World.Run(2.5f + 1.2f);

        Assert.Equal([SKILL_TYPE.HEALING], casts);
    }

    [Fact]
    public void A_kind_without_a_roster_row_stands_on_the_ground_without_motions_and_says_so()
    {
        var table = JsonNode.Parse(GameResources.LoadText("GameData/monsters")!)!.AsObject();
        var rows = table["monsters"]!.AsArray();
        rows.Remove(rows.First(r => (int)r!["monster"]! == (int)MONSTER.BALD_EAGLE));
        var text = table.ToJsonString();
        // The loader in place is kept in a local before the swap; the new one passes other paths
        // on to it, and would call itself without end if it read GameResources.LoadText instead.
        var shipped = GameResources.LoadText;
        GameResources.LoadText = path => path == "GameData/monsters" ? text : shipped(path);
        // The roster has to be reset after the swap and before the spawn, or rows already loaded
        // would still include the removed one.
        MonsterRoster.ResetInstance();

        var monster = world.Spawned(MONSTER.BALD_EAGLE);
        world.World.Run(1f);

        Assert.Contains(world.World.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("BALD_EAGLE", StringComparison.Ordinal));
        Assert.Equal((STAND_TYPE.GROUND, "", null), (monster.StandType, monster.IDLE_NAME, monster.DAMAGED_NAME));
        // Energy still matches the balance table although the row is gone, so a missing row costs
        // the stand type, motions and own nicknames, but not the balance values.
        Assert.Equal(GameData.BaldEagle.min_energy, monster.MinEnergy);
        Assert.Contains(monster.MonsterName, MonsterRoster.CommonNicknames);
    }

    [Fact]
    public void A_caster_without_a_body_skeleton_says_so_once_and_its_spells_act_when_cast()
    {
        MonsterWorld.Level(15);
        // What a copy has when its skeleton file could not be read.
        var monster = world.Spawned(MONSTER.GOBLIN_WIZARD, m => m.SpineAnim!.Skeleton = null);
        var casts = new List<SKILL_TYPE>();
        monster.OnSkillActEvent += (_, skill) => casts.Add(skill.skillType);
        // Counted after the spawn, so the complaint about the missing skeleton is already
        // included. Neither the casts nor the hit in the middle of the run may add another.
        var complaints = world.Complaints();

        world.World.Run(4.05f);
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 1, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.NONE);
        world.World.Run(1f);

        Assert.Single(world.World.Engine.Log.Lines, l => l.Message.Contains("GOBLIN_WIZARD has no body skeleton", StringComparison.Ordinal));
        Assert.Equal([SKILL_TYPE.ATTACK_SPEED_DOWN, SKILL_TYPE.HEALING], casts);
        Assert.Equal(complaints, world.Complaints());
    }

    [Fact]
    public void A_caster_whose_body_lacks_its_spell_animation_says_so_once_and_still_casts()
    {
        MonsterWorld.Level(15);
        // A body with only the idle and hit animations: the goblin wizard can stand and be hit,
        // but has nothing to play for its spell.
        Assert.True(RecordJson.TryFromJson<SkeletonData>("""
            { "animations": [
              { "name": "Goblin3_Idle", "duration": 1.2, "events": [] },
              { "name": "Goblin3_Hit", "duration": 0.4, "events": [] }
            ] }
            """, out var body));
        // Counted before the spawn, unlike in the test above, so the one complaint shows up as
        // plus one however many spells are cast.
        var complaints = world.Complaints();
        var monster = world.Spawned(MONSTER.GOBLIN_WIZARD, m => m.SpineAnim!.Skeleton = body);
        var casts = new List<SKILL_TYPE>();
        monster.OnSkillActEvent += (_, skill) => casts.Add(skill.skillType);

        world.World.Run(5.1f);

        Assert.Equal(complaints + 1, world.Complaints());
        Assert.Contains(world.World.Engine.Log.Lines, l => l.Message.Contains("GOBLIN_WIZARD has no spell animation 'Goblin3_Skill'", StringComparison.Ordinal));
        Assert.Equal([SKILL_TYPE.ATTACK_SPEED_DOWN, SKILL_TYPE.HEALING], casts);
        Assert.Equal("Goblin3_Idle", monster.SpineAnim!.CurrentAnimationName);
    }

    [Fact]
    public void The_data_check_passes_the_shipped_kinds_and_names_a_played_name_their_body_lacks()
    {
        // The shipped data must pass first; otherwise the fault found after the edit could not be
        // put down to the edit.
        Assert.Empty(DataFaults.Collect(() => TemplateDataCheck.Run(RegularMonsterBuilder.Register)));

        var table = JsonNode.Parse(GameResources.LoadText("GameData/monsters")!)!.AsObject();
        table["monsters"]!.AsArray().First(r => (int)r!["monster"]! == (int)MONSTER.ZOMBIE)!["damagedName"] = "Zombie1_Fall";
        var text = table.ToJsonString();
        var shipped = GameResources.LoadText;
        GameResources.LoadText = path => path == "GameData/monsters" ? text : shipped(path);
        MonsterRoster.ResetInstance();

        // The roster was reset, so this second run reads the edited row. Comparing the whole list
        // also proves that one wrong name yields one fault, not several.
        var faults = DataFaults.Collect(() => TemplateDataCheck.Run(RegularMonsterBuilder.Register)).ConvertAll(f => f.ToString());

        Assert.Equal(["Prefabs/Game/Monster/Zombie: Zombie Zombie plays 'Zombie1_Fall', which is not an animation of the skeleton on Zombie/Body"], faults);
    }

    /// <summary>
    /// The data file's side of the comparison: the spell's type is looked up through its magic
    /// value, and each level row is added in file order, so a changed order counts as a difference.
    /// </summary>
    private static string Text(MonsterSpell s) =>
        s.skillAniName + " " + CommonData.GetMonsterSkill(s.magic).skillType + " "
        + string.Join(",", s.levels.Select(l => Row(l.minLv, l.maxLv, l.actTime, l.per)));

    /// <summary>
    /// The runtime side, in the same format. The levels lie in parallel lists, so index i picks the
    /// maximum, time and share belonging to the minimum at i; a list shorter than minLevelList
    /// throws.
    /// </summary>
    private static string Text(SkillActData r) =>
        r.SkillAniName + " " + r.SkillType + " "
        + string.Join(",", r.minLevelList.Select((min, i) => Row(min, r.maxLevelList[i], r.actTimeList[i], r.actPerList[i])));

    /// <summary>
    /// For example 1, 10, 4.5 and 20 give "1-10:4.5/20". The invariant culture keeps the decimal
    /// point on any machine; a decimal comma would look like the separator between rows.
    /// </summary>
    private static string Row(int min, int max, float time, float per) =>
        string.Create(CultureInfo.InvariantCulture, $"{min}-{max}:{time}/{per}");

    /// <summary>
    /// Reads the skeleton file afresh instead of asking the monster, which gives an independent
    /// list to compare with. A file that cannot be parsed fails with its path as the message.
    /// </summary>
    private static List<string> Animations(string skeleton)
    {
        Assert.True(RecordJson.TryFromJson<SkeletonData>(GameResources.LoadText(skeleton)!, out var data), skeleton);
        return data.animations.ConvertAll(a => a.name);
    }
}
