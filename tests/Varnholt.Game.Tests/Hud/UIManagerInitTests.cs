/*
 * Checks what a newly built hub does unprompted: it logs no error, shows the attendance badge
 * after a delay and writes the version line. The tests build a HubWorld, hand it a callback when
 * something must be set before the hub is wired, and step the host to let time pass.
 */
using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Hud;

public sealed class UIManagerInitTests
{
    [Fact]
    public void A_hub_with_every_panel_set_wires_without_an_error_line()
    {
        using var world = new HubWorld();
        world.Shell.Host.StepSeconds(1f);

        Assert.DoesNotContain(world.Engine.Log.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_attendance_badge_waits_half_a_second_after_init_and_nothing_is_raised_before()
    {
        // Hiding the badge beforehand means its later showing comes from the hub; 0.4 s falls
        // short of the half second, 0.6 s passes it.
        using var world = new HubWorld(hub => hub.AttendNewView!.SetActive(false));
        var badge = world.Hub.AttendNewView!;

        world.Shell.Host.StepSeconds(0.4f);
        Assert.False(badge.ActiveSelf);
        world.Shell.Host.StepSeconds(0.2f);
        Assert.True(badge.ActiveSelf);
        Assert.Equal(["HeroUpdate"], world.RaisedAtStart);
        Assert.Empty(world.Raised);
    }

    [Theory]
    [InlineData(false, "Ver 1.0.0")]
    [InlineData(true, "Ver 1.0.0 - 재화소모안됨")]
    public void The_version_line_is_marked_while_spending_costs_nothing(bool free, string line)
    {
        using var world = new HubWorld(_ => CommonState.PROPERTY_FREE = free);

        Assert.Equal(line, world.Hub.TestText!.text);
        Assert.Equal(free, CommonState.PROPERTY_FREE);
    }
}
