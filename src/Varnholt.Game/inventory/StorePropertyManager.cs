using Varnholt.Common;
using Varnholt.Data;
using Varnholt.Platform;
using Varnholt.Save;

namespace Varnholt.Game.Component;

/// <summary>The store's property page: sub-pages 0 diamonds, 1 gold, 2 materials, 3 cross-promotion.</summary>
public class StorePropertyManager : Behaviour
{
    public const int GoldPage = 1;

    /// <summary>0 plain, 1 selected.</summary>
    public Sprite?[] TabSprite = new Sprite?[2];

    public Image?[] TabImage = Array.Empty<Image?>();

    public GameObject?[] ListViews = Array.Empty<GameObject?>();

    public GameItem?[] GoldItems = Array.Empty<GameItem?>();

    public int selectedIdx;

    /// <summary>Shows sub-page idx; the gold page first takes the amounts for the heroes' level.</summary>
    public void OnTabSelected(int idx)
    {
        StoreTabs.Select(TabImage, TabSprite, ListViews, selectedIdx, idx, idx == GoldPage ? UpdateGoldItem : null);
        selectedIdx = idx;
    }

    public void SetDiamondView() => OnTabSelected(0);

    public void SetGoldView() => OnTabSelected(GoldPage);

    public void SetMaterialView() => OnTabSelected(2);

    /// <summary>The gold entries take the amounts of the first gold row above the highest hero level (else the last).</summary>
    public void UpdateGoldItem()
    {
        var rows = GoldDataManager.Instance.golddata;
        if (rows is null || rows.Count == 0) return;
        var level = HeroData.Instance.MaxLevel();
        var row = rows[^1];
        foreach (var r in rows)
        {
            if (r.underHeroLevel <= level) continue;
            row = r;
            break;
        }
        if (row.gold is null) return;
        for (var i = 0; i < row.gold.Count && i < GoldItems.Length; i++) GoldItems[i]?.UpdateItemCount(row.gold[i]);
    }
}
