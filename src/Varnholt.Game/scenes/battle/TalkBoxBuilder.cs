using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// A hero's speech bubble, hidden until it speaks: the bubble's animator ("State" 1 plays "Talk", 2 plays "Popup")
/// on the box at the hero's spot, the body rectangle the box sizes to its text, with the body and tail pictures and
/// the text. The battle scene places one per hero and hands them to the chatter in the order knight, archer, wizard.
/// </summary>
public static class TalkBoxBuilder
{
    public const string Controller = "Animation/TalkBox";
    public const string BodySprite = "TalkBox/Body";
    public const string TailSprite = "TalkBox/Tail";

    public static readonly string[] BoxNames = { "KnightTalkBox", "ArcherTalkBox", "WizardTalkBox" };

    // Over the heads of the knight, the archer and the wizard in their starting slots.
    private static readonly Vector2[] BoxPositions = { new(-60f, 60f), new(-250f, 70f), new(-440f, 80f) };

    public static TalkBoxManager Build(Engine engine, GameObject? parent, string name) =>
        Build(engine, parent, name, Vector2.zero);

    private static TalkBoxManager Build(Engine engine, GameObject? parent, string name, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = engine.Sprites;
        engine.BeginBuild();
        try
        {
            var root = engine.CreateObject(name, parent);
            root.AddBehaviour<RectTransform>().anchoredPosition = at;
            var box = root.AddBehaviour<TalkBoxManager>();
            box.Anim = root.AddBehaviour<Animator>();
            box.Anim.LoadController(Controller);

            var body = engine.CreateObject("Body", root);
            box.TalkTrans = body.AddBehaviour<RectTransform>();
            box.BodyImage = body.AddBehaviour<Image>();
            box.BodyImage.sprite = sprites.Load(BodySprite);

            var tail = engine.CreateObject("Tail", body);
            SceneLayout.Place(tail, Vector2.zero, new Vector2(40f, -10f), new Vector2(24f, 20f));
            box.TailImage = tail.AddBehaviour<Image>();
            box.TailImage.sprite = sprites.Load(TailSprite);

            var text = engine.CreateObject("Text", body);
            box.TalkTextTrans = text.AddBehaviour<RectTransform>();
            box.TalkTextTrans.anchorMin = Vector2.zero;
            box.TalkTextTrans.anchorMax = Vector2.zero;
            box.TalkTextTrans.pivot = Vector2.zero;
            box.TalkTextTrans.anchoredPosition = new Vector2(20f, 17f);
            box.TalkText = text.AddBehaviour<Text>();
            box.TalkText.fontSize = 22;
            box.TalkText.alignment = TextAlignment.MiddleLeft;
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
        for (var i = 0; i < boxes.Length; i++) boxes[i] = Build(engine, parent, BoxNames[i], BoxPositions[i]);
        chatter.TalkList = boxes;
    }
}
