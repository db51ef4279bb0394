namespace Varnholt.Common;

/// <summary>
/// One timed spell of a caster, as the kind registers it: the animation it plays, the shared monster skill it casts,
/// the state and front flag given at registration, and its rows by stage level.
/// </summary>
public sealed class MonsterSpell
{
    public string skillAniName = "";
    public CommonData.MONSTER_MAGIC magic;
    public CommonData.MONSTER_STATE state = CommonData.MONSTER_STATE.ABSOLUTE_SKILL;
    public bool isFront;
    /// <summary>The rows in level order; a checked spell has at least one.</summary>
    public List<MonsterSpellLevel> levels = new();
}
