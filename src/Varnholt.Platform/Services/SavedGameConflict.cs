namespace Varnholt.Platform;

/// <summary>Which version of a saved game wins when the device's and the platform's copies disagree.</summary>
public enum SavedGameConflict
{
    KeepEarlier,
    KeepLater,
}
