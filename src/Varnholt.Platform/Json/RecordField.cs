using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>One stored field of a record: its JSON key and the shape of its declared type.</summary>
internal sealed class RecordField
{
    private Action<Utf8JsonWriter, object>? scalarWriter;

    // Set after the writer, so a thread that sees it set sees the writer; two threads may both make one, which is harmless.
    private volatile bool scalarWriterMade;

    public RecordField(FieldInfo info, RecordShape shape, JsonEncodedText key)
    {
        Info = info;
        Shape = shape;
        Key = key;
        Name = info.Name;
        Utf8Name = Encoding.UTF8.GetBytes(Name);
        IsRequired = info.IsDefined(typeof(RequiredKeyAttribute), inherit: false);
    }

    public FieldInfo Info { get; }

    public RecordShape Shape { get; }

    public JsonEncodedText Key { get; }

    public string Name { get; }

    /// <summary>The name as UTF-8, to match a key where the reader stands without making a string of it.</summary>
    public byte[] Utf8Name { get; }

    /// <summary>Marked <see cref="RequiredKeyAttribute"/>: a record without the key is reported.</summary>
    public bool IsRequired { get; }

    /// <summary>
    /// Writes this field's boolean, number or enum of a record without boxing it; null for other fields. Made at the
    /// first write, since most record types are only ever read.
    /// </summary>
    public Action<Utf8JsonWriter, object>? ScalarWriter
    {
        get
        {
            if (!scalarWriterMade)
            {
                scalarWriter = RecordScalarWriter.ForField(Info, Shape);
                scalarWriterMade = true;
            }
            return scalarWriter;
        }
    }
}
