using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The inventory window and the popups over it, all hidden: the window with its class tabs, list-tab buttons, bag
/// list slots (hero, weapon, costume, pets last), store page containers with the store-information cover, "new"
/// badges and close button; the skill attach window, the forge, the weapon and costume ability windows with their
/// reels, the ability help window, and the fade cover the forge and the costume tab share, drawn last so it lies
/// over them all. The window's "Show" clips call its shown and hidden receivers; the cover's clips call its covered
/// and open ones. The tabs of the other slots are placed with <see cref="PlaceListTab"/> before the window's Init.
/// </summary>
public static class InventoryWindowBuilder
{
    public const string ObjectName = "Inventory";
    public const string WindowController = "Animation/InventoryWindow";
    public const string CoverController = "Animation/ForgeCover";
    public const string TabSpritePath = "InventoryTab/TabSprite/";
    public const string ListTabSpritePath = "Inventory/ListTab/";
    public const string NewIconSprite = "Inventory/NewIcon";

    /// <summary>Class tabs 0 knight, 1 archer, 2 wizard, 3 pets.</summary>
    public const int ClassTabCount = 4;

    /// <summary>Bag list slots 0 hero and skills, 1 weapons, 2 costumes, 3 pets (the pets always last).</summary>
    public const int ListSlotCount = 4;

    public const int CharacterSlot = 0;
    public const int WeaponSlot = 1;
    public const int CostumeSlot = 2;
    public const int PetSlot = ListSlotCount - 1;

    /// <summary>The list-tab buttons: hero, weapon, costume; the pets open from their class tab.</summary>
    private static readonly string[] ListTabs = { "CharTab", "WeaponTab", "CostumeTab" };

    private static readonly string[] StorePages = { "ItemPage", "PropertyPage", "PackagePage" };

    public static InventoryWindow Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            var sprites = new[] { engine.Sprites.Load(TabSpritePath + 0), engine.Sprites.Load(TabSpritePath + 1) };

            var (inventory, costumes) = BuildWindow(engine, root, sprites);

            inventory.SkillAttach = Popup<SkillAttachManager>(engine, root, "SkillAttach");
            var forge = ForgeBuilder.Build(engine, root);
            var abilities = AbilityWindowBuilder.Build(engine, root);
            var help = AbilityHelpBuilder.Build(engine, root);
            var store = StoreBuilder.Build(engine, root);

            // Drawn last: the cover lies over the forge, the ability windows and the costume tab.
            var cover = BuildCover(engine, root, "ForgeCover");
            var weaponInfo = abilities.WeaponInfo;
            var costumeInfo = abilities.CostumeInfo;
            weaponInfo.CoverManager = cover;
            weaponInfo.InfoView = help;
            costumeInfo.CoverManager = cover;
            costumeInfo.InfoManager = help;
            costumes.CoverManager = cover;
            costumes.CIManager = costumeInfo;
            forge.CoverManager = cover;
            forge.OptionConfirmManager = abilities.OptionConfirm;
            forge.WIManager = help;
            inventory.Smithy = forge;

            var window = new InventoryWindow(root, inventory, forge, weaponInfo, weaponInfo.OptionRollManager!, help,
                costumeInfo, costumes, cover, inventory.BagListRect!.GameObject, inventory.StoreListViews!, abilities, store);

            var heroes = HeroTabBuilder.Build(engine, null);
            PlaceListTab(window, CharacterSlot, heroes);
            var weapons = WeaponTabBuilder.Build(engine, null);
            weapons.WIManager = weaponInfo;
            PlaceListTab(window, WeaponSlot, weapons);
            var pets = PetTabBuilder.Build(engine, null);
            PlaceListTab(window, PetSlot, pets.List);
            PlaceStore(window, store);
            return window;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>
    /// Puts a list tab into its bag slot: under the bag list area, filling the window's list at slot, hidden. Done
    /// before the window's Init, which wires the tabs it finds.
    /// </summary>
    public static void PlaceListTab(InventoryWindow window, int slot, InventoryListView tab)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(tab);
        var lists = window.Inventory.ListViews;
        if (slot < 0 || slot >= lists.Length)
        {
            EngineFacts.Log(LogLevel.Warning, "InventoryWindowBuilder: no list slot " + slot + "; " + tab.Name + " is not placed.");
            return;
        }
        tab.GameObject.SetParent(window.BagListArea, false);
        tab.GameObject.SetActive(false);
        lists[slot] = tab;
    }

    private static (InventoryManager Inventory, CostumeList Costumes) BuildWindow(Engine engine, GameObject root,
        Sprite?[] tabSprites)
    {
        var obj = engine.CreateObject("InventoryWindow", root);
        SceneLayout.Stretch(obj.AddBehaviour<RectTransform>());
        var inventory = obj.AddBehaviour<InventoryManager>();
        inventory.UIState = UI_STATE.OPEN_INVENTORY;
        inventory.Anim = obj.AddBehaviour<Animator>();
        inventory.Anim.LoadController(WindowController);

        // The bag's strip: the class tabs (the three heroes and the pets), hidden in the store.
        var bagTabs = engine.CreateObject("BagTabView", obj);
        bagTabs.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, 520f);
        inventory.BagTabView = bagTabs;
        var classTabs = new InventoryTab?[ClassTabCount];
        var classTitles = new Text[ClassTabCount];
        for (var i = 0; i < ClassTabCount; i++)
        {
            classTabs[i] = Tab(engine, bagTabs, "ClassTab" + i, i, (i - 1.5f) * 180f, tabSprites, out classTitles[i]);
        }
        inventory.ClassTabList = classTabs;
        inventory.WarriorTabTitle = classTitles[0];
        inventory.ArcherTabTitle = classTitles[1];
        inventory.WizardTabTitle = classTitles[2];
        inventory.PetTabTitle = classTitles[3];

        // A hero's list tab strip with the hero and weapon tabs' "new" badges; the pet view, which has no such
        // lists, hides it and keeps the class tabs.
        var classStrip = engine.CreateObject("BagClassTabView", bagTabs);
        classStrip.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, -100f);
        inventory.BagClassTabView = classStrip;
        inventory.InvenTabSprite = new[] { engine.Sprites.Load(ListTabSpritePath + 0), engine.Sprites.Load(ListTabSpritePath + 1) };
        var tabImages = new Image?[ListTabs.Length];
        var tabTitles = new Text[ListTabs.Length];
        var badges = new GameObject?[2];
        for (var i = 0; i < ListTabs.Length; i++)
        {
            var x = (i - 1) * 200f;
            var button = engine.CreateObject(ListTabs[i], classStrip);
            var rect = button.AddBehaviour<RectTransform>();
            rect.anchoredPosition = new Vector2(x, 0f);
            rect.sizeDelta = new Vector2(200f, 72f);
            var image = button.AddBehaviour<Image>();
            image.sprite = inventory.InvenTabSprite[i == 0 ? 1 : 0];
            tabImages[i] = image;
            var click = button.AddBehaviour<UIButton>();
            click.btnImage = image;
            var idx = i;
            click.OnClickEvent += () => inventory.OnInvenChange(idx);
            tabTitles[i] = BattleHudBuilder.AddText(engine, button, "Title", 30, Vector2.zero);
            if (i < badges.Length) badges[i] = Badge(engine, button, "NewIcon", 70f);
        }
        inventory.InvenTabImage = tabImages;
        inventory.CharTabTitle = tabTitles[0];
        inventory.WeaponTabTitle = tabTitles[1];
        inventory.CostumeTabTitle = tabTitles[2];
        inventory.NewIcons = badges;

        var bagList = engine.CreateObject("BagListRect", obj);
        inventory.BagListRect = ListArea(bagList);
        var costumes = CostumeTabBuilder.Build(engine, bagList);
        costumes.GameObject.SetActive(false);
        // The costume sub-tabs' captions are the window's too, refreshed with its other captions.
        inventory.HeadTabText = costumes.HeadTabText;
        inventory.BodyTabText = costumes.BodyTabText;
        var lists = new InventoryListView?[ListSlotCount];
        lists[CostumeSlot] = costumes;
        inventory.ListViews = lists;

        // The store side: its page tabs and pages, out of view until the store opens.
        var storeTabs = engine.CreateObject("StoreTabView", obj);
        storeTabs.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, 420f);
        inventory.StoreTabView = storeTabs;
        var pageTabs = new InventoryTab?[StorePages.Length];
        var pageTitles = new Text[StorePages.Length];
        for (var i = 0; i < StorePages.Length; i++)
        {
            pageTabs[i] = Tab(engine, storeTabs, "StoreTab" + i, i, (i - 1f) * 200f, tabSprites, out pageTitles[i]);
        }
        inventory.StoreTabList = pageTabs;
        inventory.ItemTabTitle = pageTitles[0];
        inventory.PropertyTabTitle = pageTitles[1];
        inventory.PackageTabTitle = pageTitles[2];
        storeTabs.SetActive(false);

        var storeList = engine.CreateObject("StoreListRect", obj);
        inventory.StoreListRect = ListArea(storeList);
        var pages = new GameObject?[StorePages.Length];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = engine.CreateObject(StorePages[i], storeList);
            SceneLayout.Stretch(page.AddBehaviour<RectTransform>());
            page.SetActive(false);
            pages[i] = page;
        }
        inventory.StoreListViews = pages;
        inventory.ItemListInfoText = BattleHudBuilder.AddText(engine, pages[0]!, "ItemListInfoText", 26, new Vector2(0f, 320f));

        // Over the pages; the store opens with it hidden, so it never stands in the player's way.
        var loadCover = engine.CreateObject("StoreLoadCover", storeList);
        SceneLayout.Stretch(loadCover.AddBehaviour<RectTransform>());
        loadCover.AddBehaviour<Image>().sprite = engine.Sprites.Load("Inventory/StoreLoadCover");
        inventory.StoreLoadCover = loadCover;
        inventory.StoreLoadText = BattleHudBuilder.AddText(engine, loadCover, "StoreLoadText", 28, Vector2.zero);
        loadCover.SetActive(false);

        var close = engine.CreateObject("CloseInventoryBtn", obj);
        close.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(300f, 560f);
        inventory.CloseInventoryBtn = close.AddBehaviour<UIButton>();
        inventory.CloseInventoryBtn.btnImage = close.AddBehaviour<Image>();
        inventory.CloseInventoryBtn.btnImage.sprite = engine.Sprites.Load("Inventory/CloseButton");

        obj.SetActive(false);
        return (inventory, costumes);
    }

    /// <summary>
    /// Puts the store's pages into the window's page containers (the containers show and hide them) and hands the
    /// window the store's entries, sub-page managers, dialogs and counter. The window's own status cover and text
    /// serve the counter; the store's spare cover stays hidden.
    /// </summary>
    public static void PlaceStore(InventoryWindow window, StorePages store)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentNullException.ThrowIfNull(store);
        var inventory = window.Inventory;
        var pages = new[] { store.ItemPage, store.PropertyPage, store.PackagePage };
        for (var i = 0; i < pages.Length && i < window.StorePages.Length; i++)
        {
            if (window.StorePages[i] is not { } container) continue;
            pages[i].SetParent(container, false);
            pages[i].SetActive(true);
        }
        var counter = store.Counter;
        inventory.Counter = counter;
        inventory.SPManager = store.SPManager;
        inventory.PACKManager = store.PACKManager;
        inventory.IAPCManager = store.IAPConfirm;
        inventory.PurchasedView = store.PurchasedView;
        inventory.StoreItemList = Items(counter.StoreItemList);
        inventory.StoreDiaItemList = Items(counter.StoreDiaItemList);
        inventory.StoreGoldItemList = Items(counter.StoreGoldItemList);
        inventory.StoreMaterialItemList = Items(counter.StoreMaterialItemList);
        inventory.StorePackageItemList = Packages(counter.StorePackageItemList);
        // Property page: 0 diamonds, 1 gold, 2 materials; package page: character, enchant, battle.
        inventory.DiamondTabText = store.PropertyTabTexts[0];
        inventory.GoldTabText = store.PropertyTabTexts[1];
        inventory.PropertyTabText = store.PropertyTabTexts[2];
        inventory.DiamondInfoText = store.PropertyInfoTexts[0];
        inventory.GoldInfoText = store.PropertyInfoTexts[1];
        inventory.PropertyInfoText = store.PropertyInfoTexts[2];
        inventory.PackCharacterTabText = store.PackageTabTexts[0];
        inventory.PackEnchantTabText = store.PackageTabTexts[1];
        inventory.PackBattleTabText = store.PackageTabTexts[2];
        inventory.PackCharacterInfoText = store.PackageInfoTexts[0];
        inventory.PackEnchantInfoText = store.PackageInfoTexts[1];
        inventory.PackBattleInfoText = store.PackageInfoTexts[2];
    }

    private static GameItem?[] Items(PurchaseItemBase?[] entries)
    {
        var items = new List<GameItem?>(entries.Length);
        foreach (var e in entries)
        {
            if (e is GameItem g) items.Add(g);
        }
        return items.ToArray();
    }

    private static PurchasePackageItem?[] Packages(PurchaseItemBase?[] entries)
    {
        var items = new List<PurchasePackageItem?>(entries.Length);
        foreach (var e in entries)
        {
            if (e is PurchasePackageItem p) items.Add(p);
        }
        return items.ToArray();
    }

    private static InventoryTab Tab(Engine engine, GameObject parent, string name, int index, float x, Sprite?[] sprites,
        out Text title)
    {
        var obj = engine.CreateObject(name, parent);
        var tab = obj.AddBehaviour<InventoryTab>();
        tab.TabIndex = index;
        tab.TabRect = obj.AddBehaviour<RectTransform>();
        tab.TabRect.offsetMin = new Vector2(x - 80f, tab.TabDefaultYMin);
        tab.TabRect.offsetMax = new Vector2(x + 80f, tab.TabDefaultYMax);
        tab.TabImage = obj.AddBehaviour<Image>();
        tab.TabSprite = sprites;
        tab.TabImage.sprite = sprites[0];
        tab.NewIcon = Badge(engine, obj, "NewIcon", 60f);
        title = BattleHudBuilder.AddText(engine, obj, "Title", 28, Vector2.zero);
        return tab;
    }

    private static GameObject Badge(Engine engine, GameObject parent, string name, float x)
    {
        var badge = engine.CreateObject(name, parent);
        badge.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(x, 40f);
        badge.AddBehaviour<Image>().sprite = engine.Sprites.Load(NewIconSprite);
        badge.SetActive(false);
        return badge;
    }

    // A list area at the window's width; opening a side moves the areas in and out of view.
    private static RectTransform ListArea(GameObject obj)
    {
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(1f, 0.5f);
        rect.offsetMin = new Vector2(20f, -400f);
        rect.offsetMax = new Vector2(-20f, 328f);
        return rect;
    }

    // The popups stay out of the open-view record, which belongs to the inventory beneath them.
    private static T Popup<T>(Engine engine, GameObject root, string name) where T : Behaviour, new()
    {
        var obj = engine.CreateObject(name, root);
        SceneLayout.Stretch(obj.AddBehaviour<RectTransform>());
        var popup = obj.AddBehaviour<T>();
        obj.SetActive(false);
        return popup;
    }

    /// <summary>The fade cover over a window, hidden.</summary>
    internal static ForgeCoverManager BuildCover(Engine engine, GameObject root, string name)
    {
        var obj = engine.CreateObject(name, root);
        SceneLayout.Stretch(obj.AddBehaviour<RectTransform>());
        obj.AddBehaviour<Image>();
        var cover = obj.AddBehaviour<ForgeCoverManager>();
        cover.Anim = obj.AddBehaviour<Animator>();
        cover.Anim.LoadController(CoverController);
        obj.SetActive(false);
        return cover;
    }
}
