/*
 * Runs physics and pointer input through a real engine, advanced frame by frame with
 * EngineHost.Step. Tests place box colliders with the Box helper, then move them or inject a tap
 * between steps. Probe behaviours write callbacks into a shared journal, as "a.trigger:b" for a
 * touch and "t.pointer" for a press, and the assertions read that journal. Changes made between
 * steps show up in the journal after the next Step.
 */
using Varnholt.Platform;
using Varnholt.Platform.Tests.Core;

namespace Varnholt.Platform.Tests.Physics;

public class PhysicsTests
{
    [Fact]
    public void Screen_ray_reports_the_nearest_collider_with_its_tag()
    {
        using var host = new EngineHost();
        // The far box is created first, so returning the first collider found instead of the
        // nearest would fail the test.
        var far = Box(host.Engine, "far", new Vector3(0f, 0f, 5f), trigger: false);
        far.Tag = "Far";
        var near = Box(host.Engine, "near", new Vector3(0f, 0f, 1f), trigger: false);
        near.Tag = "MummyBand";
        Box(host.Engine, "aside", new Vector3(4f, 0f, 0f), trigger: false);
        host.Step();

        var centre = new Vector2(host.Engine.Screen.Width / 2f, host.Engine.Screen.Height / 2f);
        var hit = host.Engine.Physics.RaycastScreen(centre);

        Assert.NotNull(hit);
        Assert.Same(near, hit!.Value.GameObject);
        Assert.Equal("MummyBand", hit.Value.Tag);
        // A ray near the screen corner passes the three boxes by, and a miss is null, not an empty
        // hit.
        Assert.Null(host.Engine.Physics.RaycastScreen(new Vector2(1f, 1f)));
    }

    [Fact]
    public void Trigger_enter_reaches_both_sides_once_per_overlap_begin()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var a = Box(host.Engine, "a", new Vector3(0f, 0f, 0f), trigger: true);
        a.AddBehaviour<Probe>().Set(journal, "a");
        var b = Box(host.Engine, "b", new Vector3(5f, 0f, 0f), trigger: false);
        b.AddBehaviour<Probe>().Set(journal, "b");
        host.Step();

        b.Position = new Vector3(0.5f, 0f, 0f);
        // Three steps of unbroken overlap must add just one pair of entries.
        host.Step(3);
        // The step apart ends the overlap, so the next approach counts as a new beginning and is
        // reported again.
        b.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        b.Position = new Vector3(0.5f, 0f, 0f);
        host.Step();

        var triggers = journal.FindAll(j => j.Contains(".trigger:"));
        // One trigger in the pair is enough: b is a plain collider, yet both sides are called. The
        // order within a pair is checked too, a before b.
        Assert.Equal(new[] { "a.trigger:b", "b.trigger:a", "a.trigger:b", "b.trigger:a" }, triggers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_moved_by_its_parent_touches_in_the_same_pass(bool byEarlierHandler)
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        // Collider order sets the pair order: the sensor's pair with the bump comes between the box's first pair
        // and its pair with the gate.
        var sensor = Box(host.Engine, "sensor", new Vector3(20f, 0f, 0f), trigger: true);
        var holder = host.Engine.CreateObject("holder");
        holder.Position = new Vector3(10f, 0f, 0f);
        holder.LocalScale = new Vector3(2f, 2f, 1f);
        var box = host.Engine.CreateObject("box", holder);
        // The parent's scale applies to the offset: the box starts at 10 + 2 * 1 = 12 and, once
        // the holder is at -2, lands at -2 + 2 * 1 = 0, on the gate.
        box.LocalPosition = new Vector3(1f, 0f, 0f);
        box.AddBehaviour<BoxCollider>();
        box.AddBehaviour<Probe>().Set(journal, "box");
        var bump = Box(host.Engine, "bump", new Vector3(30f, 0f, 0f), trigger: false);
        var gate = Box(host.Engine, "gate", new Vector3(0f, 0f, 0f), trigger: true);
        gate.AddBehaviour<Probe>().Set(journal, "gate");
        var mover = sensor.AddBehaviour<Probe>();
        mover.Set(journal, "sensor");
        // Moves the parent from inside a trigger callback, while the physics pass is still
        // running. The box's own position is never set, so its world place has to be worked out
        // afresh before its pair with the gate is tested.
        mover.OnTrigger = () => holder.Position = new Vector3(-2f, 0f, 0f);
        host.Step();
        // Nothing touches at the start, so later entries come from the move alone.
        Assert.Empty(journal.FindAll(j => j.Contains(".trigger:")));

        // With true, the bump touches the sensor and the handler moves the holder during the pass;
        // with false, the holder is moved before the step. In both cases a single Step must report
        // the touch.
        if (byEarlierHandler) bump.Position = sensor.Position;
        else holder.Position = new Vector3(-2f, 0f, 0f);
        host.Step();

        var touches = journal.FindAll(j => j.StartsWith("gate.trigger:") || j.StartsWith("box.trigger:"));
        // Sorted because the order of the two callbacks is not part of this test.
        Assert.Equal(new[] { "box.trigger:gate", "gate.trigger:box" }, touches.Order());
    }

    [Fact]
    public void Layers_that_do_not_touch_report_no_contact()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var a = Box(host.Engine, "a", new Vector3(0f, 0f, 0f), trigger: true);
        a.Layer = 11;
        a.AddBehaviour<Probe>().Set(journal, "a");
        // Placed exactly on a with both set as triggers, so the pair would touch if the layers
        // allowed it.
        var b = Box(host.Engine, "b", new Vector3(0f, 0f, 0f), trigger: true);
        b.Layer = 14;
        // Must come before the first step, because the boxes overlap from the start and the enter
        // would be reported there.
        host.Engine.Physics.SetLayerContact(11, 14, false);

        host.Step(2);

        Assert.DoesNotContain(journal, j => j.Contains(".trigger:"));
    }

    [Fact]
    public void Tap_on_a_collider_calls_its_pointer_down()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var target = Box(host.Engine, "target", new Vector3(0f, 0f, 0f), trigger: true);
        target.AddBehaviour<Probe>().Set(journal, "t");
        host.Step();

        // The tap is queued here and spread over two frames: the next step shows the press and the
        // one after it the release.
        host.Engine.Input.InjectTap(new Vector2(host.Engine.Screen.Width / 2f, host.Engine.Screen.Height / 2f));
        host.Step();
        Assert.True(host.Engine.Input.PointerPressedThisFrame);
        host.Step();

        // Exactly one entry after both frames, so the release does not call pointer down a second
        // time.
        Assert.Single(journal, "t.pointer");
        Assert.True(host.Engine.Input.PointerReleasedThisFrame);
    }

    /// <summary>
    /// Creates an object with a box collider of default size at the given position. The object is
    /// returned so that a test can add a tag, layer or probe before its first step.
    /// </summary>
    private static GameObject Box(Engine engine, string name, Vector3 at, bool trigger)
    {
        var obj = engine.CreateObject(name);
        obj.Position = at;
        var collider = obj.AddBehaviour<BoxCollider>();
        collider.IsTrigger = trigger;
        return obj;
    }
}
