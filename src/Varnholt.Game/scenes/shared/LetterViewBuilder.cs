/*
 * Assembles the letters window and connects its widgets to the LetterManager on the root object.
 * Register stores Build under the template path, and the engine's resources call it when the
 * window is wanted. Build creates the frame, the scrolling list with a fixed set of rows from Row,
 * the message and the buttons, then adds the receive popup from BuildReceivePopup as a child of
 * the root. Both the window and the popup are returned inactive, each with its own active flag.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component.Letter;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The letters window, a system object every director scene places under its UI view: the recycled list of letter
/// rows, the checking message, the reload, receive-all and close buttons, and the receive popup over it. Hidden until
/// the hub shows it.
/// </summary>
public static class LetterViewBuilder
{
    public const string Template = "Prefabs/System/LetterView";
    public const string ObjectName = "LetterView";

    /// <summary>The captions the language tables lack, in "Scenes/letters".</summary>
    public const string TextsFile = "letters";
    public const string ReloadKey = "Reload";
    public const string AllReceiveKey = "AllReceive";

    /// <summary>
    /// Seven rows of 160 with six gaps of 10 take 1180 units, a little more than the 1100 given to
    /// the list, so the rows cover its height. Check this sum again when changing the row height,
    /// the gap or the list's size.
    /// </summary>
    private const int Rows = 7;
    private const float RowHeight = 160f;
    private const float RowGap = 10f;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterTemplate(Template, Build);
    }

    public static GameObject Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The window wakes once every reference is set.
        engine.BeginBuild();
        try
        {
            var root = Screen(engine, ObjectName, null);
            var letters = root.AddBehaviour<LetterManager>();
            letters.UIState = UI_STATE.LETTER;
            var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(960f, 1400f));
            var list = Group(engine, "LetterList", box, new Vector2(0f, 60f), new Vector2(900f, 1100f));
            var (manager, content) = ScrollList(engine, list, RowGap);
            letters.SManager = manager;
            // Rows go into Items in the order they are created under the content, so index i is
            // the object named "Row" plus i.
            for (var i = 0; i < Rows; i++) letters.Items.Add(Row(engine, content.GameObject, "Row" + i.ToString(CultureInfo.InvariantCulture)));
            letters.Message = Label(engine, "Message", box, TextSize, Vector2.zero, new Vector2(860f, 120f));
            // Captions are chosen while building, from the language PlayData holds at that moment,
            // so the language has to be settled before this template is built.
            var texts = SceneTexts.Read(TextsFile, PlayData.Instance.Lang);
            // The three buttons are 240 wide with centres 300 apart, which leaves 60 between
            // neighbours and keeps the outer edges at 420, inside the box's half width of 480.
            letters.ReloadBtn = Button(engine, "ReloadBtn", box, new Vector2(-300f, -620f), new Vector2(240f, 100f), texts.Get(ReloadKey));
            letters.AllReceiveBtn = Button(engine, "AllReceiveBtn", box, new Vector2(0f, -620f), new Vector2(240f, 100f), texts.Get(AllReceiveKey));
            letters.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(300f, -620f), new Vector2(240f, 100f), Language.Instance.UI_90);
            letters.LRManager = BuildReceivePopup(engine, root);
            // Hiding comes before EndBuild, so the window is already inactive when the build
            // closes.
            root.SetActive(false);
            return root;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    private static LetterItem Row(Engine engine, GameObject content, string name)
    {
        var obj = ListRow(engine, name, content, RowHeight);
        obj.AddBehaviour<Image>();
        var row = obj.AddBehaviour<LetterItem>();
        row.IconImage = Picture(engine, "IconImage", obj, new Vector2(-370f, 0f), new Vector2(120f, 120f), null);
        // The backing box grows to the right from its left edge, where the title starts.
        var back = Group(engine, "LetterTitleBack", obj, new Vector2(-290f, 40f), new Vector2(300f, 56f));
        back.AddBehaviour<Image>();
        row.LetterTitleBackRect = back.GetBehaviour<RectTransform>()!;
        // With the pivot on the left edge, x = -290 is where the box begins, 20 to the right of
        // the icon, whose right edge is at -370 + 60 = -310. A centred pivot would start the 300
        // wide box at -440, over the icon.
        row.LetterTitleBackRect.pivot = new Vector2(0f, 0.5f);
        row.LetterTitle = Label(engine, "LetterTitle", back, TextSize, Vector2.zero, new Vector2(600f, 56f));
        row.LetterTitle.alignment = TextAlignment.MiddleLeft;
        row.LetterTitleRect = row.LetterTitle.rectTransform;
        // Both anchors sit on the same point, the middle of the backing box's left edge, so the
        // title starts there and keeps its own width when the box is resized.
        row.LetterTitleRect.anchorMin = new Vector2(0f, 0.5f);
        row.LetterTitleRect.anchorMax = new Vector2(0f, 0.5f);
        row.LetterTitleRect.pivot = new Vector2(0f, 0.5f);
        row.RewardCountText = Label(engine, "RewardCountText", obj, TextSize, new Vector2(-60f, -20f), new Vector2(460f, 56f));
        row.TimeText = Label(engine, "TimeText", obj, TextSize, new Vector2(-60f, -60f), new Vector2(460f, 40f));
        row.ReceiveBtn = ListButton(engine, "ReceiveBtn", obj, new Vector2(320f, 0f), new Vector2(200f, 90f), Language.Instance.UI_76);
        return row;
    }

    /// <summary>
    /// The box takes its place and size from the popup component's own ypos, width and height, so
    /// the component must be added before the box is made. The message is 120 narrower than the
    /// box, leaving 60 on each side.
    /// </summary>
    private static LetterReceiverManager BuildReceivePopup(Engine engine, GameObject parent)
    {
        var obj = Screen(engine, "LetterReceiver", parent);
        var popup = obj.AddBehaviour<LetterReceiverManager>();
        var box = Box(engine, "BaseView", obj, new Vector2(0f, popup.ypos), new Vector2(popup.width, popup.height));
        popup.BaseViewRect = box.GetBehaviour<RectTransform>();
        popup.PropertyIcon = Picture(engine, "PropertyIcon", box, new Vector2(0f, 80f), new Vector2(96f, 96f), null);
        popup.Message = Label(engine, "Message", box, TextSize, new Vector2(0f, -20f), new Vector2(popup.width - 120f, 120f));
        popup.MessageRect = popup.Message.rectTransform;
        popup.ConfrimBtn = Button(engine, "ConfrimBtn", box, new Vector2(0f, -110f), new Vector2(240f, 80f), Language.Instance.UI_100);
        // The popup has its own inactive flag, so showing the letters window does not bring it up
        // as well.
        obj.SetActive(false);
        return popup;
    }
}
