using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Api.Data;

/// <summary>A pushed message: its kind and the JSON text of its payload.</summary>
public sealed class PushMessage
{
    public enum MESSAGE_TYPE
    {
        NONE = 0,
        LETTER = 100,
        MESSAGE = 200,
    }

    public MESSAGE_TYPE messageType;
    public string? content;

    /// <summary>The payload read as a T; null when there is none or it cannot be read (logged).</summary>
    public T? GetData<T>() where T : class
    {
        if (string.IsNullOrEmpty(content)) return null;
        if (RecordJson.TryFromJson<T>(content, out var record)) return record;
        EngineFacts.Log(LogLevel.Warning, "PushMessage: content is not a readable " + typeof(T).Name);
        return null;
    }
}
