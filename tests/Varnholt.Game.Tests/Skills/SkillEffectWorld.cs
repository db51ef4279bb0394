using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

/// <summary>Pooled effects for tests: a template per key (a skeleton whose one animation lasts 0.5 s) and the pools' owner.</summary>
internal static class SkillEffectWorld
{
    public const string EffectAnimation = "Effect";
    public const float EffectLength = 0.5f;

    public static string TemplatePath(PrefabsName key) => "Test/Effect/" + key;

    /// <summary>Registers one template per pool and places the pools' owner; the pools fill when it starts.</summary>
    public static SkillEffectManager Pools(Engine engine, params (PrefabsName Key, int Count, float LoopTime)[] pools)
    {
        foreach (var (key, _, loopTime) in pools)
        {
            engine.Resources.RegisterTemplate(TemplatePath(key), e => Effect(e, key.ToString(), loopTime));
        }
        var manager = engine.CreateObject("SkillPool").AddBehaviour<SkillEffectManager>();
        foreach (var (key, count, _) in pools)
        {
            manager.SkillNames.Add(key);
            manager.SkillBases.Add(TemplatePath(key));
            manager.PoolCounts.Add(count);
        }
        return manager;
    }

    public static GameObject Effect(Engine engine, string name, float loopTime)
    {
        var root = engine.CreateObject(name);
        var body = root.AddBehaviour<SkeletonAnimation>();
        body.Skeleton = new SkeletonData { animations = { new SkeletonAnimationData { name = EffectAnimation, duration = EffectLength } } };
        var effect = root.AddBehaviour<SkillComponent>();
        effect.SpineAnim = body;
        effect.PlayAniName = EffectAnimation;
        effect.LoopTime = loopTime;
        return root;
    }
}
