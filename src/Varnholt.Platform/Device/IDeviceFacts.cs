namespace Varnholt.Platform;

/// <summary>What the game reads about the device it runs on, and its way to ask the app to close.</summary>
public interface IDeviceFacts
{
    DevicePlatform Platform { get; }

    bool IsEditor { get; }

    SystemLanguage SystemLanguage { get; }

    string DeviceId { get; }

    /// <summary>The device's local wall time (kind Unspecified, so nothing converts it through this machine's zone).</summary>
    DateTime LocalNow { get; }

    DateTime UtcNow { get; }

    bool QuitRequested { get; }

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    event Action? QuitRequestedEvent;

    void Quit();
}
