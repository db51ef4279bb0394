using Varnholt.Common;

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
}
