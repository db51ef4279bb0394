using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A row of a balance-set selector: a set's title and the apply button that reports its number and title.</summary>
public abstract class BalanceRowBase : Behaviour
{
    public Text? TitleText;

    public ScrollButton? ApplyBtn;

    public string title = "";

    public int idx;

    protected override void Start()
    {
        if (ApplyBtn is not null) ApplyBtn.OnClickEvent += () => OnApply(idx, title);
    }

    /// <summary>Takes a listed set's number and title and shows the title.</summary>
    protected void Fill(int setIdx, string? setTitle)
    {
        title = setTitle ?? "";
        idx = setIdx;
        if (TitleText is not null) TitleText.text = title;
    }

    /// <summary>Raises the row's apply event.</summary>
    protected abstract void OnApply(int setIdx, string setTitle);
}
