/*
 * Checks the mummy boss: its balance values, the timing of its attack and debuff checks, its
 * random draws, its three animated attacks and its reactions to stuns, slow motion and hits. The
 * constructor registers the templates and replaces the engine's integer roll with a queue. Boss()
 * then copies, initialises and spawns a boss whose events, skill acts and finished animations go
 * into one ordered log. Tests set mode and level before calling Boss(), queue picks and rolls, and
 * either let the timers run or call SkillAct or DebuffAct directly.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

public sealed class MummyBossTests : IDisposable
{
    private readonly MonsterWorld world = new();
    private readonly MonsterDriver driver;
    /// <summary>
    /// Scripted results for integer rolls, taken in order. The boss uses them as the index of the
    /// skill to try.
    /// </summary>
    private readonly Queue<int> picks = new();

    // What the boss did, in order: the events of its body, the skills it released, its completed animations.
    private readonly List<string> log = new();

    /// <summary>
    /// Templates have to be registered before Boss() copies one. The roll hook belongs to the
    /// engine's static facts and closes over this instance's queue, so it is set anew for each test
    /// case.
    /// </summary>
    public MummyBossTests()
    {
        MummyBossTemplateBuilder.Register(world.Engine);
        BossSkillObjectBuilder.Register(world.Engine);
        driver = world.Engine.CreateObject("BossGroup").AddBehaviour<MonsterDriver>();
        // Unscripted: the bottom of the range, the stomp among the attacks and silence among the debuffs.
        EngineFacts.RandomRange = (min, _) => picks.Count > 0 ? picks.Dequeue() : min;
    }

    public void Dispose() => world.Dispose();

    // A boss copied from its template, set up, spawned in play on its idle loop and stepped from the next frame.
    private MummyBoss Boss()
    {
        var boss = world.Engine.Resources.Instantiate(world.Engine, TemplatePaths.MummyBoss)!.GetBehaviour<MummyBoss>()!;
        // Heard before the boss's own handlers, so an event is written down before what it starts.
        boss.SpineAnim!.OnEvent += (_, value, _, _) => log.Add(value!);
        // Marks the end of an animation in the same log, so a test can wait for it and check that
        // it came after the skill.
        boss.SpineAnim.OnComplete += name => log.Add("end " + name);
        boss.PrefabsList = CombatEffectBuilder.PrefabsTable();
        boss.Init();
        MonsterWorld.Spawn(boss, new Vector3(2f, 0f, 0f));
        boss.OnSkillActEvent += (_, s) => log.Add("act " + s.skillType);
        // The driver steps the boss from here on; adding it last keeps frames away from a boss
        // that is not yet set up and spawned.
        driver.Driven.Add(boss);
        return boss;
    }

    private void Pick(params int[] values)
    {
        foreach (var v in values) picks.Enqueue(v);
    }

    /// <summary>
    /// Lists the sounds since the world was created, so a test that cares about one attack notes
    /// the count first and skips that many.
    /// </summary>
    private List<string> Sounds() => world.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();

    [Fact]
    public void The_mummy_is_the_grave_tombs_ground_boss_with_its_balance_values_and_six_skills()
    {
        var boss = Boss();
        var balance = GameData.MummyBoss;

        Assert.Equal((MONSTER.MUMMY_BOSS, STAND_TYPE.GROUND, true), (boss.monster, boss.standType, boss.isBoss));
        Assert.Equal(BossName(MONSTER.MUMMY_BOSS), boss.MonsterName);
        // The two base defences are cast to int to be compared with the whole numbers of the
        // balance data.
        Assert.Equal((balance.p_defence, balance.m_defence, balance.min_energy, balance.max_energy),
            ((int)boss.baseDefence, (int)boss.baseRegist, boss.MinEnergy, boss.MaxEnergy));
        Assert.Equal((MummyBoss.IdleName, (string?)null), (boss.IDLE_NAME, boss.DAMAGED_NAME));
        Assert.Equal(
            [SKILL_TYPE.EARTHQUAKE, SKILL_TYPE.MUMMY_BATS, SKILL_TYPE.BANDAGE_LOCK, SKILL_TYPE.SILENT, SKILL_TYPE.ATTACK_SPEED_DOWN, SKILL_TYPE.ATTACK_POWER_DOWN],
            boss.skills.Select(s => s.skillType));
        Assert.Equal(10f, boss.skills[MummyBoss.BANDAGE_LOCK].skillActiveTime);
        Assert.Equal(18, boss.BossSkillPers!.Count);
        Assert.Equal((MONSTER_STATE.PLAY, MummyBoss.IdleName, true), (boss.State, boss.SpineAnim!.CurrentAnimationName, boss.SpineAnim.GetCurrent(0)!.Loop));
        Assert.DoesNotContain(boss.GameObject.Children, c => c.Name == "EnergyBar");

        // A second Init must not append the chance rows again: the count stays 18 and does not
        // become 36.
        boss.Init();
        Assert.Equal(18, boss.BossSkillPers!.Count);
    }

    [Theory]
    // mode, stage level, boss-rush score; the check times by the stage level's row, the chances by the mode's row
    [InlineData(GAME_MODE.NORMAL, 1, 0, 15f, 5f, new[] { 0.2f, 0.1f, 0f, 0f, 0f, 0f })]
    [InlineData(GAME_MODE.NORMAL, 16, 0, 9f, 4.5f, new[] { 0.3f, 0.12f, 0.05f, 0f, 0.2f, 0.1f })]
    [InlineData(GAME_MODE.NORMAL, 40, 0, 5f, 4f, new[] { 0.5f, 0.18f, 0.1f, 0.1f, 0.2f, 0.2f })]
    [InlineData(GAME_MODE.NORMAL, 61, 0, 3f, 3.5f, new[] { 0.6f, 0.2f, 0.15f, 0.2f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.NORMAL, 250, 0, 1.2f, 3f, new[] { 0.8f, 0.3f, 0.2f, 0.3f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.BOSS_RUSH, 1, 89, 15f, 5f, new[] { 0.8f, 0.3f, 0.2f, 0.3f, 0.3f, 0.3f })]
    [InlineData(GAME_MODE.TIME_ATTACK, 30, 0, 7f, 4.5f, new[] { 0.8f, 0.3f, 0.2f, 0.3f, 0.3f, 0.3f })]
    public void The_mummy_checks_by_its_stage_levels_row_and_draws_its_chances_from_the_modes_row(
        GAME_MODE mode, int level, int score, float skillTerm, float debuffTerm, float[] chances)
    {
        // Mode, score and level come before Boss(), because the check times and chances are read
        // right after its set-up.
        CommonState.SetGameMode(mode);
        CommonState.bossRushScore = score;
        MonsterWorld.Level(level);
        var boss = Boss();

        // The two sources are independent: a boss rush at level 1 with score 89 keeps the slow 15
        // s and 5 s of level 1 but has the same chances as normal play at level 250.
        Assert.Equal((skillTerm, debuffTerm), (boss.BossSkillCheckTime, boss.BossDFCheckTime));
        Assert.Equal(chances, boss.skillActPer);
    }

    [Theory]
    [InlineData(1, 15f)]
    [InlineData(40, 5f)]
    [InlineData(100, 1.2f)]
    public void The_stomp_starts_when_the_skill_timer_reaches_its_interval_and_forces_the_archers_line(int level, float term)
    {
        MonsterWorld.Level(level);
        var boss = Boss();
        // No debuff takes the rolls.
        Array.Fill(boss.skillActPer, 0f, MummyBoss.SILENT, 3);

        // Brackets the interval from both sides. For 15 s the boss is still idle at 14.9 s and
        // attacking at 15.1 s; for 1.2 s the two looks are at 1.1 s and 1.3 s.
        world.Run(term - 0.1f);
        Assert.Equal((MONSTER_STATE.PLAY, false), (boss.State, boss.skillAct));
        world.Run(0.2f);

        Assert.Equal((MONSTER_STATE.ABSOLUTE_SKILL, true, MummyBoss.StompName), (boss.State, boss.skillAct, boss.SpineAnim!.CurrentAnimationName));
        // The pending skill is set as the animation starts and is released later, at the skill
        // event.
        Assert.Same(boss.skills[MummyBoss.EARTHQUAKE], boss.actSkill);
        Assert.Equal(TalkCode.Code.ARCHER_2611, world.Chatter.PlayCode);
    }

    [Theory]
    // attack drawn, its animation, the body's events and the skill in order, the sounds in order
    [InlineData(MummyBoss.EARTHQUAKE, MummyBoss.StompName, "AttackVoice Skill1 act:EARTHQUAKE", "BOSS4_VOICE EARTH_QUAKE")]
    [InlineData(MummyBoss.MUMMY_BATS, MummyBoss.BatsName, "AttackVoice Skill2 act:MUMMY_BATS", "BOSS4_VOICE BOSS4_BAT")]
    [InlineData(MummyBoss.BANDAGE_LOCK, MummyBoss.BandageName, "Banding Skill3 act:BANDAGE_LOCK", "BOSS4_BANDING")]
    public void An_attack_takes_effect_at_its_skill_event_pauses_the_timers_and_ends_back_in_play_on_the_idle_loop(
        int attack, string animation, string events, string sounds)
    {
        MonsterWorld.Level(100);
        var boss = Boss();
        // Half a second is below the 1.2 s interval of level 100, so no check has come due, and it
        // gives the timers a value to hold during the attack.
        world.Run(0.5f);
        Assert.Empty(log);
        var soundsBefore = Sounds().Count;

        Pick(attack);
        // Starts the attack by a direct call with the index queued above, without waiting for the
        // skill timer.
        boss.SkillAct();
        world.StepUntil(() => log.Contains("end " + animation), 600);
        // Read before the step below, which could let the timers count again. They held about 0.5
        // s when the attack began, so anything under 0.6 s means they stood still while it played.
        var during = (boss.SkillActTime, boss.DFActTime);
        world.Host.Step();

        // The row separates entries by spaces, so a skill act is written with a colon there and
        // turned back into the log's "act NAME" form here.
        Assert.Equal(events.Split(' ').Select(e => e.Replace(':', ' ')).Append("end " + animation), log);
        Assert.Equal(sounds.Split(' ').Select(s => "SFX/" + s), Sounds().Skip(soundsBefore));
        Assert.True(during.SkillActTime < 0.6f && during.DFActTime < 0.6f, "the timers ran during the attack: " + during);
        Assert.Equal((MONSTER_STATE.PLAY, false, (SkillBase?)null), (boss.State, boss.skillAct, boss.actSkill));
        Assert.Equal((MummyBoss.IdleName, true), (boss.SpineAnim!.CurrentAnimationName, boss.SpineAnim.GetCurrent(0)!.Loop));
    }

    [Theory]
    [InlineData(MummyBoss.EARTHQUAKE, MummyBoss.StompName, SKILL_TYPE.EARTHQUAKE)]
    [InlineData(MummyBoss.MUMMY_BATS, MummyBoss.BatsName, SKILL_TYPE.MUMMY_BATS)]
    [InlineData(MummyBoss.BANDAGE_LOCK, MummyBoss.BandageName, SKILL_TYPE.BANDAGE_LOCK)]
    public void An_attack_whose_animation_the_body_lacks_takes_effect_at_once_and_leaves_the_timers_running(
        int attack, string animation, SKILL_TYPE cast)
    {
        MonsterWorld.Level(100);
        var boss = Boss();
        var body = boss.SpineAnim!.Skeleton!;
        // Takes the one animation out of the body and assigns the skeleton again, then restarts
        // the idle loop, so the boss plays normally except for the attack it is about to draw.
        body.animations.RemoveAll(a => a.name == animation);
        boss.SpineAnim.Skeleton = body;
        boss.SetIdle();

        Pick(attack);
        boss.SkillAct();

        // No step has run since SkillAct, so the act was raised inside that call. The log has no
        // animation event and no end, and the state stays PLAY, in which the timers count.
        Assert.Equal(["act " + cast], log);
        Assert.Equal((MONSTER_STATE.PLAY, false, (SkillBase?)null), (boss.State, boss.skillAct, boss.actSkill));
        Assert.Equal(MummyBoss.IdleName, boss.SpineAnim.CurrentAnimationName);
    }

    [Theory]
    // rolls of the five draws (index 0 each time, chance 0.8); the attack started, or none
    [InlineData(new[] { 0.8f, 0.9f, 1f, 0.85f, 0.79f }, MummyBoss.StompName)]
    [InlineData(new[] { 0.8f, 0.9f, 1f, 0.85f, 0.8f }, MummyBoss.IdleName)]
    [InlineData(new[] { 0f }, MummyBoss.StompName)]
    public void An_attack_check_draws_five_times_at_most_and_starts_the_first_attack_whose_roll_is_under_its_chance(float[] rolls, string playing)
    {
        MonsterWorld.Level(100);
        var boss = Boss();
        // The comparison is strict: at a chance of 0.8 a roll of 0.8 misses and 0.79 hits. The
        // first row therefore succeeds on its fifth and last draw, while the second fails all
        // five.
        world.Roll(rolls);
        // Drops the rolls made during set-up, so the count below is that of the attack check.
        world.Ranges.Clear();

        boss.SkillAct();

        Assert.Equal(playing, boss.SpineAnim!.CurrentAnimationName);
        Assert.Equal(playing == MummyBoss.StompName ? MONSTER_STATE.ABSOLUTE_SKILL : MONSTER_STATE.PLAY, boss.State);
        // A hit ends the drawing: the single roll of 0 uses one draw, the longer rows use five.
        Assert.Equal(Math.Min(rolls.Length, 5), world.Ranges.Count);
        Assert.All(world.Ranges, r => Assert.Equal((0f, 1f), r));
    }

    [Theory]
    // level, debuff drawn, roll; the debuff cast or none (silence has no chance before level 40)
    [InlineData(40, MummyBoss.SILENT, 0.09f, SKILL_TYPE.SILENT)]
    [InlineData(40, MummyBoss.ATTACK_SPEED_DOWN, 0.19f, SKILL_TYPE.ATTACK_SPEED_DOWN)]
    [InlineData(16, MummyBoss.ATTACK_POWER_DOWN, 0.09f, SKILL_TYPE.ATTACK_POWER_DOWN)]
    [InlineData(16, MummyBoss.SILENT, 0f, SKILL_TYPE.NONE)]
    public void A_debuff_is_cast_at_once_without_an_animation_when_its_roll_is_under_its_chance(int level, int debuff, float roll, SKILL_TYPE cast)
    {
        MonsterWorld.Level(level);
        var boss = Boss();
        // The same debuff is queued for all five draws and the later rolls are 1, which miss, so
        // the outcome rests on the first roll. At level 16 silence has chance 0, and even a roll
        // of 0 is not under it.
        Pick(Enumerable.Repeat(debuff, 5).ToArray());
        world.Roll(roll, 1f, 1f, 1f, 1f);

        boss.DebuffAct();

        Assert.Equal(cast == SKILL_TYPE.NONE ? [] : ["act " + cast], log);
        Assert.Equal((MONSTER_STATE.PLAY, MummyBoss.IdleName), (boss.State, boss.SpineAnim!.CurrentAnimationName));
    }

    [Fact]
    public void While_a_hero_is_stunned_neither_timer_starts_anything_and_each_counts_a_full_interval_again()
    {
        MonsterWorld.Level(40);
        var knight = world.Hero(HERO.KNIGHT);
        var boss = Boss();
        knight.SetStateOver();

        // The level 40 intervals are 5 s and 4 s. After 5.2 s each has run out once and restarted,
        // leaving about 0.2 s on the skill timer and 1.2 s on the debuff timer, which the bounds
        // below allow for.
        world.Run(5.2f);
        Assert.DoesNotContain(log, l => l.StartsWith("act", StringComparison.Ordinal));
        Assert.Equal((MONSTER_STATE.PLAY, MummyBoss.IdleName), (boss.State, boss.SpineAnim!.CurrentAnimationName));
        Assert.True(boss.SkillActTime < 0.5f && boss.DFActTime < 1.5f);

        knight.ClearStateOver();
        // The skill timer goes on from about 0.2 s: 4.7 s more make 4.9 s, still short of the 5 s
        // interval, and the next 0.2 s carry it past.
        world.Run(4.7f);
        Assert.Equal(MONSTER_STATE.PLAY, boss.State);
        world.Run(0.2f);
        Assert.Equal((MONSTER_STATE.ABSOLUTE_SKILL, MummyBoss.StompName), (boss.State, boss.SpineAnim.CurrentAnimationName));
    }

    [Fact]
    public void Bandages_on_the_three_heroes_hold_the_mummy_back_until_the_last_is_tapped_free()
    {
        MonsterWorld.Level(100);
        var party = new[] { world.Hero(HERO.KNIGHT), world.Hero(HERO.ARCHER), world.Hero(HERO.WIZARD) };
        var boss = Boss();
        var bandages = new List<BandageLockManager>();
        // The executor's part: one bandage per hero, freed by one tap or after the skill's time.
        boss.OnSkillActEvent += (_, s) =>
        {
            // The handler hears each skill the boss releases, so those other than the bandages are
            // passed over.
            if (s.skillType != SKILL_TYPE.BANDAGE_LOCK) return;
            foreach (var hero in party)
            {
                var band = world.Engine.Resources.Instantiate(world.Engine, TemplatePaths.BandageLock)!.GetBehaviour<BandageLockManager>()!;
                // One tap would free the hero, but no tap is made in this test, so the binding
                // lasts for the skill's active time of 10 s.
                band.Binding(hero, 1, s.skillActiveTime);
                bandages.Add(band);
            }
        };

        Pick(MummyBoss.BANDAGE_LOCK);
        boss.SkillAct();
        // Lets the bandage attack play to its end, so that an idle boss afterwards is held back by
        // the bound heroes and not by its own animation.
        world.StepUntil(() => boss.State == MONSTER_STATE.PLAY, 600);
        Assert.Equal(3, bandages.Count);
        Assert.True(CommonState.HeroStateOver);
        log.Clear();

        // Debuffs at level 100 have chances and the stomp 0.8, yet nothing starts while the heroes are bound.
        world.Run(5f);
        Assert.DoesNotContain(log, l => l.StartsWith("act", StringComparison.Ordinal));
        Assert.Equal((MONSTER_STATE.PLAY, MummyBoss.IdleName), (boss.State, boss.SpineAnim!.CurrentAnimationName));

        // The bindings run out together 10 s after they began; the next check attacks again.
        world.StepUntil(() => !CommonState.HeroStateOver, 600);
        Assert.All(bandages, b => Assert.Equal(BandageLockManager.BAND_STATE.RELEASE, b.state));
        // Slightly more than one 1.2 s interval, so a check must come due in it whatever the timer
        // held when the last hero was freed.
        world.Run(1.3f);
        Assert.Equal(MONSTER_STATE.ABSOLUTE_SKILL, boss.State);
    }

    [Fact]
    public void A_hero_skills_slow_motion_freezes_the_mummy_mid_attack_but_not_on_its_idle_loop()
    {
        // At level 1 the skill interval is 15 s, so the timer starts no attack of its own during
        // the test.
        MonsterWorld.Level(1);
        var boss = Boss();
        CommonState.state = PLAY_STATE.SKILL;
        world.Run(0.2f);
        Assert.Equal(1f, boss.SpineAnim!.TimeScale);

        // The attack is started while the slow motion is already on; the short run lets the boss's
        // update stop the animation.
        boss.SkillAct();
        world.Run(0.1f);
        Assert.Equal(0f, boss.SpineAnim.TimeScale);
        // Three seconds of frozen attack must neither release the skill nor end the animation.
        world.Run(3f);
        Assert.Equal((MONSTER_STATE.ABSOLUTE_SKILL, MummyBoss.StompName), (boss.State, boss.SpineAnim.CurrentAnimationName));
        Assert.DoesNotContain("act EARTHQUAKE", log);

        CommonState.state = PLAY_STATE.PLAY;
        world.StepUntil(() => boss.State == MONSTER_STATE.PLAY, 600);
        Assert.Equal(1f, boss.SpineAnim.TimeScale);
        Assert.Contains("act EARTHQUAKE", log);
    }

    [Fact]
    public void Every_third_voice_of_the_idle_loop_cries_and_a_skill_event_without_a_pending_attack_releases_nothing()
    {
        var boss = Boss();
        var before = Sounds().Count;

        // Of seven events the third and the sixth cry, and the seventh leaves the counter at 1.
        for (var i = 0; i < 7; i++) boss.AnimationEvent(MummyBoss.VoiceEvent);
        // No attack is pending, so there is no skill to release. The events are handed to the boss
        // directly and bypass the body, hence the log stays empty unless an act is raised.
        boss.AnimationEvent(MummyBoss.BandageEvent);

        Assert.Equal(["SFX/BOSS4_VOICE", "SFX/BOSS4_VOICE"], Sounds().Skip(before));
        Assert.Equal(1, boss.voiceCount);
        Assert.Empty(log);
    }

    [Fact]
    public void A_hit_does_not_interrupt_an_attack_and_the_killing_hit_starts_no_reaction()
    {
        MonsterWorld.Level(1);
        var knight = world.Hero(HERO.KNIGHT);
        var boss = Boss();
        boss.SkillAct();
        world.Run(0.1f);

        // The hit lands, as the returned true shows, but the stomp keeps playing.
        Assert.True(boss.Damaged(knight, ATTACK_RANGE.BOTH, 1000, 0, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.NONE));
        Assert.Equal(MummyBoss.StompName, boss.SpineAnim!.CurrentAnimationName);

        // A damage of -2 acts as a killing hit: the energy ends at 0 and the state at DIE, while
        // the stomp stays the current animation.
        Assert.True(boss.Damaged(knight, ATTACK_RANGE.BOTH, -2, 0, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.NONE));
        Assert.Equal((MONSTER_STATE.DIE, 0L, MummyBoss.StompName), (boss.State, boss.CurrentEnergy, boss.SpineAnim.CurrentAnimationName));
    }

    /// <summary>
    /// Builds the mummy on the skeleton of another body and expects one fault for each animation
    /// and event it relies on. The list is compared in order: the four animations first, then the
    /// events. The voice and banding events may sit in any animation, whereas each skill event has
    /// to be in its own attack.
    /// </summary>
    [Fact]
    public void The_data_check_finds_the_animations_and_events_the_mummy_waits_for_that_its_body_lacks()
    {
        const string template = "Prefabs/Test/MummyBoss";
        List<string> faults;
        // The check runs on an engine of its own inside this host, and the faults are turned into
        // strings before the host is disposed.
        using (new ShellHost())
        {
            faults = DataFaults.Collect(() => TemplateDataCheck.Run(engine =>
            {
                var art = new SpriteCatalog(engine);
                var clips = new AudioClips(engine);
                engine.Resources.RegisterTemplate(template,
                    e => MonsterTemplateBuilder.Build<MummyBoss>(e, art, clips, "MummyBoss", "Skeleton/Shield", false).GameObject);
            })).ConvertAll(f => f.ToString());
        }

        var where = " the skeleton on MummyBoss/Body";
        Assert.Equal(
            new[] { MummyBoss.IdleName, MummyBoss.StompName, MummyBoss.BatsName, MummyBoss.BandageName }
                .Select(n => template + ": MummyBoss MummyBoss plays '" + n + "', which is not an animation of" + where)
                .Concat(new[] { ("Voice", "any animation"), ("AttackVoice", "any animation"), ("Banding", "any animation"),
                        ("Skill1", "'B_Mira_Attack1'"), ("Skill2", "'B_Mira_Attack2'"), ("Skill3", "'B_Mira_Attack3'") }
                    .Select(e => template + ": MummyBoss MummyBoss waits for the event '" + e.Item1 + "', which " + e.Item2 + " of" + where + " does not carry")),
            faults);
    }
}
