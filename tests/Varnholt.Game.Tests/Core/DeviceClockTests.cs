/*
 * Checks where game code gets the time when an engine host exists and when none does.
 * EngineFacts.Device answers with a fallback desktop device while no host is running, and an
 * item's CompleteTime and the cloud snapshot's SaveTime both follow that device's local clock.
 */
using Varnholt.Common;
using Varnholt.Item;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Tests.Core;

public sealed class DeviceClockTests : IDisposable
{
    public DeviceClockTests() => GameReset.ResetAll();

    public void Dispose() => GameReset.ResetAll();

    [Fact]
    public void Without_an_engine_the_device_is_a_desktop_stand_in_whose_clock_stands_still()
    {
        var device = EngineFacts.Device();

        Assert.Equal((DevicePlatform.Desktop, false), (device.Platform, device.IsEditor));
        Assert.Equal((false, false, false), (EngineFacts.IsEditor(), EngineFacts.IsAndroid(), EngineFacts.IsIPhone()));
        Assert.Equal(LocalDevice.DefaultUtcStart, device.UtcNow);
        Assert.Equal(new DateTime(2026, 1, 5, 9, 0, 0), device.LocalNow);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plain_items_time_and_the_cloud_snapshot_read_the_devices_local_time(bool withEngine)
    {
        // 23:30 UTC at five hours behind is 18:30 local, and the ten-minute advance makes it
        // 18:40. Without a host this device is never installed, so the fallback's 09:00 is
        // expected instead.
        var device = new LocalDevice(new DateTime(2026, 3, 1, 23, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(-5));
        using var host = withEngine ? new EngineHost(new EngineOptions { Device = device }) : null;
        device.Advance(TimeSpan.FromMinutes(10));
        var local = withEngine ? new DateTime(2026, 3, 1, 18, 40, 0) : new DateTime(2026, 1, 5, 9, 0, 0);

        var snapshot = new CloudData();
        snapshot.LoadLocalData();

        Assert.Equal(local, new ItemBase().CompleteTime);
        Assert.Equal(local.Ticks, snapshot.SaveTime);
    }
}
