/*
 * Joins percent-encoded keys and values into one form body; a null key or value is written as
 * empty text, and an empty list gives an empty body.
 */
using System.Text;

namespace Varnholt.Platform;

/// <summary>application/x-www-form-urlencoded bodies, fields kept in the given order, culture-free.</summary>
public static class FormEncoder
{
    public const string ContentType = "application/x-www-form-urlencoded";

    public static string Encode(IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var body = new StringBuilder();
        for (var i = 0; i < fields.Count; i++)
        {
            if (i > 0) body.Append('&');
            // Escaping covers '&' and '=' too, so a value "1&2" becomes "1%262" and cannot split
            // its field.
            body.Append(Uri.EscapeDataString(fields[i].Key ?? string.Empty));
            body.Append('=');
            body.Append(Uri.EscapeDataString(fields[i].Value ?? string.Empty));
        }
        return body.ToString();
    }
}
