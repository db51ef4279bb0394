using Varnholt.Item.Weapon;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game.Component;

public sealed partial class ForgeManager
{
    /// <summary>Opens the forge on hero's weapon w.</summary>
    public void Show(HeroManager hero, WeaponBase w, Sprite? icon)
    {
        hManager = hero;
        weapon = w;
        Show();
    }
}
