namespace Varnholt.Platform;

/// <summary>One recorded event: the frame it happened in, the object path (or null) and a detail text.</summary>
public readonly record struct RecordedEvent(long Frame, RecordKind Kind, string? Path, string Detail);
