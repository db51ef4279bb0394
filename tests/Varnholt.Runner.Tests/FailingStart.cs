using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

/// <summary>Throws when it starts, as a scene part whose data is broken would.</summary>
internal sealed class FailingStart : Behaviour
{
    protected override void Start() => throw new InvalidOperationException("no stage table");
}
