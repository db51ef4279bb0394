namespace Varnholt.Game.Component;

/// <summary>
/// The six digits of a skill button's cool-down: minutes, seconds and hundredths of the time left, two digits each.
/// Allocation-free, as the buttons redraw them every frame.
/// </summary>
public static class CoolTimeDigits
{
    public const int Count = 6;

    /// <summary>The minutes component (0-59), the seconds component and the hundredths (milliseconds ÷ 10).</summary>
    public static (int Minutes, int Seconds, int Hundredths) Components(TimeSpan left) =>
        (left.Minutes, left.Seconds, left.Milliseconds / 10);

    /// <summary>
    /// The digits of one image pair: of two or more digits the first two, most significant first; a single digit
    /// comes after a 0.
    /// </summary>
    public static (int First, int Second) Pair(int n)
    {
        if (n < 10) return (0, n);
        while (n >= 100) n /= 10;
        return (n / 10, n % 10);
    }
}
