using System.Globalization;
using System.Text;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>Shared small functions: number display, chance draws, name shortening, digit splitting, server-text wrapping.</summary>
public static partial class Util
{
    private const int PositionDigits = 5;
    private const int MaxWrapPosition = 99_999;

    // Filler alphabet of the wrapped texts exchanged with the web service.
    private static readonly string[] samples = BuildSamples();

    private static readonly UTF8Encoding strictUtf8 = new(false, true);

    /// <summary>The longest text <see cref="GoldDisplay"/> or <see cref="NumberDisplay"/> gives (long.MinValue with separators).</summary>
    public const int NumberDisplayLength = 26;

    /// <summary>Short display of a number: plain below 1,000, else two decimals with K, M, B or T.</summary>
    public static string NumberDisplay(long g)
    {
        Span<char> shown = stackalloc char[NumberDisplayLength];
        return new string(shown[..WriteNumberDisplay(g, shown)]);
    }

    /// <summary>As NumberDisplay, but below 1,000 (and for negatives) with group separators.</summary>
    public static string GoldDisplay(long g)
    {
        Span<char> shown = stackalloc char[NumberDisplayLength];
        return new string(shown[..WriteGoldDisplay(g, shown)]);
    }

    /// <summary>Writes the text of <see cref="NumberDisplay"/> as <see cref="WriteGoldDisplay"/> does.</summary>
    public static int WriteNumberDisplay(long g, Span<char> into)
    {
        if (TryShortNumber(g, into, out var n)) return n;
        g.TryFormat(into, out n, provider: CultureInfo.InvariantCulture);
        return n;
    }

    /// <summary>
    /// Writes the text of <see cref="GoldDisplay"/> into a buffer of at least <see cref="NumberDisplayLength"/>
    /// chars without building a string, and gives its length.
    /// </summary>
    public static int WriteGoldDisplay(long g, Span<char> into)
    {
        if (TryShortNumber(g, into, out var n)) return n;
        g.TryFormat(into, out n, "n0", CultureInfo.InvariantCulture);
        return n;
    }

    // The suffix follows the range test, not the rounded value: 999,999 shows as 1000.00K.
    private static bool TryShortNumber(long g, Span<char> into, out int written)
    {
        var (value, suffix) = g switch
        {
            >= 1_000_000_000_000L => (g / 1e12, 'T'),
            >= 1_000_000_000L => (g / 1e9, 'B'),
            >= 1_000_000L => (g / 1e6, 'M'),
            >= 1_000L => (g / 1e3, 'K'),
            _ => (0d, '\0'),
        };
        written = 0;
        if (suffix == '\0' || !value.TryFormat(into, out written, "0.00", CultureInfo.InvariantCulture)) return false;
        into[written++] = suffix;
        return true;
    }

    /// <summary>True with probability dropPer.</summary>
    public static bool DropCheck(float dropPer)
    {
        if (!(dropPer > 0f)) return false;
        if (dropPer >= 1f) return true;
        var x = EngineFacts.RandomRangeFloat(0f, 1f - dropPer);
        var y = EngineFacts.RandomRangeFloat(0f, 1f);
        return x <= y && y <= x + dropPer;
    }

    /// <summary>str, or its head followed by "..." once it is longer than 2 × l UTF-8 bytes.</summary>
    public static string StringShort(string? str, int l)
    {
        if (str is null) return "";
        var limit = 2 * l;
        if (limit >= Encoding.UTF8.GetByteCount(str)) return str;

        var bytes = 0;
        var taken = 0;
        // Step by code point so a surrogate pair is never split.
        foreach (var rune in str.EnumerateRunes())
        {
            bytes += rune.Utf8SequenceLength;
            taken += rune.Utf16SequenceLength;
            if (bytes >= limit) return string.Concat(str.AsSpan(0, taken), "...");
        }
        return str;
    }

    /// <summary>The decimal digits of n, most significant first; a negative n gives negative digits.</summary>
    public static int[] DigitArr(int n)
    {
        var count = 1;
        for (var rest = n / 10; rest != 0; rest /= 10) count++;

        var digits = new int[count];
        for (var i = count - 1; i >= 0; i--)
        {
            digits[i] = n % 10;
            n /= 10;
        }
        return digits;
    }

    /// <summary>Wraps s for the web service: Base64 with a filler run inserted at a recorded position.</summary>
    public static string DataConvert(string? s)
    {
        if (s is null) return "";

        var body = Convert.ToBase64String(Encoding.UTF8.GetBytes(s));
        // The position field has five digits, so the filler always lands within its reach.
        var p = body.Length == 0 ? 0 : EngineFacts.RandomRange(0, Math.Min(body.Length, MaxWrapPosition + 1));
        var n = EngineFacts.RandomRange(5, 10);
        var filler = SampleCode(n);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}{2:00000}{3}", n, filler, p, body.Insert(p, filler));
    }

    /// <summary>len filler characters, each drawn uniformly from the filler alphabet.</summary>
    public static string SampleCode(int len)
    {
        if (len <= 0) return "";
        var text = new StringBuilder(len);
        for (var i = 0; i < len; i++)
        {
            text.Append(samples[EngineFacts.RandomRange(0, samples.Length)]);
        }
        return text.ToString();
    }

    /// <summary>
    /// The text inside a wrapped text: "" for null, null when s is not a readable wrapped text
    /// (the reason goes to the log). The filler is taken out at its recorded position when it stands
    /// there; otherwise every occurrence of it is taken out.
    /// </summary>
    public static string? DataDecode(string? s)
    {
        if (s is null) return "";

        if (s.Length == 0 || !char.IsAsciiDigit(s[0]))
        {
            Log(LogLevel.Warning, "Util.DataDecode: wrapped text does not start with its filler length");
            return null;
        }

        var n = s[0] - '0';
        var prefix = n + 1 + PositionDigits;
        if (s.Length < prefix)
        {
            Log(LogLevel.Warning, "Util.DataDecode: wrapped text is shorter than its prefix");
            return null;
        }

        var filler = s.Substring(1, n);
        var body = s.Substring(prefix);
        body = RemoveFiller(body, filler, s.AsSpan(1 + n, PositionDigits));

        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(body);
        }
        catch (FormatException)
        {
            Log(LogLevel.Warning, "Util.DataDecode: wrapped text body is not Base64 (" + body.Length.ToString(CultureInfo.InvariantCulture) + " characters)");
            return null;
        }

        try
        {
            return strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            Log(LogLevel.Warning, "Util.DataDecode: wrapped text is not UTF-8");
            return null;
        }
    }

    private static string RemoveFiller(string body, string filler, ReadOnlySpan<char> positionDigits)
    {
        if (filler.Length == 0) return body;

        if (int.TryParse(positionDigits, NumberStyles.None, CultureInfo.InvariantCulture, out var p)
            && p + filler.Length <= body.Length
            && string.CompareOrdinal(body, p, filler, 0, filler.Length) == 0)
        {
            return body.Remove(p, filler.Length);
        }
        return body.Replace(filler, "", StringComparison.Ordinal);
    }

    /// <summary>Writes m to the engine log.</summary>
    public static void Log(string m) => EngineFacts.Log(LogLevel.Info, m);

    private static void Log(LogLevel level, string m) => EngineFacts.Log(level, m);

    private static string[] BuildSamples()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_.~!*";
        var table = new string[alphabet.Length];
        for (var i = 0; i < alphabet.Length; i++)
        {
            table[i] = alphabet[i].ToString();
        }
        return table;
    }
}
