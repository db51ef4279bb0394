using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;
using static Varnholt.Game.Component.Stage.StageNumberView;

namespace Varnholt.Game.Component.Stage;

/// <summary>
/// The top strip of the battle screen. In normal mode: the level banner, the area's title and a ring of phase cells
/// with the current phase in the middle, which slides one cell on for each phase won and back for each phase lost;
/// the strip is what moves the saved phase. In the roost and the special modes: a mode title, and in the special
/// modes a give-up button. It always shows the travel points, counting up when points are earned.
/// </summary>
public sealed class StageNumberManager : Behaviour
{
    public delegate void StageNumberDelegate();

    /// <summary>The ring needs a left, a middle, a right and an incoming cell.</summary>
    public const int MinCells = 4;

    private const string TimeAttackTitle = "타임어택";
    private const string BossRushTitle = "보스러쉬";
    private const int EnglishTitleSize = 26;
    private const int TitleSize = 32;

    public event StageNumberDelegate? OnGiveUpEvent;

    public Text? StageTitleText;

    public Text? ModeTitleText;

    public Text? TravelPointText;

    public Image? LevelViewImage;

    public Text? LevelViewTitle;

    /// <summary>The phase cells, used as a ring.</summary>
    public StageNumberView?[] NumberList = Array.Empty<StageNumberView?>();

    public UIButton? FPSBtn;

    public FPSUtil? FUtil;

    /// <summary>The group of phase cells.</summary>
    public GameObject? StageNumView;

    /// <summary>0 the banner of normal mode and the roost, 1 the banner of the special modes.</summary>
    public Sprite?[] HeadBanner = Array.Empty<Sprite?>();

    public Image? BannerImage;

    public UIButton? GiveupBtn;

    public Text? GiveupText;

    public Text? TravelRankBtnTitle;

    /// <summary>The cell of <see cref="NumberList"/> that shows the current phase.</summary>
    public int ViewIndex;

    public int testIndex;

    public long currentPoint;

    public long targetPoint;

    public bool isAddAct;

    private bool fewCellsLogged;

    /// <summary>Index i of a ring of n cells, one turn either way.</summary>
    public static int RingIndex(int i, int n)
    {
        if (i < 0) return Math.Abs(i + n);
        return i >= n ? i - n : i;
    }

    /// <summary>The travel-point count-up's step at a gap d to the target.</summary>
    public static long CountStep(long d) => d switch
    {
        > 500 => 50,
        > 300 => 20,
        > 100 => 10,
        > 50 => 5,
        _ => 1,
    };

    /// <summary>Lays the strip out for the running mode and the saved phase.</summary>
    public void Init()
    {
        switch (CommonState.gameMode)
        {
            case GAME_MODE.ROOST:
                GiveupBtn?.Hide();
                SetBanner(0);
                ShowModeTitle(Language.Instance.Stage(STAGE_TYPE.ROOST));
                break;
            case GAME_MODE.TIME_ATTACK:
            case GAME_MODE.BOSS_RUSH:
                GiveupBtn?.Show();
                SetBanner(1);
                ShowModeTitle(CommonState.gameMode == GAME_MODE.TIME_ATTACK ? TimeAttackTitle : BossRushTitle);
                break;
            default:
                InitNormal();
                break;
        }
        UpdateTravelPoint(StageData.Instance.TravelPoint);
    }

    /// <summary>The next phase: saves it and slides the row one cell left.</summary>
    public void Next()
    {
        var stage = StageData.Instance;
        stage.NextPhase();
        if (!HasCells()) return;
        var a = CommonState.StageIndex;
        var p = stage.StagePhase;
        var m = GameData.Phase.max_phase;
        var v = ViewIndex;
        Cell(v - 1)?.SetActPosition(a, p - 2, MOVE_ACT.HIDE);
        Cell(v)?.SetActPosition(a, p - 1, MOVE_ACT.PREV);
        Cell(v + 1)?.SetActPosition(a, p, MOVE_ACT.ACTIVE);
        Cell(v + 2)?.SetActPosition(a, p + 1, p < m ? MOVE_ACT.NEXT_SHOW : MOVE_ACT.HIDE);
        ViewIndex = RingIndex(v + 1, NumberList.Length);
    }

    /// <summary>The previous phase: slides the row one cell right and saves it; nothing at the first phase.</summary>
    public void Prev()
    {
        var stage = StageData.Instance;
        var p = stage.StagePhase;
        if (p <= 1) return;
        if (HasCells())
        {
            var a = CommonState.StageIndex;
            var v = ViewIndex;
            // Back on the first phase nothing stands on its left.
            Cell(v - 2)?.SetActPosition(a, p - 2, p > 2 ? MOVE_ACT.PREV_SHOW : MOVE_ACT.HIDE);
            Cell(v - 1)?.SetActPosition(a, p - 1, MOVE_ACT.ACTIVE);
            Cell(v)?.SetActPosition(a, p, MOVE_ACT.NEXT);
            Cell(v + 1)?.SetActPosition(a, p + 1, MOVE_ACT.HIDE);
            ViewIndex = RingIndex(v - 1, NumberList.Length);
        }
        stage.PrePhase();
    }

    public void SetStageTitle(string t)
    {
        if (StageTitleText is null) return;
        StageTitleText.text = t ?? "";
        StageTitleText.fontSize = PlayData.Instance.Lang == LANGUAGE.ENGLISH ? EnglishTitleSize : TitleSize;
    }

    public void UpdateTravelPoint(long point)
    {
        if (TravelPointText is not null) TravelPointText.text = TravelPointLine(point);
    }

    public void LanguageChangeEvent()
    {
        var language = Language.Instance;
        var stage = StageData.Instance;
        if (TravelRankBtnTitle is not null) TravelRankBtnTitle.text = language.UI_0;
        UpdateTravelPoint(stage.TravelPoint);
        var mode = CommonState.gameMode;
        if (mode == GAME_MODE.ROOST && ModeTitleText is not null) ModeTitleText.text = language.Stage(STAGE_TYPE.ROOST);
        if (mode == GAME_MODE.NORMAL && LevelViewTitle is not null) LevelViewTitle.text = stage.LevelName(stage.StageLevel);
        SetStageTitle(mode == GAME_MODE.ROOST ? language.Stage(STAGE_TYPE.ROOST) : stage.GetStageTitle(false));
    }

    public void GiveupBtn_OnClickEvent() => OnGiveUpEvent?.Invoke();

    public void FPSBtn_OnClickEvent()
    {
        if (FUtil is not null) FUtil.Enabled = !FUtil.Enabled;
    }

    /// <summary>Travel points grow from currentPoint to targetPoint; a count-up under way only takes the new target.</summary>
    public void Instance_OnTravelAddEvent(long currentPoint, long targetPoint)
    {
        if (!isAddAct) this.currentPoint = currentPoint;
        this.targetPoint = targetPoint;
        isAddAct = true;
    }

    protected override void Start()
    {
        CommonLang.Instance.AddLangChangeEvent(LanguageChangeEvent);
        LanguageChangeEvent();
        if (GiveupBtn is not null) GiveupBtn.OnClickEvent += GiveupBtn_OnClickEvent;
        if (FPSBtn is not null) FPSBtn.OnClickEvent += FPSBtn_OnClickEvent;
        StageData.Instance.SetTravelAddEvent(Instance_OnTravelAddEvent);
        Init();
    }

    // The text is rewritten only while the count moves.
    protected override void Update()
    {
        if (!isAddAct) return;
        var d = targetPoint - currentPoint;
        if (d > 0)
        {
            currentPoint += CountStep(d);
            UpdateTravelPoint(currentPoint);
        }
        if (currentPoint >= targetPoint) isAddAct = false;
    }

    private void InitNormal()
    {
        GiveupBtn?.Hide();
        CommonUtil.SetActive(ModeTitleText, false);
        CommonUtil.SetActive(StageTitleText, true);
        CommonUtil.SetActive(LevelViewImage, true);
        var stage = StageData.Instance;
        var level = stage.StageLevel;
        if (LevelViewImage is not null && HeroResourceManager.Instance?.LevelBanner(level) is { } banner)
        {
            LevelViewImage.sprite = banner;
            LevelViewImage.SetNativeSize();
        }
        if (LevelViewTitle is not null) LevelViewTitle.text = stage.LevelName(level);
        LayCells(CommonState.StageIndex, stage.StagePhase, GameData.Phase.max_phase);
        SetBanner(0);
        CommonUtil.SetActive(StageNumView, true);
    }

    private void LayCells(int a, int p, int m)
    {
        if (!HasCells()) return;
        if (p == 1)
        {
            ViewIndex = 0;
            Cell(0)?.Init(a, 1, MOVE_ACT.ACTIVE);
            Cell(1)?.Init(a, 2, MOVE_ACT.NEXT);
            Cell(2)?.Init(a, 3, MOVE_ACT.HIDE);
            Cell(3)?.Init(a, 4, MOVE_ACT.HIDE);
            return;
        }
        ViewIndex = 1;
        Cell(0)?.Init(a, p - 1, MOVE_ACT.PREV);
        Cell(1)?.Init(a, p, MOVE_ACT.ACTIVE);
        Cell(2)?.Init(a, p + 1, p < m ? MOVE_ACT.NEXT : MOVE_ACT.HIDE);
        Cell(3)?.Init(a, p + 2, MOVE_ACT.HIDE);
    }

    private void ShowModeTitle(string title)
    {
        CommonUtil.SetActive(StageTitleText, false);
        CommonUtil.SetActive(StageNumView, false);
        CommonUtil.SetActive(LevelViewImage, false);
        CommonUtil.SetActive(ModeTitleText, true);
        if (ModeTitleText is not null) ModeTitleText.text = title;
    }

    private void SetBanner(int index)
    {
        if (BannerImage is null || index >= HeadBanner.Length || HeadBanner[index] is not { } banner) return;
        BannerImage.sprite = banner;
        BannerImage.SetNativeSize();
    }

    private StageNumberView? Cell(int i) => NumberList[RingIndex(i, NumberList.Length)];

    private bool HasCells()
    {
        if (NumberList.Length >= MinCells) return true;
        if (!fewCellsLogged)
        {
            fewCellsLogged = true;
            EngineFacts.Log(LogLevel.Error, "StageNumberManager: the strip has " + NumberList.Length.ToString(CultureInfo.InvariantCulture)
                + " phase cells, fewer than " + MinCells.ToString(CultureInfo.InvariantCulture) + "; the cells stay as they are.");
        }
        return false;
    }

    // While counting up the line is new every frame: only the line itself is made.
    private static string TravelPointLine(long point) =>
        string.Create(CultureInfo.InvariantCulture, $"{Language.Instance.UI_0}\r\n{point}");
}
