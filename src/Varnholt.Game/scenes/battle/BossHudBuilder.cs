/*
 * Creates the boss HUD's object tree in code and returns its BossTimerManager with the references
 * already filled in. Build makes the root and the panel and loads the ten digit sprites, then
 * hands root and panel to one method per section; each hangs a group under the root and stores the
 * objects it made on the panel. The digits must be loaded before the boss-rush and time-attack
 * sections, because their cells start out with the zero sprite. Small helpers at the end make the
 * groups, gauges, digit cells and sprite renderers that the sections share.
 */
using System.Globalization;
using Varnholt.Component.UI;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The boss HUD, hidden until a boss fight: the normal-mode name line and energy gauge, the boss-rush gauge with its
/// kill-count row, the time-attack score row on its background with the new-best mark, the two best texts, and the
/// time group (caption and six sprite digits in pairs with their separators) on the relay with its animator, whose
/// "MoveDown" ends in the relay's OnMoveDownComplete. The gauges are left-anchored, so a right offset is the filled
/// width; the digit rows are points the cells hang off to the right of.
/// </summary>
public static class BossHudBuilder
{
    public const string ObjectName = "BossTimer";
    public const string TimerController = "Animation/BossTimer";
    public const string NumberSpritePath = "BossHud/Number/";
    public const string TimeSubSpritePath = "BossHud/TimeSub/";

    /// <summary>Cells of the time-attack score row; damage sums run long.</summary>
    public const int TimeAttackCells = 10;

    /// <summary>Cells of the kill-count row.</summary>
    public const int BossRushCells = 7;

    /// <summary>
    /// Cell i sits at i * 85 from the row's point, so the ten cells start at offsets 0 to 765.
    /// </summary>
    private const float TimeAttackCellStep = 85f;
    /// <summary>
    /// The seven kill-count cells start at offsets 0 to 450 from their row's point.
    /// </summary>
    private const float BossRushCellStep = 75f;

    // Digit pairs minutes, seconds, hundredths, with a separator between pairs.
    private static readonly float[] TimeDigitX = { -92f, -64f, -14f, 14f, 64f, 92f };
    /// <summary>
    /// Each separator stands midway between two pairs: -39 lies between the digits at -64 and -14,
    /// and 39 between those at 14 and 64. Moving a digit pair means moving these as well.
    /// </summary>
    private static readonly float[] TimeSubX = { -39f, 39f };

    /// <summary>
    /// A null engine throws before anything is created or any build is begun, while a null parent
    /// is passed straight on to CreateObject. The panel comes back inactive, so the caller has to
    /// activate it.
    /// </summary>
    public static BossTimerManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        // The matching EndBuild is in the finally block, so the build is closed even when a load
        // or a section method throws.
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            SceneLayout.Place(root, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(900f, 200f));
            var panel = root.AddBehaviour<BossTimerManager>();

            // The index is the digit itself, so numbers[7] holds the sprite whose path ends in
            // "7". The panel keeps this array for its own use, and keeping the order is what makes
            // a digit usable as an index.
            var numbers = new Sprite?[10];
            for (var d = 0; d < numbers.Length; d++) numbers[d] = sprites.Load(NumberSpritePath + d.ToString(CultureInfo.InvariantCulture));
            panel.NumberImage = numbers;

            BuildNormalView(engine, sprites, root, panel);
            BuildBossRushView(engine, sprites, root, panel, numbers);
            BuildTimeAttackView(engine, sprites, root, panel, numbers);
            BuildTimer(engine, sprites, root, panel);

            // The two best texts share one position, so showing both at once would draw one over
            // the other.
            panel.BossRushBestText = BattleHudBuilder.AddText(engine, root, "BossRushBestText", 28, new Vector2(330f, -150f));
            panel.BestScoreText = BattleHudBuilder.AddText(engine, root, "BestScoreText", 28, new Vector2(330f, -150f));
            panel.TimeText = BattleHudBuilder.AddText(engine, root, "TimeText", 70, new Vector2(0f, 40f));
            panel.BossRushBestText.GameObject.SetActive(false);
            panel.BestScoreText.GameObject.SetActive(false);
            panel.TimeText.GameObject.SetActive(false);

            // Each direct child of the root has also been switched off by itself, so activating
            // the root alone shows an empty HUD. The section or text wanted must be activated too.
            root.SetActive(false);
            return panel;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>
    /// Only the outer view is switched off. The energy group inside stays active, so it appears
    /// along with the name, yet it can be toggled separately through EnergyView.
    /// </summary>
    private static void BuildNormalView(Engine engine, SpriteCatalog sprites, GameObject root, BossTimerManager panel)
    {
        var view = Group(engine, "NormalView", root, Vector2.zero);
        panel.NormalView = view;
        panel.BossNameText = BattleHudBuilder.AddText(engine, view, "BossNameText", 40, new Vector2(0f, 50f));
        var energy = Group(engine, "EnergyView", view, new Vector2(0f, -10f));
        panel.EnergyView = energy;
        // The full width comes from the panel's own constant, so the gauge built here and code
        // that sizes the fill from that constant agree on what full means.
        panel.EnergyGaugeRect = Gauge(engine, sprites, energy, "BossHud/Energy/", BossTimerManager.EnergyWidth);
        panel.EnergyText = BattleHudBuilder.AddText(engine, energy, "EnergyText", 24, Vector2.zero);
        view.SetActive(false);
    }

    /// <summary>
    /// Has the same shape as the normal view, with its own sprites and gauge width, plus the digit
    /// row for the kill count.
    /// </summary>
    private static void BuildBossRushView(Engine engine, SpriteCatalog sprites, GameObject root, BossTimerManager panel, Sprite?[] numbers)
    {
        var view = Group(engine, "BossRushEnergyView", root, Vector2.zero);
        panel.BossRushEnergyView = view;
        panel.BossRushNameText = BattleHudBuilder.AddText(engine, view, "BossRushNameText", 36, new Vector2(0f, 50f));
        var energy = Group(engine, "BossRushEnergy", view, new Vector2(0f, -10f));
        panel.BossRushEnergyGaugeRect = Gauge(engine, sprites, energy, "BossHud/BossRushEnergy/", BossTimerManager.BossRushEnergyWidth);
        panel.BossRushEnergyText = BattleHudBuilder.AddText(engine, energy, "BossRushEnergyText", 24, Vector2.zero);
        var row = Group(engine, "BossRushScore", view, new Vector2(-360f, -110f));
        // Group has already added the RectTransform, so it is fetched here and not added a second
        // time.
        panel.BossRushScoreRect = row.GetBehaviour<RectTransform>();
        // The cells run rightwards from the row's point at x -360, so the seventh starts at -360 +
        // 6 * 75 = 90.
        panel.BossRushNumberList = Cells(engine, row, BossRushCells, BossRushCellStep, numbers[0]);
        view.SetActive(false);
    }

    private static void BuildTimeAttackView(Engine engine, SpriteCatalog sprites, GameObject root, BossTimerManager panel, Sprite?[] numbers)
    {
        var view = Group(engine, "TimeAttackScoreView", root, new Vector2(0f, -30f));
        panel.TimeAttackScoreView = view;
        var score = Group(engine, "ScoreView", view, Vector2.zero);
        panel.TimeAttackScoreViewRect = score.GetBehaviour<RectTransform>();

        var back = engine.CreateObject("Back", score);
        var backRect = back.AddBehaviour<RectTransform>();
        // The two offsets mirror each other, which centres the background on its anchor at
        // TIMEATTACK_BASE_WIDTH wide and 128 high. The panel gets the rect as well, so it can
        // change the width later.
        backRect.offsetMin = new Vector2(-BossTimerManager.TIMEATTACK_BASE_WIDTH / 2f, -64f);
        backRect.offsetMax = new Vector2(BossTimerManager.TIMEATTACK_BASE_WIDTH / 2f, 64f);
        back.AddBehaviour<Image>().sprite = sprites.Load("BossHud/TimeAttackBack");
        panel.TimeAttackBackRect = backRect;

        var row = Group(engine, "Score", score, Vector2.zero);
        panel.TimeAttackScoreRect = row.GetBehaviour<RectTransform>();
        panel.NumberList = Cells(engine, row, TimeAttackCells, TimeAttackCellStep, numbers[0]);

        // The mark hangs under the outer view and not under ScoreView, so moving or resizing the
        // score group leaves it in place.
        var mark = engine.CreateObject("NewView", view);
        SceneLayout.Place(mark, new Vector2(0.5f, 0.5f), new Vector2(-300f, 50f), new Vector2(120f, 56f));
        mark.AddBehaviour<Image>().sprite = sprites.Load("BossHud/NewBest");
        panel.NewView = mark;
        mark.SetActive(false);
        view.SetActive(false);
    }

    private static void BuildTimer(Engine engine, SpriteCatalog sprites, GameObject root, BossTimerManager panel)
    {
        var relayObject = Group(engine, "TimerAnim", root, new Vector2(0f, -80f));
        // The relay and the animator share one object and the time view is its child, so movement
        // of this object carries the caption, digits and separators together.
        var relay = relayObject.AddBehaviour<BossTimerAnimManager>();
        relay.Anim = relayObject.AddBehaviour<Animator>();
        relay.Anim.LoadController(TimerController);
        panel.TimerAnim = relay;

        var view = Group(engine, "TimeView", relayObject, Vector2.zero);
        panel.TimeView = view;
        panel.TimeGaugeRect = Group(engine, "TimeGauge", view, new Vector2(0f, -30f)).GetBehaviour<RectTransform>();
        panel.TimeTextRect = Group(engine, "TimeTextRect", view, Vector2.zero).GetBehaviour<RectTransform>();
        panel.TimeTitleText = BattleHudBuilder.AddText(engine, view, "TimeTitleText", 24, new Vector2(-200f, 0f));

        var nums = Group(engine, "TimeNumsView", view, Vector2.zero);
        panel.TimeNumsView = nums;
        // The position table sets how many digits are made. They get no sprite here, so one has to
        // be assigned before they can show a time.
        var digits = new SpriteRenderer?[TimeDigitX.Length];
        for (var i = 0; i < digits.Length; i++) digits[i] = Renderer(engine, nums, "TimeNum" + i.ToString(CultureInfo.InvariantCulture), TimeDigitX[i], null);
        panel.TimeNums = digits;
        var subs = new SpriteRenderer?[TimeSubX.Length];
        for (var i = 0; i < subs.Length; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            // The separator's index is also its sprite name, so an extra entry in TimeSubX needs a
            // sprite of that number.
            subs[i] = Renderer(engine, nums, "TimeSub" + index, TimeSubX[i], sprites.Load(TimeSubSpritePath + index));
        }
        panel.TimeSubs = subs;
        relayObject.SetActive(false);
    }

    /// <summary>
    /// Callers fetch the RectTransform added here with GetBehaviour, so it must stay part of this
    /// helper. Only the position is set, not a size.
    /// </summary>
    private static GameObject Group(Engine engine, string name, GameObject parent, Vector2 at)
    {
        var obj = engine.CreateObject(name, parent);
        obj.AddBehaviour<RectTransform>().anchoredPosition = at;
        return obj;
    }

    // A frame with the fill inside: the fill is anchored to the left edge and spans the height, full at width w.
    private static RectTransform Gauge(Engine engine, SpriteCatalog sprites, GameObject parent, string path, float w)
    {
        var frame = engine.CreateObject("Frame", parent);
        frame.AddBehaviour<RectTransform>();
        var frameImage = frame.AddBehaviour<Image>();
        frameImage.sprite = sprites.Load(path + "Frame");
        // The native size is taken from the sprite, so this has to follow the sprite assignment.
        frameImage.SetNativeSize();

        var area = engine.CreateObject("GaugeArea", frame);
        // The fill's area takes its width from w and not from the frame picture, so changing the
        // frame art leaves the fill's scale alone.
        area.AddBehaviour<RectTransform>().sizeDelta = new Vector2(w, 24f);
        return PopupWidgets.GaugeFill(engine, area, w, sprites.Load(path + "Gauge"));
    }

    /// <summary>
    /// Makes one digit row and returns its cells from left to right. With a step of 85, cell 3
    /// lands at x 255.
    /// </summary>
    private static TimeAttackNumber?[] Cells(Engine engine, GameObject row, int count, float step, Sprite? zero)
    {
        var cells = new TimeAttackNumber?[count];
        for (var i = 0; i < count; i++)
        {
            var obj = engine.CreateObject("Number" + i.ToString(CultureInfo.InvariantCulture), row);
            obj.AddBehaviour<RectTransform>().anchoredPosition = new Vector2(i * step, 0f);
            var cell = obj.AddBehaviour<TimeAttackNumber>();
            cell.NumImage = obj.AddBehaviour<Image>();
            cell.NumImage.sprite = zero;
            cell.NumImage.SetNativeSize();
            cells[i] = cell;
            // The cells start hidden one by one, so activating the row shows no digits until the
            // cells in use are switched on.
            obj.SetActive(false);
        }
        return cells;
    }

    /// <summary>
    /// Places the object by its local position, since a sprite renderer is used here and no
    /// RectTransform is added. A null sprite leaves the renderer's sprite as it was.
    /// </summary>
    private static SpriteRenderer Renderer(Engine engine, GameObject parent, string name, float x, Sprite? sprite)
    {
        var obj = engine.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(x, 0f, 0f);
        var renderer = obj.AddBehaviour<SpriteRenderer>();
        if (sprite is not null) renderer.sprite = sprite;
        return renderer;
    }
}
