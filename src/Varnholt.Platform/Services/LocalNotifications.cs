using System.Globalization;

namespace Varnholt.Platform;

/// <summary>
/// Notifications stand-in: keeps the pending notices, timed on the device's clock, records every schedule as
/// <see cref="RecordKind.NoticeScheduled"/> and lists every call.
/// </summary>
public sealed class LocalNotifications : INotifications
{
    private readonly IDeviceFacts device;
    private readonly Recorder? recorder;
    private readonly CallList calls = new();
    private readonly List<ScheduledNotice> pending = new();

    public LocalNotifications(IDeviceFacts device, Recorder? recorder = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        this.device = device;
        this.recorder = recorder;
    }

    /// <summary>The waiting notices in the order they were (last) scheduled.</summary>
    public IReadOnlyList<ScheduledNotice> Pending => pending.ToArray();

    /// <summary>Every call in order, e.g. "Schedule 100 600", "Cancel 100", "CancelAll".</summary>
    public IReadOnlyList<string> Calls => calls.Snapshot();

    public void Schedule(int id, string title, string text, double delaySeconds, double repeatSeconds = 0, NoticeLook? look = null)
    {
        var seconds = Seconds(delaySeconds);
        var repeat = Seconds(repeatSeconds);
        calls.Add("Schedule " + Text(id) + " " + seconds.ToString("0.###", CultureInfo.InvariantCulture));
        Remove(id);
        // A delay that has already passed fires at once.
        var fire = device.UtcNow + TimeSpan.FromSeconds(seconds);
        pending.Add(new ScheduledNotice(id, title ?? string.Empty, text ?? string.Empty, fire, repeat, look));
        recorder?.Record(
            RecordKind.NoticeScheduled,
            null,
            Text(id) + " at " + fire.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC: " + title);
    }

    public void Cancel(int id)
    {
        calls.Add("Cancel " + Text(id));
        Remove(id);
    }

    public void CancelAll()
    {
        calls.Add("CancelAll");
        pending.Clear();
    }

    public bool IsPending(int id) => pending.FindIndex(n => n.Id == id) >= 0;

    private void Remove(int id) => pending.RemoveAll(n => n.Id == id);

    // Negative, not-a-number and endless times become zero; a notice cannot fire before now or never.
    private static double Seconds(double value)
    {
        if (double.IsNaN(value) || value <= 0 || double.IsInfinity(value)) return 0;
        return Math.Min(value, TimeSpan.MaxValue.TotalSeconds / 2);
    }

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);
}
