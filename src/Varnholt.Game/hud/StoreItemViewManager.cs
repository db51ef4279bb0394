using Varnholt.Common;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The row of running boosters: a fixed set of icon slots, one per booster kind, taken in order as boosters start
/// and put back when their last unit ends. The icons count down only while a battle mode runs
/// (<see cref="CommonState.itemPlay"/>); the speed icon is paused while auto play runs.
/// </summary>
public sealed class StoreItemViewManager : VarnholtBehaviour
{
    /// <summary>One slot per booster kind that can show.</summary>
    public const int SlotCount = 6;

    // Kinds shown at start when running or stocked, in this order; the gold buff is not among them.
    private static readonly STORE_ITEM[] StartKinds =
        { STORE_ITEM.SPEED, STORE_ITEM.AUTO_PLAY, STORE_ITEM.GOLD_HIT, STORE_ITEM.CRITICAL, STORE_ITEM.POWER };

    public StoreItemViewItem?[] Items = Array.Empty<StoreItemViewItem?>();

    /// <summary>Slots in use, in the order they were taken.</summary>
    public List<StoreItemViewItem>? ActItems;

    /// <summary>The visible row; slots in use are placed under it.</summary>
    public GameObject? ItemView;

    public void Init()
    {
        ActItems = new List<StoreItemViewItem>(SlotCount);
        var slots = 0;
        foreach (var item in Items)
        {
            if (item is null) continue;
            item.OnItemCompleteEvent += OnItemComplete;
            slots++;
        }
        if (slots < SlotCount)
        {
            EngineFacts.Log(LogLevel.Error, "StoreItemViewManager: " + slots + " booster slots for " + SlotCount + " kinds; a booster without a free slot shows no icon and does not count down.");
        }
        foreach (var kind in StartKinds) ItemActiveCheck(kind);
    }

    /// <summary>
    /// Shows the icon of a booster, or refreshes the one on show (then null). Null as well when no slot is free.
    /// Auto play pauses the speed icon; a speed icon taken under auto play starts paused.
    /// </summary>
    public StoreItemViewItem? SetItem(STORE_ITEM kind)
    {
        ActItems ??= new List<StoreItemViewItem>(SlotCount);
        StoreItemViewItem? taken = null;
        var shown = GetActiveItem(kind);
        if (shown is not null)
        {
            shown.UpdateState();
            shown.IconUpdate();
        }
        else
        {
            taken = FreeSlot();
            if (taken is not null)
            {
                taken.SetItem(kind);
                ActItems.Add(taken);
                taken.GameObject.SetParent(ItemView, false);
            }
        }
        if (kind == STORE_ITEM.AUTO_PLAY) GetActiveItem(STORE_ITEM.SPEED)?.SetPause(true);
        else if (kind == STORE_ITEM.SPEED && taken is not null && PlayData.Instance.IS_AUTO_PLAY) taken.SetPause(true);
        return taken;
    }

    /// <summary>The shown slot of the kind, the latest taken first; null when none.</summary>
    public StoreItemViewItem? GetActiveItem(STORE_ITEM kind)
    {
        if (ActItems is null) return null;
        for (var i = ActItems.Count - 1; i >= 0; i--)
        {
            if (ActItems[i].ActiveItem == kind) return ActItems[i];
        }
        return null;
    }

    // Per frame: no allocation. From the end, as a slot whose run ends may leave the list.
    protected override void GameUpdateProc()
    {
        if (!CommonState.itemPlay || ActItems is null) return;
        for (var i = ActItems.Count - 1; i >= 0; i--)
        {
            if (i < ActItems.Count) ActItems[i].IconUpdate();
        }
    }

    private void ItemActiveCheck(STORE_ITEM kind)
    {
        if (PlayData.Instance.ItemActivity(kind)) SetItem(kind);
    }

    private StoreItemViewItem? FreeSlot()
    {
        foreach (var item in Items)
        {
            if (item is not null && item.ActiveItem == STORE_ITEM.NONE) return item;
        }
        return null;
    }

    // The running unit is over: the next stocked one starts on the same slot, or the kind leaves the row.
    private void OnItemComplete(StoreItemViewItem item)
    {
        var kind = item.ActiveItem;
        var play = PlayData.Instance;
        play.ItemEnd(kind);
        if (play.ItemReActive(kind))
        {
            item.UpdateState();
            return;
        }
        RemoveKind(kind);
        if (kind == STORE_ITEM.AUTO_PLAY && play.IS_SPEED) GetActiveItem(STORE_ITEM.SPEED)?.SetPause(false);
    }

    private void RemoveKind(STORE_ITEM kind)
    {
        var slot = GetActiveItem(kind);
        if (slot is null) return;
        slot.GameObject.SetParent(GameObject, false);
        slot.Hide();
        ActItems!.Remove(slot);
        slot.RemoveItem();
    }
}
