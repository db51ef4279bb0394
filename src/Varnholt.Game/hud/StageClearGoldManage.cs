/*
 * Runs the banner from two sides: a caller starts it with Show, then events arriving by name
 * through OnAnimationEvent ring the coins and finally stop them and hide the object.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Component.Stage;

/// <summary>The stage-clear bonus banner: shows the amount, rings the coins at its start and hides at its end.</summary>
public sealed class StageClearGoldManage : Behaviour, IAnimationEventReceiver
{
    public const string ShowState = "Show";

    public Animator? Anim;

    public ParticleSystem? GoldParticle;

    public Text? GoldText;

    /// <summary>
    /// The amount is written before the clip starts, so the animation never opens on the previous
    /// bonus.
    /// </summary>
    public void Show(long gold)
    {
        CommonUtil.SetActive(GameObject, true);
        if (GoldText is not null)
        {
            GoldText.text = string.Format(CultureInfo.InvariantCulture, "<size='40'>Clear Bonus!!</size>\r\n{0} 골드",
                Util.GoldDisplay(gold));
        }
        Anim?.Play(ShowState);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnShowStart()
    {
        Varnholt.Component.SoundManager.Instance?.Play(Varnholt.Component.SoundManager.SOUND.COIN3);
        GoldParticle?.Play();
    }

    public void OnComplete()
    {
        GoldParticle?.Stop();
        Hide();
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            // The name matched is the method's own, so renaming OnShowStart or OnComplete also
            // changes which event name is answered; unmatched names return false and do nothing.
            case nameof(OnShowStart):
                OnShowStart();
                return true;
            case nameof(OnComplete):
                OnComplete();
                return true;
            default:
                return false;
        }
    }
}
