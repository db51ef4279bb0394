using System.Globalization;
using System.Text;
using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>The forge's numbers: what a blow takes off a job, the gauge, the drops of a hammer animation and the time text.</summary>
public static class ForgeRules
{
    /// <summary>Seconds of the double-hit window a rewarded video buys.</summary>
    public const float DoubleWindowSeconds = 180f;

    /// <summary>Seconds without a tap before the smith hammers on his own.</summary>
    public const float AutoHammerSeconds = 1f;

    /// <summary>Taps during one hammer animation after which it starts again.</summary>
    public const int HammerRestartTaps = 3;

    public const float DropChance = 0.2f;

    /// <summary>Seconds one blow takes off the job: 2 inside the double-hit window, else 1.</summary>
    public static float BlowSeconds(bool doubleWindowOpen) => doubleWindowOpen ? 2f : 1f;

    /// <summary>The part of the job still to run, kept inside 0..1; 0 for a job without length.</summary>
    public static float GaugeRatio(double remainingSeconds, double totalSeconds)
    {
        if (!(totalSeconds > 0d) || double.IsNaN(remainingSeconds)) return 0f;
        return (float)Math.Clamp(remainingSeconds / totalSeconds, 0d, 1d);
    }

    /// <summary>
    /// The material one hammer animation drops for the draws r and u (each uniform in 0..1): nothing unless r is below
    /// 0.2; then a stone up to u 0.1, a weapon coin up to 0.11, a diamond below 0.16.
    /// </summary>
    public static PROPERTY_CODE Drop(float r, float u)
    {
        if (!(r < DropChance)) return PROPERTY_CODE.NONE;
        if (u <= 0.1f) return PROPERTY_CODE.ENCHANT_STONE;
        if (u <= 0.11f) return PROPERTY_CODE.WEAPON;
        if (u < 0.16f) return PROPERTY_CODE.DIAMOND;
        return PROPERTY_CODE.NONE;
    }

    /// <summary>Diamonds that finish a job with this much left; a passed end counts as no time left.</summary>
    public static int FinishPrice(TimeSpan remaining) => WeaponCompleteDiamond(Math.Max(0d, remaining.TotalMinutes));

    /// <summary>
    /// Appends the day, hour and minute parts that are not 0, each a cyan number, its unit and a blank, and the
    /// seconds only when there are no days.
    /// </summary>
    public static void AppendTimeParts(StringBuilder into, TimeSpan t)
    {
        var lang = Language.Instance;
        if (t.Days != 0) Part(into, t.Days, lang.UI_58, true);
        if (t.Hours != 0) Part(into, t.Hours, lang.UI_59, true);
        if (t.Minutes != 0) Part(into, t.Minutes, lang.UI_60, true);
        if (t.Days == 0) Part(into, t.Seconds, lang.UI_61, false);
    }

    private static void Part(StringBuilder into, int value, string unit, bool blank)
    {
        into.Append("<color='#00FFFF'>").Append(value.ToString(CultureInfo.InvariantCulture)).Append("</color>").Append(unit);
        if (blank) into.Append(' ');
    }
}
