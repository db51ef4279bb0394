using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The 3-2-1 count before a boss retry. Showing it plays its clip, which calls <see cref="OnFirst"/>,
/// <see cref="OnSecond"/>, <see cref="OnThird"/> and <see cref="OnCountComplete"/> in that order.
/// </summary>
public sealed class BossRetryCountManager : Behaviour, IAnimationEventReceiver
{
    public delegate void BossRetryCountManagerDelegate();

    public event BossRetryCountManagerDelegate? OnCountCompleteEvent;

    /// <summary>The current count digit.</summary>
    public Image? NumImage;

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void OnFirst() => SetNumber(3);

    public void OnSecond() => SetNumber(2);

    public void OnThird() => SetNumber(1);

    public void OnCountComplete()
    {
        OnCountCompleteEvent?.Invoke();
        CommonUtil.SetActive(GameObject, false);
    }

    /// <summary>Shows timer digit idx at its sprite's size.</summary>
    public void SetNumber(int idx)
    {
        if (NumImage is null) return;
        NumImage.sprite = HeroResourceManager.Instance?.TimeNumber(idx);
        NumImage.SetNativeSize();
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnFirst):
                OnFirst();
                return true;
            case nameof(OnSecond):
                OnSecond();
                return true;
            case nameof(OnThird):
                OnThird();
                return true;
            case nameof(OnCountComplete):
                OnCountComplete();
                return true;
            default:
                return false;
        }
    }
}
