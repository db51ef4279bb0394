/*
 * Puts the battle HUD together and stores its parts in the UIManager hub's fields, through which
 * they are reached later. Build makes the stretched root and the hub, then runs the panel, button,
 * developer and popup steps between BeginBuild and EndBuild. The order of the steps sets what is
 * drawn over what, and it is also a dependency: the button step reads the hero panel and community
 * menu that the panel step stored. Larger parts come from their own builders and are placed or
 * wired here, while private helpers make the buttons, badges, captions, stage title and cover.
 * Steppers reads the filled hub afterwards.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The battle screen's UI hub with everything it holds, drawn in this order: the counters, the stage strip, the
/// booster row, the boss HUD, the community menu, the hero panel, the HUD buttons with their badges and captions,
/// the level-up hint, the version line, the bonus banner, the stage title, the clear and boss-rush results, the
/// time-over panels, the stat sheet, the stage cover, the inventory, the lobby popups and the grade-up effect. The
/// popups start hidden. The attack button's press asks the hub for an attack in every mode; its animator pops by
/// "Attack" and plays "Change". The developer controls are placed only when <see cref="DeveloperBuild.Enabled"/>.
/// The layout is for a portrait canvas at least 1080 wide: the counters and the strip along the top with the
/// attendance, achievement, stage and settings buttons beside the strip, the hero panel at the bottom left and the
/// attack, position, roost, inventory and store buttons at the bottom right.
/// </summary>
public static class BattleHudBuilder
{
    public const string Template = "Prefabs/UI/BattleHud";
    public const string ObjectName = "UIManager";
    public const string TitleController = "Animation/StageTitle";
    public const string CoverController = "Animation/StageCover";
    public const string AttackController = "Animation/AttackButton";
    public const string ButtonSpritePath = "Hud/Button/";
    public const string LevelupInfoSprite = "Hud/LevelupInfo";

    public const string AttackButtonName = "AttackBtn";
    public const string DeveloperViewName = "DeveloperView";

    /// <summary>
    /// Anchors are fractions of the parent with y growing upward, so offsets from a top or right
    /// anchor are negative to point inward: TopRight with (-70, -136) lies 70 left of the right
    /// edge and 136 below the top.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>
    /// The top buttons stand 110 apart (70 and 180 from the edge), so a width of 96 leaves a gap of
    /// 14; a larger size needs new offsets too.
    /// </summary>
    private static readonly Vector2 TopButtonSize = new(96f, 96f);
    private static readonly Vector2 RoundButtonSize = new(140f, 140f);
    private static readonly Vector2 BagButtonSize = new(140f, 120f);
    private static readonly Vector2 DeveloperButtonSize = new(140f, 72f);
    /// <summary>
    /// White with zero alpha, for a picture that must exist but not be seen.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Creating from the template runs the whole of Build with no parent and returns the hub's
        // object; the UIManager is then read from it as a behaviour.
        engine.Resources.RegisterTemplate(Template, e => Build(e, null).GameObject);
    }

    public static UIManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // These pairs nest: BonusStageBuilder.Build, called from BuildPopups, opens and closes its
        // own inside this one.
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            var hub = root.AddBehaviour<UIManager>();

            // Must come first, because BuildButtons takes the hero panel from the hub and hangs
            // the face button and several captions on it.
            BuildPanels(engine, root, hub);
            BuildButtons(engine, root, hub);
            // Placed between the buttons and the popups, so an open popup is drawn over the
            // developer column. When disabled, the hub's developer button fields are not set here.
            if (DeveloperBuild.Enabled) BuildDeveloperControls(engine, root, hub);
            BuildPopups(engine, root, hub);
            return hub;
        }
        finally
        {
            // Runs on failure as well, so an exception in any step does not leave the engine in
            // the middle of a build.
            engine.EndBuild();
        }
    }

    /// <summary>The HUD parts the scene's frame driver steps: the skill buttons, the strip cells, the counters and the booster row.</summary>
    public static List<VarnholtBehaviour> Steppers(UIManager hub)
    {
        ArgumentNullException.ThrowIfNull(hub);
        // A new list is filled on each call, so parts put on the hub later are missing from a list
        // taken earlier.
        var steppers = new List<VarnholtBehaviour>();
        // Each source is tested on its own, so a partly filled hub gives a shorter list instead of
        // an exception. The adding order is also the order of the result.
        if (hub.CharacterManager is { } panel) Add(panel.SkillIcons);
        if (hub.StageManager is { } strip) Add(strip.NumberList);
        if (hub.PropertyManager is { } counters) steppers.Add(counters);
        if (hub.StoreItemManager is { } boosters) steppers.Add(boosters);
        return steppers;

        // Skips empty slots: a source holding an icon, a null and another icon adds two entries.
        void Add(IEnumerable<VarnholtBehaviour?> parts)
        {
            foreach (var part in parts)
            {
                if (part is not null) steppers.Add(part);
            }
        }
    }

    private static void BuildPanels(Engine engine, GameObject root, UIManager hub)
    {
        hub.PropertyManager = CounterBuilder.Build(engine, root);
        // With the top left corner as both anchor and pivot, the panel's own corner lands 20 right
        // of and 12 below the root's corner, whatever the panel's size.
        Move(hub.PropertyManager.GameObject, TopLeft, TopLeft, new Vector2(20f, -12f));

        var strip = StageStripBuilder.Build(engine, root);
        Move(strip.GameObject, TopCentre, TopCentre, new Vector2(0f, -66f));
        hub.StageManager = strip;
        // Looked up by name within the strip; if no such child or no button on it is found, the
        // field becomes null without an exception.
        hub.TravelPointBtn = strip.GameObject.FindChild(StageStripBuilder.TravelPointButtonName)?.GetBehaviour<UIButton>();

        hub.StoreItemManager = BoosterRowBuilder.Build(engine, root);
        Move(hub.StoreItemManager.GameObject, TopLeft, TopLeft, new Vector2(20f, -222f));

        hub.BossTimer = BossHudBuilder.Build(engine, root);
        Move(hub.BossTimer.GameObject, TopCentre, TopCentre, new Vector2(0f, -330f));

        hub.CManager = CommunityMenuBuilder.Build(engine, root);
        // The pivot differs from the anchor here, so it is the menu's middle, not its corner, that
        // lies 60 left of the right edge and 420 below the top.
        Move(hub.CManager.GameObject, TopRight, Centre, new Vector2(-60f, -420f));

        // Not moved like the panels above, so it keeps the place its own builder gave it. The hub
        // and the panel then share one fever guide view.
        var panel = HeroPanelBuilder.Build(engine, root);
        hub.CharacterManager = panel;
        hub.FeverGuideView = panel.FeverGuideView;
    }

    /// <summary>
    /// Makes the buttons and shares their parts between two owners: the position, roost, inventory
    /// and store captions go to the hero panel, the others to the hub, and the attack caption to
    /// both. Apart from the attack button, no click handler is attached here.
    /// </summary>
    private static void BuildButtons(Engine engine, GameObject root, UIManager hub)
    {
        // The exclamation mark only quiets the compiler; without an earlier BuildPanels call this
        // is null and the first use of the panel throws.
        var panel = hub.CharacterManager!;

        // Beside the strip: attendance and achievements on the left, stage selector and settings on the right.
        var attend = Button(engine, root, "AttendBtn", "Attend", TopLeft, new Vector2(70f, -136f), TopButtonSize);
        hub.AttendBtn = attend;
        hub.AttendNewView = Badge(engine, attend.GameObject, "AttendNewView");
        hub.AttendBtnText = Caption(engine, attend.GameObject, "AttendBtnText", 16, new Vector2(0f, -34f));

        var achievement = Button(engine, root, "AchievementBtn", "Achievement", TopLeft, new Vector2(180f, -136f), TopButtonSize);
        hub.AchievementBtn = achievement;
        // The hub keeps the picture here, not the object as for attendance. The object itself
        // starts inactive, so enabling the picture alone would not show it.
        hub.AchievementNewIcon = Badge(engine, achievement.GameObject, "AchievementNewIcon").GetBehaviour<Image>();
        // Not the same field as the similarly named one below, which is null when the hub has no
        // community menu.
        hub.AchievementBtnText = Caption(engine, achievement.GameObject, "AchievementBtnText", 16, new Vector2(0f, -34f));
        // The community menu's entry carries the second achievements caption.
        hub.AchievementsBtnText = hub.CManager?.AchievementBtnTitle;

        // Mirrors the left pair, 180 and 70 from the right edge, so the settings button is the
        // outer one.
        hub.StageBtn = Button(engine, root, "StageBtn", "Stage", TopRight, new Vector2(-180f, -136f), TopButtonSize);
        hub.SetupBtn = Button(engine, root, "SetupBtn", "Setup", TopRight, new Vector2(-70f, -136f), TopButtonSize);

        // Over the hero panel's face, and the stat button above its corner.
        var face = engine.CreateObject("FaceBtn", panel.GameObject);
        // A child of the hero panel, so it follows when the panel is moved or hidden; the offset
        // counts from the panel's centre.
        SceneLayout.Place(face, Centre, new Vector2(-260f, 10f), new Vector2(128f, 128f));
        var faceArea = face.AddBehaviour<Image>();
        // The blank sprite with zero alpha gives the button an area without covering the face
        // drawn beneath. Unlike the buttons from the Button helper, this one has no btnImage set.
        faceArea.sprite = engine.Sprites.Load(HeroGradeArt.BlankPath);
        faceArea.color = Clear;
        hub.FaceBtn = face.AddBehaviour<UIButton>();
        hub.StatViewBtn = Button(engine, root, "StatViewBtn", "StatView", BottomLeft, new Vector2(40f, 262f), new Vector2(64f, 64f));

        // The rest reward pill above the hero panel, hidden until a reward is due.
        var rest = engine.CreateObject("RestRewardBtn", root);
        SceneLayout.Place(rest, BottomLeft, new Vector2(190f, 350f), new Vector2(200f, 80f));
        var restButton = rest.AddBehaviour<ScrollButton>();
        restButton.ButtonImage = rest.AddBehaviour<Image>();
        restButton.ButtonImage.sprite = engine.Sprites.Load(ButtonSpritePath + "RestReward");
        // One text object serves both fields, so a change made through the hub shows on the button
        // and the other way round.
        restButton.ButtonText = hub.RestRewardText = Caption(engine, rest, "RestRewardText", 24, Vector2.zero);
        hub.RestRewardBtn = restButton;
        rest.SetActive(false);

        // Bottom right: the attack button, position change and roost beside it, inventory and store above it.
        BuildAttackButton(engine, root, hub, panel);

        var position = Button(engine, root, "PositionChangeBtn", "PositionChange", BottomRight, new Vector2(-350f, 110f), RoundButtonSize);
        hub.PositionChangeBtn = position;
        panel.PosChangeBtnTitle = Caption(engine, position.GameObject, "PosChangeBtnTitle", 22, new Vector2(0f, -50f));

        var roost = Button(engine, root, "RoostBtn", "Roost", BottomRight, new Vector2(-350f, 270f), RoundButtonSize);
        hub.RoostBtn = roost;
        panel.RoostBtnTitle = Caption(engine, roost.GameObject, "RoostBtnTitle", 22, new Vector2(0f, -50f));

        // Inventory and store stand at heights 380 and 520, 140 apart; with a height of 120 that
        // leaves 20 between them. The round buttons at 110 and 270 keep the same gap.
        var inventory = Button(engine, root, "InventoryBtn", "Inventory", BottomRight, new Vector2(-150f, 380f), BagButtonSize);
        hub.InventoryBtn = inventory;
        hub.InvenNewIcon = Badge(engine, inventory.GameObject, "InvenNewIcon");
        panel.InvenBtnTitle = Caption(engine, inventory.GameObject, "InvenBtnTitle", 22, new Vector2(0f, -42f));

        var store = Button(engine, root, "StoreBtn", "Store", BottomRight, new Vector2(-150f, 520f), BagButtonSize);
        hub.StoreBtn = store;
        panel.StoreBtnTitle = Caption(engine, store.GameObject, "StoreBtnTitle", 22, new Vector2(0f, -42f));

        // The level-up hint points at the inventory button from its left.
        var hint = engine.CreateObject("LevelupInfoView", root);
        SceneLayout.Place(hint, BottomRight, new Vector2(-390f, 400f), new Vector2(300f, 100f));
        hint.AddBehaviour<Image>().sprite = engine.Sprites.Load(LevelupInfoSprite);
        hub.LevelupInfoView = hint;
        hub.LevelupInfoText = Caption(engine, hint, "LevelupInfoText", 22, Vector2.zero);
        // Only the object is switched off; its text field on the hub is already set, so the words
        // can be filled in before the hint is shown.
        hint.SetActive(false);

        // SceneLayout's text helper takes an alignment, which this line needs, as the AddText of
        // this class centres its text.
        var version = SceneLayout.AddText(engine, root, "TestText", TextAlignment.LowerLeft);
        version.fontSize = 18;
        var versionRect = version.rectTransform;
        // One value goes to the pivot and both anchors, so the text box grows from the root's
        // corner and covers x 8 to 408 and y 8 to 38.
        versionRect.anchorMin = versionRect.anchorMax = versionRect.pivot = BottomLeft;
        versionRect.anchoredPosition = new Vector2(8f, 8f);
        versionRect.sizeDelta = new Vector2(400f, 30f);
        hub.TestText = version;
    }

    /// <summary>
    /// Builds the button whose animator and caption are held by both the hub and the hero panel;
    /// either owner acts on the same objects, so replacing one means updating both fields.
    /// </summary>
    private static void BuildAttackButton(Engine engine, GameObject root, UIManager hub, CharaterInfoManager panel)
    {
        var attack = Button(engine, root, AttackButtonName, "Attack", BottomRight, new Vector2(-150f, 170f), new Vector2(220f, 220f));
        // The handler captures this hub, so the press goes to the hub built together with the
        // button.
        attack.OnClickEvent += () => hub.OnAttack(true);
        var anim = attack.GameObject.AddBehaviour<Animator>();
        anim.LoadController(AttackController);
        hub.AttackBtnAnim = anim;
        panel.AttackButtonAnim = anim;
        hub.AttackMarkView = Icon(engine, attack.GameObject, "AttackMarkView", "AttackMark");
        hub.CompassView = Icon(engine, attack.GameObject, "CompassView", "Compass");
        // Icon puts the compass on the very spot of the attack mark, so one of them has to be
        // hidden; the mark is the one visible at the start.
        hub.CompassView.SetActive(false);
        var caption = Caption(engine, attack.GameObject, "AttackTitleText", 26, new Vector2(0f, -80f));
        hub.AttackTitleText = caption;
        panel.AttackBtnTitle = caption;
    }

    // A column at the left edge; the clear panel's layout toggles go along the top of its frame.
    private static void BuildDeveloperControls(Engine engine, GameObject root, UIManager hub)
    {
        // The holder covers the whole root, so hiding this one object hides the column, and the
        // left anchor below means the screen area's left edge.
        var view = engine.CreateObject(DeveloperViewName, root);
        SceneLayout.Stretch(view.AddBehaviour<RectTransform>());
        // Halfway up the left edge, so the heights below count from the middle: from 200 down to
        // -160 in steps of 90, which leaves 18 between buttons 72 high.
        var left = new Vector2(0f, 0.5f);
        hub.InitBtn = DeveloperButton(engine, view, "InitBtn", left, new Vector2(80f, 200f));
        hub.BossCoin4Btn = DeveloperButton(engine, view, "BossCoin4Btn", left, new Vector2(80f, 110f));
        hub.WeaponInitBtn = DeveloperButton(engine, view, "WeaponInitBtn", left, new Vector2(80f, 20f));
        hub.StanTestBtn = DeveloperButton(engine, view, "StanTestBtn", left, new Vector2(80f, -70f));
        hub.DragonFlyBtn = DeveloperButton(engine, view, "DragonFlyBtn", left, new Vector2(80f, -160f));
    }

    /// <summary>
    /// Called only in developer builds, after the clear panel exists, since the toggles become
    /// children of its frame.
    /// </summary>
    private static void BuildClearToggles(Engine engine, ClearViewManager clear)
    {
        // Without a frame there is nothing to hang the toggles on, so the four fields stay as they
        // were.
        if (clear.BaseViewRect is not { } frameRect) return;
        var frame = frameRect.GameObject;
        // The four toggles are centred on the frame's top edge at steps of 220, which leaves 80
        // between buttons 140 wide; the positive height lifts them above that edge.
        clear.DefaultBtn = DeveloperButton(engine, frame, "DefaultBtn", TopCentre, new Vector2(-330f, 50f));
        clear.BonusBtn = DeveloperButton(engine, frame, "BonusBtn", TopCentre, new Vector2(-110f, 50f));
        clear.PowerBonusBtn = DeveloperButton(engine, frame, "PowerBonusBtn", TopCentre, new Vector2(110f, 50f));
        clear.ShowRebirthTextBtn = DeveloperButton(engine, frame, "ShowRebirthTextBtn", TopCentre, new Vector2(330f, 50f));
    }

    /// <summary>
    /// Builds the windows and copies the parts their builders return into the hub's fields. The
    /// calls follow the drawing order, so a window moved up in this method is covered by more of
    /// the others, and the grade-up effect stays last to lie over them.
    /// </summary>
    private static void BuildPopups(Engine engine, GameObject root, UIManager hub)
    {
        hub.BonusManager = BonusStageBuilder.Build(engine, root);
        hub.TitleManager = BuildTitle(engine, root);

        var (clear, effect) = ClearResultBuilder.Build(engine, root);
        hub.ClearManager = clear;
        hub.CEffectManager = effect;
        // The same switch as in Build guards these, so without it the clear panel's toggle fields
        // are not set here.
        if (DeveloperBuild.Enabled) BuildClearToggles(engine, clear);
        hub.BRRManager = BossRushResultBuilder.Build(engine, root);

        var timeOver = TimeOverBuilder.Build(engine, root);
        hub.TimeOver = timeOver.TimeOver;
        hub.RetryManager = timeOver.RetryManager;
        hub.RetryCountManager = timeOver.RetryCountManager;
        hub.BossBattleBtn = timeOver.BossBattleBtn;
        hub.BossMessage = timeOver.BossMessage;

        hub.StatViewManager = HeroStatSheetBuilder.Build(engine, root);
        // Built before the inventory and lobby windows, so the cover hides the HUD but is drawn
        // beneath those windows.
        hub.CoverManager = BuildCover(engine, root);

        var inventory = InventoryWindowBuilder.Build(engine, root);
        hub.InvenManager = inventory.Inventory;
        hub.FManager = inventory.Forge;
        hub.WIManager = inventory.WeaponInfo;
        hub.WAIManager = inventory.AbilityInfo;
        hub.CIMAnager = inventory.CostumeInfo;
        hub.CList = inventory.Costumes;
        hub.OptionConfirmManager = inventory.Abilities.OptionConfirm;
        hub.IAPCManager = inventory.Store.IAPConfirm;
        hub.PurchasedView = inventory.Store.PurchasedView;
        // The slot constants must match the order of this list. A list of another type in the slot
        // gives null through the cast, while an index past the end still throws.
        var lists = inventory.Inventory.ListViews;
        hub.PetInfo = (lists[InventoryWindowBuilder.PetSlot] as PetList)?.InfoManager;
        hub.SkillUpManager = (lists[InventoryWindowBuilder.CharacterSlot] as CharacterList)?.SkillUpManager;

        // The letters window is not among them: it is the scene's "LetterView" system popup.
        var lobby = LobbyPopupBuilder.Build(engine, root);
        hub.SetupManager = lobby.Setup;
        hub.AManager = lobby.Attend;
        // The same attendance window as in the field above; both names have to be kept in step.
        hub.AttendManager = lobby.Attend;
        hub.AchiManager = lobby.Achievements;
        hub.RestManager = lobby.RestReward;
        hub.StageSelectManager = lobby.StageSelector;
        hub.ModeManager = lobby.ModeTitle;
        hub.TravelManager = lobby.Travel;
        hub.TRManager = lobby.TravelRank;
        hub.UKStoreManager = lobby.UnknownStore;
        hub.RankManager = lobby.Rank;
        hub.TARManager = lobby.TimeAttackResult;

        hub.GradeManager = GradeUpBuilder.Build(engine, root);
    }

    /// <summary>
    /// Makes the title with its two level banners and its effect. Three objects are switched off
    /// separately, the title, the new level's banner and the effect view, so activating the title
    /// alone shows neither of the other two.
    /// </summary>
    private static StageTitleManager BuildTitle(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("StageTitle", root);
        obj.AddBehaviour<RectTransform>();
        var title = obj.AddBehaviour<StageTitleManager>();
        var anim = obj.AddBehaviour<Animator>();
        anim.LoadController(TitleController);
        title.Anim = anim;
        title.StageTitleText = AddText(engine, obj, "StageTitleText", 48, new Vector2(0f, 40f));
        (title.LevelBackImage, title.LevelText) = LevelBanner("LevelBack", "LevelText", -30f);
        // The new level's banner, under the old one, is shown by the title only for a new level.
        (title.NextLevelBackImage, title.NextLevelText) = LevelBanner("NextLevelBack", "NextLevelText", -100f);
        title.NextLevelBackImage.GameObject.SetActive(false);
        var effect = engine.CreateObject("EffectView", obj);
        effect.AddBehaviour<RectTransform>();
        title.EffectView = effect;
        // The particles sit on the effect view itself, so that object must be active for them to
        // appear.
        title.EffectParticle = effect.AddBehaviour<ParticleSystem>();
        effect.SetActive(false);
        obj.SetActive(false);
        return title;

        // A level banner under the title: the banner picture with its level text on it.
        (Image Back, Text Text) LevelBanner(string name, string textName, float y)
        {
            // The text is a child of the banner, so switching the banner's object off hides both.
            // At heights -30 and -100 the two banners, each 64 high, are 6 apart.
            var banner = engine.CreateObject(name, obj);
            SceneLayout.Place(banner, Centre, new Vector2(0f, y), new Vector2(240f, 64f));
            return (banner.AddBehaviour<Image>(), AddText(engine, banner, textName, 32, Vector2.zero));
        }
    }

    /// <summary>
    /// Makes the cover stretched over the whole root through its corner anchors, with the load tip
    /// 40 above the ordinary tip, and returns it hidden.
    /// </summary>
    private static StageCoverManager BuildCover(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject("StageCover", root);
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        var cover = obj.AddBehaviour<StageCoverManager>();
        var anim = obj.AddBehaviour<Animator>();
        anim.LoadController(CoverController);
        cover.Anim = anim;
        cover.TitleText = AddText(engine, obj, "TitleText", 40, new Vector2(0f, 60f));
        cover.TipText = AddText(engine, obj, "TipText", 24, new Vector2(0f, -200f));
        cover.LoadTipText = AddText(engine, obj, "LoadTipText", 24, new Vector2(0f, -160f));
        obj.SetActive(false);
        return cover;
    }

    /// <summary>
    /// Shared with the house banner, the clear gold banner and the bonus stage, so a change here
    /// reaches them as well. It sets the position but no size; a caller that needs a certain box
    /// sets sizeDelta itself, as Caption does.
    /// </summary>
    internal static Text AddText(Engine engine, GameObject parent, string name, int size, Vector2 at)
    {
        var text = engine.CreateObject(name, parent).AddBehaviour<Text>();
        text.fontSize = size;
        text.alignment = TextAlignment.MiddleCenter;
        text.rectTransform.anchoredPosition = at;
        return text;
    }

    // A panel root placed anew: its anchor, its pivot and the pivot's place from the anchor.
    private static void Move(GameObject obj, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        // The object must already have a RectTransform, as panel roots from the builders do;
        // otherwise the next line throws.
        var rect = obj.GetBehaviour<RectTransform>()!;
        // Both anchors on one point keep the panel's size independent of the parent, so a panel
        // that was stretched before would fall back to its sizeDelta.
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
    }

    /// <summary>
    /// Makes a placed button with its picture on the same object. The sprite argument is only the
    /// last part of the path: "Attend" loads "Hud/Button/Attend". The click handler is left to the
    /// caller.
    /// </summary>
    private static UIButton Button(Engine engine, GameObject parent, string name, string sprite, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        SceneLayout.Place(obj, anchor, at, size);
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        button.btnImage.sprite = engine.Sprites.Load(ButtonSpritePath + sprite);
        return button;
    }

    private static UIButton DeveloperButton(Engine engine, GameObject parent, string name, Vector2 anchor, Vector2 at)
    {
        var button = Button(engine, parent, name, "Developer", anchor, at, DeveloperButtonSize);
        // The field-like object name doubles as the visible label, since the developer buttons
        // share one sprite and could not be told apart otherwise.
        Caption(engine, button.GameObject, "Text", 18, Vector2.zero).text = name;
        return button;
    }

    private static GameObject Icon(Engine engine, GameObject parent, string name, string sprite)
    {
        var obj = engine.CreateObject(name, parent);
        // The place is fixed rather than passed in, so icons made for the same button lie on top
        // of each other.
        SceneLayout.Place(obj, Centre, new Vector2(0f, 10f), new Vector2(120f, 120f));
        obj.AddBehaviour<Image>().sprite = engine.Sprites.Load(ButtonSpritePath + sprite);
        return obj;
    }

    // The badge sits on the button's upper right corner, hidden until something is new.
    private static GameObject Badge(Engine engine, GameObject button, string name)
    {
        var badge = engine.CreateObject(name, button);
        // Anchored to the button's own corner, so the same offset fits buttons of different sizes.
        SceneLayout.Place(badge, TopRight, new Vector2(-10f, -10f), new Vector2(28f, 28f));
        badge.AddBehaviour<Image>().sprite = engine.Sprites.Load(ButtonSpritePath + "New");
        // Returned inactive, so whoever finds something new has to activate the object.
        badge.SetActive(false);
        return badge;
    }

    private static Text Caption(Engine engine, GameObject parent, string name, int size, Vector2 at)
    {
        var text = AddText(engine, parent, name, size, at);
        // The box is wider than the 96 wide top buttons, so a longer translated caption may reach
        // past the button's sides.
        text.rectTransform.sizeDelta = new Vector2(200f, 40f);
        return text;
    }
}
