/*
 * Draws one paid package entry and reports its press through the inherited OnPurchase. UpdateState
 * and the inherited UpdateStoreInfo both end in UpdateStoreInfoProc, which chooses the texts from
 * IAPCode and LimitCount. SetSubScribe and SetOvercomeLimit are separate ways in that write the
 * same button caption and enabled state, so outside the subscription the last of these calls
 * decides what the button shows.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Component;

/// <summary>A paid package of the store's package page: its name, what it offers and its price or owned mark.</summary>
public class PurchasePackageItem : PurchaseItemBase
{
    public const string SubscribeInfo = "기간만료 후 재구매 가능";

    public Text? TitleText;
    public Text? ProductInfoText;
    public ScrollButton? BuyBtn;
    public Text? BuyBtnText;

    private bool wired;

    public override void UpdateState() => UpdateStoreInfoProc();

    /// <summary>The days left of the subscription package; 0 or less offers it again.</summary>
    public void SetSubScribe(int day)
    {
        if (day <= 0)
        {
            SetPriceCaption();
            return;
        }
        SetText(BuyBtnText, string.Format(CultureInfo.InvariantCulture, "<color='yellow'>{0}일</color> 남았습니다", day));
        BuyBtn?.SetEnable(false);
    }

    /// <summary>The tier the overcome package has paid out to; 0 offers it.</summary>
    public void SetOvercomeLimit(int lv)
    {
        if (lv == 0)
        {
            SetPriceCaption();
            return;
        }
        // Arms are tried from the top, so the fourth only sees 4 to 7: a tier of 5 gets the same
        // caption as 7, and 8 or more reads as fully paid. A negative tier falls into the first
        // arm.
        BuyBtn?.SetEnable(false);
        SetText(BuyBtnText, lv switch
        {
            <= 1 => "<color='yellow'>숙련자</color>에서 지급",
            2 => "<color='yellow'>전문가</color>에서 지급",
            3 => "<color='yellow'>고행 1</color>에서 지급",
            <= 7 => "<color='yellow'>고행 5</color>에서 지급",
            _ => "<color='yellow'>지급완료</color>",
        });
    }

    /// <summary>Whether the one-per-account flag of code is set; codes without one are never owned.</summary>
    public static bool IsOwned(IAP_CODE code)
    {
        // Reads the flags that ProductGrants.Grant sets, so a package counts as owned once its
        // grant has run.
        var play = PlayData.Instance;
        return code switch
        {
            IAP_CODE.CHARACTER_KNIGHT => play.PurchasedWarriorCostume,
            IAP_CODE.CHARACTER_ARCHER => play.PurchasedArcherCostume,
            IAP_CODE.CHARACTER_WIZARD => play.PurchasedWizardCostume,
            IAP_CODE.SPECIAL_PACK1 => play.PurchasedBegginer,
            _ => false,
        };
    }

    protected override void OnEnable()
    {
        // Guards the subscription: a second handler would raise OnPurchaseEvent twice for one
        // press.
        if (wired) return;
        wired = true;
        if (BuyBtn is not null) BuyBtn.OnClickEvent += () => OnPurchase(this);
    }

    protected override void UpdateStoreInfoProc()
    {
        var lang = Language.Instance;
        if (IAPCode == IAP_CODE.SPECIAL_SUBSCRIBE)
        {
            // Title, caption and button stay untouched here; SetSubScribe fills them from the days
            // left.
            SetText(ProductInfoText, SubscribeInfo);
            return;
        }
        switch (LimitCount)
        {
            case 0:
                SetText(ProductInfoText, lang.UI_131);
                SetPriceCaption();
                break;
            case 1:
                SetText(ProductInfoText, lang.UI_132);
                // Undoes an earlier disabling before the owned check, which may disable the button
                // again.
                BuyBtn?.SetEnable(true);
                if (IsOwned(IAPCode))
                {
                    SetText(BuyBtnText, lang.UI_133);
                    BuyBtn?.SetEnable(false);
                    SetText(TitleText, lang.ProductName(IAPCode));
                    return;
                }
                SetPriceCaption();
                break;
            default:
                // Other kinds keep whatever ProductInfoText already holds.
                SetPriceCaption();
                break;
        }
    }

    private void SetPriceCaption()
    {
        var lang = Language.Instance;
        SetText(BuyBtnText, string.Format(CultureInfo.InvariantCulture, "<color='yellow'>{0}</color> {1}", lang.Price(IAPPrice), lang.UI_108));
        BuyBtn?.SetEnable(true);
        SetText(TitleText, lang.ProductName(IAPCode));
    }

    private static void SetText(Text? t, string value)
    {
        if (t is not null) t.text = value;
    }
}
