using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The boss HUD's time limit: a deadline on the game clock, so slow motion slows it with the game and a paused
/// engine stops it. The limit is tested only while the play state is PLAY; its end raises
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

    private const float CountdownStart = 10;
    private const float RedTimeSeconds = 30;

    public event BossTimerDelegate? OnTimeOverEvent;

    /// <summary>The limit is tested each frame.</summary>
    public bool isTimeCheck;

    public TIME_ACT State;

    /// <summary>The running limit in seconds.</summary>
    public float TimeLimit;

    /// <summary>The deadline on the game clock.</summary>
    public DateTime EndTime;

    private MonsterBase? monster;

    // The next whole second left that pops the digits.
    private int countdown;

    /// <summary>The boss being fought; null before the first boss wave.</summary>
    public MonsterBase? Monster => monster;

    /// <summary>A boss fight is set up: the panel shows for boss m, its limit not yet running.</summary>
    public void InitBoss(MonsterBase m)
    {
        CommonUtil.SetActive(GameObject, true);
        isTimeCheck = false;
        monster = m;
    }

    /// <summary>Starts a limit of timeLimit seconds from the game clock's now.</summary>
    public void StartTime(float timeLimit)
    {
        TimeLimit = timeLimit;
        EndTime = SystemTimer.Instance.CompleteTime(timeLimit);
        CommonUtil.SetActive(GameObject, true);
        isTimeCheck = true;
        countdown = (int)CountdownStart;
    }

    public void StartTime(float min, float sec) => StartTime(sec + min * 60f);

    /// <summary>Stops testing the limit; the deadline stays, so <see cref="GetTime"/> keeps falling.</summary>
    public void PauseTime() => isTimeCheck = false;

    /// <summary>Seconds left until the deadline; negative once passed.</summary>
    public double GetTime() => SystemTimer.Instance.GetTimeSpan(EndTime).TotalSeconds;

    public void Hide()
    {
        State = TIME_ACT.NONE;
        CommonUtil.SetActive(GameObject, false);
    }

    // The panel's slide while the inventory is open has no visible step of its own.
    public void TimerUp()
    {
    }

    public void TimerDown()
    {
    }

    public void TimerInit()
    {
    }

    protected override void Update()
    {
        if (!isTimeCheck || CommonState.state != PLAY_STATE.PLAY) return;
        var left = SystemTimer.Instance.GetTimeSpan(EndTime);
        if (left.TotalSeconds <= 0)
        {
            isTimeCheck = false;
            State = TIME_ACT.NONE;
            OnTimeOverEvent?.Invoke();
            return;
        }
        // Equality, not a threshold: a second passed while unchecked skips that count and every later one.
        if (left.TotalSeconds > RedTimeSeconds || left.Seconds != countdown) return;
        SoundManager.Instance?.Play(SoundManager.SOUND.TIME_COUNT);
        if (countdown == (int)CountdownStart) CommunicationManager.Instance?.ForceTalk(TalkCode.Code.WARRIOR_1803);
        countdown--;
    }
}
