/*
 * Draws one store entry and keeps its button in step with the way the entry can be paid for.
 * SetPurchaseBtn hides the optional parts, then either starts the lock countdown or lets
 * displayPurchase choose between held stock, a video and a diamond price. Update runs the
 * countdown while isPlayTime is set and hands back to displayPurchase when the lock ends.
 * SetItemTitle and UpdateStoreInfoProc both write the title, so the later call decides its text.
 * The first OnEnable wires the click and draws the entry; later enables leave it as it is.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// A store entry for one item: a booster, gold, diamonds, weapon coins, enchant stones, keys or a stage token,
/// paid in diamonds or by a rewarded video. A video entry whose item is locked counts the lock down.
/// </summary>
public class GameItem : PurchaseItemBase
{
    /// <summary>The gold amount of a gold entry.</summary>
    public long goldCount;

    public Text? ItemTitle;
    public Text? ItemInfo;
    public ScrollButton? PurchaseBtn;
    public Image? ADImage;
    public Image? PropertyImage;
    public Text? PurchaseText;
    public Text? PurchaseCountText;
    public Text? HasCountText;
    public Text? ReleaseTimeText;

    /// <summary>The lock countdown runs.</summary>
    public bool isPlayTime;

    /// <summary>
    /// Keeps a second OnEnable from subscribing the click handler again, which would run OnPurchase
    /// twice for one click.
    /// </summary>
    private bool wired;

    // The countdown's text changes once a second; it is built only then.
    private long shownSecond = long.MinValue;

    /// <summary>
    /// Boosters have no arm here and yield NONE.
    /// </summary>
    public override PROPERTY_CODE RewardCode => StoreItem switch
    {
        STORE_ITEM.GOLD => PROPERTY_CODE.GOLD,
        STORE_ITEM.DIAMOND => PROPERTY_CODE.DIAMOND,
        STORE_ITEM.WEAPON_COIN => PROPERTY_CODE.WEAPON,
        STORE_ITEM.ENCHANT_STONE => PROPERTY_CODE.ENCHANT_STONE,
        STORE_ITEM.KEY => PROPERTY_CODE.KEY,
        _ => PROPERTY_CODE.NONE,
    };

    /// <summary>
    /// Gold is counted in goldCount and other items in ItemCount, with the bonus on top: goldCount
    /// 5000 and EventCount 500 give 5500. The cast widens ItemCount before the addition, so the sum
    /// is not taken in int.
    /// </summary>
    public override long RewardCount => StoreItem == STORE_ITEM.GOLD ? goldCount + EventCount : (long)ItemCount + EventCount;

    public override void UpdateState()
    {
        SetPurchaseBtn();
        SetItemTitle();
    }

    /// <summary>
    /// Redraws the title alone, since neither the lock nor the way to pay depends on the gold
    /// amount.
    /// </summary>
    public void UpdateItemCount(long g)
    {
        goldCount = g;
        SetItemTitle();
    }

    /// <summary>The name with a line break at every blank.</summary>
    public static string ItemNameMake(string n) => string.Join("\r\n", (n ?? "").Split(' '));

    /// <summary>
    /// Hiding comes first because displayPurchase switches the icons and counts on but not off;
    /// without it, parts of an earlier state would stay visible.
    /// </summary>
    public void SetPurchaseBtn()
    {
        SetShown(ADImage, false);
        SetShown(PropertyImage, false);
        SetShown(PurchaseCountText, false);
        SetShown(HasCountText, false);
        SetShown(ReleaseTimeText, false);
        // The lock is tested before the stock, so a locked video entry shows its countdown even
        // while the player holds some of that booster.
        if (PurchaseType == PROPERTY_CODE.AD && StoreData.Instance.IsMax(StoreItem))
        {
            isPlayTime = true;
            // No real countdown reaches this value, so the next Update writes the label even if
            // the remaining second equals the one shown last.
            shownSecond = long.MinValue;
            SetShown(PurchaseText, false);
            SetShown(ReleaseTimeText, true);
            PurchaseBtn?.SetEnable(false);
            return;
        }
        displayPurchase();
    }

    public void SetItemTitle()
    {
        var lang = PlayData.Instance.Lang;
        var name = StoreRules.ItemName(StoreItem);
        if (IsBooster(StoreItem))
        {
            SetText(ItemTitle, ItemNameMake(name));
            SetText(ItemInfo, Language.Instance.StoreItemContent(StoreItem));
            if (ItemInfo is not null) ItemInfo.fontSize = lang == LANGUAGE.JAPAN ? 27 : 28;
            return;
        }
        switch (StoreItem)
        {
            case STORE_ITEM.GOLD:
                // The size tag in the bonus form takes precedence over the fontSize set below,
                // which governs the plain form.
                SetText(ItemTitle, EventCount != 0
                    ? Format("<size='30'>{0}+{1} {2}</size>", Util.GoldDisplay(goldCount), Util.GoldDisplay(EventCount), name)
                    : Format("{0} {1}", Util.GoldDisplay(goldCount), name));
                if (ItemTitle is not null) ItemTitle.fontSize = lang == LANGUAGE.JAPAN ? 34 : 36;
                break;
            case STORE_ITEM.DIAMOND:
                SetText(ItemTitle, lang == LANGUAGE.ENGLISH ? Format("{0} {1}", ItemCount, name) : Format("{0} {1}", name, ItemCount));
                break;
            default:
                SetText(ItemTitle, Format("{0} {1}", ItemCount, name));
                if (ItemTitle is not null) ItemTitle.fontSize = lang == LANGUAGE.ENGLISH ? 28 : 36;
                break;
        }
    }

    // Shows the way to pay: held stock, a video or the diamond price.
    public void displayPurchase()
    {
        SetShown(PurchaseText, true);
        SetShown(ReleaseTimeText, false);
        isPlayTime = false;
        PurchaseBtn?.SetEnable(true);
        var lang = Language.Instance;
        // Items other than boosters count as stock 0 and go on to the payment type. Held stock
        // wins over both payments, so a booster is used up before a video or diamonds are offered.
        var stock = IsBooster(StoreItem) ? StockOf(StoreItem) : 0;
        if (stock > 0)
        {
            SetShown(HasCountText, true);
            SetText(HasCountText, Format("X {0}", stock));
            SetText(PurchaseText, lang.UI_129);
        }
        else if (PurchaseType == PROPERTY_CODE.AD)
        {
            SetShown(ADImage, true);
            SetText(PurchaseText, lang.UI_130);
            SetPurchaseFont();
        }
        else if (PurchaseType == PROPERTY_CODE.DIAMOND)
        {
            SetShown(PropertyImage, true);
            SetShown(PurchaseCountText, true);
            SetText(PurchaseCountText, Format("{0}", PurchaseCount));
            SetText(PurchaseText, lang.UI_108);
        }
    }

    protected override void OnEnable()
    {
        if (wired) return;
        wired = true;
        if (PurchaseBtn is not null) PurchaseBtn.OnClickEvent += () => OnPurchase(this);
        SetPurchaseBtn();
        SetItemTitle();
    }

    protected override void Update()
    {
        if (!isPlayTime || PurchaseType != PROPERTY_CODE.AD) return;
        // The lock is checked on each frame of the countdown. Calling displayPurchase is enough at
        // its end, because SetPurchaseBtn hid the icons and counts when the countdown began.
        if (!StoreData.Instance.IsMax(StoreItem))
        {
            isPlayTime = false;
            displayPurchase();
            return;
        }
        var left = StoreData.Instance.ReleaseTime(StoreItem);
        // Rounded down to whole seconds: 61.9 seconds left gives 61, and the label gets 1 minute
        // and 1 second. Further frames within that second return before any text is built.
        var second = (long)Math.Floor(left.TotalSeconds);
        if (second == shownSecond) return;
        shownSecond = second;
        SetText(ReleaseTimeText, StoreItemViewItem.TimeLabel(left.Minutes, left.Seconds));
    }

    protected override void UpdateStoreInfoProc()
    {
        var lang = Language.Instance;
        if (StoreItem == STORE_ITEM.DIAMOND)
        {
            SetPurchaseFont();
            if (PurchaseType == PROPERTY_CODE.AD)
            {
                SetText(PurchaseText, lang.UI_130);
            }
            else
            {
                SetShown(ADImage, false);
                SetShown(PropertyImage, false);
                SetShown(HasCountText, false);
                SetShown(ReleaseTimeText, false);
                SetShown(PurchaseText, true);
                // A diamond entry without a video shows the store price from IAPPrice inside the
                // button text, so the separate icon and stock parts are hidden above. The size tag
                // overrides the font size from SetPurchaseFont.
                SetText(PurchaseText, Format("<size='36'><color='yellow'>{0}</color> {1}</size>", lang.Price(IAPPrice), lang.UI_108));
            }
        }
        var name = StoreRules.ItemName(StoreItem);
        if (StoreItem >= STORE_ITEM.GOLD_HIT && StoreItem <= STORE_ITEM.AUTO_PLAY)
        {
            SetText(ItemTitle, ItemNameMake(name));
            SetText(ItemInfo, lang.StoreItemContent(StoreItem));
            return;
        }
        if (StoreItem == STORE_ITEM.GOLD)
        {
            SetText(ItemTitle, EventCount != 0
                ? Format("{0}+{1} {2}", Util.GoldDisplay(goldCount), Util.GoldDisplay(EventCount), name)
                : Format("{0} {1}", Util.GoldDisplay(goldCount), name));
            return;
        }
        // Unlike the title from SetItemTitle, this one includes the bonus for items other than
        // gold: ItemCount 50 and EventCount 10 read "50+10" before the name.
        SetText(ItemTitle, EventCount != 0 ? Format("{0}+{1} {2}", ItemCount, EventCount, name) : Format("{0} {1}", ItemCount, name));
    }

    /// <summary>
    /// Compares enum values, so it relies on the boosters lying between SPEED and AUTO_PLAY. An
    /// item added inside that range also needs an arm in StockOf, or its stock reads 0.
    /// </summary>
    internal static bool IsBooster(STORE_ITEM item) => item >= STORE_ITEM.SPEED && item <= STORE_ITEM.AUTO_PLAY;

    /// <summary>The booster stock the player holds of item.</summary>
    internal static int StockOf(STORE_ITEM item)
    {
        var play = PlayData.Instance;
        return item switch
        {
            STORE_ITEM.SPEED => play.SPEED_ITEM,
            STORE_ITEM.GOLD_HIT => play.GOLD_HIT_ITEM,
            STORE_ITEM.CRITICAL => play.CRITICAL_ITEM,
            STORE_ITEM.POWER => play.POWER_ITEM,
            STORE_ITEM.AUTO_PLAY => play.AUTO_PLAY_ITEM,
            _ => 0,
        };
    }

    private void SetPurchaseFont()
    {
        if (PurchaseText is null) return;
        PurchaseText.fontSize = PlayData.Instance.Lang switch
        {
            LANGUAGE.ENGLISH => 32,
            LANGUAGE.JAPAN => 30,
            _ => 34,
        };
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void SetText(Text? t, string value)
    {
        if (t is not null) t.text = value;
    }

    /// <summary>
    /// A part that is not assigned is skipped, so an entry may leave out any of its optional texts
    /// and images.
    /// </summary>
    private static void SetShown(Behaviour? b, bool shown)
    {
        if (b is not null) CommonUtil.SetActive(b.GameObject, shown);
    }
}
