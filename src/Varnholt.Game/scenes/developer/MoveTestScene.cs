/*
 * Places two marker objects ten units apart on the x axis and hands them to a MoveTester as its
 * references.
 */
using Varnholt.Common;
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>"MoveTest", a developer scene: the motion tester between its two points, started by its GUI button.</summary>
public static class MoveTestScene
{
    public const string Name = SceneNames.MoveTest;

    public static readonly Vector3 SunrisePosition = new(-5f, 0f, 0f);
    public static readonly Vector3 SunsetPosition = new(5f, 0f, 0f);

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sunrise = engine.CreateObject("sunrise");
        sunrise.Position = SunrisePosition;
        var sunset = engine.CreateObject("sunset");
        sunset.Position = SunsetPosition;
        var tester = engine.CreateObject("MoveTester").AddBehaviour<MoveTester>();
        // The tester receives the objects themselves rather than their positions, so both are
        // created before it is wired.
        tester.sunrise = sunrise;
        tester.sunset = sunset;
    }
}
