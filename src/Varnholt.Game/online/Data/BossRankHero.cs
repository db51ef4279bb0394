using Varnholt.Common;
using Varnholt.Save;

namespace Varnholt.Api.Data;

/// <summary>One hero of a registered run.</summary>
public sealed class BossRankHero
{
    public CommonData.HERO hero;
    public int hero_level;
    public CommonData.WEAPON_CODE weapon_type;

    /// <summary>The weapon's stored level plus 1.</summary>
    public int weapon_level;

    public int weapon_enchant;

    /// <summary>The weapon's abilities, each its name with its value, joined by ",".</summary>
    public string? weapon_option;

    public CommonData.ARMOR_CODE costume_head;
    public CommonData.ARMOR_CODE costume_body;

    public BossRankHero()
    {
    }

    /// <summary>The hero as the heroes save has it; only <see cref="hero"/> is set when the save lacks the hero.</summary>
    public BossRankHero(CommonData.HERO h)
    {
        hero = h;
        var record = HeroData.Instance.GetHero(h);
        if (record is null) return;
        hero_level = record.level;
        var weapon = record.AttachedWeapon();
        if (weapon is not null)
        {
            weapon_type = weapon.weaponCode;
            weapon_level = weapon.weaponLevel + 1;
            weapon_enchant = weapon.enchantLevel;
            weapon_option = OptionText(weapon.abilitys);
        }
        costume_head = record.AttachedHead();
        costume_body = record.AttachedBody();
    }

    // Null without options; a null line of a stored list is skipped.
    private static string? OptionText(List<EquipmentAbility>? abilitys)
    {
        if (abilitys is null || abilitys.Count == 0) return null;
        var names = new List<string>(abilitys.Count);
        foreach (var a in abilitys)
        {
            if (a is not null) names.Add(CommonData.ABILITY_NAME(a.ability, a.value));
        }
        return names.Count == 0 ? null : string.Join(",", names);
    }
}
