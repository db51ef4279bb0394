using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Api.Data.Skill;
using Varnholt.Common;

namespace Varnholt.Game.Component;

/// <summary>The skill selector: lists the skill balance sets and installs the one applied.</summary>
public sealed class SkillBalanceManager : BalanceSelectorBase
{
    protected override void RequestList() => APIManager.Instance.GetSkillList(LoadListComplete);

    /// <summary>The list reply: one row per set, in order.</summary>
    public void LoadListComplete(ResultData rd)
    {
        var list = ReadReply<SkillBalanceList>(rd, ListErrorPrefix);
        if (list?.List is null) return;
        foreach (var entry in list.List)
        {
            if (entry is null) continue;
            var item = MakeRow<SkillBalanceItem>();
            if (item is null) continue;
            item.OnApplyDataEvent += Item_OnApplyDataEvent;
            item.SetSkillBalanceData(entry);
        }
    }

    public void Item_OnApplyDataEvent(int idx, string title)
    {
        APIManager.Instance.GetSkillData(idx, LoadBalanceData);
    }

    /// <summary>The set reply: a set that passes the check goes over the skill records.</summary>
    public void LoadBalanceData(ResultData rd)
    {
        var set = ReadReply<SkillData>(rd, SetErrorPrefix);
        if (set is null || !Passes(BalanceSetCheck.Faults(set))) return;
        GameData.Instance.SetSkillData(set);
        ShowApplied();
    }

    protected override void InitBtn_OnClickEvent()
    {
        GameData.Instance.InitSkill();
    }
}
