/*
 * Keeps one number, tmpPhase, and lets two arrows change it while a label shows it. Awake wires
 * the buttons; Init must then load the number from the saved stage state, because the arrows count
 * on from whatever tmpPhase holds. Each change ends in UpdatePhase, and the number leaves through
 * Value or OnLevelChangeEvent. Nothing here writes the pick back to StageData or CommonState.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Component;

/// <summary>
/// One picker of the stage selector: a level, a stage area (1 to 5) or a phase, moved with its arrows; its move
/// button reports the picked value.
/// </summary>
public sealed partial class StageSelectorItem : Behaviour
{
    public delegate void StageSelectorItemDelegate(int level);

    private const int LastStage = 5;

    public event StageSelectorItemDelegate? OnLevelChangeEvent;

    public MOVE_TYPE MoveType;

    /// <summary>The picked value.</summary>
    public int tmpPhase;

    public Text? StageTitleText;

    public Image? StageImage;

    public ScrollButton? LeftArrowBtn;

    public ScrollButton? RightArrowBtn;

    public Text? StageIndexText;

    /// <summary>May be absent.</summary>
    public ScrollButton? MoveBtn;

    public Text? LockText;

    public Image? LockCoverImage;

    public int Value => tmpPhase;

    /// <summary>Starts from the current level, area or phase.</summary>
    public void Init()
    {
        // Gives the fallback arm a known result: a MoveType outside the enum starts at 0, not at
        // the last pick.
        tmpPhase = 0;
        tmpPhase = MoveType switch
        {
            MOVE_TYPE.LEVEL => StageData.Instance.StageLevel,
            MOVE_TYPE.STAGE => CommonState.StageIndex,
            MOVE_TYPE.PHASE => StageData.Instance.StagePhase,
            _ => tmpPhase,
        };
        UpdatePhase();
    }

    public void UpdatePhase()
    {
        if (StageIndexText is null) return;
        var stage = StageData.Instance;
        // A level of -1 stands for the current one, so the label shows StageLevel's name while
        // tmpPhase itself stays -1.
        StageIndexText.text = MoveType switch
        {
            MOVE_TYPE.STAGE or MOVE_TYPE.PHASE => tmpPhase.ToString(CultureInfo.InvariantCulture),
            MOVE_TYPE.LEVEL => stage.LevelName(tmpPhase == -1 ? stage.StageLevel : tmpPhase),
            _ => "",
        };
    }

    protected override void Awake()
    {
        if (LeftArrowBtn is not null) LeftArrowBtn.OnClickEvent += OnLeft;
        if (RightArrowBtn is not null) RightArrowBtn.OnClickEvent += OnRight;
        if (MoveBtn is not null) MoveBtn.OnClickEvent += () => OnLevelChangeEvent?.Invoke(tmpPhase);
    }

    private void OnLeft()
    {
        tmpPhase = Math.Max(tmpPhase - 1, 1);
        UpdatePhase();
    }

    /// <summary>
    /// Steps up first, then clamps: an area at 5 becomes 6 and falls back to 5, and a phase stops
    /// at max_phase. A level has no upper limit here.
    /// </summary>
    private void OnRight()
    {
        tmpPhase++;
        if (MoveType == MOVE_TYPE.STAGE && tmpPhase >= LastStage) tmpPhase = LastStage;
        var maxPhase = GameData.Phase.max_phase;
        if (MoveType == MOVE_TYPE.PHASE && tmpPhase >= maxPhase) tmpPhase = maxPhase;
        UpdatePhase();
    }
}
