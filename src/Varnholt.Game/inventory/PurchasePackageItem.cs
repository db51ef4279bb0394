using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A store entry for a paid package.</summary>
public class PurchasePackageItem : PurchaseItemBase
{
    public Text? BuyBtnText;

    public ScrollButton? BuyBtn;

    /// <summary>The subscription package's days left: 0 or less offers it at its price, else shows the days.</summary>
    public void SetSubScribe(int day)
    {
        if (day <= 0)
        {
            SetPrice();
            return;
        }
        SetBuy(string.Format("<color='yellow'>{0}일</color> 남았습니다", day), false);
    }

    /// <summary>The overcome package's tier: 0 offers it at its price, else shows where it is granted.</summary>
    public void SetOvercomeLimit(int lv)
    {
        if (lv == 0)
        {
            SetPrice();
            return;
        }
        var text = lv switch
        {
            <= 1 => "<color='yellow'>숙련자</color>에서 지급",
            2 => "<color='yellow'>전문가</color>에서 지급",
            3 => "<color='yellow'>고행 1</color>에서 지급",
            <= 7 => "<color='yellow'>고행 5</color>에서 지급",
            _ => "<color='yellow'>지급완료</color>",
        };
        SetBuy(text, false);
    }

    private void SetPrice()
    {
        var lang = Language.Instance;
        SetBuy(string.Format("<color='yellow'>{0}</color> {1}", lang.Price(IAPPrice), lang.UI_108), true);
    }

    private void SetBuy(string text, bool enabled)
    {
        if (BuyBtnText is not null) BuyBtnText.text = text;
        BuyBtn?.SetEnable(enabled);
    }
}
