using Varnholt.Common;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Skill;

/// <summary>
/// The scene's pools of status and skill effects, keyed by effect name. Entry i of <see cref="SkillNames"/>,
/// <see cref="SkillBases"/> and <see cref="PoolCounts"/> is one pool's key, template path and size; the pools are
/// filled once when the component starts and never grow.
/// </summary>
public class SkillEffectManager : Behaviour
{
    private static SkillEffectManager? instance;

    /// <summary>Template paths, by pool.</summary>
    public List<string> SkillBases = new();

    public List<PrefabsName> SkillNames = new();

    public List<int> PoolCounts = new();

    public Dictionary<PrefabsName, List<SkillComponent>> SkillPools = new();

    /// <summary>The scene's effect pools; null (with an error line) when the scene has none.</summary>
    public static SkillEffectManager? Instance =>
        SceneInstance.Find(ref instance, "SkillEffectManager: the scene needs one active SkillEffectManager object.");

    /// <summary>The first idle effect of the key; null when the key has no pool or every member plays.</summary>
    public SkillComponent? GetSkillComponent(PrefabsName s)
    {
        if (!SkillPools.TryGetValue(s, out var pool)) return null;
        foreach (var component in pool)
        {
            if (!component.IsDestroyed && !component.IsPlay) return component;
        }
        return null;
    }

    internal static void ResetInstance() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        for (var i = 0; i < SkillNames.Count; i++)
        {
            var pool = new List<SkillComponent>();
            if (i < PoolCounts.Count) Fill(pool, i);
            SkillPools[SkillNames[i]] = pool;
        }
    }

    private void Fill(List<SkillComponent> pool, int index)
    {
        if (index >= SkillBases.Count || string.IsNullOrEmpty(SkillBases[index]))
        {
            EngineFacts.Log(LogLevel.Warning, "SkillEffectManager: the pool of " + SkillNames[index] + " has no template; it stays empty.");
            return;
        }
        var path = SkillBases[index];
        for (var n = 0; n < PoolCounts[index]; n++)
        {
            var copy = Engine.Resources.Instantiate(Engine, path, GameObject);
            if (copy is null) return;
            var component = copy.GetBehaviour<SkillComponent>();
            if (component is null)
            {
                EngineFacts.Log(LogLevel.Warning, "SkillEffectManager: template " + path + " carries no SkillComponent; its copy is dropped.");
                copy.Destroy();
                continue;
            }
            component.Init(GameObject);
            pool.Add(component);
        }
    }
}
