using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// A row view of a recycling list. The list moves it to the band of the data row it now shows and tells the owner
/// to bind that row; an unbound view (both indexes -1) is inactive.
/// </summary>
public class XScrollItem : Behaviour
{
    /// <summary>An optional title label.</summary>
    public Text? title;

    private RectTransform? rect;

    /// <summary>The data row bound to this view; -1 when unbound.</summary>
    protected int dataIndex = -1;

    /// <summary>This view's slot in the list's ring; -1 when unbound.</summary>
    protected int itemIndex = -1;

    /// <summary>The row's own rectangle, looked up on first use.</summary>
    public RectTransform? ItemRect => rect ??= GetBehaviour<RectTransform>();

    public int DataIndex => dataIndex;

    public int ItemIndex => itemIndex;

    public void SetTitle(string t)
    {
        if (title is not null) title.text = t;
    }

    /// <summary>
    /// Places the row with its upper edge <paramref name="y"/> below the content's upper edge, spanning the content's
    /// width at its own height, and activates it.
    /// </summary>
    public void SetItemPos(float y)
    {
        var r = ItemRect;
        if (r is not null)
        {
            var height = r.rect.height;
            r.offsetMin = new Vector2(0f, -y - height);
            r.offsetMax = new Vector2(0f, -y);
        }
        Show();
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide()
    {
        dataIndex = -1;
        itemIndex = -1;
        CommonUtil.SetActive(GameObject, false);
    }

    public void SetIndex(int dIdx, int iIdx)
    {
        dataIndex = dIdx;
        itemIndex = iIdx;
    }

    public void SetDataIndex(int idx) => dataIndex = idx;
}
