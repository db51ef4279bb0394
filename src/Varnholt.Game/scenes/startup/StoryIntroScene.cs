/*
 * Builds the story intro by creating each view and storing its parts in the director's fields, so
 * the director reaches them by reference and not by a name lookup. The director comes first,
 * because the shared scene parts are placed around it and supply the UIView that everything
 * visible hangs under. The page and the cover are each a manager with its own animator and texts.
 * The skip button is the one control whose click is subscribed here.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.StoryIntro;
using Varnholt.StoryIntro.UI;

namespace Varnholt.Game;

/// <summary>
/// "StoryIntro": the story director with the shared director parts, and under "UIView" the page view, the touch
/// hint, the start and skip buttons and, over them, the cover.
/// </summary>
public static class StoryIntroScene
{
    public const string Name = SceneNames.StoryIntro;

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
        // Must follow the director's creation, since it takes the director, and precede the UI,
        // since the result holds the parent for "StoryIntroUI".
        var scene = DirectorSceneBuilder.Place(engine, director);

        var ui = engine.CreateObject("StoryIntroUI", scene.UIView);
        SceneLayout.Stretch(ui.AddBehaviour<RectTransform>());

        var page = engine.CreateObject("StoryView", ui);
        SceneLayout.Stretch(page.AddBehaviour<RectTransform>());
        var story = page.AddBehaviour<StoryViewManager>();
        story.Anim = page.AddBehaviour<Animator>();
        story.Anim.LoadController(PageController);
        story.StoryText = SceneLayout.AddText(engine, page, "StoryText", TextAlignment.MiddleCenter);
        director.StoryManager = story;

        var hint = engine.CreateObject("TouchBtn", ui);
        hint.AddBehaviour<RectTransform>();
        director.TouchBtn = hint;
        director.TouchBtnAnim = hint.AddBehaviour<Animator>();
        director.TouchBtnAnim.LoadController(TouchHintController);

        var start = engine.CreateObject("StartBtn", ui);
        start.AddBehaviour<RectTransform>();
        // Both texts are children of the start button, so they are hidden and shown together with
        // it; the director also keeps each one separately.
        director.StartBtnCoverText = SceneLayout.AddText(engine, start, "StartBtnCoverText", TextAlignment.MiddleCenter);
        director.StartBtnText = SceneLayout.AddText(engine, start, "StartBtnText", TextAlignment.MiddleCenter);
        director.StartBtn = start;
        // Switched off only after its texts exist and the director holds it, so the director can
        // show a finished button later through StartBtn.
        start.SetActive(false);

        var skip = engine.CreateObject("SkipBttn", ui);
        var skipButton = skip.AddBehaviour<UIButton>();
        skipButton.btnImage = skip.AddBehaviour<Image>();
        // Binds the click to this scene's director instance, which is why the director has to
        // exist before the button.
        skipButton.OnClickEvent += director.OnSkip;
        director.SkipBttn = skip;
        skip.SetActive(false);

        // Created last under the UI root so that it comes after the page, hint and buttons among
        // the children; a view added below this block would come after the cover.
        var coverObject = engine.CreateObject("CoverView", ui);
        var coverImage = coverObject.AddBehaviour<Image>();
        coverImage.color = Color.Black;
        // Uses the image's own rectTransform, where the page and the UI root add a RectTransform
        // explicitly.
        SceneLayout.Stretch(coverImage.rectTransform);
        var cover = coverObject.AddBehaviour<StoryIntroCoverView>();
        cover.Anim = coverObject.AddBehaviour<Animator>();
        cover.Anim.LoadController(CoverController);
        cover.TipText = SceneLayout.AddText(engine, coverObject, "TipText", TextAlignment.MiddleCenter);
        cover.LoadTipText = SceneLayout.AddText(engine, coverObject, "LoadTipText", TextAlignment.MiddleRight);
        director.CoverView = cover;
    }
}
