using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>The window of the daily quests and the graded achievements, opened and closed through the view base.</summary>
public sealed class AchievementsViewManager : UIBaseView
{
    public UIButton? CloseBtn;

    /// <summary>The window's object is on.</summary>
    public bool IsShow => GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (CloseBtn is not null) CloseBtn.OnClickEvent += Hide;
    }
}
