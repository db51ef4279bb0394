using System.Collections;
using Varnholt.Platform;

namespace Varnholt.Player;

/// <summary>
/// The tap test of objects that the player breaks by tapping them outside the UI: each press of the primary pointer
/// and each beginning touch is a tap, and a tap hits an object when the camera ray through it meets that object's
/// tagged collider first. A counted tap gives the object a little pop.
/// </summary>
internal static class ScreenTap
{
    private const string PopRoutine = "Pop";
    private const float PopScale = 1.2f;
    private const float PopSeconds = 0.1f;

    /// <summary>
    /// Whether a tap of this frame hit the object; an injected tap arrives as a press and a touch in the same frame,
    /// so the answer counts the frame once, however many of its taps hit.
    /// </summary>
    public static bool HitThisFrame(GameObject target, string tag)
    {
        var input = target.Engine.Input;
        if (input.PointerPressedThisFrame && Hits(target, tag, input.PointerPosition)) return true;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began && Hits(target, tag, touch.Position)) return true;
        }
        return false;
    }

    /// <summary>Restarts the owner's pop: its object grows to 1.2 and is back to 1 after 0.1 s.</summary>
    public static void Pop(Behaviour owner)
    {
        owner.StopRoutine(PopRoutine);
        owner.StartRoutine(PopRoutine, PopTime(owner.GameObject));
    }

    private static bool Hits(GameObject target, string tag, Vector2 screenPoint)
    {
        var hit = target.Engine.Physics.RaycastScreen(screenPoint);
        return hit is { } h && h.Tag == tag && ReferenceEquals(h.GameObject, target);
    }

    private static IEnumerator PopTime(GameObject target)
    {
        target.LocalScale = Vector3.one * PopScale;
        yield return new WaitSeconds(PopSeconds);
        target.LocalScale = Vector3.one;
    }
}
