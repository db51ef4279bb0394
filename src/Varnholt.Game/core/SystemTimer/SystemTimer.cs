using System.Globalization;
using Varnholt.Api;
using Varnholt.Api.Data;
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// The game clock: server time in ticks of 100 ns, advanced by the scaled frame time, standing at 0 until the first
/// successful synchronisation. Kept across scene loads; raises a tick once a second.
/// </summary>
public sealed partial class SystemTimer : Behaviour
{
    /// <summary>The web service's date reply, read with the invariant culture.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    public const string ContainerName = "SystemTimeManager";

    private const string FailReply = "FAIL";
    private const float TicksPerSecond = 10_000_000f;

    // Past this many seconds either way any date runs off the calendar.
    private const double CalendarSeconds = 315_537_897_600d;

    /// <summary>The earliest server date the clock takes; an earlier one is a broken reply.</summary>
    public static readonly DateTime EarliestServerDate = new(2000, 1, 1, 0, 0, 0);

    /// <summary>The latest server date the clock takes; a later one is a broken reply.</summary>
    public static readonly DateTime LatestServerDate = new(2199, 12, 31, 23, 59, 59);

    private static SystemTimer? instance;

    private long dateTime;
    private bool timeCheck;
    private SystemTimerNewSyncDelegate? syncAct;

    /// <summary>Raised when a synchronisation starts.</summary>
    public event SystemTimerSyncDelegate? OnTimeSyncEvent;

    /// <summary>Raised once a second of game time.</summary>
    public event SystemTimerSyncDelegate? OnTimeUpdateEvent;

    public event SystemTimerSyncDelegate? OnTimeSyncCompleteEvent;

    public event SystemTimerSyncDelegate? OnTimeSyncRetryEvent;

    /// <summary>Kept for subscribers; the clock reports through the one-shot sync callback instead.</summary>
    public event SystemTimerNewSyncDelegate? OnTImeSyncResultEvent
    {
        add { }
        remove { }
    }

    /// <summary>The clock of the running engine, made on first use.</summary>
    public static SystemTimer Instance
    {
        get
        {
            if (SceneInstance.IsLive(instance)) return instance!;
            var engine = Varnholt.Platform.Engine.Current ?? throw new InvalidOperationException("The game clock needs a running engine.");
            var container = engine.CreateObject(ContainerName);
            Container = container;
            instance = container.AddBehaviour<SystemTimer>();
            return instance;
        }
    }

    /// <summary>The object that carries the clock.</summary>
    public static GameObject? Container { get; private set; }

    /// <summary>Forgets the clock and its object, so the next <see cref="Instance"/> makes a new one.</summary>
    internal static void ResetInstance()
    {
        instance = null;
        Container = null;
    }

    /// <summary>Seconds since the last one-second tick.</summary>
    public float TimeChecker { get; private set; }

    /// <summary>The clock's value when a pause stopped it.</summary>
    public DateTime PauseTime { get; private set; }

    public DateTime DateTime => new(Math.Clamp(dateTime, 0L, DateTime.MaxValue.Ticks));

    public long PureDateTime => dateTime;

    /// <summary>0 Sunday to 6 Saturday.</summary>
    public int DayOfWeek => (int)DateTime.DayOfWeek;

    public bool IsTimeSync => timeCheck;

    /// <summary>Now plus hour hours, held at the calendar's ends.</summary>
    public DateTime CompleteTime(int hour) => AddSaturated(DateTime, hour * 3600d);

    /// <summary>Now plus min minutes and sec seconds, held at the calendar's ends.</summary>
    public DateTime CompleteTime(int min, int sec) => AddSaturated(AddSaturated(DateTime, min * 60d), sec);

    /// <summary>Now plus t seconds, held at the calendar's ends.</summary>
    public DateTime CompleteTime(float t) => AddSaturated(DateTime, t);

    /// <summary>dt minus now; negative once dt has passed.</summary>
    public TimeSpan GetTimeSpan(DateTime dt) => dt - DateTime;

    public bool IsComplete(DateTime dt) => GetTimeSpan(dt).TotalSeconds <= 0;

    /// <summary>Asks the web service for the server time.</summary>
    public void TimeSync()
    {
        OnTimeSyncEvent?.Invoke();
        APIManager.Instance.FirebaseTimeSync(FirebaseTimeSyncResult);
    }

    /// <summary>
    /// Takes a date reply; "FAIL" or a reply that is not a date leaves the clock as it was and reports not connected.
    /// </summary>
    public void FirebaseTimeSyncResult(string? r)
    {
        var connected = false;
        if (r != FailReply)
        {
            if (TryReadDate(r, out var ticks))
            {
                dateTime = ticks;
                timeCheck = true;
                connected = true;
            }
            else
            {
                Engine.Log.Warning("SystemTimer: the date reply is not a \"" + DateFormat + "\" date" + ServerDateRange
                    + " (" + (r?.Length ?? 0).ToString(CultureInfo.InvariantCulture)
                    + " characters); the clock is unchanged");
            }
        }
        CallSyncAct(connected);
    }

    /// <summary>false: resynchronise; true: stop the clock and note its value. e becomes the one-shot callback.</summary>
    public void PauseEvent(bool isPause, SystemTimerNewSyncDelegate? e)
    {
        if (e is not null) syncAct = e;
        if (!isPause)
        {
            TimeSync();
            return;
        }
        timeCheck = false;
        PauseTime = DateTime;
    }

    public void SetTime(string? t)
    {
        if (!TryReadDate(t, out var ticks))
        {
            Engine.Log.Warning("SystemTimer: SetTime got no \"" + DateFormat + "\" date" + ServerDateRange
                + "; the clock is unchanged");
            return;
        }
        dateTime = ticks;
        timeCheck = true;
    }

    /// <summary>Takes the time from a reply record; a failed record or one without a date asks for a retry.</summary>
    public void TimeSyncResult(ResultData? rd)
    {
        var success = rd is not null && rd.ResultState == ResultData.RESULT_STATE.SUCCESS;
        if (success && TryReadDate(rd!.GetData<TimeData>().time, out var ticks))
        {
            dateTime = ticks;
            timeCheck = true;
            Engine.Log.Info("타임싱크 완료 : " + dateTime.ToString(CultureInfo.InvariantCulture));
            OnTimeSyncCompleteEvent?.Invoke();
            CallSyncAct(true);
            return;
        }
        if (success)
        {
            Engine.Log.Warning("SystemTimer: the time record holds no \"" + DateFormat + "\" date" + ServerDateRange
                + "; the clock is unchanged");
        }
        OnTimeSyncRetryEvent?.Invoke();
    }

    public void AddTimeUpdateEvent(SystemTimerSyncDelegate? e)
    {
        if (e is not null) OnTimeUpdateEvent += e;
    }

    /// <summary>Drops the subscribers of the sync, retry and tick events and of the forge alarms.</summary>
    public void InitEvent()
    {
        OnTimeSyncEvent = null;
        OnTimeSyncRetryEvent = null;
        OnTimeUpdateEvent = null;
        InitAlarmEvents();
    }

    /// <summary>
    /// Reads the web service's date text as calendar ticks; false for a text that is not such a date and for a date
    /// outside <see cref="EarliestServerDate"/> .. <see cref="LatestServerDate"/>, which no server clock shows.
    /// </summary>
    public static bool TryReadDate(string? text, out long ticks)
    {
        if (text is not null
            && DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AllowLeadingWhite | DateTimeStyles.AllowTrailingWhite, out var date)
            && date >= EarliestServerDate && date <= LatestServerDate)
        {
            ticks = date.Ticks;
            return true;
        }
        ticks = 0;
        return false;
    }

    protected override void Awake()
    {
        if (!SceneInstance.IsLive(instance))
        {
            instance = this;
            Container = GameObject;
        }
        Engine.KeepAcrossScenes(GameObject);
        Engine.Log.Info("SystemTimer: game clock started");
        TimeSync();
    }

    // Per frame: no allocation.
    protected override void Update()
    {
        var delta = Engine.Time.DeltaTime;
        if (timeCheck)
        {
            // Single-precision product, truncated: 1/60 s adds 166,666 ticks.
            float step = delta * TicksPerSecond;
            var ticks = (long)step;
            dateTime = dateTime > DateTime.MaxValue.Ticks - ticks ? DateTime.MaxValue.Ticks : dateTime + ticks;
        }

        UpdateForgeAlarms();

        TimeChecker += delta;
        if (TimeChecker >= 1f)
        {
            // The surplus is dropped.
            TimeChecker = 0f;
            OnTimeUpdateEvent?.Invoke();
        }

        UpdateAttendCheck();
    }

    // The forge alarms and the attendance check join the frame here.
    partial void UpdateForgeAlarms();

    partial void UpdateAttendCheck();

    partial void InitAlarmEvents();

    /// <summary>
    /// from plus seconds, counted as <see cref="System.DateTime.AddSeconds"/> counts them but held at the calendar's
    /// first and last tick instead of throwing past them; a NaN span adds nothing.
    /// </summary>
    internal static DateTime AddSaturated(DateTime from, double seconds)
    {
        if (double.IsNaN(seconds)) return from;
        if (seconds >= CalendarSeconds) return DateTime.MaxValue;
        if (seconds <= -CalendarSeconds) return DateTime.MinValue;
        var whole = Math.Truncate(seconds);
        // Both parts stay far inside the long range here, so the sum cannot wrap.
        var ticks = from.Ticks + (long)whole * TimeSpan.TicksPerSecond
            + (long)((seconds - whole) * TimeSpan.TicksPerSecond);
        return new DateTime(Math.Clamp(ticks, 0L, DateTime.MaxValue.Ticks));
    }

    private static string ServerDateRange =>
        " from " + EarliestServerDate.ToString(DateFormat, CultureInfo.InvariantCulture)
        + " to " + LatestServerDate.ToString(DateFormat, CultureInfo.InvariantCulture);

    private void CallSyncAct(bool connected)
    {
        var act = syncAct;
        syncAct = null;
        act?.Invoke(connected);
    }
}
