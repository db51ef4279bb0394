using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// A vertical list of any length shown with a small ring of row views. As the content scrolls, the views that left
/// the window move to the bands that entered it and the owner binds the data row now shown in each through
/// <see cref="OnItemSetEvent"/>; no view is made or destroyed. Data row d lies S × d below the content's upper edge,
/// S being the row height plus <see cref="YTerm"/>; the list's own rectangle is the window. Ring slot k only ever
/// holds a data row d with d ≡ k (mod ring size). The scroll view's position change is bound to
/// <see cref="OnScrolling"/> by the scene.
/// </summary>
public class XScrollManager : Behaviour
{
    public delegate void XScrollDelegate(XScrollItem item);

    public delegate void XScrollItemHideDelegate(int itemIdx);

    public ScrollRect? ScrollView;

    public RectTransform? ScrollContent;

    /// <summary>The gap between two rows.</summary>
    public float YTerm;

    /// <summary>The ring of row views, set by <see cref="InitScroll{T}"/>.</summary>
    public XScrollItem[] Items = Array.Empty<XScrollItem>();

    /// <summary>The first row view's rectangle.</summary>
    public RectTransform? ItemRect;

    // The window's height, and the height every row is taken to have.
    private float contentHeight;
    private float itemHeight;

    // The ring slot and the data row placed last: after steps toward the bottom the lowest row placed, after steps
    // toward the top the highest.
    private int displayIndex;
    private int dataIndex;

    private int dataCount;

    // A position this close past an end is that end, read with the float error of the scroll view's division.
    private const float Rounding = 1e-4f;

    // The last vertical position reported, 1 at the top, and the content's top offset at that report.
    private float sp = 1f;
    private float lastTop;
    private bool isLastUp;

    private XScrollDelegate? itemViewHandlers;

    /// <summary>Asks the owner to bind the view's <see cref="XScrollItem.DataIndex"/> into it.</summary>
    public event XScrollDelegate? OnItemSetEvent;

    /// <summary>Takes handlers and never raises them.</summary>
    public event XScrollDelegate? OnItemViewEvent
    {
        add => itemViewHandlers += value;
        remove => itemViewHandlers -= value;
    }

    /// <summary>Raised only by <see cref="setItemHide"/>.</summary>
    public event XScrollItemHideDelegate? OnItemHideEvent;

    /// <summary>Takes the owner's row views as the ring, all hidden; the list needs at least one.</summary>
    public void InitScroll<T>(int dc, IReadOnlyList<T> itemList) where T : XScrollItem
    {
        dataCount = dc;
        Items = new XScrollItem[itemList.Count];
        for (var i = 0; i < itemList.Count; i++)
        {
            Items[i] = itemList[i];
            Items[i].Hide();
        }
        ItemRect = Items.Length > 0 ? Items[0].ItemRect : null;
        itemHeight = ItemRect?.rect.height ?? 0f;
        contentHeight = GetBehaviour<RectTransform>()?.rect.height ?? 0f;
        StopAndResize(-1);
    }

    /// <summary>
    /// Sets the count, sizes the content (c rows and c gaps) and lays out the first rows; the views beyond the count
    /// are hidden.
    /// </summary>
    public void InitDataCount(int c, bool scrollToTop)
    {
        ScrollView?.StopMovement();
        dataCount = c;
        if (ScrollContent is not null)
        {
            var y0 = scrollToTop ? 0f : ScrollContent.offsetMax.y;
            SetContent(y0, c * itemHeight + c * YTerm);
        }
        isLastUp = false;
        sp = 1f;
        lastTop = 0f;
        if (Items.Length == 0)
        {
            Util.Log("아이템 없음");
            return;
        }
        var m = Math.Min(dataCount, Items.Length);
        for (var d = 0; d < m; d++) setItemPos(d, d, Step * d);
        // After a longer list the views past the new count still hold rows it no longer has.
        for (var k = Math.Max(m, 0); k < Items.Length; k++) Items[k].Hide();
        displayIndex = m - 1;
        dataIndex = m - 1;
    }

    /// <summary>
    /// Sets the count (-1: keeps it and goes to the top), re-sizes the content, binds the rows of the window that no
    /// view shows yet and hides the views left without a row.
    /// </summary>
    public void UpdateDataCount(int c)
    {
        if (StopAndResize(c)) BindWindow(int.MaxValue);
    }

    /// <summary>As <see cref="UpdateDataCount"/>, without stopping the movement or needing a scroll view.</summary>
    public void AddDataCount(int c)
    {
        ResizeContent(c);
        BindWindow(int.MaxValue);
    }

    /// <summary>
    /// Re-places and re-binds every row of the window at or after <paramref name="startIndex"/>, binds the rows no view
    /// shows yet and hides the views left without a row.
    /// </summary>
    public void ReloadItem(int startIndex) => BindWindow(startIndex);

    /// <summary>Scrolls so that data row idx is at the window's top, as far as the content allows.</summary>
    public void ScrollToItem(int idx)
    {
        if (idx < 0 || idx >= dataCount || ScrollView is null) return;
        ScrollView.StopMovement();
        var total = YTerm * (dataCount - 1) + itemHeight * dataCount;
        var y = Step * idx;
        y = y < 0f ? 0f : Math.Min(y, total - contentHeight);
        if (ScrollContent is not null) SetContent(y, total);
        OnScrolling(new Vector2(0f, sp));
    }

    /// <summary>
    /// The scroll view's position change; positions outside 0..1 (overscroll) are ignored. The step runs toward the
    /// top when the content moved toward its top since the last step: the position alone misleads once the count
    /// changed the content's height, as the same offset then reads as another position.
    /// </summary>
    public void OnScrolling(Vector2 p)
    {
        if (Items.Length == 0 || p.y < -Rounding || p.y > 1f + Rounding) return;
        sp = p.y;
        var top = ScrollContent?.offsetMax.y ?? 0f;
        var isUp = top < lastTop;
        lastTop = top;
        UpdateScrollView(isUp);
    }

    /// <summary>Runs the update step in the direction opposite to the last one.</summary>
    public void Refresh() => UpdateScrollView(!isLastUp);

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide() => CommonUtil.SetActive(GameObject, false);

    /// <summary>Hides ring slot itemIdx, when there is one, and reports it.</summary>
    public void setItemHide(int itemIdx)
    {
        if (itemIdx < 0 || itemIdx >= Items.Length) return;
        Items[itemIdx].Hide();
        OnItemHideEvent?.Invoke(itemIdx);
    }

    /// <summary>Steps the last ring slot by one around the ring; 0 without a ring.</summary>
    public int GetDisplayIndex(bool isAdd)
    {
        var n = Items.Length;
        if (n == 0) return displayIndex = 0;
        displayIndex = ((isAdd ? displayIndex + 1 : displayIndex - 1) % n + n) % n;
        return displayIndex;
    }

    /// <summary>Steps the last data row by one, kept within the data.</summary>
    public int GetDataIndex(bool isAdd)
    {
        dataIndex = Math.Max(0, Math.Min(isAdd ? dataIndex + 1 : dataIndex - 1, dataCount - 1));
        return dataIndex;
    }

    private float Step => itemHeight + YTerm;

    private bool StopAndResize(int c)
    {
        if (ScrollView is null) return false;
        ScrollView.StopMovement();
        ResizeContent(c);
        return true;
    }

    // Puts in each ring slot its row of the window at the content's top, held within the scroll range: after a count
    // change the scroll view reports only positions past an end, which the steps ignore, or nothing at all once the
    // content fits the window, so no step would bind the rows that came into view. A view already on its row keeps its
    // binding unless the row is at or after reloadFrom. Leaves the ring as a step toward the bottom does.
    private void BindWindow(int reloadFrom)
    {
        var n = Items.Length;
        if (n == 0) return;
        var step = Step;
        var top = 0f;
        if (ScrollContent is not null)
        {
            var range = ScrollContent.offsetMax.y - ScrollContent.offsetMin.y - contentHeight;
            top = Math.Clamp(ScrollContent.offsetMax.y, 0f, Math.Max(0f, range));
        }
        var first = step > 0f ? (int)MathF.Floor(top / step) : 0;
        for (var d = first; d < first + n; d++)
        {
            var slot = d % n;
            if (d >= dataCount) Items[slot].Hide();
            else if (d >= reloadFrom || Items[slot].DataIndex != d) setItemPos(d, slot, step * d);
        }
        dataIndex = first + n - 1;
        displayIndex = dataIndex % n;
        isLastUp = false;
        lastTop = top;
    }

    private void ResizeContent(int c)
    {
        float y0;
        if (c == -1)
        {
            sp = 1f;
            lastTop = 0f;
            y0 = 0f;
        }
        else
        {
            dataCount = c;
            y0 = ScrollContent?.offsetMax.y ?? 0f;
        }
        SetContent(y0, YTerm * (dataCount - 1) + itemHeight * dataCount);
    }

    private void SetContent(float top, float height)
    {
        if (ScrollContent is null) return;
        ScrollContent.offsetMax = new Vector2(ScrollContent.offsetMax.x, top);
        ScrollContent.offsetMin = new Vector2(ScrollContent.offsetMin.x, top - height);
    }

    // Runs on every scroll notification: places only the rows that came into view, allocating nothing. A turn is
    // not held within the data: the ring may reach past the last row after the count shrank, and a held index
    // would no longer match its slot.
    private void UpdateScrollView(bool isUp)
    {
        var top = ScrollContent?.offsetMax.y ?? 0f;
        var step = Step;
        var n = Items.Length;
        var turned = isUp != isLastUp;
        if (isUp)
        {
            if (turned) dataIndex = dataIndex - n + 1;
            var first = (int)MathF.Ceiling((top - itemHeight - 2f * YTerm) / step);
            for (var d = dataIndex - 1; d >= first; d--)
            {
                if (d < 0 || d >= dataCount) continue;
                setItemPos(d, displayIndex, step * d);
                displayIndex--;
                if (displayIndex < 0) displayIndex = n - 1;
                dataIndex = d;
            }
        }
        else
        {
            if (turned) dataIndex = dataIndex + n - 1;
            var last = (int)MathF.Ceiling((top + contentHeight - YTerm) / step);
            for (var d = dataIndex + 1; d <= last; d++)
            {
                if (d < 0 || d >= dataCount) continue;
                displayIndex++;
                if (displayIndex >= n) displayIndex = 0;
                setItemPos(d, displayIndex, step * d);
                dataIndex = d;
            }
        }
        isLastUp = isUp;
    }

    private void setItemPos(int dataIdx, int itemIdx, float y)
    {
        if (itemIdx < 0 || itemIdx >= Items.Length || OnItemSetEvent is null) return;
        var item = Items[itemIdx];
        item.SetIndex(dataIdx, itemIdx);
        item.SetItemPos(y);
        Bind(item);
    }

    // A view whose data row does not exist is hidden rather than bound to a wrong row.
    private void Bind(XScrollItem item)
    {
        if (item.DataIndex < 0 || item.DataIndex >= dataCount) item.Hide();
        else OnItemSetEvent?.Invoke(item);
    }
}
