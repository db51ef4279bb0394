namespace Varnholt.Save;

/// <summary>Points in time as the save records keep them: game-clock ticks in a 64-bit field.</summary>
internal static class SavedTicks
{
    /// <summary>The date-time of stored ticks; ticks outside the calendar (a damaged entry) are held at its nearest end.</summary>
    public static DateTime ToDate(long ticks) => new(Math.Clamp(ticks, 0L, DateTime.MaxValue.Ticks));
}
