using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// A hero. This build holds what the loading screen and the account title scene ask of their running heroes: the
/// fever gauge shown or hidden and the run with its shared state.
/// </summary>
public partial class HeroManager : PlayerBase
{
    /// <summary>The run loop on the body.</summary>
    public string RUN_NAME = "";

    /// <summary>The fever gauge's object; set in the scene.</summary>
    public GameObject? FeverGauge;

    /// <summary>The hero's shared state becomes RUN and its body plays the run loop.</summary>
    public void SetRun()
    {
        CommonState.SetHeroState(HeroType, HERO_STATE.RUN);
        RunAnim();
    }

    public void SetFeverGauge(bool isShow) => FeverGauge?.SetActive(isShow);

    /// <summary>The fever indicator: in this build the gauge's object as well.</summary>
    public void SetFeverView(bool isShow) => FeverGauge?.SetActive(isShow);

    private void RunAnim() => SpineAnim?.SetAnimation(0, RUN_NAME, true);
}
