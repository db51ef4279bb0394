using Varnholt.Common;
using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The base of the bag's list tabs. The window wires a tab's events once, shows one tab at a time and drives it
/// through the virtual steps below, all empty here; a tab reports its rows' actions only through its events.
/// Rows are copies of the <see cref="ListItem"/> template under <see cref="ScrollContentView"/>.
/// </summary>
public abstract class InventoryListView : Behaviour
{
    public delegate void InventorySkillAttachDelegate(SkillBase s);

    public delegate void InventoryWeaponSmithyDelegate(HeroManager hero, WeaponBase w, Sprite? icon);

    public delegate void InventoryListDelegate();

    public delegate void InventoryListStoreMoveDelegate(PROPERTY_CODE code);

    public delegate void InventoryItemDelegate(HERO hero, bool isShow);

    public delegate void InventoryPetDelegate(PET_CODE code);

    public event InventorySkillAttachDelegate? OnSkillAttachEvent;

    public event InventoryWeaponSmithyDelegate? OnEnterSmithyEvent;

    public event InventoryListDelegate? OnPropertyUpdateEvent;

    public event InventoryListDelegate? OnHeroLevelUPEvent;

    public event InventoryListDelegate? OnWeaponUpgradeEvent;

    /// <summary>The player wants the store page for a currency (1001 gold, 1002 diamonds, 1003 coins, 5000 packages).</summary>
    public event InventoryListStoreMoveDelegate? OnMoveStoreEvent;

    /// <summary>Declared for the rows; nothing raises it.</summary>
#pragma warning disable CS0067
    public event InventoryItemDelegate? OnItemVisibleEvent;
#pragma warning restore CS0067

    public event InventoryPetDelegate? OnPetCallEvent;

    /// <summary>The party, index = hero type - 1.</summary>
    public HeroManager?[]? Heros;

    /// <summary>The hero the tab shows; null for a tab shown without a hero.</summary>
    public HeroManager? Hero;

    public ScrollRect? ScrollRect;

    /// <summary>The parent of the row objects.</summary>
    public GameObject? ScrollContentView;

    /// <summary>The content area, resized by <see cref="InitList{T}"/>.</summary>
    public RectTransform? ScrollContentRect;

    public GridLayoutGroup? ScrollContentGrid;

    /// <summary>Template path of one row.</summary>
    public string ListItem = "";

    /// <summary>Cleared by the first <see cref="InitList{T}"/>.</summary>
    public bool isFirstInit = true;

    /// <summary>The window, set by <see cref="FirstInit"/>.</summary>
    public InventoryManager? manager;

    private bool langSubscribed;

    public bool IsActive => GameObject.ActiveSelf;

    // Tabs that override this call it first.
    protected override void OnEnable()
    {
        if (langSubscribed) return;
        langSubscribed = true;
        CommonLang.Instance.AddLangChangeEvent(LanguageChange);
    }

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

    /// <summary>The party member of hero type h; null for anything but the three heroes.</summary>
    public HeroManager? GetHero(HERO h)
    {
        var idx = h switch
        {
            HERO.KNIGHT => 0,
            HERO.ARCHER => 1,
            HERO.WIZARD => 2,
            _ => -1,
        };
        return idx >= 0 && Heros is not null && idx < Heros.Length ? Heros[idx] : null;
    }

    /// <summary>The rectangle of row idx; null while no hero is shown or past the rows.</summary>
    public RectTransform? GetItemRect(int idx) => Row(idx)?.GetBehaviour<RectTransform>();

    /// <summary>The row component of row idx; null while no hero is shown or past the rows.</summary>
    public T? GetItem<T>(int idx) where T : class => Row(idx)?.GetBehaviour<T>();

    /// <summary>
    /// Builds itemCount rows from the template. The first call, and every call with oldClear, first destroys the
    /// rows from clearStartIndex on; the rows before it are the tab's fixed rows. With rows made the content area
    /// grows to hold the fixed rows and the new ones; with none it keeps its size. h is not read.
    /// </summary>
    public List<T> InitList<T>(HERO h, int itemCount, bool oldClear, int clearStartIndex) where T : class
    {
        var list = new List<T>();
        if (isFirstInit)
        {
            isFirstInit = false;
            ClearRows(clearStartIndex);
        }
        if (oldClear) ClearRows(clearStartIndex);
        if (itemCount <= 0) return list;
        if (ScrollContentView is null)
        {
            EngineFacts.Log(LogLevel.Warning, GameObject.Name + ": the list has no content object; no rows are made.");
            return list;
        }
        for (var i = 0; i < itemCount; i++)
        {
            var copy = Engine.Resources.Instantiate(Engine, ListItem, ScrollContentView);
            if (copy is null) break;
            var row = copy.GetBehaviour<T>();
            if (row is null)
            {
                EngineFacts.Log(LogLevel.Warning, GameObject.Name + ": the row template " + ListItem + " has no " + typeof(T).Name + ".");
                copy.Destroy();
                break;
            }
            list.Add(row);
        }
        if (list.Count == 0) return list;
        if (ScrollContentRect is not null)
        {
            var cell = ScrollContentGrid?.cellSize.y ?? 0f;
            ScrollContentRect.offsetMin = new Vector2(0f, -(5f + (cell + 10f) * (clearStartIndex + list.Count)));
            ScrollContentRect.offsetMax = Vector2.zero;
        }
        return list;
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

    public virtual void OnScrollEvent(Vector2 p)
    {
    }

    /// <summary>The forge settled a result of hero's weapon code.</summary>
    public virtual void UpdateItemEvent(HERO hero, WEAPON_CODE code)
    {
    }

    /// <summary>The scroll view's position change.</summary>
    public void OnScroll(Vector2 p) => OnScrollEvent(p);

    public void UpdateItemState(HERO h, WEAPON_CODE code) => UpdateItemEvent(h, code);

    public void OnSkillAttach(SkillBase s) => OnSkillAttachEvent?.Invoke(s);

    public void OnEnterSmithy(HeroManager hero, WeaponBase w, Sprite? icon) => OnEnterSmithyEvent?.Invoke(hero, w, icon);

    public void OnPropertyUpdate() => OnPropertyUpdateEvent?.Invoke();

    public void MoveToStore(PROPERTY_CODE code) => OnMoveStoreEvent?.Invoke(code);

    public void OnHeroLevelUP() => OnHeroLevelUPEvent?.Invoke();

    public void OnWeaponUpgrade() => OnWeaponUpgradeEvent?.Invoke();

    public void OnPetCall(PET_CODE code) => OnPetCallEvent?.Invoke(code);

    private GameObject? Row(int idx)
    {
        if (Hero is null || ScrollContentView is null) return null;
        return idx >= 0 && idx < ScrollContentView.ChildCount ? ScrollContentView.GetChild(idx) : null;
    }

    // From the last row down, so the indexes of the rows still to go stay put.
    private void ClearRows(int from)
    {
        if (ScrollContentView is null) return;
        for (var i = ScrollContentView.ChildCount - 1; i >= Math.Max(0, from); i--) ScrollContentView.GetChild(i).Destroy();
    }
}
