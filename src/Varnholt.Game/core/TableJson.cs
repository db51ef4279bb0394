using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>The one place where the data tables meet the record serialiser.</summary>
internal static class TableJson
{
    public static bool TryRead<T>(string? text, out T? value) => RecordJson.TryFromJson(text, out value);

    public static string Write(object? value) => RecordJson.ToJson(value);
}
