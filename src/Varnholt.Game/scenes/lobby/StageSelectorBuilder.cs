using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Game.PopupWidgets;

namespace Varnholt.Game;

/// <summary>
/// The stage selector popup: the travel points, the position line, the level, area and phase pickers (the phase
/// picker with its own move button), the move, highest-level and boss-lobby buttons and the close button. Its show
/// clip ends in <c>OnShowComplete</c>, which brings the close button back. The pickers' titles and the buttons'
/// captions come in the player's language from the numbered texts and "Scenes/lobby_views". Starts hidden.
/// </summary>
internal static class StageSelectorBuilder
{
    public const string ShowController = "Animation/StageSelector";

    public static StageSelectorManager Build(Engine engine, GameObject parent)
    {
        var lang = Language.Instance;
        var texts = SceneTexts.Read(LobbyViewTexts.TextsFile, PlayData.Instance.Lang);
        var root = Screen(engine, "StageSelector", parent);
        var selector = root.AddBehaviour<StageSelectorManager>();
        root.AddBehaviour<Animator>().LoadController(ShowController);
        var box = Box(engine, "BaseView", root, new Vector2(0f, 40f), new Vector2(900f, 1200f));
        selector.TravelPointText = Label(engine, "TravelPointText", box, TextSize, new Vector2(0f, 520f), new Vector2(600f, 60f));
        selector.MaxLevelText = Label(engine, "MaxLevelText", box, TextSize, new Vector2(-120f, 420f), new Vector2(480f, 60f));
        selector.MaxLevelMoveBtn = ListButton(engine, "MaxLevelMoveBtn", box, new Vector2(280f, 420f), new Vector2(200f, 80f), texts.Get(LobbyViewTexts.ToMaxLevel));
        selector.LevelSeletItem = Picker(engine, box, "LevelSelectItem", StageSelectorItem.MOVE_TYPE.LEVEL, 260f, lang.UI_1, null);
        selector.StageSelectItem = Picker(engine, box, "StageSelectItem", StageSelectorItem.MOVE_TYPE.STAGE, 80f, texts.Get(LobbyViewTexts.AreaTitle), null);
        selector.PhaseSelectItem = Picker(engine, box, "PhaseSelectItem", StageSelectorItem.MOVE_TYPE.PHASE, -100f, texts.Get(LobbyViewTexts.PhaseTitle), lang.UI_85);
        selector.StageMoveBtn = ListButton(engine, "StageMoveBtn", box, new Vector2(-220f, -300f), new Vector2(260f, 100f), lang.UI_85);
        selector.RankBtn = ListButton(engine, "RankBtn", box, new Vector2(220f, -300f), new Vector2(260f, 100f));
        var home = Group(engine, "HomeBtnView", box, new Vector2(0f, -450f), new Vector2(860f, 120f));
        selector.HomeBtnView = home;
        selector.BattleBtn = ListButton(engine, "BattleBtn", home, new Vector2(-220f, 0f), new Vector2(260f, 100f), texts.Get(LobbyViewTexts.BossLobby));
        selector.ExitGameBtn = ListButton(engine, "ExitGameBtn", home, new Vector2(220f, 0f), new Vector2(260f, 100f), lang.UI_140);
        selector.CloseBtn = Button(engine, "CloseBtn", box, new Vector2(400f, 560f), new Vector2(80f, 80f));
        root.SetActive(false);
        return selector;
    }

    /// <summary>A picker titled <paramref name="title"/>; with a move button only when it has a caption.</summary>
    private static StageSelectorItem Picker(Engine engine, GameObject box, string name, StageSelectorItem.MOVE_TYPE type, float y,
        string title, string? moveCaption)
    {
        var obj = Group(engine, name, box, new Vector2(0f, y), new Vector2(860f, 150f));
        var picker = obj.AddBehaviour<StageSelectorItem>();
        picker.MoveType = type;
        picker.StageTitleText = Label(engine, "StageTitleText", obj, CaptionSize, new Vector2(-300f, 0f), new Vector2(220f, 60f));
        picker.StageTitleText.text = title;
        picker.LeftArrowBtn = ListButton(engine, "LeftArrowBtn", obj, new Vector2(-120f, 0f), new Vector2(90f, 90f));
        picker.StageIndexText = Label(engine, "StageIndexText", obj, TextSize, new Vector2(20f, 0f), new Vector2(180f, 60f));
        picker.RightArrowBtn = ListButton(engine, "RightArrowBtn", obj, new Vector2(160f, 0f), new Vector2(90f, 90f));
        if (moveCaption is null) return picker;
        picker.MoveBtn = ListButton(engine, "MoveBtn", obj, new Vector2(330f, 0f), new Vector2(160f, 90f), moveCaption);
        return picker;
    }
}
