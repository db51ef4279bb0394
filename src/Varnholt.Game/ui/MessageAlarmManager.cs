using System.Collections;
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The toast queue of the battle scene: toasts wait first in, first out and show one at a time on this object. Each
/// pops up after a short delay with its sound and the "Popup" animation, whose key frames show and hide the reward
/// strip and end the toast; the next one follows after a short gap.
/// </summary>
public sealed partial class MessageAlarmManager : Behaviour, IAnimationEventReceiver
{
    private const string PopupState = "Popup";
    private const float PlateMargin = 100f;

    private static MessageAlarmManager? instance;

    /// <summary>Back plates: 0 for push and quest toasts, 1 for achievements.</summary>
    public Sprite?[] BackSprite = new Sprite?[2];

    public Animator? Anim;

    /// <summary>The back plate, fitted to the content text's width.</summary>
    public RectTransform? BackRect;

    public RectTransform? MessageRect;

    public Image? Background;

    public Text? Title;

    public Text? Content;

    public GameObject? RewardView;

    public Image? RewardIcon;

    public Text? RewardText;

    private List<MessageData>? messageList;

    private MessageData? displayMessage;

    private bool isFirst = true;

    private bool isDisplay;

    private readonly WaitSeconds completeWait = new(0.3f);

    private readonly WaitSeconds playWait = new(0.1f);

    /// <summary>The scene's toast; null (with an error line) when the scene has none.</summary>
    public static MessageAlarmManager? Instance =>
        SceneInstance.Find(ref instance, "MessageAlarmManager: this scene needs a MessageAlarmManager object.");

    /// <summary>The toasts posted and not yet over: the one on screen first, then those waiting, oldest first.</summary>
    internal IReadOnlyList<MessageData> Messages
    {
        get
        {
            var all = new List<MessageData>();
            if (isDisplay && displayMessage is not null) all.Add(displayMessage);
            if (messageList is not null) all.AddRange(messageList);
            return all;
        }
    }

    /// <summary>Queues a toast: its kind, the caller's text and the reward (NONE for none); it shows when its turn comes.</summary>
    public void AddMessage(MESSAGE_TYPE mt, string? message, PROPERTY_CODE code, int count)
    {
        messageList ??= new List<MessageData>();
        messageList.Add(new MessageData { MessageType = mt, Message = message ?? "", Code = code, Count = count });
        DisplayMessage();
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void Show() => CommonUtil.SetActive(GameObject, true);

    /// <summary>Key frame of "Popup": the reward strip shows on quest toasts only.</summary>
    public void OnRewardShow()
    {
        if (displayMessage?.MessageType == MESSAGE_TYPE.QUEST) CommonUtil.SetActive(RewardView, true);
    }

    /// <summary>Key frame of "Popup".</summary>
    public void OnRewardShowComplete() => CommonUtil.SetActive(RewardView, false);

    /// <summary>The end of "Popup": the next toast follows after the gap.</summary>
    public void OnPopComplete() => StartRoutine(nameof(CompleteDelay), CompleteDelay());

    bool IAnimationEventReceiver.OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        switch (function)
        {
            case nameof(OnRewardShow):
                OnRewardShow();
                return true;
            case nameof(OnRewardShowComplete):
                OnRewardShowComplete();
                return true;
            case nameof(OnPopComplete):
                OnPopComplete();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Forgets the cached toast, so the next <see cref="Instance"/> looks for the scene's again.</summary>
    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;

    /// <summary>Puts the head of the queue on screen, unless a toast is already there; an empty queue leaves the toast hidden.</summary>
    private void DisplayMessage()
    {
        if (isDisplay) return;
        // Deactivating ends the routines and restarts the animation, so every toast starts afresh.
        CommonUtil.SetActive(GameObject, false);
        if (messageList is null || messageList.Count == 0) return;

        isDisplay = true;
        var data = messageList[0];
        messageList.RemoveAt(0);
        displayMessage = data;

        if (data.Code != PROPERTY_CODE.NONE) SetReward(data);

        CommonUtil.SetActive(RewardView, false);
        CommonUtil.SetActive(GameObject, true);

        var text = Language.Instance;
        switch (data.MessageType)
        {
            case MESSAGE_TYPE.ACHIEVEMENT:
                SetTexts(text.UI_122, FormatMessage(text.MESSAGE_65, data.Message), 1);
                break;
            case MESSAGE_TYPE.QUEST:
                SetTexts(text.UI_177, FormatMessage(text.MESSAGE_65, data.Message), 0);
                break;
            case MESSAGE_TYPE.PUSH:
                SetTexts(text.UI_175, data.Message, 0);
                break;
        }

        if (isFirst)
        {
            FitBackPlate();
            isFirst = false;
        }
        StartRoutine(nameof(PlayDelay), PlayDelay());
    }

    // A code the catalogue has no icon for hides the icon, so no earlier reward's picture is left on this one.
    private void SetReward(MessageData data)
    {
        var icon = HeroResourceManager.Instance?.PropertyIcon(data.Code);
        if (RewardIcon is not null)
        {
            if (icon is not null)
            {
                RewardIcon.sprite = icon;
                RewardIcon.SetNativeSize();
            }
            CommonUtil.SetActive(RewardIcon, icon is not null);
        }

        if (RewardText is null) return;
        var amount = data.Code == PROPERTY_CODE.GOLD
            ? Util.GoldDisplay(data.Count)
            : data.Count.ToString(CultureInfo.InvariantCulture);
        RewardText.text = amount + " " + PropertyName(data.Code);
    }

    private void SetTexts(string title, string content, int backSprite)
    {
        if (Title is not null) Title.text = title;
        if (Content is not null) Content.text = content;
        var plate = backSprite < BackSprite.Length ? BackSprite[backSprite] : null;
        if (Background is not null && plate is not null) Background.sprite = plate;
    }

    private static string FormatMessage(string format, string message) =>
        Util.FormatTextOr(format, message, "MessageAlarmManager: the toast text", "the message is shown alone.", message);

    private void FitBackPlate()
    {
        if (BackRect is null || Content is null) return;
        var half = (Content.preferredWidth + PlateMargin) / 2f;
        BackRect.offsetMin = new Vector2(-half, BackRect.offsetMin.y);
        BackRect.offsetMax = new Vector2(half, BackRect.offsetMax.y);
    }

    private IEnumerator PlayDelay()
    {
        yield return playWait;
        FitBackPlate();
        SoundManager.Instance?.Play(SoundManager.SOUND.QUEST_COMPLETE);
        Anim?.Play(PopupState);
    }

    private IEnumerator CompleteDelay()
    {
        yield return completeWait;
        isDisplay = false;
        DisplayMessage();
    }
}
