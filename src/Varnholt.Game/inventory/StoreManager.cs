using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The store side's root object; it has no behaviour of its own.</summary>
public class StoreManager : Behaviour
{
    public void Show()
    {
    }
}
