/*
 * Tests the realtime client against a loopback WebSocket server, with the engine stepped by hand.
 * Connect points the settings at the server, registers handlers that fill chat and granted, and
 * waits for the connection. Texts pushed by the server wait in the client until a frame handles
 * them, so a test must pump or step the host before looking at results. Since texts are handled in
 * order, a chat line pushed last often serves as proof that everything before it has been dealt
 * with. Other tests cover line formatting, reconnecting and refused addresses without needing that
 * path.
 */
using Varnholt.Common;
using Varnholt.Net;
using Varnholt.Platform;
using Varnholt.Save;
using Varnholt.Tests.Shared;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Online;

public sealed class VarnholtNetManagerTests : IDisposable
{
    /// <summary>
    /// The server's authentication request; the client's answer carries the same command number.
    /// </summary>
    private const string Auth = "{\"cmd\":100}";

    private readonly ShellHost shell = new();
    /// <summary>
    /// Filled by the handlers that Connect registers, and only while the host is being stepped.
    /// </summary>
    private readonly List<string> chat = new();
    private readonly List<(PROPERTY_CODE, long)> granted = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_realtime_client_lives_on_one_kept_object_and_drops_what_it_is_asked_to_send_while_unconnected()
    {
        shell.Engine.Scenes.Register("Next", e => e.CreateObject("Next"));
        var client = VarnholtNetManager.Instance;

        // Nothing is connected yet, so this text has nowhere to go. The log check at the end makes
        // sure that dropping it raises no warning or error.
        client.SendData("{\"cmd\":200,\"data\":\"hi\"}");
        shell.Host.LoadScene("Next");
        shell.Host.Step();

        Assert.Same(client, VarnholtNetManager.Instance);
        Assert.Equal(VarnholtNetManager.ContainerName, client.GameObject.Name);
        Assert.True(client.GameObject.KeptAcrossScenes);
        Assert.Single(shell.Engine.Objects, o => o.Name == VarnholtNetManager.ContainerName);
        Assert.False(client.IsConnected);
        // Lines starting with "HTTP " are let through, as they come from web requests and not from
        // this client.
        Assert.DoesNotContain(shell.Engine.Log.Lines, l => l.Level != LogLevel.Info && !l.Message.StartsWith("HTTP ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_property_handler_hears_each_property_the_client_grants_and_a_missing_one_is_ignored()
    {
        var client = VarnholtNetManager.Instance;
        // The null is added first on purpose: if it were stored, the grant below would run into
        // it.
        client.AddPropertyEvent(null);
        client.AddPropertyEvent((p, c) => granted.Add((p, c)));

        client.OnProperty(PROPERTY_CODE.KEY, 1);

        Assert.Equal(new[] { (PROPERTY_CODE.KEY, 1L) }, granted);
    }

    [Fact]
    public void Auth_is_answered_once_per_connection_with_the_players_token_login_key_and_nickname()
    {
        using var server = new LoopbackWebSocketServer();
        // Set before the auth is pushed, because the answer must carry these three values.
        var play = PlayData.Instance;
        play.Token = "tok";
        play.LoginKey = "key";
        play.NickName = "Bo";
        var client = Connect(server);

        server.Push(Auth);
        server.Push(Auth);
        // Once this chat is heard, both auths ahead of it have been handled. Only then does it
        // make sense to count answers.
        PushAndHear(server, "{\"cmd\":200,\"nick\":\"s\",\"data\":\"marker\"}");
        // Sends keep their order, so a second answer would come before this.
        client.SendData("probe");
        Assert.True(OnlineTestHost.Pump(shell.Host, () => server.Received.Count >= 2));

        // The answer is compared as raw text, so key order and the empty data field count as well.
        Assert.Equal(new[] { "{\"cmd\":100,\"token\":\"tok\",\"loginKey\":\"key\",\"nick\":\"Bo\",\"data\":\"\"}", "probe" }, server.Received);
        Assert.True(shell.Engine.Log.Contains("answered once per connection"));
        Assert.True(client.IsConnected);
    }

    [Fact]
    public void A_property_counts_only_after_the_connections_auth_and_then_grants_one_key_whatever_it_says()
    {
        using var server = new LoopbackWebSocketServer();
        Connect(server);

        server.Push("{\"cmd\":300,\"data\":\"1001:500\"}");
        // The chat shows that the property ahead of it was handled; without it, granted could be
        // empty merely because no frame had read the text yet.
        PushAndHear(server, "{\"cmd\":200,\"data\":\"one\"}");
        Assert.Empty(granted);
        Assert.True(shell.Engine.Log.Contains("property before the connection's authentication was dropped"));

        server.Push(Auth);
        // The message asks for 999 of code 1001, yet the grant stays at one key: its contents
        // don't decide what is given.
        server.Push("{\"cmd\":300,\"token\":\"x\",\"data\":\"{\\\"code\\\":1001,\\\"count\\\":999}\"}");
        PushAndHear(server, "{\"cmd\":200,\"data\":\"two\"}");

        Assert.Equal(new[] { (PROPERTY_CODE.KEY, 1L) }, granted);
    }

    [Fact]
    public void Texts_of_one_frame_are_handled_in_arrival_order_and_broken_ones_are_dropped()
    {
        using var server = new LoopbackWebSocketServer();
        Connect(server);

        // Three good chats surround one text that isn't JSON and one unknown command, which shows
        // that a bad text costs only itself and not those behind it.
        server.Push("{\"cmd\":200,\"nick\":\"a\",\"data\":\"1\"}");
        server.Push("not json");
        server.Push("{\"cmd\":999,\"data\":\"?\"}");
        server.Push("{\"cmd\":200,\"nick\":\"b\",\"data\":\"2\"}");
        server.Push("{\"cmd\":200,\"nick\":\"c\",\"data\":\"3\"}");
        // All of them wait for the same frame.
        Thread.Sleep(300);
        Assert.True(OnlineTestHost.Pump(shell.Host, () => chat.Count == 3));

        Assert.Equal(new[] { "a : 1", "b : 2", "c : 3" }, chat);
        Assert.True(shell.Engine.Log.Contains("is not a message; dropped"));
        Assert.True(shell.Engine.Log.Contains("unknown command 999"));
    }

    [Fact]
    public void A_flood_keeps_the_newest_texts_up_to_the_cap_handles_a_share_per_frame_and_logs_each_burst_once()
    {
        using var server = new LoopbackWebSocketServer();
        var client = Connect(server);
        const int flood = 8 * VarnholtNetManager.MaxWaitingTexts;
        // The newest texts are the last MaxWaitingTexts numbers, from 7 to 8 times the cap: with a
        // cap of 10, the flood would be 0 to 79 and 70 to 79 would survive.
        var kept = Enumerable.Range(flood - VarnholtNetManager.MaxWaitingTexts, VarnholtNetManager.MaxWaitingTexts).Select(i => "s : " + i);

        // The second burst shows that the drop is logged again for a new flood, while the count
        // below shows one line per burst and not one per dropped text.
        for (var burst = 1; burst <= 2; burst++)
        {
            chat.Clear();
            for (var i = 0; i < flood; i++) server.Push("{\"cmd\":200,\"nick\":\"s\",\"data\":\"" + i + "\"}");
            // The whole flood reaches the socket before a frame takes any of it.
            Assert.True(SpinWait.SpinUntil(() => client.UntakenCount == flood, TimeSpan.FromSeconds(30)));

            // One step takes in the whole flood, cuts it to the cap and handles the first share,
            // so what still waits is the cap minus that share.
            shell.Host.Step();
            Assert.Equal(VarnholtNetManager.MaxTextsPerFrame, chat.Count);
            Assert.Equal(VarnholtNetManager.MaxWaitingTexts - VarnholtNetManager.MaxTextsPerFrame, client.WaitingCount);
            while (client.WaitingCount > 0)
            {
                var heard = chat.Count;
                shell.Host.Step();
                // The lower bound matters too: a frame that handled nothing would keep this loop
                // running forever.
                Assert.InRange(chat.Count - heard, 1, VarnholtNetManager.MaxTextsPerFrame);
            }

            Assert.Equal(kept, chat);
            Assert.Equal(burst, shell.Engine.Log.Lines.Count(l => l.Message.Contains("of the oldest dropped", StringComparison.Ordinal)));
        }
        Assert.True(client.IsConnected);
    }

    [Theory]
    [InlineData("\u0000")]
    [InlineData("\u001B")]
    [InlineData("\u0007")]
    [InlineData("\t")]
    [InlineData("\v")]
    [InlineData("\f")]
    [InlineData("\u0085")]
    [InlineData("\u2028")]
    [InlineData("\u2029")]
    [InlineData("\u202A")]
    [InlineData("\u202B")]
    [InlineData("\u202C")]
    [InlineData("\u202D")]
    [InlineData("\u202E")]
    [InlineData("\u2066")]
    [InlineData("\u2067")]
    [InlineData("\u2068")]
    [InlineData("\u2069")]
    public void A_chat_line_drops_control_and_direction_characters_from_the_sender_and_the_text(string dropped)
    {
        // The character is placed before, between, after and doubled, so stripping only the ends
        // or single occurrences isn't enough.
        Assert.Equal("Bo : hi", VarnholtNetManager.ChatLine(dropped + "B" + dropped + "o" + dropped, "h" + dropped + dropped + "i"));
        // The name holds five more letters than the cap, each behind a dropped character. Capping
        // before dropping would leave only about half the letters, so the order of the two steps
        // is tested here.
        Assert.Equal(new string('n', VarnholtNetManager.MaxChatNick) + " : x",
            VarnholtNetManager.ChatLine(string.Concat(Enumerable.Repeat(dropped + "n", VarnholtNetManager.MaxChatNick + 5)), "x"));
    }

    /// <summary>
    /// Each "&lt;" gets a zero-width space behind it, so a tag is displayed as text instead of
    /// acting as markup. CR and LF each become a blank, which is why the last case has two, and a
    /// null name leaves just the separator.
    /// </summary>
    [Theory]
    [InlineData("Bo", "hi", "Bo : hi")]
    [InlineData("<b>Bo</b>", "<color='red'>x</color>", "<\u200Bb>Bo<\u200B/b> : <\u200Bcolor='red'>x<\u200B/color>")]
    [InlineData(null, "two\r\nlines", " : two  lines")]
    public void A_chat_line_shows_its_text_as_it_came(string? nick, string? text, string line) =>
        Assert.Equal(line, VarnholtNetManager.ChatLine(nick, text));

    [Fact]
    public void A_chat_line_is_capped()
    {
        // Both lengths must stay above the caps for this to test anything; name and text are cut
        // separately and the separator isn't counted.
        var line = VarnholtNetManager.ChatLine(new string('n', 100), new string('t', 1000));

        Assert.Equal(new string('n', VarnholtNetManager.MaxChatNick) + " : " + new string('t', VarnholtNetManager.MaxChatText), line);
    }

    [Fact]
    public void After_a_close_the_client_connects_again_after_sixty_seconds_of_game_time()
    {
        using var server = new LoopbackWebSocketServer();
        var client = Connect(server);

        server.CloseFromServer();
        Assert.True(OnlineTestHost.Pump(shell.Host, () => client.IsWaitingToReconnect));
        Assert.False(client.IsConnected);
        // Stops one second short of the delay, where the first connection must still be the only
        // one. The two seconds below then cross it. This is stepped game time, so the test doesn't
        // sit through a real minute.
        shell.Host.StepSeconds(VarnholtNetManager.CONNECT_DELAY - 1f);
        Assert.Equal(1, server.Connections);

        shell.Host.StepSeconds(2f);
        Assert.True(OnlineTestHost.Pump(shell.Host, () => client.IsConnected));
        Assert.Equal(2, server.Connections);
        Assert.False(client.IsWaitingToReconnect);

        // The new connection answers its own auth again.
        server.Push(Auth);
        // The first connection never received an auth, so the single text here can only be the
        // answer on the second one.
        Assert.True(OnlineTestHost.Pump(shell.Host, () => server.Received.Count == 1));
    }

    [Fact]
    public void A_close_while_paused_schedules_no_reconnect()
    {
        using var server = new LoopbackWebSocketServer();
        var client = Connect(server);
        // Has to be set before the close, since the close is what would schedule a reconnect.
        client.SetPause(true);

        server.CloseFromServer();
        Assert.True(OnlineTestHost.Pump(shell.Host, () => !client.IsConnected));
        // Runs well past the reconnect delay, so a wrongly scheduled attempt would have had time
        // to show up as a second connection.
        shell.Host.StepSeconds(VarnholtNetManager.CONNECT_DELAY + 5f);

        Assert.False(client.IsWaitingToReconnect);
        Assert.Equal(1, server.Connections);
    }

    /// <summary>
    /// One host name and one private address, both with plain ws. Unencrypted connections are
    /// accepted only on this machine, as with the loopback server of the other tests.
    /// </summary>
    [Theory]
    [InlineData("ws://example.com:8901/game")]
    [InlineData("ws://10.0.0.5:8901/game")]
    public void Plain_ws_to_another_machine_is_not_opened(string address)
    {
        UseServer(address);
        var client = VarnholtNetManager.Instance;

        client.ConnectServer();
        shell.Host.Step(3);

        Assert.False(client.IsConnected);
        Assert.True(shell.Engine.Log.Contains("neither wss nor on this machine"));
    }

    /// <summary>
    /// Gives null for other names, so the real environment plays no part. Call it before
    /// ConnectServer, or the client would connect with the earlier settings.
    /// </summary>
    private static void UseServer(string address) =>
        GameSettings.Current = GameSettings.Load(null, name => name == GameSettings.EnvironmentPrefix + GameSettings.GameServerName ? address : null);

    /// <summary>
    /// Handlers are registered before connecting, so a text that arrives right after the handshake
    /// isn't missed. No auth has been exchanged on return; tests that need it push it themselves.
    /// </summary>
    private VarnholtNetManager Connect(LoopbackWebSocketServer server)
    {
        UseServer(server.Url);
        var client = VarnholtNetManager.Instance;
        client.AddReceiveEvent(chat.Add);
        client.AddPropertyEvent((p, c) => granted.Add((p, c)));
        client.ConnectServer();
        Assert.True(OnlineTestHost.Pump(shell.Host, () => client.IsConnected));
        Assert.True(shell.Engine.Log.Contains("Server Connected"));
        return client;
    }

    // A chat behind earlier texts shows when they have all been handled.
    private void PushAndHear(LoopbackWebSocketServer server, string text)
    {
        // Taken before the push, so chats heard earlier don't end the wait at once.
        var heard = chat.Count;
        server.Push(text);
        Assert.True(OnlineTestHost.Pump(shell.Host, () => chat.Count > heard));
    }
}
