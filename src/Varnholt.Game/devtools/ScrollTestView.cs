/*
 * Feeds a recycling scroll list from a list of strings. Start only subscribes to the item event;
 * InitScroll must be called to fill the data and set up the list, and AddData then extends both.
 */
using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The long scroll list test: two hundred rows, ten more at a time.</summary>
public sealed class ScrollTestView : Behaviour
{
    private const int InitCount = 200;
    private const int AddCount = 10;

    public XScrollManager? SManager;

    public List<XScrollItem> Items = new();

    public List<string> datas = new();

    public void InitScroll()
    {
        Util.Log("InitScroll");
        datas.Clear();
        for (var i = 0; i < InitCount; i++) datas.Add(string.Format(CultureInfo.InvariantCulture, "Item {0}", i));
        SManager?.InitScroll(datas.Count, Items);
    }

    public void AddData()
    {
        // The count is read before each Add, so numbering continues: after InitScroll the first
        // new row is "EX Item 200".
        for (var i = 0; i < AddCount; i++) datas.Add(string.Format(CultureInfo.InvariantCulture, "EX Item {0}", datas.Count));
        SManager?.UpdateDataCount(datas.Count);
    }

    protected override void Start()
    {
        if (SManager is not null) SManager.OnItemSetEvent += OnItemSet;
    }

    private void OnItemSet(XScrollItem item)
    {
        // An index outside the data gives a blank title instead of an exception.
        var d = item.DataIndex;
        item.SetTitle(d >= 0 && d < datas.Count ? datas[d] : "");
    }
}
