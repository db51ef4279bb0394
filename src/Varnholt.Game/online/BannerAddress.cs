using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Where the house banner may go: its link opens only over https, without user information or control characters;
/// its pictures come only over https or from this machine.
/// </summary>
internal static class BannerAddress
{
    public static bool MayOpen([NotNullWhen(true)] string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
        && !HasUserPart(uri) && !HasControl(link);

    public static bool MayFetchPicture([NotNullWhen(true)] string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Host.Length > 0
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    // "user:pass@" (or a bare "@") before the host: a link can pass itself off as another site that way.
    private static bool HasUserPart(Uri uri) =>
        uri.UserInfo.Length > 0 || uri.AbsoluteUri.AsSpan(uri.Scheme.Length + Uri.SchemeDelimiter.Length).StartsWith("@", StringComparison.Ordinal);

    // CR, LF and the other controls: the address parser would escape them and open something else than was sent.
    private static bool HasControl(string link)
    {
        foreach (var c in link)
        {
            if (char.IsControl(c)) return true;
        }
        return false;
    }
}
