/*
 * Checks a tester object that a GUI button sends along an arc from the sunrise to the sunset
 * position within a second. One test plays the movement in the loaded scene, the other calls the
 * arc function directly with fixed ends.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Devtools;

public sealed class MoveTesterTests : IDisposable
{
    private readonly TestSceneHost scene = new(MoveTestScene.Name);

    public void Dispose() => scene.Dispose();

    private MoveTester Tester => scene.Find<MoveTester>();

    private void Press()
    {
        // The press is only taken up when the GUI runs, so a frame must follow before the position
        // is read.
        DebugGui.Of(scene.Engine).PressButton(MoveTester.ButtonLabel);
        scene.Shell.Host.Step();
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.z, actual.z, 3);
    }

    [Fact]
    public void A_press_starts_at_sunrise_arcs_below_the_midpoint_and_stays_at_sunset_after_a_second_and_a_second_press_restarts()
    {
        Assert.True(DebugGui.Of(scene.Engine).Drew(MoveTester.ButtonLabel));
        Assert.False(Tester.isAct);

        Press();
        Near(MoveTestScene.SunrisePosition, Tester.GameObject.Position);
        scene.Shell.Host.StepSeconds(0.5f);
        // Half way along an arc about (0, -8): the top of a circle of radius sqrt(89).
        Assert.True(Tester.GameObject.Position.y > 1f);
        // This brings the run to about 1.5 seconds, past its end, so the position must have
        // stopped at sunset.
        scene.Shell.Host.StepSeconds(1f);
        Near(MoveTestScene.SunsetPosition, Tester.GameObject.Position);
        scene.Shell.Host.StepSeconds(1f);
        Near(MoveTestScene.SunsetPosition, Tester.GameObject.Position);

        Press();
        Near(MoveTestScene.SunrisePosition, Tester.GameObject.Position);
        scene.Shell.Host.Step();
        Assert.True(Tester.GameObject.Position.x > MoveTestScene.SunrisePosition.x);
    }

    [Theory]
    [InlineData(-1f, -5f, 0f)]
    [InlineData(0.5f, 0f, 1.434f)]
    [InlineData(2f, 5f, 0f)]
    public void The_arc_runs_about_a_centre_below_the_midpoint_clamped_to_its_ends(float t, float x, float y)
    {
        // The centre is (0, -8) and the radius sqrt(25 + 64) = 9.434, so the middle lies at 9.434
        // - 8 = 1.434. Values of t outside 0 to 1 give the ends.
        var at = MoveTester.ArcPoint(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), 8f, t);
        Near(new Vector3(x, y, 0f), at);
    }
}
