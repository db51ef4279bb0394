/*
 * Stage of a touch; an injected tap gives Began, then Ended a frame later.
 */
namespace Varnholt.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
