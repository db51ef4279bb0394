using Varnholt.Common;

namespace Varnholt.Api.Data;

/// <summary>One weapon in the server change log; <c>level</c> is the stored level (shown level − 1).</summary>
public sealed class WeaponLog
{
    public CommonData.HERO hero;
    public CommonData.WEAPON_CODE weapon;
    public CommonData.ITEM_STATE itemState;
    public CommonData.WEAPON_ENCHANT_STATE enchantState;
    public int level;
    public int enchant;
    public long updateStartDate;
    public long updateEndDate;
    public int reEnchantCount;
    public List<AbilityLog>? abilitys;
}
