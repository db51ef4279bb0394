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

    // Row lists grow by this gap per row, under a top margin of RowListMargin.
    private const float RowGap = 10f;
    private const float RowListMargin = 5f;

    public event InventoryListDelegate? OnPropertyUpdateEvent;

    public event InventoryListDelegate? OnHeroLevelUPEvent;

    public event InventoryListDelegate? OnWeaponUpgradeEvent;

    public event InventoryPetDelegate? OnPetCallEvent;

    /// <summary>The player wants the store page for a currency (1001 gold, 1002 diamonds, 1003 weapon coins, 5000 packages).</summary>
    public event InventoryListStoreMoveDelegate? OnMoveStoreEvent;

    /// <summary>The party, index = hero type - 1.</summary>
    public HeroManager?[]? Heros;

    /// <summary>The hero the tab shows; null for a tab shown without a hero.</summary>
    public HeroManager? Hero;

    public ScrollRect? ScrollRect;

    /// <summary>The parent of the row objects; children before a list's clear index are fixed rows of the scene.</summary>
    public GameObject? ScrollContentView;

    /// <summary>The content area, resized by <see cref="InitList{T}"/>.</summary>
    public RectTransform? ScrollContentRect;

    /// <summary>The template path of one row, copied by <see cref="InitList{T}"/>.</summary>
    public string? ListItem;

    /// <summary>The window, set by <see cref="FirstInit"/>.</summary>
    public InventoryManager? manager;

    private bool isFirstInit = true;
    private bool isLangSubscribed;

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

    public virtual void FirstInitList()
    {
    }

    public virtual void Init()
    {
    }

    /// <summary>The language changed; the tab subscribes when it is first enabled.</summary>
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

    /// <summary>Row idx of the content; null while no hero is set or when there is no such row.</summary>
    public T? GetItem<T>(int idx) where T : class
    {
        if (Hero is null || ScrollContentView is null || idx < 0 || idx >= ScrollContentView.ChildCount) return null;
        return ScrollContentView.GetChild(idx).GetBehaviour<T>();
    }

    /// <summary>
    /// Builds itemCount rows from the row template under the content and sizes the content for them and the fixed
    /// rows before clearStartIndex. The first call, and every call with oldClear, first destroys the rows from
    /// clearStartIndex on; no rows leave the content size as it was.
    /// </summary>
    public List<T> InitList<T>(HERO h, int itemCount, bool oldClear, int clearStartIndex) where T : class
    {
        var list = new List<T>();
        var content = ScrollContentView;
        if (isFirstInit)
        {
            isFirstInit = false;
            ClearRows(content, clearStartIndex);
        }
        if (oldClear) ClearRows(content, clearStartIndex);
        if (itemCount <= 0) return list;
        if (content is null || string.IsNullOrEmpty(ListItem))
        {
            EngineFacts.Log(LogLevel.Warning, GetType().Name + ": no row content or row template; the list stays empty.");
            return list;
        }
        // A row's cell is the template's own height.
        var cellHeight = 0f;
        for (var i = 0; i < itemCount; i++)
        {
            var row = Engine.Resources.Instantiate(Engine, ListItem, content, false);
            if (row?.GetBehaviour<T>() is not { } item)
            {
                EngineFacts.Log(LogLevel.Warning, GetType().Name + ": template " + ListItem + " makes no " + typeof(T).Name + " row.");
                row?.Destroy();
                continue;
            }
            if (cellHeight <= 0f) cellHeight = row.GetBehaviour<RectTransform>()?.rect.height ?? 0f;
            list.Add(item);
        }
        if (ScrollContentRect is not null)
        {
            ScrollContentRect.offsetMin = new Vector2(0f, -(RowListMargin + (cellHeight + RowGap) * (clearStartIndex + list.Count)));
            ScrollContentRect.offsetMax = Vector2.zero;
        }
        return list;
    }

    public void MoveToStore(PROPERTY_CODE code) => OnMoveStoreEvent?.Invoke(code);

    public void OnPropertyUpdate() => OnPropertyUpdateEvent?.Invoke();

    public void OnHeroLevelUP() => OnHeroLevelUPEvent?.Invoke();

    public void OnWeaponUpgrade() => OnWeaponUpgradeEvent?.Invoke();

    public void OnPetCall(PET_CODE code) => OnPetCallEvent?.Invoke(code);

    protected override void OnEnable()
    {
        if (isLangSubscribed) return;
        isLangSubscribed = true;
        CommonLang.Instance.AddLangChangeEvent(LanguageChange);
    }

    // From the last child down to index from.
    private static void ClearRows(GameObject? content, int from)
    {
        if (content is null) return;
        for (var i = content.ChildCount - 1; i >= Math.Max(from, 0); i--) content.GetChild(i).Destroy();
    }
}
