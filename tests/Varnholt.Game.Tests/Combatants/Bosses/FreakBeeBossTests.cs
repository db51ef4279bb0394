/*
 * Follows the bee boss through its cycle of flying, coming down, standing and taking off again,
 * and through the skills and debuffs its timers roll for on the way. Bee makes a spawned boss at a
 * stage level; Hit, Until and direct writes to the timers then move it on. Skill acts, fly
 * switches and action starts all go into the shared list told, whose order the tests compare.
 * Float chances are scripted with world.Roll and logged in world.Ranges, while integer draws are
 * replaced through EngineFacts.RandomRange. Game mode and boss-rush score are static, so they are
 * set before Bee is called.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;
using BEE = Varnholt.Player.FreakBeeBoss.FREAKBEE_BOSS_STATE;

namespace Varnholt.Game.Tests.Combatants.Bosses;

/// <summary>
/// The bee boss copied from its template and stepped by a monster driver on its authored body, against the three
/// heroes copied from theirs. Its skill acts, fly switches and action starts are written down in order.
/// </summary>
public sealed class FreakBeeBossTests : IDisposable
{
    private readonly MonsterWorld world = new();
    private readonly MonsterDriver driver;
    /// <summary>
    /// Holds fly or down for the fly switch, action for an action start and the skill type's name
    /// for a skill act. xUnit creates a new instance for each case, so the list starts empty.
    /// </summary>
    private readonly List<string> told = new();
    private readonly HeroManager knight;
    private readonly HeroManager archer;

    public FreakBeeBossTests()
    {
        // The template has to be registered before Bee can instantiate it.
        FreakBeeBossTemplateBuilder.Register(world.Engine);
        driver = world.Engine.CreateObject("BeeGroup").AddBehaviour<MonsterDriver>();
        knight = world.Hero(HERO.KNIGHT);
        archer = world.Hero(HERO.ARCHER);
        world.Hero(HERO.WIZARD);
        // Subscribed before a bee exists, so the switch made by the spawn itself is heard and the
        // lists begin with fly unless a test clears them.
        CommonEventManager.Instance.AddFreakBeeBossFlyEvent(fly => told.Add(fly ? "fly" : "down"));
        CommonEventManager.Instance.AddBossActionStartEvent(() => told.Add("action"));
    }

    public void Dispose() => world.Dispose();

    /// <summary>The bee as the monster group makes it: copied, set up, then spawned at its slot with no defences.</summary>
    private FreakBeeBoss Bee(int level = 10)
    {
        // The level must be set before the spawn, which derives the check periods, the chance row
        // and the damage share from it.
        MonsterWorld.Level(level);
        var bee = world.Engine.Resources.Instantiate(world.Engine, TemplatePaths.FreakBeeBoss)!.GetBehaviour<FreakBeeBoss>()!;
        bee.PrefabsList = CombatEffectBuilder.PrefabsTable();
        bee.Init();
        bee.Hide();
        driver.Driven.Add(bee);
        bee.SetPosition(new Vector3(3f, 0f, 0f));
        bee.PlayerInit();
        // Cleared after the spawn, so that a hit of n adds exactly n to dmgSave. The base values
        // stay as they are and can still be compared with the game data.
        bee.Defence = 0;
        bee.MagicDefence = 0;
        bee.OnSkillActEvent += (mb, skill) =>
        {
            Assert.Same(bee, mb);
            told.Add(skill.skillType.ToString());
        };
        return bee;
    }

    /// <summary>
    /// The default range reaches the bee both in the air and on the ground; GROUND misses it while
    /// it flies.
    /// </summary>
    private bool Hit(FreakBeeBoss bee, long damage, ATTACK_RANGE range = ATTACK_RANGE.BOTH) =>
        bee.Damaged(knight, range, damage, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.NONE);

    private int Played(SoundManager.SOUND sound) =>
        world.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Count(e => e.Detail == "SFX/" + sound);

    /// <summary>
    /// Reads where the five anchors are now, in the same order as FlyAnchors and GroundAnchors, so
    /// the tuples can be compared as a whole. Keep the three in step when an anchor is added.
    /// </summary>
    private static (Vector3 Attack, Vector3 State, Vector3 Apple, Vector3 Alarm, Vector3 Hit) Anchors(FreakBeeBoss bee) =>
        (bee.AttackPoint!.LocalPosition, bee.StateContainer!.LocalPosition, bee.ApplePoint!.LocalPosition,
            bee.SkillAlarm!.LocalPosition, bee.HitArea!.LocalPosition);

    private static (Vector3, Vector3, Vector3, Vector3, Vector3) FlyAnchors(FreakBeeBoss bee) =>
        (bee.FlyAttackPos, bee.FlyStatePos, bee.FlyApplePos, bee.FlyAlarmPos, bee.FlyHitPos);

    private static (Vector3, Vector3, Vector3, Vector3, Vector3) GroundAnchors(FreakBeeBoss bee) =>
        (bee.GroundAttackPos, bee.GroundStatePos, bee.GroundApplePos, bee.GroundAlarmPos, bee.GroundHitPos);

    /// <summary>
    /// Turns seconds into a number of frames and returns false when the condition has not come true
    /// within them.
    /// </summary>
    private bool Until(Func<bool> condition, float seconds) => world.StepUntil(condition, EngineHost.FramesFor(seconds));

    [Fact]
    public void The_template_carries_the_bee_body_without_a_bar_and_its_anchors_in_their_flying_places()
    {
        // Neither Init nor PlayerInit is called here, so these values come from the template
        // alone, including the anchors already in their flying places.
        var copy = world.Engine.Resources.Instantiate(world.Engine, TemplatePaths.FreakBeeBoss)!;
        var bee = copy.GetBehaviour<FreakBeeBoss>()!;

        Assert.Equal("FreakBeeBoss(Clone)", copy.Name);
        Assert.Null(bee.EnergyBarRect);
        Assert.Equal(MonsterTemplateBuilder.HitAreaTag, bee.HitArea!.Tag);
        Assert.NotNull(bee.SkillSound!.Clip);
        Assert.Equal(FlyAnchors(bee), Anchors(bee));
        Assert.Contains(bee.SpineAnim!.Skeleton!.animations, a => a.name == FreakBeeBoss.StingerName);
    }

    [Fact]
    public void The_set_up_makes_a_flying_boss_that_answers_provoke_and_a_spawn_starts_a_fresh_flight()
    {
        var bee = Bee();

        Assert.Equal((MONSTER.FREAK_BEE_BOSS, true, true), (bee.Monster, bee.IsBoss, bee.IsProvokeAct));
        Assert.Equal((FreakBeeBoss.IdleName, (string?)null), (bee.IDLE_NAME, bee.DAMAGED_NAME));
        var stat = GameData.FreakBeeBoss;
        Assert.Equal((stat.min_energy, (long)stat.p_defence, (long)stat.m_defence), (bee.MinEnergy, bee.baseDefence, bee.baseRegist));
        // The order matters because skills are picked by index: the debuffs sit at 3 to 5, the
        // range from which the debuff check draws.
        Assert.Equal([SKILL_TYPE.BEE_STINGER, SKILL_TYPE.BEE_SCRATCH, SKILL_TYPE.EARTHQUAKE, SKILL_TYPE.SILENT,
            SKILL_TYPE.ATTACK_SPEED_DOWN, SKILL_TYPE.ATTACK_POWER_DOWN], bee.skills.Select(s => s.skillType));
        Assert.Equal(16, bee.BossSkillPers!.Count);
        Assert.Equal((BEE.FLY, STAND_TYPE.FLY, MONSTER_STATE.PLAY), (bee.BossState, bee.StandType, bee.State));
        Assert.Equal(FreakBeeBoss.FlyName, bee.SpineAnim!.CurrentAnimationName);
        Assert.Equal(BEE.FLY, world.Chatter.FreakBeeBossState);
        Assert.Equal(["fly"], told);

        // A ground attack misses it in flight; the wings sound on every third beat.
        Hit(bee, 10, ATTACK_RANGE.GROUND);
        Assert.Equal(0, bee.dmgSave);
        world.Run(1f);
        // The third wing beat falls between 1 s and 1.6 s of flight, so nothing is heard at first
        // and one sound afterwards.
        Assert.Equal(0, Played(SoundManager.SOUND.BOSS3_FLY));
        world.Run(0.6f);
        Assert.Equal(1, Played(SoundManager.SOUND.BOSS3_FLY));

        // A reused bee flies again with its phase and its row from scratch; the set-up does not run again.
        Hit(bee, 5);
        bee.PlayerInit();
        // The 5 damage saved before is gone, and 16 rows show that the table was not filled a
        // second time.
        Assert.Equal((0L, BEE.FLY, 16), (bee.dmgSave, bee.BossState, bee.BossSkillPers.Count));
    }

    /// <summary>
    /// A row's bound includes its own number: level 5 uses row 5 and level 6 uses row 10. Levels
    /// past the end, such as 250, keep row 100. Time attack uses row 95 at both levels tried, and
    /// boss rush goes by score, so 59 finds row 60 while the stage level still sets the periods.
    /// </summary>
    [Theory]
    // mode, stage level, boss-rush score; the check periods follow the stage level, the chances the mode's row.
    [InlineData(GAME_MODE.NORMAL, 1, 0, 10f, 5f, 5)]
    [InlineData(GAME_MODE.NORMAL, 5, 0, 10f, 5f, 5)]
    [InlineData(GAME_MODE.NORMAL, 6, 0, 8f, 5f, 10)]
    [InlineData(GAME_MODE.NORMAL, 31, 0, 4.2f, 3f, 40)]
    [InlineData(GAME_MODE.NORMAL, 100, 0, 1.2f, 3f, 100)]
    [InlineData(GAME_MODE.NORMAL, 250, 0, 1.2f, 3f, 100)]
    [InlineData(GAME_MODE.TIME_ATTACK, 3, 0, 10f, 5f, 95)]
    [InlineData(GAME_MODE.TIME_ATTACK, 100, 0, 1.2f, 3f, 95)]
    [InlineData(GAME_MODE.BOSS_RUSH, 3, 59, 10f, 5f, 60)]
    [InlineData(GAME_MODE.BOSS_RUSH, 70, 0, 3f, 3.5f, 5)]
    public void The_cadence_follows_the_stage_level_and_the_chances_the_row_of_the_mode(GAME_MODE mode, int level, int score,
        float skillTerm, float debuffTerm, int chanceRow)
    {
        CommonState.SetGameMode(mode);
        CommonState.bossRushScore = score;

        var bee = Bee(level);

        Assert.Equal((skillTerm, debuffTerm), (bee.BossSkillCheckTime, bee.BossDFCheckTime));
        // Compares references: the bee uses the row's own array of chances. Single also fails if
        // two rows carry the same bound.
        Assert.Same(bee.BossSkillPers!.Single(r => r.LevelBelow == chanceRow).ActPer, bee.skillActPer);
    }

    [Fact]
    public void A_flying_bee_rolls_for_its_stingers_once_a_period_and_fires_them_on_the_first_shot()
    {
        var bee = Bee(10);
        // Drops the draws made during the spawn, so the counts below belong to the timers.
        world.Ranges.Clear();

        // Within the 8 s period only the debuff check at 5 s draws, five times in vain at this level.
        world.Run(7.95f);
        // 7.95 s is just short of the 8 s period, so the bee must still be in its flying loop.
        Assert.Equal(FreakBeeBoss.FlyName, bee.SpineAnim!.CurrentAnimationName);
        Assert.Equal(5, world.Ranges.Count);
        Assert.Equal(["fly"], told);
        world.Ranges.Clear();
        // Two rolls are allowed in one check, and the chance of 0.7 counts as passed when hit
        // exactly. 0.71 therefore fails and 0.7 casts.
        world.Roll(0.71f, 0.7f);
        world.Run(0.1f);

        // The first roll fails above 0.7, the second passes at it.
        Assert.Equal([(0f, 1f), (0f, 1f)], world.Ranges);
        Assert.Equal((MONSTER_STATE.ABSOLUTE_SKILL, FreakBeeBoss.StingerName), (bee.State, bee.SpineAnim.CurrentAnimationName));
        Assert.Equal(TalkCode.Code.WARRIOR_1508, world.Chatter.PlayCode);
        // actSkill holds the skill from the start of the motion until its end, where it is null
        // again.
        Assert.Same(bee.skills[FreakBeeBoss.StingerSkill], bee.actSkill);

        Assert.True(Until(() => bee.SpineAnim.CurrentAnimationName == FreakBeeBoss.FlyName, 2f));
        Assert.Equal(["fly", "BEE_STINGER"], told);
        // Four shots sound in one cast, while told receives BEE_STINGER once, on the first of
        // them.
        Assert.Equal(4, Played(SoundManager.SOUND.BOSS3_FIRE1));
        Assert.Equal((MONSTER_STATE.PLAY, (SkillBase?)null), (bee.State, bee.actSkill));
    }

    /// <summary>
    /// The second roll exists only for a flying bee with no hero stunned. On the ground there is
    /// one roll, and a stun does not take it away.
    /// </summary>
    [Theory]
    // standing, a hero stunned: the chance rolls of one period.
    [InlineData(true, false, 2)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 1)]
    public void A_stunned_hero_spares_the_second_stinger_roll_but_not_the_scratch(bool flying, bool stunned, int rolls)
    {
        var bee = Bee(10);
        if (!flying) bee.SetGround();
        // The bee's own scratch skill serves as the stun, and the next line makes sure that it
        // took hold before anything is measured.
        if (stunned) archer.ApplySkill(bee.skills[FreakBeeBoss.ScratchSkill]);
        Assert.Equal(stunned, CommonState.HeroStateOver);
        world.Ranges.Clear();
        // 0.9 lies above the chances in play, so no roll succeeds and the check uses up all the
        // rolls it is allowed.
        world.Roll(0.9f, 0.9f);

        // Filling the timer to its period makes the check come due on the next step, without
        // running through the seconds.
        bee.SkillActTime = bee.BossSkillCheckTime;
        world.Host.Step();

        Assert.Equal(rolls, world.Ranges.Count);
        Assert.Equal(MONSTER_STATE.PLAY, bee.State);
    }

    /// <summary>
    /// A roll of 0.19 casts on the first draw, while 0.2 fails five times and the check gives up.
    /// In the stunned case a roll of 0 would pass, so zero draws show that the check is skipped
    /// altogether.
    /// </summary>
    [Theory]
    // a hero stunned, the chance roll of every draw: the debuff cast, and the draws made.
    [InlineData(false, 0.19f, "ATTACK_SPEED_DOWN", 1)]
    [InlineData(false, 0.2f, null, 5)]
    [InlineData(true, 0f, null, 0)]
    public void A_debuff_is_tried_once_a_debuff_period_unless_a_hero_is_stunned(bool stunned, float roll, string? cast, int draws)
    {
        var bee = Bee(20);
        var picks = new List<(int, int)>();
        // Replaces the integer draws so that their ranges are recorded and the debuff draw gives
        // index 4, the attack speed down.
        EngineFacts.RandomRange = (min, max) =>
        {
            picks.Add((min, max));
            // Every draw picks the attack speed down.
            return min == FreakBeeBoss.FirstDebuffSkill ? 4 : min;
        };
        if (stunned) archer.ApplySkill(bee.skills[FreakBeeBoss.ScratchSkill]);
        told.Clear();
        // Queues the same roll for all five tries, so a failing case cannot succeed on a later
        // one.
        for (var i = 0; i < 5; i++) world.Roll(roll);

        bee.DFActTime = bee.BossDFCheckTime;
        world.Host.Step();

        Assert.Equal(cast is null ? [] : [cast], told);
        Assert.Equal(Enumerable.Repeat((3, 6), draws), picks);
        // The timer starts again in all three cases, so a failed or skipped check also waits a
        // full period.
        Assert.Equal(0f, bee.DFActTime, 2);
    }

    /// <summary>
    /// The share is cut down to a whole number: 1199 / 12 is 99.9 and gives 99, 1199 / 15 is 79.9
    /// and gives 79. Level 13 still divides by 12, level 14 by 15.
    /// </summary>
    [Theory]
    // full energy, stage level, damage that ends a phase
    [InlineData(1200L, 10, 100L)]
    [InlineData(1200L, 13, 100L)]
    [InlineData(1200L, 14, 80L)]
    [InlineData(1200L, 100, 80L)]
    [InlineData(1199L, 10, 99L)]
    [InlineData(1199L, 14, 79L)]
    public void A_phase_ends_after_a_twelfth_of_the_energy_below_level_14_and_a_fifteenth_from_there(long energy, int level, long split)
    {
        var bee = Bee(level);
        // The spawn has already worked out a share from the real energy, so it is calculated again
        // after the energy is replaced.
        bee.fullEnergy = energy;

        bee.setDamageSplit();

        Assert.Equal(split, bee.dmgSplit);
    }

    [Fact]
    public void The_bee_slams_down_after_its_share_of_damage_scratches_on_the_ground_and_takes_off_after_the_same_share()
    {
        var bee = Bee(10);
        var split = bee.dmgSplit;
        // Guards the numbers used below: the share must be large enough for one blow just short of
        // it and a small one that passes it.
        Assert.True(split > 10);

        // Below the share nothing happens; the hit that reaches it starts the slam, and the excess is not carried.
        Hit(bee, split - 1);
        Assert.Equal((BEE.FLY, split - 1), (bee.BossState, bee.dmgSave));
        Hit(bee, 6);
        // split - 1 plus 6 is 5 over the share; dmgSave still restarts at 0, so the next phase
        // needs the full share again.
        Assert.Equal((BEE.ATTACK_GROUND, 0L, MONSTER_STATE.ABSOLUTE_SKILL), (bee.BossState, bee.dmgSave, bee.State));
        Assert.Equal(FreakBeeBoss.SlamName, bee.SpineAnim!.CurrentAnimationName);
        // The bee counts as flying until the slam has ended, although it is already on its way
        // down.
        Assert.Equal(STAND_TYPE.FLY, bee.StandType);

        // The slam lands on its event, and the bee stands on the ground when it ends.
        Assert.True(Until(() => told.Contains("EARTHQUAKE"), 1.5f));
        // The earthquake strikes in the middle of the slam, so the state changes only later, when
        // the motion ends.
        Assert.Equal(BEE.ATTACK_GROUND, bee.BossState);
        Assert.Equal(1, Played(SoundManager.SOUND.EARTH_QUAKE));
        Assert.True(Until(() => bee.BossState == BEE.GROUND, 1f));
        Assert.Equal((STAND_TYPE.GROUND, MONSTER_STATE.PLAY, FreakBeeBoss.IdleName), (bee.StandType, bee.State, bee.SpineAnim.CurrentAnimationName));
        Assert.Equal(GroundAnchors(bee), Anchors(bee));
        Assert.Equal(BEE.GROUND, world.Chatter.FreakBeeBossState);

        // On the ground it scratches one hero.
        bee.SkillActTime = bee.BossSkillCheckTime;
        world.Host.Step();
        Assert.Equal(FreakBeeBoss.ScratchName, bee.SpineAnim.CurrentAnimationName);
        Assert.True(Until(() => bee.SpineAnim.CurrentAnimationName == FreakBeeBoss.IdleName, 1.5f));
        Assert.Equal(1, Played(SoundManager.SOUND.SLASH_EFFECT));

        // The same share lifts it: the anchors glide up during the take-off and it flies again.
        Hit(bee, split);
        Assert.Equal((BEE.TO_SKY, FreakBeeBoss.UpName, 0L), (bee.BossState, bee.SpineAnim.CurrentAnimationName, bee.dmgSave));
        // Damage dealt during the take-off is not saved, so it cannot shorten the flight that
        // follows.
        Hit(bee, split);
        Assert.Equal((BEE.TO_SKY, 0L), (bee.BossState, bee.dmgSave));
        world.Host.Step();
        // After a single step the hit area has already left its ground place, so the anchors move
        // gradually instead of jumping at the end.
        Assert.NotEqual(GroundAnchors(bee).Item5, bee.HitArea!.LocalPosition);
        Assert.True(Until(() => bee.BossState == BEE.FLY, 1f));
        Assert.Equal((STAND_TYPE.FLY, FreakBeeBoss.FlyName), (bee.StandType, bee.SpineAnim.CurrentAnimationName));
        Assert.Equal(FlyAnchors(bee), Anchors(bee));

        // The fly switch reports down three times, at the start of the slam, on standing and at
        // the start of the take-off. It reports fly only once the bee is back in flight.
        Assert.Equal(["fly", "down", "action", "EARTHQUAKE", "down", "BEE_SCRATCH", "down", "fly"], told);
    }

    [Fact]
    public void Provoke_pulls_a_flying_bee_down_until_its_number_of_hits_whatever_their_damage()
    {
        CommonState.SetGameMode(GAME_MODE.TIME_ATTACK);
        var bee = Bee(10);
        // The number of hits is drawn from the range 25 to 30; fixing it at 27 makes the countdown
        // exact. Other draws give their minimum.
        EngineFacts.RandomRange = (min, max) => min == 25 && max == 30 ? 27 : min;
        // The achievements object is shared, so the test compares with the count found at the
        // start instead of assuming zero.
        var landings = AchievementsData.Instance.freakbee_boss_landing;

        bee.ApplySkill(new Skill_0002(HERO.KNIGHT));
        Assert.Equal((BEE.TO_GROUND, true, 27), (bee.BossState, bee.isProvoke, bee.provokeLimit));
        Assert.Equal(FreakBeeBoss.DownName, bee.SpineAnim!.CurrentAnimationName);
        Assert.Equal(landings + 1, AchievementsData.Instance.freakbee_boss_landing);

        // A second provoke while landing changes nothing.
        bee.ApplySkill(new Skill_0002(HERO.KNIGHT));
        // The limit is neither drawn again nor added to, and the landing is counted once, as the
        // last line confirms.
        Assert.Equal(27, bee.provokeLimit);
        Assert.True(Until(() => bee.BossState == BEE.GROUND, 1f));
        Assert.Equal((STAND_TYPE.GROUND, FreakBeeBoss.IdleName), (bee.StandType, bee.SpineAnim.CurrentAnimationName));
        Assert.Equal(GroundAnchors(bee), Anchors(bee));

        // Each of these blows is twice the damage share, which would end a normal phase at once.
        // While provoked the bee counts hits instead, from 27 down to 1.
        for (var i = 0; i < 26; i++) Hit(bee, bee.dmgSplit * 2);
        Assert.Equal((BEE.GROUND, 1), (bee.BossState, bee.provokeLimit));
        // The 27th hit lifts the bee although it deals only 1 damage.
        Hit(bee, 1);
        Assert.Equal(BEE.TO_SKY, bee.BossState);
        Assert.True(Until(() => bee.BossState == BEE.FLY, 1f));
        // No action and no EARTHQUAKE appear here: a provoked bee lands without the slam that
        // damage brings on.
        Assert.Equal(["fly", "down", "down", "down", "fly"], told);
        Assert.Equal(landings + 1, AchievementsData.Instance.freakbee_boss_landing);
    }

    [Fact]
    public void An_attack_whose_animation_the_body_lacks_takes_effect_at_once_and_the_fight_goes_on()
    {
        var bee = Bee(10);
        var body = bee.SpineAnim!.Skeleton!;
        body.animations.RemoveAll(a => a.name is FreakBeeBoss.StingerName or FreakBeeBoss.SlamName);
        // The skeleton is assigned again after its clips were removed, and the flying loop is then
        // started afresh.
        bee.SpineAnim.Skeleton = body;
        bee.SetMotion(FreakBeeBoss.FlyName, true);

        // No stinger shot to wait for: the stingers go at once and the bee flies on in play.
        world.Roll(0f, 1f);
        bee.SkillActTime = bee.BossSkillCheckTime;
        world.Host.Step();
        // One step is enough: the skill acts, actSkill is cleared and the bee is back in PLAY.
        // Waiting for an event of the missing clip would leave it stuck in the skill.
        Assert.Equal((BEE.FLY, MONSTER_STATE.PLAY, (SkillBase?)null), (bee.BossState, bee.State, bee.actSkill));

        // No dive to wait for: the slam lands at once and the bee stands on the ground.
        Hit(bee, bee.dmgSplit);
        // No frame is stepped after the hit, so the slam, the landing and the move of the anchors
        // all happen within that one call.
        Assert.Equal((BEE.GROUND, STAND_TYPE.GROUND, MONSTER_STATE.PLAY), (bee.BossState, bee.StandType, bee.State));
        Assert.Equal(GroundAnchors(bee), Anchors(bee));
        Assert.Equal(["fly", "BEE_STINGER", "down", "action", "EARTHQUAKE", "down"], told);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_killing_hit_starts_no_slam_and_no_take_off(bool flying)
    {
        var bee = Bee(10);
        if (!flying) bee.SetGround();
        var state = bee.BossState;
        var motion = bee.SpineAnim!.CurrentAnimationName;
        // Removes the entries from the spawn and from SetGround, so anything found afterwards
        // comes from the killing hit.
        told.Clear();

        // The damage covers both the remaining energy and the share, so this hit would end the
        // phase if death did not come first.
        Assert.True(Hit(bee, bee.currentEnergy + bee.dmgSplit));

        Assert.True(bee.IsDead);
        Assert.Equal((state, motion, 0L), (bee.BossState, bee.SpineAnim.CurrentAnimationName, bee.dmgSave));
        Assert.Empty(told);
    }

    [Fact]
    public void A_skill_cast_freezes_the_bee_in_its_attack_and_its_timers_but_not_its_landing()
    {
        var bee = Bee(10);
        CommonState.state = PLAY_STATE.SKILL;
        world.Run(0.5f);
        // The timers stand at exactly 0 after half a second, so time spent in a skill cast does
        // not count towards the next check.
        Assert.Equal(0f, bee.SkillActTime);
        Assert.Equal(0f, bee.DFActTime);

        CommonState.state = PLAY_STATE.PLAY;
        bee.SkillActTime = bee.BossSkillCheckTime;
        world.Host.Step();
        Assert.Equal(FreakBeeBoss.StingerName, bee.SpineAnim!.CurrentAnimationName);
        CommonState.state = PLAY_STATE.SKILL;
        world.Run(0.5f);
        // The stinger motion is held by a time scale of 0, so its shot event cannot arrive and the
        // skill has not acted yet.
        Assert.Equal(0f, bee.SpineAnim.TimeScale);
        Assert.DoesNotContain("BEE_STINGER", told);

        CommonState.state = PLAY_STATE.PLAY;
        // One step back in play restores the speed, and the held motion carries on to its shot and
        // its end.
        world.Host.Step();
        Assert.Equal(1f, bee.SpineAnim.TimeScale);
        Assert.True(Until(() => bee.State == MONSTER_STATE.PLAY, 2f));
        Assert.Contains("BEE_STINGER", told);

        bee.ApplySkill(new Skill_0002(HERO.KNIGHT));
        // The cast begins after the landing has started. Unlike the attack, the landing runs on to
        // the ground and takes the anchors with it.
        CommonState.state = PLAY_STATE.SKILL;
        Assert.True(Until(() => bee.BossState == BEE.GROUND, 1f));
        Assert.Equal(GroundAnchors(bee), Anchors(bee));
    }
}
