using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Balance;
using Varnholt.Common;

namespace Varnholt.Game.Component;

/// <summary>The weapon selector: lists the weapon balance sets and installs the one applied.</summary>
public sealed class WeaponBalanceManager : BalanceSelectorBase
{
    protected override void RequestList() => APIManager.Instance.GetWeaponBalanceList(LoadListComplete);

    /// <summary>The list reply: one row per set, in order.</summary>
    public void LoadListComplete(ResultData rd)
    {
        var list = ReadReply<WeaponBalanceList>(rd, ListErrorPrefix);
        if (list?.List is null) return;
        foreach (var entry in list.List)
        {
            if (entry is null) continue;
            var item = MakeRow<WeaponBalanceItem>();
            if (item is null) continue;
            item.OnApplyDataEvent += Item_OnApplyDataEvent;
            item.SetBalanceData(entry);
        }
    }

    public void Item_OnApplyDataEvent(int idx, string title)
    {
        APIManager.Instance.GetWeaponBalanceData(idx, LoadBalanceData);
    }

    /// <summary>The set reply: a set that passes the check goes over the weapon tables.</summary>
    public void LoadBalanceData(ResultData rd)
    {
        var set = ReadReply<EquipmentData>(rd, SetErrorPrefix);
        if (set is null || !Passes(BalanceSetCheck.Faults(set))) return;
        EquipmentData.Instance.SetData(set);
        ShowApplied();
    }

    protected override void InitBtn_OnClickEvent()
    {
        // The default drops the laid-over weapon tables, so the built-in ones serve again.
        EquipmentData.Instance.Clear();
    }
}
