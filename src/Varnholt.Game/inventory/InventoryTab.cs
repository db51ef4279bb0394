using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Component;

/// <summary>
/// One tab of the inventory window. A press only reports the tab's index; the window decides which tab looks
/// selected through <see cref="SetSelected"/>.
/// </summary>
public class InventoryTab : Behaviour, IPointerHandler
{
    public delegate void InventoryTabDelegate(int idx);

    /// <summary>Entry 0 the default look, entry 1 the selected look.</summary>
    public Sprite?[] TabSprite = new Sprite?[2];

    /// <summary>Moved up while selected.</summary>
    public RectTransform? TabRect;

    public Image? TabImage;

    public int TabIndex;

    /// <summary>The new-item mark.</summary>
    public GameObject? NewIcon;

    public float TabDefaultYMin = -44f;
    public float TabDefaultYMax = 76f;
    public float TabSelectedYMin = -10f;
    public float TabSelectedYMax = 110f;

    public event InventoryTabDelegate? OnTabSelected;

    public void OnPointerPressed(PointerEvent e) => TabSelected();

    // A tab answers the press only.
    public void OnPointerReleased(PointerEvent e)
    {
    }

    public void OnPointerLeft(PointerEvent e)
    {
    }

    public void TabSelected() => OnTabSelected?.Invoke(TabIndex);

    /// <summary>
    /// The selected look raises the tab and clears its new-item mark; the default look lowers it and leaves the mark
    /// as it is. The horizontal offsets are kept.
    /// </summary>
    public void SetSelected(bool isSelected)
    {
        if (isSelected) CommonUtil.SetActive(NewIcon, false);
        if (TabImage is not null) TabImage.sprite = SpriteAt(isSelected ? 1 : 0);
        if (TabRect is null) return;
        var yMin = isSelected ? TabSelectedYMin : TabDefaultYMin;
        var yMax = isSelected ? TabSelectedYMax : TabDefaultYMax;
        TabRect.offsetMin = new Vector2(TabRect.offsetMin.x, yMin);
        TabRect.offsetMax = new Vector2(TabRect.offsetMax.x, yMax);
    }

    public void ShowNewIcon(bool isShow) => CommonUtil.SetActive(NewIcon, isShow);

    private Sprite? SpriteAt(int index) => index < TabSprite.Length ? TabSprite[index] : null;
}
