using System.Reflection;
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
        IsRequired = info.IsDefined(typeof(RequiredKeyAttribute), inherit: false);
    }

    public FieldInfo Info { get; }

    public RecordShape Shape { get; }

    public JsonEncodedText Key { get; }

    public string Name => Info.Name;

    /// <summary>Marked <see cref="RequiredKeyAttribute"/>: a record without the key is reported.</summary>
    public bool IsRequired { get; }
}
