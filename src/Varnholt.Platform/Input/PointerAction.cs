/*
 * Selects which IPointerHandler method DeliverPointers calls for a queued widget event.
 */
namespace Varnholt.Platform;

internal enum PointerAction
{
    Pressed,
    Released,
    Left,
}
