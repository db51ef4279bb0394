using Varnholt.Component;
using Varnholt.Game;
using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

/// <summary>
/// Tiny scenes: the first with a button that logs and loads the second and an object off the screen; the second with a tap target at the
/// screen's centre, a back-key listener and an object that shows after a second (both count visits in the store),
/// which warns that it has no music; a third that asks the web service for the date.
/// </summary>
internal static class PlayScenes
{
    public const string First = GameScenes.FirstScene;
    public const string Second = "Second";
    public const string Web = "Web";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(First, BuildFirst);
        engine.Scenes.Register(Second, BuildSecond);
        engine.Scenes.Register(Web, e => e.CreateObject("Asker").AddBehaviour<DateAsker>());
    }

    private static void BuildFirst(Engine engine)
    {
        engine.CreateObject("Counter").AddBehaviour<VisitCounter>();
        var canvas = engine.CreateObject("Canvas");
        var button = engine.CreateObject("StartBtn", canvas).AddBehaviour<UIButton>();
        button.OnClickEvent += () =>
        {
            engine.Log.Info("start pressed");
            engine.Scenes.Load(Second);
        };
        engine.CreateObject("Label", canvas);
        var far = engine.CreateObject("Far");
        far.Position = new Vector3(4.05f, 0f, 0f);
        far.AddBehaviour<BoxCollider>();
    }

    private static void BuildSecond(Engine engine)
    {
        engine.Log.Warning("Second: no music for this scene");
        engine.CreateObject("Counter").AddBehaviour<VisitCounter>();
        var target = engine.CreateObject("Target");
        target.AddBehaviour<BoxCollider>();
        target.AddBehaviour<TapTarget>();
        engine.CreateObject("Back").AddBehaviour<BackKeyListener>();
        var late = engine.CreateObject("Late");
        late.SetActive(false);
        engine.CreateObject("Shower").AddBehaviour<LateShow>().Target = late;
    }
}
