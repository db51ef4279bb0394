using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game;

/// <summary>
/// The templates of the objects the bosses' skills put on the field ("Prefabs/Game/BossSkill/&lt;name&gt;"): the
/// desert snake's poison blob (its skeleton with the fall loop and the impact), the freak bee's stinger with the
/// picture it turns for the dive, the mummy's bandage (its skeleton and the collider tagged "MummyBand" over the
/// hero it hangs on) and the mummy's bat swarm (its picture, the collider tagged "MummyBats" over the party, and its
/// animator, whose arrival and leaving clips end in the swarm's receivers). The skill executor copies them.
/// </summary>
public static class BossSkillObjectBuilder
{
    public const string Folder = "Prefabs/Game/BossSkill/";

    public const string SnakePoisonTemplate = Folder + "SnakePoison";
    public const string BeeStingerTemplate = Folder + "BeeStinger";
    public const string BandageLockTemplate = Folder + "BandageLock";
    public const string MummyBatsTemplate = Folder + "MummyBats";

    public const string SnakePoisonSkeleton = "Skeleton/BossSkill/SnakePoison";
    public const string BandageLockSkeleton = "Skeleton/BossSkill/BandageLock";

    public const string StingerSprite = "BossSkill/BeeStinger";
    public const string BatsSprite = "BossSkill/MummyBats";

    // The bandage hangs over the middle of its hero, a little in front of the hero's hit area and tap hint, and
    // covers the hero's body.
    private static readonly Vector3 BandagePosition = new(0f, 0.9f, -0.2f);
    private static readonly Vector2 BandageSize = new(1.4f, 2f);

    // The swarm covers the three heroes' slots in front of them.
    private static readonly Vector3 BatsPosition = new(-1.5f, 1.2f, -1f);
    private static readonly Vector2 BatsSize = new(5.5f, 3f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // One catalogue for every copy: the manifest is read once.
        var art = new SpriteCatalog(engine);
        engine.Resources.RegisterTemplate(SnakePoisonTemplate, BuildSnakePoison);
        engine.Resources.RegisterTemplate(BeeStingerTemplate, e => BuildBeeStinger(e, art));
        engine.Resources.RegisterTemplate(BandageLockTemplate, BuildBandageLock);
        engine.Resources.RegisterTemplate(MummyBatsTemplate, e => BuildMummyBats(e, art));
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
