using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Balance;
using Varnholt.Common;

namespace Varnholt.Game.Component;

/// <summary>The hero selector: lists the hero, phase and monster balance sets and installs the one applied.</summary>
public sealed class BalanceManager : BalanceSelectorBase
{
    public const string DefaultTitle = "기본값";

    protected override void RequestList() => APIManager.Instance.GetBalanceList(LoadListComplete);

    /// <summary>The list reply: one row per set, in order.</summary>
    public void LoadListComplete(ResultData rd)
    {
        var list = ReadReply<BalanceList>(rd, ListErrorPrefix);
        if (list?.List is null) return;
        foreach (var entry in list.List)
        {
            if (entry is null) continue;
            var item = MakeRow<BalanceItem>();
            if (item is null) continue;
            item.OnApplyDataEvent += Item_OnApplyDataEvent;
            item.SetBalanceData(entry);
        }
    }

    public void Item_OnApplyDataEvent(int idx, string title)
    {
        CommonData.BALANCE_TITLE = title;
        APIManager.Instance.GetBalanceData(idx, LoadBalanceData);
    }

    /// <summary>The set reply: a set that passes the check, with every field given, goes over the balance tables.</summary>
    public void LoadBalanceData(ResultData rd)
    {
        var set = ReadReply<BalanceData>(rd, SetErrorPrefix);
        if (set is null || !Passes(BalanceSetCheck.Faults(set, rd.data))) return;
        GameData.Instance.SetBalanceData(set);
        ShowApplied();
    }

    protected override void InitBtn_OnClickEvent()
    {
        CommonData.BALANCE_TITLE = DefaultTitle;
        GameData.Instance.Init();
    }
}
