using Varnholt.Platform;

namespace Varnholt.Common;

/// <summary>
/// One regular monster kind: its number and stand type, the <see cref="GameData"/> accessor of its balance row, the
/// idle and hit animations of its skeleton, the nickname pool it draws from and its timed spells.
/// </summary>
public sealed class MonsterRow
{
    [RequiredKey]
    public CommonData.MONSTER monster;

    /// <summary>The kind's code name ("SLIME_BLUE"), for people reading the table; the number decides.</summary>
    public string name = "";

    public CommonData.STAND_TYPE standType;

    /// <summary>The name of the kind's balance accessor on <see cref="GameData"/> ("Slime1").</summary>
    public string balance = "";

    public string idleName = "";

    /// <summary>The hit animation; empty when the kind plays none.</summary>
    public string damagedName = "";

    /// <summary>The key of the kind's pool in <see cref="MonsterRosterData.nicknamePools"/>.</summary>
    public string nicknames = "";

    /// <summary>The timed spells in registration order; empty for a kind that casts none.</summary>
    public List<MonsterSpell> spells = new();
}
