using Varnholt.Game.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>The weapon and costume ability windows and the old-versus-new question they share, under one root.</summary>
public sealed record AbilityWindows(
    GameObject GameObject,
    WeaponInfoManager WeaponInfo,
    CostumeInfoManager CostumeInfo,
    OptionChangeConfirmManager OptionConfirm);
