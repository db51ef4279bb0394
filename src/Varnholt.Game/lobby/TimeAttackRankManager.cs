using System.Globalization;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Service;

namespace Varnholt.Game.Component;

/// <summary>
/// The ranking window of the time attack and the boss rush: asks the web service for the first page and lists it
/// with the player's own row. It switches its own object and keeps out of the open-view record.
/// </summary>
public sealed partial class TimeAttackRankManager : UIBaseView
{
    public const string TimeAttackTitle = "{0} 타임어택 랭크";
    public const string BossRushTitle = "보스러쉬 랭크";
    public const string CheckingMessage = "랭킹을 확인하고 있습니다";
    public const string FailMessage = "랭크정보를 가져오는데\r\n실패하였습니다";
    public const string EmptyMessage = "등록된 점수가 없습니다";

    public RANK_TYPE rankType;

    /// <summary>The page last received; null until a reply arrives.</summary>
    public BossRankList? rankList;

    public GameObject? TimeAttackDateView;

    public GameObject? TimeAttackTitleView;

    public GameObject? BossRushTitleView;

    public Text? RankViewTitle;

    public GameObject? RankView;

    /// <summary>Scene content; no code writes it.</summary>
    public Text? RankDateText;

    public XScrollManager? SManager;

    public List<TimeAttackRankItem> RankItems = new();

    public GameObject? MyRankView;

    public Text? MyRankText;

    public Text? MyNickText;

    public Text? MyScoreText;

    public GameObject? MessageView;

    public Text? MessageText;

    public UIButton? RetryBtn;

    public UIButton? ConfirmBtn;

    /// <summary>The time attack asked for.</summary>
    public int dayIndex;

    /// <summary>Its weekday, 0 Sunday to 6 Saturday.</summary>
    public int weekDay;

    public bool IsActive => GameObject.ActiveSelf;

    public void Show(RANK_TYPE bossType, int idx, int wd)
    {
        dayIndex = idx;
        weekDay = wd;
        rankType = bossType;
        CommonUtil.SetActive(GameObject, true);
        switch (bossType)
        {
            case RANK_TYPE.TIME_ATTACK:
                SetTitleViews(timeAttack: true);
                if (RankViewTitle is not null)
                {
                    RankViewTitle.text = string.Format(CultureInfo.InvariantCulture, TimeAttackTitle, CommonData.WeekDayName(weekDay));
                }
                break;
            case RANK_TYPE.BOSS_RUSH:
                SetTitleViews(timeAttack: false);
                if (RankViewTitle is not null) RankViewTitle.text = BossRushTitle;
                break;
        }
        LoadRank();
    }

    /// <summary>Asks for the first page; the window checks until the reply comes.</summary>
    public void LoadRank()
    {
        SetMessage(CheckingMessage);
        var gameId = GameServiceManager.Instance?.GameID;
        switch (rankType)
        {
            case RANK_TYPE.TIME_ATTACK:
                APIManager.Instance.DayTimeAttackRankList(dayIndex, gameId, 0, RankLoadComplete);
                break;
            case RANK_TYPE.BOSS_RUSH:
                APIManager.Instance.BossRushRankList(gameId, 0, RankLoadComplete);
                break;
        }
    }

    public void SetMessage(string msg)
    {
        CommonUtil.SetActive(MessageView, true);
        CommonUtil.SetActive(RankView, false);
        CommonUtil.SetActive(MyRankView, false);
        RetryBtn?.Hide();
        if (MessageText is not null) MessageText.text = msg;
    }

    /// <summary>The ranking reply: a failure offers a retry, an empty page says so, otherwise the list and the own row.</summary>
    public void RankLoadComplete(ResultData? r)
    {
        if (r is null || r.resultState != ResultData.RESULT_STATE.SUCCESS)
        {
            SetMessage(FailMessage);
            RetryBtn?.Show();
            return;
        }
        if (!r.Init() || !RecordJson.TryFromJson<BossRankList>(r.data, out var page))
        {
            EngineFacts.Log(LogLevel.Warning, "TimeAttackRankManager: the ranking reply cannot be read; the retry is offered.");
            SetMessage(FailMessage);
            RetryBtn?.Show();
            return;
        }
        rankList = page;
        var count = rankList.RankCount;
        if (count == 0)
        {
            SetMessage(EmptyMessage);
            return;
        }
        CommonUtil.SetActive(MessageView, false);
        CommonUtil.SetActive(RankView, true);
        if (SManager is not null)
        {
            SManager.InitScroll(0, RankItems);
            SManager.InitDataCount(count, true);
        }
        if (rankType == RANK_TYPE.TIME_ATTACK) CommonUtil.SetActive(TimeAttackDateView, true);
        if (rankList.my_score <= 0)
        {
            CommonUtil.SetActive(MyRankView, false);
            return;
        }
        CommonUtil.SetActive(MyRankView, true);
        if (MyRankText is not null) MyRankText.text = rankList.my_rank.ToString(CultureInfo.InvariantCulture);
        if (MyNickText is not null) MyNickText.text = rankList.my_nick ?? "";
        if (MyScoreText is not null) MyScoreText.text = rankList.my_score.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        if (RetryBtn is not null) RetryBtn.OnClickEvent += LoadRank;
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += Hide;
        if (SManager is not null)
        {
            SManager.OnItemSetEvent += BindRow;
            SManager.OnItemHideEvent += HideRow;
        }
    }

    private void SetTitleViews(bool timeAttack)
    {
        CommonUtil.SetActive(TimeAttackDateView, false);
        CommonUtil.SetActive(TimeAttackTitleView, timeAttack);
        CommonUtil.SetActive(BossRushTitleView, !timeAttack);
    }

    private void BindRow(XScrollItem item)
    {
        if (rankList is null || item is not TimeAttackRankItem row) return;
        // A missing entry hides its row rather than leaving another rank's texts in it.
        var data = rankList.GetData(row.DataIndex);
        if (data is null) row.Hide();
        else row.SetData(data);
    }

    private void HideRow(int i)
    {
        if (i >= 0 && i < RankItems.Count) RankItems[i].Hide();
    }
}
