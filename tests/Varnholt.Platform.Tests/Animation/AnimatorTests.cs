/*
 * Checks how an Animator plays its controller: when key-frame events fire, which receiver takes
 * them and when transitions change the state. A controller is described in code or in JSON, an
 * EventJournal and an Animator are put on one object, and a host is stepped. The journal, the
 * current state name or the engine's recorder then shows what happened. An operation has to be
 * listed in the journal before its event fires, because the journal turns down names it does not
 * know. Time moves through the host's Step calls and not the wall clock, so results do not depend
 * on the speed of the machine.
 */
using System.Collections;
using Varnholt.Platform;
using Varnholt.Platform.Tests.Resources;

namespace Varnholt.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Adds the events in the order given, without sorting, so a test can hand over unsorted or
    /// equal times. The integer argument keeps its default; a test that needs one adds the event to
    /// the state itself.
    /// </summary>
    private static AnimatorState State(string name, float length, bool loop, params (float Time, string Function)[] events)
    {
        var state = new AnimatorState { name = name, length = length, loop = loop };
        foreach (var (time, function) in events) state.events.Add(new AnimationEventKey { time = time, function = function });
        return state;
    }

    /// <summary>
    /// The caller owns the returned host and has to dispose it. The journal gets its operations
    /// before the controller is assigned, so they are known by the time the default state can play.
    /// A caller that keeps the default frame time has to name the operations argument, because the
    /// second position belongs to frameTime.
    /// </summary>
    private static (EngineHost Host, Animator Animator, EventJournal Journal) Build(AnimatorController controller, float frameTime = EngineTime.DefaultFrameTime, params string[] operations)
    {
        var host = new EngineHost(new EngineOptions { FrameTime = frameTime });
        var obj = host.Engine.CreateObject("logo");
        var journal = obj.AddBehaviour<EventJournal>();
        foreach (var op in operations) journal.Operations.Add(op);
        var animator = obj.AddBehaviour<Animator>();
        animator.Controller = controller;
        return (host, animator, journal);
    }

    [Fact]
    public void Key_frame_event_calls_the_named_operation_once_at_its_time()
    {
        var state = State("Idle", 1f, false);
        state.events.Add(new AnimationEventKey { time = 0.5f, function = "Hit", intValue = 3 });
        var (host, _, journal) = Build(new AnimatorController { defaultState = "Idle", states = { state } }, operations: "Hit");
        using var _ = host;

        // 29 frames are too few to reach 0.5 s and 31 are enough. The 120 frames after that run
        // past the 1 s length and show that a state that does not loop fires its event no second
        // time.
        host.Step(29);
        Assert.Empty(journal.Calls);
        host.Step(2);
        Assert.Equal(new[] { "Hit:3" }, journal.Calls);
        host.Step(120);
        Assert.Equal(new[] { "Hit:3" }, journal.Calls);
    }

    /// <summary>
    /// Traced with 0.4 s frames over a 1 s loop: frame 1 covers 0 to 0.4 and fires A and B, frame 2
    /// reaches 0.8 and fires C, frame 3 wraps to 0.2 and fires A, frame 4 reaches 0.6 and fires B.
    /// The events are listed as C, A, B, so the animator also has to put them in time order.
    /// </summary>
    [Fact]
    public void A_long_frame_fires_every_event_it_skips_once_and_a_loop_wrap_finishes_the_pass_first()
    {
        var controller = new AnimatorController
        {
            defaultState = "Loop",
            states = { State("Loop", 1f, true, (0.7f, "C"), (0f, "A"), (0.3f, "B")) },
        };
        var (host, _, journal) = Build(controller, frameTime: 0.4f, "A", "B", "C");
        using var _ = host;

        var perFrame = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            // Cleared before the step so that an entry holds the calls of one frame only.
            journal.Calls.Clear();
            host.Step();
            perFrame.Add(string.Join(",", journal.Calls));
        }

        Assert.Equal(new[] { "A,B", "C", "A", "B" }, perFrame);
    }

    /// <summary>
    /// Second and Third share 0.5 s, so a sort that does not keep equal keys in place could swap
    /// them. First stands between them in the data but is due at 0.2 s.
    /// </summary>
    [Fact]
    public void Events_at_the_same_time_fire_in_their_data_order()
    {
        var controller = new AnimatorController
        {
            defaultState = "Idle",
            states = { State("Idle", 1f, false, (0.5f, "Second"), (0.2f, "First"), (0.5f, "Third")) },
        };
        var (host, _, journal) = Build(controller, EngineTime.DefaultFrameTime, "First", "Second", "Third");
        using var _ = host;

        host.StepSeconds(1f);

        Assert.Equal(new[] { "First", "Second", "Third" }, journal.Calls);
    }

    [Fact]
    public void Fade_set_to_one_plays_the_fade_out_and_its_end_event()
    {
        using var folder = new ResourceFolder().Write("Animation/Logo.json", """
            {
              "defaultState": "FadeIn",
              "parameters": [ { "name": "Fade", "type": "Int", "default": 0 } ],
              "states": [
                { "name": "FadeIn", "length": 0.5, "events": [ { "time": 0.5, "function": "OnFadeInComplete" } ] },
                { "name": "Show", "length": 1.0, "loop": true },
                { "name": "FadeOut", "length": 0.5, "events": [ { "time": 0.5, "function": "OnFadeOutComplete" } ] }
              ],
              "transitions": [
                { "from": "FadeIn", "to": "Show", "exitTime": 1 },
                { "from": "Any", "to": "FadeOut", "conditions": [ { "parameter": "Fade", "mode": "Equals", "value": 1 } ] }
              ]
            }
            """);
        using var host = new EngineHost(new EngineOptions { ResourceRoot = folder.Root });
        var obj = host.Engine.CreateObject("logo");
        var journal = obj.AddBehaviour<EventJournal>();
        journal.Operations.UnionWith(new[] { "OnFadeInComplete", "OnFadeOutComplete" });
        var animator = obj.AddBehaviour<Animator>();
        Assert.True(animator.LoadController("Animation/Logo"));

        // Two seconds cover the 0.5 s fade and more than one pass of Show, which loops and has no
        // way out while Fade is 0.
        host.StepSeconds(2f);
        Assert.Equal("Show", animator.CurrentStateName);
        Assert.Equal(new[] { "OnFadeInComplete" }, journal.Calls);

        animator.SetInteger("Fade", 1);
        host.Step();
        Assert.Equal("FadeOut", animator.CurrentStateName);
        host.StepSeconds(2f);

        // Fade is still 1 here, so the condition of the Any transition holds while FadeOut is the
        // current state. It must not start FadeOut again: that would repeat the end event and add
        // a second FadeOut to the recorder.
        Assert.Equal(new[] { "OnFadeInComplete", "OnFadeOutComplete" }, journal.Calls);
        Assert.Equal("FadeOut", animator.CurrentStateName);
        Assert.Equal(1, animator.GetInteger("Fade"));
        var played = host.Engine.Recorder.OfKind(RecordKind.StatePlayed).Select(e => e.Detail);
        Assert.Equal(new[] { "FadeIn", "Show", "FadeOut" }, played);
    }

    /// <summary>
    /// The parameter stands on the left of the comparison: Greater with value 2 moves at 3 but not
    /// at 2. Greater and Less both leave out equality.
    /// </summary>
    [Theory]
    [InlineData("Equals", 2, 2, true)]
    [InlineData("Equals", 2, 1, false)]
    [InlineData("NotEqual", 2, 1, true)]
    [InlineData("Greater", 2, 3, true)]
    [InlineData("Greater", 2, 2, false)]
    [InlineData("Less", 2, 1, true)]
    [InlineData("Less", 2, 2, false)]
    public void Integer_condition_decides_the_transition(string mode, int value, int set, bool moves)
    {
        var controller = new AnimatorController
        {
            defaultState = "A",
            parameters = { new AnimatorParameter { name = "N", type = "Int" } },
            states = { State("A", 1f, true), State("B", 1f, true) },
            transitions = { new AnimatorTransition { from = "A", to = "B", conditions = { new AnimatorCondition { parameter = "N", mode = mode, value = value } } } },
        };
        var (host, animator, _) = Build(controller);
        using var _ = host;

        animator.SetInteger("N", set);
        host.Step();

        Assert.Equal(moves ? "B" : "A", animator.CurrentStateName);
    }

    /// <summary>
    /// If the trigger stayed set, the Any transition would fire again once Idle is back, and the
    /// recorder would show Hurt more than once. The way back has exit time 1 on a 0.1 s state and
    /// is taken within 0.5 s, so exit time counts lengths of the state, not seconds.
    /// </summary>
    [Fact]
    public void A_trigger_is_spent_by_the_transition_it_fires()
    {
        var controller = new AnimatorController
        {
            defaultState = "Idle",
            parameters = { new AnimatorParameter { name = "Hit", type = "Trigger" } },
            states = { State("Idle", 1f, true), State("Hurt", 0.1f, false) },
            transitions =
            {
                new AnimatorTransition { from = "Any", to = "Hurt", conditions = { new AnimatorCondition { parameter = "Hit", mode = "If" } } },
                new AnimatorTransition { from = "Hurt", to = "Idle", exitTime = 1f },
            },
        };
        var (host, animator, _) = Build(controller);
        using var _ = host;

        animator.SetTrigger("Hit");
        host.Step();
        Assert.Equal("Hurt", animator.CurrentStateName);
        host.StepSeconds(0.5f);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Single(host.Engine.Recorder.OfKind(RecordKind.StatePlayed), e => e.Detail == "Hurt");
    }

    [Theory]
    [InlineData("Int", "Equals", "A")]
    [InlineData("Bool", "If", "A")]
    [InlineData("Trigger", "If", "A")]
    [InlineData("Int", "Equals", "Any")]
    [InlineData("Trigger", "If", "Any")]
    public void A_parameter_set_during_a_frame_of_a_settled_graph_takes_its_transition_in_that_frame(string type, string mode, string from)
    {
        var controller = new AnimatorController
        {
            defaultState = "A",
            parameters = { new AnimatorParameter { name = "P", type = type } },
            states = { State("A", 1f, true), State("B", 1f, true) },
            transitions = { new AnimatorTransition { from = from, to = "B", conditions = { new AnimatorCondition { parameter = "P", mode = mode, value = 1 } } } },
        };
        var (host, animator, journal) = Build(controller);
        using var _ = host;
        // Frames with nothing changed first, so the graph has nothing left to check.
        host.Step(30);
        // StartRoutine runs the routine up to its first yield at once, so the parameter is set in
        // the middle of the next Step. Routines resume before animators advance, which is why the
        // transition can still be taken in that same frame.
        journal.StartRoutine(SetNextFrame(animator, type));

        host.Step();

        Assert.Equal("B", animator.CurrentStateName);
        // A carries frame 0 because the default state is played before the first step. B has to
        // carry the number of the frame just run; a transition taken one frame late would not be
        // there yet.
        var played = host.Engine.Recorder.OfKind(RecordKind.StatePlayed).Select(e => (e.Detail, e.Frame));
        Assert.Equal(new[] { ("A", 0L), ("B", host.Engine.Time.FrameCount) }, played);

        static IEnumerator SetNextFrame(Animator animator, string type)
        {
            yield return null;
            if (type == "Int") animator.SetInteger("P", 1);
            else if (type == "Bool") animator.SetBool("P", true);
            else animator.SetTrigger("P");
        }
    }

    /// <summary>
    /// The 0.5 s loop passes 0.25 s four times in 2 s: at 0.25, 0.75, 1.25 and 1.75. The first
    /// journal turns OnKnight down, the second takes it four times, and the third gets nothing
    /// because the event stops at the receiver that returns true. OnNobody also comes up four times
    /// but leaves a single log line.
    /// </summary>
    [Fact]
    public void The_first_receiver_with_the_operation_takes_the_event_and_an_unknown_one_is_warned_once()
    {
        var controller = new AnimatorController
        {
            defaultState = "Loop",
            states = { State("Loop", 0.5f, true, (0.25f, "OnKnight"), (0.25f, "OnNobody")) },
        };
        var (host, animator, first) = Build(controller, operations: "Other");
        using var _ = host;
        var second = animator.GameObject.AddBehaviour<EventJournal>();
        second.Operations.Add("OnKnight");
        var third = animator.GameObject.AddBehaviour<EventJournal>();
        third.Operations.Add("OnKnight");

        host.StepSeconds(2f);

        Assert.Empty(first.Calls);
        Assert.Equal(4, second.Calls.Count);
        Assert.Empty(third.Calls);
        Assert.Single(host.Engine.Log.Lines, l => l.Message.Contains("OnNobody", StringComparison.Ordinal));
    }

    /// <summary>
    /// At time scale 0 an animator in Normal mode stands still and does not reach the event at 0.5
    /// s, while UnscaledTime ignores the scale.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, true)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, false)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, true)]
    public void Unscaled_animator_runs_while_the_game_is_paused(AnimatorUpdateMode mode, float timeScale, bool runs)
    {
        var controller = new AnimatorController { defaultState = "Idle", states = { State("Idle", 1f, false, (0.5f, "Done")) } };
        var (host, animator, journal) = Build(controller, operations: "Done");
        using var _ = host;
        animator.UpdateMode = mode;
        host.Engine.Time.TimeScale = timeScale;

        host.StepSeconds(1f);

        Assert.Equal(runs, journal.Calls.Count == 1);
    }
}
