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
}
