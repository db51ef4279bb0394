/*
 * Builds the message box and the review box in code and registers each as a template under a
 * resource path. Both come from one generic Build, which differs only in the manager type it puts
 * on the root. Build creates the objects from the root downwards and stores each part in a field
 * of that manager, which is how the box reaches its widgets later. Register has to run before a
 * scene instantiates either path, as FrontScene does with SystemTemplate.
 */
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The system popups' two boxes, the message box and the review box, each an object with its frame, title,
/// message, side decorations and the OK, confirm and cancel buttons. The box listens to its buttons itself.
/// </summary>
public static class MessageBoxBuilder
{
    public const string SystemTemplate = "Prefabs/System/SystemMessageView";
    public const string ReviewTemplate = "Prefabs/System/ReviewMessageView";

    /// <summary>The button pictures by style: normal, red, yellow.</summary>
    public static readonly string[] ConfirmSpritePaths =
    {
        "MessageBox/ConfirmSprite/0", "MessageBox/ConfirmSprite/1", "MessageBox/ConfirmSprite/2",
    };

    private const int TitleSize = 30;
    private const int TextSize = 26;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterTemplate(SystemTemplate,
            e => Build<SystemMessageManager, SystemMessageManager.SystemMessageManagerDelegate>(e, "SystemMessageView"));
        engine.Resources.RegisterTemplate(ReviewTemplate,
            e => Build<ReviewMessageManager, ReviewMessageManager.ReviewMessageManagerDelegate>(e, "ReviewMessageView"));
    }

    /// <summary>
    /// TCallback is there only to close the base type MessageBoxManager&lt;TCallback&gt;; through
    /// that base the same assignments fill either box, so a field set here must exist on the base.
    /// </summary>
    private static GameObject Build<TBox, TCallback>(Engine engine, string name)
        where TBox : MessageBoxManager<TCallback>, new()
        where TCallback : Delegate
    {
        var catalog = engine.Sprites;
        // The index is the button style, so the order of ConfirmSpritePaths matters: 0 normal, 1
        // red, 2 yellow. A slot may hold null, and all three buttons start with slot 0.
        var sprites = new Sprite?[ConfirmSpritePaths.Length];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = catalog.Load(ConfirmSpritePaths[i]);

        var root = engine.CreateObject(name);
        var rootRect = root.AddBehaviour<RectTransform>();
        rootRect.anchorMin = Vector2.zero;
        rootRect.anchorMax = Vector2.one;
        var box = root.AddBehaviour<TBox>();
        box.ConfirmSprite = sprites;

        // A quarter up the screen: the box, centred above this, sits about the middle.
        var frame = engine.CreateObject("BaseView", root);
        // The frame gets an anchor but no size here; the box receives the rectangle as
        // BaseViewRect. Title, decorations and buttons are anchored to the frame's edges, so they
        // follow when its size changes.
        box.BaseViewRect = Rect(frame, new Vector2(0.5f, 0.25f), Vector2.zero, Vector2.zero);
        frame.AddBehaviour<Image>();

        box.TitleText = Label(engine, "Title", frame, TitleSize);
        Rect(box.TitleText.GameObject, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(400f, 40f));

        box.ContentText = Label(engine, "Content", frame, TextSize);
        // Also left at zero size, 20 units above the frame's centre, and handed over as
        // ContentTextRect.
        box.ContentTextRect = Rect(box.ContentText.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), Vector2.zero);

        box.LeftDecoView = Deco(engine, "LeftDeco", frame, 0f);
        box.RightDecoView = Deco(engine, "RightDeco", frame, 1f);

        (box.ConfirmBtn, box.ConfirmImage, box.ConfirmText) = Button(engine, "ConfirmBtn", frame, -110f, sprites[0]);
        (box.CancelBtn, _, box.CancelText) = Button(engine, "CancelBtn", frame, 110f, sprites[0]);
        (box.OKBtn, box.OKImage, box.OKText) = Button(engine, "OKBtn", frame, 0f, sprites[0]);
        return root;
    }

    private static RectTransform Rect(GameObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Objects made by Label already carry a RectTransform, so it is reused; frames,
        // decorations and buttons get theirs here.
        var rect = obj.GetBehaviour<RectTransform>() ?? obj.AddBehaviour<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    private static Text Label(Engine engine, string name, GameObject parent, int size)
    {
        var obj = engine.CreateObject(name, parent);
        // Only added, not placed: each caller passes the label's object to Rect afterwards.
        obj.AddBehaviour<RectTransform>();
        var text = obj.AddBehaviour<Text>();
        text.fontSize = size;
        text.alignment = TextAlignment.MiddleCenter;
        return text;
    }

    private static GameObject Deco(Engine engine, string name, GameObject parent, float side)
    {
        var obj = engine.CreateObject(name, parent);
        // A side of 0 puts the anchor on the parent's left edge and 1 on its right edge, at half
        // height.
        Rect(obj, new Vector2(side, 0.5f), Vector2.zero, new Vector2(60f, 120f));
        obj.AddBehaviour<Image>();
        return obj;
    }

    private static (UIButton Button, Image Image, Text Caption) Button(Engine engine, string name, GameObject parent,
        float x, Sprite? sprite)
    {
        var obj = engine.CreateObject(name, parent);
        // Measured from the middle of the bottom edge. With a width of 180, confirm at -110 covers
        // -200 to -20 and cancel at 110 covers 20 to 200, a gap of 40. OK at 0 covers -90 to 90
        // and overlaps both, so it is an alternative to the pair.
        Rect(obj, new Vector2(0.5f, 0f), new Vector2(x, 70f), new Vector2(180f, 70f));
        var image = obj.AddBehaviour<Image>();
        image.sprite = sprite;
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = image;
        var caption = Label(engine, "Text", obj, TextSize);
        Rect(caption.GameObject, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(180f, 70f));
        return (button, image, caption);
    }
}
