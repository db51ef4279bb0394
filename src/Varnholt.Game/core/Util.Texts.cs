using System.Globalization;
using Varnholt.Platform;

namespace Varnholt.Common;

public static partial class Util
{
    /// <summary>
    /// A text filled in as a composite format with args (floats at most seven significant digits). A text that is no
    /// such format, or asks for more arguments than it gets, is shown as it stands, with a warning naming what it was.
    /// </summary>
    internal static string FormatText(string format, string what, params object[] args) =>
        FormatTextOr(format, format, what, "it is shown as it stands.", args);

    /// <summary>
    /// As <see cref="FormatText"/>, but a text that is no format for args gives fallback, with a warning naming what
    /// it was and, in instead, what is shown.
    /// </summary>
    internal static string FormatTextOr(string format, string fallback, string what, string instead, params object[] args)
    {
        try
        {
            return string.Format(TextNumberFormat.Instance, format, args);
        }
        catch (FormatException)
        {
            Log(LogLevel.Warning, what + " is not a format for the arguments given ("
                + args.Length.ToString(CultureInfo.InvariantCulture) + "); " + instead);
            return fallback;
        }
    }
}
