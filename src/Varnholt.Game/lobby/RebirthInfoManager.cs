/*
 * Fills its title, rules text and close caption from the current Language in ShowAction, and
 * closes through the button wired in Awake. RebirthMessageManager opens it from its info button,
 * over a confirmation that stays open.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.Roost;

/// <summary>The rebirth rules popup behind the confirmation's info button.</summary>
public sealed class RebirthInfoManager : UIBaseView
{
    public Text? TitleText;

    public Text? InfoText;

    public UIButton? CloseBtn;

    public Text? CloseBtnText;

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }

    protected override void ShowAction()
    {
        var lang = Language.Instance;
        if (TitleText is not null) TitleText.text = lang.UI_101;
        if (InfoText is not null) InfoText.text = lang.UI_102;
        if (CloseBtnText is not null) CloseBtnText.text = lang.UI_100;
    }
}
