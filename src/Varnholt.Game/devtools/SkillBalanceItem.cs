using Varnholt.Api.Data.Skill;

namespace Varnholt.Game.Component;

/// <summary>A row of the skill selector: a skill set's title and its apply button.</summary>
public sealed class SkillBalanceItem : BalanceRowBase
{
    public delegate void SkillBalanceItemDelegate(int idx, string title);

    public event SkillBalanceItemDelegate? OnApplyDataEvent;

    public void SetSkillBalanceData(SkillBalanceListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Fill(data.idx, data.title);
    }

    protected override void OnApply(int setIdx, string setTitle) => OnApplyDataEvent?.Invoke(setIdx, setTitle);
}
