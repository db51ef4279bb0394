/*
 * Follows a monster's energy from spawn to death: how energy and defences are set, what a hit
 * takes, what a heal gives back and what dying leaves behind. `Hits` and `Spawns` hold the cases
 * for the two table-driven tests, and the remaining tests drive a single monster through
 * `Damaged`, `Healing`, `ApplySkill` or `Die`. Growth shares, level, game mode and play state are
 * set through static members, so a test sets those it depends on itself. Growth has to be set
 * before the monster spawns, because energy and defences are worked out at that moment.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Monsters;

public sealed class MonsterEnergyTests : IDisposable
{
    /// <summary>
    /// The shares stand for energy, defence and magic defence. With zeros a monster spawns with
    /// exactly the values its setup gives, which keeps the expected damage simple.
    /// </summary>
    private static readonly (float, float, float) NoGrowth = (0f, 0f, 0f);

    /// <summary>
    /// xUnit creates a new instance of the class for each case, table rows included, so each one
    /// gets its own world and disposes it afterwards.
    /// </summary>
    private readonly MonsterWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>One hit on a monster with 100 energy (unless said), by the knight, in a normal battle in play.</summary>
    public sealed record Hit(string Name)
    {
        /// <summary>
        /// The defaults describe a plain hit that is taken, so a case names only what differs from
        /// it.
        /// </summary>
        public STAND_TYPE Stand { get; init; } = STAND_TYPE.GROUND;
        public MONSTER Kind { get; init; } = MONSTER.SLIME_BLUE;
        public MONSTER_STATE State { get; init; } = MONSTER_STATE.PLAY;
        public PLAY_STATE Play { get; init; } = PLAY_STATE.PLAY;
        public GAME_MODE Mode { get; init; } = GAME_MODE.NORMAL;
        public ATTACK_RANGE Range { get; init; } = ATTACK_RANGE.BOTH;
        /// <summary>
        /// Physical and magical parts are given separately because each meets its own defence. A
        /// physical value of -2 is the kill code and not an amount.
        /// </summary>
        public long P { get; init; }
        public long M { get; init; }
        public DAMAGE_TYPE Dt { get; init; } = DAMAGE_TYPE.NORMAL;
        public SKILL_TYPE Skill { get; init; } = SKILL_TYPE.SWORD;
        /// <summary>
        /// True leaves out the `SetFront` call, so the monster is not the front one of its group.
        /// </summary>
        public bool Behind { get; init; }
        public int Energy { get; init; } = 100;
        /// <summary>
        /// Empties the energy after the spawn. `Energy = 0` can't do this, since such a monster
        /// spawns with 1.
        /// </summary>
        public bool Drained { get; init; }
        public int Defence { get; init; }
        public int MagicDefence { get; init; }
        public float AddDefencePer { get; init; }
        /// <summary>
        /// Goes to the knight's entry in the hero save, not to the monster.
        /// </summary>
        public float BossShare { get; init; }
        public bool FlyingPet { get; init; }

        /// <summary>
        /// From here on the members are expectations. A hit that is not taken may still show a
        /// marker, so this is independent of `Shown`.
        /// </summary>
        public bool Taken { get; init; } = true;
        /// <summary>
        /// The values passed to the display event, in order. -1 marks a miss and -2 an invincible
        /// monster; an empty array means the event is not raised at all.
        /// </summary>
        public long[] Shown { get; init; } = [];
        /// <summary>
        /// The default of 0 means a dead or drained monster, so a case whose monster survives must
        /// state its energy.
        /// </summary>
        public long EnergyAfter { get; init; }
        public bool Dies { get; init; }
        /// <summary>
        /// Left unset, it is the enum's zero value, which is what a hit without a knock-back must
        /// leave.
        /// </summary>
        public MonsterBase.KNOCK_BACK Knock { get; init; }

        /// <summary>
        /// A record would print all its members; the name alone keeps the case readable in the test
        /// results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Some numbers traced: 50 - 10 and 30 - 5 make 65; a defence of 10 with a share of 0.5 counts
    /// as 15 and leaves 35 of 50; a boss share of 0.25 on 10 is 2.5 and adds 3. The kill code case
    /// sets defences, shares and a multi-shot from behind together, and still deals 1234 + 10 =
    /// 1244, so it passes by all of them. The last case shows the full 60 although only 50 energy
    /// was left.
    /// </summary>
    public static TheoryData<Hit> Hits => new()
    {
        new Hit("each part loses its own defence") { P = 50, M = 30, Defence = 10, MagicDefence = 5, Shown = [65], EnergyAfter = 35 },
        new Hit("a part below its defence adds nothing and a hit deals at least 1") { P = 5, Defence = 10, Shown = [1], EnergyAfter = 99 },
        new Hit("a defence share raises the physical defence") { P = 50, Defence = 10, AddDefencePer = 0.5f, Shown = [35], EnergyAfter = 65 },
        new Hit("a ground attack misses a flier") { Range = ATTACK_RANGE.GROUND, Stand = STAND_TYPE.FLY, P = 20, Taken = false, Shown = [-1], EnergyAfter = 100 },
        new Hit("a ground attack reaches a low flier") { Range = ATTACK_RANGE.GROUND, Stand = STAND_TYPE.FLY_GROUND, P = 20, Shown = [20], EnergyAfter = 80 },
        new Hit("a sky attack misses a walker") { Range = ATTACK_RANGE.SKY, P = 20, Taken = false, Shown = [-1], EnergyAfter = 100 },
        new Hit("a sky attack reaches a flier") { Range = ATTACK_RANGE.SKY, Stand = STAND_TYPE.FLY, P = 20, Shown = [20], EnergyAfter = 80 },
        new Hit("a sky attack reaches a low flier") { Range = ATTACK_RANGE.SKY, Stand = STAND_TYPE.FLY_GROUND, P = 20, Shown = [20], EnergyAfter = 80 },
        new Hit("an attack of both reaches reaches a flier") { Stand = STAND_TYPE.FLY, P = 20, Shown = [20], EnergyAfter = 80 },
        new Hit("an invincible monster shows its marker") { State = MONSTER_STATE.INVINCIBILITY, P = 20, Taken = false, Shown = [-2], EnergyAfter = 100 },
        new Hit("an idle monster is not hit") { State = MONSTER_STATE.IDLE, P = 20, Taken = false, EnergyAfter = 100 },
        new Hit("a dead monster is not hit") { State = MONSTER_STATE.DIE, P = 20, Taken = false, EnergyAfter = 100 },
        new Hit("a monster in its own skill is hit") { State = MONSTER_STATE.ABSOLUTE_SKILL, P = 20, Shown = [20], EnergyAfter = 80 },
        new Hit("nothing is hit in time over") { Play = PLAY_STATE.TIME_OVER, P = 20, Taken = false, EnergyAfter = 100 },
        new Hit("nothing is hit in mode over") { Play = PLAY_STATE.MODE_OVER, P = 20, Taken = false, EnergyAfter = 100 },
        new Hit("a monster without energy is not hit") { Drained = true, P = 20, Taken = false, EnergyAfter = 0 },
        new Hit("the kill code deals the energy and ten whatever the rules")
        {
            Energy = 1234, P = -2, Defence = 500, MagicDefence = 500, Skill = SKILL_TYPE.MULTI_SHOT, Behind = true, Kind = MONSTER.GOBLIN_BOSS,
            BossShare = 0.5f, Stand = STAND_TYPE.FLY_GROUND, FlyingPet = true, Shown = [1244], EnergyAfter = 0, Dies = true,
        },
        new Hit("in time attack the damage shows and the energy stays") { Mode = GAME_MODE.TIME_ATTACK, P = 30, Shown = [30], EnergyAfter = 100 },
        new Hit("a multi-shot hit behind the front deals four fifths") { Skill = SKILL_TYPE.MULTI_SHOT, Behind = true, P = 10, Shown = [8], EnergyAfter = 92 },
        new Hit("a multi-shot hit on the front deals all") { Skill = SKILL_TYPE.MULTI_SHOT, P = 10, Shown = [10], EnergyAfter = 90 },
        new Hit("a critical hit knocks back") { Dt = DAMAGE_TYPE.CRITICAL, P = 10, Shown = [10], EnergyAfter = 90, Knock = MonsterBase.KNOCK_BACK.BACK },
        new Hit("a skill hit knocks back") { Dt = DAMAGE_TYPE.SKILL, Skill = SKILL_TYPE.STRONG_ATTACK, M = 10, Shown = [10], EnergyAfter = 90, Knock = MonsterBase.KNOCK_BACK.BACK },
        new Hit("the hero's share against the boss is added, rounded up") { Kind = MONSTER.GOBLIN_BOSS, BossShare = 0.25f, P = 10, Shown = [13], EnergyAfter = 87 },
        new Hit("a boss share adds nothing against another kind") { BossShare = 0.25f, P = 10, Shown = [10], EnergyAfter = 90 },
        new Hit("the pet's share against fliers is added") { Stand = STAND_TYPE.FLY_GROUND, FlyingPet = true, P = 10, Shown = [12], EnergyAfter = 88 },
        new Hit("the pet's share against fliers spares walkers") { FlyingPet = true, P = 10, Shown = [10], EnergyAfter = 90 },
        new Hit("a hit past the energy kills without a knock-back")
        {
            Energy = 50, Dt = DAMAGE_TYPE.CRITICAL, P = 60, Shown = [60], EnergyAfter = 0, Dies = true,
        },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void The_damage_intake_takes_its_steps_in_order(Hit c)
    {
        MonsterWorld.Growth(NoGrowth, NoGrowth);
        MonsterWorld.Level(10);
        // The pet is called before the knight is built, and only for the cases about its share
        // against fliers.
        if (c.FlyingPet) HeroData.Instance.SetCallPet(PET_CODE.BLUE_BIRD);
        var knight = world.Hero(HERO.KNIGHT);
        HeroData.Instance.GetHero(HERO.KNIGHT)!.ability_goblin_boss_damage = c.BossShare;
        // Kind, stand, energy and defences go in through the callback because the spawn derives
        // the monster's values from them.
        var monster = world.Spawned(m =>
        {
            m.Kind = c.Kind;
            m.Stand = c.Stand;
            m.Energy = c.Energy;
            m.PhysicalDefence = c.Defence;
            m.MagicalDefence = c.MagicDefence;
        });
        // The share is set on the spawned monster, so it is the hit that takes it into account and
        // not the spawn.
        monster.AddDefencePer = c.AddDefencePer;
        if (!c.Behind) monster.SetFront();
        monster.State = c.State;
        if (c.Drained) monster.currentEnergy = 0;
        // The mode changes only now, after the spawn, so the energy doesn't depend on the mode of
        // the case.
        CommonState.SetGameMode(c.Mode);
        CommonState.state = c.Play;
        var shown = new List<long>();
        // The handlers are attached after the setup, so the lists hold only what this one hit
        // raises.
        monster.OnDamagedDisplayEvent += (_, dmg, _) => shown.Add(dmg);
        var deaths = new List<SKILL_TYPE>();
        monster.OnDieEvent += (_, skill) => deaths.Add(skill);

        var taken = monster.Damaged(knight, c.Range, c.P, c.M, c.Dt, c.Skill);

        Assert.Equal(c.Taken, taken);
        Assert.Equal(c.Shown, shown);
        Assert.Equal(c.EnergyAfter, monster.currentEnergy);
        // A death is reported once, with the skill that caused it; a surviving monster reports
        // nothing.
        Assert.Equal(c.Dies ? [c.Skill] : Array.Empty<SKILL_TYPE>(), deaths);
        // Both conditions are needed: the case that starts in `DIE` expects no death, and holds
        // because assigning the state leaves `isDead` false.
        Assert.Equal(c.Dies, monster.State == MONSTER_STATE.DIE && monster.isDead);
        Assert.Equal(c.Knock, monster.KnockbackState);
    }

    /// <summary>
    /// With the shares of the test, a regular monster's defence of 12.5 comes out as 12, but its
    /// magic defence of 9.1 as 10; a boss reaches 15 and, from 10.5, 11. The goblin boss ignores
    /// its setup up to level 5, defences included. A boss rush replaces only the energy, by score,
    /// and keeps the grown defences. The roost row gets its 200, 15 and 11 from the first spawn at
    /// level 10.
    /// </summary>
    public static TheoryData<string, GAME_MODE, MONSTER, bool, int, int, long, long, long> Spawns => new()
    {
        // case, mode, kind, boss, shown level, boss-rush score, full energy, defence, magic defence
        { "a regular monster grows by the monster shares", GAME_MODE.NORMAL, MONSTER.SLIME_BLUE, false, 10, 0, 150, 12, 10 },
        { "time attack grows the same way", GAME_MODE.TIME_ATTACK, MONSTER.SLIME_BLUE, false, 10, 0, 150, 12, 10 },
        { "a boss grows by the boss shares", GAME_MODE.NORMAL, MONSTER.DESERT_SNAKE_BOSS, true, 10, 0, 200, 15, 11 },
        { "the goblin boss is fixed at level 3", GAME_MODE.NORMAL, MONSTER.GOBLIN_BOSS, true, 3, 0, 1600, 2, 0 },
        { "the goblin boss is fixed at level 5", GAME_MODE.NORMAL, MONSTER.GOBLIN_BOSS, true, 5, 0, 6000, 6, 0 },
        { "the goblin boss grows from level 6", GAME_MODE.NORMAL, MONSTER.GOBLIN_BOSS, true, 6, 0, 200, 15, 11 },
        { "the first boss of a rush has 7000", GAME_MODE.BOSS_RUSH, MONSTER.DESERT_SNAKE_BOSS, true, 10, 0, 7000, 15, 11 },
        { "the second boss of a rush has 38500", GAME_MODE.BOSS_RUSH, MONSTER.DESERT_SNAKE_BOSS, true, 10, 1, 38500, 15, 11 },
        { "the third boss of a rush has 73500", GAME_MODE.BOSS_RUSH, MONSTER.DESERT_SNAKE_BOSS, true, 10, 2, 73500, 15, 11 },
        { "the roost keeps the last values", GAME_MODE.ROOST, MONSTER.DESERT_SNAKE_BOSS, true, 3, 0, 200, 15, 11 },
    };

    [Theory]
    [MemberData(nameof(Spawns))]
    public void Each_spawn_takes_its_energy_and_defences_by_the_game_mode(string name, GAME_MODE mode, MONSTER kind, bool boss,
        int level, int score, long full, long defence, long magicDefence)
    {
        // The name only labels the case and takes no part in the result.
        Assert.NotNull(name);
        // The first group is for regular monsters, the second for bosses. They differ in each
        // value, so a monster using the wrong group is noticed.
        MonsterWorld.Growth((0.5f, 0.25f, 0.3f), (1f, 0.5f, 0.5f));
        MonsterWorld.Level(10);
        var monster = world.Spawned(m =>
        {
            m.Kind = kind;
            m.Boss = boss;
            m.Energy = 100;
            m.PhysicalDefence = 10;
            m.MagicalDefence = 7;
        });
        // Nearly empties the monster, so that a full energy at the end proves that `PlayerInit`
        // refills it, in the roost too.
        monster.currentEnergy = 1;

        // The same monster comes back for a wave of that mode.
        CommonState.SetGameMode(mode);
        // `PlayerInit` works from mode, score and level, so all three must be in place before it
        // is called.
        CommonState.bossRushScore = score;
        MonsterWorld.Level(level);
        monster.PlayerInit();

        Assert.Equal((full, full, defence, magicDefence), (monster.FullEnergy, monster.CurrentEnergy, monster.Defence, monster.MagicDefence));
    }

    /// <summary>
    /// The minimum of 1 keeps the monster able to take a hit, as one without energy is not hit at
    /// all, and gives the bar a full energy to take its share of.
    /// </summary>
    [Fact]
    public void A_kind_whose_energy_comes_to_nothing_spawns_with_1_and_a_full_bar()
    {
        MonsterWorld.Growth(NoGrowth, NoGrowth);
        var monster = world.Spawned(m => m.Energy = 0);

        Assert.Equal((1L, 1L), (monster.FullEnergy, monster.CurrentEnergy));
        Assert.Equal(MonsterBase.BarWidth, monster.EnergyBarRect!.offsetMax.x);

        // The monster serves as its own attacker, so no hero is needed. One point of damage is
        // enough to kill it.
        Assert.True(monster.Damaged(monster, ATTACK_RANGE.BOTH, 1, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD));
        Assert.Equal(MONSTER_STATE.DIE, monster.State);
    }

    /// <summary>
    /// A regular monster resizes its own bar, by the right edge only. A boss calls the handler
    /// given to `SetOnDamagedEven` instead, once per hit, and its own bar stays at full width.
    /// </summary>
    [Fact]
    public void The_energy_bar_shows_the_share_left_and_a_boss_leaves_it_to_the_hud()
    {
        MonsterWorld.Growth(NoGrowth, NoGrowth);
        var monster = world.Spawned();
        var boss = world.Spawned(m => m.Boss = true);
        var redraws = 0;
        boss.SetOnDamagedEven(() => redraws++);

        monster.Damaged(monster, ATTACK_RANGE.BOTH, 50, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);
        boss.Damaged(boss, ATTACK_RANGE.BOTH, 50, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);

        Assert.Equal((0f, MonsterBase.BarWidth / 2f), (monster.EnergyBarRect!.offsetMin.x, monster.EnergyBarRect.offsetMax.x));
        Assert.Equal(1, redraws);
        Assert.Equal(MonsterBase.BarWidth, boss.EnergyBarRect!.offsetMax.x);

        // 80 is more than the 50 left, yet the bar ends at 0 and not at a negative width.
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 80, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);
        Assert.Equal(0f, monster.EnergyBarRect.offsetMax.x);
    }

    [Fact]
    public void Healing_restores_energy_up_to_the_full_energy()
    {
        MonsterWorld.Growth(NoGrowth, NoGrowth);
        var monster = world.Spawned();
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 35, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);

        // The shared heal gives a tenth of the full energy.
        monster.ApplySkill(GetMonsterSkill(MONSTER_MAGIC.HEAL));
        // 100 - 35 = 65, and a tenth of the full 100 makes 75. A tenth of what is left would give
        // only 71.
        Assert.Equal(75, monster.CurrentEnergy);

        monster.Healing(1000);
        Assert.Equal(100, monster.CurrentEnergy);
        Assert.Equal(MonsterBase.BarWidth, monster.EnergyBarRect!.offsetMax.x);
    }

    /// <summary>
    /// Adding `long.MaxValue` to 65 would wrap to a negative number, so the limit has to hold
    /// without that overflow. A negative heal changes nothing: the 65 stays.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 100)]
    [InlineData(-1000, 65)]
    public void A_heal_of_any_size_stops_at_the_full_energy_and_never_takes_energy(long heal, long after)
    {
        MonsterWorld.Growth(NoGrowth, NoGrowth);
        var monster = world.Spawned();
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 35, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);

        monster.Healing(heal);

        Assert.Equal(after, monster.CurrentEnergy);
        // A further hit is still taken, which shows that the heal left the monster alive with
        // energy above zero.
        Assert.True(monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD));
    }

    /// <summary>
    /// The remark needs a roll below 0.1; exactly 0.1 is already too high. For another kind even a
    /// roll of 0 brings nothing.
    /// </summary>
    [Theory]
    [InlineData(MONSTER.GOBLIN_BOSS, 0.09f, true)]
    [InlineData(MONSTER.GOBLIN_BOSS, 0.1f, false)]
    [InlineData(MONSTER.SLIME_BLUE, 0f, false)]
    public void A_healed_goblin_boss_sometimes_draws_the_wizards_remark(MONSTER kind, float roll, bool remark)
    {
        var monster = world.Spawned(m => m.Kind = kind);
        // Clearing the record leaves only the draws that `Healing` makes.
        world.Ranges.Clear();
        world.Roll(roll);

        // The monster is still at full energy, so the remark doesn't depend on any energy being
        // restored.
        monster.Healing(10);

        Assert.Equal(remark ? TalkCode.Code.WIZARD_3306 : TalkCode.Code.NONE, world.Chatter.PlayCode);
        // The goblin boss costs exactly one draw between 0 and 1, and another kind none. An extra
        // draw would shift the scripted rolls of tests that heal.
        Assert.Equal(kind == MONSTER.GOBLIN_BOSS ? [(0f, 1f)] : Array.Empty<(float, float)>(), world.Ranges);
    }

    /// <summary>
    /// The first hit leaves 60 and is answered by a reaction with its damage. The second deals 70
    /// and kills, so the list must still hold only "react 40".
    /// </summary>
    [Fact]
    public void A_killing_hit_starts_no_hit_reaction()
    {
        MonsterWorld.Growth(NoGrowth, NoGrowth);
        var monster = world.Spawned();

        monster.Damaged(monster, ATTACK_RANGE.BOTH, 40, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 70, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);

        Assert.Equal(["react 40"], monster.Calls.Where(c => c.StartsWith("react", StringComparison.Ordinal)));
        Assert.Equal(MONSTER_STATE.DIE, monster.State);
    }

    [Fact]
    public void Death_hides_the_monster_and_releases_its_aim()
    {
        MonsterWorld.Growth(NoGrowth, NoGrowth);
        var monster = world.Spawned();
        var aim = world.Engine.CreateObject("Aim").AddBehaviour<Varnholt.Skill.AimManager>();
        // Links the two: the aim is live on this monster and the monster holds it, so death has to
        // undo both sides.
        aim.Active(monster);

        // `Die` is called directly, so the outcome doesn't depend on the damage rules.
        monster.Die(SKILL_TYPE.ARROW);

        Assert.Equal((MONSTER_STATE.DIE, true, false), (monster.State, monster.IsDead, monster.GameObject.ActiveSelf));
        Assert.False(aim.IsLive);
        Assert.Null(monster.aimManager);
    }

    /// <summary>
    /// Only `Compare` on the monster itself is tested: it accepts the monster's own object and
    /// refuses that of another monster in the same world.
    /// </summary>
    [Fact]
    public void The_monster_group_finds_a_monster_by_its_object()
    {
        var monster = world.Monster();
        var other = world.Monster();

        Assert.True(monster.Compare(monster.GameObject));
        Assert.False(monster.Compare(other.GameObject));
    }
}
