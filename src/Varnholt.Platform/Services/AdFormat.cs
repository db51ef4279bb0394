namespace Varnholt.Platform;

/// <summary>The kinds of advertisement the game shows.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
