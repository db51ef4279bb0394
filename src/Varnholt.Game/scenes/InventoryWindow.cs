using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The inventory window with the popups the battle UI hub holds beside it, under one always-active root. The costume
/// window's reel is its <see cref="CostumeInfoManager.OptionRollManager"/>.
/// </summary>
public sealed record InventoryWindow(
    GameObject GameObject,
    InventoryManager Inventory,
    ForgeManager Forge,
    WeaponInfoManager WeaponInfo,
    WeaponOptionRollerManager WeaponOptionRoll,
    WeaponAbilityInfoManager AbilityInfo,
    CostumeInfoManager CostumeInfo,
    CostumeList Costumes);
