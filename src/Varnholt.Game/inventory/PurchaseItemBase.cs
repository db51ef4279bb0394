using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;
using PRICE_CODE = Varnholt.Common.CommonIAP.PRICE_CODE;

namespace Varnholt.Game.Component;

/// <summary>
/// The base of the store's entries: what is sold, how it is paid and for how much. An entry only shows itself and
/// reports a press; the window decides what the press does.
/// </summary>
public class PurchaseItemBase : Behaviour
{
    public delegate void PurchaseItemDelegate(PurchaseItemBase item);

    private const int StageTokenCodeOffset = 1401;

    public event PurchaseItemDelegate? OnPurchaseEvent;

    public STORE_ITEM StoreItem;

    /// <summary>Set in the scene; read by no code.</summary>
    public string PropertyName = "";

    /// <summary>The amount granted (not for gold); negative marks a broken package entry.</summary>
    public int ItemCount;

    public PROPERTY_CODE PurchaseType;

    /// <summary>The price in diamonds.</summary>
    public int PurchaseCount;

    public IAP_CODE IAPCode;

    /// <summary>The bonus added to the grant.</summary>
    public int EventCount;

    /// <summary>A package's info kind; 1 adds the once-per-account check.</summary>
    public int LimitCount;

    public PRICE_CODE IAPPrice;

    /// <summary>The stage token a random-token entry drew last.</summary>
    public STORE_ITEM token;

    public STORE_ITEM[] TokenType =
    {
        STORE_ITEM.LEAF_OF_LIFE, STORE_ITEM.SAND_OF_GOLD, STORE_ITEM.TEARS_OF_FOREST, STORE_ITEM.BONE_OF_DEATH,
        STORE_ITEM.ESSENCE_OF_FIRE,
    };

    public virtual long RewardCount => 0;

    public virtual PROPERTY_CODE RewardCode => PROPERTY_CODE.NONE;

    public STORE_ITEM RewardToken => token;

    /// <summary>The stage-token property of the drawn token (1501 to 1505); NONE before a draw.</summary>
    public PROPERTY_CODE RewardTokenCode =>
        token >= STORE_ITEM.LEAF_OF_LIFE && token <= STORE_ITEM.ESSENCE_OF_FIRE
            ? (PROPERTY_CODE)((int)token + StageTokenCodeOffset)
            : PROPERTY_CODE.NONE;

    public void OnPurchase(PurchaseItemBase item) => OnPurchaseEvent?.Invoke(item);

    public void UpdateStoreInfo() => UpdateStoreInfoProc();

    /// <summary>Draws one of the five stage tokens, each as likely.</summary>
    public void SetToken()
    {
        if (TokenType.Length == 0) return;
        token = TokenType[GameRandom.Range(0, TokenType.Length)];
    }

    public virtual void UpdateState()
    {
    }

    protected virtual void UpdateStoreInfoProc()
    {
    }
}
