using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Varnholt.Common;

/// <summary>
/// Formats a text (invariant numbers, never boxed) into the caller's buffer for <see cref="ShownText"/>; a text
/// longer than the buffer goes on in a pooled one. Also built by hand for texts made in a loop.
/// </summary>
[InterpolatedStringHandler]
public ref struct ShownTextHandler
{
    private Span<char> chars;
    private char[]? rented;
    private int length;

    public ShownTextHandler(int literalLength, int formattedCount, Span<char> buffer)
    {
        chars = buffer;
        rented = null;
        length = 0;
    }

    /// <summary>What has been written so far.</summary>
    public readonly ReadOnlySpan<char> Text => chars[..length];

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(scoped ReadOnlySpan<char> value)
    {
        while (!value.TryCopyTo(chars[length..])) Grow();
        length += value.Length;
    }

    public void AppendFormatted<T>(T value) where T : ISpanFormattable => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(chars[length..], out written, format, CultureInfo.InvariantCulture)) Grow();
        length += written;
    }

    /// <summary>The text as a string; the handler is done.</summary>
    public string ToStringAndClear()
    {
        var text = new string(Text);
        Clear();
        return text;
    }

    /// <summary>Gives back a pooled buffer; the handler is done.</summary>
    public void Clear()
    {
        if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        rented = null;
        chars = default;
        length = 0;
    }

    private void Grow()
    {
        var next = ArrayPool<char>.Shared.Rent(Math.Max(chars.Length * 2, 64));
        Text.CopyTo(next);
        if (rented is not null) ArrayPool<char>.Shared.Return(rented);
        rented = next;
        chars = next;
    }
}
