using System.Collections;
using System.Globalization;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The result screen after a time attack: the best and this run's score in sprite digits, the key cost of another
/// try, and the ranking, retry and exit buttons. A retry first asks the web service whether the day's time attack
/// still runs.
/// </summary>
public sealed class TimeAttackResultManager : Behaviour
{
    public delegate void TimeAttackResultDelegate();

    public const float BestNumberTerm = 22f;
    public const float CurrentNumberTerm = 30f;
    public const string WaitMessage = "잠시만 기다려 주세요..";
    public const string EndedMessage = "종료된 타임어택입니다.\r\n전투의 전당으로 이동합니다";
    public const string BossLobbyScene = SceneNames.BossLobby;

    /// <summary>Unscaled seconds the retry check waits for its reply before it gives up.</summary>
    public const float ConfirmGiveUpSeconds = ReplyWait.TimeLimit;

    private const string ConfirmWaitRoutine = "ConfirmWait";

    public event TimeAttackResultDelegate? OnShowRankEvent;

    public event TimeAttackResultDelegate? OnRetryEvent;

    public event TimeAttackResultDelegate? OnExitEvent;

    /// <summary>Kept for the scene; nothing shows it.</summary>
    public GameObject? NewIcon;

    /// <summary>The digit pictures by digit value.</summary>
    public Sprite?[] NumSprite = Array.Empty<Sprite?>();

    public RectTransform? BestRect;

    public TimeAttackNumber?[] BestNumber = Array.Empty<TimeAttackNumber?>();

    public RectTransform? CurrentRect;

    public TimeAttackNumber?[] CurrentNumber = Array.Empty<TimeAttackNumber?>();

    public Text? KeyCountText;

    public UIButton? RankingBtn;

    public UIButton? RetryBtn;

    public UIButton? ExitBtn;

    private readonly WaitSeconds waitTime = new(1f);

    private readonly ReplyWait confirmWait = new();

    private bool overflowLogged;

    public void Show()
    {
        CommonUtil.SetActive(GameObject, true);
        RankingBtn?.Hide();
        RetryBtn?.Hide();
        ExitBtn?.Hide();
        if (KeyCountText is not null) KeyCountText.text = CommonState.timeAttackKeyCount.ToString(CultureInfo.InvariantCulture);
        setScore(CommonState.TimeAttackBestScore, BestNumberTerm, BestRect, BestNumber);
        setScore(CommonState.timeAttackScore, CurrentNumberTerm, CurrentRect, CurrentNumber);
        if (CommonState.TimeAttackNewBest) Util.Log("베스트 등록!");
        OnShowComplete();
    }

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    public void OnShowComplete()
    {
        RankingBtn?.Show();
        RetryBtn?.Show();
        ExitBtn?.Show();
    }

    /// <summary>
    /// Draws the score most significant digit first, switches the unused digit views off and moves the row left by
    /// numTerm per extra digit. A score longer than the row shows a full row of nines.
    /// </summary>
    public void setScore(long score, float numTerm, RectTransform? rect, TimeAttackNumber?[] numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        var digits = score.ToString(CultureInfo.InvariantCulture);
        var n = digits.Length;
        var overflow = n > numbers.Length;
        if (overflow)
        {
            if (!overflowLogged)
            {
                EngineFacts.Log(LogLevel.Warning, "TimeAttackResultManager: " + digits + " has more digits than the row's "
                    + numbers.Length.ToString(CultureInfo.InvariantCulture) + " views; the row shows nines.");
                overflowLogged = true;
            }
            n = numbers.Length;
        }
        for (var i = 0; i < n; i++)
        {
            var d = overflow ? 9 : digits[i] - '0';
            numbers[i]?.SetSprite(d >= 0 && d < NumSprite.Length ? NumSprite[d] : null);
        }
        for (var i = n; i < numbers.Length; i++) numbers[i]?.Hide();
        if (rect is null) return;
        var x = -(Math.Max(n, 1) - 1) * numTerm;
        rect.offsetMin = new Vector2(x, rect.offsetMin.y);
        rect.offsetMax = new Vector2(x, rect.offsetMax.y);
    }

    /// <summary>The confirm reply: the week's time attack still runs (success), or it ended and the player leaves.</summary>
    public void TimeAttackConfirm(ResultData? r)
    {
        if (!confirmWait.Take()) return;
        StopRoutine(ConfirmWaitRoutine);
        var box = SystemMessageManager.Instance;
        box?.Close();
        if (r is not null && r.resultState == ResultData.RESULT_STATE.SUCCESS)
        {
            OnRetryEvent?.Invoke();
            return;
        }
        box?.Show(EndedMessage, WeekDayChangeConfirm, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    /// <summary>Whatever the answer, the player goes to the boss lobby.</summary>
    public void WeekDayChangeConfirm(bool isConfirm) => LoaderManager.Instance?.Loading(BossLobbyScene);

    public void TimeAttackRankRegistComplete(ResultData? r) => Util.Log("전송완료");

    protected override void Awake()
    {
        if (RankingBtn is not null) RankingBtn.OnClickEvent += () => OnShowRankEvent?.Invoke();
        if (ExitBtn is not null) ExitBtn.OnClickEvent += () => OnExitEvent?.Invoke();
        if (RetryBtn is not null) RetryBtn.OnClickEvent += OnRetry;
    }

    private void OnRetry()
    {
        SystemMessageManager.Instance?.Progress(WaitMessage, false);
        StartRoutine(nameof(RetryDelay), RetryDelay());
    }

    // The confirm request sends nothing and never answers; the check gives up after the reply wait.
    private IEnumerator RetryDelay()
    {
        yield return waitTime;
        StartRoutine(ConfirmWaitRoutine, confirmWait.Begin(GiveUpConfirm));
        APIManager.Instance.DayTimeAttackConfirm(CommonState.timeAttackWeekDay, TimeAttackConfirm);
    }

    // No reply in time: the progress box closes (the wait then shows the connection message) and the result
    // screen's buttons stay usable.
    private static void GiveUpConfirm() => SystemMessageManager.Instance?.Close();
}
