using Varnholt.Component;

namespace Varnholt.Game.Component;

/// <summary>
/// The ability window of one weapon, a popup over the inventory. It holds the ability reel hidden; the back key
/// leaves the window alone while the reel runs.
/// </summary>
public sealed class WeaponInfoManager : UIBaseView
{
    public OptionRollManager? OptionRollManager;

    public bool IsActive => GameObject.ActiveSelf;
}
