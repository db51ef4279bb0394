using Varnholt.Platform;

namespace Varnholt.Game.Tests.Core.Utils;

/// <summary>A pooled effect component with no behaviour of its own.</summary>
public sealed class Spark : Behaviour
{
}
