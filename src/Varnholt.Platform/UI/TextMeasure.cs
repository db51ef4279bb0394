using System.Globalization;

namespace Varnholt.Platform;

/// <summary>
/// The fixed rule by which texts are measured, so layouts come out the same everywhere:
/// <list type="bullet">
/// <item>With rich text on, the tags &lt;color=..&gt; &lt;/color&gt; &lt;size=N&gt; &lt;/size&gt; &lt;b&gt; &lt;/b&gt;
/// &lt;i&gt; &lt;/i&gt; take no room (values may be quoted with ' or "); &lt;size=N&gt; sets the size of the characters
/// up to its &lt;/size&gt;; a &lt;/size&gt; with nothing open is dropped; any other bracketed text is shown as it is.</item>
/// <item>A character advances by 0.5 × its size, or 1.0 × its size when it is East Asian wide (Hangul, Kana,
/// CJK ideographs and symbols, full-width forms; a surrogate pair counts as one wide character).
/// Other control characters, '\r' included, take no room.</item>
/// <item>'\n' breaks the line; a line is 1.2 × the largest size on it tall (at least the size in effect where the
/// line starts). No wrapping.</item>
/// <item>The preferred width is the widest line; the preferred height the sum of the lines. An empty text is 0 × 0.</item>
/// </list>
/// </summary>
public static class TextMeasure
{
    public const float NarrowAdvance = 0.5f;
    public const float WideAdvance = 1f;
    public const float LineHeight = 1.2f;

    // Deeper nesting of size tags keeps the innermost stored size.
    private const int MaxSizeDepth = 16;

    private enum Tag
    {
        None,
        Style,
        SizeOpen,
        SizeClose,
    }

    public static Vector2 Measure(string? text, int fontSize, bool richText)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.zero;
        Span<int> sizes = stackalloc int[MaxSizeDepth];
        var baseSize = Math.Max(0, fontSize);
        var depth = 0;
        var size = baseSize;
        var lineSize = size;
        var lineWidth = 0f;
        var widest = 0f;
        var height = 0f;

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                widest = MathF.Max(widest, lineWidth);
                height += LineHeight * lineSize;
                lineWidth = 0f;
                lineSize = size;
                i++;
                continue;
            }
            if (richText && c == '<')
            {
                var tag = ReadTag(text, i, out var next, out var tagSize);
                if (tag != Tag.None)
                {
                    if (tag == Tag.SizeOpen)
                    {
                        sizes[Math.Min(depth, MaxSizeDepth - 1)] = tagSize;
                        depth++;
                        size = tagSize;
                    }
                    else if (tag == Tag.SizeClose && depth > 0)
                    {
                        depth--;
                        size = depth == 0 ? baseSize : sizes[Math.Min(depth, MaxSizeDepth) - 1];
                    }
                    i = next;
                    continue;
                }
            }
            if (char.IsLowSurrogate(c) || c < ' ')
            {
                i++;
                continue;
            }
            lineWidth += size * (IsWide(c) ? WideAdvance : NarrowAdvance);
            if (size > lineSize) lineSize = size;
            i++;
        }
        widest = MathF.Max(widest, lineWidth);
        height += LineHeight * lineSize;
        return new Vector2(widest, height);
    }

    /// <summary>East Asian wide characters; a high surrogate stands for its whole pair.</summary>
    public static bool IsWide(char c) =>
        char.IsHighSurrogate(c)
        || (c >= '\u1100' && c <= '\u11FF')   // Hangul Jamo
        || (c >= '\u2E80' && c <= '\u303E')   // CJK radicals, symbols and punctuation
        || (c >= '\u3041' && c <= '\u33FF')   // Kana, Bopomofo, Hangul compatibility Jamo, CJK compatibility
        || (c >= '\u3400' && c <= '\u4DBF')   // CJK extension A
        || (c >= '\u4E00' && c <= '\u9FFF')   // CJK unified ideographs
        || (c >= '\uA960' && c <= '\uA97F')   // Hangul Jamo extended A
        || (c >= '\uAC00' && c <= '\uD7A3')   // Hangul syllables
        || (c >= '\uF900' && c <= '\uFAFF')   // CJK compatibility ideographs
        || (c >= '\uFE30' && c <= '\uFE4F')   // CJK compatibility forms
        || (c >= '\uFF00' && c <= '\uFF60')   // full-width forms
        || (c >= '\uFFE0' && c <= '\uFFE6');

    private static Tag ReadTag(string text, int start, out int next, out int size)
    {
        next = start;
        size = 0;
        var end = -1;
        for (var j = start + 1; j < text.Length; j++)
        {
            var c = text[j];
            if (c == '<' || c == '\n') return Tag.None;
            if (c == '>')
            {
                end = j;
                break;
            }
        }
        if (end < 0) return Tag.None;
        var body = text.AsSpan(start + 1, end - start - 1);
        next = end + 1;

        if (Is(body, "b") || Is(body, "/b") || Is(body, "i") || Is(body, "/i") || Is(body, "/color")) return Tag.Style;
        if (Is(body, "/size")) return Tag.SizeClose;
        if (StartsWith(body, "color="))
        {
            return Unquote(body["color=".Length..]).IsEmpty ? Tag.None : Tag.Style;
        }
        if (StartsWith(body, "size="))
        {
            var value = Unquote(body["size=".Length..]);
            return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out size) ? Tag.SizeOpen : Tag.None;
        }
        return Tag.None;
    }

    private static bool Is(ReadOnlySpan<char> body, string name) => body.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool StartsWith(ReadOnlySpan<char> body, string prefix) => body.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '\'' || value[0] == '"') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
