using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Varnholt.Platform;

/// <summary>
/// The preference file: one JSON object, UTF-8 without BOM, non-ASCII text written as is.
/// <code>
/// {
///   "version": 1,
///   "crc32": 2872356062,
///   "entries": {
///     "FIRST_RUN": { "t": "i", "v": 1 },
///     "PLAY_DATA": { "t": "s", "v": "{\"gold\":10}" },
///     "VOLUME":    { "t": "f", "v": 0.5 }
///   }
/// }
/// </code>
/// "t" is the stored type: "i" a 32-bit integer, "f" a single-precision float, "s" a string. Floats are written
/// in round-trip form; the non-finite ones as the strings "NaN", "Infinity" and "-Infinity". A file that is not
/// this shape is unreadable as a whole.
/// <para>
/// "crc32" is the CRC-32 of the entries as read back (see <see cref="Checksum"/>), so a changed byte that still
/// parses is caught: a file whose entries do not all read and match it is unreadable as a whole. Files written
/// before the checksum have none; they are read as they are, skipping a single entry of unknown type or with a
/// bad value.
/// </para>
/// </summary>
internal static class PreferenceFileFormat
{
    public const int CurrentVersion = 1;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(Stream stream, ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries)
    {
        using var json = new Utf8JsonWriter(stream, WriterOptions);
        Write(json, entries);
    }

    /// <summary>A writer for <see cref="Write(Utf8JsonWriter, ReadOnlySpan{KeyValuePair{string, PreferenceValue}})"/> that a store keeps and resets at each flush.</summary>
    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) => new(output, WriterOptions);

    /// <summary>Writes the file through a writer from <see cref="CreateWriter"/> and flushes it to its output.</summary>
    public static void Write(Utf8JsonWriter json, ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries)
    {
        json.WriteStartObject();
        json.WriteNumber("version", CurrentVersion);
        json.WriteNumber("crc32", Checksum(entries));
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
        // The JSON reader leaves bad UTF-8 inside strings to the moment a string is taken, where it cannot be
        // told from other string faults.
        if (!Utf8.IsValid(bytes.Span))
        {
            reason = "the file holds text that is not valid UTF-8";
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
            uint? expected = null;
            if (root.TryGetProperty("crc32", out var crc))
            {
                if (crc.ValueKind != JsonValueKind.Number || !crc.TryGetUInt32(out var c))
                {
                    reason = "the file's checksum is not a number";
                    return null;
                }
                expected = c;
            }

            // In file order, duplicates included, so a changed key that lands on another is caught too.
            var read = new List<KeyValuePair<string, PreferenceValue>>();
            var unreadable = new List<string>();
            foreach (var entry in list.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out var value)) read.Add(new(entry.Name, value));
                else unreadable.Add(entry.Name);
            }
            if (expected is uint sum && (unreadable.Count > 0 || Checksum(CollectionsMarshal.AsSpan(read)) != sum))
            {
                reason = "the entries do not match the file's checksum";
                return null;
            }

            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var (key, value) in read) entries[key] = value;
            skipped.AddRange(unreadable);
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
            // The UTF-8 is valid (checked above), so a string that cannot be taken holds an escape of half a
            // surrogate pair.
            reason = "a string holds an escaped lone surrogate (a \\uD800-\\uDFFF escape without its other half)";
            return null;
        }
    }

    /// <summary>
    /// The CRC-32 of the entries in the given order: for each, the key, a type byte ('i', 'f', 's') and the
    /// value. Strings go in as their UTF-8 byte count (4 bytes, little-endian) and UTF-8 bytes, an unpaired
    /// surrogate as U+FFFD as the writer stores it; an integer as 4 little-endian bytes; a float as the 4
    /// little-endian bytes of its bits, every NaN as the one NaN the file can hold.
    /// </summary>
    public static uint Checksum(ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries)
    {
        var crc = new Crc32();
        Span<byte> word = stackalloc byte[4];
        foreach (var (key, value) in entries)
        {
            AppendText(crc, key, word);
            switch (value.Type)
            {
                case PreferenceType.Int:
                    crc.Append("i"u8);
                    BinaryPrimitives.WriteInt32LittleEndian(word, value.Int);
                    crc.Append(word);
                    break;
                case PreferenceType.Float:
                    crc.Append("f"u8);
                    BinaryPrimitives.WriteSingleLittleEndian(word, float.IsNaN(value.Float) ? float.NaN : value.Float);
                    crc.Append(word);
                    break;
                default:
                    crc.Append("s"u8);
                    AppendText(crc, value.String, word);
                    break;
            }
        }
        return crc.GetCurrentHashAsUInt32();
    }

    private static void AppendText(Crc32 crc, string text, Span<byte> word)
    {
        BinaryPrimitives.WriteInt32LittleEndian(word, Encoding.UTF8.GetByteCount(text));
        crc.Append(word);

        // In pieces: a value can be megabytes long.
        Span<byte> buffer = stackalloc byte[1024];
        var rest = text.AsSpan();
        while (true)
        {
            var status = Utf8.FromUtf16(rest, buffer, out var read, out var written,
                replaceInvalidSequences: true, isFinalBlock: true);
            crc.Append(buffer[..written]);
            rest = rest[read..];
            if (status != OperationStatus.DestinationTooSmall) return;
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
