/*
 * Lays out a grid's children during an engine step and checks each child's corner offsets against
 * hand-computed cells.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public class GridLayoutGroupTests
{
    /// <summary>
    /// Cells are 200 × 100 with gaps of 20 and 10, so the second column starts at 220 and each
    /// further row lies 110 lower. With two columns the third active child wraps to left 0, top
    /// -110.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 0f, 0f }, new[] { 0f, -110f, -220f })]
    [InlineData(2, new[] { 0f, 220f, 0f }, new[] { 0f, 0f, -110f })]
    public void Active_children_fill_the_cells_row_by_row_from_the_upper_left_and_inactive_ones_take_none(int columns,
        float[] lefts, float[] tops)
    {
        using var host = new UiEngine();
        var content = host.Engine.CreateObject("content");
        content.AddBehaviour<RectTransform>();
        var grid = content.AddBehaviour<GridLayoutGroup>();
        grid.cellSize = new Vector2(200f, 100f);
        grid.spacing = new Vector2(20f, 10f);
        grid.constraintCount = columns;
        var rows = new List<RectTransform>();
        for (var i = 0; i < 4; i++)
        {
            var row = host.Engine.CreateObject("row" + i, content);
            rows.Add(row.AddBehaviour<RectTransform>());
        }
        // The inactive child also leaves the expected list, so the child created after it must
        // move up into the second cell.
        rows[1].GameObject.SetActive(false);
        rows.RemoveAt(1);

        host.Step();

        for (var i = 0; i < rows.Count; i++)
        {
            Assert.Equal(new Vector2(lefts[i], tops[i] - 100f), rows[i].offsetMin);
            Assert.Equal(new Vector2(lefts[i] + 200f, tops[i]), rows[i].offsetMax);
        }
    }
}
