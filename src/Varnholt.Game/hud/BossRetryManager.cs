/*
 * Picks what the player may do after losing to a boss from the retry counter in CommonState, read
 * each time ShowAction fills the view. Button handlers attached in Start lead to one of three
 * events, and each of those paths raises its event first and hides the view afterwards. The video
 * and diamond paths pass through an answer callback before that, so a failed video or a declined
 * confirmation leaves the view open. The roost path is shared by the button and the countdown
 * coroutine.
 */
using System.Collections;
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component.UI;

/// <summary>
/// The boss failure view: a second chance at the same boss, the first time for a rewarded video, the second time for
/// 10 diamonds, after that only the way back to the roost camp, taken by itself 8 s after the view opens. The view
/// only reports the choice; the hub pays for it and starts the retry.
/// </summary>
public sealed class BossRetryManager : UIBaseView
{
    public delegate void BossRetryManagerDelegate();

    /// <summary>The seconds a retry gives the boss fight.</summary>
    public const int RetrySeconds = 30;

    public const int RetryDiamonds = 10;

    public const string RewardCall = "BossRetry";

    private const string CountdownRoutine = "TimeCheckProc";
    /// <summary>
    /// Shown as 5, 4, 3, 2, 1 at one second each; with the 3 s wait before it, this makes the 8 s
    /// until the automatic return.
    /// </summary>
    private const int CountdownFrom = 5;

    /// <summary>
    /// Both placements are 335 wide and 100 high, so switching between them only moves the button
    /// 245 sideways: centred when it stands alone, left when a retry button may be shown too.
    /// </summary>
    private static readonly Vector2 CentredMin = new(-167.5f, -153f);
    private static readonly Vector2 CentredMax = new(167.5f, -53f);
    private static readonly Vector2 LeftMin = new(-412.5f, -153f);
    private static readonly Vector2 LeftMax = new(-77.5f, -53f);

    public event BossRetryManagerDelegate? OnRetryBossByDiaEvent;

    public event BossRetryManagerDelegate? OnRetryBossByADEvent;

    public event BossRetryManagerDelegate? OnRoostEvent;

    public Text? MessageText;

    public Text? TitleText;

    public UIButton? RetryDiaBtn;

    public UIButton? RetryADBtn;

    public UIButton? RoostBtn;

    public Text? RetryDiaBtnText;

    public Text? RetryADBtnText;

    public Text? RoostBtnText;

    /// <summary>The countdown line before the view goes to the roost by itself.</summary>
    public Text? TimeText;

    public RectTransform? RoostBtnRect;

    private readonly WaitSeconds timeViewDelay = new(3f);
    private readonly WaitSeconds timeCheck = new(1f);

    /// <summary>Seconds left in the countdown.</summary>
    public int timeCount;

    /// <summary>
    /// The answer delegates are created on first use and kept, so later clicks pass the same
    /// instance.
    /// </summary>
    private SystemMessageManager.SystemMessageManagerDelegate? diaAnswer;
    private AdmobManager.AdmobManagerDelegate? adAnswer;

    public void RetryADBtn_OnClickEvent()
    {
        if (AdmobManager.Instance is not { } ads) return;
        ads.RewardAD(RewardCall, adAnswer ??= BossRetryAdComplete);
    }

    /// <summary>How the video ended: a reward is the retry; a failure keeps the view open with its message.</summary>
    public void BossRetryAdComplete(AdmobManager.AD_RESULT result)
    {
        switch (result)
        {
            case AdmobManager.AD_RESULT.REWARD:
                // The flag is set before the event, so subscribers already see it when they start
                // the retry.
                CommonState.SetBossRetryAD(true);
                OnRetryBossByADEvent?.Invoke();
                Hide();
                break;
            case AdmobManager.AD_RESULT.REWARD_FAIL:
                Message(Language.Instance.MESSAGE_26);
                break;
            case AdmobManager.AD_RESULT.LOAD_FAIL:
            case AdmobManager.AD_RESULT.NOT_READY:
                Message(Language.Instance.MESSAGE_25);
                break;
        }
    }

    public void RetryDiaBtn_OnClickEvent()
    {
        var lang = Language.Instance;
        // Only checks that the balance covers the price; nothing is deducted here, and a short
        // balance ends in a message without the confirmation.
        if (!PlayData.Instance.CheckProperty(PROPERTY_CODE.DIAMOND, RetryDiamonds))
        {
            Message(lang.MESSAGE_36);
            return;
        }
        SystemMessageManager.Instance?.Confirm(lang.MESSAGE_70, diaAnswer ??= RetryDiaConfirm, lang.UI_185, lang.UI_54, false,
            SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    public void RoostBtn_OnClickEvent() => GoRoost();

    protected override void ShowAction()
    {
        var lang = Language.Instance;
        SetText(TitleText, lang.UI_185);
        var retry = Util.FormatText(lang.UI_226, "BossRetryManager: the text UI_226", RetrySeconds);
        SetText(RetryDiaBtnText, retry);
        SetText(RetryADBtnText, retry);
        SetText(RoostBtnText, lang.UI_186);

        // Everything optional is hidden first, because the counter may have changed since the last
        // showing and an old button or countdown line would otherwise stay visible.
        CommonUtil.SetActive(TimeText?.GameObject, false);
        RetryDiaBtn?.Hide();
        RetryADBtn?.Hide();
        RoostBtn?.Hide();

        if (CommonState.BOSS_RETRY > 1)
        {
            PlaceRoost(CentredMin, CentredMax);
            SetText(MessageText, lang.MESSAGE_129);
            StartRoutine(CountdownRoutine, TimeCheckProc());
        }
        else
        {
            PlaceRoost(LeftMin, LeftMax);
            SetText(MessageText, lang.MESSAGE_69);
        }

        // Counter 0 offers the video and 1 the diamonds; at 2 or more neither matches and only the
        // roost button appears, with the countdown running.
        if (CommonState.BOSS_RETRY == 0) RetryADBtn?.Show();
        if (CommonState.BOSS_RETRY == 1) RetryDiaBtn?.Show();
        RoostBtn?.Show();
    }

    protected override void Start()
    {
        // Attached here and not in ShowAction, since adding a handler again would make one click
        // run it twice.
        if (RetryADBtn is not null) RetryADBtn.OnClickEvent += RetryADBtn_OnClickEvent;
        if (RetryDiaBtn is not null) RetryDiaBtn.OnClickEvent += RetryDiaBtn_OnClickEvent;
        if (RoostBtn is not null) RoostBtn.OnClickEvent += RoostBtn_OnClickEvent;
    }

    private void GoRoost()
    {
        // The phase is reset before the event, so subscribers act on the reset stage data.
        StageData.Instance.SetInitPhase();
        OnRoostEvent?.Invoke();
        Hide();
    }

    private void RetryDiaConfirm(bool isConfirm)
    {
        if (!isConfirm) return;
        OnRetryBossByDiaEvent?.Invoke();
        Hide();
    }

    // Hiding the view ends this with the object.
    private IEnumerator TimeCheckProc()
    {
        yield return timeViewDelay;
        timeCount = CountdownFrom;
        CommonUtil.SetActive(TimeText?.GameObject, true);
        // The text is written before each wait, so 1 is the last number shown and 0 leads straight
        // to the roost.
        while (timeCount > 0)
        {
            SetText(TimeText, Util.FormatText(Language.Instance.MESSAGE_130, "BossRetryManager: the text MESSAGE_130", timeCount));
            yield return timeCheck;
            timeCount--;
        }
        GoRoost();
    }

    private void PlaceRoost(Vector2 min, Vector2 max)
    {
        if (RoostBtnRect is null) return;
        RoostBtnRect.offsetMin = min;
        RoostBtnRect.offsetMax = max;
    }

    private static void Message(string text) =>
        SystemMessageManager.Instance?.Show(text, null, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);

    private static void SetText(Text? t, string value)
    {
        if (t is not null) t.text = value;
    }
}
