using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The few engine and device facilities the core rules touch, behind delegates so tests can script them.
/// The defaults use the running engine (<see cref="Engine.Current"/>) and are inert without one; the device facts
/// then come from a stand-in device whose clock stands at <see cref="LocalDevice.DefaultUtcStart"/>.
/// </summary>
internal static class EngineFacts
{
    // Without an engine nothing reads the host's clock: the facts of a desktop device that never moves on its own.
    private static LocalDevice standInDevice = NewStandInDevice();

    public static Action<int> SetTargetFrameRate { get; set; } = DefaultSetTargetFrameRate;

    public static Action<bool> SetNeverSleep { get; set; } = DefaultSetNeverSleep;

    /// <summary>Running inside the engine's editor.</summary>
    public static Func<bool> IsEditor { get; set; } = DefaultIsEditor;

    public static Func<bool> IsAndroid { get; set; } = DefaultIsAndroid;

    public static Func<bool> IsIPhone { get; set; } = DefaultIsIPhone;

    /// <summary>The device the game runs on, its local and UTC clock included; the stand-in without an engine.</summary>
    public static Func<IDeviceFacts> Device { get; set; } = DefaultDevice;

    /// <summary>Writes a line to the engine log.</summary>
    public static Action<LogLevel, string> Log { get; set; } = DefaultLog;

    /// <summary>The preference store, or null when there is none.</summary>
    public static Func<IPreferenceStore?> Preferences { get; set; } = DefaultPreferences;

    /// <summary>Integer draw in [min, max), min when the range is empty (default <see cref="GameRandom"/>).</summary>
    public static Func<int, int, int> RandomRange { get; set; } = DefaultRandomRange;

    /// <summary>Float draw in [min, max], both ends included (default <see cref="GameRandom"/>).</summary>
    public static Func<float, float, float> RandomRangeFloat { get; set; } = DefaultRandomRangeFloat;

    /// <summary>Puts every facility back to its default.</summary>
    public static void Reset()
    {
        SetTargetFrameRate = DefaultSetTargetFrameRate;
        SetNeverSleep = DefaultSetNeverSleep;
        IsEditor = DefaultIsEditor;
        IsAndroid = DefaultIsAndroid;
        IsIPhone = DefaultIsIPhone;
        Device = DefaultDevice;
        standInDevice = NewStandInDevice();
        Log = DefaultLog;
        Preferences = DefaultPreferences;
        RandomRange = DefaultRandomRange;
        RandomRangeFloat = DefaultRandomRangeFloat;
    }

    private static void DefaultSetTargetFrameRate(int fps)
    {
        if (Engine.Current is { } engine) engine.Time.TargetFrameRate = fps;
    }

    private static void DefaultSetNeverSleep(bool neverSleep)
    {
        if (Engine.Current is { } engine) engine.Time.NeverSleep = neverSleep;
    }

    private static bool DefaultIsEditor() => Engine.Current?.Device.IsEditor ?? false;

    private static bool DefaultIsAndroid() => Engine.Current?.Device.Platform == DevicePlatform.Android;

    private static bool DefaultIsIPhone() => Engine.Current?.Device.Platform == DevicePlatform.IPhone;

    private static IDeviceFacts DefaultDevice() => Engine.Current?.Device ?? standInDevice;

    // Desktop, not the editor, no known language: what the other device questions answer without an engine.
    private static LocalDevice NewStandInDevice() => new() { Platform = DevicePlatform.Desktop, SystemLanguage = SystemLanguage.Other };

    private static void DefaultLog(LogLevel level, string message) => Engine.Current?.Log.Write(level, message);

    private static IPreferenceStore? DefaultPreferences() => Engine.Current?.Preferences;

    private static int DefaultRandomRange(int min, int max) => GameRandom.Range(min, max);

    private static float DefaultRandomRangeFloat(float min, float max) => GameRandom.Range(min, max);
}
