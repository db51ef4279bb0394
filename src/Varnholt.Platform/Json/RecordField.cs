using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Varnholt.Platform;

/// <summary>One stored field of a record: its JSON key and the shape of its declared type.</summary>
internal sealed class RecordField
{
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
}
