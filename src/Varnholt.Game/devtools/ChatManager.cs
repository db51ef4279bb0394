using Varnholt.Net;
using Varnholt.Platform;

namespace Varnholt.Component.UI;

/// <summary>
/// A developer chat panel over the realtime client: the send button sends the typed text, empty or not, and
/// empties the field; every received text becomes a line of its own. Received texts are shown as they are, never
/// read as markup, and the panel keeps the last <see cref="MaxLines"/> of them.
/// </summary>
public sealed class ChatManager : Behaviour
{
    /// <summary>Received lines the panel keeps.</summary>
    public const int MaxLines = 200;

    /// <summary>Goes before every received line.</summary>
    public const string LineBreak = "\r\n";

    public InputField? inputField;

    public UIButton? sendBtn;

    /// <summary>The whole conversation.</summary>
    public Text? ChatText;

    public RectTransform? ChatTextRect;

    public RectTransform? ScrollContentRect;

    public void SendBtn_OnClickEvent() => OnSendMessage();

    /// <summary>Sends the input's text (dropped while the client has no connection) and empties the input.</summary>
    public void OnSendMessage()
    {
        VarnholtNetManager.Instance.SendData(inputField?.text ?? "");
        if (inputField is not null) inputField.text = "";
    }

    /// <summary>Appends a received text after a line break, as the one plain line the realtime client makes of it.</summary>
    public void ReceiveManager(string t)
    {
        // The client outlives the scene; a line after the panel is gone has nowhere to go.
        if (ChatText is null || IsDestroyed) return;
        ChatText.text = KeepLastLines(ChatText.text + LineBreak + VarnholtNetManager.Plain(t));
    }

    /// <summary>The text from the <see cref="MaxLines"/>-th line break from its end on.</summary>
    private static string KeepLastLines(string text)
    {
        var at = text.Length;
        for (var seen = 0; at > 0;)
        {
            at = text.LastIndexOf(LineBreak, at - 1, StringComparison.Ordinal);
            if (at < 0) break;
            if (++seen == MaxLines) return at == 0 ? text : text[at..];
        }
        return text;
    }

    protected override void Start()
    {
        if (sendBtn is not null) sendBtn.OnClickEvent += SendBtn_OnClickEvent;
        VarnholtNetManager.Instance.AddReceiveEvent(ReceiveManager);
    }
}
