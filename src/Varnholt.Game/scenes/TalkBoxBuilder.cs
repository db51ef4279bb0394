using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// A hero's speech box, hidden until it speaks: the box's rectangle with its body image, the tail and the text. The
/// battle scene places one per hero and hands them to the chatter in the order knight, archer, wizard.
/// </summary>
public static class TalkBoxBuilder
{
    public static readonly string[] BoxNames = { "KnightTalkBox", "ArcherTalkBox", "WizardTalkBox" };

    public static TalkBoxManager Build(Engine engine, GameObject? parent, string name)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(name, parent);
            var box = root.AddBehaviour<TalkBoxManager>();
            box.TalkTrans = root.AddBehaviour<RectTransform>();
            box.BodyImage = root.AddBehaviour<Image>();
            box.TailImage = engine.CreateObject("Tail", root).AddBehaviour<Image>();
            var text = engine.CreateObject("Text", root);
            box.TalkTextTrans = text.AddBehaviour<RectTransform>();
            box.TalkText = text.AddBehaviour<Text>();
            root.SetActive(false);
            return box;
        }
        finally
        {
            engine.EndBuild();
        }
    }

    /// <summary>Places the three boxes under parent and gives them to the chatter.</summary>
    public static void BuildAll(Engine engine, GameObject? parent, CommunicationManager chatter)
    {
        ArgumentNullException.ThrowIfNull(chatter);
        var boxes = new TalkBoxManager?[BoxNames.Length];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = Build(engine, parent, BoxNames[i]);
        chatter.TalkList = boxes;
    }
}
