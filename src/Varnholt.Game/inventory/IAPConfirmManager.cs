/*
 * Fills and sizes a window for one paid package and hands the entry to a callback when the player
 * confirms. Confirm stores the entry, bonus and callback, activates the window and runs
 * setMessage. That method picks icon, contents, limit and ownership by product code, then sets the
 * buttons and last fits the frame to the finished texts. OnConfirm passes the stored entry on and
 * hides the window, while OnCancel hides it without a call. Open the window through Confirm, which
 * also wires the buttons.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Component;

/// <summary>
/// The confirm window of a paid package: what it contains, its purchase limit, and confirm or cancel. A package the
/// account already owns is shown without the confirm button.
/// </summary>
public class IAPConfirmManager : Behaviour
{
    public delegate void IAPConfirmManagerDelegate(PurchaseItemBase pi);

    /// <summary>
    /// Takes the place of the limit text when the entry's ItemCount is negative.
    /// </summary>
    public const string BrokenEntryText = "<color='red'>문제가 발생하였습니다.\r\n게임을 다시 실행하여 시도하세요</color>";
    public const string OncePerAccountText = "계정당 1회 구매 가능 합니다";

    public Sprite? DiamondBackSprite;
    public Image? ProductIcon;
    public Image? PropertyIcon;
    public Text? ProductNameText;
    public Text? ProductContentsText;
    public Text? ProductLimitText;
    public RectTransform? BaseViewRect;
    public RectTransform? ContentsTextRect;
    public RectTransform? LimitTextRect;
    public UIButton? ConfirmBtn;
    public Text? ConfirmBtnText;
    public RectTransform? ConfirmRect;
    public UIButton? CancelBtn;
    public Text? CancelBtnText;
    public RectTransform? CancelRect;
    public Text? TitleText;

    /// <summary>The entry shown.</summary>
    public PurchaseItemBase? pi;

    /// <summary>The confirm callback.</summary>
    public IAPConfirmManagerDelegate? act;

    /// <summary>
    /// Bonus diamonds of the entry shown, replaced by each Confirm and added to the bundle's base
    /// amount in the contents text.
    /// </summary>
    public int EventCount;
    /// <summary>
    /// Smallest full width of the frame; setMessage widens it for longer texts.
    /// </summary>
    public float width = 576f;
    /// <summary>
    /// Full height before the contents text adds its share.
    /// </summary>
    public float height = 736f;
    /// <summary>
    /// Each pair holds offsetMin, then offsetMax, of the cancel button; Place ignores an array with
    /// fewer than two. This pair leaves room beside it for the confirm button.
    /// </summary>
    public Vector2[] BuyCancelPos = { new(-259f, -120f), new(-81f, -20f) };
    /// <summary>
    /// Same 178 by 100 span as the other pair, but centred on x 0 (-89 to 89), for when the confirm
    /// button is hidden.
    /// </summary>
    public Vector2[] PurchasedCancelPos = { new(-89f, -120f), new(89f, -20f) };

    private bool wired;

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Shows entry p; e runs on confirm. Each call replaces the pending entry and callback.</summary>
    public void Confirm(PurchaseItemBase p, int eventCount, IAPConfirmManagerDelegate? e)
    {
        Wire();
        SetText(TitleText, Language.Instance.MESSAGE_74);
        SetText(ConfirmBtnText, Language.Instance.UI_192);
        SetText(CancelBtnText, Language.Instance.UI_54);
        act = e;
        pi = p;
        EventCount = eventCount;
        CommonUtil.SetActive(GameObject, true);
        setMessage();
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnShowComplete()
    {
    }

    /// <summary>The diamonds a bundle's confirm shows: its base amount plus the bonus; 0 for other codes.</summary>
    public static long DiamondAmount(IAP_CODE code, int eventCount) =>
        ProductGrants.IsDiamondBundle(code) ? ProductGrants.DiamondBase(code) + eventCount : 0;

    public void OnConfirm()
    {
        var item = pi;
        // The callback runs before Hide, so the window is still up while it works, and an
        // exception from it leaves the window open.
        if (item is not null) act?.Invoke(item);
        Hide();
    }

    public void OnCancel() => Hide();

    private void Wire()
    {
        // Confirm calls this on every showing; the flag keeps each button at one handler, so one
        // click cannot run the callback twice.
        if (wired) return;
        wired = true;
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += OnConfirm;
        if (CancelBtn is not null) CancelBtn.OnClickEvent += OnCancel;
    }

    // Fills the window for the entry in pi.
    private void setMessage()
    {
        if (pi is null) return;
        var code = pi.IAPCode;
        var lang = Language.Instance;
        var resources = HeroResourceManager.Instance;
        SetText(ProductNameText, lang.ProductName(code));
        SetIcon(ProductIcon, resources?.PackageIcon(code), false);
        // Defaults for a repeatable product; the cases below replace them where a product has its
        // own limit or can be owned.
        var limit = lang.UI_131;
        var owned = false;
        switch (code)
        {
            // Range patterns compare enum values, so a code inserted between the two ends falls
            // into this case without further change.
            case >= IAP_CODE.DIAMOND_1 and <= IAP_CODE.DIAMOND_5:
                if (PropertyIcon is not null)
                {
                    CommonUtil.SetActive(PropertyIcon.GameObject, true);
                    SetIcon(PropertyIcon, resources?.StorePropertyIcon(code), true);
                }
                // Replaces the package icon set above; the bundle's own picture goes into
                // PropertyIcon instead.
                if (ProductIcon is not null && DiamondBackSprite is not null) ProductIcon.sprite = DiamondBackSprite;
                var amount = DiamondAmount(code, EventCount);
                if (amount != 0)
                {
                    // The arguments are out of order on purpose of the format: name first, then
                    // amount and unit, so 550 reads as the diamond name, a blank, and 550 joined
                    // to its unit.
                    SetText(ProductContentsText, string.Format(CultureInfo.InvariantCulture, "{1} {0}{2}", amount, lang.StoreItemName(STORE_ITEM.DIAMOND), lang.UI_190));
                }
                break;
            case >= IAP_CODE.SET_WEAPON_COIN1 and <= IAP_CODE.SET_ENCHANT_STONE4:
                HideProperty();
                // Sets the same icon as above the switch, this time resizing the image to the
                // sprite's native size.
                SetIcon(ProductIcon, resources?.PackageIcon(code), true);
                SetText(ProductContentsText, SetText(code));
                break;
            case IAP_CODE.CHARACTER_KNIGHT:
            case IAP_CODE.CHARACTER_ARCHER:
            case IAP_CODE.CHARACTER_WIZARD:
                HideProperty();
                SetIcon(ProductIcon, resources?.PackageIcon(code), true);
                SetText(ProductContentsText, lang.ProductContent(code));
                limit = lang.MESSAGE_71;
                // Ownership does not block the window; it switches the layout further down to one
                // with just the cancel button.
                owned = PurchasePackageItem.IsOwned(code);
                break;
            case IAP_CODE.SPECIAL_BEGGINER:
                HideProperty();
                SetText(ProductContentsText, string.Format(CultureInfo.InvariantCulture, "무기코인 30개 / 다이아몬드 50개\r\n골드 {0}", Util.GoldDisplay(100000)));
                limit = OncePerAccountText;
                break;
            case IAP_CODE.SPECIAL_SUBSCRIBE:
                HideProperty();
                SetText(ProductContentsText, "최초 다이아몬드 200개 지급\r\n매일 다이아몬드 10개 / 열쇠 5개\r\n신속의 물약 1개");
                limit = "30일간 매일 지급";
                break;
            case IAP_CODE.SPECIAL_OVERCOME:
                HideProperty();
                SetText(ProductContentsText, "숙련자 진입 시 다이아몬드 100개 / 만능물약 4개\r\n전문가 진입 시 다이아몬드 100개 / 만능물약 5개\r\n고행 1 진입 시 다이아몬드 100개 / 만능물약 6개\r\n고행 5 진입 시 다이아몬드 500개 / 만능물약 7개");
                limit = OncePerAccountText;
                break;
            case >= IAP_CODE.ENCHANT_PACK1 and <= IAP_CODE.ENCHANT_PACK3:
                HideProperty();
                SetIcon(ProductIcon, resources?.PackageIcon(code), true);
                SetText(ProductContentsText, lang.ProductContent(code));
                break;
            case IAP_CODE.SPECIAL_PACK1:
                HideProperty();
                SetText(ProductContentsText, lang.MESSAGE_72);
                limit = lang.MESSAGE_71;
                owned = PlayData.Instance.PurchasedBegginer;
                break;
            case IAP_CODE.SPECIAL_PACK2:
                HideProperty();
                SetText(ProductContentsText, lang.MESSAGE_73);
                break;
        }
        // A product without a grant row cannot be bought here either.
        var sellable = pi.ItemCount >= 0 && ProductGrants.HasGrant(code);
        // Comes after the switch so that the error text wins over any limit a case has chosen.
        if (pi.ItemCount < 0) limit = BrokenEntryText;
        // An unsellable product keeps its confirm button visible but disabled; hiding it is
        // reserved for owned products.
        ConfirmBtn?.SetEnable(sellable);
        SetText(ProductLimitText, limit);
        if (owned)
        {
            SetText(TitleText, lang.MESSAGE_121);
            SetText(CancelBtnText, lang.UI_90);
            ConfirmBtn?.Hide();
            Place(CancelRect, PurchasedCancelPos);
        }
        else
        {
            // Restores what the owned layout changed, since the same window serves one entry after
            // another.
            SetText(TitleText, lang.MESSAGE_74);
            SetText(CancelBtnText, lang.UI_54);
            ConfirmBtn?.Show();
            Place(CancelRect, BuyCancelPos);
        }
        // Half the frame's width, taken from the wider text plus 120, but at least width. Texts of
        // 500 and 300 give 620 / 2 = 310; texts of 400 and 300 stay at 576 / 2 = 288. The texts
        // must already be set, as their preferred sizes are measured here.
        var w = MathF.Max(MathF.Max(PreferredSize.Width(ContentsTextRect) + 120f, PreferredSize.Width(LimitTextRect) + 120f), width) / 2f;
        // Half the height, which grows by 0.8 of the contents text: 100 gives (736 + 80) / 2 =
        // 408. The offsets below then run from -210 to 606, so the frame grows evenly around y
        // 198.
        var h = (height + 0.8f * PreferredSize.Height(ContentsTextRect)) / 2f;
        if (BaseViewRect is not null)
        {
            BaseViewRect.offsetMin = new Vector2(-w, 198f - h);
            BaseViewRect.offsetMax = new Vector2(w, 198f + h);
        }
    }

    /// <summary>
    /// Returns the contents line for a coin or stone set, unlike the overload that writes to a
    /// Text. The amounts are literal text, so a change to what a set contains has to be repeated
    /// here.
    /// </summary>
    private static string SetText(IAP_CODE code) => code switch
    {
        IAP_CODE.SET_WEAPON_COIN1 => "무기코인 25개 / 다이아몬드 60개",
        IAP_CODE.SET_WEAPON_COIN2 => "무기코인 50+15개 / 다이아몬드 100개",
        IAP_CODE.SET_WEAPON_COIN3 => "무기코인 150+50개 / 다이아몬드 380개",
        IAP_CODE.SET_WEAPON_COIN4 => "무기코인 250+150개 / 다이아몬드 700개",
        IAP_CODE.SET_ENCHANT_STONE1 => "강화석 25개 / 다이아몬드 60개",
        IAP_CODE.SET_ENCHANT_STONE2 => "강화석 50+15개 / 다이아몬드 100개",
        IAP_CODE.SET_ENCHANT_STONE3 => "강화석 150+50개 / 다이아몬드 370개",
        IAP_CODE.SET_ENCHANT_STONE4 => "강화석 250+150개 / 다이아몬드 700개",
        _ => "",
    };

    private void HideProperty()
    {
        if (PropertyIcon is not null) CommonUtil.SetActive(PropertyIcon.GameObject, false);
    }

    /// <summary>
    /// A missing sprite leaves the image as it was instead of blanking it.
    /// </summary>
    private static void SetIcon(Image? image, Sprite? sprite, bool nativeSize)
    {
        if (image is null || sprite is null) return;
        image.sprite = sprite;
        if (nativeSize) image.SetNativeSize();
    }

    private static void Place(RectTransform? rect, Vector2[] pos)
    {
        if (rect is null || pos.Length < 2) return;
        rect.offsetMin = pos[0];
        rect.offsetMax = pos[1];
    }

    private static void SetText(Text? t, string value)
    {
        if (t is not null) t.text = value;
    }
}
