using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Save;

/// <summary>
/// The daily quest board, stored under QUEST_DATA: one of three quest sets of six quests, drawn anew each game day at
/// 09:00 of the game clock. Only the board in force reacts to the clock. Main thread only.
/// </summary>
public sealed partial class QuestData
{
    // Past this many draws of the level-locked set the board settles on the first set.
    private const int MaxSetDraws = 64;
    private const int SetTwoArcherLevel = 10;

    private static QuestData? _instance;

    public long questEndTime;
    private bool firstCall = true;
    private DateTime endTime;
    public bool AllQuestClear;
    public QUEST_SET QuestSet;
    public List<QuestItem>? Quests;
    private bool isFeverMeteorCheck;
    private const int QuestInitHour = 9;
    private const int QuestInitMin = 0;
    private const int QuestInitSec = 0;

    // The clock this board listens to, and its handler, so a replaced board can let go of it.
    private SystemTimer? clock;
    private SystemTimerSyncDelegate? timeUpdate;

    /// <summary>Raised after every progress report on a quest of the board.</summary>
    public event QuestDataStateDelegate? OnStateUpdateEvent;

    /// <summary>Raised when a quest or the all-clear is completed; the subscriber pays the reward.</summary>
    public event QuestDataRewardDelegate? OnRewardEvent;

    /// <summary>The board, loaded on first use.</summary>
    public static QuestData Instance
    {
        get
        {
            if (_instance is null) Load();
            return _instance!;
        }
    }

    /// <summary>
    /// Reads QUEST_DATA once; empty, unreadable (kept aside) or a first run gives a new record. The board then follows
    /// the clock and is renewed when due.
    /// </summary>
    public static void Load()
    {
        if (_instance is not null) return;
        var board = !CommonState.IsFirstRun && SaveKeys.LoadRecord<QuestData>(SaveKeys.KEY.QUEST_DATA, out var read)
            ? read
            : new QuestData();
        Install(board);
        board.DayTimeCheck();
    }

    /// <summary>Replaces the board with the stored one; the old board stops following the clock.</summary>
    public static void Reload()
    {
        var old = _instance;
        _instance = null;
        old?.Detach();
        Load();
    }

    /// <summary>
    /// Takes the board of a cloud snapshot and writes it, then renews it when due. An absent or empty json changes
    /// nothing; an unreadable one is kept aside and the board in force stays.
    /// </summary>
    public static void CloudLoad(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        if (!SaveKeys.ReadCloudRecord<QuestData>(SaveKeys.KEY.QUEST_DATA, json, out var read)) return;
        Install(read);
        read.Save();
        read.DayTimeCheck();
    }

    /// <summary>The server's change log holds nothing for the board; the board is written as it is.</summary>
    public void DataSync(Api.Data.GameLog? log) => Save();

    public void Save() => SaveKeys.SaveRecord(SaveKeys.KEY.QUEST_DATA, this);

    public void Init() => DayTimeCheck();

    /// <summary>The clock's one-second tick; a board no longer in force lets go of the clock instead.</summary>
    public void TimeUpdate()
    {
        if (!ReferenceEquals(this, _instance))
        {
            Detach();
            return;
        }
        DayTimeCheck();
    }

    /// <summary>Drops every subscriber; each scene subscribes afresh.</summary>
    public void EventRelease()
    {
        OnStateUpdateEvent = null;
        OnRewardEvent = null;
    }

    public void AddStateUpdateEvent(QuestDataStateDelegate? e)
    {
        if (e is not null) OnStateUpdateEvent += e;
    }

    public void AddRewardEvent(QuestDataRewardDelegate? e)
    {
        if (e is not null) OnRewardEvent += e;
    }

    /// <summary>The end of the current board.</summary>
    public DateTime EndTime
    {
        get
        {
            if (firstCall)
            {
                endTime = FromTicks(questEndTime);
                firstCall = false;
            }
            return endTime;
        }
    }

    /// <summary>
    /// Renews the board when due: the first board ends at the next 09:00, an expired one at 09:00 of the day after
    /// today. True only when an expired board was renewed.
    /// </summary>
    public bool DayTimeCheck()
    {
        if (!TryNow(out var now)) return false;

        if (CommonState.QuestInit)
        {
            endTime = AtTime(now.Date, 0, CommonState.QuestHour, CommonState.QuestMin, CommonState.QuestSec);
            questEndTime = endTime.Ticks;
            CommonState.QuestInit = false;
        }

        if (questEndTime > 0)
        {
            if (questEndTime >= now.Ticks) return false;
            endTime = AtTime(now.Date, 1, QuestInitHour, QuestInitMin, QuestInitSec);
            firstCall = false;
            questEndTime = endTime.Ticks;
            QuestInit();
            return true;
        }

        endTime = AtTime(now.Date, now.Hour > QuestInitHour - 1 ? 1 : 0, QuestInitHour, QuestInitMin, QuestInitSec);
        questEndTime = endTime.Ticks;
        QuestInit();
        firstCall = false;
        return false;
    }

    /// <summary>Draws a new board of six quests and writes it; the board's end time stays.</summary>
    public void QuestInit()
    {
        Quests ??= new List<QuestItem>();
        Quests.Clear();
        QuestSet = QUEST_SET.NONE;

        QUEST_TYPE[] setQuests;
        var draws = 0;
        while (true)
        {
            var r = EngineFacts.RandomRange(0, 3);
            draws++;
            if (r == 2)
            {
                QuestSet = QUEST_SET.SET1;
                setQuests = SetOneQuests;
                break;
            }
            if (r == 0)
            {
                QuestSet = QUEST_SET.SET3;
                setQuests = SetThreeQuests;
                break;
            }
            if (r == 1 && HeroData.Instance.Level(HERO.ARCHER) >= SetTwoArcherLevel)
            {
                QuestSet = QUEST_SET.SET2;
                setQuests = SetTwoQuests;
                break;
            }
            if (draws >= MaxSetDraws)
            {
                QuestSet = QUEST_SET.SET1;
                setQuests = SetOneQuests;
                break;
            }
        }

        Quests.Add(MakeQuest(QuestSet, QUEST_TYPE.ALL));
        Quests.Add(MakeQuest(QuestSet, QUEST_TYPE.MONSTER_KILL));
        foreach (var q in setQuests) Quests.Add(MakeQuest(QuestSet, q));
        AllQuestClear = false;
        Save();
    }

    /// <summary>Forgets the board, so the next <see cref="Instance"/> loads it again; the old board lets go of the clock.</summary>
    internal static void ResetInstance()
    {
        var old = _instance;
        _instance = null;
        old?.Detach();
    }

    private static readonly QUEST_TYPE[] SetOneQuests =
        { QUEST_TYPE.BOSS_KILL, QUEST_TYPE.GOLD_RICH, QUEST_TYPE.SHINING, QUEST_TYPE.FAR_AWAY };

    private static readonly QUEST_TYPE[] SetTwoQuests =
        { QUEST_TYPE.FEVER_SKILL, QUEST_TYPE.ATTACK_AGAIN, QUEST_TYPE.ONE_SHOT, QUEST_TYPE.HIT_METEOR };

    private static readonly QUEST_TYPE[] SetThreeQuests =
        { QUEST_TYPE.AMING_SKILL, QUEST_TYPE.COME_ON, QUEST_TYPE.FRAME_RAIN, QUEST_TYPE.BOSS_BATTLE };

    // The board in force follows the clock; the one it replaces stops.
    private static void Install(QuestData board)
    {
        var old = _instance;
        _instance = board;
        if (old is not null && !ReferenceEquals(old, board)) old.Detach();
        board.Attach();
    }

    private void Attach()
    {
        if (clock is not null || Engine.Current is null) return;
        clock = SystemTimer.Instance;
        timeUpdate ??= TimeUpdate;
        clock.AddTimeUpdateEvent(timeUpdate);
    }

    private void Detach()
    {
        if (clock is not null && timeUpdate is not null) clock.OnTimeUpdateEvent -= timeUpdate;
        clock = null;
    }

    // The game clock's time; none without a running engine.
    private static bool TryNow(out DateTime now)
    {
        if (Engine.Current is null)
        {
            now = default;
            return false;
        }
        now = SystemTimer.Instance.DateTime;
        return true;
    }

    // date + days at h:m:s, held to the calendar's range.
    private static DateTime AtTime(DateTime date, int days, int h, int m, int s)
    {
        try
        {
            return FromTicks(checked(date.Ticks + days * TimeSpan.TicksPerDay + h * TimeSpan.TicksPerHour
                + m * TimeSpan.TicksPerMinute + s * TimeSpan.TicksPerSecond));
        }
        catch (OverflowException)
        {
            return h < 0 || m < 0 || s < 0 ? DateTime.MinValue : DateTime.MaxValue;
        }
    }

    private static DateTime FromTicks(long ticks) => new(Math.Clamp(ticks, 0L, DateTime.MaxValue.Ticks));
}
