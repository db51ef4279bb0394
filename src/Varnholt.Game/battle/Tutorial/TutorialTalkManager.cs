using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tutorial;

/// <summary>The tutorial's speech box: shows a line, sizes itself to it and pops up.</summary>
public sealed class TutorialTalkManager : Behaviour, IAnimationEventReceiver
{
    public delegate void TutorialTalkManagerDelegate();

    public const string PopState = "TalkPopAnim";

    // The box's lower-left corner stays put; its upper-right follows the text with a margin.
    private static readonly Vector2 BoxOffsetMin = new(-51.9f, -44.5f);
    private const float BoxMargin = 20f;

    public Animator? TalkAnim;
    public RectTransform? TalkBoxRect;
    public RectTransform? TalkTextRect;
    public Text? TalkText;

    public event TutorialTalkManagerDelegate? OnShowCompleteEvent;

    /// <summary>Shows msg in the box, sized to it, and pops the box up.</summary>
    public void Show(string msg)
    {
        CommonUtil.SetActive(GameObject, true);
        if (TalkText is not null) TalkText.text = msg;
        var w = PreferredSize.Width(TalkTextRect);
        var h = PreferredSize.Height(TalkTextRect);
        if (TalkBoxRect is not null)
        {
            TalkBoxRect.offsetMin = BoxOffsetMin;
            TalkBoxRect.offsetMax = new Vector2(w + BoxMargin, h + BoxMargin);
        }
        TalkAnim?.Play(PopState);
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The pop-up ended.</summary>
    public void OnTalkShowComplete() => OnShowCompleteEvent?.Invoke();

    public bool OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (function != nameof(OnTalkShowComplete)) return false;
        OnTalkShowComplete();
        return true;
    }
}
