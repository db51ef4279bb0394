using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Component;

/// <summary>
/// The help window that explains random abilities. It is no view of the view base: it shows and hides by switching
/// its object, which is also how the battle screen's back key closes it.
/// </summary>
public sealed class WeaponAbilityInfoManager : Behaviour
{
    public HERO hero;
    public WEAPON_CODE wcode;
    public ARMOR_CODE acode;
    public ITEM_TYPE itemType;
    public bool showOption;

    public bool IsActive => GameObject.ActiveSelf;

    /// <summary>Opens the window for hero's weapon code.</summary>
    public void Show(HERO h, WEAPON_CODE code, bool currentOptionShow)
    {
        itemType = ITEM_TYPE.WEAPON;
        hero = h;
        wcode = code;
        showOption = currentOptionShow;
        CommonUtil.SetActive(GameObject, true);
    }

    /// <summary>Opens the window for hero's costume piece code.</summary>
    public void ShowCostume(HERO h, ARMOR_CODE code)
    {
        hero = h;
        acode = code;
        itemType = ITEM_TYPE.COSTUME;
        CommonUtil.SetActive(GameObject, true);
    }
}
