using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>A user of the remote services.</summary>
public sealed class User
{
    public string? uid;
    public string? nick;
    public CommonData.PLATFORM platform;
}
