using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Api.Data;

/// <summary>The web service's reply envelope: a result code and a JSON payload, possibly wrapped.</summary>
public sealed class ResultData
{
    public enum RESULT_STATE
    {
        NONE = 0,
        SUCCESS = 100,
        FAIL = 200,
        CUSTOM = 300,
        SERVER_DOWN = 400,
        BANNED = 500,
        VERSION = 600,
        AUTH = 700,
        WRONG_ACCESS = 800,
        DB_ERROR = 900,
        DISCONNECTED = 1000,
        NONE_MEMBER = 1100,
        RE_CONNECT = 1200,
    }

    public RESULT_STATE resultState;

    /// <summary><see cref="data"/> is wrapped and goes through <see cref="Util.DataDecode"/> before use.</summary>
    public bool encrypt;

    /// <summary>JSON text of the reply record.</summary>
    public string? data;

    /// <summary>Error word or text ("AUTH_FAIL", "WRONG_FORMAT", ...), or the HTTP error for DISCONNECTED.</summary>
    public string? message;

    public string? bannMessage;

    public RESULT_STATE ResultState => resultState;

    /// <summary>True when the payload is ready to read.</summary>
    public bool Init() => !encrypt || ParsingMessage();

    /// <summary>Unwraps a wrapped payload in place; false, with the payload left as it was, when it cannot be unwrapped.</summary>
    public bool ParsingMessage()
    {
        if (!encrypt) return true;
        var plain = Util.DataDecode(data);
        if (plain is null) return false;
        data = plain;
        return true;
    }

    public void SetDisconnected(string? text)
    {
        message = text;
        resultState = RESULT_STATE.DISCONNECTED;
    }

    /// <summary>The payload read as a T; a fresh T when there is no payload or it cannot be read (logged).</summary>
    public T GetData<T>() where T : class, new()
    {
        if (RecordJson.TryFromJson<T>(data, out var record)) return record;
        if (!string.IsNullOrEmpty(data))
        {
            EngineFacts.Log(LogLevel.Warning, "ResultData: payload is not a readable " + typeof(T).Name + "; an empty one is used");
        }
        return new T();
    }
}
