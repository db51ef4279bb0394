using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>"DrawTest", a developer scene: the circle drawn by a line renderer and the GUI line to the pointer.</summary>
public static class DrawTestScene
{
    public const string Name = SceneNames.DrawTest;

    /// <summary>Where the GUI line starts, in GUI coordinates.</summary>
    public static readonly Vector3 LineStart = new(200f, 200f, 0f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var circle = engine.CreateObject("DrawSample");
        circle.AddBehaviour<LineRenderer>();
        circle.AddBehaviour<DrawSample>();
        var line = engine.CreateObject("DrawSample2");
        line.Position = LineStart;
        line.AddBehaviour<DrawSample2>();
    }
}
