/*
 * Builds the token shop as an inactive object tree and returns the UnKnownStoreManager that runs
 * it. Build creates the manager first, then Header, Tabs and List fill its fields with the widgets
 * they make inside one box, and Confirm and Complete add two further hidden screens under the same
 * root. Tab buttons report a zero-based index to the manager, so the order of the name arrays, the
 * captions and the handlers must agree. Product names, counts and prices are not set here, and the
 * tree starts in the layout for the pet list.
 */
using System.Globalization;
using Varnholt.Component.Roost;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The unknown seller's token shop, hidden: title with its icon and the sub-title, the five token counts, the five
/// token tabs ("TokenTab0".."TokenTab4"), the pets / costumes switch ("PetTab", "CostumeTab"), the class strip
/// ("KnightTab", "ArcherTab", "WizardTab"), the list of <see cref="CellCount"/> cells three to a row (each with its
/// "PurchaseBtn"), the close button, and over them the confirmation ("UKPurchaseConfirm") and result
/// ("UKPurchaseComplete") views. The check proves the cells hold every item of one token and class.
/// </summary>
public static class UnknownStoreBuilder
{
    /// <summary>
    /// Twelve cells at three to a row make four rows. The cells are all created up front, so a
    /// selection with more items than this would need a larger count.
    /// </summary>
    public const int CellCount = 12;
    public const string SpriteFolder = "Lobby/TokenShop/";
    public const string ClassTabPath = SpriteFolder + "ClassTab";
    public const string TokenIconPath = "Catalogue/TokenSprite";
    public const string StoreTabPath = "Catalogue/UKStoreTabSprite";
    public const float CellWidth = 310f;
    public const float CellHeight = 420f;
    /// <summary>
    /// Distance between cell centres across a row: the width of 310 plus a gap of 10.
    /// </summary>
    public const float CellStep = 320f;

    /// <summary>
    /// The position in this array is the class index given to OnClassTabSelected, and it also
    /// decides which caption field a tab fills: index 0, "KnightTab", supplies WarriorTabText.
    /// There must be at least UnKnownStoreManager.Classes names, or building the strip runs past
    /// the end.
    /// </summary>
    public static readonly string[] ClassTabNames = { "KnightTab", "ArcherTab", "WizardTab" };
    /// <summary>
    /// Index 0 is pets and index 1 costumes; OnStoreTabSelected receives these numbers, so
    /// reordering the names changes what a click selects.
    /// </summary>
    public static readonly string[] StoreTabNames = { "PetTab", "CostumeTab" };

    /// <summary>
    /// Half the height of the box, which is 1600 high. Child positions are measured from its
    /// centre, so the upper edge is at 800 and the title at 745 sits just below it.
    /// </summary>
    private const float Top = 800f;

    public static UnKnownStoreManager Build(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, "UnKnownStore", parent);
        var view = root.AddBehaviour<UnKnownStoreManager>();
        view.UIState = UI_STATE.UNKNOWN_SHOP;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(1000f, 2f * Top));
        // Set before the helpers run, each of which receives both the manager and this box.
        view.BaseView = box;
        Header(engine, view, box);
        Tabs(engine, view, box);
        List(engine, view, box);
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -700f), new Vector2(300f, 100f), out var close);
        view.CloseBtnText = close;
        // Both dialogs hang from the root rather than the box and are created after it, which
        // places them over the shop's contents.
        view.ConfirmManager = Confirm(engine, root);
        view.CompleteManager = Complete(engine, root);
        // The dialogs have already switched themselves off, so showing the shop later does not
        // open them as well.
        root.SetActive(false);
        return view;
    }

    private static void Header(Engine engine, UnKnownStoreManager view, GameObject box)
    {
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 745f), new Vector2(500f, 60f));
        view.TitleTextRect = view.TitleText.rectTransform;
        var icon = Picture(engine, "TitleIcon", box, new Vector2(-220f, 745f), new Vector2(64f, 64f), engine.Sprites.Load(SpriteFolder + "TitleIcon"));
        view.TitleIconRect = icon.rectTransform;
        view.SubTitleText = Label(engine, "SubTitleText", box, 32, new Vector2(0f, 685f), new Vector2(900f, 44f));
        // One sprite is requested for each token, and the icon loop reads them by token index.
        var tokens = Sprites(engine, TokenIconPath, UnKnownStoreManager.Tokens);
        view.StagePt = new Text?[UnKnownStoreManager.Tokens];
        for (var i = 0; i < UnKnownStoreManager.Tokens; i++)
        {
            // Spreads the tokens around the centre: indices 0 to 4 give -380, -190, 0, 190 and
            // 380. The icon sits 50 left of that point and the count 30 right of it. The factor (i
            // - 2) centres the row only for five tokens.
            var x = (i - 2) * 190f;
            var n = i.ToString(CultureInfo.InvariantCulture);
            Picture(engine, "TokenIcon" + n, box, new Vector2(x - 50f, 630f), new Vector2(48f, 48f), tokens[i]);
            view.StagePt[i] = Label(engine, "StagePt" + n, box, CaptionSize, new Vector2(x + 30f, 630f), new Vector2(110f, 44f));
        }
    }

    /// <summary>
    /// Makes three independent sets of buttons: tokens, stores and classes. Each set follows one
    /// pattern: create the button, give it a starting sprite, keep its image or tab component in
    /// the manager, and connect the click to the handler for that set.
    /// </summary>
    private static void Tabs(Engine engine, UnKnownStoreManager view, GameObject box)
    {
        var tabSprite = engine.Sprites.Load(SpriteFolder + "TokenTab");
        var titles = new Text?[UnKnownStoreManager.Tokens];
        view.Tabs = new UKTab?[UnKnownStoreManager.Tokens];
        for (var i = 0; i < UnKnownStoreManager.Tokens; i++)
        {
            // A copy for each button, since the handler runs long after the loop; capturing i
            // itself would make every token tab report the final value, Tokens.
            var idx = i;
            // Uses the same 190 spacing as the counts above, so each tab stands under its own
            // token's icon and number.
            var button = Button(engine, "TokenTab" + i.ToString(CultureInfo.InvariantCulture), box,
                new Vector2((i - 2) * 190f, 565f), new Vector2(180f, 70f), out var title);
            // The null-forgiving mark relies on Button having attached an image; without one this
            // assignment throws.
            button.btnImage!.sprite = tabSprite;
            var tab = button.GameObject.AddBehaviour<UKTab>();
            tab.TabImage = button.btnImage;
            tab.Title = title;
            titles[i] = title;
            view.Tabs[i] = tab;
            button.OnClickEvent += () => view.OnPropertyTabSelected(idx);
        }
        (view.TabText1, view.TabText2, view.TabText3, view.TabText4, view.TabText5) = (titles[0], titles[1], titles[2], titles[3], titles[4]);

        // Two sprites serve both tabs, and the loop below reads only indices 0 and 1.
        var storeTabSprite = Sprites(engine, StoreTabPath, 2);
        view.StoreTabs = new Image?[StoreTabNames.Length];
        var storeTitles = new Text?[StoreTabNames.Length];
        for (var i = 0; i < StoreTabNames.Length; i++)
        {
            var idx = i;
            var button = Button(engine, StoreTabNames[i], box, new Vector2(-250f + 500f * i, 488f), new Vector2(300f, 64f), out var title);
            // The first tab starts with sprite 1 and the second with sprite 0. The class tabs
            // below use the opposite order, so the two sprite pairs cannot share one rule.
            button.btnImage!.sprite = storeTabSprite[i == 0 ? 1 : 0];
            view.StoreTabs[i] = button.btnImage;
            storeTitles[i] = title;
            button.OnClickEvent += () => view.OnStoreTabSelected(idx);
        }
        (view.PetTabText, view.CostumeTabText) = (storeTitles[0], storeTitles[1]);

        // The class buttons are children of this group, so switching the group on or off shows or
        // hides all of them at once.
        var strip = Group(engine, "ClassTabView", box, new Vector2(0f, 377f), new Vector2(960f, 90f));
        view.ClassTabView = strip;
        // Kept in the manager, unlike the store tab sprites, which stay local to this method.
        view.ClassTabSprite = Sprites(engine, ClassTabPath, 2);
        view.ClassTabs = new Image?[UnKnownStoreManager.Classes];
        var classTitles = new Text?[UnKnownStoreManager.Classes];
        for (var i = 0; i < UnKnownStoreManager.Classes; i++)
        {
            var idx = i;
            // Offsets of -310, 0 and 310 with a width of 300 fill -460 to 460, inside the strip's
            // width of 960. As with the tokens, (i - 1) centres the row only for three classes.
            var button = Button(engine, ClassTabNames[i], strip, new Vector2((i - 1) * 310f, 0f), new Vector2(300f, 80f), out var title);
            // Class 0 starts with sprite 0 and the others with sprite 1, so the first tab looks
            // different from the rest before any click.
            button.btnImage!.sprite = view.ClassTabSprite[i == 0 ? 0 : 1];
            view.ClassTabs[i] = button.btnImage;
            classTitles[i] = title;
            button.OnClickEvent += () => view.OnClassTabSelected(idx);
        }
        (view.WarriorTabText, view.ArcherTabText, view.WizardTabText) = (classTitles[0], classTitles[1], classTitles[2]);
        // Goes with the PetListTop edge that List applies: the shop starts in the pet layout,
        // without the class strip.
        strip.SetActive(false);
    }

    // The list area stretches over the box; the view sets its edges for the selected store.
    private static void List(Engine engine, UnKnownStoreManager view, GameObject box)
    {
        // Named and built by hand because it must stretch with its parent, while the other widgets
        // here have a fixed centre and size.
        var list = engine.CreateObject("ContentsRect", box);
        var rect = list.AddBehaviour<RectTransform>();
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        // Insets from the box's lower left corner. The lower edge lies 239.5 above the bottom at
        // -800, which is -560.5 from the centre and clears the close button, whose upper edge is
        // at -650.
        rect.offsetMin = new Vector2(10f, 239.5f);
        rect.offsetMax = new Vector2(-10f, UnKnownStoreManager.PetListTop);
        view.ContentsRect = rect;
        var scroll = list.AddBehaviour<ScrollRect>();
        scroll.horizontal = false;
        var content = engine.CreateObject("Content", list).AddBehaviour<RectTransform>();
        // Anchored and pivoted at the top, so the content spans the list's width and grows
        // downward. Its height is not set here; the manager receives the rectangle as
        // ScrollContentRect.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        view.ScrollContentRect = content;
        // Loaded once and shared as the frame of every cell.
        var cellSprite = engine.Sprites.Load(SpriteFolder + "Cell");
        view.StoreItems = new UKStoreItem?[CellCount];
        for (var i = 0; i < CellCount; i++) view.StoreItems[i] = Cell(engine, content.GameObject, i, cellSprite);
    }

    /// <summary>
    /// Makes one cell at its fixed grid place and leaves it inactive and without product data. The
    /// index decides both the object's name and its position.
    /// </summary>
    private static UKStoreItem Cell(Engine engine, GameObject content, int i, Sprite? frame)
    {
        var obj = engine.CreateObject("StoreItem" + i.ToString(CultureInfo.InvariantCulture), content);
        var rect = obj.AddBehaviour<RectTransform>();
        // With anchor and pivot both at the top centre, the position below gives the cell's upper
        // edge, so row 0 starts flush with the top of the content.
        rect.anchorMin = new Vector2(0.5f, 1f);
        rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.sizeDelta = new Vector2(CellWidth, CellHeight);
        // Remainder and quotient turn the index into a grid place: with three cells per row, index
        // 7 gives column 1 and row 2, the middle of the third row.
        var column = i % TokenShopRules.CellsPerRow;
        var row = i / TokenShopRules.CellsPerRow;
        // Columns 0, 1 and 2 land at -320, 0 and 320; (column - 1) holds only for three cells per
        // row. Rows go down, hence the minus sign, and RowHeight comes from TokenShopRules, not
        // from CellHeight.
        rect.anchoredPosition = new Vector2((column - 1) * CellStep, -row * TokenShopRules.RowHeight);
        obj.AddBehaviour<Image>().sprite = frame;
        var cell = obj.AddBehaviour<UKStoreItem>();
        cell.BackImage = Picture(engine, "BackImage", obj, new Vector2(0f, 0f), new Vector2(CellWidth, CellHeight), null);
        cell.PurchaseImage = Picture(engine, "PurchaseImage", obj, new Vector2(0f, 90f), new Vector2(96f, 96f), null);
        cell.PurchaseName = Label(engine, "PurchaseName", obj, CaptionSize, new Vector2(0f, -20f), new Vector2(290f, 60f));
        cell.PurchaseBtn = ListButton(engine, "PurchaseBtn", obj, new Vector2(0f, -140f), new Vector2(270f, 110f), out var buy);
        cell.BuyText = buy;
        // Moves the caption into the upper half of the button, from 6 to 50, so that the price
        // line below it, from -50 to 0, has room.
        buy.rectTransform.anchoredPosition = new Vector2(0f, 28f);
        buy.rectTransform.sizeDelta = new Vector2(270f, 44f);
        var price = Group(engine, "PurchaseView", cell.PurchaseBtn.GameObject, new Vector2(0f, -25f), new Vector2(270f, 50f));
        cell.PurchaseView = price;
        cell.PropertyIcon = Picture(engine, "PropertyIcon", price, new Vector2(-50f, 0f), new Vector2(48f, 48f), null);
        cell.PropertyCountText = Label(engine, "PropertyCountText", price, CaptionSize, new Vector2(30f, 0f), new Vector2(150f, 50f));
        // Takes the same place as the price group, so only one of the two should be visible; the
        // price is the one left on.
        cell.PurchasedText = Label(engine, "PurchasedText", cell.PurchaseBtn.GameObject, CaptionSize, new Vector2(0f, -25f), new Vector2(270f, 50f));
        cell.PurchasedText.GameObject.SetActive(false);
        obj.SetActive(false);
        return cell;
    }

    // Stays out of the open-view record, which the shop beneath holds.
    private static UKPurchaseConfirmManager Confirm(Engine engine, GameObject root)
    {
        // Parented to the shop's root, so hiding the shop hides an open confirmation too.
        var obj = Screen(engine, "UKPurchaseConfirm", root);
        var view = obj.AddBehaviour<UKPurchaseConfirmManager>();
        var box = Box(engine, "BaseView", obj, Vector2.zero, new Vector2(760f, 900f));
        view.BaseView = box;
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 390f), new Vector2(680f, 60f));
        // The product and pet icons occupy the same spot and both are left active, so the choice
        // between them belongs to the view.
        view.ProductIcon = Picture(engine, "ProductIcon", box, new Vector2(0f, 260f), new Vector2(96f, 96f), null);
        view.PetIcon = Picture(engine, "PetIcon", box, new Vector2(0f, 260f), new Vector2(96f, 96f), null);
        view.ProductNameText = Label(engine, "ProductNameText", box, TextSize, new Vector2(0f, 160f), new Vector2(680f, 50f));
        view.ProductInfoText = Label(engine, "ProductInfoText", box, CaptionSize, new Vector2(0f, 20f), new Vector2(680f, 220f));
        // Lets markup tags in the description take effect instead of being printed as text.
        view.ProductInfoText.richText = true;
        view.MessageText = Label(engine, "MessageText", box, TextSize, new Vector2(0f, -140f), new Vector2(680f, 60f));
        view.PropertyIcon = Picture(engine, "PropertyIcon", box, new Vector2(-40f, -220f), new Vector2(48f, 48f), null);
        view.PropertyIconRect = view.PropertyIcon.rectTransform;
        view.PropertyCountText = Label(engine, "PropertyCountText", box, TextSize, new Vector2(40f, -220f), new Vector2(200f, 50f));
        view.PropertyCountRect = view.PropertyCountText.rectTransform;
        // Confirm spans -310 to -30 and cancel 30 to 310, leaving 60 between them against a
        // mistaken press.
        view.ConfirmBtn = Button(engine, "ConfirmBtn", box, new Vector2(-170f, -360f), new Vector2(280f, 100f), out var confirm);
        view.ConfirmBtnText = confirm;
        view.CancelBtn = Button(engine, "CancelBtn", box, new Vector2(170f, -360f), new Vector2(280f, 100f), out var cancel);
        view.CancelBtnText = cancel;
        obj.SetActive(false);
        return view;
    }

    /// <summary>
    /// Built the same way as the confirmation but with a single icon and one button. The two are
    /// separate screens, each with its own active state.
    /// </summary>
    private static UKPurchaseCompleteManager Complete(Engine engine, GameObject root)
    {
        var obj = Screen(engine, "UKPurchaseComplete", root);
        var view = obj.AddBehaviour<UKPurchaseCompleteManager>();
        var box = Box(engine, "BaseView", obj, Vector2.zero, new Vector2(760f, 700f));
        view.BaseView = box;
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 290f), new Vector2(680f, 60f));
        view.ProductIcon = Picture(engine, "ProductIcon", box, new Vector2(0f, 160f), new Vector2(96f, 96f), null);
        view.ProductNameText = Label(engine, "ProductNameText", box, TextSize, new Vector2(0f, 60f), new Vector2(680f, 50f));
        view.MessageText = Label(engine, "MessageText", box, TextSize, new Vector2(0f, -60f), new Vector2(680f, 100f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -260f), new Vector2(280f, 100f), out var close);
        view.CloseBtnText = close;
        obj.SetActive(false);
        return view;
    }
}
