using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// A regular monster kind, configured by its row of the roster (<see cref="MonsterRoster"/>): stand type, idle and hit
/// animations, nickname pool and timed spells, and by its balance row (<see cref="MonsterBalance"/>): defences and
/// energy range. Its timed spells run on the base's clock.
/// </summary>
public abstract class RegularMonster : MonsterBase
{
    private readonly MONSTER kind;

    protected RegularMonster(MONSTER kind) => this.kind = kind;

    /// <summary>The kind's monster number, set before the set-up.</summary>
    public MONSTER Kind => kind;

    /// <summary>Draws the nickname from the kind's pool.</summary>
    public void SetName()
    {
        var pool = MonsterRoster.Nicknames(kind);
        if (pool.Count == 0) pool = MonsterRoster.CommonNicknames;
        monsterName = pool[EngineFacts.RandomRange(0, pool.Count)];
    }

    protected override void SetMotionName()
    {
        if (MonsterRoster.Row(kind) is not { } row)
        {
            EngineFacts.Log(LogLevel.Warning, "RegularMonster: " + kind + " has no roster row; it plays no motions and casts no spells.");
            return;
        }
        IDLE_NAME = row.idleName;
        DAMAGED_NAME = row.damagedName.Length > 0 ? row.damagedName : null;
        foreach (var spell in row.spells)
        {
            var record = SetSkill(spell.skillAniName, spell.magic, spell.state, spell.isFront);
            foreach (var level in spell.levels) record.AddActLevel(level.minLv, level.maxLv, level.actTime, level.per);
        }
    }

    protected override void InitMonster()
    {
        SetName();
        SetMonster(kind, MonsterRoster.Row(kind)?.standType ?? STAND_TYPE.GROUND);
        if (MonsterBalance.Row(kind) is not { } stat)
        {
            EngineFacts.Log(LogLevel.Warning, "RegularMonster: " + kind + " has no balance row; its default energy and defences stay.");
            return;
        }
        SetDefence(stat.p_defence);
        SetMagicDefence(stat.m_defence);
        SetEnergyRange(stat.min_energy, stat.max_energy);
    }

    /// <summary>The set-up, then the names the body cannot play are dropped with one line each, so no hit or cast asks for them.</summary>
    protected override void InitPlayer()
    {
        base.InitPlayer();
        if (SpineAnim?.Skeleton is null)
        {
            EngineFacts.Log(LogLevel.Warning, "RegularMonster: " + kind + " has no body skeleton; it shows no motions and its spells act when cast.");
            IDLE_NAME = "";
            DAMAGED_NAME = null;
            DropSpellAnimations();
            return;
        }
        if (IDLE_NAME.Length > 0 && !Plays(IDLE_NAME))
        {
            EngineFacts.Log(LogLevel.Warning, "RegularMonster: " + kind + " has no idle animation '" + IDLE_NAME + "'; it stands still.");
            IDLE_NAME = "";
        }
        if (DAMAGED_NAME is not null && !Plays(DAMAGED_NAME))
        {
            EngineFacts.Log(LogLevel.Warning, "RegularMonster: " + kind + " has no hit animation '" + DAMAGED_NAME + "'; it shows no hits.");
            DAMAGED_NAME = null;
        }
        DropSpellAnimations();
    }

    // A spell whose animation the body lacks acts without one; one line per name when the body is there.
    private void DropSpellAnimations()
    {
        if (monsterSkills is null) return;
        var said = "";
        foreach (var record in monsterSkills)
        {
            var name = record.skillAniName;
            if (name.Length == 0 || Plays(name)) continue;
            if (SpineAnim?.Skeleton is not null && name != said)
            {
                EngineFacts.Log(LogLevel.Warning, "RegularMonster: " + kind + " has no spell animation '" + name + "'; its spells act without it.");
                said = name;
            }
            record.skillAniName = "";
        }
    }

    private bool Plays(string name)
    {
        if (SpineAnim?.Skeleton?.animations is not { } animations || name.Length == 0) return false;
        foreach (var animation in animations)
        {
            if (animation is not null && string.Equals(animation.name, name, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
