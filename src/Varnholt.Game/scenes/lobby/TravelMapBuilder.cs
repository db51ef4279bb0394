/*
 * Creates the travel map's widgets and stores them in the fields of the managers that drive them.
 * Build lays out the main box, calls Card once per area, then adds the rebirth popups and the
 * cover through their own methods. Token counts, cards and dots share one index, the numeric value
 * of STAGE_TYPE, so entry i of each array belongs to the same area. The only press handlers added
 * here are those of the two tabs. Creation order doubles as drawing order, so moving a call can
 * put one view behind another.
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
/// and the close button; over them the rebirth confirmation with its rules popup, the rebirth result and the fade
/// cover. Starts hidden. A card's move button is "TravelMap/BaseView/Stage{area}/Body/MoveBtn".
/// </summary>
internal static class TravelMapBuilder
{
    public const string ArrowController = "Animation/TravelArrow";
    public const string TabPath = "Lobby/Travel/Tab";
    public const string DotPath = "Lobby/Travel/Dot";
    public const string BannerPath = "Lobby/Travel/Banner";
    public const string RebirthBackController = "Animation/RebirthCompleteBack";
    /// <summary>
    /// Sizes the token, card and dot arrays and their sprite sets. The layout is centred with a
    /// literal 2, the middle index of five, so a different count needs those offsets changed too.
    /// </summary>
    public const int Areas = 5;

    /// <summary>
    /// Builds the map under the parent and returns its manager, with the root switched off. The
    /// rank manager is made by the caller and only linked here.
    /// </summary>
    public static TravelViewManager Build(Engine engine, GameObject parent, TravelRankManager rank)
    {
        var root = Screen(engine, "TravelMap", parent);
        var map = root.AddBehaviour<TravelViewManager>();
        map.UIState = UI_STATE.TRAVEL_MAP;
        map.RootViewRect = root.GetBehaviour<RectTransform>();
        map.RankManager = rank;
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(1000f, 1640f));
        map.BaseView = box;
        map.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 760f), new Vector2(500f, 70f));
        map.TitleTextRect = map.TitleText.rectTransform;
        map.TitleIconRect = Box(engine, "TitleIcon", box, new Vector2(-220f, 760f), new Vector2(64f, 64f)).GetBehaviour<RectTransform>();

        // Two sprites shared by both tabs. Each tab starts with index 1, and the manager keeps the
        // array to swap them.
        map.TabSprite = Sprites(engine, TabPath, 2);
        map.TabImages = new Image?[2];
        for (var i = 0; i < 2; i++)
        {
            // The copy is needed because a for loop has one counter for all its passes: captured
            // directly, i would be 2 by the time either tab is pressed.
            var idx = i;
            var tab = Button(engine, "Tab" + i.ToString(CultureInfo.InvariantCulture), box,
                new Vector2(-240f + 480f * i, 660f), new Vector2(220f, 72f), out var caption);
            tab.btnImage!.sprite = map.TabSprite[1];
            tab.OnClickEvent += () => map.OnTabSelected(idx);
            map.TabImages[i] = tab.btnImage;
            // Only the first tab's caption is handed to the manager.
            if (i == 0) map.TravelTabText = caption;
        }

        var tokens = Sprites(engine, UnknownStoreBuilder.TokenIconPath, Areas);
        map.StagePt = new Text?[Areas];
        for (var i = 0; i < Areas; i++)
        {
            // Spreads the tokens evenly around the centre at -380, -190, 0, 190 and 380. The icon
            // goes 50 to the left of that point and the count 30 to the right.
            var x = (i - 2) * 190f;
            Picture(engine, "TokenIcon" + i.ToString(CultureInfo.InvariantCulture), box, new Vector2(x - 50f, 570f), new Vector2(48f, 48f),
                tokens[i]);
            map.StagePt[i] = Label(engine, "StagePt" + i.ToString(CultureInfo.InvariantCulture), box, CaptionSize,
                new Vector2(x + 30f, 570f), new Vector2(110f, 48f));
        }

        var banners = Sprites(engine, BannerPath, Areas);
        map.StageItems = new TravelStageItem?[Areas];
        // The loop counter is cast straight to STAGE_TYPE, so the areas must keep the values 0 to
        // 4. The cards lie on the same spot and each starts hidden.
        for (var i = 0; i < Areas; i++) map.StageItems[i] = Card(engine, box, (STAGE_TYPE)i, banners);

        map.DotSprite = Sprites(engine, DotPath, 2);
        map.DotImages = new Image?[Areas];
        for (var i = 0; i < Areas; i++)
        {
            // The dots stand at x -96, -48, 0, 48 and 96, all with sprite 0 at first; none is
            // marked as current here.
            map.DotImages[i] = Picture(engine, "Dot" + i.ToString(CultureInfo.InvariantCulture), box,
                new Vector2((i - 2) * 48f, -560f), new Vector2(24f, 24f), map.DotSprite[0]);
        }

        // The arrows get a parent of their own because the animator sits on it and its clips play
        // on that object's children. Their outer edges, at 460 plus half of 80, meet the box's
        // edge at 500.
        var arrows = Group(engine, "Arrows", box, new Vector2(0f, 0f), new Vector2(1000f, 160f));
        map.ArrowAmin = arrows.AddBehaviour<Animator>();
        map.ArrowAmin.LoadController(ArrowController);
        map.LeftArrowBtn = Button(engine, "LeftArrowBtn", arrows, new Vector2(-460f, 0f), new Vector2(80f, 140f));
        map.RightArrowBtn = Button(engine, "RightArrowBtn", arrows, new Vector2(460f, 0f), new Vector2(80f, 140f));

        map.RebirthInfoText = Label(engine, "RebirthInfoText", box, CaptionSize, new Vector2(0f, -640f), new Vector2(900f, 80f));
        map.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -740f), new Vector2(300f, 100f), out var close);
        map.CloseBtnText = close;

        // Later children draw on top: the rules popup over the confirmation, the cover over everything.
        map.RebirthMessage = BuildRebirthMessage(engine, root);
        map.RebirthComplete = BuildRebirthComplete(engine, root);
        // The rules popup is a child of the map's root, not of the confirmation, but only the
        // confirmation holds a reference to it.
        map.RebirthMessage.InfoManager = BuildRebirthInfo(engine, root);
        map.CoverManager = InventoryWindowBuilder.BuildCover(engine, root, "TravelCover");
        // Switched off last, after all children are attached; the popups have their own inactive
        // flag, so showing the map does not open them.
        root.SetActive(false);
        return map;
    }

    /// <summary>
    /// Builds the rebirth confirmation, with its figure rows 70 apart from y 150 down to -60. The
    /// texts stay unset here and the manager fills them. The level row has no icon, so that part of
    /// its result is discarded.
    /// </summary>
    private static RebirthMessageManager BuildRebirthMessage(Engine engine, GameObject root)
    {
        var screen = Screen(engine, "RebirthMessage", root);
        var view = screen.AddBehaviour<RebirthMessageManager>();
        var box = Box(engine, "BaseView", screen, new Vector2(0f, 0f), new Vector2(900f, 853f));
        view.BaseViewRect = box.GetBehaviour<RectTransform>();
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 360f), new Vector2(700f, 70f));
        view.RebirthInfoBtn = Button(engine, "RebirthInfoBtn", box, new Vector2(390f, 360f), new Vector2(70f, 70f));
        view.RebirthInfoText = Label(engine, "RebirthInfoText", box, CaptionSize, new Vector2(0f, 250f), new Vector2(820f, 110f));
        (view.LevelTitle, view.LevelInfo, _) = FigureRow(engine, box, "Level", 150f, icon: false);
        (view.SaveTokenTitle, view.SaveTokenInfo, view.SaveTokenIcon) = FigureRow(engine, box, "SaveToken", 80f, icon: true);
        (view.RebirthBonusTitle, view.RebirthBonusInfo, view.RebirthBonusIcon) = FigureRow(engine, box, "RebirthBonus", 10f, icon: true);
        (view.RewardTitle, view.RewardInfo, view.RewardIcon) = FigureRow(engine, box, "Reward", -60f, icon: true);
        // The power line sits in a group of its own, so the whole line can be shown or hidden
        // through one object.
        view.RewardPowerView = Group(engine, "RewardPowerView", box, new Vector2(0f, -140f), new Vector2(820f, 70f));
        view.RewardPowerInfo = Label(engine, "RewardPowerInfo", view.RewardPowerView, CaptionSize, Vector2.zero, new Vector2(820f, 70f));
        view.QuestionTitle = Label(engine, "QuestionTitle", box, TextSize, new Vector2(0f, -230f), new Vector2(820f, 60f));
        view.ConfirmBtn = Button(engine, "ConfirmBtn", box, new Vector2(200f, -340f), new Vector2(260f, 100f), out var confirm);
        view.ConfirmBtnTitle = confirm;
        // The rects of the button and its caption are kept along with the widgets, so the manager
        // can resize or shift them without looking them up.
        view.ConfirmBtnRect = view.ConfirmBtn.GameObject.GetBehaviour<RectTransform>();
        view.ConfirmBtnTextRect = confirm.rectTransform;
        view.CancelBtn = Button(engine, "CancelBtn", box, new Vector2(-200f, -340f), new Vector2(260f, 100f), out var cancel);
        view.CancelBtnTitle = cancel;
        screen.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the rebirth result: the same title, figure and power lines as the confirmation, but
    /// with two figure rows and a single close button.
    /// </summary>
    private static RebirthCompleteManager BuildRebirthComplete(Engine engine, GameObject root)
    {
        var screen = Screen(engine, "RebirthComplete", root);
        var view = screen.AddBehaviour<RebirthCompleteManager>();
        // Created before the panel so that it draws behind it. At 1080 square it reaches past the
        // 900 by 574 panel on each side, which leaves the animated backdrop visible around it.
        var back = Picture(engine, "BackAnim", screen, new Vector2(0f, 0f), new Vector2(1080f, 1080f), null);
        view.BackAnim = back.GameObject.AddBehaviour<Animator>();
        view.BackAnim.LoadController(RebirthBackController);
        var box = Box(engine, "BaseView", screen, new Vector2(0f, 0f), new Vector2(900f, 574f));
        view.BaseViewRect = box.GetBehaviour<RectTransform>();
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 220f), new Vector2(700f, 70f));
        view.QuestionTitle = Label(engine, "QuestionTitle", box, TextSize, new Vector2(0f, 140f), new Vector2(820f, 60f));
        (view.LevelTitle, view.LevelInfo, _) = FigureRow(engine, box, "Level", 60f, icon: false);
        (view.RewardTitle, view.RewardInfo, view.RewardIcon) = FigureRow(engine, box, "Reward", -10f, icon: true);
        view.RewardPowerView = Group(engine, "RewardPowerView", box, new Vector2(0f, -90f), new Vector2(820f, 70f));
        view.RewardPowerInfo = Label(engine, "RewardPowerInfo", view.RewardPowerView, CaptionSize, Vector2.zero, new Vector2(820f, 70f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -200f), new Vector2(300f, 100f), out var close);
        view.CloseBtnTitle = close;
        screen.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the rules popup: a title, one large text area and a close button. It starts hidden
    /// and is reached through the confirmation's InfoManager.
    /// </summary>
    private static RebirthInfoManager BuildRebirthInfo(Engine engine, GameObject root)
    {
        var screen = Screen(engine, "RebirthInfo", root);
        var view = screen.AddBehaviour<RebirthInfoManager>();
        var box = Box(engine, "BaseView", screen, new Vector2(0f, 0f), new Vector2(860f, 700f));
        view.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 280f), new Vector2(700f, 70f));
        view.InfoText = Label(engine, "InfoText", box, CaptionSize, new Vector2(0f, 20f), new Vector2(780f, 400f));
        view.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -270f), new Vector2(300f, 100f), out var close);
        view.CloseBtnText = close;
        screen.SetActive(false);
        return view;
    }

    // One line of the rebirth figures: title on the left, value (after an optional token icon) on the right.
    private static (Text Title, Text Info, Image? Icon) FigureRow(Engine engine, GameObject box, string name, float y, bool icon)
    {
        // The three columns don't touch: the title spans x -380 to -20, the icon 36 to 84 and the
        // value 90 to 390.
        var title = Label(engine, name + "Title", box, CaptionSize, new Vector2(-200f, y), new Vector2(360f, 60f));
        // Without an icon the result is null and its gap stays empty, so the values line up in
        // rows of both kinds. With one, the image starts without a sprite.
        var image = icon ? Picture(engine, name + "Icon", box, new Vector2(60f, y), new Vector2(48f, 48f), null) : null;
        var info = Label(engine, name + "Info", box, CaptionSize, new Vector2(240f, y), new Vector2(300f, 60f));
        return (title, info, image);
    }

    /// <summary>
    /// Builds the card of one area, with its body, banner, lock text, info block and three buttons.
    /// The area's number is used both in the object's name and as the index into banners, so it
    /// must lie within that array.
    /// </summary>
    private static TravelStageItem Card(Engine engine, GameObject box, STAGE_TYPE st, Sprite?[] banners)
    {
        // The name carries the enum's number, not its label: the value 2 gives "Stage2". Other
        // code can find a card by this path, so renaming it breaks such lookups.
        var frame = Group(engine, "Stage" + ((int)st).ToString(CultureInfo.InvariantCulture), box, new Vector2(0f, 0f), new Vector2(860f, 1000f));
        var card = frame.AddBehaviour<TravelStageItem>();
        card.StageType = st;
        // The card keeps the whole banner set, although its picture below starts with only its own
        // area's sprite.
        card.StageBannerSprite = banners;
        // The card stretches its body over its frame when it is first set up.
        var body = Box(engine, "Body", frame, Vector2.zero, new Vector2(860f, 1000f));
        card.BaseRect = body.GetBehaviour<RectTransform>()!;
        // Anchors at the frame's two opposite corners make the body's edges follow the frame's,
        // instead of keeping a fixed size around its centre.
        card.BaseRect.anchorMin = Vector2.zero;
        card.BaseRect.anchorMax = Vector2.one;
        card.Body = body;
        card.StageTitleBack = Picture(engine, "StageTitleBack", body, new Vector2(0f, 440f), new Vector2(600f, 80f), null);
        // A child of the title's back picture, so the two move and hide together; the banner text
        // hangs on the banner in the same way.
        card.StageTitle = Label(engine, "StageTitle", card.StageTitleBack.GameObject, TextSize, Vector2.zero, new Vector2(600f, 80f));
        card.StageBanner = Picture(engine, "StageBanner", body, new Vector2(0f, 240f), new Vector2(640f, 220f), banners[(int)st]);
        card.StageBannerText = Label(engine, "StageBannerText", card.StageBanner.GameObject, TextSize, new Vector2(0f, -80f), new Vector2(600f, 50f));
        // The lock text and the info block below are both centred at y -60, so they would overlap
        // if shown together. Neither is hidden here; that choice is left to the card.
        card.StageLockText = Label(engine, "StageLockText", body, TextSize, new Vector2(0f, -60f), new Vector2(760f, 200f));

        var info = Group(engine, "StageInfoView", body, new Vector2(0f, -60f), new Vector2(800f, 300f));
        card.StageInfoView = info;
        card.StageInfoTitle = Label(engine, "StageInfoTitle", info, TextSize, new Vector2(0f, 120f), new Vector2(700f, 50f));
        card.LevelInfoText = Label(engine, "LevelInfoText", info, CaptionSize, new Vector2(-200f, 60f), new Vector2(360f, 50f));
        card.RebirthInfoText = Label(engine, "RebirthInfoText", info, CaptionSize, new Vector2(200f, 60f), new Vector2(360f, 50f));
        card.TokenInfoTitleText = Label(engine, "TokenInfoTitleText", info, CaptionSize, new Vector2(-250f, 0f), new Vector2(200f, 50f));
        card.TokenInfoTitleRect = card.TokenInfoTitleText.rectTransform;
        card.StageTokenIcon = Picture(engine, "StageTokenIcon", info, new Vector2(-100f, 0f), new Vector2(48f, 48f), null);
        card.PropertyRect = card.StageTokenIcon.rectTransform;
        // The count starts with zero width. The card holds its rect, as well as those of the title
        // and the icon, so the three can be placed as one line once the texts are known.
        card.TokenInfoCountText = Label(engine, "TokenInfoCountText", info, CaptionSize, new Vector2(0f, 0f), new Vector2(0f, 50f));
        card.TokenInfoCountRect = card.TokenInfoCountText.rectTransform;
        card.AddDamageInfoText = Label(engine, "AddDamageInfoText", info, CaptionSize, new Vector2(0f, -60f), new Vector2(700f, 50f));
        card.StageBestText = Label(engine, "StageBestText", info, CaptionSize, new Vector2(0f, -120f), new Vector2(700f, 50f));

        // Despite its name, this button's caption and rects go into the card's Rebirth fields, so
        // look for its text and layout there.
        card.CollectionBtn = ListButton(engine, "CollectionBtn", body, new Vector2(-260f, -360f), new Vector2(220f, 100f), out var rebirth);
        card.RebirthBtnText = rebirth;
        card.RebirthBtnRect = card.CollectionBtn.GameObject.GetBehaviour<RectTransform>();
        card.RebirthBtnTextRect = rebirth.rectTransform;
        // The three buttons stand at x -260, 0 and 260 and are 220 wide, which leaves gaps of 40
        // between them; wider buttons need new positions.
        card.RankBtn = ListButton(engine, "RankBtn", body, new Vector2(0f, -360f), new Vector2(220f, 100f), out var rankCaption);
        card.RankBtnText = rankCaption;
        card.RankBtnRect = card.RankBtn.GameObject.GetBehaviour<RectTransform>();
        card.RankBtnTextRect = rankCaption.rectTransform;
        // A child of the rank button, placed left of its centre, with no sprite yet. It moves with
        // the button, while the caption's rect is kept separately so it can make room for the
        // icon.
        card.RankIcon = Picture(engine, "RankIcon", card.RankBtn.GameObject, new Vector2(-70f, 0f), new Vector2(64f, 64f), null);
        card.MoveBtn = ListButton(engine, "MoveBtn", body, new Vector2(260f, -360f), new Vector2(220f, 100f), out var move);
        card.MoveBtnText = move;
        // Each card starts hidden, since all of them cover the same area of the box; the map has
        // to activate the one it wants to show.
        frame.SetActive(false);
        return card;
    }
}
