using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The store side's root object, active with the scene whether or not the window shows: each frame it lets the
/// paid purchase give up a store answer that is overdue.
/// </summary>
public class StoreManager : Behaviour
{
    /// <summary>The store's counter, whose paid purchase is watched; the store builder sets it.</summary>
    public StoreCounter? Counter;

    public void Show()
    {
    }

    protected override void Update() => Counter?.Purchase.GiveUpWhenOverdue();
}
