using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// "Front_New", the title scene: the kept app information, the director on the title animation's object, the
/// title view with its status line, the retry and new-version buttons and the cover over them, then the shared
/// director-scene parts.
/// </summary>
public static class FrontNewScene
{
    public const string Name = SceneNames.FrontNew;

    public const string DirectorName = nameof(FrontNewDirector);
    public const string AppInfoName = nameof(AppInfoManager);
    public const string TitleControllerPath = "Animation/FrontNewTitle";
    public const string CoverControllerPath = "Animation/FrontNewCover";
    public const string LoginButtonName = "LoginBtn";
    public const string NewVersionButtonName = "NewVersionBtn";
    public const string LoadingTextName = "LoadingText";
    public const string CoverName = "Cover";

    private const int TextSize = 36;
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 LineSize = new(900f, 120f);
    private static readonly Vector2 ButtonSize = new(360f, 110f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Every title scene brings one; only the first stays, kept across the scenes, and later copies go.
        engine.CreateObject(AppInfoName).AddBehaviour<AppInfoManager>();

        var root = engine.CreateObject(DirectorName);
        var director = root.AddBehaviour<FrontNewDirector>();
        director.Anim = root.AddBehaviour<Animator>();
        director.Anim.LoadController(TitleControllerPath);

        var view = engine.CreateObject("TitleView");
        SceneLayout.Stretch(view.AddBehaviour<RectTransform>());
        director.MessageText = Label(engine, "MessageText", view, Bottom, new Vector2(0f, 420f), LineSize);
        director.LoadingText = Label(engine, LoadingTextName, view, Bottom, new Vector2(0f, 160f), LineSize);
        director.LoadingText.GameObject.SetActive(false);
        (director.LoginBtn, director.LoginBtnText) = Button(engine, LoginButtonName, view);
        (director.NewVersionBtn, director.NewVersionBtnText) = Button(engine, NewVersionButtonName, view);

        // Last, so it lies over the title until it has faded out.
        var coverObject = engine.CreateObject(CoverName, view);
        SceneLayout.Stretch(coverObject.AddBehaviour<RectTransform>());
        coverObject.AddBehaviour<Image>().color = Color.Black;
        director.cover = coverObject.AddBehaviour<FrontNewCover>();
        coverObject.AddBehaviour<Animator>().LoadController(CoverControllerPath);

        DirectorSceneBuilder.Place(engine, director);
    }

    private static Text Label(Engine engine, string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = engine.CreateObject(name, parent);
        SceneLayout.Place(obj, anchor, position, size);
        var text = obj.AddBehaviour<Text>();
        text.fontSize = TextSize;
        text.alignment = TextAlignment.MiddleCenter;
        return text;
    }

    /// <summary>A button under the status line, hidden until the chain shows it.</summary>
    private static (UIButton Button, Text Caption) Button(Engine engine, string name, GameObject parent)
    {
        var obj = engine.CreateObject(name, parent);
        SceneLayout.Place(obj, Bottom, new Vector2(0f, 300f), ButtonSize);
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        var caption = Label(engine, "Text", obj, new Vector2(0.5f, 0.5f), Vector2.zero, ButtonSize);
        obj.SetActive(false);
        return (button, caption);
    }
}
