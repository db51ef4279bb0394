/*
 * Builds the attendance board and returns its AttendViewManager with the parts linked in. Build
 * lays out the frame, then walks Rewards and calls Slot for each day, so that table decides the
 * number of slots, their order and what each one offers. Which days are already collected is not
 * known here: covers and stamps start hidden, and the load cover starts active.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The attendance board: title with its icon, message, loading cover, close button and the seven day slots, each
/// with its reward (the random token keeps its own picture), dimming cover and stamp. Starts hidden.
/// </summary>
internal static class AttendBoardBuilder
{
    public const string RandomTokenPath = "Lobby/Attend/RandomToken";
    public const string StampPath = "Lobby/Attend/Stamp";

    /// <summary>The seven days' rewards, day 1 first.</summary>
    public static readonly (PROPERTY_CODE Code, int Count)[] Rewards =
    {
        (PROPERTY_CODE.GOLD, 3000), (PROPERTY_CODE.WEAPON, 3), (PROPERTY_CODE.AUTO_PLAY_ITEM, 1),
        (PROPERTY_CODE.ENCHANT_STONE, 3), (PROPERTY_CODE.RANDOM_TOKEN, 5), (PROPERTY_CODE.GOLD, 10000),
        (PROPERTY_CODE.DIAMOND, 30),
    };

    private const float SlotWidth = 200f;
    private const float SlotHeight = 240f;

    public static AttendViewManager Build(Engine engine, GameObject parent)
    {
        var root = Screen(engine, "AttendView", parent);
        var board = root.AddBehaviour<AttendViewManager>();
        board.UIState = UI_STATE.ATTEND;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 60f), new Vector2(960f, 1100f));
        board.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 480f), new Vector2(500f, 70f));
        board.TitleTextRect = board.TitleText.rectTransform;
        board.TitleIconRect = Box(engine, "TitleIcon", box, new Vector2(-200f, 480f), new Vector2(64f, 64f)).GetBehaviour<RectTransform>();
        board.MessageText = Label(engine, "MessageText", box, TextSize, new Vector2(0f, 390f), new Vector2(860f, 80f));

        var randomToken = engine.Sprites.Load(RandomTokenPath);
        var stamp = engine.Sprites.Load(StampPath);
        board.Items = new AttendItem?[Rewards.Length];
        // The index is the day minus one and picks both the reward and the place in Items, so
        // reordering Rewards also moves the slots.
        for (var i = 0; i < Rewards.Length; i++)
        {
            // Four slots on the first row, three on the second.
            var row = i / 4;
            var col = i % 4;
            // Centring relies on at most two rows, the first one full, which holds for four to
            // eight rewards.
            var inRow = row == 0 ? 4 : Rewards.Length - 4;
            // Centres a row around x = 0 with a step of 220. Four slots give -330, -110, 110 and
            // 330; three give -220, 0 and 220. Dividing by 2f matters, as whole-number division
            // would turn 1.5 into 1 and shift the first row.
            var x = (col - (inRow - 1) / 2f) * (SlotWidth + 20f);
            var y = 180f - row * (SlotHeight + 30f);
            board.Items[i] = Slot(engine, box, i, new Vector2(x, y), Rewards[i], randomToken, stamp);
        }

        board.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -460f), new Vector2(300f, 100f), out var close);
        board.CloseBtnText = close;
        // As large as the box and created after its other parts. It is not switched off here, so
        // it is up when the root is activated unless the manager hides it.
        var cover = Box(engine, "LoadCover", box, Vector2.zero, new Vector2(960f, 1100f));
        board.LoadCover = cover;
        root.SetActive(false);
        return board;
    }

    private static AttendItem Slot(Engine engine, GameObject box, int idx, Vector2 at, (PROPERTY_CODE Code, int Count) reward,
        Sprite? randomToken, Sprite? stamp)
    {
        var obj = Box(engine, "Day" + (idx + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), box, at, new Vector2(SlotWidth, SlotHeight));
        var item = obj.AddBehaviour<AttendItem>();
        // Zero-based, while the object's name counts from one: index 4 belongs to "Day5".
        item.itemIndex = idx;
        item.PropertyCode = reward.Code;
        item.RewardCount = reward.Count;
        // Only the random token gets its picture here; the other rewards start with no sprite.
        item.RewardImage = Picture(engine, "RewardImage", obj, new Vector2(0f, 20f), new Vector2(96f, 96f),
            reward.Code == PROPERTY_CODE.RANDOM_TOKEN ? randomToken : null);
        item.RewardText = Label(engine, "RewardText", obj, CaptionSize, new Vector2(0f, -80f), new Vector2(SlotWidth, 50f));
        item.Cover = Box(engine, "Cover", obj, Vector2.zero, new Vector2(SlotWidth, SlotHeight));
        item.Cover.SetActive(false);
        var mark = Picture(engine, "AttendComplete", obj, Vector2.zero, new Vector2(120f, 120f), stamp).GameObject;
        // Both members receive the same object, so hiding or moving the stamp through one shows
        // through the other.
        item.AttendComplete = mark;
        item.AttendCompleteRect = mark;
        mark.SetActive(false);
        return item;
    }
}
