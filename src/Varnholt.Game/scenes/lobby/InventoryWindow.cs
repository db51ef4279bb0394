using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The inventory window with the popups the battle UI hub holds beside it, under one always-active root. The costume
/// window's reel is its <see cref="CostumeInfoManager.OptionRollManager"/>. <see cref="BagListArea"/> holds the
/// bag's list tabs and <see cref="StorePages"/> the store's pages (0 boosters, 1 property, 2 packages), where the
/// store's contents are put; <see cref="Cover"/> is the fade cover the windows share. <see cref="Abilities"/> holds
/// the ability windows with their shared question and <see cref="Store"/> the store's contents and counter.
/// </summary>
public sealed record InventoryWindow(
    GameObject GameObject,
    InventoryManager Inventory,
    ForgeManager Forge,
    WeaponInfoManager WeaponInfo,
    WeaponOptionRollerManager WeaponOptionRoll,
    WeaponAbilityInfoManager AbilityInfo,
    CostumeInfoManager CostumeInfo,
    CostumeList Costumes,
    ForgeCoverManager Cover,
    GameObject BagListArea,
    GameObject?[] StorePages,
    AbilityWindows Abilities,
    StorePages Store);
