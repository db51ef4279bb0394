/*
 * Assembles the battle's top strip as a tree of objects and stores the parts that need driving in
 * the fields of one StageNumberManager, which the caller gets back. The public Build reads the
 * developer flag and passes it to the internal overload, which does the work between BeginBuild
 * and EndBuild. Private helpers add the phase cells and, when asked, the frame-rate button. The
 * manager is attached before its parts exist, so its fields fill one after another in that
 * stretch. The class keeps no state, so a second call makes a second strip.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Component;
using Varnholt.Game.Component.Stage;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The battle screen's top strip: the head banner, the stage and mode titles, the level banner, the ring of four
/// phase cells (each with the boss icon and the five area icons), the travel points beside the travel-rank button,
/// the give-up button, and the frame-rate button with its overlay, which starts off. The cells are stepped by the
/// scene's frame driver.
/// </summary>
public static class StageStripBuilder
{
    public const string ObjectName = "StageStrip";
    public const string TravelPointButtonName = "TravelPointBtn";
    /// <summary>
    /// The index is appended straight to this prefix, so the closing slash matters: a count of 2
    /// loads "Hud/Strip/HeadBanner/0" and "Hud/Strip/HeadBanner/1".
    /// </summary>
    public const string HeadBannerPath = "Hud/Strip/HeadBanner/";
    public const string PhaseIconPath = "Hud/Strip/PhaseIcon/";
    public const int HeadBannerCount = 2;
    /// <summary>
    /// The boss icon and the five area icons together, numbered 0 to 5. A higher count also asks
    /// for "Hud/Strip/PhaseIcon/6", so a picture goes with it.
    /// </summary>
    public const int PhaseIconCount = 6;
    public const int CellCount = 4;

    /// <summary>
    /// Korean for "give up"; the only label text this builder writes itself.
    /// </summary>
    private const string GiveupCaption = "포기";

    // The frame-rate button and the overlay it switches: a developer tool.
    private static void BuildFrameRateButton(Engine engine, GameObject root, StageNumberManager strip)
    {
        var fps = engine.CreateObject("FPSBtn", root);
        SceneLayout.Place(fps, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(48f, 48f));
        strip.FPSBtn = fps.AddBehaviour<UIButton>();
        strip.FPSBtn.btnImage = fps.AddBehaviour<Image>();
        strip.FPSBtn.btnImage.sprite = engine.Sprites.Load("Hud/Strip/FPSBtn");
        strip.FUtil = engine.CreateObject(nameof(FPSUtil), root).AddBehaviour<FPSUtil>();
        // Only the behaviour is switched off, its object stays active. No click handler is
        // attached here; the strip just receives the button and the overlay.
        strip.FUtil.Enabled = false;
    }

    /// <summary>The strip; its frame-rate button only behind the developer gate.</summary>
    public static StageNumberManager Build(Engine engine, GameObject? parent) => Build(engine, parent, DeveloperBuild.Enabled);

    /// <summary>The strip with or without the frame-rate button (tests ask for it directly).</summary>
    internal static StageNumberManager Build(Engine engine, GameObject? parent, bool frameRateButton)
    {
        // Checked before BeginBuild, so a null engine throws without leaving a build open.
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        // The finally below pairs this with EndBuild even when a step in between throws.
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            // Height and offset belong together: with a centred pivot the top edge lies at -70 +
            // 140 / 2 = 0, flush with the parent's top.
            SceneLayout.Place(root, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(720f, 140f));
            var strip = root.AddBehaviour<StageNumberManager>();

            var banners = new Sprite?[HeadBannerCount];
            for (var i = 0; i < banners.Length; i++) banners[i] = sprites.Load(HeadBannerPath + i);
            strip.HeadBanner = banners;
            var head = engine.CreateObject("HeadBanner", root);
            SceneLayout.Place(head, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(720f, 140f));
            strip.BannerImage = head.AddBehaviour<Image>();
            // Needs HeadBannerCount to be at least 1, or the index throws.
            strip.BannerImage.sprite = banners[0];

            strip.StageTitleText = BattleHudBuilder.AddText(engine, root, "StageTitleText", 32, new Vector2(0f, 30f));
            strip.ModeTitleText = BattleHudBuilder.AddText(engine, root, "ModeTitleText", 32, new Vector2(0f, 10f));
            // The two titles sit only 20 units apart (30 and 10) at size 32 and would overlap if
            // both showed, so the mode title starts hidden.
            strip.ModeTitleText.GameObject.SetActive(false);

            var level = engine.CreateObject("LevelView", root);
            SceneLayout.Place(level, new Vector2(0.5f, 0.5f), new Vector2(-280f, 10f), new Vector2(240f, 64f));
            strip.LevelViewImage = level.AddBehaviour<Image>();
            strip.LevelViewTitle = BattleHudBuilder.AddText(engine, level, "LevelViewTitle", 26, Vector2.zero);

            var cells = engine.CreateObject("StageNumView", root);
            // The row has no size: it is a point 30 below the strip's centre, from which the cells
            // are offset.
            SceneLayout.Place(cells, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), Vector2.zero);
            strip.StageNumView = cells;
            var icons = new Sprite?[PhaseIconCount];
            for (var i = 0; i < icons.Length; i++) icons[i] = sprites.Load(PhaseIconPath + i);
            var list = new StageNumberView?[CellCount];
            // List order is the name order, "StageNumber0" to "StageNumber3". The cells start
            // hidden on one and the same point, so until they are moved only the index tells them
            // apart.
            for (var i = 0; i < list.Length; i++) list[i] = BuildCell(engine, cells, i, icons);
            strip.NumberList = list;

            // A child of the strip and not of the button, so deactivating the button leaves the
            // points on screen.
            strip.TravelPointText = BattleHudBuilder.AddText(engine, root, "TravelPointText", 22, new Vector2(280f, 10f));
            var rank = engine.CreateObject(TravelPointButtonName, root);
            SceneLayout.Place(rank, new Vector2(0.5f, 0.5f), new Vector2(280f, -50f), new Vector2(160f, 64f));
            var rankButton = rank.AddBehaviour<UIButton>();
            rankButton.btnImage = rank.AddBehaviour<Image>();
            rankButton.btnImage.sprite = sprites.Load("Hud/Strip/TravelPointBtn");
            // The strip has the title but not the button; code that needs the button can find it
            // by TravelPointButtonName.
            strip.TravelRankBtnTitle = BattleHudBuilder.AddText(engine, rank, "TravelRankBtnTitle", 20, Vector2.zero);

            var giveup = engine.CreateObject("GiveupBtn", root);
            SceneLayout.Place(giveup, new Vector2(0.5f, 0.5f), new Vector2(-280f, -50f), new Vector2(140f, 60f));
            strip.GiveupBtn = giveup.AddBehaviour<UIButton>();
            strip.GiveupBtn.btnImage = giveup.AddBehaviour<Image>();
            strip.GiveupBtn.btnImage.sprite = sprites.Load("Hud/Strip/GiveupBtn");
            strip.GiveupText = BattleHudBuilder.AddText(engine, giveup, "GiveupText", 24, Vector2.zero);
            strip.GiveupText.text = GiveupCaption;
            giveup.SetActive(false);

            // Without the flag FPSBtn and FUtil are not assigned here, so code that uses them must
            // allow for that.
            if (frameRateButton) BuildFrameRateButton(engine, root, strip);
            return strip;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    // A cell rests on a point of the row: both horizontal offsets carry its place.
    private static StageNumberView BuildCell(Engine engine, GameObject row, int index, Sprite?[] icons)
    {
        var obj = engine.CreateObject("StageNumber" + index, row);
        SceneLayout.Place(obj, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var cell = obj.AddBehaviour<StageNumberView>();
        // Place has to run first: this fetches the rectangle and does not add one.
        cell.BaseRect = obj.GetBehaviour<RectTransform>();
        cell.IconSprite = icons;
        var icon = engine.CreateObject("Icon", obj);
        SceneLayout.Place(icon, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(72f, 72f));
        // The field holds the 72 by 72 icon child's image. No sprite is set on it here; the six
        // candidates are in IconSprite.
        cell.BackgroundImg = icon.AddBehaviour<Image>();
        cell.StageNumber = BattleHudBuilder.AddText(engine, obj, "Number", 22, new Vector2(0f, -48f));
        obj.SetActive(false);
        return cell;
    }
}
