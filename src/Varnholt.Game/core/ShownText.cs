using System.Runtime.CompilerServices;
using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// Writes a text only when it would read differently: the text is formatted into a stack buffer, compared with
/// what is shown, and a string is built only on a change. Rows redrawn on every wallet change, and overlays redrawn
/// every frame, build nothing while their figures stay the same.
/// </summary>
public static class ShownText
{
    /// <summary>A buffer length that holds a row's text; a longer one still shows, through a pooled buffer.</summary>
    public const int BufferLength = 256;

    /// <summary>Shows the formatted text on target; nothing without a target.</summary>
    public static void Set(Text? target, Span<char> buffer, [InterpolatedStringHandlerArgument(nameof(buffer))] ref ShownTextHandler shown) =>
        Show(target, ref shown);

    /// <summary>
    /// Shows the formatted text on target as the other overload does; a row going back to the text it showed before
    /// takes that string again, so a figure flipping between two values builds nothing. earlier keeps, for the row,
    /// the text it showed before its current one.
    /// </summary>
    public static void Set(Text? target, ref string? earlier, Span<char> buffer,
        [InterpolatedStringHandlerArgument(nameof(buffer))] ref ShownTextHandler shown) => Show(target, ref shown, ref earlier);

    /// <summary>The formatted text: the shown string itself while it reads the same, else a new one.</summary>
    public static string Changed(string shown, Span<char> buffer, [InterpolatedStringHandlerArgument(nameof(buffer))] ref ShownTextHandler next)
    {
        if (next.Text.SequenceEqual(shown))
        {
            next.Clear();
            return shown;
        }
        return next.ToStringAndClear();
    }

    /// <summary>Shows what the handler holds on target and ends the handler.</summary>
    public static void Show(Text? target, ref ShownTextHandler shown)
    {
        if (target is not null && !shown.Text.SequenceEqual(target.text)) target.text = shown.ToStringAndClear();
        else shown.Clear();
    }

    /// <summary>Shows what the handler holds on target, taking the row's earlier string again when it reads the same, and ends the handler.</summary>
    public static void Show(Text? target, ref ShownTextHandler shown, ref string? earlier)
    {
        if (target is null || shown.Text.SequenceEqual(target.text))
        {
            shown.Clear();
            return;
        }
        var current = target.text;
        if (earlier is not null && shown.Text.SequenceEqual(earlier))
        {
            shown.Clear();
            target.text = earlier;
        }
        else
        {
            target.text = shown.ToStringAndClear();
        }
        earlier = current;
    }
}
