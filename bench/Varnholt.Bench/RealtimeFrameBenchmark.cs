/*
 * Setup starts the loopback server before the engine host, because the server's address reaches
 * the client through an environment variable. It then drives the connection and the auth exchange
 * by stepping frames inside Wait, and throws if a stage fails. StepFrame afterwards steps that
 * same host, one frame per call.
 */
using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Common;
using Varnholt.Net;
using Varnholt.Platform;
using Varnholt.Tests.Shared;

namespace Varnholt.Bench;

/// <summary>
/// One frame of the realtime client connected to a loopback server and authenticated, with nothing arriving: the
/// client looks for waiting texts and finds none.
/// </summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host and the server.")]
public class RealtimeFrameBenchmark
{
    private EngineHost host = null!;
    private LoopbackWebSocketServer server = null!;

    [GlobalSetup]
    public void Setup()
    {
        server = new LoopbackWebSocketServer();
        // Read when the settings are first used, which is below.
        Environment.SetEnvironmentVariable(GameSettings.EnvironmentPrefix + GameSettings.GameServerName, server.Url);
        host = BenchResources.OfflineGameHost();
        var client = VarnholtNetManager.Instance;
        var chat = 0;
        client.AddReceiveEvent(_ => chat++);
        client.ConnectServer();
        Wait(() => client.IsConnected, "the connection did not open");

        server.Push("{\"cmd\":100}");
        server.Push("{\"cmd\":200,\"nick\":\"bench\",\"data\":\"ready\"}");
        // Both counts must equal one exactly: a second receive event or a second text at the
        // server would keep this false until the timeout.
        Wait(() => chat == 1 && server.Received.Count == 1, "the server's auth was not answered");
        host.Step(120);
        if (!client.IsConnected) throw new InvalidOperationException("The connection closed while warming up.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        server.Dispose();
    }

    [Benchmark]
    public void StepFrame() => host.Step();

    /// <summary>
    /// Steps the host between checks so the client can make progress, and sleeps 1 ms to leave time
    /// for socket work. Throws after ten seconds.
    /// </summary>
    private void Wait(Func<bool> condition, string failure)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException("Realtime bench: " + failure + ".");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
