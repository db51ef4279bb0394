namespace Varnholt.Player;

/// <summary>
/// One row of a boss's probability table: the stage levels it serves (up to and including <see cref="LevelBelow"/>),
/// the seconds between main-skill checks and between debuff checks, and the chance of each of the boss's skills,
/// indexed like the boss's own skill list (a chance above 1 always passes).
/// </summary>
public sealed class SkillPerData
{
    public int levelBelow;
    public float skillTerm;
    public float debuffTerm;
    public float[]? actPer;

    public SkillPerData(int levelBelow, float skillTerm, float debuffTerm, float[]? actPer)
    {
        this.levelBelow = levelBelow;
        this.skillTerm = skillTerm;
        this.debuffTerm = debuffTerm;
        this.actPer = actPer;
    }

    public int LevelBelow => levelBelow;

    public float SkillTerm => skillTerm;

    public float DebuffTerm => debuffTerm;

    public float[]? ActPer => actPer;

    /// <summary>The chance of skill idx; 0 outside the row.</summary>
    public float GetPer(int idx) => actPer is not null && idx >= 0 && idx < actPer.Length ? actPer[idx] : 0f;
}
