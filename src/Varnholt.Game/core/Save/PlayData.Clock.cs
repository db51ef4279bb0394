using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Save;

// The game clock as the wallet reads it. Without a running engine there is no clock: it reads 0.
public sealed partial class PlayData
{
    private static long ClockTicks() => Engine.Current is null ? 0 : SystemTimer.Instance.PureDateTime;

    private static DateTime ClockNow() => SavedTicks.ToDate(ClockTicks());

    /// <summary>The clock's now plus seconds, held at the calendar's ends.</summary>
    private static DateTime ClockCompleteTime(float seconds) =>
        Engine.Current is null ? SystemTimer.AddSaturated(ClockNow(), seconds) : SystemTimer.Instance.CompleteTime(seconds);

    /// <summary>The clock has reached dt.</summary>
    private static bool ClockIsComplete(DateTime dt) =>
        Engine.Current is null ? (dt - ClockNow()).TotalSeconds <= 0 : SystemTimer.Instance.IsComplete(dt);
}
