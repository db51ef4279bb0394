using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The action hint: its object carries the hint and its "Show" animator, with the back plate and the line of text
/// on it. The hint is shown and hidden as a whole.
/// </summary>
public static class ActMessageBuilder
{
    public const string ObjectName = "ActMessage";
    public const string Controller = "Animation/ActMessage";

    public static ActMessageManager Place(Engine engine, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(ObjectName, parent);
            var rect = root.AddBehaviour<RectTransform>();
            rect.anchoredPosition = new Vector2(0f, 160f);
            var hint = root.AddBehaviour<ActMessageManager>();
            root.AddBehaviour<Animator>().LoadController(Controller);
            hint.Baseview = root;

            var back = engine.CreateObject("Back", root).AddBehaviour<Image>();
            back.rectTransform.sizeDelta = new Vector2(0f, 64f);
            hint.BackRect = back.rectTransform;

            var message = engine.CreateObject("Message", back.GameObject).AddBehaviour<Text>();
            message.fontSize = 24;
            message.alignment = TextAlignment.MiddleCenter;
            hint.Message = message;
            hint.MessageRect = message.rectTransform;
            return hint;
        }
        finally
        {
            engine.EndBuild();
        }
    }
}
