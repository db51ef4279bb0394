using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The help window that explains random abilities. It is no view of the view base: it shows and hides by switching
/// its object, which is also how the battle screen's back key closes it.
/// </summary>
public sealed class WeaponAbilityInfoManager : Behaviour
{
    public bool IsActive => GameObject.ActiveSelf;

    public ITEM_TYPE itemType = ITEM_TYPE.NONE;

    public HERO hero;

    public WEAPON_CODE wcode;

    public bool showOption;

    /// <summary>Opens the help on a weapon; with currentOptionShow its current abilities are listed too.</summary>
    public void Show(HERO h, WEAPON_CODE code, bool currentOptionShow)
    {
        itemType = ITEM_TYPE.WEAPON;
        hero = h;
        wcode = code;
        showOption = currentOptionShow;
        GameObject.SetActive(true);
    }
}
