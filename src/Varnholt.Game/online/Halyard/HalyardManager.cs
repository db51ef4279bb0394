using Varnholt.Api;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component.Store;

/// <summary>
/// The store's cross-promotion tab: each selection asks the network for its game list and shows it in a recycled
/// list; a tapped row asks for the game's page and opens it in the browser. Without an app key the tab stays
/// empty and sends nothing.
/// </summary>
public class HalyardManager : Behaviour
{
    public const string WaitMessage = "잠시만 기다려주세요..";
    public const string FailMessage = "문제가 생긴것 같네요..\r\n다시 시도해주세요..";
    public const string ClickFailMessage = "연결을 하는 중 문제가 발생하였습니다.\r\n다시 시도해주세요";

    public XScrollManager? SManager;

    public List<HalyardItem> Items = new();

    public Text? MessageText;

    public UIButton? ReloadBtn;

    public List<CrossAdItem> adList = new();

    private bool setUp;

    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (setUp) return;
        setUp = true;
        adList = new List<CrossAdItem>();
        foreach (var item in Items)
        {
            item.SetUp();
            item.OnAppClick += OnAppClick;
        }
        if (SManager is null) return;
        SManager.OnItemSetEvent += OnItemSet;
        SManager.InitScroll(0, Items);
    }

    /// <summary>Run each time the tab is selected: asks for the list anew.</summary>
    public void Init() => GetGameList();

    public void GetGameList()
    {
        SetUp();
        SManager?.Hide();
        ReloadBtn?.Hide();
        if (!HalyardApiManager.IsOn)
        {
            // The feature is off: an empty tab with nothing to retry.
            adList.Clear();
            ShowMessage(null);
            return;
        }
        ShowMessage(WaitMessage);
        HalyardApiManager.Instance.GetGameList(OnGameList);
    }

    public CrossAdItem? GetData(int idx) => idx >= 0 && idx < adList.Count ? adList[idx] : null;

    internal void OnGameList(bool isSuccess, string resultText)
    {
        if (!isSuccess)
        {
            ShowMessage(FailMessage);
            ReloadBtn?.Show();
            return;
        }
        ShowMessage(null);
        SManager?.Show();
        adList.Clear();
        Engine.Log.Info("REsult > " + resultText);
        adList.AddRange(HalyardReply.ReadList(resultText, static fields => new CrossAdItem(fields)));
        SManager?.InitDataCount(adList.Count, true);
    }

    internal void OnClickResult(bool isSuccess, string resultText)
    {
        Engine.Log.Info("Result > " + resultText);
        var url = isSuccess ? HalyardReply.ClickAddress(resultText) : null;
        if (url is not null && Engine.Services.UrlOpener.OpenUrl(url)) return;
        SystemMessageManager.Instance?.Show(ClickFailMessage, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    private void OnAppClick(string appKey) => HalyardApiManager.Instance.AppClick(appKey, OnClickResult);

    private void OnItemSet(XScrollItem item)
    {
        if (item is HalyardItem row && GetData(row.DataIndex) is { } data) row.InitItem(data);
    }

    private void ShowMessage(string? text)
    {
        if (MessageText is null) return;
        if (text is not null) MessageText.text = text;
        CommonUtil.SetActive(MessageText.GameObject, text is not null);
    }
}
