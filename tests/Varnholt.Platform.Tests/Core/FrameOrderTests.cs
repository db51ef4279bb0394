/*
 * Sets up one frame with work for the queue, input, updates, routines, animators, triggers and a
 * scene change, and checks the order in which they run. The helpers write to one shared list when
 * their turn comes. A first frame gets the starts out of the way; then the list is cleared and the
 * work for the second frame is lined up.
 */
using System.Collections;
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_steps_in_the_documented_order()
    {
        using var host = new EngineHost();
        var engine = host.Engine;
        var journal = new List<string>();
        engine.Scenes.Register("Next", e => e.CreateObject("next").AddBehaviour<Probe>().Set(journal, "scene"));

        var a = engine.CreateObject("a");
        a.AddBehaviour<BoxCollider>().IsTrigger = true;
        var b = engine.CreateObject("b");
        b.Position = new Vector3(10f, 0f, 0f);
        b.AddBehaviour<BoxCollider>();
        var actor = engine.CreateObject("actor");
        actor.Position = new Vector3(-100f, 0f, 0f);
        var probe = actor.AddBehaviour<Recorderish>();
        probe.Journal = journal;
        a.AddBehaviour<Probe>().Set(journal, "trigger");
        engine.AddAnimator(new JournalAnimator(journal));
        host.Step();
        journal.Clear();

        // Moves b from 10 units away onto a, so the trigger fires in this frame and not in the
        // first.
        b.Position = Vector3.zero;
        engine.Queue.Post(() => journal.Add("queue"));
        engine.Input.InjectClick(actor);
        probe.StartRoutine(Routine(journal));
        // StartRoutine has already run the routine to its first yield and written routine-first.
        // Dropping that entry leaves the resumed half to mark the routine stage.
        journal.Clear();
        // Load only asks for the scene: the old objects live through the frame and are disabled
        // and destroyed late in it, before the new scene wakes.
        engine.Scenes.Load("Next");
        host.Step();

        // The new scene starts within this frame but is not updated in it. The trigger probe's own
        // update lines are filtered out, as the actor's entry already marks that stage.
        Assert.Equal(new[]
        {
            "queue",
            "pointer",
            "update",
            "routine",
            "animator",
            "trigger.trigger:b",
            "trigger.disable",
            "trigger.destroy",
            "scene.wake",
            "scene.enable",
            "scene.start",
        }, journal.FindAll(j => !j.StartsWith("trigger.update", StringComparison.Ordinal)));
    }

    private static IEnumerator Routine(List<string> journal)
    {
        journal.Add("routine-first");
        yield return null;
        journal.Add("routine");
    }

    private sealed class Recorderish : Behaviour, IPointerHandler
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void Update() => Journal.Add("update");

        public void OnPointerPressed(PointerEvent e) => Journal.Add("pointer");

        public void OnPointerReleased(PointerEvent e)
        {
        }

        public void OnPointerLeft(PointerEvent e)
        {
        }
    }

    private sealed class JournalAnimator(List<string> journal) : IFrameAnimator
    {
        public bool IsFinished => false;

        public void AdvanceFrame(EngineTime time) => journal.Add("animator");
    }
}
