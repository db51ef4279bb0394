namespace Varnholt.Platform;

/// <summary>A notice waiting in the notifications stand-in: when it fires (UTC) and how often it repeats (0: once).</summary>
public readonly record struct ScheduledNotice(int Id, string Title, string Text, DateTime FireTimeUtc, double RepeatSeconds);
