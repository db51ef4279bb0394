/*
 * Runs the token shop, from choosing a product to paying for it. Three indices (token, class, pets
 * or costumes) hold the selection; the tab handlers change one of them and call InitStore, which
 * asks TokenShopRules for the matching products and puts them into the fixed set of cells. A
 * cell's buy click goes to ConfirmManager, whose confirm event comes back to OnConfirm. There the
 * wallet is charged, the result view is shown, the product is given to the hero and the cells are
 * rebuilt. Awake must have wired these events before a purchase can go through.
 */
using System.Globalization;
using Varnholt.Api.Data.Pet;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Roost;

/// <summary>
/// The unknown seller's token shop: one tab per stage token, a pets / costumes switch and, for costumes, one tab per
/// class. Each opening re-reads the wallet and rebuilds the list for the kept selection; buying goes through the
/// confirmation and ends in the result view, and the bought item is given at once (saved with the next save).
/// </summary>
public sealed partial class UnKnownStoreManager : UIBaseView
{
    public const int Tokens = 5;
    public const int Classes = 3;
    public const float PetListTop = -348f;
    /// <summary>
    /// The costume list starts 149.5 lower than the pet list, in step with the class tabs, which
    /// are shown only for costumes.
    /// </summary>
    public const float CostumeListTop = -497.5f;
    private static readonly Vector2 ListOffsetMin = new(10f, 239.5f);
    private const float ListRight = -10f;
    private const float TitleIconGap = 30f;

    public GameObject? BaseView;
    public Text?[] StagePt = new Text?[Tokens];
    public UKTab?[] Tabs = new UKTab?[Tokens];
    public Sprite?[] ClassTabSprite = new Sprite?[2];
    public Image?[] ClassTabs = new Image?[Classes];
    public GameObject? ClassTabView;
    public RectTransform? ContentsRect;
    public RectTransform? ScrollContentRect;
    public Image?[] StoreTabs = new Image?[2];
    public UIButton? CloseBtn;
    public UKStoreItem?[] StoreItems = Array.Empty<UKStoreItem?>();
    public UKPurchaseConfirmManager? ConfirmManager;
    public UKPurchaseCompleteManager? CompleteManager;
    public RectTransform? TitleTextRect;
    public RectTransform? TitleIconRect;
    public Text? TitleText;
    public Text? SubTitleText;
    public Text? TabText1;
    public Text? TabText2;
    public Text? TabText3;
    public Text? TabText4;
    public Text? TabText5;
    public Text? WarriorTabText;
    public Text? ArcherTabText;
    public Text? WizardTabText;
    public Text? PetTabText;
    public Text? CostumeTabText;
    public Text? CloseBtnText;

    /// <summary>
    /// Follows propertyIndex through setPropertyIndex and starts at the token of index 0. Writing
    /// one without the other would make the highlighted tab and the listed products disagree.
    /// </summary>
    public PROPERTY_CODE propertyCode = PROPERTY_CODE.LEAF_OF_LIFE;
    public HERO heroCode = HERO.KNIGHT;
    public int propertyIndex;
    public int classIndex;
    public int storeIndex;

    /// <summary>
    /// Working lists that InitStore hands to TokenShopRules to fill and then reads; they are reused
    /// from one rebuild to the next.
    /// </summary>
    private readonly List<PetData> pets = new();
    private readonly List<ArmorData> costumes = new();

    /// <summary>How many cells the last rebuild filled.</summary>
    public int FilledCount { get; private set; }

    public void OnPropertyTabSelected(int idx)
    {
        if (idx == propertyIndex) return;
        // The old tab is looked up through propertyIndex, so it has to be greyed before
        // setPropertyIndex overwrites that field.
        if (At(Tabs, propertyIndex) is { } previous) previous.SetActive(false);
        setPropertyIndex(idx);
        if (At(Tabs, idx) is { } tab) tab.SetActive(true);
        InitStore();
    }

    public void OnStoreTabSelected(int idx)
    {
        // Skips a needless rebuild when the open store is tapped again; setStoreView itself has no
        // such check, so that Awake can force the first layout.
        if (idx == storeIndex) return;
        setStoreView(idx);
    }

    public void OnClassTabSelected(int idx)
    {
        if (idx == classIndex) return;
        var sprites = ClassTabSprite;
        // Entry 1 is the unselected sprite and entry 0 the selected one. As with the token tabs,
        // the old tab must be changed before classIndex moves on.
        if (At(ClassTabs, classIndex) is { } previous) previous.sprite = At(sprites, 1);
        setClassIndex(idx);
        if (At(ClassTabs, idx) is { } tab) tab.sprite = At(sprites, 0);
        InitStore();
    }

    public void setPropertyIndex(int idx)
    {
        propertyIndex = idx;
        // Tokens are taken as consecutive codes, so index 2 gives LEAF_OF_LIFE + 2. An index
        // outside 0 to 4 is stored but leaves the code unchanged. The list is not rebuilt here;
        // the caller does that.
        if (idx >= 0 && idx < Tokens) propertyCode = PROPERTY_CODE.LEAF_OF_LIFE + idx;
    }

    public void setClassIndex(int idx)
    {
        classIndex = idx;
        // The hero value is one above the tab index: tab 0 gives value 1, tab 2 gives value 3. An
        // index out of range leaves heroCode as it was.
        if (idx >= 0 && idx < Classes) heroCode = (HERO)(idx + 1);
    }

    /// <summary>Selects the pets (0) or costumes (1) store, whatever was selected, and rebuilds the list.</summary>
    public void setStoreView(int idx)
    {
        var resources = HeroResourceManager.Instance;
        // Deselecting comes before selecting, because idx may equal storeIndex, as in the call
        // from Awake; in the other order the chosen tab would end up with the unselected sprite.
        if (At(StoreTabs, storeIndex) is { } previous) previous.sprite = resources?.UKStoreTab(false);
        if (At(StoreTabs, idx) is { } tab) tab.sprite = resources?.UKStoreTab(true);
        storeIndex = idx;
        var costumeStore = idx == 1;
        if (ContentsRect is not null)
        {
            ContentsRect.offsetMin = ListOffsetMin;
            ContentsRect.offsetMax = new Vector2(ListRight, costumeStore ? CostumeListTop : PetListTop);
        }
        CommonUtil.SetActive(ClassTabView, costumeStore);
        InitStore();
    }

    /// <summary>Hides every cell, then fills them from the first for the selection; the surplus is not shown.</summary>
    public void InitStore()
    {
        // Filling shows a cell again, so the cells past the last product stay hidden when the new
        // list is shorter than the old one.
        foreach (var cell in StoreItems) cell?.Hide();
        var n = 0;
        if (storeIndex == 0)
        {
            TokenShopRules.Pets(PetDataManager.Instance.pets, propertyCode, HeroData.Instance, pets);
            foreach (var pet in pets)
            {
                // Products beyond the number of cells are dropped. With 20 cells and 23 pets, the
                // first 20 are shown and FilledCount is 20.
                if (n >= StoreItems.Length) break;
                StoreItems[n++]?.SetPet(pet);
            }
        }
        else
        {
            // Head and body costumes of the selected class go in together and come back as one
            // list for the selected token.
            TokenShopRules.Costumes(ArmorDataManager.GetHeadList(heroCode), ArmorDataManager.GetBodyList(heroCode), propertyCode,
                HeroData.Instance, costumes);
            foreach (var costume in costumes)
            {
                if (n >= StoreItems.Length) break;
                StoreItems[n++]?.SetArmor(costume);
            }
        }
        FilledCount = n;
        if (ScrollContentRect is not null)
        {
            // The content height follows the number of filled cells. Writing 0 as the top offset
            // also discards the earlier scroll position, so each rebuild, including the one after
            // a purchase, starts at the top.
            ScrollContentRect.offsetMin = new Vector2(ScrollContentRect.offsetMin.x, -TokenShopRules.ContentHeight(n));
            ScrollContentRect.offsetMax = new Vector2(ScrollContentRect.offsetMax.x, 0f);
        }
    }

    protected override void Awake()
    {
        foreach (var cell in StoreItems)
        {
            if (cell is null) continue;
            // One handler serves both events, since the cell carries its own type and the
            // confirmation reads it from there.
            cell.OnCosutmePurchaseEvent += OnPurchase;
            cell.OnPetPurchaseEvent += OnPurchase;
        }
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        if (ConfirmManager is not null) ConfirmManager.OnConfirmEvent += OnConfirm;
        // Matches the initial propertyIndex of 0; the tab handler could not do this, as it returns
        // early for the index already selected.
        for (var i = 0; i < Tabs.Length; i++) Tabs[i]?.SetActive(i == 0);
        // Sets the tab sprites, the list's position and the class tabs' visibility, and fills the
        // list for the first time.
        setStoreView(0);
    }

    protected override void ShowAction()
    {
        ShowTokens();
        // Texts are set on each opening rather than in Awake, so a language changed in between is
        // picked up.
        SetLanguage();
        InitStore();
    }

    // The purchase popups close with the shop, so none is left open for the next opening.
    protected override void HideAction()
    {
        if (ConfirmManager is not null && ConfirmManager.GameObject.ActiveSelf) ConfirmManager.Hide();
        if (CompleteManager is not null && CompleteManager.GameObject.ActiveSelf) CompleteManager.Hide();
    }

    private void OnPurchase(UKStoreItem item) => ConfirmManager?.ShowConfirm(item);

    private void OnConfirm(UKStoreItem item)
    {
        // The price is worked out anew from the item instead of being taken from the popup's text;
        // without one the purchase ends here, with nothing charged.
        if (!TokenShopRules.Price(item, out var code, out var count)) return;
        var wallet = PlayData.Instance;
        // The balance is checked first, and the short circuit means nothing is removed when that
        // fails. If either call returns false, the player gets a message naming the token and the
        // product is not given.
        if (!wallet.CheckProperty(code, count) || !wallet.RemoveProperty(code, count, ""))
        {
            var message = string.Format(CultureInfo.InvariantCulture, Language.Instance.MESSAGE_106, PropertyName(code));
            SystemMessageManager.Instance?.Show(message, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
            return;
        }
        // Comes after the removal, so the counts show the balance that is left.
        ShowTokens();
        // The item is a live cell that InitStore below may refill with another product, so the
        // result view and the giving must both read it before the rebuild.
        CompleteManager?.Show(item);
        if (item.ItemType == ITEM_TYPE.COSTUME && item.ArmorData is { } armor) HeroData.Instance.PurchasedUnlockCostume(armor.code);
        else if (item.PetData is { } pet) HeroData.Instance.UpdatePet(pet.petCode, PET_STATE.READY);
        // Runs after the product is given, because the cells ask HeroData for ownership while
        // drawing; earlier, the bought product would still be offered for sale.
        InitStore();
        // Reached only when the wallet has been charged, so refused purchases do not count towards
        // the achievement.
        AchievementsData.Instance.AddItemPurchase();
        FirebaseManager.Instance.SetPurchaseProperty();
    }

    private void ShowTokens()
    {
        var wallet = PlayData.Instance;
        for (var i = 0; i < StagePt.Length && i < Tokens; i++)
        {
            if (StagePt[i] is { } text) text.text = wallet.GetToken((STAGE_TYPE)i).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetLanguage()
    {
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_106);
        if (SubTitleText is not null)
        {
            SubTitleText.text = lang.UI_94;
            SubTitleText.fontSize = PlayData.Instance.Lang == LANGUAGE.ENGLISH ? 30 : 32;
        }
        // Needs the title set above, since the icon's place depends on the width of the current
        // text.
        PlaceTitleIcon();
        SetText(TabText1, lang.Token(STAGE_TYPE.FOREST_OF_WARRIOR));
        SetText(TabText2, lang.Token(STAGE_TYPE.ENDLESS_DESERT));
        SetText(TabText3, lang.Token(STAGE_TYPE.FANTASY_FOREST));
        SetText(TabText4, lang.Token(STAGE_TYPE.GRAVE_TOMB));
        SetText(TabText5, lang.Token(STAGE_TYPE.HELLFIRE_HILL));
        SetText(WarriorTabText, lang.Hero(HERO.KNIGHT));
        SetText(ArcherTabText, lang.Hero(HERO.ARCHER));
        SetText(WizardTabText, lang.Hero(HERO.WIZARD));
        SetText(PetTabText, lang.UI_29);
        SetText(CostumeTabText, lang.UI_32);
        SetText(CloseBtnText, lang.UI_90);
    }

    // The icon's right edge TitleIconGap left of the centred title.
    private void PlaceTitleIcon()
    {
        if (TitleIconRect is null || TitleText is null) return;
        var w = TitleText.preferredWidth;
        var i = TitleIconRect.rect.width;
        // With a title 200 wide and an icon 40 wide, the left offset is -(100 + 20 + 30) - 20 =
        // -170 and the right one -(100 + 30) = -130. That leaves 30 between the icon and the
        // title's left edge at -100, and the difference of 40 preserves the icon's width.
        TitleIconRect.offsetMin = new Vector2(-(w / 2f + i / 2f + TitleIconGap) - i / 2f, TitleIconRect.offsetMin.y);
        TitleIconRect.offsetMax = new Vector2(-(w / 2f + TitleIconGap), TitleIconRect.offsetMax.y);
    }

    /// <summary>
    /// Gives null for an index outside the array as well as for an empty slot, so the tab methods
    /// simply skip a tab that is not there.
    /// </summary>
    private static T? At<T>(T?[] items, int idx) where T : class => idx >= 0 && idx < items.Length ? items[idx] : null;

    private static void SetText(Text? target, string value)
    {
        if (target is not null) target.text = value;
    }
}
