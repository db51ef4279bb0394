using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// What the three balance-set selectors share: the window with its row template, row parent, default and close
/// buttons; opening clears the rows of the last opening and asks for the list. A set is installed only when
/// <see cref="BalanceSetCheck"/> finds nothing wrong with it.
/// </summary>
public abstract class BalanceSelectorBase : Behaviour
{
    public const string AppliedMessage = "적용되었습니다.";
    public const string ListErrorPrefix = "Err : ";
    public const string SetErrorPrefix = "에러 : ";

    /// <summary>The object template of one list row.</summary>
    public string BalanceItem = "";

    public GameObject? ContentView;

    /// <summary>The list's rectangle; the code does not use it.</summary>
    public RectTransform? ContentRect;

    public UIButton? InitBtn;

    public UIButton? CloseBtn;

    protected override void Start()
    {
        if (InitBtn is not null) InitBtn.OnClickEvent += InitBtn_OnClickEvent;
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    /// <summary>Opens the window with no rows and asks the web service for the list.</summary>
    public void Show()
    {
        CommonUtil.SetActive(GameObject, true);
        if (ContentView is not null)
        {
            for (var i = ContentView.Children.Count - 1; i >= 0; i--) ContentView.Children[i].Destroy();
        }
        RequestList();
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    protected abstract void RequestList();

    protected abstract void InitBtn_OnClickEvent();

    /// <summary>A new row from the template under the row parent, keeping the template's local layout.</summary>
    protected T? MakeRow<T>()
        where T : class
    {
        if (ContentView is null) return null;
        var row = Engine.Resources.Instantiate(Engine, BalanceItem, ContentView, worldPositionStays: false);
        var item = row?.GetBehaviour<T>();
        if (row is not null && item is null)
        {
            EngineFacts.Log(LogLevel.Error, GetType().Name + ": the row template " + BalanceItem + " has no " + typeof(T).Name + "; the row is dropped");
            row.Destroy();
        }
        return item;
    }

    /// <summary>The reply's record, or null (logged with the prefix) when the reply failed or cannot be read.</summary>
    protected T? ReadReply<T>(ResultData? rd, string errorPrefix)
        where T : class
    {
        if (rd is null || rd.resultState != ResultData.RESULT_STATE.SUCCESS)
        {
            EngineFacts.Log(LogLevel.Error, errorPrefix + rd?.data);
            return null;
        }
        if (!rd.Init() || !RecordJson.TryFromJson<T>(rd.data, out var record))
        {
            EngineFacts.Log(LogLevel.Error, errorPrefix + GetType().Name + ": the reply is not a readable " + typeof(T).Name);
            return null;
        }
        return record;
    }

    /// <summary>True when the set has no faults; otherwise every fault is logged and nothing is to be installed.</summary>
    protected bool Passes(List<string> faults)
    {
        if (faults.Count == 0) return true;
        foreach (var fault in faults)
        {
            EngineFacts.Log(LogLevel.Error, GetType().Name + ": the set is not installed: " + fault);
        }
        return false;
    }

    protected static void ShowApplied() =>
        SystemMessageManager.Instance?.Show(AppliedMessage, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
}
