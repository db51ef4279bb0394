using Varnholt.Platform;

namespace Varnholt.Component.Roost;

/// <summary>The unknown seller's token shop, opened and closed through the view base.</summary>
public sealed class UnKnownStoreManager : UIBaseView
{
    public UIButton? CloseBtn;

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }
}
