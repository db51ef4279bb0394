/*
 * Builds the store's object tree in code and hands it back as one StorePages record. Build creates
 * the root, then three pages whose rows come from the catalog through Entries, with SubTab and
 * Page supplying the sub-tabs and sub-lists, and finally the two popups from Confirm and Granted.
 * One StoreCounter is shared across all of it and receives the entry arrays, the confirm window
 * and the granted view. Positions are the common key: index i in PropertyLists or PackageLists
 * picks the tab, list, caption and info line that belong together. The work runs between
 * BeginBuild and EndBuild, and the managers get their views and tab images before a tab is
 * selected.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Game.Component.Store;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The store's pages and popups. Entries come from the store data: the booster list, the property page's diamond,
/// gold and material lists with the cross-promotion tab, and the package page's character, enchant and battle
/// lists. The confirm window and the granted view start hidden.
/// </summary>
public static class StoreBuilder
{
    public const string ObjectName = "Store";
    /// <summary>
    /// A prefix completed with a digit: Build loads "Store/SubTab/0" and "Store/SubTab/1".
    /// </summary>
    public const string SubTabSpritePath = "Store/SubTab/";
    public const string ADMarkSprite = "Store/ADMark";
    public const string DiamondMarkSprite = "Store/DiamondMark";
    public const string DiamondBackSprite = "Store/DiamondBack";

    /// <summary>
    /// The vertical step between entry rows, and also the height of a cross-promotion row, so
    /// changing it alters both kinds of list.
    /// </summary>
    private const float RowHeight = 150f;

    /// <summary>
    /// The order is a contract: Build reads the results back by number, 0 for diamonds, 1 for gold
    /// and 2 for materials, and the tabs and caption arrays follow the same order.
    /// </summary>
    private static readonly string[] PropertyLists = { StoreCatalog.DiamondPage, StoreCatalog.GoldPage, StoreCatalog.MaterialPage };

    /// <summary>
    /// This order sets the package tabs from left to right and the order in which the entries are
    /// joined into the counter's single package array.
    /// </summary>
    private static readonly string[] PackageLists =
    {
        StoreCatalog.CharacterPackagePage, StoreCatalog.EnchantPackagePage, StoreCatalog.BattlePackagePage,
    };

    /// <summary>
    /// Builds the store under the given parent, which may be null, and returns its parts. A null
    /// engine throws before the build bracket is opened. The three top pages come back switched off
    /// by Page, so showing one is left to the caller.
    /// </summary>
    public static StorePages Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var catalog = StoreCatalog.Shared();
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            var store = root.AddBehaviour<StoreManager>();
            // Loaded once and shared by both managers and their sub-tabs. Index 0 is the sprite a
            // new tab starts with.
            var tabSprites = new[] { engine.Sprites.Load(SubTabSpritePath + 0), engine.Sprites.Load(SubTabSpritePath + 1) };
            // The order matters: the ad mark comes first and the diamond mark second. Both are
            // sprites, so swapping them would still compile and put the wrong mark on each button.
            var marks = (engine.Sprites.Load(ADMarkSprite), engine.Sprites.Load(DiamondMarkSprite));
            var counter = new StoreCounter();
            store.Counter = counter;

            var itemPage = Page(engine, root, "StoreItemList");
            // The booster page has no sub-tabs, so its rows hang directly on the page.
            counter.StoreItemList = Entries(engine, itemPage, catalog.OnPage(StoreCatalog.BoosterPage), marks);

            var propertyPage = Page(engine, root, "StorePropertyPage");
            var sp = propertyPage.AddBehaviour<StorePropertyManager>();
            sp.TabSprite = tabSprites;
            // One slot more than there are catalog lists; the last one holds the cross-promotion
            // view, which has no catalog entries.
            var propertyViews = new GameObject?[PropertyLists.Length + 1];
            var propertyTabs = new Image?[propertyViews.Length];
            var lists = new PurchaseItemBase?[PropertyLists.Length][];
            var propertyTabTexts = new Text[PropertyLists.Length];
            var propertyInfoTexts = new Text[PropertyLists.Length];
            for (var i = 0; i < PropertyLists.Length; i++)
            {
                // The count passed is four, not three, so the catalog tabs leave room for the
                // cross-promotion tab: they land at x -255, -85 and 85, and the last one at 255.
                propertyTabs[i] = SubTab(engine, propertyPage, i, propertyViews.Length, tabSprites, sp.OnTabSelected, out propertyTabTexts[i]);
                var list = Page(engine, propertyPage, "List_" + PropertyLists[i]);
                propertyInfoTexts[i] = InfoText(engine, list);
                lists[i] = Entries(engine, list, catalog.OnPage(PropertyLists[i]), marks);
                propertyViews[i] = list;
            }
            // Takes index 3, straight after the catalog lists, to match its view in the last slot.
            // Its caption is discarded, so PropertyTabTexts covers only the three catalog tabs.
            propertyTabs[^1] = SubTab(engine, propertyPage, PropertyLists.Length, propertyViews.Length, tabSprites, sp.OnTabSelected, out _);
            var cross = Page(engine, propertyPage, "List_cross_promotion");
            sp.CSManager = CrossPromotion(engine, cross);
            propertyViews[^1] = cross;
            sp.ListViews = propertyViews;
            sp.TabImage = propertyTabs;
            // These fixed indexes rely on the order of PropertyLists; reordering that array
            // without changing them would put entries in the wrong counter list.
            counter.StoreDiaItemList = lists[0];
            counter.StoreGoldItemList = lists[1];
            counter.StoreMaterialItemList = lists[2];
            // The property manager gets the gold rows typed as GameItem, at the same positions as
            // in the counter's gold list.
            sp.GoldItems = GameItems(lists[1]);

            var packagePage = Page(engine, root, "StorePackagePage");
            var pack = packagePage.AddBehaviour<StorePackageManager>();
            pack.TabSprite = tabSprites;
            var packageViews = new GameObject?[PackageLists.Length];
            var packageTabs = new Image?[PackageLists.Length];
            // Collects the entries of the package lists into one flat run: character first, then
            // enchant, then battle. With 2, 3 and 1 entries, the first battle package gets index
            // 5.
            var packages = new List<PurchaseItemBase?>();
            var packageTabTexts = new Text[PackageLists.Length];
            var packageInfoTexts = new Text[PackageLists.Length];
            for (var i = 0; i < PackageLists.Length; i++)
            {
                packageTabs[i] = SubTab(engine, packagePage, i, PackageLists.Length, tabSprites, pack.OnTabSelected, out packageTabTexts[i]);
                var list = Page(engine, packagePage, "List_" + PackageLists[i]);
                packageInfoTexts[i] = InfoText(engine, list);
                packages.AddRange(Entries(engine, list, catalog.OnPage(PackageLists[i]), marks));
                packageViews[i] = list;
            }
            // Views and tab images go in before OnTabSelected is called, so that the first
            // selection has them to work on.
            pack.ListViews = packageViews;
            pack.TabImage = packageTabs;
            // Each page opens on its first sub-page until a sub-tab is pressed.
            sp.OnTabSelected(sp.selectedIdx);
            pack.OnTabSelected(pack.selectedIdx);
            counter.StorePackageItemList = packages.ToArray();

            var confirm = Confirm(engine, root);
            confirm.DiamondBackSprite = engine.Sprites.Load(DiamondBackSprite);
            counter.IAPCManager = confirm;
            var granted = Granted(engine, root);
            counter.PurchasedView = granted;

            // The record is positional and several neighbours share a type (GameObject, Text[]),
            // so a swapped pair would compile unnoticed. Keep this order equal to the one
            // StorePages declares.
            return new StorePages(root, itemPage, propertyPage, packagePage, sp, pack, confirm, granted, counter,
                propertyTabTexts, propertyInfoTexts, packageTabTexts, packageInfoTexts);
        }
        finally
        {
            // Runs on failure too, so an exception while building cannot leave the engine's build
            // bracket open.
            engine.EndBuild();
        }
    }

    /// <summary>
    /// Makes a full-stretch container that starts switched off. It serves for top pages and for
    /// sub-lists alike; a sub-list needs both itself and its page active to be seen.
    /// </summary>
    private static GameObject Page(Engine engine, GameObject parent, string name)
    {
        var page = engine.CreateObject(name, parent);
        SceneLayout.Stretch(page.AddBehaviour<RectTransform>());
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Makes one tab of a row centred on the page and ties its press to the given handler with its
    /// index. The caption goes out empty-handed of any text from here, for the caller to keep or
    /// drop.
    /// </summary>
    private static Image SubTab(Engine engine, GameObject page, int idx, int count, Sprite?[] sprites, Action<int> select,
        out Text caption)
    {
        var tab = engine.CreateObject("SubTab" + idx, page);
        // Centres the row for any count at a step of 170: three tabs stand at -170, 0 and 170.
        // Dividing by 2f keeps the half step that an even count needs; integer division would
        // shift the row.
        tab.AddBehaviour<RectTransform>().anchoredPosition = new Vector2((idx - (count - 1) / 2f) * 170f, 300f);
        var image = tab.AddBehaviour<Image>();
        image.sprite = sprites[0];
        caption = BattleHudBuilder.AddText(engine, tab, "Caption", 28, Vector2.zero);
        var button = tab.AddBehaviour<UIButton>();
        button.btnImage = image;
        // The lambda captures the idx parameter, which is separate for each call, so the loops in
        // Build need no copy of their counter.
        button.OnClickEvent += () => select(idx);
        return image;
    }

    // The line over a list that says what it sells.
    private static Text InfoText(Engine engine, GameObject list) =>
        BattleHudBuilder.AddText(engine, list, "InfoText", 26, new Vector2(0f, 230f));

    /// <summary>
    /// Makes one row per data entry and returns the components in the same order, so position i in
    /// the array is row "Entry" + i. An empty list gives an empty array and no rows.
    /// </summary>
    private static PurchaseItemBase?[] Entries(Engine engine, GameObject list, List<StoreEntryData> data, (Sprite? AD, Sprite? Diamond) marks)
    {
        var entries = new PurchaseItemBase?[data.Count];
        for (var i = 0; i < data.Count; i++)
        {
            var row = engine.CreateObject("Entry" + i, list);
            // Rows run downwards from y 200: the second stands at 50, the third at -100.
            row.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, 200f - i * RowHeight);
            // An entry becomes a package row only if it is bought in-app and names no single store
            // item. Both conditions are needed: an in-app entry with a store item, or one bought
            // another way, becomes a GameItem.
            var entry = data[i].PurchaseType == CommonData.PROPERTY_CODE.INAPP && data[i].StoreItem == CommonData.STORE_ITEM.NONE
                ? (PurchaseItemBase)Package(engine, row)
                : Item(engine, row, marks);
            // The data is applied after Item or Package has attached the texts and buttons, so
            // they exist by the time ApplyTo receives the entry.
            data[i].ApplyTo(entry);
            entries[i] = entry;
        }
        return entries;
    }

    /// <summary>
    /// Builds a row for a single item. The price, count, release time and both marks are children
    /// of the purchase button and move or hide with it, while the title, info and owned count sit
    /// on the row itself.
    /// </summary>
    private static GameItem Item(Engine engine, GameObject row, (Sprite? AD, Sprite? Diamond) marks)
    {
        var item = row.AddBehaviour<GameItem>();
        item.ItemTitle = BattleHudBuilder.AddText(engine, row, "ItemTitle", 36, new Vector2(-200f, 20f));
        item.ItemInfo = BattleHudBuilder.AddText(engine, row, "ItemInfo", 28, new Vector2(-200f, -30f));
        item.PurchaseBtn = Button(engine, row, "PurchaseBtn");
        var button = item.PurchaseBtn.GameObject;
        // Both marks occupy the same spot left of the price and start hidden, so showing the two
        // together would overlap them.
        item.ADImage = Mark(engine, button, "ADImage", marks.AD, -60f);
        item.PropertyImage = Mark(engine, button, "PropertyImage", marks.Diamond, -60f);
        item.PurchaseText = BattleHudBuilder.AddText(engine, button, "PurchaseText", 34, new Vector2(20f, 0f));
        item.PurchaseCountText = BattleHudBuilder.AddText(engine, button, "PurchaseCountText", 30, new Vector2(20f, -30f));
        item.HasCountText = BattleHudBuilder.AddText(engine, row, "HasCountText", 28, new Vector2(60f, 40f));
        item.ReleaseTimeText = BattleHudBuilder.AddText(engine, button, "ReleaseTimeText", 34, Vector2.zero);
        return item;
    }

    /// <summary>
    /// Builds a row for a package: title and contents on the left and a buy button with its
    /// caption, without the marks and counters of an item row.
    /// </summary>
    private static PurchasePackageItem Package(Engine engine, GameObject row)
    {
        var item = row.AddBehaviour<PurchasePackageItem>();
        item.TitleText = BattleHudBuilder.AddText(engine, row, "TitleText", 36, new Vector2(-150f, 30f));
        item.ProductInfoText = BattleHudBuilder.AddText(engine, row, "ProductInfoText", 26, new Vector2(-150f, -30f));
        item.BuyBtn = Button(engine, row, "BuyBtn");
        item.BuyBtnText = BattleHudBuilder.AddText(engine, item.BuyBtn.GameObject, "BuyBtnText", 30, Vector2.zero);
        return item;
    }

    /// <summary>
    /// The button sits at a fixed x of 220 in its row, which keeps item, package and
    /// cross-promotion buttons in one column.
    /// </summary>
    private static ScrollButton Button(Engine engine, GameObject row, string name)
    {
        var obj = engine.CreateObject(name, row);
        obj.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(220f, 0f);
        var button = obj.AddBehaviour<ScrollButton>();
        button.ButtonImage = obj.AddBehaviour<Image>();
        return button;
    }

    /// <summary>
    /// The mark is created inactive, even when its sprite is loaded; whoever fills the row has to
    /// switch it on.
    /// </summary>
    private static Image Mark(Engine engine, GameObject parent, string name, Sprite? sprite, float x)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(x, 0f);
        var image = obj.AddBehaviour<Image>();
        image.sprite = sprite;
        obj.SetActive(false);
        return image;
    }

    /// <summary>
    /// Keeps length and positions: an entry that is not a GameItem, such as a package, becomes null
    /// instead of being dropped, so the indexes still match the source array.
    /// </summary>
    private static GameItem?[] GameItems(PurchaseItemBase?[] entries)
    {
        var items = new GameItem?[entries.Length];
        for (var i = 0; i < entries.Length; i++) items[i] = entries[i] as GameItem;
        return items;
    }

    /// <summary>
    /// Six rows of 150 with gaps of 10 are 950 tall against a list of 640, which leaves spare rows
    /// to recycle while scrolling.
    /// </summary>
    private const int CrossPromotionRows = 6;
    private const float CrossPromotionRowGap = 10f;

    // The list of the network's games: a recycled ring of rows, the status line and the reload button.
    internal static HalyardManager CrossPromotion(Engine engine, GameObject list)
    {
        var halyard = list.AddBehaviour<HalyardManager>();
        var scroll = engine.CreateObject("SManager", list);
        PopupWidgets.Place(scroll, new Vector2(0f, -60f), new Vector2(900f, 640f));
        var (manager, content) = PopupWidgets.ScrollList(engine, scroll, CrossPromotionRowGap);
        halyard.SManager = manager;
        // The rows go under the scroll content, not the list, so that they move with it; their
        // order in Items is their order of creation.
        for (var i = 0; i < CrossPromotionRows; i++) halyard.Items.Add(CrossPromotionRow(engine, content.GameObject, "Row" + i));
        halyard.MessageText = BattleHudBuilder.AddText(engine, list, "MessageText", 30, Vector2.zero);
        var reload = engine.CreateObject("ReloadBtn", list);
        reload.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(0f, -80f);
        halyard.ReloadBtn = reload.AddBehaviour<UIButton>();
        halyard.ReloadBtn.btnImage = reload.AddBehaviour<Image>();
        // Pressing reload asks the manager for the game list again; the button stays hidden until
        // something activates it.
        halyard.ReloadBtn.OnClickEvent += halyard.GetGameList;
        reload.SetActive(false);
        return halyard;
    }

    /// <summary>
    /// Builds one reusable row with empty texts and no icon sprite, since the same row can stand
    /// for different games as the list is recycled.
    /// </summary>
    private static HalyardItem CrossPromotionRow(Engine engine, GameObject content, string name)
    {
        var obj = PopupWidgets.ListRow(engine, name, content, RowHeight);
        obj.AddBehaviour<Image>();
        var row = obj.AddBehaviour<HalyardItem>();
        row.Icon = Icon(engine, obj, "Icon", new Vector2(-360f, 0f));
        // Hidden while it has no sprite, so an unfilled row doesn't show a blank image.
        row.Icon.GameObject.SetActive(false);
        row.TitleText = BattleHudBuilder.AddText(engine, obj, "TitleText", 34, new Vector2(-100f, 30f));
        row.InfoText = BattleHudBuilder.AddText(engine, obj, "InfoText", 26, new Vector2(-100f, -30f));
        row.DownBtn = Button(engine, obj, "DownBtn");
        return row;
    }

    /// <summary>
    /// Builds the confirm window: a stretched holder that is switched on and off as a whole, with a
    /// panel inside. The rects of the contents, the limit line and both buttons are stored beside
    /// their widgets so that the manager can rearrange them.
    /// </summary>
    private static IAPConfirmManager Confirm(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("IAPConfirm", root);
        SceneLayout.Stretch(obj.AddBehaviour<RectTransform>());
        var confirm = obj.AddBehaviour<IAPConfirmManager>();
        var panel = engine.CreateObject("BaseView", obj);
        confirm.BaseViewRect = panel.AddBehaviour<RectTransform>();
        panel.AddBehaviour<Image>();
        confirm.TitleText = BattleHudBuilder.AddText(engine, panel, "TitleText", 36, new Vector2(0f, 300f));
        // The product and property icons share one position, so only one of them can be seen
        // properly at a time.
        confirm.ProductIcon = Icon(engine, panel, "ProductIcon", new Vector2(0f, 160f));
        confirm.PropertyIcon = Icon(engine, panel, "PropertyIcon", new Vector2(0f, 160f));
        confirm.ProductNameText = BattleHudBuilder.AddText(engine, panel, "ProductNameText", 34, new Vector2(0f, 40f));
        confirm.ProductContentsText = BattleHudBuilder.AddText(engine, panel, "ProductContentsText", 28, new Vector2(0f, -40f));
        confirm.ContentsTextRect = confirm.ProductContentsText.rectTransform;
        confirm.ProductLimitText = BattleHudBuilder.AddText(engine, panel, "ProductLimitText", 26, new Vector2(0f, -140f));
        confirm.LimitTextRect = confirm.ProductLimitText.rectTransform;
        (confirm.ConfirmBtn, confirm.ConfirmBtnText, confirm.ConfirmRect) = PopupButton(engine, panel, "ConfirmBtn", new Vector2(81f, -20f), new Vector2(259f, -120f));
        (confirm.CancelBtn, confirm.CancelBtnText, confirm.CancelRect) = PopupButton(engine, panel, "CancelBtn", confirm.BuyCancelPos[1], confirm.BuyCancelPos[0]);
        obj.SetActive(false);
        return confirm;
    }

    /// <summary>
    /// Builds the view of a granted purchase in the same holder-and-panel form as Confirm. It has a
    /// single button, centred on x 0 by its corners at -89 and 89, whose rect is not kept.
    /// </summary>
    private static PurchasedProductViewManager Granted(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("PurchasedProductView", root);
        SceneLayout.Stretch(obj.AddBehaviour<RectTransform>());
        var view = obj.AddBehaviour<PurchasedProductViewManager>();
        var panel = engine.CreateObject("BaseView", obj);
        view.BaseViewRect = panel.AddBehaviour<RectTransform>();
        panel.AddBehaviour<Image>();
        view.TitleText = BattleHudBuilder.AddText(engine, panel, "TitleText", 36, new Vector2(0f, 300f));
        view.ProductIcon = Icon(engine, panel, "ProductIcon", new Vector2(0f, 160f));
        view.ItemNameText = BattleHudBuilder.AddText(engine, panel, "ItemNameText", 34, new Vector2(0f, 40f));
        view.ContentText = BattleHudBuilder.AddText(engine, panel, "ContentText", 28, new Vector2(0f, -40f));
        view.ContentTextRect = view.ContentText.rectTransform;
        view.MessageText = BattleHudBuilder.AddText(engine, panel, "MessageText", 26, new Vector2(0f, -160f));
        (view.ConfirmBtn, view.ConfirmBtnText, _) = PopupButton(engine, panel, "ConfirmBtn", new Vector2(-89f, -120f), new Vector2(89f, -20f));
        obj.SetActive(false);
        return view;
    }

    private static Image Icon(Engine engine, GameObject parent, string name, Vector2 at)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddBehaviour<RectTransform>().anchoredPosition = at;
        return obj.AddBehaviour<Image>();
    }

    /// <summary>
    /// Makes a button from two opposite corners, given in either order, and returns it with its
    /// caption and rect. The caption object is named after the button, for example
    /// "ConfirmBtnText".
    /// </summary>
    private static (UIButton, Text, RectTransform) PopupButton(Engine engine, GameObject parent, string name, Vector2 a, Vector2 b)
    {
        var obj = engine.CreateObject(name, parent);
        var rect = obj.AddBehaviour<RectTransform>();
        // Sorts each axis on its own. Corners (81, -20) and (259, -120) give a minimum of (81,
        // -120) and a maximum of (259, -20), a button 178 by 100; unsorted corners would give a
        // negative height.
        rect.offsetMin = new Vector2(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
        rect.offsetMax = new Vector2(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        var text = BattleHudBuilder.AddText(engine, obj, name + "Text", 30, Vector2.zero);
        return (button, text, rect);
    }
}
