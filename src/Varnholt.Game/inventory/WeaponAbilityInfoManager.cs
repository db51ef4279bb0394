using Varnholt.Platform;

namespace Varnholt.Game.Component;

/// <summary>
/// The help window that explains random abilities. It is no view of the view base: it shows and hides by switching
/// its object, which is also how the battle screen's back key closes it.
/// </summary>
public sealed class WeaponAbilityInfoManager : Behaviour
{
    public bool IsActive => GameObject.ActiveSelf;
}
