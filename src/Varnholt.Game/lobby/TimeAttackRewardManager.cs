using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The time attack reward popup; its rows are scene content, the same for every time attack.</summary>
public sealed class TimeAttackRewardManager : Behaviour
{
    public Sprite?[] RankBannerSprite = Array.Empty<Sprite?>();

    public Sprite?[] PropertySprite = Array.Empty<Sprite?>();

    public TimeAttackRewardItem?[] items = Array.Empty<TimeAttackRewardItem?>();

    public UIButton? CloseBtn;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Opens the popup; which time attack it was asked for changes nothing.</summary>
    public void Show(int idx, int week)
    {
        CloseBtn?.Hide();
        CommonUtil.SetActive(GameObject, true);
        CloseBtn?.Show();
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnShowComplete() => CloseBtn?.Show();

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }
}
