namespace Varnholt.Common;

/// <summary>A weapon's localised name. Lookups go by position in the hero's list; <see cref="Code"/> is not consulted.</summary>
public sealed class WeaponDetail
{
    public CommonData.WEAPON_CODE Code;
    public string? Name;
}
