namespace Varnholt.Platform;

/// <summary>How a local notice presents itself: its small icon resource, background colour, and whether it sounds, vibrates and lights.</summary>
public sealed record NoticeLook(string Icon, Color Background, bool Sound, bool Vibration, bool Lights);
