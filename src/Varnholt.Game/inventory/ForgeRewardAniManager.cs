using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>The pop of one material a hammer blow dropped: one of four pop clips, whose end frees it for the next drop.</summary>
public sealed class ForgeRewardAniManager : Behaviour, IAnimationEventReceiver
{
    public const string PopParameter = "Pop";
    public const string DefaultState = "Default";
    public const int PopClipCount = 4;

    /// <summary>Int "Pop": 0 rests in "Default", 1 to 4 play a pop.</summary>
    public Animator? Anim;

    public Image? RewardIcon;

    public bool isPlay;

    public bool IsPlay => isPlay;

    public void Init()
    {
        isPlay = false;
        if (Anim is null) return;
        Anim.SetInteger(PopParameter, 0);
        Anim.Play(DefaultState);
    }

    /// <summary>Pops the material's icon; nothing while a pop plays or for no material.</summary>
    public void Show(PROPERTY_CODE code)
    {
        if (isPlay || code == PROPERTY_CODE.NONE) return;
        if (Anim is not null && Anim.GetInteger(PopParameter) != 0) return;
        var icon = HeroResourceManager.Instance?.PropertyIcon(code);
        if (icon is not null && RewardIcon is not null)
        {
            RewardIcon.sprite = icon;
            RewardIcon.SetNativeSize();
        }
        isPlay = true;
        if (Anim is null) OnPopComplete();
        else Anim.SetInteger(PopParameter, EngineFacts.RandomRange(1, PopClipCount + 1));
    }

    public void OnPopComplete()
    {
        isPlay = false;
        Anim?.SetInteger(PopParameter, 0);
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnPopComplete)) return false;
        OnPopComplete();
        return true;
    }
}
