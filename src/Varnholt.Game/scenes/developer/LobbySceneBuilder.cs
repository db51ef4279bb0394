/*
 * Builds the developer lobby entirely in code. Register ties three row builders to template paths
 * and the scene name to Build, which creates the director, the heroes, the button panel and the
 * frame-rate text in that order. BuildPanel fills the fields of LobbyUIManager and makes the three
 * balance selectors through one generic method. A selector holds only the path of its row
 * template, so Register has to run before rows can be created from these paths.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The developer "Lobby": the lobby director with the shared director parts, the three heroes standing side by side,
/// and under "UIView" the button panel "LobbyUI", the three balance-set selectors with their row templates, the
/// attendance board, the stage selector and a frame-rate text in the upper-left corner. Reached only through the
/// developer scenes.
/// </summary>
public static class LobbySceneBuilder
{
    public const string Name = SceneNames.Lobby;
    public const string PanelName = "LobbyUI";
    public const string FpsTextName = "FPSText";

    /// <summary>
    /// Each path is used twice: Register binds a row builder to it and BuildPanel hands it to the
    /// matching selector. Both must keep using the same constant, or a selector would ask for a
    /// template that was not registered here.
    /// </summary>
    public const string BalanceItemTemplate = "Prefabs/Lobby/BalanceItem";
    public const string SkillBalanceItemTemplate = "Prefabs/Lobby/SkillBalanceItem";
    public const string WeaponBalanceItemTemplate = "Prefabs/Lobby/WeaponBalanceItem";

    /// <summary>
    /// Runs parallel to HeroSlots: hero i stands in slot i. A hero added here without a slot would
    /// make PlaceHeroes index past the end of HeroSlots.
    /// </summary>
    private static readonly HERO[] Heroes = { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };

    private static readonly Vector3[] HeroSlots = { new(-2.2f, -1.5f, 0f), new(0f, -1.5f, 0f), new(2.2f, -1.5f, 0f) };

    /// <summary>
    /// Serves as both the size of a row template and the grid's cell size. Its width of 820 leaves
    /// 20 units free in the 840 wide list.
    /// </summary>
    private static readonly Vector2 RowSize = new(820f, 110f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterTemplate(BalanceItemTemplate, e => BuildRow<BalanceItem>(e));
        engine.Resources.RegisterTemplate(SkillBalanceItemTemplate, e => BuildRow<SkillBalanceItem>(e));
        engine.Resources.RegisterTemplate(WeaponBalanceItemTemplate, e => BuildRow<WeaponBalanceItem>(e));
        engine.Scenes.Register(Name, Build);
    }

    /// <summary>
    /// The director comes first because DirectorSceneBuilder.Place takes it, and the UIView that
    /// Place returns is the parent of the panel and the frame-rate text.
    /// </summary>
    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var director = engine.CreateObject(nameof(LobbyDirector)).AddBehaviour<LobbyDirector>();
        var scene = DirectorSceneBuilder.Place(engine, director);
        director.Heros = PlaceHeroes(engine);
        director.UIManager = BuildPanel(engine, scene.UIView);
        // The zero position is only a placeholder, since Corner sets the anchors and the final
        // position right after.
        var fps = Label(engine, FpsTextName, scene.UIView, CaptionSize, Vector2.zero, new Vector2(260f, 50f));
        Corner(fps.rectTransform);
        engine.CreateObject(nameof(FPSUtil2)).AddBehaviour<FPSUtil2>().guiText = fps;
    }

    /// <summary>The button panel with the selectors, the attendance board and the stage selector, under <paramref name="parent"/>.</summary>
    public static LobbyUIManager BuildPanel(Engine engine, GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = Screen(engine, PanelName, parent);
        var panel = root.AddBehaviour<LobbyUIManager>();

        // The buttons stand in three columns at x -300, 0 and 300, in rows 140 apart from y 700
        // down to 280. The default width of 260 leaves gaps of 40, and the stage buttons take the
        // next row at y 140.
        panel.ContinueBtn = Captioned(engine, nameof(LobbyUIManager.ContinueBtn), root, new Vector2(-300f, 700f), "Continue");
        panel.StageBtn = Captioned(engine, nameof(LobbyUIManager.StageBtn), root, new Vector2(0f, 700f), "Stage");
        panel.BossBattleBtn = Captioned(engine, nameof(LobbyUIManager.BossBattleBtn), root, new Vector2(300f, 700f), "Boss battle");
        panel.ShopBtn = Captioned(engine, nameof(LobbyUIManager.ShopBtn), root, new Vector2(-300f, 560f), "Shop");
        panel.NoticeBtn = Captioned(engine, nameof(LobbyUIManager.NoticeBtn), root, new Vector2(0f, 560f), "Notice");
        panel.InitBtn = Captioned(engine, nameof(LobbyUIManager.InitBtn), root, new Vector2(300f, 560f), "Reset save");
        panel.BalanceBtn = Captioned(engine, nameof(LobbyUIManager.BalanceBtn), root, new Vector2(-300f, 420f), "Balance");
        panel.SkillBalanceBtn = Captioned(engine, nameof(LobbyUIManager.SkillBalanceBtn), root, new Vector2(0f, 420f), "Skill balance");
        panel.WeaponBalanceBtn = Captioned(engine, nameof(LobbyUIManager.WeaponBalanceBtn), root, new Vector2(300f, 420f), "Weapon balance");
        panel.AttendViewBtn = Captioned(engine, nameof(LobbyUIManager.AttendViewBtn), root, new Vector2(-300f, 280f), "Attendance");
        panel.Stage1BossBtn = StageButton(engine, root, 1);
        panel.Stage2BossBtn = StageButton(engine, root, 2);
        panel.Stage3BossBtn = StageButton(engine, root, 3);
        panel.Stage4BossBtn = StageButton(engine, root, 4);
        panel.Stage5BossBtn = StageButton(engine, root, 5);
        panel.TimeRewardBtn = ListButton(engine, nameof(LobbyUIManager.TimeRewardBtn), root, new Vector2(300f, 280f), new Vector2(260f, 100f), "Time reward");

        // The type argument and the template path must name the same balance set, because the
        // selector learns its row type only through the path.
        panel.BManager = BuildSelector<BalanceManager>(engine, root, "BalanceView", BalanceItemTemplate, "Balance sets");
        panel.SManager = BuildSelector<SkillBalanceManager>(engine, root, "SkillBalanceView", SkillBalanceItemTemplate, "Skill sets");
        panel.WManager = BuildSelector<WeaponBalanceManager>(engine, root, "WeaponBalanceView", WeaponBalanceItemTemplate, "Weapon sets");
        panel.ATManager = AttendBoardBuilder.Build(engine, root);
        panel.StageManager = StageSelectorBuilder.Build(engine, root);
        return panel;
    }

    /// <summary>
    /// The result has one entry per entry of Heroes, in the same order. An entry is null when its
    /// template gives no object or the object has no HeroManager.
    /// </summary>
    private static HeroManager?[] PlaceHeroes(Engine engine)
    {
        var stand = engine.CreateObject("Heros");
        var heroes = new HeroManager?[Heroes.Length];
        for (var i = 0; i < Heroes.Length; i++)
        {
            var hero = engine.Resources.Instantiate(engine, HeroTemplateBuilder.TemplatePath(Heroes[i]), stand);
            // Skipping leaves a null at this index instead of closing the gap. Without the archer,
            // the wizard is still entry 2 and still stands at x 2.2.
            if (hero is null) continue;
            hero.LocalPosition = HeroSlots[i];
            heroes[i] = hero.GetBehaviour<HeroManager>();
        }
        return heroes;
    }

    /// <summary>
    /// Builds one selector window and returns it inactive. In the 1200 high box the title covers y
    /// 500 to 580, the list -430 to 470 and the two buttons -570 to -470, so a taller list would
    /// run into the buttons.
    /// </summary>
    private static T BuildSelector<T>(Engine engine, GameObject parent, string name, string rowTemplate, string title)
        where T : BalanceSelectorBase, new()
    {
        var root = Screen(engine, name, parent);
        var selector = root.AddBehaviour<T>();
        var box = Box(engine, "BaseView", root, new Vector2(0f, 0f), new Vector2(900f, 1200f));
        Label(engine, "Title", box, TitleSize, new Vector2(0f, 540f), new Vector2(800f, 80f)).text = title;
        var list = Group(engine, "ContentRect", box, new Vector2(0f, 20f), new Vector2(840f, 900f));
        selector.ContentRect = list.GetBehaviour<RectTransform>();
        var content = engine.CreateObject("ContentView", list);
        var rect = content.AddBehaviour<RectTransform>();
        // Both anchors lie on the list's upper edge and span its full width, so a sizeDelta of 0
        // in x means as wide as the list, while y is the plain height.
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.sizeDelta = new Vector2(0f, 900f);
        // One row a line, top down.
        var grid = content.AddBehaviour<GridLayoutGroup>();
        // A row takes 110 plus 10 of spacing, so the 900 high content holds seven rows (830) but
        // not eight (950).
        grid.cellSize = RowSize;
        grid.spacing = new Vector2(0f, 10f);
        grid.constraintCount = 1;
        selector.ContentView = content;
        selector.BalanceItem = rowTemplate;
        selector.InitBtn = Captioned(engine, nameof(BalanceSelectorBase.InitBtn), box, new Vector2(-200f, -520f), "Default");
        selector.CloseBtn = Captioned(engine, nameof(BalanceSelectorBase.CloseBtn), box, new Vector2(200f, -520f), "Close");
        root.SetActive(false);
        return selector;
    }

    /// <summary>
    /// Makes a row without a parent. The title covers x -400 to 140 and the button 210 to 390, both
    /// inside the row's half width of 410.
    /// </summary>
    private static GameObject BuildRow<T>(Engine engine)
        where T : BalanceRowBase, new()
    {
        var root = engine.CreateObject(typeof(T).Name);
        Place(root, Vector2.zero, RowSize);
        root.AddBehaviour<Image>();
        var row = root.AddBehaviour<T>();
        row.TitleText = Label(engine, "TitleText", root, TextSize, new Vector2(-130f, 0f), new Vector2(540f, 90f));
        row.ApplyBtn = ListButton(engine, "ApplyBtn", root, new Vector2(300f, 0f), new Vector2(180f, 90f), "Apply");
        return root;
    }

    /// <summary>
    /// The x position grows by 160 per stage: stage 1 sits at -320, stage 3 at 0 and stage 5 at
    /// 320. With a width of 140 that leaves gaps of 20, and a sixth button would break the
    /// symmetry.
    /// </summary>
    private static UIButton StageButton(Engine engine, GameObject root, int stage)
    {
        var number = stage.ToString(CultureInfo.InvariantCulture);
        return Captioned(engine, "Stage" + number + "BossBtn", root, new Vector2(-480f + stage * 160f, 140f), "Stage " + number,
            new Vector2(140f, 100f));
    }

    /// <summary>
    /// A Vector2 built with arguments cannot be a default parameter value, so null stands for the
    /// usual 260 by 100.
    /// </summary>
    private static UIButton Captioned(Engine engine, string name, GameObject parent, Vector2 at, string caption, Vector2? size = null) =>
        Button(engine, name, parent, at, size ?? new Vector2(260f, 100f), caption);

    /// <summary>
    /// Pins the rect to its parent's upper-left corner. For the 260 by 50 text, 140 and 35 are half
    /// its size plus 10, which gives a margin of 10 when the pivot is centred.
    /// </summary>
    private static void Corner(RectTransform rect)
    {
        rect.anchorMin = new Vector2(0f, 1f);
        rect.anchorMax = new Vector2(0f, 1f);
        rect.anchoredPosition = new Vector2(140f, -35f);
        if (rect.GameObject.GetBehaviour<Text>() is { } text) text.alignment = TextAlignment.UpperLeft;
    }
}
