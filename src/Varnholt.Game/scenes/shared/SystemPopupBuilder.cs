using Varnholt.Api;
using Varnholt.Component;
using Varnholt.Platform;
using static Varnholt.Game.PopupWidgets;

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
        engine.Resources.RegisterTemplate(ExternalObjectTemplate, static e => e.CreateObject("ExternalObject"));
        engine.Resources.RegisterTemplate(ADRewardTemplate, BuildADReward);
        engine.Resources.RegisterTemplate(CloudManagerTemplate, BuildCloudManager);
    }

    // The reward popup: title, the reward's icon and count, the explanation and the confirm button that closes it.
    private static GameObject BuildADReward(Engine engine)
    {
        var root = Screen(engine, "ADRewardView", null);
        var popup = root.AddBehaviour<ADRewardResultManager>();
        var box = Box(engine, "BaseView", root, new Vector2(0f, 60f), new Vector2(760f, 640f));
        popup.TitleText = Label(engine, "TitleText", box, TitleSize, new Vector2(0f, 250f), new Vector2(680f, 70f));
        popup.RewardIcon = Picture(engine, "RewardIcon", box, new Vector2(0f, 110f), new Vector2(120f, 120f), null);
        popup.RewardCountText = Label(engine, "RewardCountText", box, TitleSize, new Vector2(0f, -10f), new Vector2(680f, 70f));
        popup.RewardInfoText = Label(engine, "RewardInfoText", box, TextSize, new Vector2(0f, -110f), new Vector2(680f, 100f));
        popup.ConfirmBtn = Button(engine, "ConfirmBtn", box, new Vector2(0f, -240f), new Vector2(280f, 100f), out var caption);
        popup.ConfirmBtnText = caption;
        return root;
    }

    private static GameObject BuildCloudManager(Engine engine)
    {
        var root = engine.CreateObject("CloudManager");
        root.AddBehaviour<CloudSaveManager>();
        return root;
    }
}
