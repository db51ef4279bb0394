using System.Diagnostics.CodeAnalysis;

namespace Varnholt.Platform;

/// <summary>Which addresses may go to the system browser: absolute http or https with a host, nothing else.</summary>
public static class WebAddress
{
    public static bool IsOpenable([NotNullWhen(true)] string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)) return false;
        return (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps) && address.Host.Length > 0;
    }
}
