/*
 * Assembles the story intro scene by creating the director first, letting DirectorScenePiece place
 * the shared pieces around it, and then hanging a full-size UI root under the returned UIView. The
 * page, touch hint, start button, skip button and cover are created under that root in this order,
 * which puts the cover last among its siblings. Each piece is stored in a field of the director,
 * which drives them afterwards. The skip button is the one control whose click is connected here.
 */
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.StoryIntro;
using Varnholt.StoryIntro.UI;

namespace Varnholt.Game;

/// <summary>
/// "StoryIntro": the story director with the shared director pieces, and under "UIView" the page view, the touch
/// hint, the start and skip buttons and, over them, the cover.
/// </summary>
public static class StoryIntroScene
{
    public const string Name = "StoryIntro";

    /// <summary>The cover: its fade-out on show calls <c>OnFadeoutComplete</c>, "FadeIn" calls <c>OnFadeInComplete</c>.</summary>
    public const string CoverController = "Animation/StoryIntroCover";

    /// <summary>The page: "Show" calls <c>OnShowComplete</c>, "Hide" calls <c>OnHideComplete</c>.</summary>
    public const string PageController = "Animation/StoryPage";

    /// <summary>The touch hint: "Focus" and "Default".</summary>
    public const string TouchHintController = "Animation/StoryTouchHint";

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var director = engine.CreateObject("StoryIntroDirector").AddBehaviour<StoryIntroDirector>();
        // Needs the director to exist already, and its result supplies the UIView that everything
        // below is parented to.
        var scene = DirectorScenePiece.Place(engine, director);

        var ui = engine.CreateObject("StoryIntroUI", scene.UIView);
        Stretch(ui.AddBehaviour<RectTransform>());

        var page = engine.CreateObject("StoryView", ui);
        Stretch(page.AddBehaviour<RectTransform>());
        var story = page.AddBehaviour<StoryViewManager>();
        story.Anim = page.AddBehaviour<Animator>();
        // Loaded through the field just assigned, so the animator the manager holds is the one
        // with the page clips. The names in PageController's clips call back into StoryViewManager
        // on this same object.
        story.Anim.LoadController(PageController);
        story.StoryText = AddText(engine, page, "StoryText", TextAlignment.MiddleCenter);
        director.StoryManager = story;

        var hint = engine.CreateObject("TouchBtn", ui);
        hint.AddBehaviour<RectTransform>();
        director.TouchBtn = hint;
        director.TouchBtnAnim = hint.AddBehaviour<Animator>();
        director.TouchBtnAnim.LoadController(TouchHintController);

        var start = engine.CreateObject("StartBtn", ui);
        start.AddBehaviour<RectTransform>();
        // The cover text is created before the start text, so it comes first among the button's
        // children.
        director.StartBtnCoverText = AddText(engine, start, "StartBtnCoverText", TextAlignment.MiddleCenter);
        director.StartBtnText = AddText(engine, start, "StartBtnText", TextAlignment.MiddleCenter);
        director.StartBtn = start;
        // Start and skip are both built inactive and stay hidden until something activates them
        // through the director's fields. The touch hint, by contrast, is left active.
        start.SetActive(false);

        var skip = engine.CreateObject("SkipBttn", ui);
        var skipButton = skip.AddBehaviour<UIButton>();
        // The button and its picture share one object, and the picture is handed over explicitly
        // through btnImage.
        skipButton.btnImage = skip.AddBehaviour<Image>();
        // Subscribed once per Build call, on a button made in that call, so a repeated build does
        // not add a second handler to an earlier button.
        skipButton.OnClickEvent += director.OnSkip;
        director.SkipBttn = skip;
        skip.SetActive(false);

        var coverObject = engine.CreateObject("CoverView", ui);
        var coverImage = coverObject.AddBehaviour<Image>();
        // Black and stretched over the UI root, so the scene starts covered until the cover's
        // fade-out clip runs.
        coverImage.color = Color.Black;
        Stretch(coverImage.rectTransform);
        var cover = coverObject.AddBehaviour<StoryIntroCoverView>();
        cover.Anim = coverObject.AddBehaviour<Animator>();
        cover.Anim.LoadController(CoverController);
        cover.TipText = AddText(engine, coverObject, "TipText", TextAlignment.MiddleCenter);
        cover.LoadTipText = AddText(engine, coverObject, "LoadTipText", TextAlignment.MiddleRight);
        director.CoverView = cover;
    }

    private static Text AddText(Engine engine, GameObject parent, string name, TextAlignment alignment)
    {
        var text = engine.CreateObject(name, parent).AddBehaviour<Text>();
        text.alignment = alignment;
        return text;
    }

    /// <summary>
    /// Makes a rect match its parent: anchors at the corners (0,0) and (1,1) with zero offsets
    /// leave no margin. In a parent of 1000 by 600 the rect is also 1000 by 600, and it follows
    /// when the parent is resized.
    /// </summary>
    private static void Stretch(RectTransform rect)
    {
        rect.anchorMin = new Vector2(0f, 0f);
        rect.anchorMax = new Vector2(1f, 1f);
        rect.offsetMin = new Vector2(0f, 0f);
        rect.offsetMax = new Vector2(0f, 0f);
    }
}
