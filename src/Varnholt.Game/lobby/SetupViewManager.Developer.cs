using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

// The developer panel: stage levels, the free-currency mode, the boss test, the quest reset and the save wipe. Its
// controls exist only in a developer build; its state is the unsaved developer statics of CommonState. Nothing here
// saves: stage changes reach the store with the next save of the stage progress.
public sealed partial class SetupViewManager
{
    public const string LevelApplyFormat = "'<color='yellow'>{0}</color>' 레벨 {1} 설정?";
    public const string SaveClearText = "초기화?";
    public const string DeveloperConfirmCaption = "예";
    public const string DeveloperCancelCaption = "아니요";
    public const string RestartAfterClearScene = SceneNames.FrontNew;

    /// <summary>The phase the boss test puts the chosen area in: the last before its boss.</summary>
    public const int BossTestPhase = 9;

    /// <summary>Seconds from now to the requested quest reset.</summary>
    public const float QuestResetDelay = 3f;

    private const string LevelFormat = "{0}";
    private const string LevelControlShownFormat = "무제한 {0}";
    private const string LevelControlPressedFormat = "테스트 {0}";
    private const string StepFormat = "+{0}";
    private const string StateFormat = "Ver {0}";
    private const string FreeStateFormat = " / 재화소모안됨 / Lv : {0}";
    private const string BossTestState = " / 보스전 테스트";
    private const string On = "On";
    private const string Off = "Off";
    private const STAGE_TYPE LastStage = STAGE_TYPE.HELLFIRE_HILL;

    public UIButton? LvControlBtn;
    public UIButton? LvUpBtn;
    public UIButton? LvDownBtn;
    public UIButton? StageChangeBtn;
    public UIButton? LevelApplyBtn;
    public UIButton? BossBattleBtn;
    public Text? LvText;
    public Text? LvControlBtnText;
    public Text? StageText;
    public Text? BossBattleBtnText;
    public UIButton? SaveClearBtn;
    public Text? StateText;
    public UIButton? NumBtn;
    public Text? NumBtnText;
    public UIButton? QuestInitBtn;

    /// <summary>The step index: 0, 1 or 2 for steps of 1, 10 and 100.</summary>
    public int addRange;

    /// <summary>The level step of <see cref="addRange"/>; 0 for an index outside 0..2.</summary>
    public int Range => addRange switch
    {
        0 => 1,
        1 => 10,
        2 => 100,
        _ => 0,
    };

    /// <summary>Rewrites the status line: the version, the free mode with the level to apply, the boss test.</summary>
    public void UpdateTestState()
    {
        var line = string.Format(CultureInfo.InvariantCulture, StateFormat, CommonState.VERSION);
        if (CommonState.PROPERTY_FREE)
            line += string.Format(CultureInfo.InvariantCulture, FreeStateFormat, ShownGrade);
        if (CommonState.BossBattleTest) line += BossTestState;
        SetText(StateText, line);
    }

    private static int ShownGrade => CommonState.LevelControlGrade + 1;

    private void ConnectDeveloperPanel()
    {
        if (LvControlBtn is not null) LvControlBtn.OnClickEvent += LvControlBtn_OnClick;
        if (LvUpBtn is not null) LvUpBtn.OnClickEvent += LvUpBtn_OnClick;
        if (LvDownBtn is not null) LvDownBtn.OnClickEvent += LvDownBtn_OnClick;
        if (StageChangeBtn is not null) StageChangeBtn.OnClickEvent += StageChangeBtn_OnClick;
        if (LevelApplyBtn is not null) LevelApplyBtn.OnClickEvent += LevelApplyBtn_OnClick;
        if (BossBattleBtn is not null) BossBattleBtn.OnClickEvent += BossBattleBtn_OnClick;
        if (SaveClearBtn is not null) SaveClearBtn.OnClickEvent += SaveClearBtn_OnClick;
        if (NumBtn is not null) NumBtn.OnClickEvent += NumBtn_OnClick;
        if (QuestInitBtn is not null) QuestInitBtn.OnClickEvent += QuestInitBtn_OnClick;
    }

    // Run with the view's own texts; a view without the panel has nothing to draw.
    private void SetDeveloperTexts()
    {
        DrawLevel();
        SetText(LvControlBtnText, LevelControlCaption(LevelControlShownFormat));
        DrawStage();
    }

    private void DrawLevel() => SetText(LvText, string.Format(CultureInfo.InvariantCulture, LevelFormat, ShownGrade));

    private void DrawStage()
    {
        if (StageText is not null) StageText.text = StageData.Instance.StageName(CommonState.LevelControlStage);
    }

    private static string LevelControlCaption(string format) =>
        string.Format(CultureInfo.InvariantCulture, format, CommonState.LevelControl ? On : Off);

    private void NumBtn_OnClick()
    {
        addRange = addRange is >= 0 and < 2 ? addRange + 1 : 0;
        SetText(NumBtnText, string.Format(CultureInfo.InvariantCulture, StepFormat, Range));
    }

    private void LvUpBtn_OnClick()
    {
        CommonState.LevelControlGrade += Range;
        DrawLevel();
        UpdateTestState();
    }

    // A step larger than the grade leaves it as it is.
    private void LvDownBtn_OnClick()
    {
        var lowered = CommonState.LevelControlGrade - Range;
        if (lowered >= 0) CommonState.LevelControlGrade = lowered;
        DrawLevel();
        UpdateTestState();
    }

    private void LvControlBtn_OnClick()
    {
        CommonState.LevelControl = !CommonState.LevelControl;
        CommonState.PROPERTY_FREE = CommonState.LevelControl;
        SetText(LvControlBtnText, LevelControlCaption(LevelControlPressedFormat));
        UpdateTestState();
    }

    private void StageChangeBtn_OnClick()
    {
        var stage = CommonState.LevelControlStage;
        CommonState.LevelControlStage = stage is >= STAGE_TYPE.FOREST_OF_WARRIOR and < LastStage ? stage + 1 : STAGE_TYPE.FOREST_OF_WARRIOR;
        DrawStage();
    }

    private void LevelApplyBtn_OnClick()
    {
        var question = string.Format(CultureInfo.InvariantCulture, LevelApplyFormat,
            StageData.Instance.StageName(CommonState.LevelControlStage), ShownGrade);
        SystemMessageManager.Instance?.Confirm(question, LevelApplyConfirm, DeveloperConfirmCaption, DeveloperCancelCaption,
            false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void LevelApplyConfirm(bool isConfirm)
    {
        if (isConfirm) StageData.Instance.SetStageLevel(CommonState.LevelControlStage, CommonState.LevelControlGrade);
    }

    // Every press puts the chosen area before its boss and opens every area; the status line is left as it is.
    private void BossBattleBtn_OnClick()
    {
        CommonState.BossBattleTest = !CommonState.BossBattleTest;
        var stages = StageData.Instance;
        stages.SetStagePhase(CommonState.LevelControlStage, BossTestPhase);
        stages.SetAllStageRelease();
    }

    private void QuestInitBtn_OnClick()
    {
        var at = SystemTimer.Instance.CompleteTime(QuestResetDelay);
        CommonState.QuestHour = at.Hour;
        CommonState.QuestMin = at.Minute;
        CommonState.QuestSec = at.Second;
        CommonState.QuestInit = true;
    }

    private void SaveClearBtn_OnClick() =>
        SystemMessageManager.Instance?.Confirm(SaveClearText, SaveClearConfirm, DeveloperConfirmCaption, DeveloperCancelCaption,
            false, SystemMessageManager.CONFIRM_STYPE.NORMAL);

    // Every save entry is blanked and each save object starts fresh from it; the title starts without the loading screen.
    private void SaveClearConfirm(bool isConfirm)
    {
        if (!isConfirm) return;
        EngineFacts.Log(LogLevel.Info, "Developer panel: the save is wiped.");
        SaveKeys.ClearData();
        CommonState.ReloadSave();
        Engine.Scenes.Load(RestartAfterClearScene);
    }
}
