/*
 * Ties three prefab paths to functions that build small root objects, two of which carry a manager
 * behaviour. Register only stores the functions, and each one receives the engine as its argument
 * when a template is built.
 */
using Varnholt.Api;
using Varnholt.Component;
using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>
/// The small system templates the directors place under "UIView": the holder of outside objects, the reward popup
/// and the server cloud-save queue.
/// </summary>
public static class SystemPopupBuilder
{
    public const string ExternalObjectTemplate = "Prefabs/System/ExternalObject";
    public const string ADRewardTemplate = "Prefabs/System/ADRewardView";
    public const string CloudManagerTemplate = "Prefabs/System/CloudManager";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // This template is a bare object with no behaviour, so a lambda is enough. Being static,
        // it cannot capture the outer engine and uses the one passed in.
        engine.Resources.RegisterTemplate(ExternalObjectTemplate, static e => e.CreateObject("ExternalObject"));
        engine.Resources.RegisterTemplate(ADRewardTemplate, BuildADReward);
        engine.Resources.RegisterTemplate(CloudManagerTemplate, BuildCloudManager);
    }

    private static GameObject BuildADReward(Engine engine)
    {
        var root = engine.CreateObject("ADRewardView");
        var rect = root.AddBehaviour<RectTransform>();
        // Only the anchors are set, tying the popup to its parent's corners; the offsets keep the
        // values a new RectTransform starts with.
        rect.anchorMin = new Vector2(0f, 0f);
        rect.anchorMax = new Vector2(1f, 1f);
        root.AddBehaviour<ADRewardResultManager>();
        return root;
    }

    private static GameObject BuildCloudManager(Engine engine)
    {
        var root = engine.CreateObject("CloudManager");
        root.AddBehaviour<CloudSaveManager>();
        return root;
    }
}
