using Varnholt.Platform;

namespace Varnholt.Component.Engine;

/// <summary>
/// A scene behaviour whose per-frame step is driven by its owner or the scene's frame driver, not by the engine's
/// own callback: the driver calls <see cref="GameUpdate"/> once a frame.
/// </summary>
public class VarnholtBehaviour : Behaviour
{
    /// <summary>The one entry point of drivers and owners: runs this object's step.</summary>
    public void GameUpdate() => GameUpdateProc();

    /// <summary>The per-frame step; empty in the base.</summary>
    protected virtual void GameUpdateProc()
    {
    }
}
