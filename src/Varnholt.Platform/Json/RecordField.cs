using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>One stored field of a record: its JSON key and the shape of its declared type.</summary>
internal sealed class RecordField
{
    private Action<Utf8JsonWriter, object>? scalarWriter;
    private readonly Action<object, object?>? setter;
    private readonly bool nullIsDefault;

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
        setter = RecordFieldSetter.For(info);
        nullIsDefault = info.FieldType.IsValueType && Nullable.GetUnderlyingType(info.FieldType) is null;
    }

    public FieldInfo Info { get; }

    public RecordShape Shape { get; }

    public JsonEncodedText Key { get; }

    public string Name { get; }

    /// <summary>The name as UTF-8, to match a key where the reader stands without making a string of it.</summary>
    public byte[] Utf8Name { get; }

    /// <summary>Marked <see cref="RequiredKeyAttribute"/>: a record without the key is reported.</summary>
    public bool IsRequired { get; }

    /// <summary>Stores a value read for this field, which is of the field's own type, into a record.</summary>
    public void Set(object record, object? value)
    {
        // The value read is of the field's own type, so no binder is asked to convert it. Reflection stores a null
        // into a plain struct field as its default; the setter's unboxing could not.
        if (setter is not null && (value is not null || !nullIsDefault)) setter(record, value);
        else Info.SetValue(record, value, BindingFlags.Default, null, null);
    }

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
