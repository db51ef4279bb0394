/*
 * Builds the costume tab and returns its CostumeList. Build makes the sub-tabs and the scroll
 * area, loads the sprites the rows share, and calls Row for each place in the pool, putting the
 * results in Items. A row carries three views for different states of a costume, all switched off
 * at first, and no costume is bound to any row here. The build runs between BeginBuild and
 * EndBuild, which have to stay paired.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The costume tab of the bag: the head and body sub-tabs, the material count and the recycled list with its pool
/// of rows, hidden. The fade cover and the costume ability window are linked in by the inventory window's builder.
/// </summary>
public static class CostumeTabBuilder
{
    public const string ObjectName = "CostumeList";
    public const string PricePath = "Inventory/Costume/Price";
    public const string AttachPath = "Inventory/Costume/Attach";
    public const string TabPath = "Inventory/Costume/Tab";

    /// <summary>Rows in the pool: those the list area shows at once and two more for the scroll.</summary>
    public const int RowPool = 6;

    /// <summary>
    /// With the gap of 10 a row takes 210, so the 660 tall list scrolled to its top shows three
    /// whole rows and part of a fourth. A smaller height shows more rows at once, and RowPool then
    /// has to grow as well.
    /// </summary>
    public const float RowHeight = 200f;

    private const float RowGap = 10f;

    public static CostumeList Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Opened after the null check and directly before the try, so a rejected argument leaves
        // no build open and a failure further down still reaches EndBuild.
        engine.BeginBuild();
        try
        {
            var obj = engine.CreateObject(ObjectName, parent);
            SceneLayout.Stretch(obj.AddBehaviour<RectTransform>());
            var tab = obj.AddBehaviour<CostumeList>();
            tab.CostumeTabSprite = Sprites(engine, TabPath, 2);

            var head = ListButton(engine, "HeadTab", obj, new Vector2(-110f, 330f), new Vector2(200f, 64f), out var headText);
            tab.HeadTab = head.ButtonImage;
            // Head and body both start on sprite 0, so the builder marks neither as the open
            // sub-tab; that is left to the list.
            tab.HeadTab!.sprite = tab.CostumeTabSprite[0];
            tab.HeadTabText = headText;
            head.OnClickEvent += tab.OnHeadTab;
            var body = ListButton(engine, "BodyTab", obj, new Vector2(110f, 330f), new Vector2(200f, 64f), out var bodyText);
            tab.BodyTab = body.ButtonImage;
            tab.BodyTab!.sprite = tab.CostumeTabSprite[0];
            tab.BodyTabText = bodyText;
            body.OnClickEvent += tab.OnBodyTab;
            tab.MaterialCount = Label(engine, "MaterialCount", obj, CaptionSize, new Vector2(360f, 330f), new Vector2(200f, 50f));

            var list = Group(engine, "ScrollView", obj, new Vector2(0f, -40f), new Vector2(880f, 660f));
            // Rows are created under the returned content, not under the scroll view itself. They
            // get only a height from this builder, as the gap between them is given to ScrollList.
            var (manager, content) = ScrollList(engine, list, RowGap);
            tab.SManager = manager;

            // The count comes from CostumeItem, so the number of icons loaded follows the row
            // class that uses them. Both sprite sets are loaded once for the whole pool.
            var prices = Sprites(engine, PricePath, CostumeItem.PriceIconCount);
            var attach = Sprites(engine, AttachPath, 2);
            tab.Items = new CostumeItem?[RowPool];
            // The position in the pool is not a costume number: the list is recycled, so one row
            // can stand for different costumes as it scrolls.
            for (var i = 0; i < RowPool; i++) tab.Items[i] = Row(engine, content.GameObject, "CostumeItem" + i, prices, attach);
            obj.SetActive(false);
            return tab;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    private static CostumeItem Row(Engine engine, GameObject content, string name, Sprite?[] prices, Sprite?[] attach)
    {
        var obj = ListRow(engine, name, content, RowHeight);
        obj.AddBehaviour<Image>();
        var row = obj.AddBehaviour<CostumeItem>();
        row.PropertySprite = prices;
        row.AttachSprite = attach;

        row.IconBtn = ListButton(engine, "IconBtn", obj, new Vector2(-340f, 20f), new Vector2(120f, 120f));
        // A child of the icon button and 24 smaller than it, which leaves a margin of 12 on each
        // side.
        row.ItemImage = Picture(engine, "ItemImage", row.IconBtn.GameObject, Vector2.zero, new Vector2(96f, 96f), null);
        row.InfoBtn = ListButton(engine, "InfoBtn", obj, new Vector2(-340f, -65f), new Vector2(120f, 50f), out var info);
        row.InfoBtnText = info;
        row.ItemNameText = Label(engine, "ItemNameText", obj, TextSize, new Vector2(-60f, 60f), new Vector2(400f, 50f));

        // Shares position and size with BeforeMakeView below, so the two are alternatives and
        // showing both would overlap their contents.
        var active = Group(engine, "ActiveView", obj, new Vector2(60f, -20f), new Vector2(640f, 160f));
        row.ActiveView = active;
        row.ApplyOptionText = Label(engine, "ApplyOptionText", active, CaptionSize, new Vector2(-100f, -10f), new Vector2(420f, 120f));
        row.AttachBtn = ListButton(engine, "AttachBtn", active, new Vector2(220f, 0f), new Vector2(160f, 64f), out var attachText);
        // The button's own image is kept beside the text, so the row can change its look using the
        // pair in AttachSprite.
        row.AttachImage = row.AttachBtn.ButtonImage;
        row.AttachText = attachText;
        active.SetActive(false);

        var before = Group(engine, "BeforeMakeView", obj, new Vector2(60f, -20f), new Vector2(640f, 160f));
        row.BeforeMakeView = before;
        row.OptionInfo = Label(engine, "OptionInfo", before, CaptionSize, new Vector2(-100f, 30f), new Vector2(420f, 50f));
        row.PurchaseInfo = Label(engine, "PurchaseInfo", before, CaptionSize, new Vector2(-100f, -40f), new Vector2(420f, 80f));
        row.MakeBtn = ListButton(engine, "MakeBtn", before, new Vector2(220f, 0f), new Vector2(180f, 90f));
        row.BuyText = Label(engine, "BuyText", row.MakeBtn.GameObject, CaptionSize, new Vector2(0f, 22f), new Vector2(160f, 40f));
        row.PropertyImage = Picture(engine, "PropertyImage", row.MakeBtn.GameObject, new Vector2(-40f, -18f), new Vector2(40f, 40f), null);
        row.MakePriceText = Label(engine, "MakePriceText", row.MakeBtn.GameObject, CaptionSize, new Vector2(20f, -18f), new Vector2(120f, 40f));
        // Lies across the same area as the buy text and the price line, and nothing on the button
        // is hidden here. The row has to choose between this text and the other three parts.
        row.MoveText = Label(engine, "MoveText", row.MakeBtn.GameObject, CaptionSize, Vector2.zero, new Vector2(170f, 80f));
        before.SetActive(false);

        // Covers the full height of the row and not only the state area, and is created after the
        // other views. Until a state is chosen, a new row shows just its icon, info button and
        // name.
        var locked = Box(engine, "LockView", obj, Vector2.zero, new Vector2(860f, RowHeight));
        row.LockView = locked;
        row.LockInfoText = Label(engine, "LockInfoText", locked, TextSize, Vector2.zero, new Vector2(600f, 60f));
        locked.SetActive(false);
        return row;
    }
}
