/*
 * Checks the immediate-mode debug GUI, whose draw calls are recorded as items that a test can
 * inspect. One test lets the Menu behaviour draw on each engine step and presses its button from
 * outside; the other draws directly without stepping.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public class DebugGuiTests
{
    [Fact]
    public void Pressed_button_answers_true_once_and_each_frame_draws_afresh()
    {
        using var host = new UiEngine();
        var menu = host.Engine.CreateObject("menu").AddBehaviour<Menu>();
        var gui = DebugGui.Of(host.Engine);

        host.Step();
        // The press is made between frames and is used up by the next draw of a button with this
        // text. Frame 2 therefore answers true and frame 3 false, which is why the last item reads
        // as not pressed.
        gui.PressButton("test");
        host.Step();
        host.Step();

        Assert.Equal(1, menu.Presses);
        // Three frames drew two items each, so a count of 2 shows that each frame discards the
        // previous one's items.
        Assert.Equal(2, gui.Items.Count);
        Assert.Equal((DebugGuiItemKind.Button, new Rect(0f, 0f, 100f, 100f), "test", false),
            (gui.Items[1].Kind, gui.Items[1].Rect, gui.Items[1].Text, gui.Items[1].Pressed));
        Assert.True(gui.Drew("frame 3"));
    }

    [Fact]
    public void Items_keep_the_colour_transform_and_style_they_were_drawn_with()
    {
        using var host = new UiEngine();
        var gui = DebugGui.Of(host.Engine);
        var style = new GuiStyle { fontSize = 32, textColor = Color.Red, alignment = TextAlignment.UpperLeft };
        var texture = Texture2D.Filled("line", 1, 1, Color.Red);

        gui.Label(new Rect(0f, 0f, 10f, 10f), "plain");
        var saved = gui.matrix;
        gui.color = Color.Red;
        gui.ScaleAroundPivot(new Vector2(10f, 2f), new Vector2(5f, 5.5f));
        // Points go through the earlier call first. After scaling, the offset from (5, 5) is (10,
        // 0.5); the quarter turn makes it (-0.5, 10), giving (4.5, 15). Turning first would end at
        // (0, 6.5).
        gui.RotateAroundPivot(90f, new Vector2(5f, 5f));
        gui.DrawTexture(new Rect(5f, 5f, 1f, 1f), texture);
        gui.matrix = saved;
        gui.Label(new Rect(0f, 0f, 10f, 10f), "styled", style);

        Assert.Equal(Color.White, gui.Items[0].Color);
        Assert.Equal(GuiMatrix.Identity, gui.Items[0].Matrix);
        Assert.Null(gui.Items[0].Style);
        var line = gui.Items[1];
        Assert.Equal(DebugGuiItemKind.Texture, line.Kind);
        Assert.Same(texture, line.Texture);
        Assert.Equal(Color.Red, line.Color);
        // Scaled about (5, 5.5), then turned a quarter about A = (5, 5): the end of the texture's middle line
        // (6, 5.5) stretches to (15, 5.5) and turns to 10 units below A, half a unit to its left.
        var end = line.Matrix.Apply(new Vector2(6f, 5.5f));
        Assert.Equal(4.5f, end.x, 3);
        Assert.Equal(15f, end.y, 3);
        Assert.Equal(GuiMatrix.Identity, gui.Items[2].Matrix);
        Assert.Same(style, gui.Items[2].Style);
    }

    private sealed class Menu : Behaviour
    {
        public int Presses { get; private set; }

        /// <summary>
        /// The label is drawn before the button, which puts the button at index 1, where the test
        /// looks for it.
        /// </summary>
        protected internal override void Update()
        {
            var gui = DebugGui.Of(Engine);
            gui.Label(new Rect(0f, 100f, 200f, 20f), "frame " + Engine.Time.FrameCount);
            if (gui.Button(new Rect(0f, 0f, 100f, 100f), "test")) Presses++;
        }
    }
}
