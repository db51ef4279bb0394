/*
 * Checks that forge work in the hero save becomes scheduled notices on the device's notification
 * service, and that daily notices land on the right time. The constructor gives the knight and the
 * archer a weapon in the making, and every test starts from those two. Results are read from the
 * local service's call list, which keeps order, and from its pending notices.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Tests.Shell;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online;

public sealed class CommonNotificationTests : IDisposable
{
    private readonly DirectorSceneHost host = new();

    public CommonNotificationTests()
    {
        host.Load();
        var heroes = HeroData.Instance;
        heroes.SetWeaponState(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, ITEM_STATE.MAKING);
        heroes.SetWeaponCompleteTime(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, 600f);
        // Making and enchanting at once: the enchant text wins.
        heroes.SetWeaponState(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002, ITEM_STATE.MAKING);
        heroes.SetWeaponEnchantState(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002, WEAPON_ENCHANT_STATE.MAKING);
        heroes.SetWeaponCompleteTime(HERO.ARCHER, WEAPON_CODE.WEAPON_A0002, 300f);
    }

    public void Dispose() => host.Dispose();

    private LocalNotifications Notices => (LocalNotifications)host.Engine.Services.Notifications;

    private static string Text(string format, WEAPON_CODE code) =>
        string.Format(CultureInfo.InvariantCulture, format, EquipmentInfo.Instance!.WeaponName(code));

    [Fact]
    public void Each_hero_with_a_weapon_in_the_forge_gets_a_notice_for_its_completion_and_the_others_none()
    {
        CommonNotification.Instance.RegistNoti();

        // Each call line holds the notice's number and then its delay in seconds: 100 is the
        // knight's with 600, 200 the archer's with 300.
        Assert.Equal(new[] { "Schedule 100 600", "Schedule 200 300" }, Notices.Calls);
        var pending = Notices.Pending;
        Assert.Equal(Text(Language.Instance.MESSAGE_114, WEAPON_CODE.WEAPON_K0002), pending[0].Text);
        Assert.Equal(Text(Language.Instance.MESSAGE_115, WEAPON_CODE.WEAPON_A0002), pending[1].Text);
        Assert.All(pending, n => Assert.Equal(CommonNotification.Title, n.Title));

        Assert.All(pending, n => Assert.Equal(new NoticeLook("bramblewick_icon", Color.White, true, true, true), n.Look));

        CommonNotification.Instance.ClearNoti();
        Assert.Empty(Notices.Pending);
        // Skip(2) drops the two schedule calls. Clearing cancels a fixed set of numbers, including
        // 300 and 501 to 503, which were never scheduled here.
        Assert.Equal(new[] { "Cancel 100", "Cancel 200", "Cancel 300", "Cancel 501", "Cancel 502", "Cancel 503" }, Notices.Calls.Skip(2));
    }

    [Theory]
    [InlineData(DevicePlatform.Desktop)]
    [InlineData(DevicePlatform.IPhone)]
    [InlineData(DevicePlatform.Editor)]
    public void Off_android_nothing_is_scheduled_or_cancelled(DevicePlatform platform)
    {
        ((LocalDevice)host.Engine.Device).Platform = platform;

        CommonNotification.Instance.RegistNoti();
        CommonNotification.Instance.AddTimePush(7, "t", "m", 9, 0);
        CommonNotification.Instance.ClearNoti();

        Assert.Empty(Notices.Calls);
    }

    /// <summary>
    /// NaN is a case of its own because every ordered comparison with it is false, so a plain
    /// "delay &lt;= 0" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(-30.0)]
    [InlineData(double.NaN)]
    public void A_delay_of_zero_or_less_schedules_nothing(double delay)
    {
        // With the knight's time at zero, only the archer's notice may remain, so one expected
        // call covers both the direct AddNoti and the knight's part of RegistNoti.
        HeroData.Instance.SetWeaponCompleteTime(HERO.KNIGHT, WEAPON_CODE.WEAPON_K0002, 0f);

        CommonNotification.Instance.AddNoti(1, CommonNotification.Title, "m", delay);
        CommonNotification.Instance.RegistNoti();

        Assert.Equal(new[] { "Schedule 200 300" }, Notices.Calls);
    }

    /// <summary>
    /// Seconds are counted from 10:00. 9:00 has passed, so it comes tomorrow in 23 hours; 11:30 is
    /// 90 minutes away, 5400 s; 10:00 itself counts as passed and waits the full 24 hours.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 23 * 3600)]
    [InlineData(11, 30, 5400)]
    [InlineData(10, 0, 24 * 3600)]
    public void A_daily_notice_fires_first_at_the_next_such_time_of_day_and_then_every_day(int hour, int min, double seconds)
    {
        SystemTimer.Instance.SetTime("2025-03-10 10:00:00");

        CommonNotification.Instance.AddTimePush(7, "t", "m", hour, min);

        var notice = Assert.Single(Notices.Pending);
        Assert.Equal(host.Engine.Device.UtcNow.AddSeconds(seconds), notice.FireTimeUtc);
        Assert.Equal(86400, notice.RepeatSeconds);
    }
}
