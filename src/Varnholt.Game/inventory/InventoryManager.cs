using System.Collections;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Item.Weapon;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The battle scene's inventory window: the bag (list tabs under four class tabs) and the store share one frame.
/// The battle UI hub opens and closes it and hears its eight events; the window routes what its list tabs and the
/// forge report, and marks finished forge jobs with "new" badges. Opening plays "Show" 2, closing "Show" 1; the
/// clips' ends call <see cref="OnShowComplete"/> and <see cref="OnHideComplete"/>.
/// </summary>
public sealed partial class InventoryManager : UIBaseView, IAnimationEventReceiver
{
    public delegate void InventoryManagerDelegate();

    public delegate void InventoryManagerHeroDelegate(int idx);

    public delegate void InventoryManagerItemApply(STORE_ITEM item);

    public delegate void IneventoryManagerPetDelegate(PET_CODE code);

    public const string ShowParameter = "Show";
    public const int ShowOpen = 2;
    public const int ShowClose = 1;

    private const int WeaponTab = 1;
    private const string WeaponNewRoutine = "WeaponNewClose";

    // A list area moves in or out of view by its vertical offsets only.
    private const float InViewBottom = -400f;
    private const float InViewTop = 328f;
    private const float OutViewBottom = -1625f;
    private const float OutViewTop = -897f;

    public event InventoryManagerDelegate? OnTabCloseEvent;

    public event InventoryManagerDelegate? OnPropertyUpdateEvent;

    public event InventoryManagerDelegate? OnHeroLevelUPEvent;

    public event InventoryManagerDelegate? OnWeaponUpgradeEvent;

    public event InventoryManagerDelegate? OnShowCompleteEvent;

    /// <summary>A class tab was pressed: 0 to 2 a hero of the party, 3 the pets.</summary>
    public event InventoryManagerHeroDelegate? OnHeroInvenEvent;

    /// <summary>A booster is to start in battle; the store's booster entries raise it when one is used or bought.</summary>
    public event InventoryManagerItemApply? OnItemApplyEvent;

    public event IneventoryManagerPetDelegate? OnPetCallEvent;

    public INVEN_TYPE invenType = INVEN_TYPE.BAG;

    /// <summary>0 knight, 1 archer, 2 wizard, 3 pets.</summary>
    public InventoryTab?[] ClassTabList = Array.Empty<InventoryTab?>();

    /// <summary>0 hero and skills, 1 weapons, 2 costumes, last the pets.</summary>
    public InventoryListView?[] ListViews = Array.Empty<InventoryListView?>();

    /// <summary>The bag's list-tab buttons, drawn with <see cref="InvenTabSprite"/> 0 plain and 1 selected.</summary>
    public Image?[] InvenTabImage = Array.Empty<Image?>();

    public Sprite?[] InvenTabSprite = new Sprite?[2];

    public GameObject? BagTabView;

    /// <summary>The class's list tab strip, inside the bag tab strip; hidden in the pet view.</summary>
    public GameObject? BagClassTabView;

    public RectTransform? BagListRect;

    public GameObject? StoreTabView;

    public RectTransform? StoreListRect;

    /// <summary>The store page tabs: 0 boosters, 1 property, 2 packages.</summary>
    public InventoryTab?[] StoreTabList = Array.Empty<InventoryTab?>();

    public GameObject?[] StoreListViews = Array.Empty<GameObject?>();

    /// <summary>Kept for the scene; no code reads it.</summary>
    public ScrollButton?[] StoreItemBtn = Array.Empty<ScrollButton?>();

    public Animator? Anim;

    public SkillAttachManager? SkillAttach;

    public ForgeManager? Smithy;

    /// <summary>Store entries: boosters, diamonds, gold, materials; then the packages.</summary>
    public GameItem?[] StoreItemList = Array.Empty<GameItem?>();
    public GameItem?[] StoreDiaItemList = Array.Empty<GameItem?>();
    public GameItem?[] StoreGoldItemList = Array.Empty<GameItem?>();
    public GameItem?[] StoreMaterialItemList = Array.Empty<GameItem?>();
    public PurchasePackageItem?[] StorePackageItemList = Array.Empty<PurchasePackageItem?>();

    /// <summary>Sub-pages of the store's property page and of its package page.</summary>
    public StorePropertyManager? SPManager;
    public StorePackageManager? PACKManager;

    /// <summary>The store-information cover; hidden whenever the store opens, it never blocks the store.</summary>
    public GameObject? StoreLoadCover;

    public Text? StoreLoadText;

    public UIButton? CloseInventoryBtn;

    public Text? WarriorTabTitle;
    public Text? ArcherTabTitle;
    public Text? WizardTabTitle;
    public Text? PetTabTitle;
    public Text? CharTabTitle;
    public Text? WeaponTabTitle;
    public Text? CostumeTabTitle;
    public Text? ItemTabTitle;
    public Text? PropertyTabTitle;
    public Text? PackageTabTitle;
    public Text? HeadTabText;
    public Text? BodyTabText;
    public Text? ItemListInfoText;
    public Text? PropertyInfoText;
    public Text? PropertyTabText;
    public Text? GoldInfoText;
    public Text? GoldTabText;
    public Text? DiamondInfoText;
    public Text? DiamondTabText;
    public Text? PackCharacterInfoText;
    public Text? PackCharacterTabText;
    public Text? PackEnchantInfoText;
    public Text? PackEnchantTabText;
    public Text? PackBattleInfoText;
    public Text? PackBattleTabText;

    /// <summary>The current bag list tab.</summary>
    public int InvenIndex;

    /// <summary>The selected class tab; -1 when none.</summary>
    public int ClassIndex = -1;

    /// <summary>The current store page; -1 when none.</summary>
    public int StoreInvenIndex = -1;

    public HeroManager?[]? Heros;

    /// <summary>The hero the bag shows; null in the pet view.</summary>
    public HeroManager? SelectedHero;

    /// <summary>"New" badges of the bag list tabs: 0 hero tab, 1 weapon tab.</summary>
    public GameObject?[] NewIcons = Array.Empty<GameObject?>();

    /// <summary>A forge job of the class finished while its class tab was not selected.</summary>
    public bool isWarriorAlram;
    public bool isArcherAlram;
    public bool isWizardAlram;

    private readonly WaitSeconds tabCloseWait = new(0.5f);
    private readonly WaitSeconds newIconDelay = new(1f);
    private readonly WaitSeconds wnc = new(0.5f);

    /// <summary>One-time wiring by the battle UI hub; before it no event of the window has subscribers.</summary>
    public void Init()
    {
        LanguageChangeEvent();
        if (CloseInventoryBtn is not null) CloseInventoryBtn.OnClickEvent += OnTabClose;
        if (Smithy is not null)
        {
            Smithy.OnEnchantCompleteEvent += Smithy_OnEnchantCompleteEvent;
            Smithy.OnPropertyUpdateEvent += RaisePropertyUpdate;
        }
        SystemTimer.Instance.AddMakingCompleteEvent(OnMakingComplete);
        foreach (var tab in ClassTabList)
        {
            if (tab is not null) tab.OnTabSelected += OnClassSelect;
        }
        foreach (var list in ListViews)
        {
            if (list is null) continue;
            list.OnSkillAttachEvent += OnSkillAttach;
            list.OnEnterSmithyEvent += OnEnterSmithy;
            list.OnPropertyUpdateEvent += RaisePropertyUpdate;
            list.OnMoveStoreEvent += ShowDiamondStore;
            list.OnPetCallEvent += RaisePetCall;
            list.OnHeroLevelUPEvent += RaiseHeroLevelUP;
            list.OnWeaponUpgradeEvent += RaiseWeaponUpgrade;
            list.FirstInit(this);
            list.Hide();
        }
        foreach (var tab in StoreTabList)
        {
            if (tab is not null) tab.OnTabSelected += ShowStoreList;
        }
        foreach (var icon in NewIcons) CommonUtil.SetActive(icon, false);
        InitStoreEntries(StoreItemList);
        InitStoreEntries(StoreDiaItemList);
        InitStoreEntries(StoreGoldItemList);
        InitStoreEntries(StoreMaterialItemList);
        InitStoreEntries(StorePackageItemList);
        InitCounter();
        PlayData.Instance.OnItemEvent += StoreGameItemUpdate;
        CommonLang.Instance.AddLangChangeEvent(LanguageChangeEvent);
        ListView(0)?.Show();
    }

    /// <summary>Hands the party to the window and to every list tab.</summary>
    public void SetHeros(HeroManager?[]? hs)
    {
        Heros = hs;
        foreach (var list in ListViews) list?.SetHeros(hs);
    }

    /// <summary>Opens the bag on hm's lists (null: the pets alone) and plays the show clip.</summary>
    public void Show(HeroManager? hm)
    {
        invenType = INVEN_TYPE.BAG;
        base.Show();
        SetSide(bag: true);
        LoadInventory(hm);
        PlayShow();
    }

    /// <summary>
    /// Shows hero hm's bag on the current list tab, or without a hero the pets alone with the class strip hidden;
    /// the list tab in use is kept either way. Finished forge jobs mark the weapon tab.
    /// </summary>
    public void LoadInventory(HeroManager? hm)
    {
        SelectedHero = hm;
        if (hm is not null)
        {
            if (ClassOf(hm.HeroType) is var idx and >= 0) SetClass(idx);
            CommonUtil.SetActive(BagClassTabView, true);
            LastListView?.Hide();
            ListView(InvenIndex)?.Init(hm);
        }
        else
        {
            CommonUtil.SetActive(BagClassTabView, false);
            for (var i = 0; i < ListViews.Length - 1; i++) ListViews[i]?.Hide();
            LastListView?.Init(null);
        }
        if (isWarriorAlram || isArcherAlram || isWizardAlram) CommonUtil.SetActive(NewIcon(WeaponTab), true);
        if (InvenIndex == WeaponTab && hm is not null && IsAlarm(hm.HeroType))
        {
            SetAlarm(hm.HeroType, false);
            StartRoutine(WeaponNewRoutine, WeaponNewClose());
        }
    }

    /// <summary>Selects class tab idx (0 to 2 the heroes, 3 the pets); the tab already selected is not redrawn.</summary>
    public void SetClass(int idx)
    {
        if (idx == ClassIndex) return;
        ClassTab(ClassIndex)?.SetSelected(false);
        ClassIndex = idx;
        ClassTab(idx)?.SetSelected(true);
    }

    /// <summary>The class tab of hero h; values other than the three heroes are ignored.</summary>
    public void SetClass(HERO h)
    {
        if (ClassOf(h) is var idx and >= 0) SetClass(idx);
    }

    /// <summary>Starts closing: the tab-close event at once, the open-view record cleared when the hide clip ends.</summary>
    public void OnTabClose()
    {
        SystemTimer.Instance.SetWeaponOpen(false);
        var clips = HasClips();
        if (clips) Anim!.SetInteger(ShowParameter, ShowClose);
        OnTabCloseEvent?.Invoke();
        // Without the clip the window closes now; a closed window has no hide to end.
        if (!clips && GameObject.ActiveSelf) OnHideComplete();
    }

    /// <summary>
    /// Switches the bag to list tab idx for the selected hero; a class with a finished forge job marks the weapon tab.
    /// In the store it chooses store page idx.
    /// </summary>
    public void InitTab(int idx)
    {
        if (invenType == INVEN_TYPE.STORE)
        {
            ShowStoreList(idx);
            return;
        }
        ListView(InvenIndex)?.Hide();
        InvenIndex = idx;
        ListView(idx)?.Init(SelectedHero);
        if (SelectedHero is not null && IsAlarm(SelectedHero.HeroType)) CommonUtil.SetActive(NewIcon(WeaponTab), true);
    }

    /// <summary>
    /// Switches the bag to list tab idx with its button drawn selected; opening the weapons clears the selected
    /// hero's mark and the weapon tab's badge.
    /// </summary>
    public void OnInvenChange(int idx)
    {
        if (ListView(InvenIndex) is { } current)
        {
            SetTabSprite(InvenIndex, 0);
            current.Hide();
        }
        InvenIndex = idx;
        SetTabSprite(idx, 1);
        ListView(idx)?.Init(SelectedHero);
        if (idx != WeaponTab) return;
        CommonUtil.SetActive(NewIcon(WeaponTab), false);
        if (SelectedHero is not null) SetAlarm(SelectedHero.HeroType, false);
    }

    public void UpdateState() => ListView(InvenIndex)?.UpdateState();

    public void UpdateStateAll()
    {
        foreach (var list in ListViews) list?.UpdateState();
    }

    public void AddSkills(HeroManager h) => ListView(0)?.AddSkills(h);

    public void AddWeapons(HeroManager h) => ListView(WeaponTab)?.AddWeapons(h);

    /// <summary>Costumes are read by the costume tab itself.</summary>
    public void AddCostume(HeroManager h)
    {
    }

    /// <summary>What a class tab press does; also offered to the scene.</summary>
    public void OnClassSelect(int idx) => OnHeroInvenEvent?.Invoke(idx);

    public void OnShowComplete() => OnShowCompleteEvent?.Invoke();

    public void OnHideComplete()
    {
        CommonState.UIState = UI_STATE.NONE;
        Hide();
    }

    /// <summary>Sets the captions in the language in use; run at <see cref="Init"/> and on every language change.</summary>
    public void LanguageChangeEvent()
    {
        var lang = Language.Instance;
        SetText(WarriorTabTitle, lang.Hero(HERO.KNIGHT));
        SetText(ArcherTabTitle, lang.Hero(HERO.ARCHER));
        SetText(WizardTabTitle, lang.Hero(HERO.WIZARD));
        SetText(PetTabTitle, lang.UI_29);
        SetText(CharTabTitle, lang.UI_30);
        SetText(WeaponTabTitle, lang.UI_31);
        SetText(CostumeTabTitle, lang.UI_32);
        SetText(ItemTabTitle, lang.UI_33);
        SetText(PropertyTabTitle, lang.UI_34);
        SetText(PackageTabTitle, lang.UI_35);
        SetText(HeadTabText, lang.UI_36);
        SetText(BodyTabText, lang.UI_37);
        SetText(ItemListInfoText, lang.UI_44);
        SetText(PropertyTabText, lang.UI_38);
        SetText(GoldTabText, lang.UI_39);
        SetText(DiamondTabText, lang.UI_40);
        SetText(PropertyInfoText, lang.UI_45);
        SetText(GoldInfoText, lang.UI_46);
        SetText(DiamondInfoText, lang.UI_47);
        SetText(PackCharacterTabText, lang.UI_41);
        SetText(PackEnchantTabText, lang.UI_42);
        SetText(PackBattleTabText, lang.UI_43);
        SetText(PackCharacterInfoText, lang.UI_48);
        SetText(PackEnchantInfoText, lang.UI_48);
        SetText(PackBattleInfoText, lang.UI_48);
        foreach (var item in StoreItemList) item?.UpdateState();
        foreach (var item in StoreGoldItemList) item?.UpdateState();
        foreach (var item in StoreMaterialItemList) item?.UpdateState();
        foreach (var item in StoreDiaItemList) item?.UpdateStoreInfo();
        foreach (var item in StorePackageItemList) item?.UpdateState();
    }

    /// <summary>Hides class tab idx's badge after 0.5 s; nothing starts it.</summary>
    public IEnumerator TabNewClose(int idx)
    {
        yield return tabCloseWait;
        ClassTab(idx)?.ShowNewIcon(false);
    }

    /// <summary>Hides the hero tab's badge after 1 s; nothing starts it.</summary>
    public IEnumerator NewIconClose()
    {
        yield return newIconDelay;
        CommonUtil.SetActive(NewIcon(0), false);
    }

    private InventoryListView? LastListView => ListViews.Length > 0 ? ListViews[^1] : null;

    private InventoryListView? ListView(int idx) => idx >= 0 && idx < ListViews.Length ? ListViews[idx] : null;

    private InventoryTab? ClassTab(int idx) => idx >= 0 && idx < ClassTabList.Length ? ClassTabList[idx] : null;


    private GameObject? NewIcon(int idx) => idx >= 0 && idx < NewIcons.Length ? NewIcons[idx] : null;

    private static int ClassOf(HERO h) => h switch
    {
        HERO.KNIGHT => 0,
        HERO.ARCHER => 1,
        HERO.WIZARD => 2,
        _ => -1,
    };

    private bool IsAlarm(HERO h) => h switch
    {
        HERO.KNIGHT => isWarriorAlram,
        HERO.ARCHER => isArcherAlram,
        HERO.WIZARD => isWizardAlram,
        _ => false,
    };

    private void SetAlarm(HERO h, bool on)
    {
        switch (h)
        {
            case HERO.KNIGHT:
                isWarriorAlram = on;
                break;
            case HERO.ARCHER:
                isArcherAlram = on;
                break;
            case HERO.WIZARD:
                isWizardAlram = on;
                break;
        }
    }

    private void SetSide(bool bag)
    {
        CommonUtil.SetActive(BagTabView, bag);
        MoveList(BagListRect, bag);
        CommonUtil.SetActive(StoreTabView, !bag);
        MoveList(StoreListRect, !bag);
    }

    private static void MoveList(RectTransform? rect, bool inView)
    {
        if (rect is null) return;
        rect.offsetMin = new Vector2(rect.offsetMin.x, inView ? InViewBottom : OutViewBottom);
        rect.offsetMax = new Vector2(rect.offsetMax.x, inView ? InViewTop : OutViewTop);
    }

    private void PlayShow()
    {
        if (!HasClips())
        {
            OnShowComplete();
            return;
        }
        Anim!.SetInteger(ShowParameter, ShowOpen);
    }

    // Without its clips the window would never report shown or hidden; it then acts at once.
    private bool HasClips() =>
        AnimatorClips.Present(Anim, "InventoryManager: the window has no animation; it opens and closes at once.");

    // A finished job marks its class tab when another class is selected, else the weapon tab when it is not current.
    private void OnMakingComplete(HERO h, WEAPON_CODE code)
    {
        ListView(WeaponTab)?.UpdateWeapon(h, code);
        var idx = ClassOf(h);
        if (idx < 0) return;
        if (idx != ClassIndex)
        {
            SetAlarm(h, true);
            ClassTab(idx)?.ShowNewIcon(true);
        }
        else if (InvenIndex != WeaponTab)
        {
            CommonUtil.SetActive(NewIcon(WeaponTab), true);
        }
    }

    private void OnSkillAttach(SkillBase s)
    {
        if (SkillAttach is null)
        {
            EngineFacts.Log(LogLevel.Warning, "InventoryManager: no skill attach window; the skill is not attached.");
            return;
        }
        SkillAttach.Show(SelectedHero, s);
    }

    private void OnEnterSmithy(HeroManager hero, WeaponBase w, Sprite? icon)
    {
        if (Smithy is null)
        {
            EngineFacts.Log(LogLevel.Warning, "InventoryManager: no forge; " + w.WeaponCode + " stays in the list.");
            return;
        }
        Smithy.Show(hero, w, icon);
    }

    private void SetTabSprite(int idx, int sprite)
    {
        if (idx < 0 || idx >= InvenTabImage.Length || InvenTabImage[idx] is not { } image) return;
        image.sprite = sprite < InvenTabSprite.Length ? InvenTabSprite[sprite] : null;
    }

    private void Smithy_OnEnchantCompleteEvent(HeroManager hero, WEAPON_CODE code)
    {
        if (SelectedHero is not null && SelectedHero.HeroType == hero.HeroType)
        {
            ListView(WeaponTab)?.UpdateItemEvent(hero.HeroType, code);
        }
        RaisePropertyUpdate();
        GameLog.Instance.SetWeapon(hero.HeroType, code);
        GameLog.Instance.ForceSend(null);
    }

    private IEnumerator WeaponNewClose()
    {
        CommonUtil.SetActive(NewIcon(WeaponTab), true);
        yield return wnc;
        CommonUtil.SetActive(NewIcon(WeaponTab), false);
    }

    private void RaisePropertyUpdate() => OnPropertyUpdateEvent?.Invoke();

    private void RaisePetCall(PET_CODE code) => OnPetCallEvent?.Invoke(code);

    private void RaiseHeroLevelUP() => OnHeroLevelUPEvent?.Invoke();

    private void RaiseWeaponUpgrade() => OnWeaponUpgradeEvent?.Invoke();

    private static void SetText(Text? t, string value)
    {
        if (t is not null) t.text = value;
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnShowComplete):
                OnShowComplete();
                return true;
            case nameof(OnHideComplete):
                OnHideComplete();
                return true;
            default:
                return false;
        }
    }
}
