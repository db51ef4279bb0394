/*
 * Resizes a line's point list through positionCount and checks what each resize keeps.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public sealed class LineRendererTests
{
    [Fact]
    public void The_point_list_grows_and_shrinks_with_its_count_and_keeps_set_points()
    {
        using var host = new UiEngine();
        var line = host.Engine.CreateObject("line").AddBehaviour<LineRenderer>();

        line.positionCount = 3;
        line.SetPosition(1, new Vector3(1f, 2f, 3f));
        // Index 1 survives both the shrink and the growth, and new slots hold the default point.
        // Valid indices stop at count - 1, so 4 throws here, while a negative count empties the
        // list.
        line.positionCount = 2;
        line.positionCount = 4;

        Assert.Equal(new[] { default, new Vector3(1f, 2f, 3f), default, default }, line.Points);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(4, default));
        line.positionCount = -1;
        Assert.Empty(line.Points);
    }
}
