namespace Varnholt.Platform;

/// <summary>The device's language, as far as the game tells them apart.</summary>
public enum SystemLanguage
{
    Korean,
    English,
    Japanese,
    Other,
}
