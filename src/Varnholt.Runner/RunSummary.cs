using System.Globalization;
using Varnholt.Save;

namespace Varnholt.Runner;

/// <summary>The line at the end of every run: game time, frames, wall time, the stage reached and the wallet.</summary>
public static class RunSummary
{
    /// <summary>"summary: game time 1:02, 3720 frames, wall 3.8 s, stage area 1 Lv.3 phase 2/10, gold 12345, diamonds 50, kills 123".</summary>
    public static string Line(PlayState state, double gameSeconds, long frames, TimeSpan wall)
    {
        var stage = StageData.Loaded is null
            ? "none"
            : "area " + N(state.Area) + " Lv." + N(state.Level) + (state.FightingStage ? " phase " + N(state.Phase) + "/" + N(PlayState.MaxPhase) : "");
        return "summary: game time " + Clock(gameSeconds) + ", " + N(frames) + " frames, wall "
            + wall.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s, stage " + stage
            + ", gold " + N(state.Gold) + ", diamonds " + N(state.Diamonds) + ", kills " + N(state.Kills);
    }

    /// <summary>"m:ss", or "h:mm:ss" from an hour on.</summary>
    public static string Clock(double seconds)
    {
        var time = TimeSpan.FromSeconds(Math.Floor(Math.Max(0d, seconds)));
        return time.TotalHours >= 1d
            ? ((int)time.TotalHours).ToString(CultureInfo.InvariantCulture) + ":" + time.ToString(@"mm\:ss", CultureInfo.InvariantCulture)
            : ((int)time.TotalMinutes).ToString(CultureInfo.InvariantCulture) + ":" + time.ToString("ss", CultureInfo.InvariantCulture);
    }

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
