namespace Varnholt.Api.Data;

/// <summary>Reply of the web Google sign-in match.</summary>
public sealed class GoogleLogin
{
    public int idx;
    public string? matchKey;
    public string? googleId;
    public string? registDate;
    public string? matchDate;
}
