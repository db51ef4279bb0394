using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The templates of the hero skills' projectiles ("Prefabs/Game/Skill/&lt;name&gt;"): the archer's arrow (its picture
/// with the normal, stuck and fever looks), the wizard's fireball (the flying ball's and the burst's skeletons and the
/// smoke), the head-shot arrow (its picture) and the meteor (the moving view with the fall's and the impact's
/// skeletons and the smoke, and the sound channel with the launch and impact clips). The skill executor pools or
/// copies them.
/// </summary>
public static class SkillProjectileBuilder
{
    public const string FireballSkeleton = "Skeleton/Skill/Fireball";
    public const string FireballBurstSkeleton = "Skeleton/Skill/FireballBurst";
    public const string MeteorSkeleton = "Skeleton/Skill/Meteor";
    public const string MeteorImpactSkeleton = "Skeleton/Skill/MeteorImpact";

    public const string ArrowSprite = "Skill/Arrow/Normal";
    public const string ArrowStuckSprite = "Skill/Arrow/Stuck";
    public const string ArrowFeverSprite = "Skill/Arrow/Fever";
    public const string HeadShotArrowSprite = "Skill/HeadShotArrow";

    public const string MeteorLaunchClip = "Skill/Meteor/Launch";
    public const string MeteorImpactClip = "Skill/Meteor/Impact";

    /// <summary>The clips the templates name, for the data check.</summary>
    internal static readonly string[] Clips = { MeteorLaunchClip, MeteorImpactClip };

    // The smoke trails loop until their projectile stops them.
    private const float SmokeLength = 1f;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var clips = engine.Clips;
        engine.Resources.RegisterTemplate(TemplatePaths.Arrow, e => BuildArrow(e, art));
        engine.Resources.RegisterTemplate(TemplatePaths.Fireball, BuildFireball);
        engine.Resources.RegisterTemplate(TemplatePaths.HeadShotArrow, e => BuildHeadShotArrow(e, art));
        engine.Resources.RegisterTemplate(TemplatePaths.Meteor, e => BuildMeteor(e, clips));
    }

    private static GameObject BuildArrow(Engine engine, SpriteCatalog art)
    {
        var root = engine.CreateObject("Arrow");
        var arrow = root.AddBehaviour<ArrowManager>();
        arrow.Render = root.AddBehaviour<SpriteRenderer>();
        arrow.ArrowSprite = new[] { art.Load(ArrowSprite), art.Load(ArrowStuckSprite), art.Load(ArrowFeverSprite) };
        arrow.Render.sprite = arrow.ArrowSprite[0];
        return root;
    }

    private static GameObject BuildFireball(Engine engine)
    {
        var root = engine.CreateObject("Fireball");
        var fireball = root.AddBehaviour<FireballManager>();
        fireball.ShotSpineAnim = Skeleton(engine, root, "Ball", FireballSkeleton);
        fireball.EffectSpineAnim = Skeleton(engine, root, "Burst", FireballBurstSkeleton);
        fireball.SmokeEffect = Smoke(engine, root);
        return root;
    }

    private static GameObject BuildHeadShotArrow(Engine engine, SpriteCatalog art)
    {
        var root = engine.CreateObject("HeadShotArrow");
        var arrow = root.AddBehaviour<HeadShotArrowManager>();
        arrow.Render = root.AddBehaviour<SpriteRenderer>();
        arrow.ArrowSprite = new[] { art.Load(HeadShotArrowSprite) };
        arrow.Render.sprite = arrow.ArrowSprite[0];
        arrow.Sound = root.AddBehaviour<AudioSource>();
        return root;
    }

    private static GameObject BuildMeteor(Engine engine, AudioClips clips)
    {
        var root = engine.CreateObject("Meteor");
        var meteor = root.AddBehaviour<MeteorManager>();
        var view = engine.CreateObject("baseView", root);
        meteor.baseView = view;
        meteor.ShotSpineAnim = Skeleton(engine, view, "Fall", MeteorSkeleton);
        meteor.EffectSpineAnim = Skeleton(engine, view, "Impact", MeteorImpactSkeleton);
        meteor.SmokeParticle = Smoke(engine, view);
        meteor.Sound = root.AddBehaviour<AudioSource>();
        meteor.SoundClip = new[] { clips.Get(MeteorLaunchClip), clips.Get(MeteorImpactClip) };
        return root;
    }

    private static SkeletonAnimation Skeleton(Engine engine, GameObject parent, string name, string data)
    {
        var skeleton = engine.CreateObject(name, parent).AddBehaviour<SkeletonAnimation>();
        skeleton.LoadData(data);
        return skeleton;
    }

    private static ParticleSystem Smoke(Engine engine, GameObject parent)
    {
        var smoke = engine.CreateObject("Smoke", parent).AddBehaviour<ParticleSystem>();
        smoke.duration = SmokeLength;
        smoke.loop = true;
        return smoke;
    }
}
