using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>The store side of the window: its pages, the store information and the entries' wiring.</summary>
public sealed partial class InventoryManager
{
    public const string StoreLoadingText = "스토어 확인 중..";

    private const int PropertyPage = 1;
    private const int PackagePage = 2;
    private const int MaterialSubPage = 2;
    private const int RestoredPackages = 3;

    private APIManager.APIManagerResultDelegate? storeInfoAnswer;

    /// <summary>What the store does with its entries' presses; without it a press is logged and ignored.</summary>
    public StoreCounter? Counter;

    /// <summary>The paid package question and the granted-products view, both over the store.</summary>
    public IAPConfirmManager? IAPCManager;
    public PurchasedProductViewManager? PurchasedView;

    /// <summary>
    /// Opens the store on the page chosen last (the first at the first opening); actAni plays the show clip. The
    /// store information is asked for; its cover stays hidden, so the store is usable without it.
    /// </summary>
    public void ShowStore(bool actAni)
    {
        invenType = INVEN_TYPE.STORE;
        SetSide(bag: false);
        base.Show();
        if (StoreInvenIndex == -1) ShowStoreList(0);
        if (actAni) PlayShow();
        StoreGameItemUpdate();
        if (StoreLoadText is not null) StoreLoadText.text = StoreLoadingText;
        if (StoreInvenIndex == PropertyPage) SPManager?.OnTabSelected(MaterialSubPage);
        CommonUtil.SetActive(StoreLoadCover, false);
        APIManager.Instance.LoadStoreInfo(storeInfoAnswer ??= LoadStoreComplete);
    }

    /// <summary>
    /// Chooses store page idx: the current page's tab is drawn unselected and the page hidden; a page outside the
    /// list shows nothing. The property page always opens on its materials.
    /// </summary>
    public void ShowStoreList(int idx)
    {
        if (StoreInvenIndex >= 0 && StoreInvenIndex < StoreListViews.Length)
        {
            StoreTab(StoreInvenIndex)?.SetSelected(false);
            CommonUtil.SetActive(StoreListViews[StoreInvenIndex], false);
        }
        if (idx < 0 || idx >= StoreListViews.Length) return;
        StoreInvenIndex = idx;
        StoreTab(idx)?.SetSelected(true);
        CommonUtil.SetActive(StoreListViews[idx], true);
        if (idx == PropertyPage) SPManager?.OnTabSelected(MaterialSubPage);
    }

    /// <summary>The store at the page of code: 5000 the packages, 1001 gold, 1002 diamonds, else the materials.</summary>
    public void ShowDiamondStore(PROPERTY_CODE code)
    {
        ShowStore(false);
        if (code == PROPERTY_CODE.PACKAGE)
        {
            SelectStorePage(PackagePage);
            PACKManager?.SetCharacterView();
            return;
        }
        SelectStorePage(PropertyPage);
        switch (code)
        {
            case PROPERTY_CODE.GOLD:
                SPManager?.SetGoldView();
                break;
            case PROPERTY_CODE.DIAMOND:
                SPManager?.SetDiamondView();
                break;
            default:
                SPManager?.SetMaterialView();
                break;
        }
    }

    /// <summary>Redraws the booster entries' buttons (their stock may have changed).</summary>
    public void StoreGameItemUpdate()
    {
        foreach (var item in StoreItemList) item?.SetPurchaseBtn();
    }

    /// <summary>Refreshes the store information of the first three package entries.</summary>
    public void SetRestore()
    {
        var count = Math.Min(RestoredPackages, StorePackageItemList.Length);
        for (var i = 0; i < count; i++) StorePackageItemList[i]?.UpdateStoreInfo();
    }

    /// <summary>The press of every store entry; the store's purchase flow answers it.</summary>
    public void GameItem_OnPurchaseEvent(PurchaseItemBase gitem) => StorePurchase(gitem);

    private void StorePurchase(PurchaseItemBase gitem)
    {
        if (Counter is null)
        {
            EngineFacts.Log(LogLevel.Warning, "InventoryManager: no store counter; " + gitem.StoreItem + " is not bought.");
            return;
        }
        Counter.GameItem_OnPurchaseEvent(gitem);
    }

    /// <summary>The store entry being bought.</summary>
    public PurchaseItemBase? selectedItem => Counter?.selectedItem;

    /// <summary>The confirm of a paid package: its purchase starts, and the grant follows the store's answer.</summary>
    public void IAPCManager_OnPurchaseConfirmEvent(PurchaseItemBase si) => Counter?.IAPCManager_OnPurchaseConfirmEvent(si);

    /// <summary>Refreshes the store information of the entry being bought.</summary>
    public void UpdateStoreItem() => Counter?.UpdateStoreItem();

    /// <summary>Adds count of code to the wallet; 0 adds nothing.</summary>
    public void AddProperty(PROPERTY_CODE code, int count)
    {
        if (count != 0) PlayData.Instance.AddProperty(code, count, "");
    }

    /// <summary>The video reward of the entry being bought, without achievement reports.</summary>
    public void ADRewardProc() => Counter?.ADRewardProc();

    /// <summary>The colour of an item's name in the store's confirm texts.</summary>
    public static string StoreItemColor(STORE_ITEM code) => StoreRules.StoreItemColor(code);

    // The counter works on the window's entries and popups; its reports reach the hub as the window's own.
    private void InitCounter()
    {
        if (Counter is null) return;
        Counter.StoreItemList = StoreItemList;
        Counter.StoreDiaItemList = StoreDiaItemList;
        Counter.StoreGoldItemList = StoreGoldItemList;
        Counter.StoreMaterialItemList = StoreMaterialItemList;
        Counter.StorePackageItemList = StorePackageItemList;
        Counter.IAPCManager = IAPCManager;
        Counter.PurchasedView = PurchasedView;
        Counter.StoreLoadCover = StoreLoadCover;
        Counter.StoreLoadText = StoreLoadText;
        Counter.OnPropertyUpdateEvent += RaisePropertyUpdate;
        Counter.OnItemApplyEvent += RaiseItemApply;
        Counter.OnShowDiamondStoreEvent += ShowDiamondStore;
        // The save is loaded by now: the transactions an earlier run left unfinished can be granted.
        Counter.Purchase.TakeUnfinished();
    }

    private void RaiseItemApply(STORE_ITEM item) => OnItemApplyEvent?.Invoke(item);

    /// <summary>Store-information replies are the counter's; without one the reply is dropped.</summary>
    public void LoadStoreComplete(ResultData? r)
    {
        if (Counter is not null) Counter.LoadStoreComplete(r);
        else EngineFacts.Log(LogLevel.Warning, "InventoryManager: no store counter; the store information is dropped.");
    }

    // Through the page tab's own selection, as a press would; a page without a tab is chosen directly.
    private void SelectStorePage(int idx)
    {
        if (StoreTab(idx) is { } tab) tab.TabSelected();
        else ShowStoreList(idx);
    }

    private void InitStoreEntries<T>(T?[] items) where T : PurchaseItemBase
    {
        foreach (var item in items)
        {
            if (item is null) continue;
            item.OnPurchaseEvent += GameItem_OnPurchaseEvent;
            item.UpdateStoreInfo();
        }
    }

    private InventoryTab? StoreTab(int idx) => idx >= 0 && idx < StoreTabList.Length ? StoreTabList[idx] : null;
}
