using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The base of the store's entries; an entry's kind fills in how it redraws its store information.</summary>
public class PurchaseItemBase : Behaviour
{
    public void UpdateStoreInfo() => UpdateStoreInfoProc();

    protected virtual void UpdateStoreInfoProc()
    {
    }
}
