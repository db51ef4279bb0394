using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// "ChatTest", a developer scene that nothing loads: the chat panel (its conversation in a scroll content, the
/// input field and the send button) and the test panel, with the sound object for the button.
/// </summary>
public static class ChatTestScene
{
    public const string Name = SceneNames.ChatTest;

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SoundBuilder.Place(engine);

        var panel = engine.CreateObject("ChatPanel");
        SceneLayout.Stretch(panel.AddBehaviour<RectTransform>());
        var chat = panel.AddBehaviour<ChatManager>();

        var content = engine.CreateObject("ScrollContent", panel);
        chat.ScrollContentRect = content.AddBehaviour<RectTransform>();
        chat.ChatText = engine.CreateObject("ChatText", content).AddBehaviour<Text>();
        chat.ChatTextRect = chat.ChatText.rectTransform;

        chat.inputField = engine.CreateObject("InputField", panel).AddBehaviour<InputField>();

        var send = engine.CreateObject("SendBtn", panel);
        chat.sendBtn = send.AddBehaviour<UIButton>();
        chat.sendBtn.btnImage = send.AddBehaviour<Image>();

        engine.CreateObject("TestPanel").AddBehaviour<TestPanelManager>();
    }
}
