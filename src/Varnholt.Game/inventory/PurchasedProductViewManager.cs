/*
 * Shows the name, icon and contents of one product on a panel sized to its text. Show(c) stores
 * the product in code before calling the inherited Show, because ShowAction draws from that field.
 * The fixed texts and the confirm handler are set up once by Wire, from OnEnable or Show,
 * whichever comes first.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using IAP_CODE = Varnholt.Common.CommonIAP.IAP_CODE;

namespace Varnholt.Game.Component;

/// <summary>The view of what a granted package gave; shown only after a grant.</summary>
public class PurchasedProductViewManager : UIBaseView
{
    public RectTransform? BaseViewRect;
    public Text? TitleText;
    public Image? ProductIcon;
    public Text? ItemNameText;
    public Text? ContentText;
    public Text? MessageText;
    public RectTransform? ContentTextRect;
    public UIButton? ConfirmBtn;
    public Text? ConfirmBtnText;
    public IAP_CODE code;

    /// <summary>Read by no code.</summary>
    public float BaseHalfHeight;

    public IAP_CODE[] codeList =
    {
        IAP_CODE.DIAMOND_1, IAP_CODE.DIAMOND_2, IAP_CODE.DIAMOND_3, IAP_CODE.DIAMOND_4, IAP_CODE.DIAMOND_5,
        IAP_CODE.SPECIAL_PACK1, IAP_CODE.SPECIAL_PACK2, IAP_CODE.CHARACTER_KNIGHT, IAP_CODE.CHARACTER_ARCHER,
        IAP_CODE.CHARACTER_WIZARD, IAP_CODE.ENCHANT_PACK1, IAP_CODE.ENCHANT_PACK2, IAP_CODE.ENCHANT_PACK3,
    };

    /// <summary>
    /// Starts at -1 so that the first TestShow step lands on entry 0; with the 13 entries above, 12
    /// wraps back to 0.
    /// </summary>
    public int idx = -1;

    private bool wired;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(IAP_CODE c)
    {
        code = c;
        Wire();
        Show();
    }

    /// <summary>Steps through the granted views of every product; for a developer control.</summary>
    public void TestShow()
    {
        if (codeList.Length == 0) return;
        idx = idx + 1 >= codeList.Length ? 0 : idx + 1;
        Show(codeList[idx]);
    }

    public void OnShowComplete() => ConfirmBtn?.Show();

    protected override void OnEnable() => Wire();

    protected override void ShowAction()
    {
        var lang = Language.Instance;
        if (ConfirmBtnText is not null) ConfirmBtnText.text = lang.UI_90;
        ConfirmBtn?.Hide();
        var resources = HeroResourceManager.Instance;
        // Diamond bundles and packages take their icons from different lookups.
        var icon = ProductGrants.IsDiamondBundle(code) ? resources?.StorePropertyIcon(code) : resources?.PackageIcon(code);
        if (icon is not null && ProductIcon is not null)
        {
            ProductIcon.sprite = icon;
            // Has to follow the sprite assignment, since the size is taken from the current
            // sprite.
            ProductIcon.SetNativeSize();
        }
        if (ItemNameText is not null) ItemNameText.text = lang.ProductName(code);
        if (ContentText is not null) ContentText.text = lang.ProductContent(code);
        // Measured only after ContentText is filled, so the height belongs to this product. Text
        // 40 high counts as 100, giving a half of 360 and offsets of -260 and 460; text 300 high
        // gives 560, so -460 and 660. Both edges stay equally far from 100.
        var half = MathF.Max(PreferredSize.Height(ContentTextRect), 100f) + 260f;
        if (BaseViewRect is not null)
        {
            BaseViewRect.offsetMin = new Vector2(BaseViewRect.offsetMin.x, 100f - half);
            BaseViewRect.offsetMax = new Vector2(BaseViewRect.offsetMax.x, 100f + half);
        }
        SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
        ConfirmBtn?.Show();
    }

    private void Wire()
    {
        // Keeps Hide subscribed once although both OnEnable and Show call this.
        if (wired) return;
        wired = true;
        var lang = Language.Instance;
        if (TitleText is not null) TitleText.text = lang.UI_113;
        if (MessageText is not null) MessageText.text = lang.UI_116;
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += Hide;
    }
}
