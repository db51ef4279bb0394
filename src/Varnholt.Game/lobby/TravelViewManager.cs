using System.Globalization;
using Varnholt.Common;
using Varnholt.Compoenent.Roost;
using Varnholt.Game;
using Varnholt.Game.Component;
using Varnholt.Component.UI;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.Roost;

/// <summary>
/// The roost's travel map: one stage area's card at a time, browsed with the arrows and page dots, and the wallet's
/// token of each area. A confirmed move reports the area and closes the map without restarting the roost music. A
/// confirmed rebirth runs behind the fade cover: the result is shown, the rebirth applied, the cards refilled and
/// everything saved while the screen is covered.
/// </summary>
public sealed class TravelViewManager : UIBaseView
{
    public delegate void TravelViewManagerDelegate(STAGE_TYPE st);

    public const string LeftPlayState = "LeftPlay";
    public const string RightPlayState = "RightPlay";
    public const string BothPlayState = "BothPlay";

    /// <summary>The cover key of the rebirth.</summary>
    public const string RebirthCoverKey = "Rebirth";

    private const int AreaCount = 5;
    private const float TitleIconGap = 40f;

    public event TravelViewManagerDelegate? OnMoveEvent;

    /// <summary>Declared for the hub; the map runs its own rebirth and never raises it.</summary>
#pragma warning disable CS0067
    public event TravelViewManagerDelegate? OnCollectEvent;
#pragma warning restore CS0067

    public RectTransform? RootViewRect;

    public RebirthMessageManager? RebirthMessage;

    public RebirthCompleteManager? RebirthComplete;

    /// <summary>Held for the scene; the map does not use it.</summary>
    public TravelRankManager? RankManager;

    public GameObject? BaseView;

    /// <summary>The wallet's token of each area, index = area.</summary>
    public Text?[] StagePt = Array.Empty<Text?>();

    public UIButton? CloseBtn;

    public UIButton? LeftArrowBtn;

    public UIButton? RightArrowBtn;

    /// <summary>Entry 0 the selected tab, entry 1 the unselected one.</summary>
    public Sprite?[] TabSprite = Array.Empty<Sprite?>();

    public Image?[] TabImages = Array.Empty<Image?>();

    /// <summary>The five cards in area order.</summary>
    public TravelStageItem?[] StageItems = Array.Empty<TravelStageItem?>();

    /// <summary>The arrows' animator: states "LeftPlay", "RightPlay", "BothPlay".</summary>
    public Animator? ArrowAmin;

    /// <summary>Entry 0 off, entry 1 on.</summary>
    public Sprite?[] DotSprite = Array.Empty<Sprite?>();

    public Image?[] DotImages = Array.Empty<Image?>();

    /// <summary>Hides the rebirth's refresh.</summary>
    public ForgeCoverManager? CoverManager;

    public RectTransform? TitleTextRect;

    public RectTransform? TitleIconRect;

    public Text? TitleText;

    public Text? TravelTabText;

    public Text? CloseBtnText;

    public Text? RebirthInfoText;

    /// <summary>The card shown before the last move; -1 until the first.</summary>
    public int oldStageIndex = -1;

    /// <summary>The card shown; kept between openings.</summary>
    public int selectedStageIndex;

    /// <summary>Closing replays the roost music; a move clears it.</summary>
    public bool isClose;

    /// <summary>The area whose rebirth waits for the cover.</summary>
    public STAGE_TYPE rebirthStage;

    /// <summary>Fills every card and the token counts.</summary>
    public void InitTravelView()
    {
        foreach (var card in StageItems) card?.Init();
        var play = PlayData.Instance;
        for (var i = 0; i < AreaCount && i < StagePt.Length; i++)
        {
            var text = StagePt[i];
            if (text is not null) text.text = play.GetToken((STAGE_TYPE)i).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Tab 0 is the travel tab and refills the cards; tab 1 only changes its look.</summary>
    public void OnTabSelected(int idx)
    {
        if (idx is not (0 or 1)) return;
        SetTabActive(TabAt(0), idx == 0);
        SetTabActive(TabAt(1), idx == 1);
        if (idx == 0) InitTravelView();
    }

    public void SetTabActive(Image? image, bool isActive)
    {
        if (image is null) return;
        var i = isActive ? 0 : 1;
        if (i < TabSprite.Length) image.sprite = TabSprite[i];
    }

    protected override void ShowAction()
    {
        if (RootViewRect is not null)
        {
            RootViewRect.offsetMin = Vector2.zero;
            RootViewRect.offsetMax = Vector2.zero;
        }
        isClose = true;
        SoundManager.Instance?.Play(SoundManager.SOUND.BUTTON);
        OnTabSelected(0);
        foreach (var card in StageItems) CommonUtil.SetActive(card?.GameObject, false);
        for (var i = 0; i < DotImages.Length; i++) SetDot(i, false);
        LoadStageCard();
        SetArrow();
        NoticeUnlockedAreas();
        var lang = Language.Instance;
        if (TitleText is not null) TitleText.text = lang.UI_81;
        if (TravelTabText is not null) TravelTabText.text = lang.UI_82;
        if (CloseBtnText is not null) CloseBtnText.text = lang.UI_90;
        if (RebirthInfoText is not null) RebirthInfoText.text = lang.MESSAGE_120;
        PlaceTitleIcon();
    }

    // The rebirth question closes with the map, so none is left open for the next opening.
    protected override void HideAction()
    {
        if (RebirthMessage?.InfoManager is { } rules && rules.GameObject.ActiveSelf) rules.Hide();
        if (RebirthMessage is not null && RebirthMessage.GameObject.ActiveSelf) RebirthMessage.Hide();
        if (isClose) SoundManager.Instance?.PlayBGM(SoundManager.BGM.ROOST);
    }

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        if (LeftArrowBtn is not null) LeftArrowBtn.OnClickEvent += OnLeftArrow;
        if (RightArrowBtn is not null) RightArrowBtn.OnClickEvent += OnRightArrow;
        if (RebirthMessage is not null) RebirthMessage.OnRebirthConfirmEvent += OnRebirthConfirm;
        if (CoverManager is not null) CoverManager.OnFadeOutCompleteEvent += OnCoverClosed;
        foreach (var card in StageItems)
        {
            if (card is null) continue;
            card.OnCollectionEvent += OnCollection;
            card.OnMoveEvent += OnCardMove;
            card.OnRankEvent += st => GameServiceManager.Instance?.ShowLeaderboard(st);
        }
    }

    private void OnCardMove(STAGE_TYPE st)
    {
        OnMoveEvent?.Invoke(st);
        isClose = false;
        Hide();
    }

    // The rebirth opens from shown level 11; below it the box says which level, or which area, comes first.
    private void OnCollection(STAGE_TYPE st)
    {
        var stage = StageData.Instance;
        if (stage.GetStageLevel(st) > TravelStageItem.LevelTerm)
        {
            RebirthMessage?.Show(st);
            return;
        }
        var lang = Language.Instance;
        var message = Util.FormatText(lang.MESSAGE_98, "MESSAGE_98", TravelStageItem.LevelTerm);
        if (st != STAGE_TYPE.FOREST_OF_WARRIOR)
        {
            var reference = st == STAGE_TYPE.ENDLESS_DESERT ? STAGE_TYPE.FOREST_OF_WARRIOR : st - 1;
            if (stage.GetStageMaxLevel(reference) < TravelStageItem.LevelTerm)
            {
                message = Util.FormatText(lang.MESSAGE_99, "MESSAGE_99", stage.StageName(reference), TravelStageItem.LevelTerm);
            }
        }
        SystemMessageManager.Instance?.Show(message, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void OnRebirthConfirm(STAGE_TYPE st)
    {
        rebirthStage = st;
        if (CoverManager is null)
        {
            EngineFacts.Log(LogLevel.Warning, "TravelViewManager: no fade cover; the rebirth is applied uncovered.");
            OnCoverClosed(RebirthCoverKey);
            return;
        }
        CoverManager.Show(RebirthCoverKey);
    }

    // Covered: the result takes the figures from before the rebirth, then the rebirth is applied and saved.
    private void OnCoverClosed(string key)
    {
        if (key != RebirthCoverKey) return;
        var stage = StageData.Instance;
        var st = rebirthStage;
        var lv = stage.GetStageLevel(st);
        var lbLv = stage.GetLastRebirthLevel(st);
        var t = stage.GetRebirthReward(st, -1);
        RebirthComplete?.Show(st, lv, lbLv, t);
        stage.RebirthStage(st);
        InitTravelView();
        SaveKeys.SaveData();
        CoverManager?.FadeIn();
    }

    private void OnRightArrow()
    {
        if (selectedStageIndex + 1 >= StageItems.Length) return;
        oldStageIndex = selectedStageIndex;
        selectedStageIndex++;
        LoadStageCard();
        SetArrow();
    }

    private void OnLeftArrow()
    {
        if (selectedStageIndex - 1 < 0) return;
        oldStageIndex = selectedStageIndex;
        selectedStageIndex--;
        LoadStageCard();
        SetArrow();
    }

    private void LoadStageCard()
    {
        if (oldStageIndex != -1)
        {
            CommonUtil.SetActive(CardAt(oldStageIndex)?.GameObject, false);
            SetDot(oldStageIndex, false);
        }
        var card = CardAt(selectedStageIndex);
        if (card is not null)
        {
            card.Show();
            SetDot(selectedStageIndex, true);
        }
        if (!SetupData.Instance.BGMPlay) return;
        var sound = SoundManager.Instance;
        if (sound is null) return;
        if (selectedStageIndex is >= 0 and < AreaCount) sound.PlayBGM(SoundManager.BGM.STAGE1 + selectedStageIndex);
        sound.SetBGMPause(false);
    }

    private void SetArrow()
    {
        var last = StageItems.Length - 1;
        var state = selectedStageIndex == last && selectedStageIndex != 0 ? LeftPlayState
            : selectedStageIndex == 0 ? RightPlayState
            : BothPlayState;
        ArrowAmin?.Play(state);
    }

    // The toast of a newly opened area comes once; the flag is saved with the stage data.
    private static void NoticeUnlockedAreas()
    {
        var stage = StageData.Instance;
        for (var st = STAGE_TYPE.ENDLESS_DESERT; st <= STAGE_TYPE.HELLFIRE_HILL; st++)
        {
            if (!stage.StageUnlockState(st) || stage.GetStageOpenCheck(st)) continue;
            stage.SetStageOpenChecked(st);
            var message = Util.FormatText(Language.Instance.MESSAGE_100, "MESSAGE_100", stage.StageName(st));
            MessageAlarmManager.Instance?.AddMessage(MessageAlarmManager.MESSAGE_TYPE.PUSH, message, PROPERTY_CODE.NONE, 0);
        }
    }

    // The icon sits left of the centred title.
    private void PlaceTitleIcon()
    {
        if (TitleText is null || TitleIconRect is null) return;
        var w = TitleText.preferredWidth;
        var i = TitleIconRect.rect.width;
        var reach = w / 2f + i / 4f + TitleIconGap;
        TitleIconRect.offsetMin = new Vector2(-reach - i / 2f, TitleIconRect.offsetMin.y);
        TitleIconRect.offsetMax = new Vector2(i / 2f - reach, TitleIconRect.offsetMax.y);
    }

    private void SetDot(int idx, bool on)
    {
        if (idx < 0 || idx >= DotImages.Length || DotImages[idx] is not { } dot) return;
        var i = on ? 1 : 0;
        if (i < DotSprite.Length) dot.sprite = DotSprite[i];
    }

    private Image? TabAt(int idx) => idx < TabImages.Length ? TabImages[idx] : null;

    private TravelStageItem? CardAt(int idx) => idx >= 0 && idx < StageItems.Length ? StageItems[idx] : null;
}
