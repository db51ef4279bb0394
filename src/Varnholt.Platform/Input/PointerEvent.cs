namespace Varnholt.Platform;

/// <summary>A UI pointer notification: where it happened and whether the pointer was dragged before release.</summary>
public readonly record struct PointerEvent(Vector2 Position, bool Dragged);
