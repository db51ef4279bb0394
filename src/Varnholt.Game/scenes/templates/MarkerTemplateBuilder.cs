using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The aim marker's template ("Prefabs/Game/Skill/Aim"): its skeleton looping the marker and its
/// <see cref="AimManager"/>. The skill executor pools copies of it.
/// </summary>
public static class MarkerTemplateBuilder
{
    public const string AimSkeleton = "Skeleton/Skill/Aim";

    public const string AimAnimation = "Aim";

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.RegisterTemplate(TemplatePaths.Aim, BuildAim);
    }

    private static GameObject BuildAim(Engine engine)
    {
        var root = engine.CreateObject("Aim");
        var body = root.AddBehaviour<SkeletonAnimation>();
        body.LoadData(AimSkeleton);
        var loop = root.AddBehaviour<SkillAnimBase>();
        loop.SpineAnim = body;
        loop.AnimName = AimAnimation;
        loop.PlayType = SkillAnimBase.PLAY_TYPE.LOOP;
        root.AddBehaviour<AimManager>().SpineAnim = body;
        return root;
    }
}
