using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>The travel ranking view; closing it ends the wait for a ranking.</summary>
public sealed class TravelRankManager : UIBaseView
{
    public UIButton? CloseBtn;

    /// <summary>A ranking request is outstanding.</summary>
    public bool loadRank;

    public bool IsActive => GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    protected override void HideAction() => loadRank = false;
}
