using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>A rules popup of the boss lobby: shown and hidden whole, closed by its button; its texts are scene content.</summary>
public abstract class RulesPopupBase : Behaviour
{
    public UIButton? CloseBtn;

    public bool IsActive => GameObject.ActiveSelf;

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnShowComplete()
    {
    }

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }
}
