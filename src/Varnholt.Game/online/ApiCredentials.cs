namespace Varnholt.Api;

/// <summary>
/// Where the web client takes the player's login key and identity token for its request headers. Both stand at
/// "none" until the wallet save (PlayData.LoginKey, PlayData.Token) is wired in.
/// </summary>
internal static class ApiCredentials
{
    public static Func<string?> LoginKey { get; set; } = None;

    public static Func<string?> Token { get; set; } = None;

    public static void Reset()
    {
        LoginKey = None;
        Token = None;
    }

    private static string? None() => null;
}
