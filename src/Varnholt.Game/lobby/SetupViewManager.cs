using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The settings view with its credits and coupon panels; the battle screen's back key closes the credits, then the
/// coupon panel (unless a coupon check runs), then the view.
/// </summary>
public sealed class SetupViewManager : UIBaseView
{
    public delegate void SetupViewManagerDelegate();

    /// <summary>Purchases were restored; the view itself never restores any.</summary>
#pragma warning disable CS0067
    public event SetupViewManagerDelegate? OnRestoreEvent;
#pragma warning restore CS0067

    public UIButton? CloseBtn;

    public GameObject? CouponView;

    public GameObject? CreditView;

    /// <summary>A coupon check runs.</summary>
    public bool isCouponCheck;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>The credits panel is on in the open view; a panel left on keeps its switch while the view is closed.</summary>
    public bool CreditIsActive => IsActive && CreditView is not null && CreditView.ActiveSelf;

    /// <summary>The coupon panel is on in the open view and no coupon check runs.</summary>
    public bool CouponIsActive => IsActive && CouponView is not null && CouponView.ActiveSelf && !isCouponCheck;

    public void HideCreditView() => CommonUtil.SetActive(CreditView, false);

    public void HideCouponView() => CommonUtil.SetActive(CouponView, false);

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }
}
