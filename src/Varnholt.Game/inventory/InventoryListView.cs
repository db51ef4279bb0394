using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The base of the bag's list tabs. The window wires a tab's events once, shows one tab at a time and drives it
/// through the virtual steps below, all empty here; a tab reports its rows' actions only through its events.
/// </summary>
public abstract class InventoryListView : Behaviour
{
    public delegate void InventoryListDelegate();

    public delegate void InventoryPetDelegate(PET_CODE code);

    public delegate void InventoryListStoreMoveDelegate(PROPERTY_CODE code);

    public event InventoryListDelegate? OnPropertyUpdateEvent;

    public event InventoryListDelegate? OnHeroLevelUPEvent;

    public event InventoryListDelegate? OnWeaponUpgradeEvent;

    public event InventoryListStoreMoveDelegate? OnMoveStoreEvent;

    public event InventoryPetDelegate? OnPetCallEvent;

    /// <summary>The party, index = hero type - 1.</summary>
    public HeroManager?[]? Heros;

    /// <summary>The hero the tab shows; null for a tab shown without a hero.</summary>
    public HeroManager? Hero;

    /// <summary>The window, set by <see cref="FirstInit"/>.</summary>
    public InventoryManager? manager;

    public bool IsActive => GameObject.ActiveSelf;

    public void FirstInit(InventoryManager im)
    {
        manager = im;
        FirstInitList();
    }

    /// <summary>Shows the tab for hm (null: without a hero).</summary>
    public void Init(HeroManager? hm)
    {
        Hero = hm;
        CommonUtil.SetActive(GameObject, true);
        Init();
    }

    public void Show() => CommonUtil.SetActive(GameObject, true);

    public void Hide()
    {
        HideEvent();
        CommonUtil.SetActive(GameObject, false);
    }

    public void SetHeros(HeroManager?[]? hs) => Heros = hs;

    /// <summary>The party's hero of type h; null for any other value or a missing member.</summary>
    public HeroManager? GetHero(HERO h)
    {
        var i = (int)h - 1;
        return h is HERO.KNIGHT or HERO.ARCHER or HERO.WIZARD && Heros is { } party && i < party.Length ? party[i] : null;
    }

    public virtual void FirstInitList()
    {
    }

    public virtual void Init()
    {
    }

    public virtual void LanguageChange()
    {
    }

    public virtual void UpdateState()
    {
    }

    /// <summary>A forge job of hero h's weapon code ended.</summary>
    public virtual void UpdateWeapon(HERO h, WEAPON_CODE code)
    {
    }

    public virtual void AddSkills(HeroManager h)
    {
    }

    public virtual void AddWeapons(HeroManager h)
    {
    }

    /// <summary>Runs before the tab is deactivated.</summary>
    public virtual void HideEvent()
    {
    }

    /// <summary>The forge settled a result of hero's weapon code.</summary>
    public virtual void UpdateItemEvent(HERO hero, WEAPON_CODE code)
    {
    }

    public void OnPropertyUpdate() => OnPropertyUpdateEvent?.Invoke();

    public void OnHeroLevelUP() => OnHeroLevelUPEvent?.Invoke();

    public void OnWeaponUpgrade() => OnWeaponUpgradeEvent?.Invoke();

    public void OnPetCall(PET_CODE code) => OnPetCallEvent?.Invoke(code);

    /// <summary>The player wants the store page for code.</summary>
    public void MoveToStore(PROPERTY_CODE code) => OnMoveStoreEvent?.Invoke(code);
}
