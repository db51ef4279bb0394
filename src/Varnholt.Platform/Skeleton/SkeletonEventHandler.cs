namespace Varnholt.Platform;

/// <summary>An event of a playing skeleton animation with the values it carries.</summary>
public delegate void SkeletonEventHandler(string eventName, string? stringValue, int intValue, float floatValue);
