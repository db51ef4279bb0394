/*
 * Builds the stage selector under a given parent and returns its manager, which holds references
 * to the labels, buttons and pickers created here. Build lays out the box and calls Picker once
 * each for level, stage and phase, so the three rows share one layout and differ in type, height
 * and the extra move button. No click handler is attached in this code; the buttons are only
 * stored in fields. The root is hidden once everything is in place.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The stage selector popup: the travel points, the position line, the level, area and phase pickers (the phase
/// picker with its own move button), the move, highest-level and boss-lobby buttons and the close button. Its show
/// clip ends in <c>OnShowComplete</c>, which brings the close button back. Starts hidden.
/// </summary>
internal static class StageSelectorBuilder
{
    public const string ShowController = "Animation/StageSelector";

    public static StageSelectorManager Build(Engine engine, GameObject parent)
    {
        var root = Screen(engine, "StageSelector", parent);
        var selector = root.AddBehaviour<StageSelectorManager>();
        // The animator sits on the same object as the manager, where the clip's OnShowComplete
        // call is meant to arrive.
        root.AddBehaviour<Animator>().LoadController(ShowController);
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(900f, 1200f));
        selector.TravelPointText = Label(engine, "TravelPointText", box, TextSize, new Vector2(0f, 520f), new Vector2(600f, 60f));
        selector.MaxLevelText = Label(engine, "MaxLevelText", box, TextSize, new Vector2(-120f, 420f), new Vector2(480f, 60f));
        selector.MaxLevelMoveBtn = ListButton(engine, "MaxLevelMoveBtn", box, new Vector2(280f, 420f), new Vector2(200f, 80f));
        // The three pickers step down by 180 (260, 80, -100) and each is 150 high, which leaves a
        // gap of 30 between rows. A taller picker or a fourth row needs these heights changed
        // together.
        selector.LevelSeletItem = Picker(engine, box, "LevelSelectItem", StageSelectorItem.MOVE_TYPE.LEVEL, 260f, withMove: false);
        selector.StageSelectItem = Picker(engine, box, "StageSelectItem", StageSelectorItem.MOVE_TYPE.STAGE, 80f, withMove: false);
        selector.PhaseSelectItem = Picker(engine, box, "PhaseSelectItem", StageSelectorItem.MOVE_TYPE.PHASE, -100f, withMove: true);
        selector.StageMoveBtn = ListButton(engine, "StageMoveBtn", box, new Vector2(-220f, -300f), new Vector2(260f, 100f));
        selector.RankBtn = ListButton(engine, "RankBtn", box, new Vector2(220f, -300f), new Vector2(260f, 100f));
        var home = Group(engine, "HomeBtnView", box, new Vector2(0f, -450f), new Vector2(860f, 120f));
        selector.HomeBtnView = home;
        // Parented to the home group, so its x and y count from that group and hiding the group
        // hides both of its buttons.
        selector.BattleBtn = ListButton(engine, "BattleBtn", home, new Vector2(-220f, 0f), new Vector2(260f, 100f));
        selector.ExitGameBtn = ListButton(engine, "ExitGameBtn", home, new Vector2(220f, 0f), new Vector2(260f, 100f));
        selector.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(400f, 560f), new Vector2(80f, 80f));
        root.SetActive(false);
        return selector;
    }

    /// <summary>
    /// Makes one row: title, left arrow, index, right arrow and, if asked for, a move button. The x
    /// positions are relative to the row's own group, so only y places the row within the box.
    /// </summary>
    private static StageSelectorItem Picker(Engine engine, GameObject box, string name, StageSelectorItem.MOVE_TYPE type, float y, bool withMove)
    {
        var obj = Group(engine, name, box, new Vector2(0f, y), new Vector2(860f, 150f));
        var picker = obj.AddBehaviour<StageSelectorItem>();
        picker.MoveType = type;
        picker.StageTitleText = Label(engine, "StageTitleText", obj, CaptionSize, new Vector2(-300f, 0f), new Vector2(220f, 60f));
        picker.LeftArrowBtn = ListButton(engine, "LeftArrowBtn", obj, new Vector2(-120f, 0f), new Vector2(90f, 90f));
        picker.StageIndexText = Label(engine, "StageIndexText", obj, TextSize, new Vector2(20f, 0f), new Vector2(180f, 60f));
        picker.RightArrowBtn = ListButton(engine, "RightArrowBtn", obj, new Vector2(160f, 0f), new Vector2(90f, 90f));
        // Left unassigned when withMove is false, as for the level and stage rows, so code that
        // handles pickers in general must allow for a missing MoveBtn.
        if (withMove) picker.MoveBtn = ListButton(engine, "MoveBtn", obj, new Vector2(330f, 0f), new Vector2(160f, 90f));
        return picker;
    }
}
