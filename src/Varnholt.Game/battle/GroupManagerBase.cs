using Varnholt.Common;
using Varnholt.Component.Engine;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The base of the monster group and the hero party: the effect templates its members play, by name, built once from
/// the scene's two parallel arrays, then the group's own set-up.
/// </summary>
public class GroupManagerBase : VarnholtBehaviour
{
    /// <summary>Effect template paths by name, handed to every member.</summary>
    public Dictionary<PrefabsName, string>? prefabs;

    /// <summary>Template paths; entry i is named by <see cref="EffectPrefabNames"/>[i]. Set in the scene.</summary>
    public string[] EffectPrefabs = Array.Empty<string>();

    public PrefabsName[] EffectPrefabNames = Array.Empty<PrefabsName>();

    /// <summary>Builds the effect table, then runs the group's own set-up. Called once when the scene starts.</summary>
    public void Init()
    {
        prefabs = new Dictionary<PrefabsName, string>();
        for (var i = 0; i < EffectPrefabs.Length; i++)
        {
            if (i >= EffectPrefabNames.Length)
            {
                EngineFacts.Log(LogLevel.Warning, "GroupManagerBase: effect template " + EffectPrefabs[i] + " of " + GameObject.Name + " has no name; it is left out.");
                continue;
            }
            prefabs[EffectPrefabNames[i]] = EffectPrefabs[i];
        }
        InitProc();
    }

    /// <summary>The group's own set-up; empty in the base.</summary>
    protected virtual void InitProc()
    {
    }
}
