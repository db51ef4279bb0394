using Varnholt.Game.Tests.Shell;
using Varnholt.Net;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Online;

public sealed class VarnholtNetManagerTests : IDisposable
{
    private readonly ShellHost shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_realtime_client_lives_on_one_kept_object_and_drops_what_it_is_asked_to_send_while_unconnected()
    {
        shell.Engine.Scenes.Register("Next", e => e.CreateObject("Next"));
        var client = VarnholtNetManager.Instance;

        client.SendData("{\"cmd\":200,\"data\":\"hi\"}");
        shell.Host.LoadScene("Next");
        shell.Host.Step();

        Assert.Same(client, VarnholtNetManager.Instance);
        Assert.Equal(VarnholtNetManager.ContainerName, client.GameObject.Name);
        Assert.True(client.GameObject.KeptAcrossScenes);
        Assert.Single(shell.Engine.Objects, o => o.Name == VarnholtNetManager.ContainerName);
        Assert.False(client.IsConnected);
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.Level != LogLevel.Info && !l.Message.StartsWith("HTTP ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_property_handler_hears_each_property_the_client_grants_and_a_missing_one_is_ignored()
    {
        var client = VarnholtNetManager.Instance;
        var granted = new List<(Varnholt.Common.CommonData.PROPERTY_CODE, long)>();
        client.AddPropertyEvent(null);
        client.AddPropertyEvent((p, c) => granted.Add((p, c)));

        client.OnProperty(Varnholt.Common.CommonData.PROPERTY_CODE.KEY, 1);

        Assert.Equal(new[] { (Varnholt.Common.CommonData.PROPERTY_CODE.KEY, 1L) }, granted);
    }
}
