using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Varnholt.Platform;

/// <summary>Writes values by their <see cref="RecordShape"/>.</summary>
internal static class RecordJsonWriter
{
    /// <summary>Deepest nesting written or read; a cyclic graph stops here instead of overflowing the stack.</summary>
    public const int MaxDepth = 64;

    /// <summary>
    /// Writes text as it stands (Korean, Japanese, "+", "'"); only what JSON itself needs is escaped.
    /// Records go to saves and the web service, never into a web page, so no HTML escaping is wanted.
    /// </summary>
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    // The largest buffer a thread keeps for its next write; saves and server records are tens of kilobytes.
    private const int MaxKeptBuffer = 1024 * 1024;

    // Each thread's buffer and writer, compact and indented, reset at every write.
    [ThreadStatic] private static Scratch? compact;
    [ThreadStatic] private static Scratch? indentedScratch;

    /// <summary>
    /// The JSON of the value; <paramref name="previous"/> itself when it is that text, so a record written again
    /// unchanged keeps the string it was stored with.
    /// </summary>
    public static string Write(object? value, bool indented, string? previous = null)
    {
        ref var kept = ref indented ? ref indentedScratch : ref compact;
        var scratch = kept ?? new Scratch(indented);
        kept = null;
        scratch.Buffer.ResetWrittenCount();
        scratch.Writer.Reset(scratch.Buffer);
        var writer = scratch.Writer;
        if (value is null) writer.WriteNullValue();
        else WriteValue(writer, value, RecordShape.Of(value.GetType()));
        writer.Flush();

        var written = scratch.Buffer.WrittenSpan;
        var text = previous is not null && IsText(written, previous) ? previous : Encoding.UTF8.GetString(written);
        // Kept only after a write that finished: one that threw leaves the writer mid-value.
        if (scratch.Buffer.Capacity <= MaxKeptBuffer) kept = scratch;
        return text;
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, RecordShape shape)
    {
        switch (shape.Kind)
        {
            case RecordShapeKind.Boolean:
                writer.WriteBooleanValue((bool)value!);
                break;
            case RecordShapeKind.Int32:
                writer.WriteNumberValue((int)value!);
                break;
            case RecordShapeKind.Int64:
                writer.WriteNumberValue((long)value!);
                break;
            case RecordShapeKind.Single:
                WriteSingle(writer, (float)value!);
                break;
            case RecordShapeKind.Double:
                WriteDouble(writer, (double)value!);
                break;
            case RecordShapeKind.String:
                if (value is null) writer.WriteNullValue();
                else writer.WriteStringValue((string)value);
                break;
            case RecordShapeKind.Enum:
                if (shape.EnumCode == TypeCode.UInt64) writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                else writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case RecordShapeKind.List:
            case RecordShapeKind.Array:
                // A missing list is written as an empty one, so a record read back always has its lists.
                writer.WriteStartArray();
                if (value is IList items)
                {
                    if (shape.ScalarItemsWriter is { } writeItems) writeItems(writer, items, shape.Element!);
                    else for (var i = 0; i < items.Count; i++) WriteValue(writer, items[i], shape.Element!);
                }
                writer.WriteEndArray();
                break;
            case RecordShapeKind.Dictionary:
                writer.WriteStartObject();
                if (value is IDictionary entries)
                {
                    foreach (DictionaryEntry entry in entries)
                    {
                        writer.WritePropertyName((string)entry.Key);
                        WriteValue(writer, entry.Value, shape.Element!);
                    }
                }
                writer.WriteEndObject();
                break;
            case RecordShapeKind.Record:
                if (value is null)
                {
                    writer.WriteNullValue();
                    break;
                }
                writer.WriteStartObject();
                var fields = shape.Fields;
                for (var i = 0; i < fields.Count; i++)
                {
                    var field = fields[i];
                    writer.WritePropertyName(field.Key);
                    if (field.ScalarWriter is { } writeScalar) writeScalar(writer, value);
                    else WriteValue(writer, field.Info.GetValue(value), field.Shape);
                }
                writer.WriteEndObject();
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }

    // JSON has no NaN or infinities; they are written as the named strings the reader accepts back.
    internal static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFiniteName(value));
    }

    internal static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFiniteName(value));
    }

    private static string NonFiniteName(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    // Whether the UTF-8 decodes to exactly the text, as Encoding.UTF8.GetString would decode it, without making
    // the string.
    private static bool IsText(ReadOnlySpan<byte> utf8, string text)
    {
        // Each UTF-16 unit takes one to three bytes (a pair of them four, a replaced bad byte one).
        if (text.Length > utf8.Length || (long)text.Length * 3 < utf8.Length) return false;
        Span<char> chunk = stackalloc char[512];
        var rest = text.AsSpan();
        while (true)
        {
            var status = Utf8.ToUtf16(utf8, chunk, out var read, out var decoded, replaceInvalidSequences: true, isFinalBlock: true);
            if (!rest.StartsWith(chunk[..decoded])) return false;
            rest = rest[decoded..];
            utf8 = utf8[read..];
            if (status != OperationStatus.DestinationTooSmall) return rest.IsEmpty;
        }
    }

    /// <summary>A thread's buffer and the writer over it.</summary>
    private sealed class Scratch
    {
        public Scratch(bool indented)
        {
            Writer = new Utf8JsonWriter(Buffer, new JsonWriterOptions { Encoder = Encoder, Indented = indented, MaxDepth = MaxDepth });
        }

        public ArrayBufferWriter<byte> Buffer { get; } = new();

        public Utf8JsonWriter Writer { get; }
    }
}
