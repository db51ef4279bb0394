namespace Varnholt.Api.Data;

/// <summary>Payload of a MESSAGE push.</summary>
public sealed class MessageData
{
    public string? message;
}
