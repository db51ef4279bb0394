using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>The trigger of a dragon fireball (its object tagged "DragonMeteo"); a hero's hit area reads the fire skill it carries.</summary>
public sealed class DragonFireballHitManager : Behaviour
{
    /// <summary>The dragon's fire skill; set when the fireball is launched.</summary>
    public SkillBase? Skill { get; set; }
}
