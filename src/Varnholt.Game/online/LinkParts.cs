namespace Varnholt.Common;

/// <summary>The parts of a link that keep it from being opened, whoever sent it.</summary>
internal static class LinkParts
{
    /// <summary>"user:pass@" (or a bare "@") before the host: a link can pass itself off as another site that way.</summary>
    public static bool HasUserPart(Uri uri) =>
        uri.UserInfo.Length > 0 || uri.AbsoluteUri.AsSpan(uri.Scheme.Length + Uri.SchemeDelimiter.Length).StartsWith("@", StringComparison.Ordinal);

    /// <summary>CR, LF and the other controls: the address parser would escape them and open something else than was sent.</summary>
    public static bool HasControl(string link)
    {
        foreach (var c in link)
        {
            if (char.IsControl(c)) return true;
        }
        return false;
    }
}
