/*
 * Decides whether a waiting routine joins a wake-time list or is polled every frame.
 */
namespace Varnholt.Platform;

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    UnscaledSeconds,
    Condition,
    Operation,
}
