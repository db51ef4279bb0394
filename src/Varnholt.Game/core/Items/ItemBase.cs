using Varnholt.Common;
using static Varnholt.Common.CommonData;

namespace Varnholt.Item;

/// <summary>
/// The run-time record of one equippable item of one hero. It keeps almost nothing itself: the live values are read
/// from the heroes save by its owner and code, so it never goes stale and is never saved. The base forms answer from
/// the fields or do nothing.
/// </summary>
public partial class ItemBase
{
    protected ITEM_TYPE itemType;
    protected HERO owner;
    protected int itemIndex;
    protected string itemName = "";
    protected string itemInfo = "";
    protected int requireLevel;
    protected int materialCount;
    protected float makeTime;
    protected int basePrice;
    protected int upgradePrice;
    protected int Str;
    protected int Dex;
    protected int Int;
    protected int Wiz;
    protected int Ment;
    protected int Attack;
    protected int AddHit;
    protected float AddCritical;
    protected float AddGold;
    protected float AddAttackSpeed;

    /// <summary>Raised after the item is attached.</summary>
    public event ItemDelegate? OnItemAttachEvent;

    /// <summary>Raised after the item is taken off.</summary>
    public event ItemDelegate? OnItemAttachReleaseEvent;

    public virtual ITEM_STATE ItemState => ITEM_STATE.BEFORE;

    public virtual int Level => 0;

    public virtual int RequireLevel => requireLevel;

    public virtual int UpgradePrice => upgradePrice;

    /// <summary>The device's local time for an item that keeps no timer.</summary>
    public virtual DateTime CompleteTime => EngineFacts.Device().LocalNow;

    /// <summary>The running timer ends s seconds earlier.</summary>
    public virtual void RemoveCompleteTime(float s)
    {
    }

    /// <summary>Finishes the running timer at once.</summary>
    public virtual void ImmediatelyComplete()
    {
    }

    protected virtual void SetMakeCompleteTime()
    {
    }

    protected virtual void SetEnchantCompleteTime()
    {
    }

    protected virtual void SetItemState(ITEM_STATE state)
    {
    }

    public HERO HeroType => owner;

    public int ItemIndex => itemIndex;

    public ITEM_TYPE ItemType => itemType;

    public string ItemName => itemName;

    public string ItemInfo => itemInfo;

    public int MaterialCount => materialCount;

    public float MakeTime => makeTime;

    public void SetItemIndex(int i) => itemIndex = i;

    public void SetMakeTimeMin(float min) => makeTime = min * 60f;

    public void SetMakeTimeSeconds(float s) => makeTime = s;

    /// <summary>LEVEL_LOCK when lv is below the required level, else the item's state.</summary>
    public ITEM_STATE ItemStateByLevel(int lv)
    {
        var state = ItemState;
        return lv < RequireLevel ? ITEM_STATE.LEVEL_LOCK : state;
    }

    /// <summary>Starts making: the making timer, then state MAKING.</summary>
    public void MakeWeapon()
    {
        SetMakeCompleteTime();
        SetItemState(ITEM_STATE.MAKING);
    }

    /// <summary>Starts the enchant timer; the caller sets the enchant state to MAKING.</summary>
    public void EnchantStart() => SetEnchantCompleteTime();

    public void MakeComplete() => SetItemState(ITEM_STATE.COMPLETE);

    public void AttachItem()
    {
        SetItemState(ITEM_STATE.ATTACHED);
        OnItemAttachEvent?.Invoke();
    }

    public void AttachReleaseItem()
    {
        SetItemState(ITEM_STATE.READY);
        OnItemAttachReleaseEvent?.Invoke();
    }

    /// <summary>Drops every subscriber of both attach events.</summary>
    public void ReleaseAttachEvent()
    {
        OnItemAttachEvent = null;
        OnItemAttachReleaseEvent = null;
    }
}
