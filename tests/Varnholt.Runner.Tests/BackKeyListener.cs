/*
 * Logs "back pressed" when Update finds the Escape key just released.
 */
using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

internal sealed class BackKeyListener : Behaviour
{
    protected override void Update()
    {
        if (Engine.Input.GetKeyUp(Key.Escape)) Engine.Log.Info("back pressed");
    }
}
