using System.Globalization;
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The weapon tab of the bag: one row per weapon of the selected hero's table, shown through a small pool of rows
/// that the recycling list binds as it scrolls. Row actions reach the window only through the tab's events.
/// </summary>
public sealed class WeaponList : InventoryListView
{
    public XScrollManager? SManager;

    /// <summary>The row pool; it may be shorter than the weapon list.</summary>
    public List<WeaponItem> Items = new();

    public Text? WeaponCoinText;

    public Text? EnchantStoneText;

    /// <summary>The weapon ability window.</summary>
    public WeaponInfoManager? WIManager;

    public HERO preHero;

    public override void FirstInitList()
    {
        foreach (var row in Items)
        {
            row.OnSmithyEvent += Item_OnSmithyEvent;
            row.OnPropertyUpdateEvent += Item_OnPropertyUpdateEvent;
            row.OnWeaponInfoEvent += Item_OnWeaponInfoEvent;
            row.OnGoldStoreEvent += Item_OnGoldStoreEvent;
            row.OnMaterialStoreEvent += Item_OnMaterialStoreEvent;
            row.OnWeaponUpgradeEvent += OnWeaponUpgrade;
            row.InitItem();
        }
        if (SManager is not null)
        {
            SManager.OnItemSetEvent += SManager_OnItemSetEvent;
            SManager.OnItemHideEvent += SManager_OnItemHideEvent;
            SManager.InitScroll(0, Items);
        }
        else
        {
            EngineFacts.Log(LogLevel.Warning, "WeaponList: no list view; the weapon rows are never bound.");
        }
        if (WIManager is not null) WIManager.OnWeaponUpdateEvent += OnPropertyUpdate;
    }

    /// <summary>Lists the hero's weapons from the top, then scrolls to the worn one.</summary>
    public override void Init()
    {
        var hero = Hero;
        if (hero is null) return;
        var count = hero.Weapons.Count;
        SManager?.InitDataCount(count, true);
        for (var i = 0; i < Items.Count; i++)
        {
            if (i < count) Items[i].UpdateState();
            else Items[i].Hide();
        }
        var worn = HeroData.Instance.GetAttachedWeapon(hero.HeroType);
        var idx = worn is null ? -1 : EquipmentData.GetWeaponIndex(hero.HeroType, worn.weaponCode);
        if (idx != 0 && idx != -1) SManager?.ScrollToItem(idx);
    }

    public override void LanguageChange()
    {
        foreach (var row in Items) row.UpdateState();
    }

    public override void UpdateState()
    {
        var wallet = PlayData.Instance;
        ShownText.Set(WeaponCoinText, stackalloc char[ShownText.BufferLength], $"{wallet.WEAPON}");
        ShownText.Set(EnchantStoneText, stackalloc char[ShownText.BufferLength], $"{wallet.ENCHANT_STONE}");
        foreach (var row in Items) row.UpdateState();
    }

    public override void UpdateWeapon(HERO h, WEAPON_CODE code) => GetItemByWeaponCode(code)?.UpdateState();

    public override void UpdateItemEvent(HERO hero, WEAPON_CODE code) => GetItemByWeaponCode(code)?.UpdateState();

    /// <summary>The first bound row showing code; null when none (an unbound row shows NONE).</summary>
    public WeaponItem? GetItemByWeaponCode(WEAPON_CODE code)
    {
        foreach (var row in Items)
        {
            var shown = row.DataIndex < 0 ? WEAPON_CODE.NONE : row.WeaponCode;
            if (shown == code) return row;
        }
        return null;
    }

    private void SManager_OnItemSetEvent(XScrollItem item)
    {
        var hero = Hero;
        if (hero is null || item is not WeaponItem row) return;
        var idx = row.DataIndex;
        if (idx < 0 || idx >= hero.Weapons.Count) return;
        var weapon = hero.Weapons[idx];
        row.SetWeapon(idx, hero, weapon, HeroResourceManager.Instance?.WeaponIconSprite(weapon.WeaponCode));
    }

    private void SManager_OnItemHideEvent(int itemIdx)
    {
        if (itemIdx >= 0 && itemIdx < Items.Count) Items[itemIdx].Hide();
    }

    private void Item_OnSmithyEvent(HeroManager hero, WeaponBase w, Sprite? icon) => OnEnterSmithy(hero, w, icon);

    // The wallet changed: every row redraws, and the next weapon of the table once more, as it may have opened.
    private void Item_OnPropertyUpdateEvent(HERO h, WEAPON_CODE code, WeaponItem item)
    {
        OnPropertyUpdate();
        foreach (var row in Items) row.UpdateState();
        var next = EquipmentData.GetNextWeaponCode(h, code);
        if (next != WEAPON_CODE.NONE) GetItemByWeaponCode(next)?.UpdateState();
    }

    private void Item_OnWeaponInfoEvent(HERO hero, WEAPON_CODE code, Sprite? icon) => WIManager?.Show(hero, code, icon);

    private void Item_OnGoldStoreEvent() => MoveToStore(PROPERTY_CODE.GOLD);

    private void Item_OnMaterialStoreEvent() => MoveToStore(PROPERTY_CODE.WEAPON);
}
