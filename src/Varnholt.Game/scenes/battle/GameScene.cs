using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.UI;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// "Game", the roost camp and the battlefield: the battle director (resume handling on) with the shared director
/// parts, the camera's shake, the frame driver stepping the director, the monster group, the chatter, the
/// background and the HUD's skill buttons, strip cells, counters and booster row; the play view with the hero party,
/// the monster group and the skill pools; the pickups' view, the dragon-fire warnings, the campfire with the unknown
/// seller; and under "UIView" the tip bubble, the UI hub with its whole HUD, the clear bonus banner, the damage-number
/// toggle, the speech boxes, the house banner and, over them all, the tutorial overlay.
/// </summary>
public static class GameScene
{
    public const string Name = SceneNames.Game;

    /// <summary>The director's "STATE" 5 plays the breath shake, which ends in <c>OnLRShakeComplete</c>.</summary>
    public const string DirectorController = "Animation/GameDirector";

    /// <summary>The camera's "State" 1 plays the shake, which ends in <c>OnShakeComplete</c>.</summary>
    public const string CameraController = "Animation/BattleCamera";

    /// <summary>The play view's "MoveAct" 1 slides it for the open inventory, 2 back.</summary>
    public const string PlayViewController = "Animation/PlayView";

    public const string PlayViewName = "PlayView";
    public const string PropertyViewName = "PropertyView";
    public const string BonfireName = "Bonfire";
    public const string HitEffectButtonName = "HitEffectBtn";

    /// <summary>The heroes' slots, knight, archer, wizard: the front slot at the origin, the others behind it.</summary>
    public static readonly Vector3[] HeroSlots = { new(0f, 0f, 0f), new(-1.6f, 0f, 0f), new(-3.2f, 0f, 0f) };

    private static readonly HERO[] Heroes = { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };

    // The pet runs behind the last hero.
    private static readonly Vector3 PetAreaPosition = new(-4.6f, 0f, 0f);

    // The campfire burns in front of the party's roost place, in the field the waves use, the seller beyond it; both
    // within the portrait screen's half width of 5.4.
    private static readonly Vector3 BonfirePosition = new(2.2f, 0f, 0.5f);
    private static readonly Vector3 SellerPosition = new(1.6f, 0f, 0f);
    private static readonly Vector2 SellerSize = new(1.2f, 1.8f);
    private static readonly Vector2 SellerCenter = new(0f, 0.9f);

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Name, Build);
    }

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = engine.CreateObject(nameof(GameDirector));
        var director = root.AddBehaviour<GameDirector>();
        // The battle saves on a pause and resynchronises the clock on resume.
        director.IsResumeProc = true;
        director.Anim = root.AddBehaviour<Animator>();
        director.Anim.LoadController(DirectorController);

        var scene = DirectorSceneBuilder.Place(engine, director);
        var ui = scene.UIView;
        director.Cam = PlaceCamera(scene);

        var playView = engine.CreateObject(PlayViewName);
        director.PlayView = playView;
        director.PlayViewAnim = playView.AddBehaviour<Animator>();
        director.PlayViewAnim.LoadController(PlayViewController);

        var party = PlaceParty(engine, playView);
        var group = PlaceGroup(engine, playView);
        director.PManager = party;
        director.MManager = group;
        var chatter = engine.CreateObject(nameof(CommunicationManager)).AddBehaviour<CommunicationManager>();

        var pools = SkillPoolBuilder.Build(engine, playView, playView, party, group);
        director.SkillManager = pools.Executor;
        director.BackScrollManager = pools.Background;

        scene.Frame.AddUpdate(group);
        scene.Frame.AddUpdate(chatter);
        scene.Frame.AddUpdate(pools.Background);

        director.DamageDisplay = TemplatePaths.DamageNumber;
        director.NormalHitBase = TemplatePaths.HitEffect;
        director.CriticalHitBase = TemplatePaths.CriticalHitEffect;
        director.DieEffectBase = TemplatePaths.DieEffect;
        director.PropertyBase = TemplatePaths.Property;
        director.DragonFireballBase = TemplatePaths.DragonFireball;
        director.BarrierBase = TemplatePaths.MagicBarrier;

        director.PropertyView = engine.CreateObject(PropertyViewName, playView);
        director.FireWarning = PlaceFireWarnings(engine, playView);
        (director.BonfireView, director.UnknownSellerView) = PlaceBonfire(engine, playView);

        BattleServiceBuilder.PlaceAdmob(engine);
        TipBuilder.Place(engine, ui);
        ActMessageBuilder.Place(engine, ui);
        var hub = BattleHudBuilder.Build(engine, ui);
        director.UManager = hub;
        foreach (var stepper in BattleHudBuilder.Steppers(hub)) scene.Frame.AddUpdate(stepper);
        director.ClearGoldManager = BattleServiceBuilder.BuildClearGold(engine, ui);
        director.HitEffectBtn = PlaceHitEffectButton(engine, ui);
        TalkBoxBuilder.BuildAll(engine, ui, chatter);
        BannerBuilder.Build(engine, ui);
        director.TutoManager = TutorialBuilder.Build(engine, ui);
    }

    private static CamDirector PlaceCamera(DirectorScene scene)
    {
        var obj = scene.AspectRatio.GameObject;
        var cam = obj.AddBehaviour<CamDirector>();
        cam.Anim = obj.AddBehaviour<Animator>();
        cam.Anim.LoadController(CameraController);
        return cam;
    }

    private static PlayerManager PlaceParty(Engine engine, GameObject playView)
    {
        var obj = engine.CreateObject(nameof(PlayerManager), playView);
        var party = obj.AddBehaviour<PlayerManager>();
        SetEffects(party);
        for (var i = 0; i < Heroes.Length; i++)
        {
            var hero = engine.Resources.Instantiate(engine, HeroTemplateBuilder.TemplatePath(Heroes[i]), obj);
            if (hero is null) continue;
            hero.LocalPosition = HeroSlots[i];
            party.Heros[i] = hero.GetBehaviour<HeroManager>();
        }
        var pets = engine.CreateObject(nameof(PlayerManager.PetArea), obj);
        pets.LocalPosition = PetAreaPosition;
        party.PetArea = pets;
        party.Barrier = TemplatePaths.MagicBarrier;
        return party;
    }

    private static MonsterManager PlaceGroup(Engine engine, GameObject playView)
    {
        var group = engine.CreateObject(nameof(MonsterManager), playView).AddBehaviour<MonsterManager>();
        SetEffects(group);
        group.BlueSlime = Monster(MONSTER.SLIME_BLUE);
        group.RedSlime = Monster(MONSTER.SLIME_RED);
        group.Chicken = Monster(MONSTER.CHICKEN);
        group.Goblin = Monster(MONSTER.GOBLIN);
        group.GoblinWarrior = Monster(MONSTER.GOBLIN_WARRIOR);
        group.GoblinWizard = Monster(MONSTER.GOBLIN_WIZARD);
        group.GoblinBoss = Monster(MONSTER.GOBLIN_BOSS);
        group.BaldEagle = Monster(MONSTER.BALD_EAGLE);
        group.CactusBoxer = Monster(MONSTER.CACTUS_BOXING);
        group.DesertFox = Monster(MONSTER.DESERT_FOX);
        group.SandMan = Monster(MONSTER.SAND_MAN);
        group.CactusWizard = Monster(MONSTER.CACTUS_WIZARD);
        group.DesertSnakeBoss = Monster(MONSTER.DESERT_SNAKE_BOSS);
        group.ElfArcher = Monster(MONSTER.ELF_ARCHER);
        group.ElfWarrior = Monster(MONSTER.ELF_WARRIOR);
        group.FreakBee = Monster(MONSTER.FREAK_BEE);
        group.Rabbit = Monster(MONSTER.GIANT_RABBIT);
        group.Tinkerbell = Monster(MONSTER.TINKER_BELL);
        group.FreakBeeBoss = Monster(MONSTER.FREAK_BEE_BOSS);
        group.Zombie = Monster(MONSTER.ZOMBIE);
        group.Ghoul = Monster(MONSTER.GHOUL);
        group.GraveWatcher = Monster(MONSTER.GRAVE_WATCHER);
        group.Mummy = Monster(MONSTER.MUMMY);
        group.SkeletonWizard = Monster(MONSTER.SKELETON_WIZARD);
        group.MummyBoss = Monster(MONSTER.MUMMY_BOSS);
        group.TinyFireDemon = Monster(MONSTER.TINY_FIRE_DEMON);
        group.TinyStoneDemon = Monster(MONSTER.TINY_STONE_DEMON);
        group.FireDemon = Monster(MONSTER.FIRE_DEMON);
        group.StoneDemon = Monster(MONSTER.STONE_DEMON);
        group.GrayDragon = Monster(MONSTER.GRAY_DRAGON);
        group.GreenDragon = Monster(MONSTER.GREEN_DRAGON);
        group.RedDragon = Monster(MONSTER.RED_DRAGON);
        group.DragonBoss = Monster(MONSTER.DRAGON_BOSS);
        return group;
    }

    private static string Monster(MONSTER kind) => TemplatePaths.Monster(kind) ?? "";

    private static void SetEffects(GroupManagerBase group)
    {
        var table = CombatEffectBuilder.PrefabsTable();
        group.EffectPrefabNames = [.. table.Keys];
        group.EffectPrefabs = [.. table.Values];
    }

    /// <summary>One hidden mark over each hero slot, lanes 0, 1, 2 from the front.</summary>
    private static GameObject?[] PlaceFireWarnings(Engine engine, GameObject playView)
    {
        var marks = new GameObject?[HeroSlots.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = engine.CreateObject("FireWarning" + i, playView);
            mark.LocalPosition = HeroSlots[i];
            mark.AddBehaviour<SpriteRenderer>();
            mark.SetActive(false);
            marks[i] = mark;
        }
        return marks;
    }

    private static (GameObject Bonfire, UKSManager Seller) PlaceBonfire(Engine engine, GameObject playView)
    {
        var bonfire = engine.CreateObject(BonfireName, playView);
        bonfire.LocalPosition = BonfirePosition;
        bonfire.AddBehaviour<SpriteRenderer>();
        var seller = BattleServiceBuilder.BuildUnknownSeller(engine, bonfire);
        seller.GameObject.LocalPosition = SellerPosition;
        seller.GameObject.Tag = BattleServiceBuilder.SellerTag;
        var collider = seller.GameObject.AddBehaviour<BoxCollider>();
        collider.Size = SellerSize;
        collider.Center = SellerCenter;
        collider.IsTrigger = true;
        return (bonfire, seller);
    }

    private static UIButton PlaceHitEffectButton(Engine engine, GameObject ui)
    {
        var obj = engine.CreateObject(HitEffectButtonName, ui);
        // Under the stage selector button, left of the community menu.
        SceneLayout.Place(obj, new Vector2(1f, 1f), new Vector2(-170f, -270f), new Vector2(88f, 88f));
        var button = obj.AddBehaviour<UIButton>();
        button.btnImage = obj.AddBehaviour<Image>();
        return button;
    }
}
