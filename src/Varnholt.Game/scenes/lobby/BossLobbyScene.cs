/*
 * Builds the boss lobby scene and links its parts to their managers. Register ties Build to the
 * scene name; Build creates the director, lets DirectorSceneBuilder place the shared parts, reads
 * the texts and hands the result of BuildLobby to the director. BuildLobby makes the top bar, then
 * the two mode panels, then the popups, and stores each one's manager in the BossLobbyUIManager.
 * Fixed labels are written during the build, while records, dates and most counts are left to the
 * managers.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// "BossLobby", the hall of battle: the lobby director with the shared director parts, and under "UIView" the lobby
/// screen (keys, travel points, level badge, settings, travel ranking and back-to-adventure buttons), the time attack
/// panel with its seven day tabs, the boss rush panel, and over them the two rules popups, the reward popup, the
/// ranking window, the travel ranking and the settings view. Texts the language tables lack come from
/// "Scenes/boss_lobby" in the player's language.
/// </summary>
public static class BossLobbyScene
{
    public const string Name = SceneNames.BossLobby;
    public const string TextsFile = "boss_lobby";

    public const string LobbyName = "BossLobbyUI";
    public const string TimeAttackName = "TimeAttackPanel";
    public const string BossRushName = "BossRushView";
    public const string GoFieldButtonName = "GoFieldBtn";

    public const string LevelSpritePath = "BossLobby/Level";
    public const string TabSpritePath = "BossLobby/Tab";
    public const string BannerSpritePath = "BossLobby/Banner";
    public const string RankBannerSpritePath = "BossLobby/RankBanner";
    public const string PropertySpritePath = "BossLobby/Property";

    /// <summary>
    /// Sets the length of both tab arrays and the range of day numbers passed to LoadDay, 0 to 6.
    /// </summary>
    public const int Days = 7;
    public const int Badges = 4;
    public const int Banners = 5;
    /// <summary>
    /// Must not exceed the number of entries in Rewards, because BuildReward indexes that table up
    /// to this count. It is also the number of rank banner sprites loaded.
    /// </summary>
    public const int RewardRows = 5;

    // The reward popup's rows, best rank first: diamonds for the ranks, keys for taking part.
    private static readonly (int Property, int Count)[] Rewards = { (0, 500), (0, 300), (0, 150), (0, 50), (1, 5) };

    private const float TabWidth = 130f;
    private const float TabGap = 14f;
    /// <summary>
    /// Seven tabs of 130 with gaps of 14 take 994, so starting at 36 the last one ends at 1030,
    /// inside the 1040 wide panel. A wider tab or gap has to be checked against that sum.
    /// </summary>
    private const float TabLeft = 36f;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Only hands over the method; nothing is created until Build is called.
        engine.Scenes.Register(Name, Build);
    }

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The director comes first because Place needs it, and Place in turn supplies the UIView
        // under which the lobby is built.
        var director = engine.CreateObject(nameof(BossLobbyDirector)).AddBehaviour<BossLobbyDirector>();
        var scene = DirectorSceneBuilder.Place(engine, director);
        // The language is read once per build. Labels filled from these texts keep that language
        // until the scene is built again.
        var texts = SceneTexts.Read(TextsFile, PlayData.Instance.Lang);
        director.UManager = BuildLobby(engine, scene.UIView, texts);
    }

    /// <summary>The lobby screen with every panel and popup, under <paramref name="parent"/>.</summary>
    public static BossLobbyUIManager BuildLobby(Engine engine, GameObject parent, SceneTexts texts)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(texts);
        var root = Screen(engine, LobbyName, parent);
        var lobby = root.AddBehaviour<BossLobbyUIManager>();

        var top = Box(engine, "TopView", root, new Vector2(0f, 840f), new Vector2(1040f, 180f));
        lobby.LevelSprite = Sprites(engine, LevelSpritePath, Badges);
        // Starts on the first badge; the whole set is kept in LevelSprite for later changes.
        lobby.LevelImage = Picture(engine, "LevelImage", top, new Vector2(-440f, 10f), new Vector2(120f, 120f), lobby.LevelSprite[0]);
        lobby.LevelText = Label(engine, "LevelText", top, CaptionSize, new Vector2(-440f, -65f), new Vector2(160f, 40f));
        Box(engine, "KeyIcon", top, new Vector2(-290f, 30f), new Vector2(56f, 56f));
        lobby.KeyCountText = Label(engine, "KeyCountText", top, TextSize, new Vector2(-180f, 30f), new Vector2(160f, 56f));
        Box(engine, "TravelIcon", top, new Vector2(-290f, -40f), new Vector2(56f, 56f));
        lobby.TravelPoint = Label(engine, "TravelPoint", top, TextSize, new Vector2(-180f, -40f), new Vector2(160f, 56f));
        var travelRank = Button(engine, "TravelRankBtn", top, new Vector2(60f, 0f), new Vector2(200f, 90f), texts.Get("TravelRank"));
        // This button gets its handler here and is not stored in a field of the lobby. The
        // settings and back-to-adventure buttons are the other way round: stored, with no handler
        // attached here.
        travelRank.OnClickEvent += lobby.OnTravelRankView;
        lobby.SetupBtn = Button(engine, "SetupBtn", top, new Vector2(230f, 0f), new Vector2(100f, 100f));
        lobby.GoFieldBtn = Button(engine, GoFieldButtonName, top, new Vector2(400f, 0f), new Vector2(200f, 100f), texts.Get("GoField"));

        // The info button sits inside the panel but is kept by the lobby, which also holds the
        // rules popup's manager. It therefore comes back as an out value instead of being set on
        // the panel's manager.
        lobby.TManager = BuildTimeAttack(engine, root, texts, out var timeAttackInfoBtn);
        lobby.TimeAttackInfoBtn = timeAttackInfoBtn;
        lobby.BManager = BuildBossRush(engine, root, texts, out var bossRushInfoBtn);
        lobby.BossRushInfoBtn = bossRushInfoBtn;

        // The name passed here is also the text key: "TimeAttackInfo" is looked up for the body
        // and "TimeAttackInfoTitle" for the heading. Renaming the object means renaming both
        // entries in the texts file.
        lobby.TIManager = BuildRules<TimeAttackInfoManager>(engine, root, "TimeAttackInfo", texts, (m, b) => m.CloseBtn = b);
        lobby.BIManager = BuildRules<BossRunInfoManager>(engine, root, "BossRushInfo", texts, (m, b) => m.CloseBtn = b);
        lobby.RewardManager = BuildReward(engine, root, texts);
        lobby.RankManager = ModeResultBuilder.BuildRankWindow(engine, root);
        lobby.TRManager = TravelRankBuilder.Build(engine, root);
        lobby.SVManager = SetupViewBuilder.Build(engine, root);
        return lobby;
    }

    private static TimeAttackManager BuildTimeAttack(Engine engine, GameObject root, SceneTexts texts, out UIButton infoBtn)
    {
        // Spans y from -270 to 710, between the top bar, which ends at 750, and the boss rush
        // panel, which starts at -320. Changing the height of one means shifting its neighbours.
        var panel = Box(engine, TimeAttackName, root, new Vector2(0f, 220f), new Vector2(1040f, 980f));
        var manager = panel.AddBehaviour<TimeAttackManager>();
        Label(engine, "Title", panel, TitleSize, new Vector2(-200f, 430f), new Vector2(500f, 70f)).text = texts.Get("TimeAttackTitle");
        infoBtn = Button(engine, "TimeAttackInfoBtn", panel, new Vector2(440f, 430f), new Vector2(80f, 80f), "?");

        manager.TabSprite = Sprites(engine, TabSpritePath, 2);
        manager.DayTabImage = new Image?[Days];
        manager.DayTabRect = new RectTransform?[Days];
        for (var d = 0; d < Days; d++)
        {
            var tab = engine.CreateObject("DayTab" + d.ToString(System.Globalization.CultureInfo.InvariantCulture), panel);
            var rect = tab.AddBehaviour<RectTransform>();
            // With both anchors on the same corner the offsets are plain distances from it, so the
            // tab's size is offsetMax minus offsetMin and does not depend on the panel's size.
            rect.anchorMin = Vector2.zero;
            rect.anchorMax = Vector2.zero;
            // Each tab starts 144 after the one before: day 0 runs from 36 to 166 and day 6 from
            // 900 to 1030.
            var left = TabLeft + d * (TabWidth + TabGap);
            // The vertical edges come from constants of TimeAttackManager, which also receives
            // these rects in DayTabRect. Change the height there, so that both keep using the same
            // values.
            rect.offsetMin = new Vector2(left, TimeAttackManager.TabBottom);
            rect.offsetMax = new Vector2(left + TabWidth, TimeAttackManager.TabTop);
            var image = tab.AddBehaviour<Image>();
            // Every tab starts on sprite 1, so no day stands out until the manager changes one.
            image.sprite = manager.TabSprite[1];
            var button = tab.AddBehaviour<UIButton>();
            button.btnImage = image;
            // The handler needs its own copy. A for loop has one variable for all its rounds, so a
            // handler capturing d would see its final value and every tab would ask for day 7,
            // which does not exist.
            var day = d;
            button.OnClickEvent += () => manager.LoadDay(day);
            Label(engine, "Text", tab, CaptionSize, Vector2.zero, new Vector2(TabWidth, 60f)).text = texts.Get("Day" + day.ToString(System.Globalization.CultureInfo.InvariantCulture));
            manager.DayTabImage[d] = image;
            manager.DayTabRect[d] = rect;
        }

        var view = Group(engine, "TimeAttackView", panel, new Vector2(0f, 110f), new Vector2(1000f, 500f));
        manager.TimeAttackView = view;
        manager.DateRangeText = Label(engine, "DateRangeText", view, TitleSize, new Vector2(0f, 210f), new Vector2(900f, 70f));
        manager.BannerSprite = Sprites(engine, BannerSpritePath, Banners);
        manager.BannerImage = Picture(engine, "BannerImage", view, new Vector2(0f, 40f), new Vector2(640f, 220f), null);
        manager.BannerText = Label(engine, "BannerText", view, TextSize, new Vector2(0f, -110f), new Vector2(900f, 60f));
        manager.BannerText.richText = true;
        manager.FinishIcon = Box(engine, "FinishIcon", view, new Vector2(300f, 100f), new Vector2(140f, 140f));
        manager.FinishIcon.SetActive(false);
        manager.InfoBtn = Button(engine, "InfoBtn", view, new Vector2(-400f, -200f), new Vector2(120f, 90f));
        manager.RankingBtn = Button(engine, "RankingBtn", view, new Vector2(-200f, -200f), new Vector2(220f, 90f), texts.Get("Ranking"));
        manager.RewardBtn = Button(engine, "RewardBtn", view, new Vector2(40f, -200f), new Vector2(220f, 90f), texts.Get("Reward"));
        manager.EnterBtn = Button(engine, "EnterBtn", view, new Vector2(300f, -200f), new Vector2(260f, 100f), texts.Get("Enter"));
        manager.KeyCountText = KeyCost(engine, manager.EnterBtn);
        // This view and MessageView share position and size and stand in for each other. The build
        // leaves the message side active with an empty text, so the panel shows no day's details
        // before the manager has switched over.
        view.SetActive(false);

        var message = Group(engine, "MessageView", panel, new Vector2(0f, 110f), new Vector2(1000f, 500f));
        manager.MessageView = message;
        manager.MessageText = Label(engine, "MessageText", message, TextSize, new Vector2(0f, 60f), new Vector2(900f, 200f));
        manager.ReloadBtn = Button(engine, "ReloadBtn", message, new Vector2(0f, -140f), new Vector2(260f, 90f), texts.Get("Reload"));
        // Hidden separately from its view, so a message can be shown without offering a reload.
        manager.ReloadBtn.GameObject.SetActive(false);
        return manager;
    }

    private static BossRunManager BuildBossRush(Engine engine, GameObject root, SceneTexts texts, out UIButton infoBtn)
    {
        var panel = Box(engine, BossRushName, root, new Vector2(0f, -560f), new Vector2(1040f, 480f));
        var manager = panel.AddBehaviour<BossRunManager>();
        Label(engine, "Title", panel, TitleSize, new Vector2(-200f, 180f), new Vector2(500f, 70f)).text = texts.Get("BossRushTitle");
        infoBtn = Button(engine, "BossRushInfoBtn", panel, new Vector2(440f, 180f), new Vector2(80f, 80f), "?");
        manager.MaxRecordText = Label(engine, "MaxRecordText", panel, TextSize, new Vector2(0f, 60f), new Vector2(800f, 60f));
        manager.RankBtn = Button(engine, "RankBtn", panel, new Vector2(-200f, -120f), new Vector2(240f, 100f), texts.Get("Ranking"));
        manager.EnterBtn = Button(engine, "EnterBtn", panel, new Vector2(200f, -120f), new Vector2(260f, 100f), texts.Get("Enter"));
        // Has to follow the creation of EnterBtn, because the icon and count become its children.
        manager.KeyCountText = KeyCost(engine, manager.EnterBtn);
        // The boss rush shows a fixed cost, written here once. The time attack panel leaves its
        // own count empty for its manager. This is only the label; nothing is charged from it.
        manager.KeyCountText.text = "5";
        return manager;
    }

    // The key icon and count under an enter button.
    private static Text KeyCost(Engine engine, UIButton enter)
    {
        // Placed below the button's centre but parented to it, so hiding or moving the button
        // takes the cost along.
        Box(engine, "KeyIcon", enter.GameObject, new Vector2(60f, -70f), new Vector2(40f, 40f));
        return Label(engine, "KeyCountText", enter.GameObject, CaptionSize, new Vector2(110f, -70f), new Vector2(80f, 40f));
    }

    /// <summary>
    /// Shared by both rules popups. T is only known to be a Behaviour, which offers no CloseBtn, so
    /// the caller passes a small function that stores the button in the right field of its own
    /// type.
    /// </summary>
    private static T BuildRules<T>(Engine engine, GameObject root, string name, SceneTexts texts, Action<T, UIButton> setClose)
        where T : Behaviour, new()
    {
        var popup = Screen(engine, name, root);
        var manager = popup.AddBehaviour<T>();
        var box = Box(engine, "BaseView", popup, new Vector2(0f, 40f), new Vector2(900f, 900f));
        Label(engine, "Title", box, TitleSize, new Vector2(0f, 370f), new Vector2(800f, 80f)).text = texts.Get(name + "Title");
        var body = Label(engine, "InfoText", box, TextSize, new Vector2(0f, 20f), new Vector2(800f, 560f));
        body.text = texts.Get(name);
        var close = Button(engine, "CloseBtn", box, new Vector2(0f, -370f), new Vector2(300f, 100f), texts.Get("Close"));
        setClose(manager, close);
        popup.SetActive(false);
        return manager;
    }

    private static TimeAttackRewardManager BuildReward(Engine engine, GameObject root, SceneTexts texts)
    {
        var popup = Screen(engine, "TimeAttackReward", root);
        var reward = popup.AddBehaviour<TimeAttackRewardManager>();
        var box = Box(engine, "BaseView", popup, new Vector2(0f, 40f), new Vector2(900f, 1100f));
        Label(engine, "Title", box, TitleSize, new Vector2(0f, 480f), new Vector2(800f, 80f)).text = texts.Get("RewardTitle");
        reward.RankBannerSprite = Sprites(engine, RankBannerSpritePath, RewardRows);
        // Indexed by the Property number in Rewards, so those numbers have to stay 0 or 1 unless
        // more sprites are loaded.
        reward.PropertySprite = Sprites(engine, PropertySpritePath, 2);
        reward.items = new TimeAttackRewardItem?[RewardRows];
        for (var i = 0; i < RewardRows; i++)
        {
            var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Rows step down by 150 from 330, which puts the fifth at -270 and leaves room for the
            // close button at -480.
            var rowObject = Group(engine, "Row" + n, box, new Vector2(0f, 330f - i * 150f), new Vector2(820f, 130f));
            var row = rowObject.AddBehaviour<TimeAttackRewardItem>();
            row.BannerImage = Picture(engine, "BannerImage", rowObject, new Vector2(-250f, 0f), new Vector2(240f, 72f), null);
            row.BannerText = Label(engine, "BannerText", rowObject, TextSize, new Vector2(-250f, 0f), new Vector2(300f, 60f));
            row.PropertyImage = Picture(engine, "PropertyImage", rowObject, new Vector2(150f, 0f), new Vector2(48f, 48f), null);
            row.PropertyCount = Label(engine, "PropertyCount", rowObject, TextSize, new Vector2(280f, 0f), new Vector2(200f, 60f));
            // Row 0 takes (0, 500): the first property sprite, a count of 500 and the text
            // "RewardRank1". Row 4 takes (1, 5): the second sprite, a count of 5 and
            // "RewardRank5".
            var (property, count) = Rewards[i];
            // The table is constant, so the rows are filled during the build. These calls come
            // after the row's pictures and labels have been assigned; keep that order.
            row.SetBanner(reward.RankBannerSprite[i]);
            row.SetBannerText(texts.Get("RewardRank" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            row.SetPropertyImage(reward.PropertySprite[property]);
            row.SetPropertyCount(count);
            reward.items[i] = row;
        }
        reward.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(0f, -480f), new Vector2(300f, 100f), texts.Get("Close"));
        popup.SetActive(false);
        return reward;
    }
}
