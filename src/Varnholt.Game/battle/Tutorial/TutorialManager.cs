using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tutorial;

/// <summary>
/// The first-run tutorial overlay: the guide enters and says ten lines one by one, each after the player's Next,
/// then the overlay closes and reports that the tutorial is complete. Its timing comes from its animations.
/// </summary>
public sealed class TutorialManager : Behaviour, IAnimationEventReceiver
{
    public delegate void TutorialManagerDelegate();

    public const string EndState = "EndAnim";
    public const string OutState = "OutAnim";

    // The guide leaves with the sixth line; the title comes with the third.
    private const int GuideOutIndex = 6;
    private const int TitleIndex = 3;

    public Animator? Anim;
    public AudioSource? Sound;
    public TutorialTalkManager? TalkManager;
    public Animator? TutorialAnim;
    public GameObject? TutorialTitle;
    public GameObject? NextBtn;

    private int contentsIndex;

    private readonly string[] contents =
    {
        "왜이렇게 늦었어?!\r\n아무튼 어서와! 새로운 영웅은\r\n언제나 환영이야!",
        "지금 이 세상은 알 수 없는\r\n기운으로 뒤죽박죽 되가고 있어\r\n암흑의 기운이 넘친다랄까..?",
        "더 늦기전에 우리와함께 이 세상을\r\n바꿔보지 않을래?\r\n너와 함께라면\r\n우리는 더 강해질 수 있어!",
        "모험을 떠나기전에 간단한 게임설명을\r\n할게.",
        "그게 뭐냐면... 음... ",
        "아니야! 급해!\r\n게임설명은 너무 귀찮아! 길어!",
        "자세한 게임 설명은 좌측상단의 환경설정\r\n버튼을 눌러서 찾아보면 돼!\r\n뭐 이런 모험 다 한번쯤 해봤잖아??",
        "우린 단순해! 공격버튼을 누르고 있으면\r\n최고 빠른 속도로 공격하고 변경버튼을\r\n누르면 우리가 자리를 바꿔!",
        "상황에 맞춰 자리를 바꿔가면서 스킬을\r\n쓰면서 몬스터들을 상대하면 돼!\r\n간단하지!?",
        "자 그럼 어서 떠나자!\r\n너의 컨트롤을 기대할게!\r\n최고의 모험을 위하여!",
    };

    /// <summary>Raised when the closing animation has ended.</summary>
    public event TutorialManagerDelegate? OnTutorialCompleteEvent;

    /// <summary>The number of lines shown so far.</summary>
    internal int ContentsIndex => contentsIndex;

    /// <summary>The ten lines, in order.</summary>
    internal IReadOnlyList<string> Contents => contents;

    protected override void Start()
    {
        if (TalkManager is not null) TalkManager.OnShowCompleteEvent += OnTalkShowComplete;
    }

    protected override void OnDestroy()
    {
        if (TalkManager is not null) TalkManager.OnShowCompleteEvent -= OnTalkShowComplete;
    }

    /// <summary>Shows the overlay from its first line.</summary>
    public void Show()
    {
        CommonUtil.SetActive(GameObject, true);
        contentsIndex = 0;
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>The guide enters.</summary>
    public void OnEnterHeroEvent() => Sound?.Play();

    /// <summary>Shows the next line, or closes the overlay after the last.</summary>
    public void ShowTalk()
    {
        if (contentsIndex >= contents.Length)
        {
            Anim?.Play(EndState);
            return;
        }
        TalkManager?.Show(contents[contentsIndex]);
        contentsIndex++;
    }

    /// <summary>The closing animation ended.</summary>
    public void OnEndComplete() => OnTutorialCompleteEvent?.Invoke();

    /// <summary>The Next button.</summary>
    public void OnNextTalk()
    {
        SoundManager.Instance?.Play(SoundManager.SOUND.BUTTON);
        CommonUtil.SetActive(NextBtn, false);
        if (TalkManager is not null) CommonUtil.SetActive(TalkManager.GameObject, false);
        ShowTalk();
    }

    // A line has popped up: the guide and the title follow the line, then Next may be pressed.
    private void OnTalkShowComplete()
    {
        if (contentsIndex == GuideOutIndex) TutorialAnim?.Play(OutState);
        else if (contentsIndex == TitleIndex) CommonUtil.SetActive(TutorialTitle, true);
        CommonUtil.SetActive(NextBtn, true);
    }

    public bool OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnEnterHeroEvent):
                OnEnterHeroEvent();
                return true;
            case nameof(ShowTalk):
                ShowTalk();
                return true;
            case nameof(OnEndComplete):
                OnEndComplete();
                return true;
            default:
                return false;
        }
    }
}
