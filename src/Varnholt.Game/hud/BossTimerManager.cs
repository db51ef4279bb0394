using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The boss HUD: the boss's name with its intro, the energy gauge, the time limit in sprite digits and, in time attack
/// and boss rush, the score row with the stored best. The limit is a deadline on the game clock, so slow motion slows
/// it with the game and a paused engine stops it. It is tested only while the play state is PLAY; its end raises
/// <see cref="OnTimeOverEvent"/> once per <see cref="StartTime(float)"/>.
/// </summary>
public sealed class BossTimerManager : Behaviour
{
    public delegate void BossTimerDelegate();

    /// <summary>Name-line intro states of the boss HUD.</summary>
    public enum TIME_ACT
    {
        NONE = 0,
        INTRO = 1,
        INTRO_DELAY = 2,
        DISPLAY_NAME = 3,
        READY = 4,
    }

    public const float EnergyStart = 0f;
    public const float EnergyWidth = 833f;
    public const float BossRushEnergyStart = 0f;
    public const float BossRushEnergyWidth = 728f;
    public const float TimeStart = 0f;
    public const float TimeWidth = 825.5f;
    public const float IntroDelayTime = 1f;
    public const float TIMEATTACK_BASE_WIDTH = 513f;
    public const float TIMEATTACK_BACK_ADD_WIDTH = 45f;

    /// <summary>The first whole second left that pops; limits up to it give no pops.</summary>
    public const int CountdownStart = 10;

    /// <summary>Seconds left from which the digits turn red.</summary>
    public const float RedTimeSeconds = 30f;

    private const float TimeAttackDigitShift = -42.5f;
    private const float BossRushDigitShift = 37.5f;
    private const float TimeAttackPopSize = 3f;

    public event BossTimerDelegate? OnTimeOverEvent;

    /// <summary>The limit is tested each frame.</summary>
    public bool isTimeCheck;

    public TIME_ACT State;

    public GameObject? NormalView;

    public Text? BossNameText;

    /// <summary>Hidden in time attack.</summary>
    public GameObject? EnergyView;

    public RectTransform? EnergyGaugeRect;

    public Text? EnergyText;

    public GameObject? BossRushEnergyView;

    public RectTransform? BossRushEnergyGaugeRect;

    public Text? BossRushEnergyText;

    public Text? BossRushNameText;

    /// <summary>The kill-count digit row.</summary>
    public RectTransform? BossRushScoreRect;

    /// <summary>Kill-count digit cells, most significant first.</summary>
    public TimeAttackNumber?[] BossRushNumberList = Array.Empty<TimeAttackNumber?>();

    public Text? BossRushBestText;

    /// <summary>Rest scale of the kill-count row.</summary>
    public float BossRushScoreScale = 1f;

    public GameObject? TimeView;

    public RectTransform? TimeGaugeRect;

    public RectTransform? TimeTextRect;

    public Text? TimeTitleText;

    /// <summary>The time-attack limit written out.</summary>
    public Text? TimeText;

    /// <summary>The time digits' group; it is what pops.</summary>
    public GameObject? TimeNumsView;

    /// <summary>Six digits in pairs: minutes, seconds, hundredths.</summary>
    public SpriteRenderer?[] TimeNums = Array.Empty<SpriteRenderer?>();

    /// <summary>The separators between the pairs, coloured with the digits.</summary>
    public SpriteRenderer?[] TimeSubs = Array.Empty<SpriteRenderer?>();

    public GameObject? TimeAttackScoreView;

    /// <summary>The time-attack score group; it is what pops.</summary>
    public RectTransform? TimeAttackScoreViewRect;

    public RectTransform? TimeAttackBackRect;

    /// <summary>The time-attack digit row.</summary>
    public RectTransform? TimeAttackScoreRect;

    /// <summary>Time-attack score digit cells, most significant first.</summary>
    public TimeAttackNumber?[] NumberList = Array.Empty<TimeAttackNumber?>();

    /// <summary>Digits 0-9 of both score rows.</summary>
    public Sprite?[] NumberImage = Array.Empty<Sprite?>();

    public BossTimerAnimManager? TimerAnim;

    /// <summary>The mark of a new time-attack best.</summary>
    public GameObject? NewView;

    public Text? BestScoreText;

    /// <summary>Engine time at which the intro delay began.</summary>
    public float IntroDelayStart;

    /// <summary>The running limit in seconds.</summary>
    public float TimeLimit;

    /// <summary>The deadline on the game clock.</summary>
    public DateTime EndTime;

    private MonsterBase? monster;

    private bool timeAttackScoreAction;
    private bool bossRushScoreAction;
    private bool timePop;

    /// <summary>Scale at which the time digits start a pop.</summary>
    public float timePopSize = 5f;

    // The next whole second left that pops; below 0 nothing pops any more.
    private int countdown;

    /// <summary>Scale at which the kill-count row starts a pop.</summary>
    public Vector3 bossRushBig = new(3f, 3f, 3f);

    private MonsterBase.MonsterDelegate? damagedCallback;
    private HeroResourceManager? timeDigits;
    private bool timeDigitsMissing;

    /// <summary>The boss being fought; null before the first boss wave.</summary>
    public MonsterBase? Monster => monster;

    /// <summary>The next whole second left that pops the digits; below 0 once none is left.</summary>
    public int Countdown => countdown;

    /// <summary>
    /// The countdown a limit starts with: the first popping second for a limit above it, else none, since the
    /// seconds left of a shorter limit already fall below it on the first frame.
    /// </summary>
    public static int ArmedCountdown(float timeLimit) => timeLimit > CountdownStart ? CountdownStart : -1;

    /// <summary>
    /// Whether seconds left pop the digits; the countdown then moves below them, so a second missed outside play
    /// skips only its own pop.
    /// </summary>
    public static bool TakePop(int seconds, ref int countdown)
    {
        if (seconds > countdown) return false;
        countdown = seconds - 1;
        return true;
    }

    /// <summary>The time-attack digit row's left and right offset for a score of n digits.</summary>
    public static float TimeAttackRowOffset(int n) => (n - 1) * TimeAttackDigitShift;

    /// <summary>The width of the time-attack row's background for a score of n digits.</summary>
    public static float TimeAttackBackWidth(int n) =>
        n <= 2 ? TIMEATTACK_BASE_WIDTH : TIMEATTACK_BASE_WIDTH + (n - 2) * TIMEATTACK_BACK_ADD_WIDTH;

    /// <summary>The kill-count row's shift (its offsets are the negative) and rest scale for a count of n digits.</summary>
    public static (float Shift, float Scale) BossRushRow(int n, float restScale) => n switch
    {
        >= 1 and <= 3 => ((n - 1) * BossRushDigitShift, 1f),
        4 => (100f, 0.9f),
        5 => (106f, 0.7f),
        6 => (114f, 0.6f),
        _ => ((n - 1) * BossRushDigitShift, restScale),
    };

    /// <summary>Decimal digits of a score that is never negative.</summary>
    public static int DigitCount(long value)
    {
        var n = 1;
        for (var v = value / 10; v > 0; v /= 10) n++;
        return n;
    }

    /// <summary>Digit i, most significant first, of a value of n digits.</summary>
    public static int DigitAt(long value, int n, int i)
    {
        for (var k = n - 1 - i; k > 0; k--) value /= 10;
        return (int)(value % 10);
    }

    /// <summary>A boss fight is set up: the panel shows for boss m, its limit not yet running.</summary>
    public void InitBoss(MonsterBase m)
    {
        if (m is null)
        {
            EngineFacts.Log(LogLevel.Error, "BossTimerManager: InitBoss got no boss; the panel stays as it was.");
            return;
        }
        CommonUtil.SetActive(GameObject, true);
        isTimeCheck = false;
        monster = m;
        m.SetOnDamagedEven(damagedCallback ??= Monster_OnDamagedEvent);

        CommonUtil.SetActive(NormalView, false);
        CommonUtil.SetActive(BossRushEnergyView, false);
        CommonUtil.SetActive(TimeAttackScoreView, false);
        if (TimeTitleText is not null) TimeTitleText.text = Language.Instance.UI_189;

        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
                CommonUtil.SetActive(NormalView, true);
                CommonUtil.SetActive(BossNameText, true);
                if (BossNameText is not null)
                {
                    BossNameText.text = string.Format(CultureInfo.InvariantCulture, "<color='red'><size='70'>{0}</size></color>",
                        Language.Instance.UI_188);
                    BossNameText.color = Color.Red;
                    BossNameText.GameObject.LocalScale = new Vector3(10f, 10f, 10f);
                }
                ShowEnergy(EnergyText, m.CurrentEnergy, m.FullEnergy);
                DrawGauge(EnergyGaugeRect, EnergyStart, EnergyWidth, 1f);
                State = TIME_ACT.INTRO;
                break;
            case GAME_MODE.BOSS_RUSH:
                CommonUtil.SetActive(BossRushEnergyView, true);
                if (BossRushNameText is not null) BossRushNameText.text = Language.Instance.Monster(m.monster);
                ShowEnergy(BossRushEnergyText, m.FullEnergy, m.FullEnergy);
                DrawGauge(BossRushEnergyGaugeRect, BossRushEnergyStart, BossRushEnergyWidth, 1f);
                ShowBossRushBest();
                break;
        }
    }

    /// <summary>A boss rush begins: the kill count is 0.</summary>
    public void InitBossRushScore()
    {
        CommonState.InitBossRushScore();
        BossRushScoreScale = 1f;
        if (BossRushScoreRect is not null)
        {
            SetRowOffset(BossRushScoreRect, 0f);
            BossRushScoreRect.GameObject.LocalScale = Vector3.one;
        }
        ShowDigits(BossRushNumberList, 0, 1);
    }

    /// <summary>A boss-rush boss was killed (the run score was raised first): the row shows the new count and pops.</summary>
    public void UpdateBossRushScore()
    {
        var score = CommonState.bossRushScore;
        var n = DigitCount(score);
        var (shift, scale) = BossRushRow(n, BossRushScoreScale);
        BossRushScoreScale = scale;
        if (BossRushScoreRect is not null) SetRowOffset(BossRushScoreRect, -shift);
        ShowDigits(BossRushNumberList, score, n);
        if (BossRushScoreRect is not null) BossRushScoreRect.GameObject.LocalScale = bossRushBig;
        bossRushScoreAction = true;
        if (CommonState.BossRushNewBest) ShowBossRushBest();
        TimerAnim?.Hide();
    }

    /// <summary>The time-attack boss has arrived; time is the limit in seconds.</summary>
    public void InitTimeAttack(float time)
    {
        CommonUtil.SetActive(GameObject, true);
        CommonUtil.SetActive(BossNameText, false);
        CommonUtil.SetActive(EnergyView, false);
        CommonUtil.SetActive(TimeAttackScoreView, true);
        CommonUtil.SetActive(NewView, false);
        CommonUtil.SetActive(BestScoreText, true);
        CommonUtil.SetActive(TimeText, true);
        if (TimeText is not null)
        {
            var whole = Math.Max(0, SaturatingConvert.ToInt32(MathF.Floor(time)));
            TimeText.text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}</size><size='50'>.00</size>",
                whole / 60, whole % 60);
        }
        ResetTimeAttackScore();
        ShowTimeAttackBest();
        isTimeCheck = false;
    }

    /// <summary>Damage dealt in time attack: the score row shows the new sum and pops.</summary>
    public void AddTimeAttackScore(long score)
    {
        if (score <= 0) return;
        if (CommonState.AddTimeAttackScore(score))
        {
            CommonUtil.SetActive(NewView, true);
            ShowTimeAttackBest();
        }
        var total = CommonState.timeAttackScore;
        var n = DigitCount(total);
        ShowDigits(NumberList, total, n);
        LayoutTimeAttack(n);
        if (TimeAttackScoreViewRect is not null)
        {
            TimeAttackScoreViewRect.GameObject.LocalScale = new Vector3(TimeAttackPopSize, TimeAttackPopSize, TimeAttackPopSize);
            timeAttackScoreAction = true;
        }
    }

    /// <summary>Starts a limit of timeLimit seconds from the game clock's now.</summary>
    public void StartTime(float timeLimit)
    {
        TimeLimit = timeLimit;
        EndTime = SystemTimer.Instance.CompleteTime(timeLimit);
        CommonUtil.SetActive(GameObject, true);
        TimerAnim?.Show();
        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
                ShowViews(normal: true, bossRush: false, timeAttack: false);
                CommonUtil.SetActive(BossNameText, true);
                break;
            case GAME_MODE.BOSS_RUSH:
                ShowViews(normal: false, bossRush: true, timeAttack: false);
                break;
            case GAME_MODE.TIME_ATTACK:
                ShowViews(normal: false, bossRush: false, timeAttack: true);
                ResetTimeAttackScore();
                break;
        }
        isTimeCheck = true;
        countdown = ArmedCountdown(timeLimit);
        timeDigitsMissing = false;
    }

    public void StartTime(float min, float sec) => StartTime(sec + min * 60f);

    /// <summary>Stops testing the limit; the deadline stays, so <see cref="GetTime"/> keeps falling.</summary>
    public void PauseTime() => isTimeCheck = false;

    /// <summary>Seconds left until the deadline; negative once passed.</summary>
    public double GetTime() => SystemTimer.Instance.GetTimeSpan(EndTime).TotalSeconds;

    public void Hide()
    {
        TimerAnim?.Hide();
        State = TIME_ACT.NONE;
        CommonUtil.SetActive(GameObject, false);
    }

    /// <summary>Shows minutes, seconds and milliseconds in white without starting anything.</summary>
    public void SetTimeShow(int m, int s, int ms)
    {
        timeDigitsMissing = false;
        ShowTime(m, s, ms / 10, Color.White);
    }

    // The time group slides only in the normal mode, while the inventory or the store is open.
    public void TimerUp()
    {
        if (CommonState.gameMode == GAME_MODE.NORMAL) TimerAnim?.MoveUp();
    }

    public void TimerDown()
    {
        if (CommonState.gameMode == GAME_MODE.NORMAL) TimerAnim?.MoveDown();
    }

    public void TimerInit() => TimerAnim?.Init();

    /// <summary>The boss redrew its energy.</summary>
    public void Monster_OnDamagedEvent()
    {
        if (monster is null) return;
        var p = (float)monster.CurrentEnergy / monster.FullEnergy;
        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
                DrawGauge(EnergyGaugeRect, EnergyStart, EnergyWidth, p);
                ShowEnergy(EnergyText, monster.CurrentEnergy, monster.FullEnergy);
                break;
            case GAME_MODE.BOSS_RUSH:
                DrawGauge(BossRushEnergyGaugeRect, BossRushEnergyStart, BossRushEnergyWidth, p);
                ShowEnergy(BossRushEnergyText, monster.CurrentEnergy, monster.FullEnergy);
                break;
        }
    }

    /// <summary>Rewrites the texts in the current language; nothing before the first boss.</summary>
    public void SetLanguage()
    {
        if (monster is null) return;
        ShowBossName();
        if (TimeTitleText is not null) TimeTitleText.text = Language.Instance.UI_189;
    }

    public void LanguageUpdateEvent() => SetLanguage();

    protected override void Start() => CommonLang.Instance.AddLangChangeEvent(LanguageUpdateEvent);

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        StepIntro(dt);
        if (isTimeCheck && CommonState.state == PLAY_STATE.PLAY) TestLimit();
        if (timePop && TimeNumsView is not null) timePop = Pop(TimeNumsView, dt, 15f, 1.2f, 1f);
        if (timeAttackScoreAction && TimeAttackScoreViewRect is not null)
        {
            timeAttackScoreAction = Pop(TimeAttackScoreViewRect.GameObject, dt, 10f, 1.5f, 1f);
        }
        if (bossRushScoreAction && BossRushScoreRect is not null)
        {
            bossRushScoreAction = Pop(BossRushScoreRect.GameObject, dt, 10f, 1.5f, BossRushScoreScale);
        }
    }

    private void StepIntro(float dt)
    {
        switch (State)
        {
            case TIME_ACT.INTRO:
                if (BossNameText is null)
                {
                    IntroDelayStart = Engine.Time.Time;
                    State = TIME_ACT.INTRO_DELAY;
                    return;
                }
                var line = BossNameText.GameObject;
                var s = Mathx.Lerp(line.LocalScale.x, 1f, dt * 10f);
                if (s < 2f)
                {
                    line.LocalScale = Vector3.one;
                    IntroDelayStart = Engine.Time.Time;
                    State = TIME_ACT.INTRO_DELAY;
                }
                else
                {
                    line.LocalScale = new Vector3(s, s, s);
                }
                break;
            case TIME_ACT.INTRO_DELAY:
                if (Engine.Time.Time - IntroDelayStart < IntroDelayTime) return;
                State = TIME_ACT.DISPLAY_NAME;
                if (BossNameText is not null) BossNameText.color = Color.White;
                if (monster is not null) ShowEnergy(EnergyText, monster.CurrentEnergy, monster.FullEnergy);
                break;
            case TIME_ACT.DISPLAY_NAME:
                State = TIME_ACT.READY;
                ShowBossName();
                break;
        }
    }

    private void TestLimit()
    {
        var left = SystemTimer.Instance.GetTimeSpan(EndTime);
        if (left.TotalSeconds <= 0)
        {
            ShowTime(0, 0, 0, Color.Red);
            isTimeCheck = false;
            State = TIME_ACT.NONE;
            OnTimeOverEvent?.Invoke();
            return;
        }
        if (left.TotalSeconds > RedTimeSeconds)
        {
            ShowTime(left.Minutes, left.Seconds, left.Milliseconds / 10, Color.White);
            return;
        }
        ShowTime(left.Minutes, left.Seconds, left.Milliseconds / 10, Color.Red);
        var first = countdown == CountdownStart;
        if (!TakePop(left.Seconds, ref countdown)) return;
        timePop = true;
        if (TimeNumsView is not null) TimeNumsView.LocalScale = new Vector3(timePopSize, timePopSize, timePopSize);
        SoundManager.Instance?.Play(SoundManager.SOUND.TIME_COUNT);
        if (first) CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WARRIOR_1803);
    }

    // One step of a pop; false once it has settled at its rest scale.
    private static bool Pop(GameObject target, float dt, float k, float threshold, float rest)
    {
        var s = Mathx.Lerp(target.LocalScale.x, 1f, dt * k);
        if (s < threshold)
        {
            target.LocalScale = new Vector3(rest, rest, rest);
            return false;
        }
        target.LocalScale = new Vector3(s, s, s);
        return true;
    }

    private void ShowViews(bool normal, bool bossRush, bool timeAttack)
    {
        CommonUtil.SetActive(NormalView, normal);
        CommonUtil.SetActive(BossRushEnergyView, bossRush);
        CommonUtil.SetActive(TimeAttackScoreView, timeAttack);
        CommonUtil.SetActive(BestScoreText, timeAttack);
        CommonUtil.SetActive(BossRushBestText, bossRush);
    }

    private void ShowBossName()
    {
        if (BossNameText is null || monster is null) return;
        BossNameText.text = string.Format(CultureInfo.InvariantCulture, "<color='red'>{1}</color> - {0}",
            Language.Instance.Monster(monster.monster), Language.Instance.UI_187);
    }

    // "<current> / <full>", built only when it reads differently from what the text shows.
    private static void ShowEnergy(Text? text, long current, long full) =>
        ShownText.Set(text, stackalloc char[ShownText.BufferLength], $"{ShownNumber.Gold(current)} / {ShownNumber.Gold(full)}");

    private void ShowBossRushBest()
    {
        if (BossRushBestText is null) return;
        BossRushBestText.text = string.Format(CultureInfo.InvariantCulture, "최고처치 {0}", CommonState.BossRushBestScore);
    }

    private void ShowTimeAttackBest()
    {
        if (BestScoreText is null) return;
        BestScoreText.text = string.Format(CultureInfo.InvariantCulture, "최고기록\r\n{0}", CommonState.TimeAttackBestScore);
    }

    private void ResetTimeAttackScore()
    {
        CommonState.InitTimeAttackScore();
        foreach (var cell in NumberList) cell?.Hide();
        if (NumberList.Length > 0) NumberList[0]?.SetSprite(NumberSprite(0));
        LayoutTimeAttack(0);
    }

    private void LayoutTimeAttack(int n)
    {
        if (TimeAttackScoreRect is not null) SetRowOffset(TimeAttackScoreRect, TimeAttackRowOffset(n));
        if (TimeAttackBackRect is null) return;
        var w = TimeAttackBackWidth(n);
        if (w == 2f * TimeAttackBackRect.offsetMax.x) return;
        TimeAttackBackRect.offsetMin = new Vector2(-w / 2f, TimeAttackBackRect.offsetMin.y);
        TimeAttackBackRect.offsetMax = new Vector2(w / 2f, TimeAttackBackRect.offsetMax.y);
    }

    // Cells below n show the value's digits, the others hide.
    private void ShowDigits(TimeAttackNumber?[] cells, long value, int n)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell is null) continue;
            if (i >= n)
            {
                cell.Hide();
                continue;
            }
            cell.SetSprite(NumberSprite(DigitAt(value, n, i)));
            cell.Show();
        }
    }

    private Sprite? NumberSprite(int digit) => digit < NumberImage.Length ? NumberImage[digit] : null;

    private static void SetRowOffset(RectTransform row, float x)
    {
        row.offsetMin = new Vector2(x, row.offsetMin.y);
        row.offsetMax = new Vector2(x, row.offsetMax.y);
    }

    /// <summary>A gauge from start filled to w × p; the vertical offsets stay.</summary>
    private static void DrawGauge(RectTransform? rect, float start, float w, float p)
    {
        if (rect is null) return;
        var right = w * p;
        rect.offsetMin = new Vector2(start, rect.offsetMin.y);
        rect.offsetMax = new Vector2(right > 0f ? right : 0f, rect.offsetMax.y);
    }

    private void ShowTime(int minutes, int seconds, int hundredths, Color color)
    {
        ShowPair(0, minutes);
        ShowPair(2, seconds);
        ShowPair(4, hundredths);
        foreach (var digit in TimeNums)
        {
            if (digit is not null) digit.color = color;
        }
        foreach (var sub in TimeSubs)
        {
            if (sub is not null) sub.color = color;
        }
    }

    private void ShowPair(int first, int value)
    {
        ShowDigit(first, value / 10 % 10);
        ShowDigit(first + 1, value % 10);
    }

    private void ShowDigit(int index, int digit)
    {
        if (index >= TimeNums.Length || TimeNums[index] is not { } renderer) return;
        var sprite = TimeDigit(digit);
        if (sprite is not null) renderer.sprite = sprite;
    }

    // The catalogue is looked up once per limit when the scene lacks it, not on every frame.
    private Sprite? TimeDigit(int digit)
    {
        if (!SceneInstance.IsLive(timeDigits))
        {
            if (timeDigitsMissing) return null;
            timeDigits = HeroResourceManager.Instance;
            timeDigitsMissing = timeDigits is null;
        }
        return timeDigits?.TimeNumber(digit);
    }
}
