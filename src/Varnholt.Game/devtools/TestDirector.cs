/*
 * Keeps the row texts in Datas and tells the scroll manager the new count after each change. The
 * manager calls back through OnItemSet for a row's text and OnItemHide to hide one. A row's use
 * button arrives at OnUse, which removes that row's data.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The scroll list test: a few data rows shown through the recycling list, rows removed by their use buttons and
/// added ten at a time.
/// </summary>
public sealed class TestDirector : Behaviour
{
    private const int AddCount = 10;
    private const string AddedFormat = "아이템 {0}";

    /// <summary>The list's object, shown and hidden by the buttons.</summary>
    public GameObject? ScrollView;

    public XScrollManager? SManager;

    public List<TestItem> TestItems = new();

    public List<string> Datas = new();

    public void OnShowScroll() => CommonUtil.SetActive(ScrollView, true);

    public void OnHideScroll() => CommonUtil.SetActive(ScrollView, false);

    public void OnAddItem()
    {
        // Labels take the count before each Add, so three rows are followed by numbers 3 to 12.
        for (var i = 0; i < AddCount; i++) Datas.Add(string.Format(CultureInfo.InvariantCulture, AddedFormat, Datas.Count));
        SManager?.UpdateDataCount(Datas.Count);
    }

    public void OnClearItem()
    {
        Datas.Clear();
        SManager?.InitDataCount(0, true);
    }

    public void OnShowItem(int idx) => SManager?.ScrollToItem(idx);

    protected override void Start()
    {
        Datas.Clear();
        Datas.Add("아이템0");
        Datas.Add("아이템1");
        Datas.Add("아이템2");
        foreach (var item in TestItems) item.OnUseEvent += OnUse;
        if (SManager is null) return;
        // Both handlers are attached before InitScroll, so an event raised during set-up already
        // finds them.
        SManager.OnItemSetEvent += OnItemSet;
        SManager.OnItemHideEvent += OnItemHide;
        SManager.InitScroll(Datas.Count, TestItems);
        SManager.InitDataCount(Datas.Count, true);
    }

    private void OnItemSet(XScrollItem item)
    {
        if (item is not TestItem row) return;
        var d = row.DataIndex;
        row.SetTitle(d >= 0 && d < Datas.Count ? Datas[d] : "");
    }

    private void OnItemHide(int idx)
    {
        // The index here is a position in TestItems, not in Datas.
        if (idx >= 0 && idx < TestItems.Count) TestItems[idx].Hide();
    }

    private void OnUse(int dataIndex)
    {
        // Removal moves later entries up: using row 1 of three leaves two, and index 1 now holds
        // the former index 2. The count is therefore updated first, then that index reloaded.
        if (dataIndex >= 0 && dataIndex < Datas.Count) Datas.RemoveAt(dataIndex);
        if (SManager is null) return;
        SManager.UpdateDataCount(Datas.Count);
        SManager.ReloadItem(dataIndex);
    }
}
