/*
 * Builds the battle scene's notice popup as a template and places copies of it. Register ties
 * Build to TemplatePath and has to come before Place, which instantiates that path and looks up
 * the SystemNoticeManager on the copy's root. Build puts the manager on the root first, then fills
 * its fields with the frame, picture, texts and buttons as it creates them.
 */
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The notice popup of the battle scene: the frame with the title, the banner picture, the do-not-show-again
/// toggle with its check mark and the close button; its "Show" animation ends in <c>OnShowComplete</c>.
/// </summary>
public static class SystemNoticeBuilder
{
    public const string TemplatePath = "Prefabs/System/SystemNotice";
    public const string AnimationPath = "Animation/SystemNotice";
    /// <summary>
    /// A prefix, not a whole path: Build appends "0" and "1" to load the toggle's two pictures.
    /// </summary>
    public const string NaverViewSpritePath = "Notice/NaverViewSprite/";

    public static void Register(Engine engine) => engine.Resources.RegisterTemplate(TemplatePath, Build);

    /// <summary>Copies the template under the parent and answers its popup.</summary>
    public static SystemNoticeManager? Place(Engine engine, GameObject? parent = null) =>
        engine.Resources.Instantiate(engine, TemplatePath, parent)?.GetBehaviour<SystemNoticeManager>();

    /// <summary>
    /// Place finds the popup with GetBehaviour on the root, so SystemNoticeManager must stay on the
    /// object returned here.
    /// </summary>
    private static GameObject Build(Engine engine)
    {
        var sprites = engine.Sprites;
        var root = engine.CreateObject("SystemNotice");
        SceneLayout.Stretch(root.AddBehaviour<RectTransform>());
        var notice = root.AddBehaviour<SystemNoticeManager>();

        var frame = engine.CreateObject("BaseView", root);
        notice.BaseView = frame;
        notice.BaseViewRect = frame.AddBehaviour<RectTransform>();
        notice.TitleText = AddText(engine, "TitleText", frame, new Vector2(0.5f, 1f));

        // The picture hangs on the root, not on the frame, so moving or scaling BaseView does not
        // carry it along.
        var content = engine.CreateObject("ContentImage", root);
        notice.ContentImageRect = content.AddBehaviour<RectTransform>();
        notice.ContentImage = content.AddBehaviour<Image>();

        // The toggle sits in the frame's lower left corner, the close button in its lower right.
        var toggle = engine.CreateObject("NaverView", frame);
        Corner(toggle.AddBehaviour<RectTransform>(), new Vector2(0f, 0f));
        notice.NaverViewImage = toggle.AddBehaviour<Image>();
        var toggleButton = toggle.AddBehaviour<UIButton>();
        toggleButton.btnImage = notice.NaverViewImage;
        // The toggle's click is connected here, while the close button is only handed over through
        // CloseBtn.
        toggleButton.OnClickEvent += notice.OnNaverView;
        // Anchored to the middle of the toggle's right edge, so the text keeps its place beside
        // the picture if the toggle changes width.
        notice.NaverViewText = AddText(engine, "NaverViewText", toggle, new Vector2(1f, 0.5f));
        notice.NaverViewSprite = [sprites.Load(NaverViewSpritePath + "0"), sprites.Load(NaverViewSpritePath + "1")];
        // The toggle starts on picture 0; the array order is therefore part of its meaning.
        notice.NaverViewImage.sprite = notice.NaverViewSprite[0];

        var close = engine.CreateObject("CloseBtn", frame);
        Corner(close.AddBehaviour<RectTransform>(), new Vector2(1f, 0f));
        var closeButton = close.AddBehaviour<UIButton>();
        closeButton.btnImage = close.AddBehaviour<Image>();
        notice.CloseBtn = closeButton;
        notice.CloseBtnText = AddText(engine, "CloseBtnText", close, new Vector2(0.5f, 0.5f));

        root.AddBehaviour<Animator>().LoadController(AnimationPath);
        return root;
    }

    private static Text AddText(Engine engine, string name, GameObject parent, Vector2 anchor)
    {
        var obj = engine.CreateObject(name, parent);
        var rect = obj.AddBehaviour<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        return obj.AddBehaviour<Text>();
    }

    /// <summary>
    /// Setting the pivot to the same corner as the anchors keeps the rectangle inside its parent:
    /// for (0, 0) it extends right and up, for (1, 0) left and up. With a centred pivot half of it
    /// would hang over the edge.
    /// </summary>
    private static void Corner(RectTransform rect, Vector2 corner)
    {
        rect.anchorMin = corner;
        rect.anchorMax = corner;
        rect.pivot = corner;
    }
}
