using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The battle's skill effect pools: one <see cref="SkillEffectManager"/> with a pool per status effect that the
/// combatants play on themselves. The pools fill from the templates of <see cref="BattleEffectBuilder"/> when the
/// manager starts.
/// </summary>
public static class SkillEffectPoolBuilder
{
    public const string Name = "SkillEffect";

    // A heal can land on every monster of a wave at once; the hero effects, on each of the three heroes.
    private static readonly (PrefabsName Key, string Template, int Count)[] Pools =
    {
        (PrefabsName.SKILL_HEALING, BattleEffectBuilder.HealingEffectTemplate, 6),
        (PrefabsName.SKILL_CURE_DEBUFF, BattleEffectBuilder.CureDebuffEffectTemplate, 3),
        (PrefabsName.SKILL_DEBUFF, BattleEffectBuilder.DebuffEffectTemplate, 3),
        (PrefabsName.SKILL_PROVEK, BattleEffectBuilder.ProvokeEffectTemplate, 3),
    };

    public static SkillEffectManager Build(Engine engine, GameObject? parent)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var manager = engine.CreateObject(Name, parent).AddBehaviour<SkillEffectManager>();
        foreach (var (key, template, count) in Pools)
        {
            manager.SkillNames.Add(key);
            manager.SkillBases.Add(template);
            manager.PoolCounts.Add(count);
        }
        return manager;
    }
}
