using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>The store's package page: sub-pages 0 character, 1 enchant, 2 battle packages.</summary>
public class StorePackageManager : Behaviour
{
    /// <summary>0 plain, 1 selected.</summary>
    public Sprite?[] TabSprite = new Sprite?[2];

    public Image?[] TabImage = Array.Empty<Image?>();

    public GameObject?[] ListViews = Array.Empty<GameObject?>();

    public int selectedIdx;

    public void OnTabSelected(int idx)
    {
        StoreTabs.Select(TabImage, TabSprite, ListViews, selectedIdx, idx, null);
        selectedIdx = idx;
    }

    public void SetCharacterView() => OnTabSelected(0);
}
