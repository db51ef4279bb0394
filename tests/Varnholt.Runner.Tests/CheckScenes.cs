using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

/// <summary>
/// Small scenes for the data check: "Camp", whose whole data is in the resources (an animator whose key event has its
/// receiver, a manifest sprite, a skeleton, an inactive button) and which a popup template can join; "Field", built
/// with one more part given by the test.
/// </summary>
internal static class CheckScenes
{
    public const string Camp = "Camp";
    public const string Field = "Field";
    public const string PopupTemplate = "Prefabs/Test/Popup";
    public const string ManifestSprite = "UI/Blank";

    public static Action<Engine> Register(Action<Engine>? fieldPart = null) => engine =>
    {
        engine.Resources.RegisterTemplate(PopupTemplate, e =>
        {
            var popup = e.CreateObject("Popup");
            var view = e.CreateObject("BaseView", popup);
            e.CreateObject("OkBtn", view).AddBehaviour<UIButton>();
            return popup;
        });
        engine.Scenes.Register(Camp, BuildCamp);
        engine.Scenes.Register(Field, e =>
        {
            e.CreateObject("Ground");
            fieldPart?.Invoke(e);
        });
    };

    /// <summary>An animator on a new object under "Canvas", whose one state calls the function at its start.</summary>
    public static GameObject Animated(Engine engine, string name, string function)
    {
        var obj = engine.CreateObject(name, engine.Find("Canvas") ?? engine.CreateObject("Canvas"));
        obj.AddBehaviour<BannerReceiver>();
        var state = new AnimatorState { name = "Show", length = 0.5f };
        state.events.Add(new AnimationEventKey { time = 0f, function = function });
        var controller = new AnimatorController { defaultState = "Show" };
        controller.states.Add(state);
        obj.AddBehaviour<Animator>().Controller = controller;
        return obj;
    }

    private static void BuildCamp(Engine engine)
    {
        var canvas = engine.CreateObject("Canvas");
        Animated(engine, "Banner", nameof(BannerReceiver.OnShown));
        engine.CreateObject("Icon", canvas).AddBehaviour<Image>().sprite = engine.Sprites.Load(ManifestSprite);
        engine.CreateObject("Hero").AddBehaviour<SkeletonAnimation>().LoadData(Game.HeroArt.KnightSkeleton);
        var menu = engine.CreateObject("Menu", canvas);
        engine.CreateObject("CloseBtn", menu).AddBehaviour<UIButton>();
        menu.SetActive(false);
    }
}
