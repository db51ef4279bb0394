using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Save.Letter;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The attendance board: seven day slots. The first showing in a scene sets them from the seven-day cycle (today's
/// slot pays its reward as its stamp starts and shows the reward popup when the stamp ends); the account's record
/// or a server result can set them too. Every payment saves the wallet at once.
/// </summary>
public sealed class AttendViewManager : UIBaseView
{
    public delegate void AttendViewDelegate(PROPERTY_CODE code, int count);

    public const string DisconnectedText = "인터넷 연결을 확인 해주세요";
    public const string CheckErrorText = "출석 체크 중 에러가 발생하였습니다.";

    private const int TokenKinds = 5;

    /// <summary>Declared for the hub; the board grants its rewards itself and never raises it.</summary>
#pragma warning disable CS0067
    public event AttendViewDelegate? OnRewardReceiveEvent;
#pragma warning restore CS0067

    public RectTransform? TitleTextRect;

    public RectTransform? TitleIconRect;

    /// <summary>The title icon's centre sits this far left of the centred title.</summary>
    public float IconTerm = 20f;

    public UIButton? CloseBtn;

    /// <summary>The day slots, index 0 = day 1.</summary>
    public AttendItem?[] Items = Array.Empty<AttendItem?>();

    public GameObject? LoadCover;

    public Text? TitleText;

    public Text? MessageText;

    public Text? CloseBtnText;

    public bool IsActive => GameObject.ActiveSelf;

    // By slot: the reward paid as its stamp started, a random token already drawn, for the popup at the stamp's end.
    private PROPERTY_CODE[] paidCodes = Array.Empty<PROPERTY_CODE>();

    /// <summary>Shows the board; with a result the slots follow it, without one the account's attendance record.</summary>
    public void ShowAttend(AttendResult? r)
    {
        Show();
        var lang = Language.Instance;
        if (TitleText is not null) TitleText.text = lang.UI_225;
        if (MessageText is not null) MessageText.text = lang.MESSAGE_131;
        if (CloseBtnText is not null) CloseBtnText.text = lang.UI_90;
        PlaceTitleIcon();
        foreach (var item in Items) item?.InitView();
        if (r is not null)
        {
            CommonUtil.SetActive(LoadCover, false);
            SetState(r);
        }
        else
        {
            AttendCheck();
        }
    }

    /// <summary>Slots from a server result: days before it marked, its day stamped when newly checked.</summary>
    public void SetState(AttendResult r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var day = r.attendDay - 1;
        for (var i = 0; i < Items.Length; i++)
        {
            var item = Items[i];
            if (item is null) continue;
            if (i < day)
            {
                item.SetState(AttendItem.ATTEND_STATE.MARKED);
            }
            else if (i == day)
            {
                if (!r.isChecked)
                {
                    item.SetState(AttendItem.ATTEND_STATE.MARKED);
                    continue;
                }
                item.SetState(AttendItem.ATTEND_STATE.MARKING);
                LetterDataManager.Instance.CheckLetter();
            }
            else
            {
                item.SetState(AttendItem.ATTEND_STATE.READY);
            }
        }
    }

    /// <summary>Slots from the account's attendance record; nothing without its key.</summary>
    public void AttendCheck()
    {
        CommonUtil.SetActive(LoadCover, false);
        var play = PlayData.Instance;
        if (string.IsNullOrEmpty(play.AttendKey)) return;
        var record = new AttendData
        {
            attend_day = play.AttendGrade,
            received_date = play.LastAttendTime,
            uid = GameServiceManager.Instance?.GameID,
        };
        AttendResult(play.AttendKey, record);
    }

    /// <summary>Days before the record's day marked, later ones ready; its day stamps once a new day has begun.</summary>
    public void AttendResult(string? key, AttendData a)
    {
        ArgumentNullException.ThrowIfNull(a);
        var day = a.attend_day;
        var play = PlayData.Instance;
        for (var i = 0; i < Items.Length; i++)
        {
            var item = Items[i];
            if (item is null) continue;
            if (i < day)
            {
                item.SetState(AttendItem.ATTEND_STATE.MARKED);
            }
            else if (i > day)
            {
                item.SetState(AttendItem.ATTEND_STATE.READY);
            }
            else if (play.AttendReady(a.received_date))
            {
                // The record first, so the save of the reward paid as the stamp starts holds both.
                a.SetAttend();
                play.SetAttend(key, a.attend_day, a.received_date);
                item.SetState(AttendItem.ATTEND_STATE.MARKING);
            }
        }
    }

    /// <summary>
    /// Reply to a server attendance check: a readable success sets the slots; anything else shows why in a box whose
    /// answer closes the board.
    /// </summary>
    public void AttendCheckComplete(ResultData? r)
    {
        CommonUtil.SetActive(LoadCover, false);
        var state = r?.ResultState ?? ResultData.RESULT_STATE.DISCONNECTED;
        if (state == ResultData.RESULT_STATE.SUCCESS)
        {
            if (RecordJson.TryFromJson<AttendResult>(r!.data, out var result))
            {
                SetState(result);
                return;
            }
            EngineFacts.Log(LogLevel.Warning, "AttendViewManager: the attendance reply carries no readable AttendResult; the board closes");
        }
        var text = state == ResultData.RESULT_STATE.DISCONNECTED ? DisconnectedText : CheckErrorText;
        SystemMessageManager.Instance?.Show(text, ErrorConfirm, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    public void ErrorConfirm(bool isConfirm) => Hide();

    /// <summary>
    /// Pays a slot's reward as its stamp starts; a random token becomes one of the five. The wallet is saved at once,
    /// so leaving the app during the stamp keeps the reward.
    /// </summary>
    public void Item_OnStampEvent(int idx, PROPERTY_CODE pc, int rewardCount)
    {
        if (pc == PROPERTY_CODE.RANDOM_TOKEN) pc = PROPERTY_CODE.LEAF_OF_LIFE + EngineFacts.RandomRange(0, TokenKinds);
        var play = PlayData.Instance;
        play.AddProperty(pc, rewardCount, "");
        play.Save();
        CommonEventManager.Instance.PropertyUpdate();
        if ((uint)idx < (uint)paidCodes.Length) paidCodes[idx] = pc;
    }

    /// <summary>Shows the reward a slot's stamp paid when the stamp ends; it pays nothing.</summary>
    public void Item_OnReceiveEvent(int idx, PROPERTY_CODE pc, int rewardCount)
    {
        if ((uint)idx < (uint)paidCodes.Length && paidCodes[idx] != PROPERTY_CODE.NONE) pc = paidCodes[idx];
        ADRewardResultManager.Instance?.ShowAttend(pc, rewardCount, null);
    }

    // A board closed during a stamp shows the day marked, without the popup: its reward is already paid.
    protected override void HideAction()
    {
        foreach (var item in Items) item?.FinishStamp();
    }

    // Runs once the first showing's own step is over, so that showing's slots come from the seven-day cycle.
    protected override void Start()
    {
        paidCodes = new PROPERTY_CODE[Items.Length];
        for (var i = 0; i < Items.Length; i++)
        {
            var item = Items[i];
            if (item is null) continue;
            item.itemIndex = i;
            // Listening first: today's stamp, started just below, pays as it starts.
            item.OnStampEvent += Item_OnStampEvent;
            item.OnReceiveEvent += Item_OnReceiveEvent;
            item.initProc();
        }
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    private void PlaceTitleIcon()
    {
        if (TitleText is null || TitleIconRect is null) return;
        var half = IconTerm + TitleText.preferredWidth / 2f;
        var w = TitleIconRect.rect.width;
        TitleIconRect.offsetMin = new Vector2(-half - w / 2f, TitleIconRect.offsetMin.y);
        TitleIconRect.offsetMax = new Vector2(w / 2f - half, TitleIconRect.offsetMax.y);
    }
}
