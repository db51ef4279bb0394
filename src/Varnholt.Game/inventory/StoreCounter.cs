using System.Globalization;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// What the store does with a press of one of its entries: it asks in the message box, takes the price, grants to
/// the wallet and tells the window. Diamonds pay in one all-or-nothing step; a video is handled once, for the entry
/// pressed when it was asked for; paid packages go through <see cref="PackagePurchase"/>.
/// </summary>
public sealed class StoreCounter
{
    public const string SpeedDuringAutoPlay = "만능의 물약을 사용 중 인경우\r\n속도의 물약을 사용할 수 없습니다";
    public const string StoreOfflineText = "인터넷 연결을 확인해주세요";
    public const string NoCheckerLog = "체커가 없음";

    private const int MaxQueuedUses = 2;

    private PurchaseItemBase? adItem;

    public StoreCounter(PackagePurchase? purchase = null)
    {
        Purchase = purchase ?? new PackagePurchase();
        Purchase.OnGrantedEvent += OnGranted;
        Purchase.FindEntry = PackageEntry;
    }

    public delegate void StoreCounterDelegate();

    public delegate void StoreCounterItemDelegate(STORE_ITEM item);

    public delegate void StoreCounterPageDelegate(PROPERTY_CODE code);

    /// <summary>The wallet changed.</summary>
    public event StoreCounterDelegate? OnPropertyUpdateEvent;

    /// <summary>A booster is to start in battle.</summary>
    public event StoreCounterItemDelegate? OnItemApplyEvent;

    /// <summary>The player chose to go to the store page of the currency (1002 the diamonds).</summary>
    public event StoreCounterPageDelegate? OnShowDiamondStoreEvent;

    // The store's entries and popups: the store builder fills them, and the window hands over its own at its Init.
    public PurchaseItemBase?[] StoreItemList = Array.Empty<PurchaseItemBase?>();
    public PurchaseItemBase?[] StoreDiaItemList = Array.Empty<PurchaseItemBase?>();
    public PurchaseItemBase?[] StoreGoldItemList = Array.Empty<PurchaseItemBase?>();
    public PurchaseItemBase?[] StoreMaterialItemList = Array.Empty<PurchaseItemBase?>();
    public PurchaseItemBase?[] StorePackageItemList = Array.Empty<PurchaseItemBase?>();

    public IAPConfirmManager? IAPCManager;
    public PurchasedProductViewManager? PurchasedView;
    public GameObject? StoreLoadCover;
    public Text? StoreLoadText;

    /// <summary>The entry of the last press that was not refused; confirms act on it.</summary>
    public PurchaseItemBase? selectedItem;

    public PackagePurchase Purchase { get; }

    public void UpdateStoreItem() => selectedItem?.UpdateStoreInfo();

    public void GameItem_OnPurchaseEvent(PurchaseItemBase gitem)
    {
        var play = PlayData.Instance;
        var item = gitem.StoreItem;
        var box = SystemMessageManager.Instance;
        if (item == STORE_ITEM.SPEED && play.AUTO_PLAY_ACT)
        {
            box?.Show(SpeedDuringAutoPlay, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        var lang = Language.Instance;
        if (play.ItemCount(item) >= MaxQueuedUses)
        {
            box?.Show(lang.MESSAGE_11, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        selectedItem = gitem;
        var color = StoreRules.StoreItemColor(item);
        var speedNote = item == STORE_ITEM.AUTO_PLAY && play.SPEED_ACT ? lang.MESSAGE_13 : "";
        if (GameItem.IsBooster(item) && GameItem.StockOf(item) > 0)
        {
            var text = Format(lang.MESSAGE_12, color, StoreRules.ItemName(item)) + speedNote;
            box?.Confirm(text, UseItemConfirm, lang.UI_138, lang.UI_54, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        switch (gitem.PurchaseType)
        {
            case PROPERTY_CODE.INAPP:
                if (!PackagePurchase.IsOffered(gitem.IAPCode))
                {
                    EngineFacts.Log(LogLevel.Warning, "Store: " + gitem.IAPCode + " is not offered.");
                    return;
                }
                IAPCManager?.Confirm(gitem, gitem.EventCount, IAPCManager_OnPurchaseConfirmEvent);
                break;
            case PROPERTY_CODE.AD:
                ADReward();
                break;
            case PROPERTY_CODE.DIAMOND:
                if (play.CheckProperty(PROPERTY_CODE.DIAMOND, gitem.PurchaseCount))
                {
                    var text = Format(lang.MESSAGE_14, gitem.PurchaseCount, color, RewardText(gitem)) + speedNote;
                    box?.Confirm(text, DiamondPayConfirm, lang.UI_108, lang.UI_54, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
                }
                else
                {
                    box?.Confirm(lang.MESSAGE_15, DiamondStoreConfirm, lang.UI_53, lang.UI_54, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
                }
                break;
        }
    }

    /// <summary>"{amount} {name}", or the name alone for an amount of 1.</summary>
    public static string RewardText(PurchaseItemBase gitem)
    {
        var name = StoreRules.ItemName(gitem.StoreItem);
        if (gitem.RewardCount == 1) return Format("{0}", name);
        var amount = gitem.RewardCode == PROPERTY_CODE.GOLD
            ? Util.GoldDisplay(gitem.RewardCount)
            : gitem.RewardCount.ToString(CultureInfo.InvariantCulture);
        return Format("{0} {1}", amount, name);
    }

    public void UseItemConfirm(bool isConfirm)
    {
        if (!isConfirm || selectedItem is not { } item) return;
        if (!PlayData.Instance.UsedItem(item.StoreItem)) return;
        ItemApply();
    }

    public void DiamondPayConfirm(bool isConfirm)
    {
        if (!isConfirm || selectedItem is not { } item) return;
        if (!PlayData.Instance.RemoveProperty(PROPERTY_CODE.DIAMOND, item.PurchaseCount, "")) return;
        if (item.StoreItem == STORE_ITEM.RANDOM_TOKEN) item.SetToken();
        Grant(item);
        SoundManager.Instance?.Play(SoundManager.SOUND.ITEM);
    }

    public void DiamondStoreConfirm(bool isConfirm)
    {
        if (isConfirm) OnShowDiamondStoreEvent?.Invoke(PROPERTY_CODE.DIAMOND);
    }

    public void ItemApply()
    {
        if (selectedItem is { } item) ItemApply(item);
    }

    /// <summary>Grants the selected entry.</summary>
    public void AddProperty()
    {
        if (selectedItem is { } item) Grant(item);
    }

    /// <summary>Asks for a video for the selected entry; its result is taken for that entry, once.</summary>
    public void ADReward()
    {
        if (selectedItem is not { } item) return;
        var store = StoreData.Instance;
        if (store.getChecker(item.StoreItem) is null)
        {
            EngineFacts.Log(LogLevel.Warning, NoCheckerLog);
            return;
        }
        if (store.IsMax(item.StoreItem))
        {
            SystemMessageManager.Instance?.Show(Language.Instance.MESSAGE_24, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        var ads = AdmobManager.Instance;
        // The video still on its way pays the entry that asked for it.
        if (ads is null || ads.isRewardPending) return;
        adItem = item;
        ads.RewardAD(item.StoreItem.ToString(), ADRewardResult);
    }

    public void ADRewardResult(AdmobManager.AD_RESULT result)
    {
        var item = adItem;
        adItem = null;
        if (item is null) return;
        var lang = Language.Instance;
        switch (result)
        {
            case AdmobManager.AD_RESULT.LOAD_FAIL:
                SystemMessageManager.Instance?.Show(lang.MESSAGE_25, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
                return;
            case AdmobManager.AD_RESULT.REWARD_FAIL:
                SystemMessageManager.Instance?.Show(lang.MESSAGE_26, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
                return;
            case AdmobManager.AD_RESULT.REWARD:
                RewardVideo(item, reportAchievements: true);
                return;
        }
    }

    /// <summary>The video reward of the selected entry without achievement reports.</summary>
    public void ADRewardProc()
    {
        if (selectedItem is { } item) RewardVideo(item, reportAchievements: false);
    }

    /// <summary>The window's confirm of a paid package: starts its purchase (the grant follows the store's answer).</summary>
    public void IAPCManager_OnPurchaseConfirmEvent(PurchaseItemBase si) => Purchase.Start(si, IAPCManager?.EventCount ?? si.EventCount);

    /// <summary>
    /// Applies a store-information reply: bonuses of the diamond, gold and material entries and the states of the
    /// subscription and overcome packages. A failed reply sets the status text; a missing or unreadable reply, or one
    /// with a number out of <see cref="StoreInfoCaps"/>, changes nothing.
    /// </summary>
    public void LoadStoreComplete(ResultData? r)
    {
        if (r is null)
        {
            EngineFacts.Log(LogLevel.Warning, "StoreCounter: no store information reply; the store keeps its values.");
            return;
        }
        if (r.resultState != ResultData.RESULT_STATE.SUCCESS)
        {
            if (StoreLoadText is not null) StoreLoadText.text = StoreOfflineText;
            return;
        }
        if (!r.Init() || !RecordJson.TryFromJson<StoreInfoList>(r.data, out var info))
        {
            EngineFacts.Log(LogLevel.Warning, "StoreCounter: the store information cannot be read; the store keeps its values.");
            return;
        }
        if (StoreInfoCaps.Fault(info) is { } fault)
        {
            EngineFacts.Log(LogLevel.Warning, "StoreCounter: store information out of bounds (" + fault + "); nothing is applied.");
            return;
        }
        CommonUtil.SetActive(StoreLoadCover, false);
        var diamonds = info.GetStoreEvent(STORE_EVENT.DIAMOND);
        for (var i = 0; i < StoreDiaItemList.Length; i++)
        {
            if (StoreDiaItemList[i] is { } e) SetBonus(e, diamonds?.GetCount(i) ?? 0);
        }
        var gold = info.GetStoreEvent(STORE_EVENT.GOLD);
        for (var i = 0; i < StoreGoldItemList.Length; i++)
        {
            if (StoreGoldItemList[i] is { } e) SetBonus(e, gold?.GetCount(i) ?? 0);
        }
        // The material bonuses count from the third material entry on.
        var materials = info.GetStoreEvent(STORE_EVENT.MATERIAL);
        for (var i = 0; i < StoreMaterialItemList.Length; i++)
        {
            if (StoreMaterialItemList[i] is { } e) SetBonus(e, materials?.GetCount(i - 2) ?? 0);
        }
        foreach (var entry in StorePackageItemList)
        {
            if (entry is not PurchasePackageItem p) continue;
            if (p.IAPCode == CommonIAP.IAP_CODE.SPECIAL_OVERCOME) p.SetOvercomeLimit(info.overcomeLimit);
            else if (p.IAPCode == CommonIAP.IAP_CODE.SPECIAL_SUBSCRIBE) p.SetSubScribe(info.subscribe);
        }
    }

    private static void SetBonus(PurchaseItemBase entry, int bonus)
    {
        entry.EventCount = bonus;
        entry.UpdateStoreInfo();
    }

    // The reward of a watched video: popup, the count against the item's limit, the redraw and the grant.
    private void RewardVideo(PurchaseItemBase item, bool reportAchievements)
    {
        var popup = ADRewardResultManager.Instance;
        if (item.StoreItem == STORE_ITEM.GOLD_HIT)
        {
            popup?.ShowAD(PROPERTY_CODE.GOLD_HIT_ITEM, 1, null);
        }
        else if (item.StoreItem == STORE_ITEM.RANDOM_TOKEN)
        {
            item.SetToken();
            popup?.ShowAD(item.RewardTokenCode, item.RewardCount, null);
        }
        else
        {
            var code = item.RewardCode;
            switch (code)
            {
                case PROPERTY_CODE.GOLD:
                case PROPERTY_CODE.GOLD_HIT_ITEM:
                    popup?.ShowAD(code, item.RewardCount, null);
                    break;
                case PROPERTY_CODE.DIAMOND:
                case PROPERTY_CODE.WEAPON:
                case PROPERTY_CODE.ENCHANT_STONE:
                    popup?.ShowAD(code, item.RewardCount, null);
                    if (reportAchievements) GameServiceManager.Instance?.AchievementComplete(VideoAchievement(code));
                    break;
            }
        }
        StoreData.Instance.ADCount(item.StoreItem);
        item.UpdateState();
        Grant(item);
    }

    /// <summary>The platform achievement a video reward of code reports: 20, 23 or 24.</summary>
    public static GameServiceManager.ACHIEVEMENTS VideoAchievement(PROPERTY_CODE code) => code switch
    {
        PROPERTY_CODE.DIAMOND => GameServiceManager.ACHIEVEMENTS.ACHI21,
        PROPERTY_CODE.WEAPON => GameServiceManager.ACHIEVEMENTS.ACHI24,
        _ => GameServiceManager.ACHIEVEMENTS.ACHI25,
    };

    private void ItemApply(PurchaseItemBase item)
    {
        item.UpdateState();
        OnItemApplyEvent?.Invoke(item.StoreItem);
    }

    // A booster starts at once; every other item goes to the wallet. The random token is drawn by the caller.
    private void Grant(PurchaseItemBase item)
    {
        var code = item.StoreItem switch
        {
            STORE_ITEM.GOLD => PROPERTY_CODE.GOLD,
            STORE_ITEM.DIAMOND => PROPERTY_CODE.DIAMOND,
            STORE_ITEM.WEAPON_COIN => PROPERTY_CODE.WEAPON,
            STORE_ITEM.ENCHANT_STONE => PROPERTY_CODE.ENCHANT_STONE,
            STORE_ITEM.KEY => PROPERTY_CODE.KEY,
            STORE_ITEM.RANDOM_TOKEN => item.RewardTokenCode,
            _ => PROPERTY_CODE.NONE,
        };
        if (GameItem.IsBooster(item.StoreItem)) ItemApply(item);
        else if (code != PROPERTY_CODE.NONE) PlayData.Instance.AddProperty(code, item.RewardCount, "");
        OnPropertyUpdateEvent?.Invoke();
    }

    // The first diamond or package entry that sells code.
    private PurchaseItemBase? PackageEntry(CommonIAP.IAP_CODE code)
    {
        foreach (var list in new[] { StoreDiaItemList, StorePackageItemList })
        {
            foreach (var entry in list)
            {
                if (entry is not null && entry.IAPCode == code) return entry;
            }
        }
        return null;
    }

    private void OnGranted(CommonIAP.IAP_CODE code)
    {
        PurchasedView?.Show(code);
        OnPropertyUpdateEvent?.Invoke();
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
