/*
 * Logs a fixed line on pointer down, so a run's log shows that a tap reached its object.
 */
using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

internal sealed class TapTarget : Behaviour
{
    protected override void OnPointerDown() => Engine.Log.Info("target tapped");
}
