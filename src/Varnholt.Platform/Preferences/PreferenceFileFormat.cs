using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>
/// The preference file: one JSON object, UTF-8 without BOM, non-ASCII text written as is.
/// <code>
/// {
///   "version": 1,
///   "entries": {
///     "FIRST_RUN": { "t": "i", "v": 1 },
///     "VOLUME":    { "t": "f", "v": 0.5 },
///     "PLAY_DATA": { "t": "s", "v": "{\"gold\":10}" }
///   }
/// }
/// </code>
/// "t" is the stored type: "i" a 32-bit integer, "f" a single-precision float, "s" a string. Floats are written
/// in round-trip form; the non-finite ones as the strings "NaN", "Infinity" and "-Infinity". A file that is not
/// this shape is unreadable as a whole; a single entry of unknown type or with a bad value is skipped.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int CurrentVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(Stream stream, KeyValuePair<string, PreferenceValue>[] entries)
    {
        using var json = new Utf8JsonWriter(stream, WriterOptions);
        json.WriteStartObject();
        json.WriteNumber("version", CurrentVersion);
        json.WriteStartObject("entries");
        foreach (var (key, value) in entries)
        {
            json.WriteStartObject(key);
            switch (value.Type)
            {
                case PreferenceType.Int:
                    json.WriteString("t", "i");
                    json.WriteNumber("v", value.Int);
                    break;
                case PreferenceType.Float:
                    json.WriteString("t", "f");
                    if (float.IsFinite(value.Float)) json.WriteNumber("v", value.Float);
                    else json.WriteString("v", value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString("t", "s");
                    json.WriteString("v", value.String);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>
    /// Reads a whole file's bytes. Null with a reason when the file is unreadable; the reason never quotes the
    /// content. Skipped entries are named (by key) in <paramref name="skipped"/>.
    /// </summary>
    public static Dictionary<string, PreferenceValue>? Read(ReadOnlyMemory<byte> bytes, out string reason, List<string> skipped)
    {
        reason = "";
        var span = bytes.Span;
        if (span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (bytes.IsEmpty)
        {
            reason = "the file is empty";
            return null;
        }
        if (!bytes.Span.ContainsAnyExcept((byte)0))
        {
            reason = "the file holds only zero bytes";
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("version", out var version)
                || !root.TryGetProperty("entries", out var list)
                || list.ValueKind != JsonValueKind.Object)
            {
                reason = "the JSON is not a preference file";
                return null;
            }
            if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != CurrentVersion)
            {
                reason = "the file has an unknown version";
                return null;
            }

            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in list.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out var value)) entries[entry.Name] = value;
                else skipped.Add(entry.Name);
            }
            return entries;
        }
        catch (JsonException e)
        {
            reason = "invalid or truncated JSON at line " + (e.LineNumber ?? 0).ToString(CultureInfo.InvariantCulture)
                + ", byte " + (e.BytePositionInLine ?? 0).ToString(CultureInfo.InvariantCulture);
            return null;
        }
        catch (InvalidOperationException)
        {
            // Text that is not valid UTF-8 inside a string.
            reason = "the file holds text that is not valid UTF-8";
            return null;
        }
    }

    private static bool TryReadEntry(JsonElement entry, out PreferenceValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out var type)
            || !entry.TryGetProperty("v", out var v)
            || type.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        switch (type.GetString())
        {
            case "i" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                value = PreferenceValue.Of(i);
                return true;
            case "f" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f):
                value = PreferenceValue.Of(f);
                return true;
            case "f" when v.ValueKind == JsonValueKind.String && TryReadNonFinite(v.GetString(), out var f):
                value = PreferenceValue.Of(f);
                return true;
            case "s" when v.ValueKind == JsonValueKind.String:
                value = PreferenceValue.Of(v.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadNonFinite(string? text, out float value)
    {
        switch (text)
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: value = 0f; return false;
        }
    }
}
