/*
 * Checks two developer drawing samples in one loaded scene: a circle made of line points, and a
 * line drawn through the debug GUI by stretching and turning a one-unit texture. The GUI tests
 * read the recorded draw items and apply their matrices to known corners, so they check where the
 * line lands without rendering it.
 */
using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Devtools;

public sealed class DrawSampleTests : IDisposable
{
    private readonly TestSceneHost scene = new(DrawTestScene.Name);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_circle_has_a_hundred_and_one_points_from_one_step_past_zero_to_just_past_a_full_turn()
    {
        var sample = scene.Find<DrawSample>();
        // Moving the object off the origin shows that the circle follows it; the step then redraws
        // the points around (1, 2, 3).
        sample.GameObject.Position = new Vector3(1f, 2f, 3f);
        scene.Shell.Host.Step();

        var points = sample.LineDrawer!.Points;
        Assert.Equal(101, points.Count);
        // One step is a hundredth of a turn, 3.6 degrees, so the first point lies at 3.6 and the
        // 101st at 363.6 degrees.
        var step = 2f * MathF.PI * 0.01f;
        foreach (var (point, angle) in new[] { (points[0], step), (points[^1], 101 * step) })
        {
            Assert.Equal(1f + 3f * MathF.Cos(angle), point.x, 3);
            Assert.Equal(2f + 3f * MathF.Sin(angle), point.y, 3);
            Assert.Equal(3f, point.z);
        }
        Assert.All(points, p => Assert.Equal(3f, Vector2.Distance(new Vector2(p.x, p.y), new Vector2(1f, 2f)), 3));
    }

    [Theory]
    [InlineData(300f, 200f)]
    [InlineData(100f, 350f)]
    [InlineData(260f, 120f)]
    public void The_gui_line_maps_its_unit_texture_from_the_object_to_the_pointer_and_restores_the_gui(float bx, float by)
    {
        var gui = DebugGui.Of(scene.Engine);
        var a = new Vector2(DrawTestScene.LineStart.x, DrawTestScene.LineStart.y);
        var b = new Vector2(bx, by);
        // The tap must be injected before the step, because the line is drawn to the pointer
        // during that frame.
        scene.Engine.Input.InjectTap(b);
        scene.Shell.Host.Step();
        Assert.Equal(b, scene.Engine.Input.PointerPosition);

        var line = Assert.Single(gui.Items, i => i.Kind == DebugGuiItemKind.Texture);
        Assert.Equal(Color.Red, line.Color);
        Assert.Equal(new Rect(a.x, a.y, 1f, 1f), line.Rect);
        AssertNear(a, line.Matrix.Apply(a));
        // The texture's upper right corner lands on the pointer, its lower left one width across the line.
        AssertNear(b, line.Matrix.Apply(new Vector2(a.x + 1f, a.y)));
        Assert.Equal(1f, Vector2.Distance(a, line.Matrix.Apply(new Vector2(a.x, a.y + 1f))), 2);
        Assert.Equal(GuiMatrix.Identity, gui.matrix);
        Assert.Equal(Color.White, gui.color);
    }

    // A wide line is stretched about half a unit below its start, then turned about the start itself.
    [Theory]
    [InlineData(300f, 200f, 200f, 198.5f, 300f, 202.5f)]
    [InlineData(200f, 300f, 201.5f, 200f, 197.5f, 300f)]
    public void A_wide_line_scales_about_half_a_unit_below_its_start_and_turns_about_the_start(
        float bx, float by, float x0, float y0, float x1, float y1)
    {
        var gui = DebugGui.Of(scene.Engine);
        var a = new Vector2(200f, 200f);
        scene.Find<DrawSample2>().DrawLine(gui, a, new Vector2(bx, by), Color.Red, 4f);

        // The direct call adds its item last. For the end (300, 200), the start's y goes to 200.5
        // - 0.5 * 4 = 198.5 and the far corner's to 202.5; the quarter turn to (200, 300) then
        // carries the offset (0, -1.5) to (1.5, 0).
        var line = gui.Items[^1];
        AssertNear(new Vector2(x0, y0), line.Matrix.Apply(a));
        AssertNear(new Vector2(x1, y1), line.Matrix.Apply(new Vector2(a.x + 1f, a.y + 1f)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // GUI coordinates in the hundreds keep about two decimals in float.
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
    }
}
