using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.StoryIntro.UI;

/// <summary>
/// The story's page view: which page is up, its text, and the page animation whose key frames report the end of a
/// page's show and hide.
/// </summary>
public sealed class StoryViewManager : Behaviour, IAnimationEventReceiver
{
    public delegate void StoryViewDelegate();

    public delegate void StoryShowCompleteDelegate(int current, int last);

    /// <summary>The number of pages.</summary>
    public const int STORY_LIMIT = 10;

    private const int LastPage = STORY_LIMIT - 1;

    private const string DefaultState = "Default";
    private const string ShowState = "Show";
    private const string HideState = "Hide";

    /// <summary>A page has hidden and the next one has started.</summary>
    public event StoryViewDelegate? OnHideCompleteEvent;

    /// <summary>The last page has been shown, or an advance was asked past it.</summary>
    public event StoryViewDelegate? OnStoryCompleteEvent;

    /// <summary>A page before the last has finished showing; <c>last</c> is the last page's index.</summary>
    public event StoryShowCompleteDelegate? OnShowCompleteEvent;

    /// <summary>Page states "Default", "Show" and "Hide".</summary>
    public Animator? Anim;

    public Text? StoryText;

    /// <summary>The current page, 0 to 9; <see cref="STORY_LIMIT"/> marks a skipped story.</summary>
    public int index;

    /// <summary>Page 0: its text, then its show.</summary>
    public void StartStory()
    {
        index = 0;
        Anim?.Play(DefaultState);
        SetMessage();
        Anim?.Play(ShowState);
    }

    /// <summary>Hides a page before the last; past it the story is complete.</summary>
    public void ShowNext()
    {
        if (index < LastPage) Anim?.Play(HideState);
        else OnStoryCompleteEvent?.Invoke();
    }

    /// <summary>The next page's text and show, while there is one.</summary>
    public void NextStory()
    {
        index++;
        if (index > LastPage) return;
        SetMessage();
        Anim?.Play(ShowState);
    }

    public void SetMessage()
    {
        if (StoryText is not null) StoryText.text = GetStoryText(index);
    }

    /// <summary>The page's text; empty for an index outside the story.</summary>
    public static string GetStoryText(int idx)
    {
        var lang = Language.Instance;
        return idx switch
        {
            0 => lang.MESSAGE_75,
            1 => lang.MESSAGE_76,
            2 => lang.MESSAGE_77,
            3 => lang.MESSAGE_78,
            4 => lang.MESSAGE_79,
            5 => lang.MESSAGE_80,
            6 => lang.MESSAGE_81,
            7 => lang.MESSAGE_82,
            8 => lang.MESSAGE_83,
            9 => lang.MESSAGE_84,
            _ => "",
        };
    }

    public void HideAnim() => Anim?.Play(HideState);

    /// <summary>The end of "Show".</summary>
    public void OnShowComplete()
    {
        if (index >= LastPage) OnStoryCompleteEvent?.Invoke();
        else OnShowCompleteEvent?.Invoke(index, LastPage);
    }

    /// <summary>The end of "Hide".</summary>
    public void OnHideComplete()
    {
        if (index >= LastPage) return;
        NextStory();
        OnHideCompleteEvent?.Invoke();
    }

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnShowComplete):
                OnShowComplete();
                return true;
            case nameof(OnHideComplete):
                OnHideComplete();
                return true;
            default:
                return false;
        }
    }
}
