/*
 * Checks how the monster group picks a stage step, fills a batch, marches a wave in and handles
 * deaths. A test sets level and phase with GroupWorld.Stage, then InitStage picks the step and the
 * pool from them, and a call such as CallMonster sends the wave; Arrived does the last two and
 * waits for PLAY. Random draws come from the world's queue in order, and once it is empty they
 * give the bottom of the range. Events land in w.Log as short words, so comparing the list checks
 * their order as well as their number.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class MonsterManagerTests
{
    /// <summary>
    /// levelBelow is an inclusive upper bound: levels 1 and 3 both fall in the step ending at 3,
    /// while 11 falls in the one ending at 30. Level 5000 is beyond the table and takes the last
    /// step, ending at 200.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    [InlineData(11, 30)]
    [InlineData(5000, 200)]
    public void A_stage_takes_the_first_step_that_reaches_its_level_and_the_last_step_past_all(int level, int levelBelow)
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(level, 1);

        w.Group.InitStage();

        Assert.Equal(levelBelow, w.Group.stepInfo!.levelBelow);
    }

    [Fact]
    public void The_last_phase_calls_the_boss_wave_with_the_boss_in_the_front_slot()
    {
        using var w = new GroupWorld();
        // Phase 10 is the last of a stage, and the phase alone turns the call below into a boss
        // wave, although Arrived asks for PART.
        GroupWorld.Stage(1, 10);

        w.Arrived();

        Assert.True(w.Group.isBossBattle);
        Assert.Equal(MONSTER.GOBLIN_BOSS, w.Group.FrontMonster!.monster);
        // The value after "arrive" is the flag passed with the event, true for a boss wave.
        Assert.Equal(["coming", "arrive True"], w.Log);
    }

    /// <summary>
    /// In the expected array element 0 is the formation number and the rest are indexes into
    /// MonsterBases, one per slot. A refused draw uses up a scripted value without filling a slot,
    /// so draws can outnumber slots. In the boss row the boss takes the front slot without a draw;
    /// then 1 is accepted, the second 1 refused and 2 accepted, giving 3, 0, 1, 2.
    /// </summary>
    [Theory]
    // Boss wave, list [boss, healer, monster], three slots: draws of the healer past the allowance of one are refused.
    [InlineData(true, 3, 1, new[] { 1, 1, 2 }, new[] { 3, 0, 1, 2 })]
    // No limit: the healer fills every slot it is drawn for.
    [InlineData(false, 3, 0, new[] { 0, 0, 0 }, new[] { 3, 0, 0, 0 })]
    // Five of a kind at most: the sixth draw of index 0 is refused and index 1 takes the slot.
    [InlineData(false, 9, 0, new[] { 0, 0, 0, 0, 0, 0, 1 }, new[] { 9, 0, 0, 0, 0, 0, 1 })]
    // The formation number counts: formation 7 leaves index 7 four slots.
    [InlineData(false, 7, 0, new[] { 7, 7, 7, 7, 7, 2 }, new[] { 7, 7, 7, 7, 7, 2 })]
    public void A_batch_draws_each_slot_under_the_healer_allowance_and_the_five_of_a_kind_rule(bool boss, int formation, int maxHealer, int[] draws, int[] expected)
    {
        using var w = new GroupWorld();
        w.Group.isBossBattle = boss;
        // The order matters, because draws are indexes into this list. The healer is index 1 in
        // the boss list and 0 in the other, which has eight entries so that index 7 exists.
        w.Group.MonsterBases = boss
            ? [MONSTER.GOBLIN_BOSS, MONSTER.GOBLIN_WIZARD, MONSTER.GOBLIN]
            : [MONSTER.GOBLIN_WIZARD, MONSTER.GOBLIN, MONSTER.SLIME_BLUE, MONSTER.SLIME_RED, MONSTER.CHICKEN,
                MONSTER.GOBLIN_WARRIOR, MONSTER.BALD_EAGLE, MONSTER.DESERT_FOX];
        w.Pick(draws);

        var batch = w.Group.MakeMonsterBatch(formation, maxHealer);

        Assert.Equal(expected, batch);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_slot_no_draw_can_fill_stays_empty_with_one_error_line_naming_where_it_is()
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(1, 1);
        w.Group.InitStage();
        // Set after InitStage, which builds its own list. With one kind for six slots, the draws
        // can only give index 0, and the five-of-a-kind rule stops it after five.
        w.Group.MonsterBases = [MONSTER.SLIME_BLUE];

        var batch = w.Group.MakeMonsterBatch(9, 0);

        // The sixth slot holds -1, the mark of an empty slot, and the batch keeps its full length.
        Assert.Equal(new[] { 9, 0, 0, 0, 0, 0, -1 }, batch);
        var error = Assert.Single(w.Errors);
        Assert.Contains("area 1, step 0, field ", error, StringComparison.Ordinal);
        Assert.Contains("formation 9", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wave_no_draw_can_fill_takes_the_first_monster_index_in_the_front_slot()
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(1, 1);
        w.Group.Formations = [Array.Empty<Vector3>()];
        w.Group.MonsterBases = [MONSTER.GOBLIN_WIZARD];
        // Taken before Arrived, whose InitStage sets the stage's own monsters again: the wave
        // below is a blue slime, not the wizard set here.
        var healerOnly = w.Group.MakeMonsterBatch(0, 1);

        w.Arrived();

        Assert.Equal(new[] { 0, 0 }, healerOnly);
        Assert.Equal(MONSTER.SLIME_BLUE, Assert.Single(w.Group.AllMonsters).monster);
        Assert.Same(w.Group.GetMonster(0), w.Group.FrontMonster);
        Assert.Equal(["coming", "arrive False"], w.Log);
    }

    [Theory]
    [InlineData("no step", "area 1 has no step")]
    [InlineData("no formation", "area 1, step 0, field 0 offers no formation")]
    [InlineData("no clone", "area 1, step 0, field 0, formation ")]
    public void A_call_with_no_batch_to_march_is_refused_with_one_error_line_and_the_stage_stays_in_play(string fault, string where)
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(1, 1);
        // The faults go in after this call and CallMonster is used directly, because Arrived would
        // run InitStage again and could undo them.
        w.Group.InitStage();
        switch (fault)
        {
            case "no step":
                w.Group.stepInfo = null;
                break;
            case "no formation":
                foreach (var field in w.Group.stepInfo!.field) field.formation.Clear();
                break;
            default:
                // The arrays keep their length but hold only nulls, so kinds can still be drawn
                // while no clone is there to march.
                foreach (var clones in w.Group.MonsterBasePool) Array.Clear(clones);
                break;
        }
        // Drops anything logged during set-up, so the single error expected below must come from
        // the call.
        w.Errors.Clear();
        var at = w.Group.GameObject.LocalPosition;

        w.Group.CallMonster(BATTLE_TYPE.PART);

        Assert.Equal((MONSTER_GROUP_STATE.PLAY, PLAY_STATE.PLAY), (w.Group.state, CommonState.state));
        Assert.Empty(w.Log);
        // Three seconds is longer than the slowest march, 2.18 seconds, so a wave sent by mistake
        // would have moved or arrived by now.
        w.Run(3f);
        Assert.Equal(at, w.Group.GameObject.LocalPosition);
        Assert.Empty(w.Group.AllMonsters);
        Assert.Empty(w.Log);
        var error = Assert.Single(w.Errors);
        Assert.Contains(where, error, StringComparison.Ordinal);
        Assert.EndsWith("no wave is called.", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// At 3.9 units a second, 1.41 seconds is about 5.5 units and 2.18 about 8.5. Ending at x =
    /// 3.5, a PART wave therefore starts near 9 and a PHASE wave near 12.
    /// </summary>
    [Theory]
    [InlineData(BATTLE_TYPE.PART, 1.41f)]
    [InlineData(BATTLE_TYPE.PHASE, 2.18f)]
    public void A_wave_marches_in_at_three_point_nine_units_a_second_and_arrives_at_three_point_five(BATTLE_TYPE bt, float seconds)
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(1, 1);
        w.Group.InitStage();

        w.Group.CallMonster(bt);
        // Looks 0.05 seconds before the expected arrival and again 0.05 after it, which pins the
        // moment to a tenth of a second.
        w.Run(seconds - 0.05f);
        var marching = (w.Group.state, CommonState.state);
        w.Run(0.1f);

        Assert.Equal((MONSTER_GROUP_STATE.MOVE, PLAY_STATE.WAIT), marching);
        Assert.Equal((MONSTER_GROUP_STATE.PLAY, PLAY_STATE.PLAY), (w.Group.state, CommonState.state));
        Assert.Equal(new Vector3(3.5f, 0f, 0f), w.Group.GameObject.LocalPosition);
        Assert.True(w.Group.FrontMonster!.isFront);
    }

    [Fact]
    public void When_the_front_member_dies_the_first_one_left_becomes_front_half_a_second_later()
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(4, 4);
        // The scripted 1 answers the first draw of the call; at this stage it leads to a wave of
        // three, which the test needs for a front, a successor and one behind.
        w.Arrived(1);
        Assert.Equal(3, w.Group.MonsterCount);
        var front = w.Group.FrontMonster!;
        var next = w.Group.GetMonster(1)!;
        var back = w.Group.GetMonster(2)!;

        front.OnDie(SKILL_TYPE.NONE);
        // 0.45 and then 0.55 seconds after the death lie on either side of the half-second delay.
        // In between there is no front member, so code that uses FrontMonster must accept null.
        w.Run(0.45f);
        var meanwhile = w.Group.FrontMonster;
        w.Run(0.1f);

        Assert.Null(meanwhile);
        Assert.Same(next, w.Group.FrontMonster);
        Assert.True(next.isFront);
        Assert.False(back.isFront);
        // The successor also heads for the front place at the group's origin.
        Assert.Equal(new Vector3(0f, 0f, 0f), next.toPosition);
        Assert.Equal(["coming", "arrive False", "die " + front.GameObject.Name], w.Log);
    }

    [Fact]
    public void The_last_death_of_a_wave_raises_the_clear_event_after_its_die_event()
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(1, 1);
        w.Arrived();
        var only = w.Group.FrontMonster!;

        only.OnDie(SKILL_TYPE.NONE);
        // Waits past the half second after which a new front would be chosen; with nobody left,
        // the clear event is raised.
        w.Run(0.6f);

        Assert.Equal(["coming", "arrive False", "die " + only.GameObject.Name, "clear"], w.Log);
        Assert.True(w.Group.IsClear);
    }

    [Fact]
    public void A_time_attack_pools_its_boss_once_and_calls_it_alone()
    {
        using var w = new GroupWorld(GAME_MODE.TIME_ATTACK);
        // The boss must be known before InitStage, which builds the pool from it.
        CommonState.SetTimeAttackBoss(MONSTER.MUMMY_BOSS);

        w.Group.InitStage();
        w.Group.CallTimeAttackBoss(MONSTER.MUMMY_BOSS);
        w.Host.RunUntil(() => w.Group.state == MONSTER_GROUP_STATE.PLAY, 600);

        Assert.Equal([MONSTER.MUMMY_BOSS], w.Group.MonsterPool);
        // One clone is enough, since this mode calls its boss alone.
        Assert.Single(w.Group.MonsterBasePool[0]);
        Assert.Equal(MONSTER.MUMMY_BOSS, w.Group.FrontMonster!.monster);
        Assert.Equal(["coming", "arrive True"], w.Log);
    }

    [Theory]
    [InlineData(MONSTER.GOBLIN_BOSS)]
    [InlineData(MONSTER.MUMMY_BOSS)]
    [InlineData(MONSTER.DRAGON_BOSS)]
    public void A_boss_rush_pools_the_five_bosses_and_calls_the_one_asked_for(MONSTER boss)
    {
        using var w = new GroupWorld(GAME_MODE.BOSS_RUSH);

        w.Group.InitStage();
        w.Group.CallBossRush(boss);

        // The pool is the same whichever boss is asked for; the call only picks which of the five
        // comes out.
        Assert.Equal([MONSTER.GOBLIN_BOSS, MONSTER.DESERT_SNAKE_BOSS, MONSTER.FREAK_BEE_BOSS, MONSTER.MUMMY_BOSS, MONSTER.DRAGON_BOSS], w.Group.MonsterPool);
        Assert.Equal(boss, Assert.Single(w.Group.AllMonsters).monster);
        Assert.True(w.Group.isBossBattle);
    }

    [Fact]
    public void Calling_a_wave_in_the_roost_does_nothing_not_even_clearing_the_old_wave()
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(1, 1);
        w.Arrived();
        var old = w.Group.FrontMonster;
        // Changed after the wave has arrived, so a group that cleared first and checked the mode
        // later would lose its old member.
        CommonState.SetGameMode(GAME_MODE.ROOST);

        w.Group.CallMonster(BATTLE_TYPE.PART);

        Assert.Same(old, w.Group.GetMonster(0));
        Assert.Equal(MONSTER_GROUP_STATE.PLAY, w.Group.state);
        Assert.Equal(["coming", "arrive False"], w.Log);
    }

    [Fact]
    public void A_provoked_front_member_keeps_its_marker_when_the_front_is_spared()
    {
        using var w = new GroupWorld();
        GroupWorld.Stage(4, 4);
        w.Arrived(1);

        // The second argument spares the front member. Both calls return true here, without the
        // provoke flag on the front and with it.
        var spared = w.Group.ShowFocus(true, true);
        var front = w.Group.FrontMonster!;
        // Read before the flag is set by hand, to show that the first call did not set it itself.
        var unmarked = front.isProvokeAct;
        front.isProvokeAct = true;
        var all = w.Group.ShowFocus(true, true);

        Assert.True(spared);
        Assert.False(unmarked);
        Assert.True(all);
    }
}
