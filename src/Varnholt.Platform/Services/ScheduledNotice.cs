namespace Varnholt.Platform;

/// <summary>
/// A notice waiting in the notifications stand-in: when it fires (UTC), how often it repeats (0: once) and its look
/// (null: the device's plain notice).
/// </summary>
public readonly record struct ScheduledNotice(int Id, string Title, string Text, DateTime FireTimeUtc, double RepeatSeconds, NoticeLook? Look = null);
