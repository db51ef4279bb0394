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
    }

    public FieldInfo Info { get; }

    public RecordShape Shape { get; }

    public JsonEncodedText Key { get; }

    public string Name => Info.Name;
}
