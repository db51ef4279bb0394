using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// The few engine and device facilities the core rules touch, behind delegates so the rules run
/// without an engine. The defaults are inert and deterministic; start-up points them at the running engine.
/// </summary>
internal static class EngineFacts
{
    private static Random defaultRandom = new(0);

    public static Action<int> SetTargetFrameRate { get; set; } = DefaultSetTargetFrameRate;

    public static Action<bool> SetNeverSleep { get; set; } = DefaultSetNeverSleep;

    /// <summary>Running inside the engine's editor.</summary>
    public static Func<bool> IsEditor { get; set; } = DefaultNo;

    public static Func<bool> IsAndroid { get; set; } = DefaultNo;

    public static Func<bool> IsIPhone { get; set; } = DefaultNo;

    /// <summary>Writes a line to the engine log.</summary>
    public static Action<LogLevel, string> Log { get; set; } = DefaultLog;

    /// <summary>The preference store, or null when there is none.</summary>
    public static Func<IPreferenceStore?> Preferences { get; set; } = DefaultPreferences;

    /// <summary>Integer draw in [min, max), min when the range is empty.</summary>
    public static Func<int, int, int> RandomRange { get; set; } = DefaultRandomRange;

    /// <summary>Float draw in [min, max], both ends included.</summary>
    public static Func<float, float, float> RandomRangeFloat { get; set; } = DefaultRandomRangeFloat;

    /// <summary>Puts every facility back to its inert default, with the default draws restarted.</summary>
    public static void Reset()
    {
        defaultRandom = new Random(0);
        SetTargetFrameRate = DefaultSetTargetFrameRate;
        SetNeverSleep = DefaultSetNeverSleep;
        IsEditor = DefaultNo;
        IsAndroid = DefaultNo;
        IsIPhone = DefaultNo;
        Log = DefaultLog;
        Preferences = DefaultPreferences;
        RandomRange = DefaultRandomRange;
        RandomRangeFloat = DefaultRandomRangeFloat;
    }

    private static void DefaultSetTargetFrameRate(int fps)
    {
    }

    private static void DefaultSetNeverSleep(bool neverSleep)
    {
    }

    private static bool DefaultNo() => false;

    private static void DefaultLog(LogLevel level, string message)
    {
    }

    private static IPreferenceStore? DefaultPreferences() => null;

    private static int DefaultRandomRange(int min, int max) => max > min ? defaultRandom.Next(min, max) : min;

    private static float DefaultRandomRangeFloat(float min, float max)
    {
        // Next(0, int.MaxValue) tops out at int.MaxValue - 1, so this fraction reaches 1 exactly.
        var t = defaultRandom.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + (max - min) * t);
    }
}
