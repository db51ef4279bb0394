using Varnholt.Save;

namespace Varnholt.Api.Data;

/// <summary>Reply of the join check.</summary>
public sealed class JoinAuth
{
    public int idx;
    public PlayData.LOGIN_PROVIDER provider;
    public string? gameNick;
}
