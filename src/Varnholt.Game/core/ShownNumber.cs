namespace Varnholt.Common;

/// <summary>
/// A figure in the short display of <see cref="Util.GoldDisplay"/> or <see cref="Util.NumberDisplay"/>, formatted
/// straight into a text buffer so a redraw that shows the same figure builds no string.
/// </summary>
public readonly struct ShownNumber : ISpanFormattable
{
    private readonly long value;
    private readonly bool gold;

    private ShownNumber(long value, bool gold)
    {
        this.value = value;
        this.gold = gold;
    }

    /// <summary>As <see cref="Util.GoldDisplay"/>.</summary>
    public static ShownNumber Gold(long g) => new(g, true);

    /// <summary>As <see cref="Util.NumberDisplay"/>.</summary>
    public static ShownNumber Short(long g) => new(g, false);

    public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        Span<char> shown = stackalloc char[Util.NumberDisplayLength];
        var n = gold ? Util.WriteGoldDisplay(value, shown) : Util.WriteNumberDisplay(value, shown);
        charsWritten = 0;
        if (!shown[..n].TryCopyTo(destination)) return false;
        charsWritten = n;
        return true;
    }

    public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

    public override string ToString() => gold ? Util.GoldDisplay(value) : Util.NumberDisplay(value);
}
