using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The boss rush rules popup; its texts are scene content.</summary>
public sealed class BossRunInfoManager : Behaviour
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
