using Varnholt.Game.Component.Store;
using Varnholt.Platform;
using Varnholt.Data;
using Varnholt.Save;

namespace Varnholt.Game.Component;

/// <summary>The property page's sub-pages: 0 diamonds, 1 gold, 2 materials, 3 cross-promotion.</summary>
public class StorePropertyManager : Behaviour
{
    public const int DiamondPage = 0;
    public const int GoldPage = 1;
    public const int MaterialPage = 2;
    public const int CrossPromotionPage = 3;

    /// <summary>0 plain, 1 selected.</summary>
    public Sprite?[] TabSprite = new Sprite?[2];

    public Image?[] TabImage = Array.Empty<Image?>();

    public GameObject?[] ListViews = Array.Empty<GameObject?>();

    public HalyardManager? CSManager;

    public GameItem?[] GoldItems = Array.Empty<GameItem?>();

    public int selectedIdx;

    public void OnTabSelected(int idx)
    {
        SetTab(selectedIdx, false);
        selectedIdx = idx;
        if (idx == GoldPage) UpdateGoldItem();
        SetTab(idx, true);
        if (idx == CrossPromotionPage) CSManager?.Init();
    }

    public void SetDiamondView() => OnTabSelected(DiamondPage);

    public void SetGoldView() => OnTabSelected(GoldPage);

    public void SetMaterialView() => OnTabSelected(MaterialPage);

    /// <summary>
    /// The gold entries take the amounts of the first gold-table row above the highest hero level, or of the last
    /// row; amounts without an entry are skipped.
    /// </summary>
    public void UpdateGoldItem()
    {
        var row = StoreRules.GoldRow(GoldDataManager.Instance.golddata, HeroData.Instance.MaxLevel());
        if (row?.gold is not { } amounts) return;
        var count = Math.Min(amounts.Count, GoldItems.Length);
        for (var i = 0; i < count; i++) GoldItems[i]?.UpdateItemCount(amounts[i]);
    }

    private void SetTab(int idx, bool selected) => StoreTabs.SetTab(TabImage, TabSprite, ListViews, idx, selected);
}
