using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The costume tab of the bag: the head or body pieces of the window's hero in recycled rows. A piece is bought in one
/// payment, then unlocked under the shared cover, after which its ability window opens; an owned piece is worn from
/// its row or from that window. While the cover plays the battle screen's back key is swallowed.
/// </summary>
public sealed class CostumeList : InventoryListView
{
    public const string CoverKey = "Costume";

    public ForgeCoverManager? CoverManager;
    public CostumeInfoManager? CIManager;
    public Text? MaterialCount;

    /// <summary>Rows the scene may list; refreshed by <see cref="UpdateState"/>.</summary>
    public List<CostumeItem?> ItemList = new();

    /// <summary>0 not selected, 1 selected.</summary>
    public Sprite?[] CostumeTabSprite = new Sprite?[2];

    public Image? HeadTab;
    public Text? HeadTabText;
    public Image? BodyTab;
    public Text? BodyTabText;
    public XScrollManager? SManager;
    public CostumeItem?[] Items = Array.Empty<CostumeItem?>();
    public HERO heroType;

    /// <summary>NONE while the tab is closed, else ARMOR_HEAD or ARMOR_BODY.</summary>
    public ITEM_TYPE itemType;

    /// <summary>The row last used for a purchase or the ability window.</summary>
    public CostumeItem? selectedItem;

    /// <summary>The piece being unlocked.</summary>
    public ARMOR_CODE unlockArmor;

    // The hero and sub-tab of the piece being unlocked, kept with it from the payment (or the unlock call) to the
    // covered screen: under the cover the tab may turn to another hero or sub-tab.
    private HERO unlockHero;
    private ITEM_TYPE unlockType;

    // The piece the open purchase question is about.
    private ARMOR_CODE askedArmor;

    private SystemMessageManager.SystemMessageManagerDelegate? buyAnswer;
    private SystemMessageManager.SystemMessageManagerDelegate? storeAnswer;

    // The currency the last shortage question offers the store page of.
    private PROPERTY_CODE shortCode;

    public bool IsCostumeCover => CoverManager?.IsPlay ?? false;

    public override void FirstInitList()
    {
        for (var i = 0; i < Items.Length; i++)
        {
            if (Items[i] is not { } row) continue;
            row.OnAttachItemEvent += OnAttachItem;
            row.OnCostumeBuyEvent += OnCostumeBuy;
            row.OnItemInfoEvent += OnItemInfo;
        }
        if (SManager is not null)
        {
            SManager.OnItemSetEvent += OnItemSet;
            SManager.OnItemHideEvent += OnItemHide;
            SManager.InitScroll(0, Rows());
        }
        else if (Items.Length > 0)
        {
            EngineFacts.Log(LogLevel.Warning, "CostumeList: rows without a recycled list; the tab shows none of them.");
        }
        if (CIManager is not null)
        {
            CIManager.OnAttachEvent += OnWindowAttach;
            CIManager.OnOptionChangedEvent += OnOptionChanged;
        }
        if (CoverManager is not null)
        {
            CoverManager.OnFadeOutCompleteEvent += OnFadeOutComplete;
        }
        else
        {
            EngineFacts.Log(LogLevel.Warning, "CostumeList: no fade cover; no costume can be bought.");
        }
    }

    public override void Init()
    {
        if (itemType != ITEM_TYPE.NONE) InitList();
        else OnHeadTab();
    }

    public void OnHeadTab() => ChooseTab(ITEM_TYPE.ARMOR_HEAD);

    public void OnBodyTab() => ChooseTab(ITEM_TYPE.ARMOR_BODY);

    public override void UpdateState()
    {
        ShownText.Set(MaterialCount, stackalloc char[ShownText.BufferLength], $"x {PlayData.Instance.AMOR}");
        for (var i = 0; i < ItemList.Count; i++) ItemList[i]?.UpdateState();
    }

    public override void LanguageChange()
    {
        for (var i = 0; i < Items.Length; i++) Items[i]?.UpdateState();
    }

    public override void HideEvent() => itemType = ITEM_TYPE.NONE;

    public void UnlockHeadCostume(HERO hero, ARMOR_CODE armorCode) => Unlock(hero, ITEM_TYPE.ARMOR_HEAD, armorCode);

    public void UnlockBodyCostume(HERO hero, ARMOR_CODE armorCode) => Unlock(hero, ITEM_TYPE.ARMOR_BODY, armorCode);

    private void Unlock(HERO hero, ITEM_TYPE type, ARMOR_CODE armorCode)
    {
        if (CoverManager is null || CoverManager.IsPlay)
        {
            EngineFacts.Log(LogLevel.Warning, "CostumeList: the cover is missing or already running; the piece stays locked.");
            return;
        }
        heroType = hero;
        itemType = type;
        KeepUnlock(hero, type, armorCode);
        CoverManager.Show(CoverKey);
    }

    private void ChooseTab(ITEM_TYPE type)
    {
        if (itemType == type) return;
        itemType = type;
        InitList();
        var head = type == ITEM_TYPE.ARMOR_HEAD;
        if (HeadTab is not null) HeadTab.sprite = TabSprite(head);
        if (BodyTab is not null) BodyTab.sprite = TabSprite(!head);
    }

    private Sprite? TabSprite(bool selected)
    {
        var i = selected ? 1 : 0;
        return i < CostumeTabSprite.Length ? CostumeTabSprite[i] : null;
    }

    private void InitList()
    {
        UpdateState();
        if (Hero is null) return;
        heroType = Hero.HeroType;
        var data = HeroData.Instance;
        var count = data.GetCostumeCount(heroType, itemType);
        SManager?.InitDataCount(count, true);
        var worn = itemType == ITEM_TYPE.ARMOR_HEAD
            ? data.GetHeadInvenIndex(heroType, data.GetAttachedHead(heroType))
            : data.GetBodyInvenIndex(heroType, data.GetAttachedBody(heroType));
        for (var i = 0; i < Items.Length; i++)
        {
            if (Items[i] is not { } row) continue;
            if (i < count) row.UpdateState();
            else row.Hide();
        }
        if (worn is not (-1 or 0)) SManager?.ScrollToItem(worn);
    }

    private void OnItemSet(XScrollItem item)
    {
        if (item is not CostumeItem row) return;
        var codes = HeroData.Instance.GetCostumeCodeList(heroType, itemType);
        var index = row.DataIndex;
        if (codes is null || index < 0 || index >= codes.Count) return;
        var code = codes[index];
        var icon = code == ARMOR_CODE.NONE ? null : HeroResourceManager.Instance?.CostumeIconSprite(code);
        row.Init(itemType, index, Hero, code, icon);
    }

    private void OnItemHide(int i)
    {
        if (i >= 0 && i < Items.Length) Items[i]?.Hide();
    }

    private void OnItemInfo(CostumeItem row, Sprite? icon)
    {
        selectedItem = row;
        CIManager?.Show(heroType, row.ArmorCode, icon);
    }

    private void OnCostumeBuy(CostumeItem row)
    {
        // A purchase under the cover would take the place of the piece being unlocked.
        if (IsCostumeCover) return;
        selectedItem = row;
        askedArmor = row.ArmorCode;
        var data = ArmorDataManager.GetArmor(heroType, askedArmor);
        if (data is null) return;
        if (data.propertyCode == PROPERTY_CODE.PACKAGE)
        {
            MoveToStore(PROPERTY_CODE.PACKAGE);
            return;
        }
        // Only a piece not yet owned is for sale, and never one that comes from an event or a quest.
        if (data.propertyCode is PROPERTY_CODE.EVENT or PROPERTY_CODE.QUEST
            || HeroData.Instance.ArmorState(heroType, askedArmor) != ITEM_STATE.BEFORE) return;
        var box = SystemMessageManager.Instance;
        if (box is null) return;
        if (!PlayData.Instance.CheckProperty(data.propertyCode, data.propertyCount))
        {
            AskStore(box, data.propertyCode);
            return;
        }
        box.Confirm(string.Format(CultureInfo.InvariantCulture, "{0} {1}로 {2}를\r\n구매하시겠습니까?", data.propertyCount,
                PropertyName(data.propertyCode), EquipmentInfo.Instance?.CostumeName(askedArmor) ?? ""),
            buyAnswer ??= OnBuyAnswer, "구매", "취소", false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void AskStore(SystemMessageManager box, PROPERTY_CODE code)
    {
        shortCode = code;
        box.Confirm(string.Format(CultureInfo.InvariantCulture, "{0}가 부족합니다\r\n상점으로 이동 하시겠습니까?", PropertyName(code)),
            storeAnswer ??= OnStoreAnswer, "이동", "취소", false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    // The store opens on the page of the currency that is short.
    private void OnStoreAnswer(bool isConfirm)
    {
        if (isConfirm) MoveToStore(shortCode);
    }

    private void OnBuyAnswer(bool isConfirm)
    {
        if (!isConfirm) return;
        var data = ArmorDataManager.GetArmor(heroType, askedArmor);
        if (data is null) return;
        if (CoverManager is null || CoverManager.IsPlay)
        {
            EngineFacts.Log(LogLevel.Warning, "CostumeList: the cover is missing or already running; nothing is paid.");
            return;
        }
        // The wallet may have changed while the question was open.
        if (!PlayData.Instance.RemoveProperty(data.propertyCode, data.propertyCount, ""))
        {
            if (SystemMessageManager.Instance is { } box) AskStore(box, data.propertyCode);
            return;
        }
        KeepUnlock(heroType, itemType, askedArmor);
        OnPropertyUpdate();
        if (!CoverManager.Show(CoverKey)) EngineFacts.Log(LogLevel.Error, "CostumeList: the cover refused after the payment.");
    }

    private void OnFadeOutComplete(string key)
    {
        if (key != CoverKey) return;
        HeroData.Instance.UnlockCostume(unlockHero, unlockArmor);
        selectedItem?.UpdateState();
        var icons = HeroResourceManager.Instance;
        var icon = unlockType switch
        {
            ITEM_TYPE.ARMOR_HEAD => icons?.HeadIconSprite(unlockArmor),
            ITEM_TYPE.ARMOR_BODY => icons?.BodyIconSprite(unlockArmor),
            _ => null,
        };
        CIManager?.Show(unlockHero, unlockArmor, icon);
        OnPropertyUpdate();
        CoverManager?.FadeIn();
    }

    private void KeepUnlock(HERO hero, ITEM_TYPE type, ARMOR_CODE armorCode)
    {
        unlockHero = hero;
        unlockType = type;
        unlockArmor = armorCode;
    }

    private void OnAttachItem(CostumeItem row)
    {
        if (Attach(Hero, row.ArmorCode)) row.UpdateState();
        UpdateState();
    }

    // The ability window's attach goes through the same checks and reports as a row's.
    private void OnWindowAttach(ARMOR_CODE acode)
    {
        if (Attach(GetHero(heroType), acode)) selectedItem?.UpdateState();
        UpdateState();
    }

    /// <summary>
    /// Wears an owned piece the hero's level allows: the piece it replaces and the hero's totals follow, the
    /// achievement is reported and the hero's look refreshes. False when nothing was worn.
    /// </summary>
    private bool Attach(HeroManager? hm, ARMOR_CODE acode)
    {
        if (hm is null) return false;
        var h = hm.HeroType;
        var data = ArmorDataManager.GetArmor(h, acode);
        var saved = HeroData.Instance;
        if (data is null || saved.ArmorState(h, acode) is not (ITEM_STATE.READY or ITEM_STATE.ATTACHED) || hm.Level < data.unlockLevel)
            return false;
        ARMOR_CODE previous;
        if (ArmorDataManager.GetHeadIndex(h, acode) != -1)
        {
            previous = saved.GetAttachedHead(h);
            hm.AttachHeadAmor(acode, true);
        }
        else
        {
            previous = saved.GetAttachedBody(h);
            hm.AttachBodyAmor(acode, true);
        }
        GameServiceManager.Instance?.AchievementComplete(GameServiceManager.ACHIEVEMENTS.ACHI3);
        RowOf(previous)?.UpdateState();
        saved.GetHero(h)?.SetAbility();
        CommonEventManager.Instance.HeroUpdate();
        return true;
    }

    private CostumeItem? RowOf(ARMOR_CODE acode)
    {
        for (var i = 0; i < Items.Length; i++)
        {
            if (Items[i] is { } row && row.ArmorCode == acode) return row;
        }
        return null;
    }

    private void OnOptionChanged()
    {
        selectedItem?.UpdateState();
        OnPropertyUpdate();
    }

    private List<CostumeItem> Rows()
    {
        var rows = new List<CostumeItem>(Items.Length);
        for (var i = 0; i < Items.Length; i++)
        {
            if (Items[i] is { } row) rows.Add(row);
        }
        return rows;
    }
}
