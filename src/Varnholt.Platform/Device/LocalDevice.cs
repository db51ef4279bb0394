namespace Varnholt.Platform;

/// <summary>
/// The device stand-in. Its clock is a fixed start time that moves only through <see cref="Advance"/> or a setter;
/// the runner hands in the start its --date names, tests pick their own.
/// </summary>
public sealed class LocalDevice : IDeviceFacts
{
    /// <summary>The start time when the creator gives none: Monday 2026-01-05 09:00:00 UTC.</summary>
    public static readonly DateTime DefaultUtcStart = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    public const string DefaultDeviceId = "local-device-0000";

    private DateTime utcNow;

    public LocalDevice() : this(DefaultUtcStart, TimeSpan.Zero)
    {
    }

    /// <param name="utcStart">The clock's start; a value of kind Local is converted, any other kind is taken as UTC.</param>
    /// <param name="utcOffset">Local time minus UTC.</param>
    public LocalDevice(DateTime utcStart, TimeSpan utcOffset)
    {
        UtcNow = utcStart;
        UtcOffset = utcOffset;
    }

    public DevicePlatform Platform { get; set; } = DevicePlatform.Android;

    /// <summary>Follows <see cref="Platform"/>: only the editor platform is the editor.</summary>
    public bool IsEditor => Platform == DevicePlatform.Editor;

    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;

    public string DeviceId { get; set; } = DefaultDeviceId;

    public TimeSpan UtcOffset { get; set; }

    public DateTime UtcNow
    {
        get => utcNow;
        set => utcNow = value.Kind == DateTimeKind.Local
            ? value.ToUniversalTime()
            : DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    /// <summary>Setting it moves the UTC clock so that the offset stays as it is.</summary>
    public DateTime LocalNow
    {
        get => DateTime.SpecifyKind(utcNow + UtcOffset, DateTimeKind.Unspecified);
        set => utcNow = DateTime.SpecifyKind(value - UtcOffset, DateTimeKind.Utc);
    }

    public bool QuitRequested { get; private set; }

    public event Action? QuitRequestedEvent;

    public void Advance(TimeSpan elapsed)
    {
        utcNow += elapsed;
    }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }
}
