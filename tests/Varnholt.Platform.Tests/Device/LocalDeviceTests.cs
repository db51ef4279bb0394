/*
 * Checks that the local device's clock, platform facts and quit flag follow what the test sets.
 * Expected times are fixed dates, so the results do not depend on the machine's clock or time
 * zone. Each test builds its own device and shares no state with the others.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Device;

public class LocalDeviceTests
{
    [Fact]
    public void The_clock_moves_only_when_told()
    {
        var device = new LocalDevice();
        DateTime start = device.UtcNow;
        Assert.Equal(LocalDevice.DefaultUtcStart, start);
        Assert.Equal(DateTimeKind.Utc, start.Kind);

        // A second read with nothing in between must give the same instant, which a clock
        // following real time would not.
        Assert.Equal(start, device.UtcNow);
        device.Advance(TimeSpan.FromSeconds(1.5));
        Assert.Equal(start.AddSeconds(1.5), device.UtcNow);

        device.UtcNow = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        // DateTime equality compares ticks and ignores the kind, so the expected value needs none.
        Assert.Equal(new DateTime(2026, 3, 1, 0, 0, 0), device.UtcNow);
    }

    [Fact]
    public void Local_time_is_utc_plus_the_offset_and_setting_it_moves_the_utc_clock()
    {
        var device = new LocalDevice(new DateTime(2026, 1, 5, 23, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
        // 23:30 plus nine hours passes midnight and gives 08:30 on the 6th.
        Assert.Equal(new DateTime(2026, 1, 6, 8, 30, 0), device.LocalNow);

        device.LocalNow = new DateTime(2026, 1, 7, 0, 0, 0);
        // Midnight on the 7th less nine hours is 15:00 on the 6th.
        Assert.Equal(new DateTime(2026, 1, 6, 15, 0, 0), device.UtcNow);

        device.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(new DateTime(2026, 1, 7, 0, 1, 0), device.LocalNow);
    }

    [Fact]
    public void Quit_sets_the_flag_and_raises_its_event_once()
    {
        IDeviceFacts device = new LocalDevice();
        int raised = 0;
        device.QuitRequestedEvent += () => raised++;
        Assert.False(device.QuitRequested);

        device.Quit();
        device.Quit();

        Assert.True(device.QuitRequested);
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(DevicePlatform.Editor, true)]
    [InlineData(DevicePlatform.Android, false)]
    [InlineData(DevicePlatform.Desktop, false)]
    public void Only_the_editor_platform_is_the_editor(DevicePlatform platform, bool isEditor)
    {
        var device = new LocalDevice { Platform = platform, SystemLanguage = SystemLanguage.Korean, DeviceId = "abc" };
        Assert.Equal(isEditor, device.IsEditor);
        Assert.Equal(SystemLanguage.Korean, device.SystemLanguage);
        Assert.Equal("abc", device.DeviceId);
    }
}
