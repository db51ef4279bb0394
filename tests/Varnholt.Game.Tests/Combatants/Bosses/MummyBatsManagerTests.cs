/*
 * Checks the swarm of bats that the mummy boss sends, from arrival through taps or timeout to its
 * destruction. The constructor holds a party of heroes with the bats' skill, copies the swarm and
 * subscribes to its two events, recording hit points and departures and releasing the heroes on
 * departure. Each test then starts the swarm with Act, giving the number of taps it withstands,
 * and steps the world. Taps count once the swarm has arrived, and the departure event must come
 * once, whatever caused it.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Combatants.Heroes;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

public sealed class MummyBatsManagerTests : IDisposable
{
    /// <summary>
    /// Upper bounds for the two clips; the waits add 0.1 s so that frame rounding cannot fail them.
    /// </summary>
    private const float ArrivalSeconds = 1f;
    private const float LeavingSeconds = 0.8f;

    private readonly BossSkillWorld world = new();
    private readonly TestHero[] party;
    private readonly MummyBatsManager bats;
    private readonly List<Vector3> hits = new();
    private int turnouts;

    // As the skill executor sends the bats: every hero held, the swarm heard, the heroes let go when it leaves.
    public MummyBatsManagerTests()
    {
        party = world.Party();
        // The skill puts each hero in STATE_OVER, which the tests later see give way to BATTLE
        // when the departure handler releases them.
        foreach (var hero in party) hero.ApplySkill(new Skill_1009());
        bats = world.Copy<MummyBatsManager>(TemplatePaths.MummyBats);
        bats.OnHitBatEvent += p => hits.Add(p);
        bats.OnTurnoutEvent += () =>
        {
            turnouts++;
            foreach (var hero in party) hero.MummyBatRelease();
        };
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Steps until the swarm accepts taps, and fails the test if it has not arrived in time. Act
    /// must have been called before.
    /// </summary>
    private void Arrived() => Assert.True(world.StepUntil(() => bats.isTurnoutStart, ArrivalSeconds + 0.1f));

    private HERO_STATE[] States() => Array.ConvertAll(party, h => h.State);

    [Fact]
    public void Taps_on_the_arrived_bats_raise_a_hit_at_the_tap_for_each_but_the_last_which_sends_them_off()
    {
        bats.Act(5);
        // A tap during the arrival is ignored and leaves the count at 0, so all five taps are
        // still needed afterwards.
        world.Tap(bats.GameObject);
        Assert.Equal(0, bats.count);
        Arrived();

        world.Tap(bats.GameObject);
        Assert.Equal(Vector3.one * 1.2f, bats.GameObject.LocalScale);
        // Starts at 1 because the tap above was the first of five. Four of them raise a hit and
        // the fifth raises the departure instead, hence 4 hits and 1 turnout below.
        for (var i = 1; i < 5; i++) world.Tap(bats.GameObject);

        var at = bats.GameObject.Position;
        Assert.Equal(4, hits.Count);
        // Depth is left out of the comparison and a small tolerance allowed, because the tap
        // travels through screen coordinates and back.
        Assert.All(hits, p => Assert.True(Vector3.Distance(new Vector3(at.x, at.y, 0f), new Vector3(p.x, p.y, 0f)) < 0.01f));
        Assert.Equal(1, turnouts);
        Assert.True(bats.Anim!.GetBool(MummyBatsManager.OutParameter));
        Assert.Equal(Vector3.one, bats.GameObject.LocalScale);
        Assert.All(States(), s => Assert.Equal(HERO_STATE.BATTLE, s));
        Assert.True(world.StepUntil(() => bats.IsDestroyed, LeavingSeconds + 0.1f));
    }

    [Fact]
    public void Bats_left_alone_leave_ten_seconds_after_they_started()
    {
        bats.Act(5);

        // Stops one frame before the limit, and the single step below crosses it. The limit counts
        // from Act, so the arrival is part of the ten seconds.
        world.Run(MummyBatsManager.TurnoutSeconds - world.Frame);
        Assert.Equal(0, turnouts);
        Assert.All(States(), s => Assert.Equal(HERO_STATE.STATE_OVER, s));
        world.Host.Step();

        Assert.Equal(1, turnouts);
        Assert.Empty(hits);
        Assert.All(States(), s => Assert.Equal(HERO_STATE.BATTLE, s));
        Assert.True(world.StepUntil(() => bats.IsDestroyed, LeavingSeconds + 0.1f));
    }

    [Fact]
    public void A_frame_counts_one_tap_however_many_presses_and_touches_hit_the_bats_in_it()
    {
        bats.Act(2);
        Arrived();

        var at = world.ScreenPoint(bats.GameObject.Position);
        world.Engine.Input.InjectTap(at);
        // A second touch in the same frame as the tap. Were both counted, the two taps allowed by
        // Act(2) would be used up and the swarm would leave, giving a turnout of 1 instead of 0.
        world.Engine.Input.InjectTouch(new Touch(1, TouchPhase.Began, at));
        world.Host.Step();

        Assert.Equal((1, 1, 0), (bats.count, hits.Count, turnouts));
    }

    [Theory]
    [InlineData("taps")]
    [InlineData("time")]
    [InlineData("field cleared")]
    public void Bats_are_sent_off_once(string cause)
    {
        bats.Act(2);
        Arrived();
        switch (cause)
        {
            case "taps":
                // Two taps use up Act(2): the first is a hit, the second sends the bats off.
                world.Tap(bats.GameObject);
                world.Tap(bats.GameObject);
                break;
            case "time": world.StepUntil(() => turnouts > 0, MummyBatsManager.TurnoutSeconds); break;
            default: bats.ClearBat(); break;
        }
        Assert.Equal(1, turnouts);
        // Remembers the counters at departure, since they differ by cause, for example one hit
        // after taps and none after the timeout. The later taps and clears must leave them
        // unchanged.
        var counted = (bats.count, hits.Count);

        // The executor clears the field while they leave, and again once they are gone; taps on them count no more.
        bats.ClearBat();
        world.Tap(bats.GameObject);
        world.Run(LeavingSeconds);
        bats.ClearBat();

        Assert.True(bats.IsDestroyed);
        Assert.Equal((1, counted), (turnouts, (bats.count, hits.Count)));
    }

    [Fact]
    public void Bats_whose_clips_cannot_play_leave_on_time_and_go_at_once()
    {
        // Clip data that could not be read: no arrival to end, no leaving to end.
        bats.Anim!.Controller = null;
        bats.Act(5);

        Assert.True(world.StepUntil(() => turnouts > 0, MummyBatsManager.TurnoutSeconds + 0.1f));
        Assert.All(States(), s => Assert.Equal(HERO_STATE.BATTLE, s));
        // Destroyed in the very frame of the departure, with no further step, as there is no
        // leaving clip to wait for.
        Assert.True(bats.IsDestroyed);
    }
}
