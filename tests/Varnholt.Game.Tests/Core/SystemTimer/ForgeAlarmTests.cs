/*
 * Checks how SystemTimer watches weapons in the forge: when an alarm ends, what it writes to the
 * hero data, and whom it tells. StartMaking sets the length and state of a making and hands the
 * weapon to the clock, Run lets frames pass, and the subscriber added in the constructor collects
 * each report in completed. Tests then compare that list with the weapon states and with the
 * alarms left on the clock.
 */
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Core.SystemTimer;

using SystemTimer = Varnholt.Component.SystemTimer;

public sealed class ForgeAlarmTests : IDisposable
{
    private readonly HeroesWorld world = new();
    private readonly HeroData data;
    private readonly List<(HERO Hero, WEAPON_CODE Code)> completed = new();

    public ForgeAlarmTests()
    {
        data = world.LoadParty();
        world.Clock.AddMakingCompleteEvent((h, c) => completed.Add((h, c)));
        // Each report raised in these tests also meets this null, which must not break it.
        world.Clock.AddMakingCompleteEvent(null);
    }

    public void Dispose() => world.Dispose();

    private SystemTimer Clock => world.Clock;

    /// <summary>Starts a making of seconds on the hero's weapon and watches it.</summary>
    private Weapon StartMaking(HERO h, WEAPON_CODE code, float seconds)
    {
        // The length has to be set before the weapon is handed over, because the alarm takes its
        // start and end from the weapon at that moment.
        data.SetWeaponCompleteTime(h, code, seconds);
        data.SetWeaponState(h, code, ITEM_STATE.MAKING);
        var w = data.GetWeapon(h, code)!;
        Clock.AddMakingWeapon(h, w);
        return w;
    }

    private void Run(int frames)
    {
        // The clock moves by scaled frame time, so at a scale of zero no alarm would ever end.
        world.Host.Engine.Time.TimeScale = 1f;
        world.Host.Step(frames);
    }

    [Fact]
    public void A_making_completes_when_its_end_passes_and_is_reported_once()
    {
        StartMaking(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002, 1f);

        Run(30);
        Assert.Empty(completed);
        Assert.Equal(ITEM_STATE.MAKING, data.WeaponState(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002));

        Run(60);
        Assert.Equal([(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002)], completed);
        Assert.Equal(ITEM_STATE.COMPLETE, data.WeaponState(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002));
        Assert.Equal(WEAPON_CODE.NONE, data.WorkingWeapon(HERO.ARCHER));
        Assert.Empty(Clock.MakingList);

        // More frames after the end would show a second report if the alarm had stayed in the
        // list.
        Run(60);
        Assert.Single(completed);
    }

    [Fact]
    public void Two_alarms_ending_in_one_frame_are_both_handled_the_later_added_first()
    {
        StartMaking(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, 0.5f);
        StartMaking(HERO.WIZARD, WEAPON_CODE.WEAPON_W0002, 0.5f);

        Run(45);

        // Both ends pass in the same run of frames, and the alarms are handled from the last added
        // to the first. Handling one may not skip the other.
        Assert.Equal([(HERO.WIZARD, WEAPON_CODE.WEAPON_W0002), (HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002)], completed);
        Assert.Empty(Clock.WeaponList);
    }

    [Fact]
    public void A_weapon_finished_by_other_means_is_dropped_and_still_reported_once()
    {
        StartMaking(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0003, 600f);
        data.SetWeaponState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0003, ITEM_STATE.COMPLETE);

        // Two frames are far short of the 600 seconds, so the report can only come from the state
        // having been set to COMPLETE.
        Run(2);

        Assert.Equal([(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0003)], completed);
        Assert.Empty(Clock.MakingList);
    }

    [Fact]
    public void A_running_enchant_on_a_weapon_still_making_completes_the_enchant_only()
    {
        StartMaking(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0004, 0.25f);
        // Both the making and the enchant are now running on one weapon with one alarm; the
        // enchant takes precedence when it ends, and the making state stays as it was.
        data.SetWeaponEnchantState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0004, WEAPON_ENCHANT_STATE.MAKING);

        Run(30);

        Assert.Equal(WEAPON_ENCHANT_STATE.COMPLETE, data.WeaponEnchantState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0004));
        Assert.Equal(ITEM_STATE.MAKING, data.WeaponState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0004));
        Assert.Single(completed);
    }

    [Fact]
    public void Watching_a_code_again_keeps_one_alarm_and_moves_its_end()
    {
        var w = StartMaking(HERO.ARCHER, WEAPON_CODE.WEAPON_A0005, 0.25f);
        var start = w.StartTime;
        // This changes the weapon only; the alarm follows when the weapon is handed over again
        // below.
        w.SetCompleteTime(2f);

        Clock.AddMakingWeapon(HERO.ARCHER, w);

        var alarm = Assert.Single(Clock.MakingList);
        Assert.Equal((HERO.ARCHER, WEAPON_CODE.WEAPON_A0005, start, w.CompleteTime), (alarm.hero, alarm.code, alarm.startTime, alarm.endTime));
        // Sixty frames go well past the old end of 0.25 seconds but not the new one of 2 seconds;
        // the 80 after them do.
        Run(60);
        Assert.Empty(completed);
        Run(80);
        Assert.Single(completed);
    }

    [Fact]
    public void A_removed_alarm_raises_nothing_and_removing_an_unwatched_code_is_harmless()
    {
        StartMaking(HERO.WIZARD, WEAPON_CODE.WEAPON_W0003, 0.25f);
        StartMaking(HERO.WIZARD, WEAPON_CODE.WEAPON_W0004, 0.25f);

        Clock.RemoveWeapon(WEAPON_CODE.WEAPON_W0003);
        // This code was never added, so the call has to pass without effect.
        Clock.RemoveWeapon(WEAPON_CODE.WEAPON_K0030);
        Run(30);

        // The second weapon's report proves that the time did pass, so the silence about the first
        // comes from its removal.
        Assert.Equal([(HERO.WIZARD, WEAPON_CODE.WEAPON_W0004)], completed);
        Assert.Equal(ITEM_STATE.MAKING, data.WeaponState(HERO.WIZARD, WEAPON_CODE.WEAPON_W0003));
    }

    [Fact]
    public void A_subscriber_that_watches_another_weapon_while_being_told_breaks_nothing()
    {
        StartMaking(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0005, 0.25f);
        StartMaking(HERO.ARCHER, WEAPON_CODE.WEAPON_A0006, 0.25f);
        // Removes both alarms from inside a report, while the clock is still working through its
        // list. The archer was added last and is told first, so the knight's alarm is gone before
        // its turn and is not reported.
        Clock.AddMakingCompleteEvent((_, _) =>
        {
            Clock.RemoveWeapon(WEAPON_CODE.WEAPON_K0005);
            Clock.RemoveWeapon(WEAPON_CODE.WEAPON_A0006);
        });

        Run(30);

        Assert.Equal([(HERO.ARCHER, WEAPON_CODE.WEAPON_A0006)], completed);
        Assert.Empty(Clock.MakingList);
    }

    [Fact]
    public void Init_event_drops_the_forge_and_attendance_subscribers()
    {
        var attends = 0;
        Clock.AddAttendCheckEvent(() => attends++);
        StartMaking(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0006, 0.25f);

        Clock.InitEvent();
        // Thirty-one seconds cover both the end of the making and one attendance period of 30
        // seconds.
        Run(60 * 31);

        Assert.Empty(completed);
        Assert.Equal(0, attends);
        // Only the subscribers are dropped: the alarm itself stays and still completes the weapon.
        Assert.Equal(ITEM_STATE.COMPLETE, data.WeaponState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0006));
    }

    [Fact]
    public void The_open_flags_are_kept()
    {
        Clock.SetWeaponOpen(true);
        Clock.SetForgetOpen(true);
        Assert.True(Clock.IsWeaponListOpen && Clock.IsForgeOpen);

        // Clearing one flag after setting both shows that the setter takes its argument and does
        // not merely switch the flag on.
        Clock.SetForgetOpen(false);
        Assert.False(Clock.IsForgeOpen);
    }
}
