using Varnholt.Api.Data.Skill;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A row of the skill selector: a skill set's title and its apply button.</summary>
public sealed class SkillBalanceItem : Behaviour
{
    public delegate void SkillBalanceItemDelegate(int idx, string title);

    public event SkillBalanceItemDelegate? OnApplyDataEvent;

    public Text? TitleText;

    public ScrollButton? ApplyBtn;

    public string title = "";

    public int idx;

    protected override void Start()
    {
        if (ApplyBtn is not null) ApplyBtn.OnClickEvent += ApplyBtn_OnClickEvent;
    }

    public void SetSkillBalanceData(SkillBalanceListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        title = data.title ?? "";
        idx = data.idx;
        if (TitleText is not null) TitleText.text = title;
    }

    private void ApplyBtn_OnClickEvent() => OnApplyDataEvent?.Invoke(idx, title);
}
