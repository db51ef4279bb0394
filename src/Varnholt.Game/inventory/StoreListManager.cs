using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A store list's root object; it has no behaviour of its own.</summary>
public class StoreListManager : Behaviour
{
}
