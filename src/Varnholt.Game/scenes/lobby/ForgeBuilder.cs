/*
 * Builds the object tree of the forge popup in code and returns the ForgeManager that drives it.
 * Build creates the root and its manager first, then passes both engine and manager through the
 * private helpers, each of which creates one portion of the tree and stores the parts in the
 * manager's fields. The manager has to exist before them, because some helpers also read starting
 * offsets from it. The order of the calls matters on screen too, since objects created later under
 * the same parent are drawn over earlier ones. The tree is left in its making layout, with the
 * result views inactive and the root hidden.
 */
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The forge popup, hidden: the board with the weapon on its anvil and its stars, the running job's countdown, gauge,
/// double-hit window and buttons, the made and the enchant results with the ability block and its re-roll offers,
/// the smith with his hammer effects and the four material pops. The weapon's "State" clips call its hit receiver,
/// each pop's "Pop" clips call its pop receiver. The fade cover, the ability dialog and the help window are shared
/// with other windows and are linked by whoever places the forge.
/// </summary>
public static class ForgeBuilder
{
    public const string ObjectName = "Forge";
    public const string WeaponController = "Animation/ForgeWeapon";
    public const string PopController = "Animation/ForgeRewardPop";
    public const string SmithSkeleton = "Skeleton/ForgeSmith";
    public const string SpritePath = "Forge/";

    public const int StarCount = 5;
    public const int PopCount = 4;
    public const int HammerEffectCount = 2;
    public const int AbilityLineCount = 2;

    /// <summary>
    /// Shared by the back picture, BaseView and the making, made and enchant views, so a position
    /// such as (0, 600) means the same spot in each view. Changing it resizes them all together.
    /// </summary>
    private static readonly Vector2 BoardSize = new(960f, 1500f);
    /// <summary>
    /// Used for both a gauge's back and its fill, which keeps a full fill exactly as large as the
    /// back behind it.
    /// </summary>
    private static readonly Vector2 GaugeSize = new(560f, 24f);
    private static readonly Vector2 ButtonSize = new(237f, 109f);

    /// <summary>
    /// The engine must not be null, while the parent may be. The returned manager still lacks
    /// CoverManager, OptionConfirmManager and WIManager; InventoryWindowBuilder.Build sets them
    /// once the shared windows exist.
    /// </summary>
    public static ForgeManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Paired with the EndBuild in the finally block, so the build scope is closed even when a
        // helper throws. The pairs nest: InventoryWindowBuilder.Build calls this method inside a
        // scope of its own.
        engine.BeginBuild();
        try
        {
            var root = Screen(engine, ObjectName, parent);
            // Added before any helper runs, because Weapon, Buttons and EnchantResult read their
            // starting offsets from this instance as well as writing to it.
            var forge = root.AddBehaviour<ForgeManager>();
            forge.ForgeBackView = Picture(engine, "ForgeBackView", root, Vector2.zero, BoardSize, Sprite(engine, "Back")).GameObject;

            var board = Box(engine, "BaseView", root, new Vector2(0f, 0f), BoardSize);
            forge.BaseView = board;
            forge.TitleText = Label(engine, "TitleText", board, TitleSize, new Vector2(0f, 690f), new Vector2(600f, 70f));
            // The weapon is a child of the root and not of the board, as are the smith, the hammer
            // effects and the pops. Switching BaseView off therefore leaves them alone, and being
            // created after the board they are drawn over it.
            Weapon(engine, root, forge);
            Stars(engine, board, forge);
            forge.AbilityText = Label(engine, "AbilityText", board, TextSize, new Vector2(0f, 300f), new Vector2(800f, 60f));

            Making(engine, board, forge);
            MadeResult(engine, board, forge);
            EnchantResult(engine, board, forge);
            Buttons(engine, board, forge);
            Smith(engine, root, forge);
            Pops(engine, root, forge);

            // Hidden only after everything is wired. The views keep their own active flags beneath
            // it, so showing the root brings up the making layout without the result views.
            root.SetActive(false);
            return forge;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    private static void Weapon(Engine engine, GameObject root, ForgeManager forge)
    {
        var obj = engine.CreateObject("WeaponRect", root);
        var rect = obj.AddBehaviour<RectTransform>();
        // Both corners come from the manager's own making offsets, so the built position and the
        // one the manager holds for that state can't drift apart. Tune the position there, not
        // here.
        rect.offsetMin = forge.WeaponMakingMin;
        rect.offsetMax = forge.WeaponMakingMax;
        forge.WeaponRect = rect;
        forge.WeaponIcon = obj.AddBehaviour<Image>();
        var anim = obj.AddBehaviour<Animator>();
        anim.LoadController(WeaponController);
        forge.WManager = obj.AddBehaviour<ForgeWeaponManager>();
        forge.WManager.Anim = anim;
    }

    private static void Stars(Engine engine, GameObject board, ForgeManager forge)
    {
        var sprite = Sprite(engine, "Star");
        var stars = new GameObject?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // The x positions run -120, -60, 0, 60, 120 for i from 0 to 4, with gaps of 12 between
            // stars 48 wide. The 2 is the middle index for a StarCount of 5, so changing the count
            // means changing it too or the row goes off centre.
            var star = Picture(engine, "Star" + i, board, new Vector2((i - 2) * 60f, 520f), new Vector2(48f, 48f), sprite).GameObject;
            // Each star starts inactive, and its place in the array matches its place from left to
            // right.
            star.SetActive(false);
            stars[i] = star;
        }
        forge.Stars = stars;
    }

    private static void Making(Engine engine, GameObject board, ForgeManager forge)
    {
        // Unlike the two result views this one stays active, so it is what the board shows first.
        // Its title sits at the same spot as theirs, which means only one of the three views
        // should be active at a time.
        var view = Group(engine, "MakingView", board, Vector2.zero, BoardSize);
        forge.MakingView = view;
        forge.MakingTitleText = Label(engine, "MakingTitleText", view, TitleSize, new Vector2(0f, 600f), new Vector2(600f, 70f));
        forge.MakingInfoText = Label(engine, "MakingInfoText", view, TextSize, new Vector2(0f, 100f), new Vector2(800f, 80f));
        forge.TimeGaugeRect = Gauge(engine, view, "TimeGauge", new Vector2(0f, 20f), "Gauge");
        forge.TimeText = Label(engine, "TimeText", view, TextSize, new Vector2(0f, -30f), new Vector2(800f, 60f));

        var ad = Group(engine, "ADGaugeView", view, new Vector2(0f, -100f), new Vector2(600f, 90f));
        forge.ADGaugeView = ad;
        // The gauge and its time text hang from this group, so one SetActive on ADGaugeView shows
        // or hides both. ADText is a child of the making view instead and stays visible when the
        // group is off.
        forge.ADGaugeRect = Gauge(engine, ad, "ADGauge", new Vector2(0f, 20f), "ADGauge");
        forge.ADTimeText = Label(engine, "ADTimeText", ad, TextSize, new Vector2(0f, -25f), new Vector2(600f, 50f));
        ad.SetActive(false);
        forge.ADText = Label(engine, "ADText", view, CaptionSize, new Vector2(-200f, -170f), new Vector2(300f, 50f));
    }

    // A gauge's fill anchored at the left of its back, so its right edge is what shrinks.
    private static RectTransform Gauge(Engine engine, GameObject parent, string name, Vector2 at, string fill)
    {
        var back = Picture(engine, name + "Back", parent, at, GaugeSize, Sprite(engine, "GaugeBack")).GameObject;
        var obj = engine.CreateObject(name, back);
        var rect = obj.AddBehaviour<RectTransform>();
        // Both anchors sit at the middle of the back's left edge, so the offsets are plain
        // distances from that point. They start at (0, -12) and (560, 12), a full gauge of 560 by
        // 24; setting offsetMax.x to 280 shows it half full with the left edge unmoved.
        rect.anchorMin = new Vector2(0f, 0.5f);
        rect.anchorMax = new Vector2(0f, 0.5f);
        rect.offsetMin = new Vector2(0f, -GaugeSize.y / 2f);
        rect.offsetMax = new Vector2(GaugeSize.x, GaugeSize.y / 2f);
        obj.AddBehaviour<Image>().sprite = Sprite(engine, fill);
        return rect;
    }

    private static void MadeResult(Engine engine, GameObject board, ForgeManager forge)
    {
        var view = Group(engine, "MakeCompleteView", board, Vector2.zero, BoardSize);
        forge.MakeCompleteView = view;
        forge.MakeTitleText = Label(engine, "MakeTitleText", view, TitleSize, new Vector2(0f, 600f), new Vector2(600f, 70f));
        forge.MakeCompleteInfo = Label(engine, "MakeCompleteInfo", view, TextSize, new Vector2(0f, 160f), new Vector2(800f, 120f));
        view.SetActive(false);
    }

    private static void EnchantResult(Engine engine, GameObject board, ForgeManager forge)
    {
        // The view holds the result texts, and the nested EnchantOptionView holds the ability
        // block. The block can be hidden alone, but it can't be seen while the view is inactive.
        var view = Group(engine, "EnchantCompleteView", board, Vector2.zero, BoardSize);
        forge.EnchantCompleteView = view;
        forge.EnhancedTitleText = Label(engine, "EnhancedTitleText", view, TitleSize, new Vector2(0f, 600f), new Vector2(600f, 70f));
        forge.WeaponPowerText = Label(engine, "WeaponPowerText", view, TextSize, new Vector2(0f, 200f), new Vector2(840f, 200f));
        forge.OptionAddInfoText = Label(engine, "OptionAddInfoText", view, TextSize, new Vector2(0f, -20f), new Vector2(840f, 80f));

        var block = Group(engine, "EnchantOptionView", view, new Vector2(0f, -200f), new Vector2(900f, 520f));
        forge.EnchantOptionView = block;
        forge.OptionTitleText = Label(engine, "OptionTitleText", block, CaptionSize, new Vector2(-300f, 200f), new Vector2(200f, 50f));
        // The title's and the info button's rects are kept beside the widgets themselves, so the
        // manager can move the two without looking them up.
        forge.OptionTitleTextRect = forge.OptionTitleText.rectTransform;
        var info = Button(engine, "AbilityInfoBtn", block, new Vector2(-160f, 200f), new Vector2(56f, 56f));
        forge.AbilityInfoBtn = info;
        forge.OptionInfoBtnRect = info.GameObject.GetBehaviour<RectTransform>();
        forge.OptionInfoText = Label(engine, "OptionInfoText", block, CaptionSize, new Vector2(0f, 140f), new Vector2(840f, 50f));

        var lines = Group(engine, "AbilityLines", block, new Vector2(0f, 0f), new Vector2(840f, 150f));
        var texts = new Text?[AbilityLineCount];
        var rects = new RectTransform?[AbilityLineCount];
        // Texts and rects are filled under the same index, so AbilityTexts[i] and
        // AbilityTextRects[i] refer to the same line. Code that reorders one array must reorder
        // the other.
        for (var i = 0; i < AbilityLineCount; i++)
        {
            var line = Label(engine, "AbilityText" + i, lines, TextSize, Vector2.zero, new Vector2(840f, 50f));
            rects[i] = line.rectTransform;
            // These values replace the placement given to Label. The anchors span the bottom edge
            // of the group, so with zero side offsets a line takes the full width of 840, and its
            // height above that edge is FrontLineOffset times 1 for the first line and times 2 for
            // the second.
            rects[i]!.anchorMin = new Vector2(0f, 0f);
            rects[i]!.anchorMax = new Vector2(1f, 0f);
            rects[i]!.offsetMin = new Vector2(0f, ForgeManager.FrontLineOffset * (i + 1));
            rects[i]!.offsetMax = new Vector2(0f, ForgeManager.FrontLineOffset * (i + 1));
            texts[i] = line;
        }
        forge.AbilityTexts = texts;
        forge.AbilityTextRects = rects;

        var title = Group(engine, "OptionChangeTitle", block, new Vector2(0f, -120f), new Vector2(300f, 50f));
        forge.OptionChangeTitleRect = title.GetBehaviour<RectTransform>();
        // The group's placement above is overridden here by the manager's offsets.
        // OptionChangeText is a child of the group, so it moves along when the manager changes
        // this rect.
        forge.OptionChangeTitleRect!.offsetMin = forge.OptionTitleWithADMin;
        forge.OptionChangeTitleRect.offsetMax = forge.OptionTitleWithADMax;
        forge.OptionChangeText = Label(engine, "OptionChangeText", title, CaptionSize, Vector2.zero, new Vector2(300f, 50f));

        // The three re-roll buttons stand at x -280, 0 and 280 with a width of 240, leaving gaps
        // of 40. The two count labels below reuse the x of the stone and diamond buttons, so
        // moving a button means moving its label.
        forge.REByStoneBtn = Button(engine, "REByStoneBtn", block, new Vector2(-280f, -200f), new Vector2(240f, 90f), out var stone);
        forge.REByStoneText = stone;
        forge.REByDiaBtn = Button(engine, "REByDiaBtn", block, new Vector2(0f, -200f), new Vector2(240f, 90f), out var dia);
        forge.REByDiaText = dia;
        forge.REByADBtn = Button(engine, "REByADBtn", block, new Vector2(280f, -200f), new Vector2(240f, 90f));
        forge.EnchantStoneCountText = Label(engine, "EnchantStoneCountText", block, CaptionSize, new Vector2(-280f, -260f), new Vector2(240f, 40f));
        forge.DiamondCountText = Label(engine, "DiamondCountText", block, CaptionSize, new Vector2(0f, -260f), new Vector2(240f, 40f));
        view.SetActive(false);
    }

    private static void Buttons(Engine engine, GameObject board, ForgeManager forge)
    {
        forge.ADBtn = Button(engine, "ADBtn", board, new Vector2(-200f, -420f), ButtonSize, out var ad);
        forge.ADBtnText = ad;
        forge.PayBtn = Button(engine, "PayBtn", board, new Vector2(200f, -420f), ButtonSize, out var pay);
        forge.PayCompleteBtnText = pay;
        // A child of the pay button, so it is placed relative to the button and disappears with
        // it.
        forge.PayDiaText = Label(engine, "PayDiaText", forge.PayBtn.GameObject, CaptionSize, new Vector2(0f, -70f), new Vector2(200f, 40f));
        forge.CloseBtn = Button(engine, "CloseBtn", board, Vector2.zero, ButtonSize, out var close);
        forge.CloseBtnText = close;
        forge.CloseBtnRect = forge.CloseBtn.GameObject.GetBehaviour<RectTransform>();
        // Setting both corners overrides the position and the size passed to Button, so the close
        // button's starting place is governed by CloseMakingMin and CloseMakingMax. The rect is
        // kept in CloseBtnRect for later moves.
        forge.CloseBtnRect!.offsetMin = forge.CloseMakingMin;
        forge.CloseBtnRect.offsetMax = forge.CloseMakingMax;
        forge.AttachBtn = Button(engine, "AttachBtn", board, new Vector2(-202f, -83f), ButtonSize, out var attach);
        forge.MakeAttachBtnText = attach;
        forge.AttachBtn.GameObject.SetActive(false);
    }

    private static void Smith(Engine engine, GameObject root, ForgeManager forge)
    {
        var smith = engine.CreateObject("Smith", root);
        PopupWidgets.Place(smith, new Vector2(-220f, 420f), new Vector2(360f, 360f));
        forge.SpineAnim = smith.AddBehaviour<SkeletonAnimation>();
        forge.SpineAnim.LoadData(SmithSkeleton);
        // Hidden separately from the hammer effects, so the manager has to activate the smith and
        // HammerEffectView each on its own.
        smith.SetActive(false);

        var effects = Group(engine, "HammerEffectView", root, new Vector2(0f, 460f), new Vector2(300f, 300f));
        forge.HammerEffectView = effects;
        var particles = new ParticleSystem?[HammerEffectCount];
        for (var i = 0; i < HammerEffectCount; i++)
        {
            // The sparks lie on top of each other at the group's centre and stay active
            // themselves; only the group is switched off below. Activating HammerEffectView is
            // enough to make both visible.
            var spark = Picture(engine, "HammerEffect" + i, effects, Vector2.zero, new Vector2(120f, 120f), Sprite(engine, "Spark")).GameObject;
            var effect = spark.AddBehaviour<ParticleSystem>();
            effect.duration = 0.4f;
            particles[i] = effect;
        }
        forge.HammerEffect = particles;
        effects.SetActive(false);
    }

    private static void Pops(Engine engine, GameObject root, ForgeManager forge)
    {
        var pops = new ForgeRewardAniManager?[PopCount];
        for (var i = 0; i < PopCount; i++)
        {
            var obj = engine.CreateObject("RewardAni" + i, root);
            // All the pops start at the same point, (0, 460), which is also the centre of the
            // hammer effect group. Each has its own Animator, so they can play independently
            // although they load the same controller.
            PopupWidgets.Place(obj, new Vector2(0f, 460f), new Vector2(64f, 64f));
            var pop = obj.AddBehaviour<ForgeRewardAniManager>();
            pop.RewardIcon = obj.AddBehaviour<Image>();
            pop.Anim = obj.AddBehaviour<Animator>();
            pop.Anim.LoadController(PopController);
            pops[i] = pop;
        }
        forge.RewardAniManager = pops;
    }

    /// <summary>
    /// Prefixes the name with the forge's folder, so "Star" loads "Forge/Star". The result can be
    /// null and is handed on unchecked.
    /// </summary>
    private static Sprite? Sprite(Engine engine, string name) => engine.Sprites.Load(SpritePath + name);
}
