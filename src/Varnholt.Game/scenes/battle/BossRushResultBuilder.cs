/*
 * Creates the boss-rush result panel and returns its manager with sprites, digit rows, icon and
 * buttons assigned. Build lays everything out on one frame under a stretched root; Label places a
 * heading picture, and Row makes the digit cells beneath it and returns them with the row's rect.
 * The whole construction runs between BeginBuild and EndBuild, and the panel is returned inactive.
 */
using System.Globalization;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The boss-rush result panel, hidden until shown: its frame with the best and this run's rows of three sprite
/// digits (cells two digit steps apart, so the panel's row offsets keep them centred), the untouched new-best icon
/// and the ranking, retry and exit buttons.
/// </summary>
public static class BossRushResultBuilder
{
    public const string FrameSprite = "BossRushResult/Frame";
    public const string BestLabelSprite = "BossRushResult/BestLabel";
    public const string CurrentLabelSprite = "BossRushResult/CurrentLabel";
    public const string NewIconSprite = "BossRushResult/NewIcon";
    public const string DigitSpritePath = "BossRushResult/Number/";
    public const int RowCells = 3;

    /// <summary>
    /// The order is fixed: Build assigns the buttons to the manager by index and places them left
    /// to right by it. Each name is also the object's name and the sprite's file name.
    /// </summary>
    public static readonly string[] ButtonNames = { "RankingBtn", "RetryBtn", "ExitBtn" };

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static BossRushResultManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        // Paired with EndBuild in the finally block, so a failed load cannot leave the build open.
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject("BossRushResult", parent);
            SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
            var result = root.AddBehaviour<BossRushResultManager>();

            var frame = engine.CreateObject("BaseView", root);
            SceneLayout.Place(frame, Centre, new Vector2(0f, 60f), new Vector2(760f, 620f));
            frame.AddBehaviour<Image>().sprite = sprites.Load(FrameSprite);

            // Indexed by digit, so element 4 is the picture of a 4.
            var digits = new Sprite?[10];
            for (var d = 0; d < digits.Length; d++) digits[d] = sprites.Load(DigitSpritePath + d.ToString(CultureInfo.InvariantCulture));
            result.NumSprite = digits;

            Label(engine, frame, "BestLabel", sprites.Load(BestLabelSprite), 200f);
            (result.BestRect, result.BestNumbers) = Row(engine, frame, "BestRow", 130f, 22f);
            Label(engine, frame, "CurrentLabel", sprites.Load(CurrentLabelSprite), 40f);
            (result.CurrentRect, result.CurrentNumbers) = Row(engine, frame, "CurrentRow", -50f, 30f);

            var icon = engine.CreateObject("NewIcon", frame);
            SceneLayout.Place(icon, Centre, new Vector2(150f, -20f), new Vector2(96f, 48f));
            icon.AddBehaviour<Image>().sprite = sprites.Load(NewIconSprite);
            // Hidden separately from the root, so opening the panel does not bring up the icon.
            icon.SetActive(false);
            result.NewIcon = icon;

            var buttons = new UIButton[ButtonNames.Length];
            for (var i = 0; i < buttons.Length; i++)
            {
                var obj = engine.CreateObject(ButtonNames[i], frame);
                // Subtracting 1 centres the three buttons at x -230, 0 and 230; at 200 wide they
                // leave gaps of 30. A fourth name would make the row lopsided.
                SceneLayout.Place(obj, Centre, new Vector2((i - 1) * 230f, -220f), new Vector2(200f, 88f));
                buttons[i] = obj.AddBehaviour<UIButton>();
                buttons[i].btnImage = obj.AddBehaviour<Image>();
                buttons[i].btnImage!.sprite = sprites.Load("BossRushResult/" + ButtonNames[i]);
                // Each button is hidden by itself, so activating the panel is not enough to show
                // it.
                obj.SetActive(false);
            }
            (result.RankingBtn, result.RetryBtn, result.ExitBtn) = (buttons[0], buttons[1], buttons[2]);

            root.SetActive(false);
            return result;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    private static void Label(Engine engine, GameObject frame, string name, Sprite? sprite, float y)
    {
        var obj = engine.CreateObject(name, frame);
        SceneLayout.Place(obj, Centre, new Vector2(0f, y), new Vector2(240f, 48f));
        obj.AddBehaviour<Image>().sprite = sprite;
    }

    /// <summary>
    /// The step is half the distance between cells and half a cell's side. A step of 22 gives cells
    /// 44 square at x 0, 44 and 88, and a step of 30 gives cells 60 square at 0, 60 and 120. The
    /// first cell sits on the row's own point, so the row extends to the right until its rect is
    /// shifted.
    /// </summary>
    private static (RectTransform Rect, TimeAttackNumber?[] Cells) Row(Engine engine, GameObject frame, string name, float y, float step)
    {
        var row = engine.CreateObject(name, frame);
        var rect = row.AddBehaviour<RectTransform>();
        rect.anchoredPosition = new Vector2(0f, y);
        var cells = new TimeAttackNumber?[RowCells];
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = engine.CreateObject("Number" + i.ToString(CultureInfo.InvariantCulture), row);
            SceneLayout.Place(cell, Centre, new Vector2(i * 2f * step, 0f), new Vector2(2f * step, 2f * step));
            var number = cell.AddBehaviour<TimeAttackNumber>();
            number.NumImage = cell.AddBehaviour<Image>();
            // The cells stay active and have no sprite yet; the digit pictures are handed to the
            // manager separately.
            cells[i] = number;
        }
        return (rect, cells);
    }
}
