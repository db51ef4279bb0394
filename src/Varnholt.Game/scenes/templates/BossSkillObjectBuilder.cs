using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The templates of the objects the bosses' skills put on the field ("Prefabs/Game/BossSkill/&lt;name&gt;"): the
/// desert snake's poison blob (its skeleton with the fall loop and the impact), the freak bee's stinger with the
/// picture it turns for the dive, the mummy's bandage (its skeleton and the collider tagged "MummyBand" over the
/// hero it hangs on) and the mummy's bat swarm (its picture, the collider tagged "MummyBats" over the party, and its
/// animator, whose arrival and leaving clips end in the swarm's receivers), the dragon's fireball (the flying ball,
/// the burst, the smoke, the flight sound and the trigger tagged "DragonMeteo") and the heroes' guard wall (its
/// skeleton, the tap box and the closed trigger in front of the hero). The skill executor and the heroes copy them.
/// </summary>
public static class BossSkillObjectBuilder
{
    public const string SnakePoisonSkeleton = "Skeleton/BossSkill/SnakePoison";
    public const string BandageLockSkeleton = "Skeleton/BossSkill/BandageLock";
    public const string DragonFireballSkeleton = "Skeleton/BossSkill/DragonFireball";
    public const string MagicBarrierSkeleton = "Skeleton/BossSkill/MagicBarrier";

    /// <summary>The flying ball's loop; the burst is <see cref="DragonFireballManager.METEO_BOMB"/>.</summary>
    public const string DragonFireballFlight = "Meteo_1";

    public const string DragonFireballClip = "BossSkill/DragonFireball/Fly";

    public const string StingerSprite = "BossSkill/BeeStinger";
    public const string BatsSprite = "BossSkill/MummyBats";

    // The bandage hangs over the middle of its hero, a little in front of the hero's hit area and tap hint, and
    // covers the hero's body.
    private static readonly Vector3 BandagePosition = new(0f, 0.9f, -0.2f);
    private static readonly Vector2 BandageSize = new(1.4f, 2f);

    // The swarm covers the three heroes' slots in front of them.
    private static readonly Vector3 BatsPosition = new(-1.5f, 1.2f, -1f);
    private static readonly Vector2 BatsSize = new(5.5f, 3f);

    // The fireball's trigger, a little smaller than the ball.
    private static readonly Vector2 FireballSize = new(1f, 1f);
    private const float SmokeSeconds = 0.6f;

    // The wall stands in front of its hero, clear of the hero's hit area, and reaches above the hero's head so a
    // fireball falling towards the hero meets it first; its trigger is the thinner middle of its tap box.
    private static readonly Vector3 WallPosition = new(1.6f, 0f, -0.05f);
    private static readonly Vector2 WallCentre = new(0f, 1f);
    private static readonly Vector2 WallTapSize = new(1f, 2.4f);
    private static readonly Vector2 WallTriggerSize = new(0.6f, 2.4f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        engine.Resources.RegisterTemplate(TemplatePaths.SnakePoison, BuildSnakePoison);
        engine.Resources.RegisterTemplate(TemplatePaths.BeeStinger, e => BuildBeeStinger(e, art));
        engine.Resources.RegisterTemplate(TemplatePaths.BandageLock, BuildBandageLock);
        engine.Resources.RegisterTemplate(TemplatePaths.MummyBats, e => BuildMummyBats(e, art));
        var clips = engine.Clips;
        engine.Resources.RegisterTemplate(TemplatePaths.DragonFireball, e => BuildDragonFireball(e, clips));
        engine.Resources.RegisterTemplate(TemplatePaths.MagicBarrier, BuildMagicBarrier);
    }

    private static GameObject BuildSnakePoison(Engine engine)
    {
        var root = engine.CreateObject("SnakePoison");
        var blob = root.AddBehaviour<SnakePoisonManager>();
        blob.SpineAnim = Skeleton(root, SnakePoisonSkeleton);
        return root;
    }

    private static GameObject BuildBeeStinger(Engine engine, SpriteCatalog art)
    {
        var root = engine.CreateObject("BeeStinger");
        var view = engine.CreateObject("StingerView", root);
        view.AddBehaviour<SpriteRenderer>().sprite = art.Load(StingerSprite);
        root.AddBehaviour<BeeStingerManager>().StingerView = view;
        return root;
    }

    private static GameObject BuildBandageLock(Engine engine)
    {
        var root = engine.CreateObject("BandageLock");
        root.LocalPosition = BandagePosition;
        Collider(root, BandageLockManager.ColliderTag, BandageSize);
        var band = root.AddBehaviour<BandageLockManager>();
        band.SpineAnim = Skeleton(root, BandageLockSkeleton);
        return root;
    }

    private static GameObject BuildMummyBats(Engine engine, SpriteCatalog art)
    {
        var root = engine.CreateObject("MummyBats");
        root.LocalPosition = BatsPosition;
        root.AddBehaviour<SpriteRenderer>().sprite = art.Load(BatsSprite);
        Collider(root, MummyBatsManager.ColliderTag, BatsSize);
        var anim = root.AddBehaviour<Animator>();
        anim.LoadController(MummyBatsManager.Controller);
        root.AddBehaviour<MummyBatsManager>().Anim = anim;
        return root;
    }

    private static GameObject BuildDragonFireball(Engine engine, AudioClips clips)
    {
        var root = engine.CreateObject("DragonFireball");
        var fireball = root.AddBehaviour<DragonFireballManager>();
        var ball = engine.CreateObject("Ball", root);
        fireball.ShotSpineAnim = Skeleton(ball, DragonFireballSkeleton);
        var flight = ball.AddBehaviour<SkillAnimBase>();
        flight.SpineAnim = fireball.ShotSpineAnim;
        flight.AnimName = DragonFireballFlight;
        flight.PlayType = SkillAnimBase.PLAY_TYPE.LOOP;
        var burst = engine.CreateObject("Burst", root);
        fireball.EffectSpineAnim = Skeleton(burst, DragonFireballSkeleton);
        burst.SetActive(false);
        var smoke = engine.CreateObject("Smoke", root).AddBehaviour<ParticleSystem>();
        smoke.loop = true;
        smoke.duration = SmokeSeconds;
        fireball.SmokeEffect = smoke;
        fireball.Sound = root.AddBehaviour<AudioSource>();
        fireball.Sound.Clip = clips.Get(DragonFireballClip);
        var trigger = engine.CreateObject("Trigger", root);
        trigger.Tag = DragonFireballHitManager.ColliderTag;
        var box = trigger.AddBehaviour<BoxCollider>();
        box.Size = FireballSize;
        box.IsTrigger = true;
        fireball.HitView = trigger.AddBehaviour<DragonFireballHitManager>();
        return root;
    }

    private static GameObject BuildMagicBarrier(Engine engine)
    {
        var root = engine.CreateObject("MagicBarrier");
        root.LocalPosition = WallPosition;
        var wall = root.AddBehaviour<MagicBarrierManager>();
        wall.SpineAnim = Skeleton(root, MagicBarrierSkeleton);
        var tap = root.AddBehaviour<BoxCollider>();
        tap.Center = WallCentre;
        tap.Size = WallTapSize;
        var trigger = engine.CreateObject("Trigger", root);
        var box = trigger.AddBehaviour<BoxCollider>();
        box.Center = WallCentre;
        box.Size = WallTriggerSize;
        box.IsTrigger = true;
        wall.BarrierView = trigger.AddBehaviour<MagicBarrierHitManager>();
        trigger.SetActive(false);
        return root;
    }

    private static SkeletonAnimation Skeleton(GameObject obj, string data)
    {
        var skeleton = obj.AddBehaviour<SkeletonAnimation>();
        skeleton.LoadData(data);
        return skeleton;
    }

    // The taps' ray cast finds the object by its tag.
    private static void Collider(GameObject obj, string tag, Vector2 size)
    {
        obj.Tag = tag;
        obj.AddBehaviour<BoxCollider>().Size = size;
    }
}
