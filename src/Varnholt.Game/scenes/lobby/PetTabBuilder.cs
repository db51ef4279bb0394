/*
 * Builds the pet tab as one object tree: a notice strip, a scrolling list of reusable rows, a text
 * for the empty list and an info popup. Build creates them in that order, stores the references in
 * the PetList behaviour on the root, and returns root, list and popup together in a PetTab. Row
 * and InfoPopup fill the behaviours of one row and of the popup. Pet names, abilities and icons
 * are left unset, to be supplied through those references.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The bag's pet tab: the special-mode notice over a recycled list of <see cref="RowCount"/> pet rows (enough to
/// fill the bag's list area with one row to spare at each end), the empty-list text, and the pet info popup, hidden,
/// as the tab's last child.
/// </summary>
public static class PetTabBuilder
{
    /// <summary>
    /// Six rows of 200 with five gaps of 10 span 1250 units. The count is a plain number, not
    /// computed from the height and gap below, so work it out again if either of them or the list
    /// area changes.
    /// </summary>
    public const int RowCount = 6;
    public const float RowHeight = 200f;
    public const float RowGap = 10f;
    public const string SpriteFolder = "Inventory/PetTab/";

    /// <summary>
    /// Makes the tab under the parent, which may be null, and returns it with the root left active;
    /// the notice, the empty-list text and the popup start hidden.
    /// </summary>
    public static PetTab Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Stands before the try, so that EndBuild runs in the finally only for a build that has
        // begun, and still runs if a widget or sprite call throws.
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject("PetList", parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            var pets = root.AddBehaviour<PetList>();

            var notice = engine.CreateObject("InfoText", root);
            var noticeRect = notice.AddBehaviour<RectTransform>();
            // The anchors span the full width at the top edge, and the offsets below reach down
            // from there, giving a strip exactly NoticeHeight tall whatever the tab's size.
            noticeRect.anchorMin = new Vector2(0f, 1f);
            noticeRect.anchorMax = new Vector2(1f, 1f);
            noticeRect.offsetMin = new Vector2(0f, -PetList.NoticeHeight);
            noticeRect.offsetMax = Vector2.zero;
            pets.InfoText = notice.AddBehaviour<Text>();
            pets.InfoText.fontSize = CaptionSize;
            pets.InfoText.alignment = TextAlignment.MiddleCenter;
            notice.SetActive(false);

            var list = engine.CreateObject("ListRect", root);
            var listRect = list.AddBehaviour<RectTransform>();
            // The list covers the whole tab, the notice's strip included, which suits the hidden
            // notice. When the notice is shown, the list's top has to be lowered through ListRect
            // to leave room for it.
            SceneLayout.Stretch(listRect);
            pets.ListRect = listRect;
            var (manager, content) = ScrollList(engine, list, RowGap);
            pets.ScrollManager = manager;
            pets.ScrollRect = manager.ScrollView;
            pets.ScrollContentView = content.GameObject;
            pets.ScrollContentRect = content;
            // Rows join Items in the same order as they join the content object, so index and
            // sibling order agree at the start.
            for (var i = 0; i < RowCount; i++) pets.Items.Add(Row(engine, content.GameObject, "PetItem" + i));

            pets.PetEmptyText = Label(engine, "PetEmptyText", root, TextSize, Vector2.zero, new Vector2(800f, 160f));
            pets.PetEmptyText.GameObject.SetActive(false);

            // Made after everything else to stay the tab's last child; a widget added to the root
            // below this point would break that order.
            var info = InfoPopup(engine, root);
            pets.InfoManager = info;
            return new PetTab(root, pets, info);
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>
    /// Makes one reusable row, with its frame and button sprites loaded now and its pet data left
    /// blank.
    /// </summary>
    private static PetItem Row(Engine engine, GameObject content, string name)
    {
        var obj = ListRow(engine, name, content, RowHeight);
        obj.AddBehaviour<Image>().sprite = engine.Sprites.Load(SpriteFolder + "Row");
        var row = obj.AddBehaviour<PetItem>();
        row.IconBtn = ListButton(engine, "IconBtn", obj, new Vector2(-340f, 0f), new Vector2(150f, 150f), out var iconCaption);
        iconCaption.text = "";
        // A child of the icon button, so it moves and hides with it. It gets no sprite here
        // because the row can stand for different pets.
        row.PetIconImage = Picture(engine, "PetIconImage", row.IconBtn.GameObject, Vector2.zero, new Vector2(96f, 96f), null);
        row.PetNameText = Label(engine, "PetNameText", obj, TextSize, new Vector2(-40f, 55f), new Vector2(400f, 50f));
        row.PetAbilityText = Label(engine, "PetAbilityText", obj, CaptionSize, new Vector2(-40f, -25f), new Vector2(400f, 110f));
        row.PetAbilityText.richText = true;
        row.InfoBtn = ListButton(engine, "InfoBtn", obj, new Vector2(300f, 45f), new Vector2(200f, 70f), out var infoCaption);
        row.InfoBtn.ButtonImage!.sprite = engine.Sprites.Load(SpriteFolder + "InfoBtn");
        row.InfoBtnText = infoCaption;
        // Centred 45 below the middle, with the info button 45 above it. At 70 high they cover -80
        // to -10 and 10 to 80, which fits the row's 200 with 20 between them.
        row.CallBtn = ListButton(engine, "CallBtn", obj, new Vector2(300f, -45f), new Vector2(200f, 70f), out var callCaption);
        row.CallBtn.ButtonImage!.sprite = engine.Sprites.Load(SpriteFolder + "CallBtn");
        row.CallText = callCaption;
        row.CallText.richText = true;
        // Takes the same place and size as the call button, so the two are alternatives: the text
        // starts hidden, and showing it calls for hiding the button.
        row.StateText = Label(engine, "StateText", obj, CaptionSize, new Vector2(300f, -45f), new Vector2(200f, 70f));
        row.StateText.richText = true;
        row.StateText.GameObject.SetActive(false);
        return row;
    }

    // Stays out of the open-view record, which belongs to the inventory beneath.
    private static PetInfoManager InfoPopup(Engine engine, GameObject root)
    {
        var obj = Screen(engine, "PetInfo", root);
        var info = obj.AddBehaviour<PetInfoManager>();
        var box = Box(engine, "BaseView", obj, Vector2.zero, new Vector2(760f, 760f));
        box.GetBehaviour<Image>()!.sprite = engine.Sprites.Load(SpriteFolder + "InfoFrame");
        info.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 320f), new Vector2(680f, 60f));
        info.PetIcon = Picture(engine, "PetIcon", box, new Vector2(0f, 180f), new Vector2(96f, 96f), null);
        info.PetNameText = Label(engine, "PetNameText", box, TextSize, new Vector2(0f, 80f), new Vector2(680f, 50f));
        info.PetInfoText = Label(engine, "PetInfoText", box, CaptionSize, new Vector2(0f, -10f), new Vector2(680f, 120f));
        info.PetAbilityText = Label(engine, "PetAbilityText", box, CaptionSize, new Vector2(0f, -150f), new Vector2(680f, 140f));
        info.PetAbilityText.richText = true;
        info.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -310f), new Vector2(260f, 90f), out var close);
        info.CloseBtnText = close;
        obj.SetActive(false);
        return info;
    }
}
