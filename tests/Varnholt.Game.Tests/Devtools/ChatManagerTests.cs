/*
 * Tests the chat test scene in both directions: typed text sent to a loopback WebSocket server,
 * and received text added to the panel. The constructor registers and loads the scene, then takes
 * its ChatManager. Only the sending test uses a real connection; the others call OnReceiveData on
 * VarnholtNetManager directly and read ChatText.
 */
using System.Diagnostics;
using Varnholt.Common;
using Varnholt.Component.UI;
using Varnholt.Net;
using Varnholt.Platform;
using Varnholt.Tests.Shared;

namespace Varnholt.Game.Tests.Devtools;

public sealed class ChatManagerTests : IDisposable
{
    /// <summary>
    /// An upper limit only: StepUntil returns as soon as its condition holds.
    /// </summary>
    private static readonly TimeSpan NetworkWait = TimeSpan.FromSeconds(10);

    private readonly ShellHost shell = new();
    private readonly ChatManager chat;

    public ChatManagerTests()
    {
        GameScenes.Register(shell.Engine);
        DeveloperScenes.Register(shell.Engine);
        shell.Host.LoadScene(ChatTestScene.Name);
        shell.Host.Step();
        chat = shell.Engine.FindBehaviour<ChatManager>()!;
    }

    public void Dispose() => shell.Dispose();

    private Text ChatText => chat.ChatText!;

    private void TypeAndSend(string typed)
    {
        chat.inputField!.SetTextFromUser(typed);
        shell.Engine.Input.InjectClick(chat.sendBtn!.GameObject);
        shell.Host.Step();
        // Checked on every press, so the input must be emptied even when nothing could be sent.
        Assert.Equal("", chat.inputField.text);
    }

    private void StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < NetworkWait)
        {
            shell.Host.Step();
            // The short sleep gives the socket's background work time to run between engine steps.
            if (!condition()) Thread.Sleep(5);
        }
        Assert.True(condition(), "condition not met within " + NetworkWait.TotalSeconds + " s");
    }

    [Fact]
    public void A_press_sends_the_typed_text_empty_or_not_only_over_an_open_connection_and_always_empties_the_input()
    {
        using var server = new LoopbackWebSocketServer();
        // Set before connecting, so that the client gets the address of this test's server; every
        // other setting is looked up as missing.
        GameSettings.Current = GameSettings.Load(null, name =>
            name == GameSettings.EnvironmentPrefix + GameSettings.GameServerName ? server.Url : null);
        var client = VarnholtNetManager.Instance;

        // Pressed while there is no connection: the expected list starts with "hello", so this
        // text is dropped and not queued for later.
        TypeAndSend("before the connection");
        client.ConnectServer();
        StepUntil(() => client.IsConnected);
        TypeAndSend("hello");
        TypeAndSend("");
        TypeAndSend("again");
        StepUntil(() => server.Received.Count >= 3);

        Assert.Equal(new[] { "hello", "", "again" }, server.Received);
    }

    /// <summary>
    /// Breaks inside a received text become spaces, one for each character: \r\n gives two and \n
    /// gives one. A message thus stays on one line, and an empty one still adds its break.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "hi" }, "\r\nhi")]
    [InlineData("Welcome", new[] { "a : one", "b : two" }, "Welcome\r\na : one\r\nb : two")]
    [InlineData("", new[] { "" }, "\r\n")]
    [InlineData("", new[] { "two\r\nlines", "one\nmore" }, "\r\ntwo  lines\r\none more")]
    public void Each_received_text_adds_one_line_with_the_break_before_it(string before, string[] received, string shown)
    {
        ChatText.text = before;
        foreach (var line in received) VarnholtNetManager.Instance.OnReceiveData(line);
        Assert.Equal(shown, ChatText.text);
    }

    [Theory]
    [InlineData("<color=red>GM</color> : hi")]
    [InlineData("<size=200>big</size>")]
    [InlineData("<b><i>loud</i></b> <<b>>")]
    public void Markup_in_a_received_text_is_shown_as_written(string line)
    {
        VarnholtNetManager.Instance.OnReceiveData(line);

        var shown = ChatText.text;
        Assert.True(ChatText.richText);
        // Equal sizes with and without markup mean that no tag takes effect although rich text is
        // on. Without its zero-width spaces the shown text is the received one, so those are all
        // that was added.
        Assert.Equal(TextMeasure.Measure(shown, ChatText.fontSize, richText: false), TextMeasure.Measure(shown, ChatText.fontSize, richText: true));
        Assert.Equal(ChatManager.LineBreak + line, shown.Replace("\u200B", "", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chat_line_the_client_made_safe_is_shown_unchanged()
    {
        // ChatLine has already broken up the tags, and showing its result must not add a second
        // set of zero-width spaces.
        var line = VarnholtNetManager.ChatLine("<b>Bo</b>", "<color=red>x</color>");
        ChatText.text = "";

        VarnholtNetManager.Instance.OnReceiveData(line);

        Assert.Equal(ChatManager.LineBreak + line, ChatText.text);
    }

    [Theory]
    [InlineData(199, "Welcome", 0)]
    [InlineData(205, "", 5)]
    public void The_panel_keeps_the_last_200_received_lines(int count, string keptBefore, int firstKept)
    {
        ChatText.text = "Welcome";
        for (var i = 0; i < count; i++) VarnholtNetManager.Instance.OnReceiveData("line " + i);

        var lines = Enumerable.Range(firstKept, count - firstKept).Select(i => ChatManager.LineBreak + "line " + i);
        Assert.Equal(keptBefore + string.Concat(lines), ChatText.text);
    }
}
