using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Component;

// The forge alarms, which finish a weapon when its making or enchanting time is up, and the 30-second check for a
// new attendance day. Neither is saved.
public sealed partial class SystemTimer
{
    private const float AttendCheckSeconds = 30f;

    private readonly List<WeaponAlarm> makingList = new();
    private readonly List<WEAPON_CODE> weaponList = new();
    private bool isWeaponListOpen;
    private bool isForgeOpen;

    /// <summary>Raised when the 30-second check finds that a new attendance day has begun.</summary>
    public event SystemTimerSyncDelegate? OnAttendCheckEvent;

    /// <summary>Raised for each watched weapon that is finished.</summary>
    public event SystemTimerMakingDelegate? OnMakingCompleteEvent;

    /// <summary>Seconds since the last attendance check.</summary>
    public float AttendCheckTime { get; private set; }

    internal bool IsWeaponListOpen => isWeaponListOpen;

    internal bool IsForgeOpen => isForgeOpen;

    /// <summary>The watched alarms, oldest first.</summary>
    internal IReadOnlyList<WeaponAlarm> MakingList => makingList;

    /// <summary>The codes of <see cref="MakingList"/>, same order.</summary>
    internal IReadOnlyList<WEAPON_CODE> WeaponList => weaponList;

    /// <summary>Watches w's timer; a code already watched only gets its end time moved.</summary>
    public void AddMakingWeapon(HERO h, Weapon w)
    {
        if (w == null) return;
        var index = weaponList.IndexOf(w.weaponCode);
        if (index >= 0)
        {
            makingList[index].endTime = w.CompleteTime;
            return;
        }
        makingList.Add(new WeaponAlarm(h, w.weaponCode, w.StartTime, w.CompleteTime));
        weaponList.Add(w.weaponCode);
    }

    /// <summary>Stops watching the code; nothing when it is not watched.</summary>
    public void RemoveWeapon(WEAPON_CODE code)
    {
        var index = weaponList.IndexOf(code);
        if (index >= 0) StopWatching(index);
    }

    public void AddMakingCompleteEvent(SystemTimerMakingDelegate? e)
    {
        if (e is not null) OnMakingCompleteEvent += e;
    }

    public void AddAttendCheckEvent(SystemTimerSyncDelegate? e)
    {
        if (e is not null) OnAttendCheckEvent += e;
    }

    public void SetWeaponOpen(bool open) => isWeaponListOpen = open;

    public void SetForgetOpen(bool open) => isForgeOpen = open;

    partial void InitAlarmEvents()
    {
        OnMakingCompleteEvent = null;
        OnAttendCheckEvent = null;
    }

    // Per frame: no allocation. Walked from the last alarm, so of two ending together the later-added goes first.
    partial void UpdateForgeAlarms()
    {
        if (makingList.Count == 0) return;
        var data = HeroData.Instance;
        for (var i = makingList.Count - 1; i >= 0; i--)
        {
            // A subscriber may have changed the list.
            if (i >= makingList.Count) continue;
            var alarm = makingList[i];
            var state = data.WeaponState(alarm.hero, alarm.code);
            var enchant = data.WeaponEnchantState(alarm.hero, alarm.code);
            if (state == ITEM_STATE.COMPLETE || enchant == WEAPON_ENCHANT_STATE.COMPLETE)
            {
                StopWatching(i);
                OnMakingCompleteEvent?.Invoke(alarm.hero, alarm.code);
                continue;
            }
            if ((alarm.endTime - DateTime).TotalSeconds > 0) continue;
            StopWatching(i);
            if (enchant == WEAPON_ENCHANT_STATE.MAKING) data.SetWeaponEnchantState(alarm.hero, alarm.code, WEAPON_ENCHANT_STATE.COMPLETE);
            else if (state == ITEM_STATE.MAKING) data.SetWeaponState(alarm.hero, alarm.code, ITEM_STATE.COMPLETE);
            OnMakingCompleteEvent?.Invoke(alarm.hero, alarm.code);
        }
    }

    partial void UpdateAttendCheck()
    {
        AttendCheckTime += Engine.Time.DeltaTime;
        if (AttendCheckTime < AttendCheckSeconds) return;
        AttendCheckTime = 0f;
        // Before the first synchronisation the clock stands at tick 0, where no attendance day can be told.
        if (dateTime == 0L) return;
        var play = PlayData.Instance;
        if (play.AttendReady(play.LastAttendTime)) OnAttendCheckEvent?.Invoke();
    }

    private void StopWatching(int index)
    {
        makingList.RemoveAt(index);
        weaponList.RemoveAt(index);
    }
}
