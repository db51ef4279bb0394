/*
 * Builds a window, a content rect and five row views, then measures the list as it binds those
 * views to new rows. Setup wires the list and runs one Sweep as warm-up. Each Sweep goes through
 * Report, which moves the content before it tells the list, and returns the index bound last.
 */
using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Bench;

/// <summary>A recycling list of 200 rows on a ring of five views, scrolled from the top to the end and back.</summary>
[MemoryDiagnoser]
[SuppressMessage("Design", "CA1001", Justification = "GlobalCleanup disposes the host.")]
public class ScrollListBenchmark
{
    public const int RowCount = 200;

    /// <summary>
    /// Three rows of 100 with their gaps of 10 fill 330, so five views leave two to spare.
    /// </summary>
    private const float Window = 330f;
    private const float RowHeight = 100f;
    private const float Gap = 10f;
    private const int Steps = 40;

    private EngineHost host = null!;
    private XScrollManager list = null!;
    private RectTransform content = null!;
    private int bound;

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        host.Engine.Recorder.Enabled = false;
        var window = host.Engine.CreateObject("List");
        window.AddBehaviour<RectTransform>().sizeDelta = new Vector2(1000f, Window);
        content = host.Engine.CreateObject("Content", window).AddBehaviour<RectTransform>();
        // Anchors and pivot sit on the top edge, so a positive y in Report moves the content up
        // and brings later rows into the window.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        list = window.AddBehaviour<XScrollManager>();
        list.ScrollContent = content;
        list.YTerm = Gap;
        var views = new List<XScrollItem>();
        for (var i = 0; i < 5; i++)
        {
            var row = host.Engine.CreateObject("Row" + i, content.GameObject);
            var rect = row.AddBehaviour<RectTransform>();
            rect.anchorMin = new Vector2(0f, 1f);
            rect.anchorMax = new Vector2(1f, 1f);
            rect.pivot = new Vector2(0.5f, 1f);
            rect.sizeDelta = new Vector2(0f, RowHeight);
            views.Add(row.AddBehaviour<XScrollItem>());
        }
        host.Step();
        // The owner binds by index only: a text change would be the owner's allocation, not the list's.
        list.OnItemSetEvent += item => bound = item.DataIndex;
        list.InitScroll(0, views);
        list.InitDataCount(RowCount, true);
        host.Step();
        Sweep();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Down to the end and back up, in the steps a drag reports.</summary>
    [Benchmark]
    public int Sweep()
    {
        // 200 * 110 - 330 = 21670 of travel; each of the 40 steps moves about 542, nearly five
        // rows.
        var range = RowCount * (RowHeight + Gap) - Window;
        for (var i = 0; i <= Steps; i++) Report(range * i / Steps, range);
        for (var i = Steps; i >= 0; i--) Report(range * i / Steps, range);
        return bound;
    }

    /// <summary>
    /// The scroll value runs from 1 at the top to 0 at the end: a top of 5417.5 gives 0.75.
    /// </summary>
    private void Report(float top, float range)
    {
        content.anchoredPosition = new Vector2(0f, top);
        list.OnScrolling(new Vector2(0f, 1f - top / range));
    }
}
