/*
 * Tests how a monster walks, gets knocked back, animates, flashes and raises its events. A case
 * takes a monster from the world, calls it as the game would, then advances frames with Step, Run
 * or StepUntil and reads back position, state, colour or recorded calls. Random draws are scripted
 * with Roll, which has to come before the call that draws, and the limits asked for are kept in
 * Ranges. The static CommonState and the engine's time scale are shared by every monster in the
 * world, so a case sets them only after its monsters are ready.
 */
using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Shared;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Monsters;

public sealed class MonsterMotionTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every InlineData row gets its own
    /// world, and Dispose closes it afterwards.
    /// </summary>
    private readonly MonsterWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_monster_walks_to_its_slot_and_only_the_front_one_reports_its_arrival(bool front, int reports)
    {
        var monster = world.Spawned(p: new Vector3(6f, 0f, 0f));
        var arrivals = 0;
        // Counts calls rather than setting a flag, so a second report of the same arrival would
        // show up.
        monster.OnMoveCompleteEvent += () => arrivals++;
        var slot = new Vector3(2f, 0f, 0f);

        if (front) monster.SetFront(slot);
        else monster.SetBack(slot);
        // A single frame first, because the speed can only be read from one step: the gap of 4
        // shrinks by a fifth, from x 6 to 5.2.
        world.Host.Step();
        var firstStep = monster.GameObject.LocalPosition.x;
        Assert.True(world.StepUntil(() => !monster.isMove, 120));
        // The extra half second after the stop would reveal a late or repeated report, or a drift
        // off the slot.
        world.Run(0.5f);

        // Each frame closes a fifth of the gap (12/s at 1/60 s), and the end snaps onto the slot.
        Assert.Equal(6f - 4f * 0.2f, firstStep, 4);
        // Exact equality depends on the final snap: closing a fifth of the remaining gap per frame
        // would only come ever nearer to the slot.
        Assert.Equal(slot, monster.GameObject.LocalPosition);
        Assert.Equal(front, monster.IsFront);
        Assert.Equal(reports, arrivals);
    }

    [Fact]
    public void A_walking_monster_casts_nothing_and_ignores_the_slow_motion_pause()
    {
        // The long way keeps it walking through the first check: of the gap of 58, about 1 is left
        // after 0.3 s, or 18 frames.
        var monster = world.Spawned(m => m.Spells = Quick, new Vector3(60f, 0f, 0f));
        var casts = 0;
        monster.OnSkillActEvent += (_, _) => casts++;
        // A monster in its own skill during a hero's cast is normally frozen, so this pair of
        // states is the one in which walking has to make the difference.
        monster.State = MONSTER_STATE.SKILL;
        monster.ToMove(new Vector3(2f, 0f, 0f));
        CommonState.state = PLAY_STATE.SKILL;

        world.Run(0.3f);

        Assert.True(monster.isMove);
        Assert.Equal(1f, monster.SpineAnim!.TimeScale);
        CommonState.state = PLAY_STATE.PLAY;
        // Back in play the timed skill could fire again, but stepping ends with the walk, so the
        // count below covers walking time only.
        Assert.True(world.StepUntil(() => !monster.isMove, 120));
        Assert.Equal(0, casts);
    }

    [Fact]
    public void A_knock_back_goes_back_then_forward_and_ends_near_the_slot_without_a_snap()
    {
        var slot = new Vector3(2f, 0f, 0f);
        // The depth is drawn when the monster is placed, so the roll must be scripted before the
        // spawn: slot 2 plus depth 1 puts the knock-back point at 3.
        world.Roll(1f);
        var monster = world.Spawned(p: slot);
        var phases = new List<MonsterBase.KNOCK_BACK>();

        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.SWORD);
        var deepest = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            // Adds a phase only when it differs from the last one, which turns 180 frames into the
            // bare order of phases. Reading before the step catches BACK, which the hit itself has
            // already set.
            if (phases.Count == 0 || phases[^1] != monster.KnockbackState) phases.Add(monster.KnockbackState);
            deepest = MathF.Max(deepest, monster.GameObject.LocalPosition.x);
            world.Host.Step();
        }

        Assert.Equal([MonsterBase.KNOCK_BACK.BACK, MonsterBase.KNOCK_BACK.FORWARD, MonsterBase.KNOCK_BACK.NONE], phases);
        Assert.Equal(new Vector3(3f, 0f, 0f), monster.knockbackPosition);
        // The way back comes close to the point at 3 but never overshoots it.
        Assert.InRange(deepest, 2.9f, 3f);
        var end = monster.GameObject.LocalPosition.x;
        Assert.InRange(end, 2f, 2.1f);
        // Unlike a walk, the return stops a little short of the slot and is left there, so code
        // that compares positions after a knock-back can't expect equality.
        Assert.NotEqual(2f, end);
    }

    [Fact]
    public void A_locked_monster_shows_a_critical_hit_but_does_not_move()
    {
        var monster = world.Spawned(p: new Vector3(2f, 0f, 0f));
        // The lock stops only the movement; the damage event and the red flash still come.
        monster.SetCriticalLock(true);
        var shown = new List<long>();
        monster.OnDamagedDisplayEvent += (_, dmg, _) => shown.Add(dmg);

        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.SWORD);
        // Checked before any time runs, as the flash is over after a tenth of a second.
        Assert.Equal(Red, monster.SpineAnim!.Color);
        world.Run(0.5f);

        Assert.Equal([10L], shown);
        Assert.Equal(MonsterBase.KNOCK_BACK.NONE, monster.KnockbackState);
        Assert.Equal(new Vector3(2f, 0f, 0f), monster.GameObject.LocalPosition);
    }

    [Fact]
    public void A_new_hit_while_coming_forward_goes_back_to_the_same_point()
    {
        var monster = world.Spawned(p: new Vector3(2f, 0f, 0f));
        // The point is drawn at placement, not at the hit, so it can be read before any damage and
        // must stay the same through both hits.
        var point = monster.knockbackPosition;
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.SKILL, SKILL_TYPE.SWORD);
        // The second hit has to land in the forward phase, so the case waits for that phase
        // instead of counting on a fixed time.
        Assert.True(world.StepUntil(() => monster.KnockbackState == MonsterBase.KNOCK_BACK.FORWARD, 120));

        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.SKILL, SKILL_TYPE.SWORD);

        Assert.Equal(MonsterBase.KNOCK_BACK.BACK, monster.KnockbackState);
        Assert.Equal(point, monster.knockbackPosition);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)]
    public void The_knock_back_depth_is_drawn_from_half_a_unit_to_one_point_two_both_ends_included(float depth)
    {
        var monster = world.Monster();
        // Drops the draws recorded so far, so that the list below holds only those of SetPosition
        // and ToMove.
        world.Ranges.Clear();
        // Two values, one for each placement: SetPosition uses up the first and ToMove the second.
        world.Roll(depth, depth);

        monster.SetPosition(new Vector3(2f, 0.5f, 0.3f));
        var placed = monster.knockbackPosition;
        monster.ToMove(new Vector3(4f, 0.5f, 0.3f));

        Assert.Equal([(0.5f, 1.2f), (0.5f, 1.2f)], world.Ranges);
        // The depth is added to x alone; with 0.5 the point lies at 2.5, while y and z stay those
        // of the slot.
        Assert.Equal(new Vector3(2f + depth, 0.5f, 0.3f), placed);
        // No frame has run, so ToMove sets the new point from its target at once and not on
        // arrival: 4 plus 1.2 gives 5.2.
        Assert.Equal(new Vector3(4f + depth, 0.5f, 0.3f), monster.knockbackPosition);
    }

    [Fact]
    public void A_reused_monster_never_drifts_but_keeps_its_status_effects()
    {
        var monster = world.Spawned(p: new Vector3(2f, 0f, 0f));
        // Thirty seconds outlast the whole case, so if the effect were missing at the end, the
        // reuse would have removed it.
        monster.ApplySkill(new EffectSkill(SKILL_TYPE.ATTACK_POWER_DOWN, 30f));
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.CRITICAL, SKILL_TYPE.SWORD);
        // Leaves the monster in the middle of its way back, the state that a careless reuse would
        // carry over to the next wave.
        world.Run(0.1f);
        Assert.Equal(MonsterBase.KNOCK_BACK.BACK, monster.KnockbackState);
        monster.Die(SKILL_TYPE.SWORD);
        monster.Hide();

        // The next wave places it somewhere else and resets it.
        world.Roll(1f);
        MonsterWorld.Spawn(monster, new Vector3(5f, 0f, 0f));
        // A knock-back left over from the former life would show within this second as a move away
        // from x 5.
        world.Run(1f);

        Assert.Equal(MonsterBase.KNOCK_BACK.NONE, monster.KnockbackState);
        Assert.Equal(new Vector3(5f, 0f, 0f), monster.GameObject.LocalPosition);
        Assert.True(monster.ActiveSkill(SKILL_TYPE.ATTACK_POWER_DOWN));
        // One child means the icon of the lasting effect was neither lost nor added a second time.
        Assert.Equal(1, monster.StateView!.ChildCount);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void A_heros_cast_freezes_only_the_monsters_in_their_own_skill_until_play_resumes(float timeScale)
    {
        var casting = world.Spawned();
        var idle = world.Spawned();
        // Both monsters play the same animation; only this state separates the one that freezes
        // from the one that doesn't.
        casting.State = MONSTER_STATE.SKILL;
        casting.SetMotion(TestMonster.Skill, false);
        idle.SetMotion(TestMonster.Skill, false);
        world.Engine.Time.TimeScale = timeScale;
        CommonState.state = PLAY_STATE.SKILL;

        world.Run(1f);

        Assert.Equal((0f, false), (casting.SpineAnim!.TimeScale, casting.SpineActPlayCheck));
        Assert.Equal(1f, idle.SpineAnim!.TimeScale);
        // Run counts unscaled seconds here: one second at scale 0.1 moves the idle monster's track
        // by 0.1, and at scale 0 not at all. Its own TimeScale stays 1, so the slowing comes from
        // game time alone.
        var expected = timeScale * 1f;
        Assert.Equal(expected, idle.SpineAnim.GetCurrent(0)!.TrackTime, 3);
        // The frozen track hasn't moved even by the slowed time, so the skill animation later
        // plays from its start.
        Assert.Equal(0f, casting.SpineAnim.GetCurrent(0)!.TrackTime, 3);

        world.Engine.Time.TimeScale = 1f;
        CommonState.state = PLAY_STATE.PLAY;
        world.Host.Step();
        Assert.Equal((1f, true), (casting.SpineAnim.TimeScale, casting.SpineActPlayCheck));
        // The held animation must still run to its end, since it is the completion that brings
        // back the idle loop and the PLAY state.
        Assert.True(world.StepUntil(() => casting.SpineAnim.CurrentAnimationName == TestMonster.Idle, 60));
        Assert.Equal(MONSTER_STATE.PLAY, casting.State);
    }

    [Fact]
    public void Outside_play_and_cast_a_frozen_body_starts_again()
    {
        var monster = world.Spawned();
        monster.SpineAnim!.TimeScale = 0f;
        // WAIT is neither PLAY nor SKILL, so the release can't depend on play resuming; one frame
        // is enough.
        CommonState.state = PLAY_STATE.WAIT;

        world.Host.Step();

        Assert.Equal(1f, monster.SpineAnim.TimeScale);
    }

    /// <summary>
    /// The last value is the animation expected right after the hit. Idle means the hit was
    /// ignored: ABSOLUTE_SKILL shields the running animation, and a kind whose hit name is null has
    /// nothing to play.
    /// </summary>
    [Theory]
    [InlineData(MONSTER_STATE.PLAY, TestMonster.Hit, TestMonster.Hit)]
    [InlineData(MONSTER_STATE.SKILL, TestMonster.Hit, TestMonster.Hit)]
    [InlineData(MONSTER_STATE.ABSOLUTE_SKILL, TestMonster.Hit, TestMonster.Idle)]
    [InlineData(MONSTER_STATE.PLAY, null, TestMonster.Idle)]
    public void A_hit_plays_the_hit_animation_only_in_play_or_an_own_skill_and_only_when_the_kind_has_one(MONSTER_STATE state,
        string? hitName, string playing)
    {
        var monster = world.Spawned(m => m.HitName = hitName);
        monster.State = state;

        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);

        Assert.Equal(playing, monster.SpineAnim!.CurrentAnimationName);
    }

    [Fact]
    public void A_completed_animation_returns_the_monster_to_its_idle_loop_in_play()
    {
        var monster = world.Spawned();
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);
        // Set after the hit, so that only the end of the hit animation can turn it back to PLAY.
        monster.State = MONSTER_STATE.SKILL;

        world.Run(0.4f);

        Assert.Equal((TestMonster.Idle, MONSTER_STATE.PLAY), (monster.SpineAnim!.CurrentAnimationName, monster.State));
        // The idle loop's own passes change nothing.
        monster.State = MONSTER_STATE.INVINCIBILITY;
        // INVINCIBILITY must survive here: if each pass of the idle loop counted as a completion,
        // the state would be reset to PLAY.
        world.Run(1.1f);
        Assert.Equal(MONSTER_STATE.INVINCIBILITY, monster.State);
    }

    [Fact]
    public void The_body_hands_the_string_value_of_its_events_to_the_kind()
    {
        var monster = world.Spawned();

        monster.SetMotion(TestMonster.Skill, false);
        world.Run(0.4f);

        // The kind logs what it is handed, so the entry shows that the event's string value
        // arrives.
        Assert.Contains("event Shot1", monster.Calls);
        Assert.DoesNotContain("event Fire", monster.Calls);
    }

    [Fact]
    public void A_hit_flashes_the_body_red_for_a_tenth_of_a_second_in_game_time()
    {
        var monster = world.Spawned();
        // The flash colours the skeleton and this material together, and both have to return to
        // white.
        monster.ColorMaterial = new MaterialState();

        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);
        Assert.Equal((Red, Red), (monster.SpineAnim!.Color, monster.ColorMaterial.color));
        world.Run(0.05f);
        Assert.Equal(Red, monster.SpineAnim.Color);

        // A second hit starts the flash again.
        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);
        // Now 0.12 s after the first hit but 0.07 s after the second: still red only because the
        // second hit restarted the tenth of a second.
        world.Run(0.07f);
        Assert.Equal(Red, monster.SpineAnim.Color);
        world.Run(0.05f);
        Assert.Equal((Color.White, Color.White), (monster.SpineAnim.Color, monster.ColorMaterial.color));
    }

    [Fact]
    public void A_killing_hit_does_not_flash()
    {
        // Energy equals the damage, so the single hit kills.
        var monster = world.Spawned(m => m.Energy = 10);

        monster.Damaged(monster, ATTACK_RANGE.BOTH, 10, 0, DAMAGE_TYPE.NORMAL, SKILL_TYPE.SWORD);

        Assert.Equal(Color.White, monster.SpineAnim!.Color);
    }

    [Fact]
    public void Hit_effects_scatter_around_the_aim_point_at_the_monsters_depth_and_numbers_sit_on_it()
    {
        var monster = world.Spawned(p: new Vector3(2f, 0f, 0.5f));
        var aim = monster.AttackPoint!.Position;
        // Placing the monster has drawn its knock-back depth, which must not be counted among the
        // draws below.
        world.Ranges.Clear();
        world.Roll(aim.x + 0.1f, aim.y - 0.1f);

        // Reading this property is what draws the rolls, x first and then y, so it is read once
        // and kept.
        var at = monster.AttackPosition;

        Assert.Equal(aim, monster.AttackFixPosition);
        // The scatter moves x and y by at most 0.1, while z is the monster's own 0.5, not a rolled
        // value.
        Assert.Equal(new Vector3(aim.x + 0.1f, aim.y - 0.1f, 0.5f), at);
        Assert.Equal(2, world.Ranges.Count);
        Assert.Equal(aim.x - 0.1f, world.Ranges[0].Min, 5);
        Assert.Equal(aim.x + 0.1f, world.Ranges[0].Max, 5);
        Assert.Equal(aim.y - 0.1f, world.Ranges[1].Min, 5);
        Assert.Equal(aim.y + 0.1f, world.Ranges[1].Max, 5);
    }

    [Fact]
    public void The_group_reports_a_dragon_breath_end_to_the_kind()
    {
        var monster = world.Spawned();

        monster.DragonBreathEnd();

        // The first two entries come from the spawn, so the whole list proves that exactly one
        // call was added.
        Assert.Equal(["init complete", "monster init", "breath end"], monster.Calls);
    }

    [Fact]
    public void The_dragon_relays_raise_their_events_with_the_area()
    {
        var monster = world.Spawned();
        // One list for all the events, so the comparison checks their order and that each is
        // raised once, by its own relay.
        var heard = new List<string>();
        monster.OnDragonFlyStartEvent += () => heard.Add("fly start");
        monster.OnDragonFly1Event += () => heard.Add("fly 1");
        monster.OnDragonFly2Event += () => heard.Add("fly 2");
        monster.OnDragonFlyCompleteEvent += () => heard.Add("fly complete");
        monster.OnDragonAttackReadyEvent += () => heard.Add("attack ready");
        monster.OnDragonAttackEvent += area => heard.Add("attack " + area);
        monster.OnDragonAttackCompleteEvent += () => heard.Add("attack complete");
        monster.OnDragonGroundStartEvent += () => heard.Add("ground start");
        monster.OnDragonGroundCompleteEvent += () => heard.Add("ground complete");
        monster.OnHeroReadyEvent += () => heard.Add("hero ready");

        monster.DragonFlyStart();
        monster.DragonFly1();
        monster.DragonFly2();
        monster.DragonFlyComplete();
        monster.DragonAttackReady();
        monster.DragonAttack(2);
        monster.DragonAttackComplete();
        monster.DragonGroundStart();
        monster.DragonGroundComplete();
        monster.OnHeroReady();

        Assert.Equal(["fly start", "fly 1", "fly 2", "fly complete", "attack ready", "attack 2", "attack complete", "ground start",
            "ground complete", "hero ready"], heard);
    }

    /// <summary>
    /// A skill due every 0.1 s with chance 1 at levels 1 to 100, so only a rule that forbids
    /// casting can keep the count at 0.
    /// </summary>
    private static void Quick(TestMonster m) =>
        m.SetSkill(TestMonster.Skill, MONSTER_MAGIC.HEAL, MONSTER_STATE.ABSOLUTE_SKILL, false).AddActLevel(1, 100, 0.1f, 1f);
}
