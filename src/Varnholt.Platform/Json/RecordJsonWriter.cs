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

    public static string Write(object? value, bool indented)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var options = new JsonWriterOptions { Encoder = Encoder, Indented = indented, MaxDepth = MaxDepth };
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            if (value is null) writer.WriteNullValue();
            else WriteValue(writer, value, RecordShape.Of(value.GetType()));
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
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
                    foreach (var item in items) WriteValue(writer, item, shape.Element!);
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
                foreach (var field in shape.Fields)
                {
                    writer.WritePropertyName(field.Key);
                    WriteValue(writer, field.Info.GetValue(value), field.Shape);
                }
                writer.WriteEndObject();
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }

    // JSON has no NaN or infinities; they are written as the named strings the reader accepts back.
    private static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFiniteName(value));
    }

    private static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFiniteName(value));
    }

    private static string NonFiniteName(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";
}
