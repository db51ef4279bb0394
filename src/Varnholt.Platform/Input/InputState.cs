/*
 * Holds input injected between frames and turns it into the state that game code reads during a
 * frame. The Inject methods record each injection and queue it; Latch then replaces the previous
 * frame's state with what was queued, and DeliverPointers passes the latched widget events and
 * press on to behaviours. Latch has to run before DeliverPointers in a frame, because delivery
 * looks only at latched state. Anything a handler injects during delivery lands in the queues and
 * waits for the next Latch.
 */
using System.Globalization;

namespace Varnholt.Platform;

/// <summary>
/// This frame's input, latched at the start of the frame from what was injected before it
/// (tests and the runner inject; a device layer would do the same).
/// </summary>
public sealed class InputState
{
    private readonly Engine engine;
    private readonly HashSet<Key> keysReleased = new();
    private readonly HashSet<Key> injectedKeys = new();
    private readonly List<Touch> touches = new();
    private readonly List<Touch> injectedTouches = new();
    /// <summary>
    /// Kept apart from widgetEvents so that a handler may inject while DeliverPointers is
    /// enumerating that list.
    /// </summary>
    private readonly List<(GameObject Target, PointerAction Action, PointerEvent Event)> injectedWidgetEvents = new();
    private readonly List<(GameObject Target, PointerAction Action, PointerEvent Event)> widgetEvents = new();
    private bool injectedPress;
    private Vector2 injectedPressPosition;
    /// <summary>
    /// Set by Latch when it latches a press, and consumed by the following Latch to produce the
    /// matching release.
    /// </summary>
    private bool pendingTapRelease;
    private Vector2 pendingTapPosition;

    internal InputState(Engine engine)
    {
        this.engine = engine;
    }

    public bool PointerPressedThisFrame { get; private set; }

    public bool PointerReleasedThisFrame { get; private set; }

    /// <summary>
    /// Changes only when a tap is pressed or released, so between taps it keeps the last tap's
    /// point; injected touches and widget events leave it alone.
    /// </summary>
    public Vector2 PointerPosition { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;

    public int TouchCount => touches.Count;

    /// <summary>
    /// True from the Latch that takes the release until the next one; repeated injections of a key
    /// before a Latch count once.
    /// </summary>
    public bool GetKeyUp(Key key) => keysReleased.Contains(key);

    // Injection side: takes effect at the start of the next frame; every injection is recorded.

    /// <summary>A tap at a screen point: pressed next frame, released the frame after.</summary>
    public void InjectTap(Vector2 screenPoint)
    {
        engine.Recorder.Record(RecordKind.InputInjected, null, "tap " + Format(screenPoint));
        // There is a single press slot, so of several taps injected before one Latch the last
        // one's position is the press.
        injectedPress = true;
        injectedPressPosition = screenPoint;
        injectedTouches.Add(new Touch(0, TouchPhase.Began, screenPoint));
    }

    public void InjectKeyRelease(Key key)
    {
        engine.Recorder.Record(RecordKind.InputInjected, null, "key " + key);
        injectedKeys.Add(key);
    }

    public void InjectTouch(Touch touch)
    {
        engine.Recorder.Record(RecordKind.InputInjected, null, "touch " + touch.FingerId.ToString(CultureInfo.InvariantCulture) + " " + touch.Phase + " " + Format(touch.Position));
        injectedTouches.Add(touch);
    }

    /// <summary>A click on a widget: pressed and released there, not dragged.</summary>
    public void InjectClick(GameObject widget)
    {
        // The position is taken at injection, so a widget that moves before delivery still gets
        // the earlier point. Both events arrive in the same DeliverPointers call, press first.
        var at = PositionOf(widget);
        engine.Recorder.RecordOn(widget, RecordKind.InputInjected, "click");
        injectedWidgetEvents.Add((widget, PointerAction.Pressed, new PointerEvent(at, false)));
        injectedWidgetEvents.Add((widget, PointerAction.Released, new PointerEvent(at, false)));
    }

    public void InjectWidgetPress(GameObject widget)
    {
        engine.Recorder.RecordOn(widget, RecordKind.InputInjected, "press");
        injectedWidgetEvents.Add((widget, PointerAction.Pressed, new PointerEvent(PositionOf(widget), false)));
    }

    public void InjectWidgetRelease(GameObject widget, bool dragged)
    {
        engine.Recorder.RecordOn(widget, RecordKind.InputInjected, dragged ? "release dragged" : "release");
        injectedWidgetEvents.Add((widget, PointerAction.Released, new PointerEvent(PositionOf(widget), dragged)));
    }

    public void InjectWidgetLeave(GameObject widget)
    {
        engine.Recorder.RecordOn(widget, RecordKind.InputInjected, "leave");
        injectedWidgetEvents.Add((widget, PointerAction.Left, new PointerEvent(PositionOf(widget), false)));
    }

    internal void Latch()
    {
        keysReleased.Clear();
        foreach (var k in injectedKeys) keysReleased.Add(k);
        injectedKeys.Clear();

        touches.Clear();
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        // The release is handled before the new press, since the press block sets
        // pendingTapRelease and would otherwise be released in its own frame. Tap in frame 1, tap
        // again before frame 2: frame 2 has both flags true, the second tap's position, and an
        // Ended touch ahead of the Began one.
        if (pendingTapRelease)
        {
            pendingTapRelease = false;
            PointerReleasedThisFrame = true;
            PointerPosition = pendingTapPosition;
            touches.Add(new Touch(0, TouchPhase.Ended, pendingTapPosition));
        }
        if (injectedPress)
        {
            injectedPress = false;
            PointerPressedThisFrame = true;
            PointerPosition = injectedPressPosition;
            pendingTapRelease = true;
            pendingTapPosition = injectedPressPosition;
        }
        touches.AddRange(injectedTouches);
        injectedTouches.Clear();

        widgetEvents.Clear();
        widgetEvents.AddRange(injectedWidgetEvents);
        injectedWidgetEvents.Clear();
    }

    /// <summary>Delivers this frame's widget notifications and the pointer-down on the collider under a press.</summary>
    internal void DeliverPointers()
    {
        foreach (var (target, action, e) in widgetEvents)
        {
            // Checked for each event, so a widget that its own press handler deactivates does not
            // get the release queued behind it.
            if (!target.ActiveInHierarchy) continue;
            var list = target.Behaviours;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is not IPointerHandler handler || !list[i].IsActiveAndEnabled) continue;
                try
                {
                    switch (action)
                    {
                        case PointerAction.Pressed: handler.OnPointerPressed(e); break;
                        case PointerAction.Released: handler.OnPointerReleased(e); break;
                        default: handler.OnPointerLeft(e); break;
                    }
                }
                catch (Exception ex)
                {
                    // A throwing handler is logged and the loop goes on, so the remaining
                    // behaviours and events are still delivered.
                    engine.LogFailure(list[i], "pointer", ex);
                }
            }
        }
        // Emptied so that another call before the next Latch does not deliver the same events
        // twice.
        widgetEvents.Clear();

        if (!PointerPressedThisFrame) return;
        var hit = engine.Physics.RaycastScreen(PointerPosition);
        if (hit is null) return;
        var behaviours = hit.Value.GameObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                b.OnPointerDown();
            }
            catch (Exception ex)
            {
                engine.LogFailure(b, "pointer down", ex);
            }
        }
    }

    /// <summary>
    /// Invariant culture keeps recorded text the same on every machine: (12.5, 3) gives "12.5,3".
    /// </summary>
    private static string Format(Vector2 point) =>
        point.x.ToString("0.##", CultureInfo.InvariantCulture) + "," + point.y.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Projects the widget's world position to the screen and drops the depth.
    /// </summary>
    private Vector2 PositionOf(GameObject widget)
    {
        var screen = engine.Screen.WorldToScreenPoint(widget.Position);
        return new Vector2(screen.x, screen.y);
    }
}
