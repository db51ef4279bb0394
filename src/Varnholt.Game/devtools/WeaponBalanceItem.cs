/*
 * Holds one weapon set's index and title and raises both when its apply button is clicked.
 * WeaponBalanceManager subscribes, fills the row through SetBalanceData and requests the set by
 * that index.
 */
using Varnholt.Api.Data.Balance;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A row of the weapon selector: a weapon set's title and its apply button.</summary>
public sealed class WeaponBalanceItem : Behaviour
{
    public delegate void BalanceItemDelegate(int idx, string title);

    public event BalanceItemDelegate? OnApplyDataEvent;

    public Text? TitleText;

    public ScrollButton? ApplyBtn;

    public string title = "";

    public int idx;

    protected override void Start()
    {
        if (ApplyBtn is not null) ApplyBtn.OnClickEvent += ApplyBtn_OnClickEvent;
    }

    public void SetBalanceData(WeaponBalanceListData data)
    {
        // Null data throws before any field changes, while a null title is stored as an empty
        // string.
        ArgumentNullException.ThrowIfNull(data);
        title = data.title ?? "";
        idx = data.idx;
        if (TitleText is not null) TitleText.text = title;
    }

    private void ApplyBtn_OnClickEvent() => OnApplyDataEvent?.Invoke(idx, title);
}
