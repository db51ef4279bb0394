using System.Globalization;

namespace Varnholt.Common;

/// <summary>
/// The number format of the game's texts: invariant, and a float without a format of its own shows at most seven
/// significant digits, so a grade power of 0.3 times 100 reads 30 and not 30.000002.
/// </summary>
internal sealed class TextNumberFormat : IFormatProvider, ICustomFormatter
{
    public static readonly TextNumberFormat Instance = new();

    private TextNumberFormat()
    {
    }

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (arg is float f && string.IsNullOrEmpty(format)) return f.ToString("G7", CultureInfo.InvariantCulture);
        if (arg is IFormattable formattable) return formattable.ToString(format, CultureInfo.InvariantCulture);
        return arg?.ToString() ?? "";
    }
}
