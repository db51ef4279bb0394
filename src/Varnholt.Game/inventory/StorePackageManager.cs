/*
 * Switches package sub-pages through StoreTabs, with selectedIdx carrying over from one call to
 * the next which tab must be turned off.
 */
using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The package page's sub-pages: 0 character packages, 1 enchant packages, 2 battle packages.</summary>
public class StorePackageManager : Behaviour
{
    /// <summary>0 plain, 1 selected.</summary>
    public Sprite?[] TabSprite = new Sprite?[2];

    public Image?[] TabImage = Array.Empty<Image?>();

    public GameObject?[] ListViews = Array.Empty<GameObject?>();

    public int selectedIdx;

    public void OnTabSelected(int idx)
    {
        // Turned off before the new one is turned on: if idx equals selectedIdx, the reverse order
        // would end with that tab unselected.
        SetTab(selectedIdx, false);
        selectedIdx = idx;
        SetTab(idx, true);
    }

    public void SetCharacterView() => OnTabSelected(0);

    private void SetTab(int idx, bool selected) => StoreTabs.SetTab(TabImage, TabSprite, ListViews, idx, selected);
}
