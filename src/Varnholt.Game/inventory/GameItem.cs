namespace Varnholt.Game.Component;

/// <summary>A store entry for one item, paid with diamonds or a rewarded video.</summary>
public class GameItem : PurchaseItemBase
{
    /// <summary>Gold amount of a gold entry.</summary>
    public long goldCount;

    /// <summary>Redraws the entry's price and button.</summary>
    public void SetPurchaseBtn()
    {
    }

    /// <summary>A gold entry's amount for the heroes' level.</summary>
    public void UpdateItemCount(long g) => goldCount = g;
}
