/*
 * Checks that GroupManagerBase.Init joins its parallel path and name arrays by index into one
 * lookup.
 */
using Varnholt.Game.Tests.Skills;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

public sealed class GroupManagerBaseTests
{
    [Fact]
    public void Init_names_each_effect_template_by_its_entry_and_leaves_out_one_without_a_name()
    {
        using var w = new SkillActWorld();
        var group = w.Engine.CreateObject("Group").AddBehaviour<GroupManagerBase>();
        // Three paths meet two names: index 2 has no partner, so Prefabs/C is left out and Init
        // does not fail.
        group.EffectPrefabs = new[] { "Prefabs/A", "Prefabs/B", "Prefabs/C" };
        group.EffectPrefabNames = new[] { PrefabsName.FOCUS, PrefabsName.SHIELD };

        group.Init();

        Assert.Equal(new Dictionary<PrefabsName, string> { [PrefabsName.FOCUS] = "Prefabs/A", [PrefabsName.SHIELD] = "Prefabs/B" }, group.prefabs);
    }
}
