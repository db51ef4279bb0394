using Varnholt.Platform;

namespace Varnholt.Game.Tests;

/// <summary>Touches on a UI object of a shell scene, each followed by one frame, and what the button tests look at.</summary>
internal static class WidgetTouches
{
    public static void Press(this ShellHost shell, GameObject widget)
    {
        shell.Engine.Input.InjectWidgetPress(widget);
        shell.Host.Step();
    }

    public static void Release(this ShellHost shell, GameObject widget, bool dragged = false)
    {
        shell.Engine.Input.InjectWidgetRelease(widget, dragged);
        shell.Host.Step();
    }

    public static void Leave(this ShellHost shell, GameObject widget)
    {
        shell.Engine.Input.InjectWidgetLeave(widget);
        shell.Host.Step();
    }

    /// <summary>The clip of every sound played so far, in order.</summary>
    public static List<string> SoundsPlayed(this ShellHost shell) =>
        shell.Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();

    /// <summary>Sets the kit's button scale: x with its sign, the other axes its size.</summary>
    public static void SetButtonScale(GameObject button, float x)
    {
        var size = MathF.Abs(x);
        button.LocalScale = new Vector3(x, size, size);
    }

    public static void AssertButtonScale(GameObject button, float x) =>
        AssertNear(new Vector3(x, MathF.Abs(x), MathF.Abs(x)), button.LocalScale);

    public static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.x, actual.x, 4);
        Assert.Equal(expected.y, actual.y, 4);
        Assert.Equal(expected.z, actual.z, 4);
    }
}
