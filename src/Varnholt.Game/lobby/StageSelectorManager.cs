using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Component;

/// <summary>
/// The stage selector popup: the travel points, the current position and three pickers, with buttons to move, to
/// move to the highest level and to go to the boss lobby. The picked values stay in the pickers.
/// </summary>
public sealed class StageSelectorManager : Behaviour, IAnimationEventReceiver
{
    public delegate void StageSelectorDelegate();

    public const string PositionFormat = "레벨 {0} - {1}";

    /// <summary>Declared for the hub; nothing raises it.</summary>
#pragma warning disable CS0067
    public event StageSelectorDelegate? OnGoLobbyEvent;
#pragma warning restore CS0067

    public event StageSelectorDelegate? OnGameChangeEvent;

    public event StageSelectorDelegate? OnBattleEvent;

    /// <summary>Whether the home button group stays.</summary>
    public bool UseHome = true;

    public GameObject? HomeBtnView;

    public StageSelectorItem? LevelSeletItem;

    public StageSelectorItem? StageSelectItem;

    public StageSelectorItem? PhaseSelectItem;

    public ScrollButton? ExitGameBtn;

    /// <summary>May be absent.</summary>
    public ScrollButton? StageMoveBtn;

    public ScrollButton? BattleBtn;

    public UIButton? CloseBtn;

    public Text? TravelPointText;

    public ScrollButton? RankBtn;

    public Text? MaxLevelText;

    public ScrollButton? MaxLevelMoveBtn;

    /// <summary>The close button comes back with the end of the show animation.</summary>
    public void Show()
    {
        CommonUtil.SetActive(CloseBtn?.GameObject, false);
        InitView();
        LevelSeletItem?.Init();
        StageSelectItem?.Init();
        PhaseSelectItem?.Init();
        CommonUtil.SetActive(GameObject, true);
    }

    public void OnShowComplete() => CommonUtil.SetActive(CloseBtn?.GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The travel points and the position: the level and the phase counted across the areas in order.</summary>
    public void InitView()
    {
        var stage = StageData.Instance;
        if (TravelPointText is not null) TravelPointText.text = stage.travelPoint.ToString(CultureInfo.InvariantCulture);
        if (MaxLevelText is null) return;
        var phase = stage.StagePhase + (CommonState.StageIndex - 1) * GameData.Phase.max_phase;
        MaxLevelText.text = string.Format(CultureInfo.InvariantCulture, PositionFormat, stage.StageLevel, phase);
    }

    public void MoveStage()
    {
        OnGameChangeEvent?.Invoke();
        Hide();
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnShowComplete)) return false;
        OnShowComplete();
        return true;
    }

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        // Only the phase picker's move button moves; the level and area pickers' report nothing.
        if (PhaseSelectItem is not null) PhaseSelectItem.OnLevelChangeEvent += _ => MoveStage();
        if (StageMoveBtn is not null) StageMoveBtn.OnClickEvent += MoveStage;
        if (MaxLevelMoveBtn is not null) MaxLevelMoveBtn.OnClickEvent += MoveStage;
        if (BattleBtn is not null) BattleBtn.OnClickEvent += () => OnBattleEvent?.Invoke();
        if (!UseHome) CommonUtil.SetActive(HomeBtnView, false);
        InitView();
    }
}
