namespace Varnholt.Platform;

/// <summary>Keys the game reads. Escape is the device's back key.</summary>
public enum Key
{
    Escape,
    Return,
    Space,
    Menu,
}
