using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>
/// The boss battle message panel: its confirm button comes up once the show clip has run
/// (<see cref="OnShowComplete"/>) and closes the panel.
/// </summary>
public sealed class BassBattleMessageManager : Behaviour, IAnimationEventReceiver
{
    public Text? TitleText;

    public Text? ContentText;

    public UIButton? ConfirmBtn;

    public void Show()
    {
        ConfirmBtn?.Hide();
        CommonUtil.SetActive(GameObject, true);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnShowComplete() => ConfirmBtn?.Show();

    protected override void Start()
    {
        if (ConfirmBtn is not null) ConfirmBtn.OnClickEvent += Hide;
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnShowComplete)) return false;
        OnShowComplete();
        return true;
    }
}
