using System.Diagnostics.CodeAnalysis;
using Varnholt.Common;

/// <summary>
/// Where the house banner may go: its link opens only over https, without user information or control characters;
/// its pictures come only over https or from this machine.
/// </summary>
internal static class BannerAddress
{
    public static bool MayOpen([NotNullWhen(true)] string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0
        && !LinkParts.HasUserPart(uri) && !LinkParts.HasControl(link);

    public static bool MayFetchPicture([NotNullWhen(true)] string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Host.Length > 0
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));
}
