using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>
/// A regular monster kind, configured by its row of the roster (<see cref="MonsterRoster"/>): stand type, idle and hit
/// animations, nickname pool and timed spells, and by its balance row (<see cref="MonsterBalance"/>): defences and
/// energy range. A triggered spell plays its animation and takes effect at the animation's <see cref="SpellEvent"/>,
/// or at once when the animation is cut off before it (a hit) or does not play (no body, an unknown name).
/// </summary>
public abstract class RegularMonster : MonsterBase
{
    /// <summary>The event of a spell animation at which its spell takes effect (its string value).</summary>
    public const string SpellEvent = "Skill";

    private readonly MONSTER kind;

    // Spells triggered and waiting for the event of the animation they play.
    private readonly List<SkillActData> casting = new(4);
    private string castAnimation = "";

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
    }

    /// <summary>
    /// The timer rules of every caster, but a triggered spell waits for the event of the animation it plays instead
    /// of taking effect at once.
    /// </summary>
    protected override void SkillActUpdate()
    {
        if (CommonState.gameState != GAME_STATE.BATTLE || monsterSkills is null || monsterSkills.Count == 0) return;
        var lv = StageData.Instance.StageLevel;
        var gameTime = Engine.Time.DeltaTime;
        for (var i = 0; i < monsterSkills.Count; i++)
        {
            var record = monsterSkills[i];
            if (!record.IsAct(lv, gameTime) || State == MONSTER_STATE.INVINCIBILITY) continue;
            casting.Add(record);
            if (!Plays(record.skillAniName)) continue;
            SetMotion(record.skillAniName, false);
            castAnimation = record.skillAniName;
        }
    }

    public override void AnimationEvent(string eventName)
    {
        if (eventName == SpellEvent) CastWaiting();
    }

    /// <summary>A spell whose animation no longer plays takes effect now; a dead monster's spells are dropped.</summary>
    protected override void UpdateExtend()
    {
        if (casting.Count == 0) return;
        if (isDead)
        {
            casting.Clear();
            return;
        }
        if (SpineAnim?.CurrentAnimationName != castAnimation) CastWaiting();
    }

    /// <summary>Every spawn starts without waiting spells.</summary>
    protected override void InitComplete() => casting.Clear();

    protected override void OnDisable()
    {
        base.OnDisable();
        casting.Clear();
    }

    private void CastWaiting()
    {
        // A listener that switches the monster off empties the list and ends the walk.
        for (var i = 0; i < casting.Count && !isDead; i++) SkillActEffect(casting[i]);
        casting.Clear();
        castAnimation = "";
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
