using System.Collections;
using System.Globalization;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.UI;

/// <summary>
/// The travel ranking view: the server's ranking of travel scores or of one area's level in a recycled list, with
/// the player's own line, alone or on two tabs. Each load replaces the one before it: its routine is stopped and
/// only the reply to the latest request is applied. Closing it ends the wait for a ranking.
/// </summary>
public sealed partial class TravelRankManager : UIBaseView
{
    public const string TravelTitle = "모험순위";
    public const string StageTitleFormat = "{0} 순위";
    public const string BothTitle = "순위표";
    public const string TravelHeading = "모험점수";
    public const string LevelHeading = "레벨";
    public const string CheckingMessage = "순위를 확인하고 있습니다..";
    public const string FailMessage = "순위확인을 실패하였습니다..";

    private const string LoadRoutineName = "LoadRank";
    private const float LoadDelay = 1f;

    public XScrollManager? XSManager;

    public List<TravelRankItem> Items = new();

    public Text? TitleText;

    /// <summary>The two-tab strip.</summary>
    public GameObject? TabView;

    public Image?[] TabImage = Array.Empty<Image?>();

    public Text? StageNameText;

    /// <summary>The list block.</summary>
    public GameObject? RankView;

    public RectTransform? RankViewRect;

    /// <summary>Heading of the score column.</summary>
    public Text? RankContentText;

    /// <summary>The status line.</summary>
    public Text? MessageText;

    public UIButton? ReloadBtn;

    public UIButton? CloseBtn;

    public GameObject? MyRankView;

    public Text? MyRankText;

    public Text? MyNickText;

    public Text? MyScore;

    /// <summary>The last ranking received.</summary>
    public TravelRankList? list;

    public int TabSelected;

    /// <summary>The area of the level ranking.</summary>
    public STAGE_TYPE stageType;

    /// <summary>A ranking request is outstanding.</summary>
    public bool loadRank;

    /// <summary>The number of the latest load; a reply to an earlier one is dropped.</summary>
    public int loadSerial;

    /// <summary>The latest load asks for the level ranking; otherwise for the travel score.</summary>
    public bool loadStageRank;

    /// <summary>The routine of the latest load.</summary>
    public Routine? loadRoutine;

    private readonly WaitSeconds loadWait = new(LoadDelay);

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Shows one ranking (travel score, or the level of st) or both on tabs, and loads it.</summary>
    public void Show(RANK_TYPE rt, STAGE_TYPE st)
    {
        stageType = st;
        Show();
        switch (rt)
        {
            case RANK_TYPE.TRAVEL:
                SetText(TitleText, TravelTitle);
                SetText(RankContentText, TravelHeading);
                ShowTab(false);
                TabSelected = 0;
                LoadTravelRank();
                break;
            case RANK_TYPE.STAGE:
                SetText(TitleText, Util.FormatText(StageTitleFormat, "the area ranking's title", StageData.Instance.StageName(st)));
                SetText(RankContentText, LevelHeading);
                ShowTab(false);
                // The single list is the level ranking, so a reload asks for it again.
                TabSelected = 1;
                LoadStageRank();
                break;
            case RANK_TYPE.TRAVEL_STAGE:
                stageType = CommonState.stageType;
                SetText(TitleText, BothTitle);
                ShowTab(true);
                OnTabSelected(0);
                break;
        }
    }

    /// <summary>Tab 0 loads the travel score, tab 1 the level of <see cref="stageType"/>.</summary>
    public void OnTabSelected(int idx)
    {
        if (idx is not (0 or 1)) return;
        var resources = HeroResourceManager.Instance;
        if (TabSelected >= 0 && TabSelected < TabImage.Length) resources?.SetTab(TabImage[TabSelected], false);
        if (idx < TabImage.Length) resources?.SetTab(TabImage[idx], true);
        TabSelected = idx;
        if (idx == 0)
        {
            SetText(RankContentText, TravelHeading);
            CommonUtil.SetActive(StageNameText?.GameObject, false);
            LoadTravelRank();
            return;
        }
        SetText(RankContentText, LevelHeading);
        CommonUtil.SetActive(StageNameText?.GameObject, true);
        SetText(StageNameText, StageData.Instance.StageName(stageType));
        LoadStageRank();
    }

    /// <summary>Shows or hides the tab strip and fits the list to it; left as it is while a load runs.</summary>
    public void ShowTab(bool show)
    {
        if (loadRank) return;
        CommonUtil.SetActive(TabView, show);
        if (RankViewRect is null) return;
        RankViewRect.offsetMin = new Vector2(-425f, show ? -487f : -487.5f);
        RankViewRect.offsetMax = new Vector2(425f, show ? 257f : 357.5f);
    }

    public void LoadTravelRank() => StartLoad(stage: false);

    public void LoadStageRank() => StartLoad(stage: true);

    /// <summary>
    /// A ranking reply: a failure offers the reload; a success lists the entries from the top and shows the player's
    /// own line when ranked. A success whose ranking does not read counts as a failure.
    /// </summary>
    public void LoadTravelRankComplete(ResultData? rd)
    {
        loadRank = false;
        TravelRankList? reply = null;
        var success = rd is not null && rd.resultState == ResultData.RESULT_STATE.SUCCESS;
        if (success && !RecordJson.TryFromJson(rd!.data, out reply))
        {
            EngineFacts.Log(LogLevel.Warning, "TravelRankManager: the ranking reply is not a travel ranking; shown as failed.");
        }
        if (reply is null)
        {
            ShowMessage(FailMessage);
            ReloadBtn?.Show();
            CommonUtil.SetActive(RankView, false);
            return;
        }
        CommonUtil.SetActive(MessageText?.GameObject, false);
        CommonUtil.SetActive(RankView, true);
        list = reply;
        XSManager?.InitDataCount(list.Count, true);
        var ranked = list.MyRank != -1;
        CommonUtil.SetActive(MyRankView, ranked);
        if (!ranked) return;
        SetText(MyRankText, list.MyRank.ToString(CultureInfo.InvariantCulture));
        SetText(MyNickText, Util.StringShort(GameServiceManager.Instance?.GameNick, TravelRankItem.NickLength));
        SetText(MyScore, list.MyScore.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The reply handler of load number request: applied only while that load is the latest.</summary>
    internal APIManager.APIManagerResultDelegate ReplyFor(int request) => rd =>
    {
        if (request != loadSerial)
        {
            EngineFacts.Log(LogLevel.Info, "TravelRankManager: a reply to an earlier ranking request is dropped.");
            return;
        }
        LoadTravelRankComplete(rd);
    };

    protected override void Awake()
    {
        if (ReloadBtn is not null) ReloadBtn.OnClickEvent += OnReload;
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
        if (XSManager is null) return;
        XSManager.OnItemSetEvent += OnItemSet;
        XSManager.OnItemHideEvent += OnItemHide;
        XSManager.InitScroll(0, Items);
    }

    protected override void HideAction() => loadRank = false;

    // The reload asks again for the ranking of the selected tab.
    private void OnReload()
    {
        ReloadBtn?.Hide();
        if (TabSelected == 1) LoadStageRank();
        else LoadTravelRank();
    }

    private void StartLoad(bool stage)
    {
        loadRank = true;
        CommonUtil.SetActive(RankView, false);
        ReloadBtn?.Hide();
        CommonUtil.SetActive(MyRankView, false);
        ShowMessage(CheckingMessage);
        foreach (var item in Items) item?.Hide();
        StopRoutine(loadRoutine);
        loadStageRank = stage;
        var request = ++loadSerial;
        loadRoutine = StartRoutine(LoadRoutineName, LoadProc(stage, request));
    }

    private IEnumerator LoadProc(bool stage, int request)
    {
        GameLog.Instance.ForceSend(null);
        yield return loadWait;
        var reply = ReplyFor(request);
        if (stage) APIManager.Instance.GetStageRank(stageType, reply);
        else APIManager.Instance.GetTravelRank(reply);
    }

    private void OnItemSet(XScrollItem item)
    {
        if (item is not TravelRankItem row || list?.GetRank(item.DataIndex) is not { } entry) return;
        row.SetRank(item.DataIndex, entry);
    }

    private void OnItemHide(int itemIdx)
    {
        if (itemIdx >= 0 && itemIdx < Items.Count) Items[itemIdx]?.Hide();
    }

    private void ShowMessage(string text)
    {
        if (MessageText is null) return;
        CommonUtil.SetActive(MessageText.GameObject, true);
        MessageText.text = text;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
