using Varnholt.Api.Data.Balance;

namespace Varnholt.Game.Component;

/// <summary>A row of the hero selector: a balance set's title and its apply button.</summary>
public sealed class BalanceItem : BalanceRowBase
{
    public delegate void BalanceItemDelegate(int idx, string title);

    public event BalanceItemDelegate? OnApplyDataEvent;

    public void SetBalanceData(BalanceListData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Fill(data.idx, data.title);
    }

    protected override void OnApply(int setIdx, string setTitle) => OnApplyDataEvent?.Invoke(setIdx, setTitle);
}
