using Varnholt.Save;

namespace Varnholt.Api;

/// <summary>
/// Where the web client takes the player's login key and identity token for its request headers: the wallet
/// save once it is loaded (a request never loads it), none before. Tests can script them.
/// </summary>
internal static class ApiCredentials
{
    public static Func<string?> LoginKey { get; set; } = FromWallet;

    public static Func<string?> Token { get; set; } = TokenFromWallet;

    public static void Reset()
    {
        LoginKey = FromWallet;
        Token = TokenFromWallet;
    }

    private static string? FromWallet() => PlayData.Loaded?.LoginKey;

    private static string? TokenFromWallet() => PlayData.Loaded?.Token;
}
