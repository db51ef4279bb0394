using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>What <see cref="SkillPoolBuilder"/> places: the executor, the effect pools, the currency bursts and the background.</summary>
public sealed class SkillPoolObjects
{
    public SkillPoolObjects(SkillActManager executor, SkillEffectManager effects, ClickEffectManager clicks, BackgroundScrollManager background)
    {
        Executor = executor;
        Effects = effects;
        Clicks = clicks;
        Background = background;
    }

    public SkillActManager Executor { get; }

    public SkillEffectManager Effects { get; }

    public ClickEffectManager Clicks { get; }

    public BackgroundScrollManager Background { get; }
}
