/*
 * Reads and writes records as JSON through one shared set of options, whose modifier strips each
 * object type's contract down to its fields. Failed reads come back as false or default; write
 * errors reach the caller.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Varnholt.Common;

/// <summary>
/// Record JSON over public instance fields in declaration order (properties are never written),
/// standing in for the platform's record serialiser until it is merged.
/// </summary>
public static class RecordJsonShim
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    public static bool TryFromJson<T>(string? text, out T? value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            // The text "null" parses without error for a reference type, yet counts as a failed
            // read.
            return value is not null;
        }
        catch (JsonException)
        {
            return false;
        }
        catch (NotSupportedException)
        {
            return false;
        }
    }

    /// <summary>
    /// For a value type, failure looks like a stored default: bad text read as int gives 0.
    /// </summary>
    public static T? FromJson<T>(string? text) => TryFromJson(text, out T? value) ? value : default;

    /// <summary>
    /// The runtime type is used, so a derived record keeps its own fields; null gives "null".
    /// </summary>
    public static string ToJson(object? value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // Backwards, because RemoveAt shifts later entries down and a forward loop would skip one.
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
        }
    }
}
