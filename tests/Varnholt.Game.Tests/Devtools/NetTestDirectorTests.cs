/*
 * Runs the director's UDP client against a real socket on the loopback address, with the
 * director's receive wait on a worker thread. The constructor returns only once the waiting line
 * is logged, so the tests can use the director's client and thread straight away. Every wait has a
 * ten-second limit, so a lost datagram fails a test instead of hanging it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varnholt.Game.Component;

namespace Varnholt.Game.Tests.Devtools;

/// <summary>The UDP test against a peer on a free loopback port.</summary>
public sealed class NetTestDirectorTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private readonly TestSceneHost scene;
    /// <summary>
    /// Port 0 lets the system pick a free port, which the constructor reads back for the director.
    /// </summary>
    private readonly UdpClient peer = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly NetTestDirector director;

    public NetTestDirectorTests()
    {
        // Without a timeout, Receive would block for good when nothing arrives.
        peer.Client.ReceiveTimeout = (int)Wait.TotalMilliseconds;
        // Built by hand, so the port is set before the director starts.
        scene = new TestSceneHost(MoveTestScene.Name);
        director = scene.Engine.CreateObject("NetTestDirector").AddBehaviour<NetTestDirector>();
        director.peerPort = ((IPEndPoint)peer.Client.LocalEndPoint!).Port;
        StepUntilLogged("데이터 대기중..");
    }

    public void Dispose()
    {
        peer.Dispose();
        scene.Dispose();
    }

    private void StepUntilLogged(string line)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!scene.Engine.Log.Contains(line) && clock.Elapsed < Wait)
        {
            // Frames are stepped by hand while the short sleep gives the worker thread time to
            // receive and log.
            scene.Shell.Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(scene.Engine.Log.Contains(line), line);
    }

    [Fact]
    public void A_send_delivers_the_greeting_logs_its_byte_count_and_ends_the_wait_without_a_receipt()
    {
        director.OnSend();

        IPEndPoint? from = null;
        Assert.Equal(Encoding.UTF8.GetBytes("안녕"), peer.Receive(ref from));
        // The greeting is two Hangul syllables of three UTF-8 bytes each, hence 6.
        Assert.True(scene.Engine.Log.Contains("Result > 6"));
        Assert.True(director.t!.Join(Wait));
        Assert.Null(director.cu);

        // The client is gone after the first send, so a second one must add no result line.
        director.OnSend();
        scene.Shell.Host.Step(2);
        Assert.Equal(1, scene.Engine.Log.Lines.Count(l => l.Message.StartsWith("Result > ", StringComparison.Ordinal)));
        Assert.False(scene.Engine.Log.Contains("Receive : "));
    }

    [Fact]
    public void A_datagram_from_the_peer_is_logged_as_text()
    {
        var local = (IPEndPoint)director.cu!.Client.LocalEndPoint!;
        peer.Send(Encoding.ASCII.GetBytes("ping"), 4, new IPEndPoint(IPAddress.Loopback, local.Port));

        StepUntilLogged("Receive : ping");
        Assert.True(director.t!.Join(Wait));
    }

    [Fact]
    public void Leaving_the_scene_ends_the_wait_and_closes_the_client()
    {
        // The thread is kept in a local before the scene is left, so its end can still be awaited
        // afterwards.
        var worker = director.t!;
        Assert.True(scene.Shell.Host.LoadScene(DrawTestScene.Name));
        scene.Shell.Host.Step();

        Assert.True(worker.Join(Wait));
        Assert.Null(director.cu);
        Assert.False(scene.Engine.Log.Contains("Receive : "));
    }
}
