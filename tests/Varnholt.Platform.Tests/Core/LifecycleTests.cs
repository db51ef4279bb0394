/*
 * Checks when behaviours are woken, enabled, started, updated, disabled and destroyed, and how
 * lookups, failures, application pause and parenting act on them. Probes write their calls to a
 * shared list under a short name, with the frame number after an update, and a test compares the
 * whole list after stepping the host. Objects made by a scene, or between BeginBuild and EndBuild,
 * are woken after they are set up, so their wake shows in the list. A probe added to an active
 * object outside a build is already awake when Set gives it the list, so its entries begin with a
 * later call.
 */
using System.Collections;
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_wakes_all_run_before_any_start_and_starts_run_before_the_first_update()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        host.Engine.Scenes.Register("S", e =>
        {
            e.CreateObject("a").AddBehaviour<Probe>().Set(journal, "a");
            e.CreateObject("b").AddBehaviour<Probe>().Set(journal, "b");
        });

        host.LoadScene("S");
        host.Step();

        // Wake and enable come as a pair for one behaviour, so a is enabled before b is awake.
        // Code in a start can count on both being awake; code in a wake cannot.
        Assert.Equal(new[] { "a.wake", "a.enable", "b.wake", "b.enable", "a.start", "b.start", "a.update@1", "b.update@1" }, journal);
    }

    [Fact]
    public void Frame_runs_queue_then_start_then_update_then_routines()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var probe = host.Engine.CreateObject("p").AddBehaviour<Probe>().Set(journal, "p");
        probe.RoutineOnStart = () => Loop(journal, host.Engine);
        host.Engine.Queue.Post(() => journal.Add("queue"));

        host.Step();

        // routine@1 comes before the first update because starting a routine runs it to its first
        // yield at once, here inside the start. From frame 2 on it resumes in its own stage, after
        // the updates.
        Assert.Equal(new[] { "queue", "p.start", "routine@1", "p.update@1" }, journal);
        host.Step();
        Assert.Equal(new[] { "queue", "p.start", "routine@1", "p.update@1", "p.update@2", "routine@2" }, journal);

        static IEnumerator Loop(List<string> journal, Engine engine)
        {
            while (true)
            {
                journal.Add("routine@" + engine.Time.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Behaviour_added_during_update_starts_at_once_but_is_first_updated_next_frame()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var spawner = host.Engine.CreateObject("spawner").AddBehaviour<Spawner>();
        spawner.Journal = journal;

        host.Step();
        host.Step();

        // Frame 1 spawns the child and starts it, and the first update it gets carries frame 2.
        Assert.Equal(new[] { "child.wake", "child.enable", "child.start", "child.update@2" }, journal);
    }

    /// <summary>
    /// Behaviours are walked in the order they were created, so what counts is whether a probe
    /// stands before or after the meddler. Frame 1 starts the probes, the lines after it put some
    /// of them to sleep, and in frame 2 the meddler switches them all round. Frame 3 shows what
    /// stays switched on.
    /// </summary>
    [Fact]
    public void Behaviours_switched_mid_frame_are_stepped_only_if_the_walk_reaches_them_switched_on()
    {
        using var host = new EngineHost();
        var engine = host.Engine;
        var journal = new List<string>();
        var early = engine.CreateObject("early").AddBehaviour<Probe>().Set(journal, "early");
        var meddler = engine.CreateObject("meddler").AddBehaviour<Meddler>();
        var resumed = engine.CreateObject("resumed").AddBehaviour<Probe>().Set(journal, "resumed");
        var paused = engine.CreateObject("paused").AddBehaviour<Probe>().Set(journal, "paused");
        var flicker = engine.CreateObject("flicker").AddBehaviour<Probe>().Set(journal, "flicker");
        var doomed = engine.CreateObject("doomed").AddBehaviour<Probe>().Set(journal, "doomed");
        var moved = engine.CreateObject("moved").AddBehaviour<Probe>().Set(journal, "moved");
        var adopted = engine.CreateObject("adopted").AddBehaviour<Probe>().Set(journal, "adopted");
        var shelf = engine.CreateObject("shelf");
        engine.CreateObject("revealed", shelf).AddBehaviour<Probe>().Set(journal, "revealed");
        var sleeper = engine.CreateObject("sleeper").AddBehaviour<Probe>().Set(journal, "sleeper");
        var hidden = engine.CreateObject("hidden");
        hidden.SetActive(false);
        // Switched off before the first frame, so the sleeper is awake but not yet started; the
        // start is still owed when it is enabled in frame 2.
        sleeper.Enabled = false;
        host.Step();
        early.Enabled = false;
        resumed.Enabled = false;
        // Moving an object under an inactive parent switches it off just as SetActive does, and
        // moving it back out switches it on.
        adopted.GameObject.SetParent(hidden);
        shelf.SetActive(false);
        journal.Clear();
        meddler.Act = () =>
        {
            journal.Add("meddle");
            early.Enabled = true;
            resumed.Enabled = true;
            paused.Enabled = false;
            // Off and on again before the walk arrives: the flicker gets both calls and still one
            // update in frame 2.
            flicker.Enabled = false;
            flicker.Enabled = true;
            // The disable and destroy calls run inside Destroy itself, which is why they are
            // listed before moved.disable.
            doomed.GameObject.Destroy();
            moved.GameObject.SetParent(hidden);
            adopted.GameObject.SetParent(null);
            shelf.SetActive(true);
            sleeper.Enabled = true;
            // The build holds back the wake until EndBuild, when the probe has its list; without
            // it fresh.wake would be missing from the result.
            engine.BeginBuild();
            engine.CreateObject("fresh").AddBehaviour<Probe>().Set(journal, "fresh");
            engine.EndBuild();
        };

        host.Step(2);

        // early is enabled in frame 2 but the walk has already passed it, so its next update is in
        // frame 3. resumed, flicker, adopted and revealed lie ahead and are updated in frame 2.
        // paused, doomed and moved are off when reached. sleeper and fresh still need their start,
        // so their first update waits for frame 3.
        Assert.Equal(new[]
        {
            "meddle", "early.enable", "resumed.enable", "paused.disable", "flicker.disable", "flicker.enable",
            "doomed.disable", "doomed.destroy", "moved.disable", "adopted.enable", "revealed.enable", "sleeper.enable",
            "fresh.wake", "fresh.enable",
            "resumed.update@2", "flicker.update@2", "adopted.update@2", "revealed.update@2",
            "sleeper.start", "fresh.start",
            "early.update@3", "resumed.update@3", "flicker.update@3", "adopted.update@3", "revealed.update@3",
            "sleeper.update@3", "fresh.update@3",
        }, journal);
    }

    [Fact]
    public void Destroyed_object_is_gone_for_lookups_and_gets_no_more_calls()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("target");
        obj.AddBehaviour<Probe>().Set(journal, "t");
        var child = host.Engine.CreateObject("child", obj);
        host.Step();

        obj.Destroy();
        host.Step();

        // Destroying the parent takes the child with it. The step after Destroy would have added
        // t.update@2 if the probe were still in the walk.
        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Engine.Find("target"));
        Assert.Null(host.Engine.Find("child"));
        Assert.Null(host.Engine.FindBehaviour<Probe>());
        Assert.Equal(new[] { "t.start", "t.update@1", "t.disable", "t.destroy" }, journal);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated_and_lookups_skip_it()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var parent = host.Engine.CreateObject("parent");
        // The parent is switched off before the child exists, so the probe is added to an inactive
        // object and its wake is held back.
        parent.SetActive(false);
        var obj = host.Engine.CreateObject("child", parent);
        obj.AddBehaviour<Probe>().Set(journal, "c");
        host.Step();
        Assert.Empty(journal);
        Assert.Null(host.Engine.Find("child"));

        parent.SetActive(true);
        host.Step();

        // The first update carries frame 2 because the frame stepped while the parent was inactive
        // counts too.
        Assert.Equal(new[] { "c.wake", "c.enable", "c.start", "c.update@2" }, journal);
        Assert.Same(obj, host.Engine.Find("child"));
    }

    [Fact]
    public void Failing_behaviour_is_logged_and_the_others_still_run()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        // Created first so that it fails before the good probe's turn; an exception that ended the
        // walk would leave g.update@1 out.
        host.Engine.CreateObject("bad").AddBehaviour<Thrower>();
        host.Engine.CreateObject("good").AddBehaviour<Probe>().Set(journal, "g");

        host.Step();

        Assert.Contains("g.update@1", journal);
        Assert.True(host.Engine.Log.Contains("failed in update"));
    }

    [Fact]
    public void Application_pause_and_resume_reach_only_awake_enabled_behaviours_on_active_objects()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        host.Engine.CreateObject("on").AddBehaviour<Probe>().Set(journal, "on");
        host.Engine.CreateObject("off").AddBehaviour<Probe>().Set(journal, "off").Enabled = false;
        var hidden = host.Engine.CreateObject("hidden");
        hidden.AddBehaviour<Probe>().Set(journal, "hidden");
        hidden.SetActive(false);
        host.Step();
        journal.Clear();

        // Called between frames, with no step after it, so the pause and resume calls have to
        // reach the behaviours directly. The probes that stay silent are one that is disabled and
        // one on an inactive object.
        host.Engine.SetApplicationPaused(true);
        host.Engine.SetApplicationPaused(false);

        Assert.Equal(new[] { "on.pause", "on.resume" }, journal);
    }

    [Fact]
    public void World_position_follows_the_parent_and_set_parent_can_keep_it()
    {
        using var host = new EngineHost();
        var parent = host.Engine.CreateObject("parent");
        parent.Position = new Vector3(10f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = host.Engine.CreateObject("child");
        child.Position = new Vector3(12f, 4f, 0f);

        child.SetParent(parent, worldPositionStays: true);
        // Keeping the world position means undoing the parent's offset and scale: (12 - 10) / 2 =
        // 1 and (4 - 0) / 2 = 2.
        Assert.Equal(new Vector3(1f, 2f, 0f), child.LocalPosition);
        Assert.Equal(new Vector3(12f, 4f, 0f), child.Position);

        // Without keeping the world position the local one stays as it is, so with no parent (1,
        // 2, 0) becomes the world position and the object jumps.
        child.SetParent(null, worldPositionStays: false);
        Assert.Equal(new Vector3(1f, 2f, 0f), child.Position);
        Assert.Same(child, host.Engine.Find("child"));
        Assert.Null(parent.FindChild("child"));
    }

    /// <summary>
    /// Creates its child in frame 1 and does nothing later, so a second step does not add another.
    /// The build lets Set run before the child wakes.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void Update()
        {
            if (Engine.Time.FrameCount != 1) return;
            Engine.BeginBuild();
            Engine.CreateObject("child").AddBehaviour<Probe>().Set(Journal, "child");
            Engine.EndBuild();
        }
    }

    /// <summary>
    /// Runs Act in frame 2 alone, which leaves frame 1 for the test's setup and frame 3 for its
    /// results. A missing Act is skipped.
    /// </summary>
    private sealed class Meddler : Behaviour
    {
        public Action? Act { get; set; }

        protected internal override void Update()
        {
            if (Engine.Time.FrameCount == 2) Act?.Invoke();
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
