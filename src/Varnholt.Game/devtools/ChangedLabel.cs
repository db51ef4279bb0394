using System.Globalization;

namespace Varnholt.Game.Component;

/// <summary>
/// Builds an overlay's label in a character buffer and hands back the last string while the characters stay the
/// same, so a steady reading makes no new string.
/// </summary>
internal sealed class ChangedLabel
{
    private readonly char[] shown = new char[128];
    private readonly char[] next = new char[128];
    private int shownLength;
    private int length;
    private bool overflow;
    private string text = "";

    /// <summary>The label as last built.</summary>
    public string Text => text;

    public ChangedLabel Begin()
    {
        length = 0;
        overflow = false;
        return this;
    }

    public ChangedLabel Append(float value, string format)
    {
        if (!overflow && value.TryFormat(next.AsSpan(length), out var written, format, CultureInfo.InvariantCulture)) length += written;
        else overflow = true;
        return this;
    }

    public ChangedLabel Append(string part)
    {
        if (!overflow && part.AsSpan().TryCopyTo(next.AsSpan(length))) length += part.Length;
        else overflow = true;
        return this;
    }

    /// <summary>The built label; the previous string when the characters did not change (or did not fit).</summary>
    public string End()
    {
        if (overflow) return text;
        var built = next.AsSpan(0, length);
        if (length == shownLength && built.SequenceEqual(shown.AsSpan(0, shownLength))) return text;
        built.CopyTo(shown);
        shownLength = length;
        text = new string(shown, 0, length);
        return text;
    }
}
