namespace Varnholt.Platform;

/// <summary>Where the game runs; the names are what the game sends to its web service.</summary>
public enum DevicePlatform
{
    Android,
    IPhone,
    Editor,
    Desktop,
}
