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
        gui.PressButton("test");
        host.Step();
        host.Step();

        Assert.Equal(1, menu.Presses);
        Assert.Equal(2, gui.Items.Count);
        Assert.Equal(new DebugGuiItem(DebugGuiItemKind.Button, new Rect(0f, 0f, 100f, 100f), "test", false), gui.Items[1]);
        Assert.True(gui.Drew("frame 3"));
    }

    private sealed class Menu : Behaviour
    {
        public int Presses { get; private set; }

        protected internal override void Update()
        {
            var gui = DebugGui.Of(Engine);
            gui.Label(new Rect(0f, 100f, 200f, 20f), "frame " + Engine.Time.FrameCount);
            if (gui.Button(new Rect(0f, 0f, 100f, 100f), "test")) Presses++;
        }
    }
}
