using Varnholt.Platform;
using Varnholt.Skill;

namespace Varnholt.Game;

/// <summary>
/// The scrolling background of the battle and front scenes: the drifting sky, two repeating ground layers (the far
/// one slower), the plants layer with its four plant kinds, the ground tint, the art of stages 0 to 5 and the five
/// stage effects ("Prefabs/Game/Background/&lt;name&gt;", each a looping skeleton over the field).
/// </summary>
public static class BackgroundBuilder
{
    public const string Folder = "Prefabs/Game/Background/";

    public const int PlantKinds = 4;
    public const int StageEffects = 5;

    public const string SkyName = "Sky";
    public const string PlantsName = "Plants";
    public static readonly string[] GroundNames = { "Ground0", "Ground1" };

    private static readonly string[] EffectAnimations = { "Leaf", "Sand", "Pollen", "Dust", "Ember" };

    // Two ground pieces of one span each. The one leaving on the left wraps while the other is still right of the
    // centre, so the pieces stay one span apart.
    private const float GroundSpan = 10.8f;
    private const float GroundWrap = -10f;

    // The far ground drifts at a third of the field's speed and sits behind the near one.
    private const float FarGroundSpeed = 1.3f;
    private static readonly float[] GroundZ = { 1f, 0.5f };

    // The plant pieces are one plant span wide and, as the ground's, wrap while the other is still right of the
    // centre, so they stay one span apart at their depth.
    private const float PlantSpan = 13f;
    private const float PlantWrap = -12f;

    // The sky's depth in every stage but 2.
    private const float FrontSkyZ = 4f;

    // Six clouds over the top of the field, four on screen at the start.
    private const int SkyObjects = 6;
    private const float SkyHalfWidth = 8f;

    // The stage effects hang over the middle of the field, in front of the ground.
    private static readonly Vector3 EffectPosition = new(0f, 2f, -2f);

    public static string PlantTemplate(int kind) => Folder + "Plant" + kind;

    public static string StageEffectTemplate(int stage) => Folder + "StageEffect" + stage;

    public static string StageEffectSkeleton(int stage) => "Skeleton/Background/StageEffect" + stage;

    public static string GroundSprite(string set, int layer) => "Background/" + set + "/Ground" + layer;

    public static string SkySprite(string set, int look) => "Background/" + set + "/Sky" + look;

    public static string PlantSprite(int kind) => "Background/Plant" + kind;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        for (var k = 0; k < PlantKinds; k++)
        {
            var kind = k;
            engine.Resources.RegisterTemplate(PlantTemplate(kind), e => BuildPlant(e, art, kind));
        }
        for (var n = 1; n <= StageEffects; n++)
        {
            var stage = n;
            engine.Resources.RegisterTemplate(StageEffectTemplate(stage), e => BuildStageEffect(e, stage));
        }
    }

    /// <summary>Places the background under parent; isFront marks the front scene's, which always shows stage 1.</summary>
    public static BackgroundScrollManager Build(Engine engine, GameObject? parent, bool isFront)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var root = engine.CreateObject("Background", parent);
        var background = root.AddBehaviour<BackgroundScrollManager>();
        background.isFront = isFront;
        background.GroundMaterial = root.AddBehaviour<RendererMaterial>().material;

        background.SkyScroll = PlaceSky(engine, art, root);

        var far = PlaceGround(engine, root, GroundNames[0], GroundZ[0]);
        far.DefaultSpeed = false;
        far.Speed = FarGroundSpeed;
        var near = PlaceGround(engine, root, GroundNames[1], GroundZ[1]);
        background.Scrolls = new ScrollRepeatComponent?[] { far, near, PlacePlants(engine, root) };

        background.Stage1Night = Ground(art, "Stage1Night");
        background.Stage1 = Ground(art, "Stage1");
        background.Stage2 = Ground(art, "Stage2");
        background.Stage3 = Ground(art, "Stage3");
        background.Stage4 = Ground(art, "Stage4");
        background.Stage5 = Ground(art, "Stage5");

        background.StageEffect = new string[StageEffects];
        for (var n = 1; n <= StageEffects; n++) background.StageEffect[n - 1] = StageEffectTemplate(n);

        // The front scene never sets the stage up: its ground and sky are laid out with stage 1 here.
        if (isFront)
        {
            far.Init(background.Stage1[0], false);
            near.Init(background.Stage1[1], false);
            background.SkyScroll.Init(1);
            background.SkyScroll.GameObject.LocalPosition = new Vector3(0f, 0f, FrontSkyZ);
        }
        return background;
    }

    private static ScrollComponent PlaceSky(Engine engine, SpriteCatalog art, GameObject root)
    {
        var obj = engine.CreateObject(SkyName, root);
        var sky = obj.AddBehaviour<ScrollComponent>();
        sky.MinRangeYPos = 3f;
        sky.MaxRangeYPos = 5f;
        sky.MinTerm = 2f;
        sky.MaxTerm = 6f;
        sky.MinSpeed = 0.3f;
        sky.MaxSpeed = 0.8f;
        sky.HalfWidth = SkyHalfWidth;
        for (var i = 0; i < SkyObjects; i++) engine.CreateObject("Cloud" + i, obj).AddBehaviour<SpriteRenderer>();
        sky.Stage1Night = Sky(art, "Stage1Night");
        sky.Stage1 = Sky(art, "Stage1");
        sky.Stage2 = Sky(art, "Stage2");
        sky.Stage3 = Sky(art, "Stage3");
        sky.Stage4 = Sky(art, "Stage4");
        sky.Stage5 = Sky(art, "Stage5");
        return sky;
    }

    private static ScrollRepeatComponent PlaceGround(Engine engine, GameObject root, string name, float z)
    {
        var obj = engine.CreateObject(name, root);
        obj.LocalPosition = new Vector3(0f, 0f, z);
        var layer = obj.AddBehaviour<ScrollRepeatComponent>();
        layer.LeftLimitPos = GroundWrap;
        layer.Term = GroundSpan;
        layer.ScrollObject = Pieces(engine, obj, GroundSpan, withView: true);
        return layer;
    }

    private static ScrollPlantsManager PlacePlants(Engine engine, GameObject root)
    {
        var obj = engine.CreateObject(PlantsName, root);
        var plants = obj.AddBehaviour<ScrollPlantsManager>();
        plants.BaseView = obj;
        plants.LeftLimitPos = PlantWrap;
        plants.Term = PlantSpan;
        // Both pieces start at the layer's origin: the plants keep their world place when attached, and the layer
        // moves the filled pieces apart itself.
        plants.ScrollObject = Pieces(engine, obj, 0f, withView: false);
        plants.PlantsBase = new string[PlantKinds];
        for (var k = 0; k < PlantKinds; k++) plants.PlantsBase[k] = PlantTemplate(k);
        return plants;
    }

    private static GameObject?[] Pieces(Engine engine, GameObject layer, float span, bool withView)
    {
        var pieces = new GameObject?[2];
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = engine.CreateObject("Piece" + i, layer);
            if (withView) piece.AddBehaviour<SpriteRenderer>();
            piece.LocalPosition = new Vector3(i * span, 0f, 0f);
            pieces[i] = piece;
        }
        return pieces;
    }

    private static Sprite?[] Ground(SpriteCatalog art, string set) => new[] { art.Load(GroundSprite(set, 0)), art.Load(GroundSprite(set, 1)) };

    private static Sprite?[] Sky(SpriteCatalog art, string set) => new[] { art.Load(SkySprite(set, 0)), art.Load(SkySprite(set, 1)) };

    private static GameObject BuildPlant(Engine engine, SpriteCatalog art, int kind)
    {
        var root = engine.CreateObject("Plant" + kind);
        root.AddBehaviour<SpriteRenderer>().sprite = art.Load(PlantSprite(kind));
        return root;
    }

    private static GameObject BuildStageEffect(Engine engine, int stage)
    {
        var root = engine.CreateObject("StageEffect" + stage);
        root.LocalPosition = EffectPosition;
        var skeleton = root.AddBehaviour<SkeletonAnimation>();
        skeleton.LoadData(StageEffectSkeleton(stage));
        var anim = root.AddBehaviour<SkillAnimBase>();
        anim.SpineAnim = skeleton;
        anim.AnimName = EffectAnimations[stage - 1];
        anim.PlayType = SkillAnimBase.PLAY_TYPE.LOOP;
        return root;
    }
}
