/*
 * Builds the travel map and returns its manager with the labels, pictures, cards and buttons
 * stored in fields. Build fills several arrays that share one index, so entry i of the token
 * counts, area cards and page dots belongs to the same area. Card makes one area's card and hides
 * it, leaving the choice of the visible one to later code. Sprites are loaded before the pictures
 * that start out with them, and the root is hidden last. The ranking window must be built
 * beforehand, because its manager is passed in.
 */
using System.Globalization;
using Varnholt.Compoenent.Roost;
using Varnholt.Component.Roost;
using Varnholt.Component.UI;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The roost's travel map: title with its icon, the two tabs, the wallet's five token counts, the five area cards
/// (one shown at a time), the page dots, the two arrows under their animator ("LeftPlay", "RightPlay", "BothPlay")
/// and the close button. Starts hidden.
/// </summary>
internal static class TravelMapBuilder
{
    public const string ArrowController = "Animation/TravelArrow";
    public const string TabPath = "Lobby/Travel/Tab";
    public const string DotPath = "Lobby/Travel/Dot";
    public const string BannerPath = "Lobby/Travel/Banner";
    /// <summary>
    /// Sets the length of the token counts, cards, banners and dots. The centring below subtracts a
    /// fixed 2, the middle index of five, so a different count would also need that number changed,
    /// or the rows would sit off centre.
    /// </summary>
    public const int Areas = 5;

    public static TravelViewManager Build(Engine engine, GameObject parent, TravelRankManager rank)
    {
        var root = Screen(engine, "TravelMap", parent);
        var map = root.AddBehaviour<TravelViewManager>();
        map.UIState = UI_STATE.TRAVEL_MAP;
        map.RootViewRect = root.GetBehaviour<RectTransform>();
        // Kept as a reference to a window built elsewhere; this method neither creates nor shows
        // it.
        map.RankManager = rank;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(1000f, 1640f));
        map.BaseView = box;
        map.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 760f), new Vector2(500f, 70f));
        map.TitleTextRect = map.TitleText.rectTransform;
        map.TitleIconRect = Box(engine, "TitleIcon", box, new Vector2(-220f, 760f), new Vector2(64f, 64f)).GetBehaviour<RectTransform>();

        // Loaded ahead of the loop because both tabs start with entry 1 of this array.
        map.TabSprite = Sprites(engine, TabPath, 2);
        map.TabImages = new Image?[2];
        for (var i = 0; i < 2; i++)
        {
            // Gives x = -240 for tab 0 and 240 for tab 1. The invariant culture keeps the object
            // name the same whatever the system's number format.
            map.TabImages[i] = Picture(engine, "Tab" + i.ToString(CultureInfo.InvariantCulture), box,
                new Vector2(-240f + 480f * i, 660f), new Vector2(220f, 72f), map.TabSprite[1]);
        }
        // Only tab 0 gets a caption, parented to its picture so that it moves with it. The loop
        // above has just filled that entry, which is why the null check is waived.
        map.TravelTabText = Label(engine, "TravelTabText", map.TabImages[0]!.GameObject, CaptionSize, Vector2.zero, new Vector2(220f, 72f));

        map.StagePt = new Text?[Areas];
        for (var i = 0; i < Areas; i++)
        {
            // Centres five columns 190 apart: i = 0 gives -380, i = 2 gives 0 and i = 4 gives 380.
            // The icon goes 50 to the left and the count 30 to the right, so column 0 has them at
            // -430 and -350.
            var x = (i - 2) * 190f;
            Box(engine, "TokenIcon" + i.ToString(CultureInfo.InvariantCulture), box, new Vector2(x - 50f, 570f), new Vector2(48f, 48f));
            map.StagePt[i] = Label(engine, "StagePt" + i.ToString(CultureInfo.InvariantCulture), box, CaptionSize,
                new Vector2(x + 30f, 570f), new Vector2(110f, 48f));
        }

        // Loaded once and shared by the five cards, each of which keeps the whole array and starts
        // with its own entry.
        var banners = Sprites(engine, BannerPath, Areas);
        map.StageItems = new TravelStageItem?[Areas];
        // Casts the index to STAGE_TYPE, so values 0 to 4 of that enum must be the five areas in
        // display order. The cards lie on top of one another at the same position, which works
        // because each is built hidden.
        for (var i = 0; i < Areas; i++) map.StageItems[i] = Card(engine, box, (STAGE_TYPE)i, banners);

        map.DotSprite = Sprites(engine, DotPath, 2);
        map.DotImages = new Image?[Areas];
        for (var i = 0; i < Areas; i++)
        {
            // Places the dots 48 apart around the centre, from -96 to 96, each starting with
            // sprite 0. No dot is marked as current here; that is left to later code.
            map.DotImages[i] = Picture(engine, "Dot" + i.ToString(CultureInfo.InvariantCulture), box,
                new Vector2((i - 2) * 48f, -560f), new Vector2(24f, 24f), map.DotSprite[0]);
        }

        // One group holds both arrows so that a single animator can play them together or singly.
        // It is created after the cards and so follows them among the box's children.
        var arrows = Group(engine, "Arrows", box, new Vector2(0f, 0f), new Vector2(1000f, 160f));
        map.ArrowAmin = arrows.AddBehaviour<Animator>();
        map.ArrowAmin.LoadController(ArrowController);
        map.LeftArrowBtn = Button(engine, "LeftArrowBtn", arrows, new Vector2(-460f, 0f), new Vector2(80f, 140f));
        map.RightArrowBtn = Button(engine, "RightArrowBtn", arrows, new Vector2(460f, 0f), new Vector2(80f, 140f));

        map.RebirthInfoText = Label(engine, "RebirthInfoText", box, CaptionSize, new Vector2(0f, -640f), new Vector2(900f, 80f));
        // The out argument returns the label made along with the button, saving a search for it
        // among the children.
        map.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -740f), new Vector2(300f, 100f), out var close);
        map.CloseBtnText = close;
        root.SetActive(false);
        return map;
    }

    /// <summary>
    /// Builds one area's card as two layers: a frame that carries the behaviour and is switched on
    /// or off, and a body inside it that holds the visible pieces. st must be a valid index into
    /// banners, since it picks the starting picture; with five banners, a value of 5 would throw.
    /// </summary>
    private static TravelStageItem Card(Engine engine, GameObject box, STAGE_TYPE st, Sprite?[] banners)
    {
        var frame = Group(engine, "Stage" + ((int)st).ToString(CultureInfo.InvariantCulture), box, new Vector2(0f, 0f), new Vector2(860f, 1000f));
        var card = frame.AddBehaviour<TravelStageItem>();
        card.StageType = st;
        card.StageBannerSprite = banners;
        // The card stretches its body over its frame when it is first set up.
        var body = Box(engine, "Body", frame, Vector2.zero, new Vector2(860f, 1000f));
        // The body's rect, not the frame's, is the one handed over, so stretching it leaves the
        // frame's size and position alone.
        card.BaseRect = body.GetBehaviour<RectTransform>()!;
        card.BaseRect.anchorMin = Vector2.zero;
        card.BaseRect.anchorMax = Vector2.one;
        card.Body = body;
        // Built without a sprite, as are the token and rank icons below, so these pictures stay
        // blank until the card assigns one.
        card.StageTitleBack = Picture(engine, "StageTitleBack", body, new Vector2(0f, 440f), new Vector2(600f, 80f), null);
        card.StageTitle = Label(engine, "StageTitle", card.StageTitleBack.GameObject, TextSize, Vector2.zero, new Vector2(600f, 80f));
        card.StageBanner = Picture(engine, "StageBanner", body, new Vector2(0f, 240f), new Vector2(640f, 220f), banners[(int)st]);
        card.StageBannerText = Label(engine, "StageBannerText", card.StageBanner.GameObject, TextSize, new Vector2(0f, -80f), new Vector2(600f, 50f));
        card.StageLockText = Label(engine, "StageLockText", body, TextSize, new Vector2(0f, -60f), new Vector2(760f, 200f));

        // The lines of information hang under this group, so their positions are relative to it
        // and they can be hidden in one step. The lock text stays outside, centred on the same
        // point (0, -60), so the two occupy the same space.
        var info = Group(engine, "StageInfoView", body, new Vector2(0f, -60f), new Vector2(800f, 300f));
        card.StageInfoView = info;
        card.StageInfoTitle = Label(engine, "StageInfoTitle", info, TextSize, new Vector2(0f, 120f), new Vector2(700f, 50f));
        card.LevelInfoText = Label(engine, "LevelInfoText", info, CaptionSize, new Vector2(-200f, 60f), new Vector2(360f, 50f));
        card.RebirthInfoText = Label(engine, "RebirthInfoText", info, CaptionSize, new Vector2(200f, 60f), new Vector2(360f, 50f));
        card.TokenInfoTitleText = Label(engine, "TokenInfoTitleText", info, CaptionSize, new Vector2(-250f, 0f), new Vector2(200f, 50f));
        card.TokenInfoTitleRect = card.TokenInfoTitleText.rectTransform;
        card.StageTokenIcon = Picture(engine, "StageTokenIcon", info, new Vector2(-100f, 0f), new Vector2(48f, 48f), null);
        card.PropertyRect = card.StageTokenIcon.rectTransform;
        // Starts with zero width, so layout code that reads this rect before setting a width gets
        // 0.
        card.TokenInfoCountText = Label(engine, "TokenInfoCountText", info, CaptionSize, new Vector2(0f, 0f), new Vector2(0f, 50f));
        card.TokenInfoCountRect = card.TokenInfoCountText.rectTransform;
        card.AddDamageInfoText = Label(engine, "AddDamageInfoText", info, CaptionSize, new Vector2(0f, -60f), new Vector2(700f, 50f));
        card.StageBestText = Label(engine, "StageBestText", info, CaptionSize, new Vector2(0f, -120f), new Vector2(700f, 50f));

        // The button is stored as CollectionBtn, but its caption and both rects go into the
        // RebirthBtn fields. They describe the same control, so moving or replacing it means
        // updating both sets of names.
        card.CollectionBtn = ListButton(engine, "CollectionBtn", body, new Vector2(-260f, -360f), new Vector2(220f, 100f), out var rebirth);
        card.RebirthBtnText = rebirth;
        card.RebirthBtnRect = card.CollectionBtn.GameObject.GetBehaviour<RectTransform>();
        card.RebirthBtnTextRect = rebirth.rectTransform;
        card.RankBtn = ListButton(engine, "RankBtn", body, new Vector2(0f, -360f), new Vector2(220f, 100f), out var rankCaption);
        card.RankBtnText = rankCaption;
        card.RankBtnRect = card.RankBtn.GameObject.GetBehaviour<RectTransform>();
        card.RankBtnTextRect = rankCaption.rectTransform;
        // Parented to the rank button, so it moves and hides with it; x = -70 is measured within
        // the button.
        card.RankIcon = Picture(engine, "RankIcon", card.RankBtn.GameObject, new Vector2(-70f, 0f), new Vector2(64f, 64f), null);
        card.MoveBtn = ListButton(engine, "MoveBtn", body, new Vector2(260f, -360f), new Vector2(220f, 100f), out var move);
        card.MoveBtnText = move;
        // Switches off the frame, which hides the body with it. To show the card, later code must
        // activate the frame object that carries the behaviour.
        frame.SetActive(false);
        return card;
    }
}
