/*
 * Runs two request and reply rounds and draws the panel between them. Init hooks the buttons and
 * requests the schedule; DayTimeAttackComplete stores it, copies today's fight into CommonState
 * and calls LoadDay, which marks the tab and lets SetBoss fill the view. The enter button starts
 * the second round: a progress box, a one-second delay in CheckDelay, then a confirmation request
 * whose reply reaches PlayConfirm. confirmWait decides whether that reply still counts. Other
 * screens learn of the start and ranking clicks through the events.
 */
using System.Collections;
using System.Globalization;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Service;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The weekly time attack panel of the boss lobby: asks the web service for the week's schedule, shows one tab per
/// weekday with the day's boss, and lets the player enter today's fight once the service confirms the day still runs.
/// The entry check gives up after <see cref="ReplyWait.TimeLimit"/> unscaled seconds.
/// </summary>
public sealed class TimeAttackManager : Behaviour
{
    public delegate void TimeAttackDelegate();

    public delegate void TimeAttackInfoDelegate(int idx, int week);

    public const string CheckingMessage = "타임어택 정보를 확인하고 있습니다\r\n잠시만 기다려주세요";
    public const string FailMessage = "정보확인을 실패하였습니다\r\n인터넷 연결을 확인해주세요";
    public const string WaitMessage = "잠시만 기다려 주세요..";
    public const string EndedMessage = "종료된 타임어택입니다.\r\n전투의 전당을 새로고침합니다";
    public const string TodayBanner = "<color='red'>{0}</color>와 대전합니다";
    public const string PastBanner = "<color='red'>{0}</color>와 치열한 전투가 끝났습니다";
    public const string PreparingBanner = "타임어택을 준비 중";
    public const string TodayHeadline = "오늘의 타임어택 보스!";
    public const string TodayPreparingHeadline = "타임어택을 준비 중 입니다";
    public const string PastHeadline = "지난 타임어택 보스!";
    public const string NoneHeadline = "진행된 타임어택이 없습니다";

    /// <summary>
    /// Selected and unselected offsets differ by 31 at both edges (245 - 214 and 391 - 360), so a
    /// selected tab moves up and keeps its height.
    /// </summary>
    public const float SelectedTabBottom = 245f;
    public const float SelectedTabTop = 391f;
    public const float TabBottom = 214f;
    public const float TabTop = 360f;

    private const string CheckRoutine = nameof(CheckDelay);
    private const string ConfirmWaitRoutine = "ConfirmWait";

    /// <summary>
    /// Raised from PlayConfirm after a successful confirmation, not by the click on the enter
    /// button.
    /// </summary>
    public event TimeAttackDelegate? OnTimeAttackStartEvent;

    public event TimeAttackInfoDelegate? OnRankViewEvent;

    public event TimeAttackInfoDelegate? OnRewardViewEvent;

    /// <summary>Boss banners in boss order.</summary>
    public Sprite?[] BannerSprite = Array.Empty<Sprite?>();

    public GameObject? TimeAttackView;

    public GameObject? MessageView;

    public Text? MessageText;

    public Text? DateRangeText;

    public Text? BannerText;

    public GameObject? FinishIcon;

    public Image? BannerImage;

    public UIButton? InfoBtn;

    public UIButton? RankingBtn;

    public UIButton? RewardBtn;

    public UIButton? EnterBtn;

    public UIButton? ReloadBtn;

    public Text? KeyCountText;

    /// <summary>[0] the selected tab, [1] the others.</summary>
    public Sprite?[] TabSprite = Array.Empty<Sprite?>();

    /// <summary>Tab pictures by weekday.</summary>
    public Image?[] DayTabImage = Array.Empty<Image?>();

    /// <summary>Tab rectangles by weekday.</summary>
    public RectTransform?[] DayTabRect = Array.Empty<RectTransform?>();

    /// <summary>The schedule last received; null until then.</summary>
    public DayTimeAttack? timeAttack;

    /// <summary>
    /// -1 until the first LoadDay, which then has no earlier tab to switch off.
    /// </summary>
    public int weekDay = -1;

    /// <summary>
    /// Follows the selected day, but a day without an entry leaves the previous idx in place;
    /// SetBoss hides the ranking button for such a day.
    /// </summary>
    public int timeAttackIdx;

    /// <summary>
    /// Keeps the first LoadDay silent, since the schedule reply triggers it rather than a tap.
    /// Later calls play the button sound.
    /// </summary>
    public bool isFirstTabSelect = true;

    private readonly WaitSeconds waitTime = new(1f);

    private readonly ReplyWait confirmWait = new();

    /// <summary>The entry check waits for the service's confirmation.</summary>
    public bool IsConfirmWaiting => confirmWait.IsWaiting;

    /// <summary>
    /// Call it once: handlers are added with +=, so a second call would make each click act twice.
    /// The key check here uses the count already in CommonState; SetBoss repeats it with the
    /// received one.
    /// </summary>
    public void Init()
    {
        if (InfoBtn is not null) InfoBtn.OnClickEvent += OnInfo;
        if (RankingBtn is not null) RankingBtn.OnClickEvent += OnRanking;
        if (RewardBtn is not null) RewardBtn.OnClickEvent += OnReward;
        if (EnterBtn is not null) EnterBtn.OnClickEvent += OnEnter;
        if (ReloadBtn is not null) ReloadBtn.OnClickEvent += LoadTimeAttackInfo;
        EnterBtn?.SetEnable(HasKeys());
        LoadTimeAttackInfo();
    }

    /// <summary>
    /// The reload button stays hidden while the request runs and comes back on failure, so it
    /// cannot send a second request in between.
    /// </summary>
    public void LoadTimeAttackInfo()
    {
        ReloadBtn?.Hide();
        SetMessage(CheckingMessage);
        APIManager.Instance.DayTimeAttack(GameServiceManager.Instance?.GameID, DayTimeAttackComplete);
    }

    public void SetMessage(string msg)
    {
        CommonUtil.SetActive(TimeAttackView, false);
        CommonUtil.SetActive(MessageView, true);
        if (MessageText is not null) MessageText.text = msg;
    }

    /// <summary>The schedule reply: a failure offers a reload; a schedule configures today's fight and shows today.</summary>
    public void DayTimeAttackComplete(ResultData? r)
    {
        if (r is null || r.resultState != ResultData.RESULT_STATE.SUCCESS)
        {
            SetMessage(FailMessage);
            ReloadBtn?.Show();
            return;
        }
        var schedule = r.GetData<DayTimeAttack>();
        // Runs before the schedule is stored or read, so today's values and the tabs both work on
        // what it leaves.
        TimeAttackSchedule.DropUnplayable(schedule);
        timeAttack = schedule;
        // Without an entry for today the CommonState values stay as they were. With one they must
        // be set before LoadDay, because SetBoss reads the key count from there.
        if (schedule.TodayTimeAttack is { } today)
        {
            CommonState.timeAttackBoss = today.boss_type;
            CommonState.timeAttackKeyCount = today.key_count;
            CommonState.SetTimeAttackBestScore(today.idx, today.time_week_day, schedule.best_score);
            CommonState.timeAttackTime = today.battle_time;
        }
        LoadDay(SystemTimer.Instance.DayOfWeek);
    }

    /// <summary>Selects weekday d, 0 Sunday to 6 Saturday; the day tabs call it.</summary>
    public void LoadDay(int d)
    {
        if (d < 0 || d >= 7)
        {
            EngineFacts.Log(LogLevel.Warning, "TimeAttackManager: weekday " + d.ToString(CultureInfo.InvariantCulture) + " does not exist.");
            return;
        }
        if (isFirstTabSelect) isFirstTabSelect = false;
        else SoundManager.Instance?.Play(SoundManager.SOUND.BUTTON);
        // The old tab goes off before the new one goes on. Picking the same day again, say 3 then
        // 3, therefore ends with the tab selected.
        if (weekDay >= 0) SetTab(weekDay, false);
        weekDay = d;
        SetTab(d, true);
        SetBoss();
    }

    /// <summary>
    /// Picture and rectangle are guarded separately, so a tab lacking one still gets the other.
    /// Only the vertical offsets change; x is carried over.
    /// </summary>
    public void SetTab(int idx, bool isOn)
    {
        if (idx >= 0 && idx < DayTabImage.Length && DayTabImage[idx] is { } image)
        {
            var pick = isOn ? 0 : 1;
            if (pick < TabSprite.Length) image.sprite = TabSprite[pick];
        }
        if (idx < 0 || idx >= DayTabRect.Length || DayTabRect[idx] is not { } rect) return;
        rect.offsetMin = new Vector2(rect.offsetMin.x, isOn ? SelectedTabBottom : TabBottom);
        rect.offsetMax = new Vector2(rect.offsetMax.x, isOn ? SelectedTabTop : TabTop);
    }

    /// <summary>Shows the selected day of the received schedule.</summary>
    public void SetBoss()
    {
        // A tab picked before any schedule has arrived still moves the selection, but leaves the
        // view alone.
        if (timeAttack is null) return;
        var entry = timeAttack.GetTimeAttack(weekDay);
        // All three buttons start hidden, so each case below shows just what it allows and nothing
        // lingers from the day shown before.
        EnterBtn?.Hide();
        RankingBtn?.Hide();
        RewardBtn?.Hide();
        if (entry is not null) timeAttackIdx = entry.idx;

        string headline;
        // Today is the day the schedule names, not SystemTimer's weekday. With today = 3, tab 3
        // with an entry can be entered, tab 1 with an entry shows the finished fight and its
        // ranking, and a tab without an entry shows the preparing banner.
        var isToday = weekDay == timeAttack.today;
        if (isToday && entry is not null)
        {
            SetBannerText(string.Format(CultureInfo.InvariantCulture, TodayBanner, CommonData.BossName(entry.boss_type)));
            headline = TodayHeadline;
            RankingBtn?.Show();
            EnterBtn?.Show();
            CommonUtil.SetActive(FinishIcon, false);
            if (KeyCountText is not null) KeyCountText.text = CommonState.timeAttackKeyCount.ToString(CultureInfo.InvariantCulture);
            EnterBtn?.SetEnable(HasKeys());
        }
        else if (entry is not null)
        {
            SetBannerText(string.Format(CultureInfo.InvariantCulture, PastBanner, CommonData.BossName(entry.boss_type)));
            headline = PastHeadline;
            RankingBtn?.Show();
            CommonUtil.SetActive(FinishIcon, true);
        }
        else
        {
            SetBannerText(PreparingBanner);
            headline = isToday ? TodayPreparingHeadline : NoneHeadline;
            CommonUtil.SetActive(FinishIcon, false);
        }

        // A day without an entry keeps the previous boss picture; only the texts change.
        if (entry is not null) SetBanner(entry.boss_type);
        if (DateRangeText is not null) DateRangeText.text = headline;
        SetInfoView();
    }

    /// <summary>Switches the schedule view on and the message view off.</summary>
    public void SetInfoView()
    {
        CommonUtil.SetActive(TimeAttackView, true);
        CommonUtil.SetActive(MessageView, false);
    }

    /// <summary>Asks for the entry confirmation a second after the progress box came up.</summary>
    public IEnumerator CheckDelay()
    {
        yield return waitTime;
        // The wait opens before the request goes out, so even an immediate reply finds it open for
        // PlayConfirm to take.
        StartRoutine(ConfirmWaitRoutine, confirmWait.Begin(GiveUpConfirm));
        APIManager.Instance.DayTimeAttackConfirm(CommonState.timeAttackWeekDay, PlayConfirm);
    }

    /// <summary>The entry confirmation: the fight starts, or the day has ended and the schedule is reloaded.</summary>
    public void PlayConfirm(ResultData? rd)
    {
        // A reply that no longer finds an open wait is dropped, so it can neither start the fight
        // nor open a box after the check gave up.
        if (!confirmWait.Take()) return;
        var box = SystemMessageManager.Instance;
        box?.Close();
        if (rd is not null && rd.resultState == ResultData.RESULT_STATE.SUCCESS)
        {
            OnTimeAttackStartEvent?.Invoke();
            return;
        }
        // Any reply but a success lands here, a null one included, and is shown as an ended day.
        box?.Show(EndedMessage, EndEventConfirm, null, false, SystemMessageManager.CONFIRM_STYPE.NORMAL);
    }

    /// <summary>Whatever the answer, the schedule is loaded again.</summary>
    public void EndEventConfirm(bool isConfirm) => LoadTimeAttackInfo();

    /// <summary>
    /// Compares the player's KEY property with the cost of today's fight; it enables or disables
    /// the enter button and spends nothing.
    /// </summary>
    private static bool HasKeys() => PlayData.Instance.CheckProperty(PROPERTY_CODE.KEY, CommonState.timeAttackKeyCount);

    private void SetBannerText(string text)
    {
        if (BannerText is not null) BannerText.text = text;
    }

    private void SetBanner(MONSTER boss)
    {
        // An index outside BannerSprite or an empty slot leaves the current picture. The sprite is
        // assigned before SetNativeSize, which takes its size from the assigned sprite.
        var index = TimeAttackSchedule.BannerIndex(boss);
        var sprite = index >= 0 && index < BannerSprite.Length ? BannerSprite[index] : null;
        if (sprite is null || BannerImage is null) return;
        BannerImage.sprite = sprite;
        BannerImage.SetNativeSize();
    }

    private void OnInfo()
    {
    }

    private void OnRanking() => OnRankViewEvent?.Invoke(timeAttackIdx, weekDay);

    private void OnReward() => OnRewardViewEvent?.Invoke(timeAttackIdx, weekDay);

    private void OnEnter()
    {
        // The progress box comes up at once, while the request waits for CheckDelay's second;
        // PlayConfirm or GiveUpConfirm closes the box.
        SystemMessageManager.Instance?.Progress(WaitMessage, false);
        StartRoutine(CheckRoutine, CheckDelay());
    }

    /// <summary>
    /// Passed to confirmWait as the action for a missing reply; without it the progress box would
    /// stay open.
    /// </summary>
    private static void GiveUpConfirm() => SystemMessageManager.Instance?.Close();
}
