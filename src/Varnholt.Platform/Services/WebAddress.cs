using System.Diagnostics.CodeAnalysis;

namespace Varnholt.Platform;

/// <summary>Which addresses count as web addresses: absolute http or https with a host, nothing else.</summary>
public static class WebAddress
{
    public static bool TryParse([NotNullWhen(true)] string? url, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if ((parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) || parsed.Host.Length == 0) return false;
        address = parsed;
        return true;
    }

    /// <summary>Whether the address may go to the system browser.</summary>
    public static bool IsOpenable([NotNullWhen(true)] string? url) => TryParse(url, out _);
}
