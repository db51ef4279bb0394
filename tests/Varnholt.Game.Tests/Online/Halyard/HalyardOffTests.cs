/*
 * Checks that without an app key neither opening the tab nor an app click sends a request,
 * although a list reply is ready.
 */
using Varnholt.Api;

namespace Varnholt.Game.Tests.Online.Halyard;

public sealed class HalyardOffTests : IDisposable
{
    private readonly HalyardWorld world = new(appKey: "");

    public void Dispose() => world.Dispose();

    [Fact]
    public void Without_an_app_key_the_tab_stays_empty_and_sends_nothing()
    {
        world.Network.Answer("GetList.aspx", "1|Ash&k1&a.png&Intro&1");
        world.Tab.Init();
        // The callback fails the test if it runs, so a dropped click must not report an error
        // either.
        HalyardApiManager.Instance.AppClick("k1", (_, _) => Assert.Fail("no reply expected"));
        world.Host.Step(5);

        Assert.Empty(world.Network.Targets);
        Assert.False(world.Tab.MessageText!.GameObject.ActiveSelf);
        Assert.False(world.Tab.ReloadBtn!.GameObject.ActiveSelf);
        Assert.Empty(world.Tab.adList);
    }
}
