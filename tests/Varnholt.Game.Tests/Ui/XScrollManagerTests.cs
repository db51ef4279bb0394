/*
 * Tests a scrolling list that shows many data rows through a small ring of reused row views. Build
 * creates the window, content and ring, wires scrolling and binding, and must run before a test
 * uses the list fields. Tests then scroll, remove rows or change the count, and compare the order
 * of binds, the row each view holds and the content height. Data row d belongs to ring slot d
 * modulo the ring size, and an unused view is hidden with index -1.
 */
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Tests.Ui;

/// <summary>
/// A 330 tall list window over a content of 100 tall rows with gaps of 10 (a row every 110), shown by a ring of row
/// views; the owner binds row d by writing "row d" into the view's title.
/// </summary>
public sealed class XScrollManagerTests : IDisposable
{
    private const float Window = 330f;
    private const float RowHeight = 100f;
    private const float Gap = 10f;

    private readonly ShellHost shell = new();
    /// <summary>
    /// Row numbers in the order they were bound; tests clear it to look at one step alone.
    /// </summary>
    private readonly List<int> binds = [];
    /// <summary>
    /// The owner's row texts. After a removal a row's text no longer matches its number, which
    /// shows whether it was bound again.
    /// </summary>
    private readonly List<string> data = [];
    private XScrollManager list = null!;
    private ScrollRect scroll = null!;
    private RectTransform content = null!;
    /// <summary>
    /// Kept in slot order, so position k in this list is ring slot k even after the views have
    /// moved.
    /// </summary>
    private readonly List<XScrollItem> views = [];

    public void Dispose() => shell.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void Init_data_count_gives_each_row_a_band_and_a_gap_and_an_update_drops_the_last_gap(int count)
    {
        Build(5, count);

        // Three rows give 3 * 110 = 330 here and 320 after the update, which leaves out the gap
        // below the last row.
        Assert.Equal(count * (RowHeight + Gap), Height(content), 3);
        list.UpdateDataCount(count);
        Assert.Equal(count * (RowHeight + Gap) - Gap, Height(content), 3);
        Assert.Equal(0f, content.offsetMax.y, 3);
    }

    /// <summary>
    /// Each path scrolls the content to the given tops in turn; per step the rows bound, then the data row each ring
    /// slot holds at the end.
    /// </summary>
    [Theory]
    [InlineData("250 1010 300", "5 6|7 8 9 10 11 12 13|8 7 6 5 4 3 2", "5 6 2 3 4")]
    [InlineData("1500", "5 6 7 8 9 10 11 12 13 14 15 16 17", "15 16 17 13 14")]
    [InlineData("1500 0", "5 6 7 8 9 10 11 12 13 14 15 16 17|12 11 10 9 8 7 6 5 4 3 2 1 0", "0 1 2 3 4")]
    public void Scrolling_moves_the_views_that_left_the_window_to_the_rows_that_entered_it(string tops, string bindsPerStep,
        string ring)
    {
        Build(5, 20);
        Assert.Equal([0, 1, 2, 3, 4], binds);
        var expected = bindsPerStep.Split('|');

        var stepTops = tops.Split(' ').Select(float.Parse).ToArray();
        for (var i = 0; i < stepTops.Length; i++)
        {
            binds.Clear();
            ScrollTo(stepTops[i]);
            Assert.Equal(Ints(expected[i]), binds);
            AssertRowsCoverWindow(stepTops[i]);
        }

        Assert.Equal(Ints(ring), views.Select(v => v.DataIndex));
        // The same views in the same order and still five children: scrolling moves views and
        // neither creates nor destroys them.
        Assert.Equal(views, list.Items);
        Assert.Equal(5, content.GameObject.ChildCount);
        Assert.All(views, v =>
        {
            Assert.False(v.GameObject.IsDestroyed);
            // A row's top edge lies one step of 110 lower per index, so row 7 sits at -770.
            Assert.Equal(-(RowHeight + Gap) * v.DataIndex, v.ItemRect!.offsetMax.y, 3);
            Assert.Equal(RowHeight, Height(v.ItemRect), 3);
            Assert.Equal("row " + v.DataIndex, v.title!.text);
        });
    }

    [Fact]
    public void A_list_shorter_than_its_ring_shows_every_row_and_keeps_the_extra_views_hidden()
    {
        Build(5, 3);

        // Calls the handler directly with several positions. As all the rows are already shown,
        // neither this nor Refresh may bind anything again.
        foreach (var y in new[] { 0.5f, 1f, 0f, 0.2f }) list.OnScrolling(new Vector2(0f, y));
        list.Refresh();

        Assert.Equal([0, 1, 2], binds);
        Assert.Equal([true, true, true, false, false], views.Select(v => v.GameObject.ActiveSelf));
        Assert.Equal([0, 1, 2, -1, -1], views.Select(v => v.DataIndex));
    }

    [Theory]
    [InlineData(20, 3, true, 330f)]
    [InlineData(20, 19, true, 2190f - Window)]
    [InlineData(20, -1, true, 0f)]
    [InlineData(20, 20, true, 0f)]
    [InlineData(20, 5, false, 0f)]
    [InlineData(2, 1, true, 210f - Window)]
    public void Scroll_to_item_puts_the_row_at_the_top_as_far_as_the_content_allows(int count, int idx, bool withScrollView,
        float top)
    {
        Build(5, count);
        if (!withScrollView) list.ScrollView = null;

        list.ScrollToItem(idx);
        shell.Host.Step();

        Assert.Equal(top, content.offsetMax.y, 3);
        if (idx >= 0 && idx < count && withScrollView)
            Assert.Contains(views, v => v.DataIndex == idx && v.GameObject.ActiveSelf);
    }

    [Fact]
    public void Removing_a_row_rebinds_the_rows_after_it_and_hides_the_view_of_the_old_last_row()
    {
        Build(5, 20);
        list.ScrollToItem(19);
        shell.Host.Step();
        // Picked out before the removal, because afterwards its index is -1 and it could not be
        // found by row number.
        var lastView = views.Single(v => v.DataIndex == 19);
        binds.Clear();

        // The owner's order: change the data, then the count, then reload from the removed row,
        // since binding reads the data by index.
        data.RemoveAt(17);
        list.UpdateDataCount(19);
        list.ReloadItem(17);

        // Sorted because only the set of rebound rows matters here, not their order.
        Assert.Equal([17, 18], binds.Order());
        // The old row 18 has moved up into place 17, so its view must show the text that moved.
        Assert.Equal("row 18", views.Single(v => v.DataIndex == 17).title!.text);
        Assert.Equal(-1, lastView.DataIndex);
        Assert.False(lastView.GameObject.ActiveSelf);
        Assert.Equal(18 * Gap + 19 * RowHeight, Height(content), 3);
    }

    /// <summary>
    /// Each path scrolls the content to the given tops and removes the rows marked "x" as the owner does (the count
    /// updated, the rows from there re-bound), with the list left where it was, even when that leaves the content
    /// shorter than the window; at the end every row in the window has a view of its own slot showing it.
    /// </summary>
    [Theory]
    [InlineData(5, 20, "1800 x0 x0 1600")]
    [InlineData(6, 10, "760 700 x8 x8 500 540 100")]
    [InlineData(5, 10, "35.75516 x0 650")]
    [InlineData(5, 8, "550 x7 x6 x5 x4 x3 x2 0")]
    [InlineData(5, 8, "550 x0 x0 x0 x0 x0 x0 0")]
    [InlineData(5, 20, "1870 x19 x18 x17 x16 x15 x14 x13 x12 x11 x10 x9 x8 x7 x6 x5 x4 x3 x2 0")]
    public void After_rows_are_removed_the_rows_scrolled_into_the_window_are_bound(int ringSize, int count, string path)
    {
        Build(ringSize, count);

        // The last position scrolled to. Removals leave it unchanged, even when the content has
        // become shorter than that.
        var top = 0f;
        foreach (var step in path.Split(' '))
        {
            if (step[0] != 'x')
            {
                ScrollTo(top = float.Parse(step));
                continue;
            }
            var row = int.Parse(step[1..]);
            data.RemoveAt(row);
            list.UpdateDataCount(data.Count);
            list.ReloadItem(row);
            // Runs a frame after each removal, so the scroll view can react before the next step
            // of the path.
            shell.Host.Step();
        }

        var band = RowHeight + Gap;
        // Visits the rows that start above the window's lower edge; the check inside skips those
        // ending at or above its top. At top 100 that drops row 0, which ends at 100, and leaves
        // rows 1 to 3.
        for (var d = 0; d < data.Count && d * band < top + Window; d++)
        {
            if (d * band + RowHeight <= top) continue;
            // Exactly one active view may hold the row, so a stale duplicate fails as well as a
            // missing view.
            var view = Assert.Single(views, v => v.DataIndex == d && v.GameObject.ActiveSelf);
            // With a ring of 6, row 7 must be in slot 1; removals must not shift this mapping.
            Assert.Equal(d % ringSize, view.ItemIndex);
            Assert.Equal(data[d], view.title!.text);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Init_data_count_with_fewer_rows_hides_the_views_beyond_them(int count)
    {
        Build(5, 20);
        // Leaves the ring holding rows 5 6 2 3 4, so the new count has to put slot k back to row k
        // and not just hide some views.
        ScrollTo(250f);
        data.RemoveRange(count, data.Count - count);

        list.InitDataCount(count, true);
        shell.Host.Step();

        Assert.Equal(Enumerable.Range(0, 5).Select(k => k < count ? k : -1), views.Select(v => v.DataIndex));
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k < count), views.Select(v => v.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Either lack is enough to keep the list empty: 20 rows with no binder, or a binder with no
    /// rows.
    /// </summary>
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 0)]
    public void No_row_is_shown_without_a_binder_or_without_data(bool binder, int count)
    {
        Build(5, count, binder);
        ScrollTo(250f);

        Assert.Empty(binds);
        Assert.All(views, v => Assert.False(v.GameObject.ActiveSelf));
        if (count == 0) Assert.Equal(0f, Height(content), 3);
    }

    [Fact]
    public void A_list_without_row_views_logs_and_shows_nothing()
    {
        var bare = shell.Place<XScrollManager>("bare");

        // InitScroll is skipped on purpose, so the list has no ring; both calls must return
        // without throwing.
        bare.InitDataCount(10, true);
        bare.OnScrolling(new Vector2(0f, 0.5f));

        Assert.True(shell.Engine.Log.Contains("아이템 없음"));
    }

    /// <summary>The window at the screen's middle, the content pinned to its top, and the ring of rows inside it.</summary>
    private void Build(int ringSize, int count, bool binder = true)
    {
        var window = shell.Engine.CreateObject("List");
        window.AddBehaviour<RectTransform>().sizeDelta = new Vector2(1000f, Window);
        scroll = window.AddBehaviour<ScrollRect>();
        content = shell.Engine.CreateObject("Content", window).AddBehaviour<RectTransform>();
        // Anchors and pivot at the top edge make the content's anchored y equal to the distance
        // scrolled, which ScrollTo and the checks on offsetMax.y rely on.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        scroll.horizontal = false;
        list = window.AddBehaviour<XScrollManager>();
        list.ScrollView = scroll;
        list.ScrollContent = content;
        list.YTerm = Gap;
        // Connects scrolling to the list: without this, moving the content would not bind any
        // rows.
        scroll.OnValueChanged += list.OnScrolling;
        for (var i = 0; i < ringSize; i++)
        {
            var row = shell.Engine.CreateObject("Row" + i, content.GameObject);
            var rect = row.AddBehaviour<RectTransform>();
            rect.anchorMin = new Vector2(0f, 1f);
            rect.anchorMax = new Vector2(1f, 1f);
            rect.pivot = new Vector2(0.5f, 1f);
            rect.sizeDelta = new Vector2(0f, RowHeight);
            var view = row.AddBehaviour<XScrollItem>();
            view.title = row.AddBehaviour<Text>();
            views.Add(view);
        }
        for (var d = 0; d < count; d++) data.Add("row " + d);
        shell.Host.Step();

        // Attached before the data count is set, so the first rows shown are already bound and
        // recorded.
        if (binder) list.OnItemSetEvent += Bind;
        // The ring is handed over before the count, because the count is spread over the row
        // views.
        list.InitScroll(0, views);
        list.InitDataCount(count, true);
        shell.Host.Step();
    }

    /// <summary>
    /// Stands in for the owner. It records the row before reading its text, and an index outside
    /// the data throws, so a bind to a removed last row fails the test.
    /// </summary>
    private void Bind(XScrollItem item)
    {
        binds.Add(item.DataIndex);
        item.SetTitle(data[item.DataIndex]);
    }

    // A drag: the content moves and the scroll view reports the new position on the next frame.
    private void ScrollTo(float top)
    {
        content.anchoredPosition = new Vector2(0f, top);
        shell.Host.Step();
    }

    /// <summary>
    /// Starts at the row whose step contains the top and ends at the window's lower edge: at top
    /// 250 it asks for rows 2 to 5, each held by an active view.
    /// </summary>
    private void AssertRowsCoverWindow(float top)
    {
        var step = RowHeight + Gap;
        for (var d = (int)(top / step); d * step < top + Window && d < data.Count; d++)
            Assert.Contains(views, v => v.DataIndex == d && v.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Taken from the offsets, which equals the height because the tested rects have both vertical
    /// anchors at the top.
    /// </summary>
    private static float Height(RectTransform rect) => rect.offsetMax.y - rect.offsetMin.y;

    private static int[] Ints(string text) => text.Split(' ').Select(int.Parse).ToArray();
}
