using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The ability window of one weapon, a popup over the inventory. It holds the ability reel hidden; the back key
/// leaves the window alone while the reel runs.
/// </summary>
public sealed class WeaponInfoManager : UIBaseView
{
    public delegate void WeaponInfoManagerDelegate();

    /// <summary>Raised after a confirmed change of a weapon ability.</summary>
#pragma warning disable CS0067
    public event WeaponInfoManagerDelegate? OnWeaponUpdateEvent;
#pragma warning restore CS0067

    public OptionRollManager? OptionRollManager;

    public HERO hero;

    public WEAPON_CODE code;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Opens the window on hero's weapon code.</summary>
    public void Show(HERO h, WEAPON_CODE weaponCode, Sprite? icon)
    {
        hero = h;
        code = weaponCode;
        Show();
    }
}
