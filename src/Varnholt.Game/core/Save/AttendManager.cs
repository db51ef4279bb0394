using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Save;

/// <summary>
/// The seven-day attendance cycle, counted in calendar days of the game clock and kept under its own preference
/// key "ATTEND", outside the save entries: it is neither in the cloud snapshot nor blanked by a save clear.
/// </summary>
public sealed class AttendManager
{
    public enum ATTEND_STATE
    {
        READY = 0,
        RECEIVE = 1,
        RECEIVED = 2,
    }

    public const string ATTEND_KEY = "ATTEND";
    public const int ATTEND_LIMIT = 7;

    private static AttendManager? instance;

    /// <summary>Day of the cycle reached, 1 to 7; 0 before the first attendance.</summary>
    public int attendCount;

    /// <summary>Game-clock ticks of the last counted attendance.</summary>
    public long lastAttendDate;

    /// <summary>One mark per day of the cycle: that day's reward was received.</summary>
    public List<bool>? ReceiveCheck;

    public static AttendManager Instance
    {
        get
        {
            if (instance is null) Load();
            return instance!;
        }
    }

    /// <summary>Reads "ATTEND" on every call; no data or an unreadable entry (kept aside) starts fresh.</summary>
    public static void Load()
    {
        var text = CommonState.IsFirstRun ? "" : EngineFacts.Preferences()?.GetString(ATTEND_KEY, "");
        instance = SaveKeys.ReadRecord<AttendManager>(ATTEND_KEY, text, out var read) ? read : new AttendManager();
    }

    /// <summary>Writes the record under "ATTEND" and flushes; this key is not held back by the reload latch.</summary>
    public void Save() => SaveKeys.WriteKey(ATTEND_KEY, RecordJson.ToJson(this));

    /// <summary>Battle scene set-up: count today, then make sure the marks exist.</summary>
    public void Init()
    {
        AttendCheck();
        makeReceiveCheck();
    }

    /// <summary>
    /// Counts the next day of the cycle once per calendar day of the game clock; days missed in between do not
    /// reset it. After day 7 the cycle starts again at day 1 with every mark cleared.
    /// </summary>
    public bool AttendCheck()
    {
        var now = SystemTimer.Instance.PureDateTime;
        if (DateOf(lastAttendDate) >= DateOf(now)) return false;

        attendCount += 1;
        if (attendCount > ATTEND_LIMIT)
        {
            initReceiveCheck();
            attendCount = 1;
        }
        lastAttendDate = now;
        Save();
        return true;
    }

    /// <summary>State of cycle day idx, counted from 0.</summary>
    public ATTEND_STATE GetAttendState(int idx)
    {
        if (idx < attendCount - 1) return ATTEND_STATE.RECEIVED;
        if (idx + 1 != attendCount) return ATTEND_STATE.READY;
        return IsReceived(idx) ? ATTEND_STATE.RECEIVED : ATTEND_STATE.RECEIVE;
    }

    /// <summary>Marks day idx as received and saves.</summary>
    public void setAttendCheck(int idx)
    {
        makeReceiveCheck();
        if (idx >= 0 && idx < ReceiveCheck!.Count) ReceiveCheck[idx] = true;
        Save();
    }

    public bool IsReceived(int idx) => idx >= 0 && ReceiveCheck is not null && idx < ReceiveCheck.Count && ReceiveCheck[idx];

    /// <summary>Clears all seven marks, making them when missing.</summary>
    public void initReceiveCheck()
    {
        makeReceiveCheck();
        for (var i = 0; i < ReceiveCheck!.Count; i++) ReceiveCheck[i] = false;
    }

    /// <summary>
    /// Makes the seven marks when missing. A stored list comes back empty rather than missing, and a short one
    /// could never take the marks of its later days, so it is filled up to seven with the marks it has kept.
    /// </summary>
    public void makeReceiveCheck()
    {
        ReceiveCheck ??= new List<bool>(ATTEND_LIMIT);
        while (ReceiveCheck.Count < ATTEND_LIMIT) ReceiveCheck.Add(false);
    }

    internal static void ResetInstance() => instance = null;

    private static DateTime DateOf(long ticks) => SavedTicks.ToDate(ticks).Date;
}
