using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The ability reel of an ability window. The window holds it hidden; while a reel runs the battle screen's back key
/// leaves the window alone.
/// </summary>
public sealed class OptionRollManager : Behaviour
{
    /// <summary>A reel runs, from its start until its question is answered.</summary>
    public bool isRolling;

    public bool IsRolling => isRolling;
}
