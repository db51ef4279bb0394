namespace Varnholt.Api.Data;

/// <summary>A server time of no fixed type; the record serialiser carries no untyped value, so it stays in memory only.</summary>
public sealed class ServerTime
{
    public object? server_time;
}
