using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The pet templates, one per pet code: the pet's object with its class, its body skeleton with the idle and run
/// loops, and the hidden skill-effect skeleton. The party creates the summoned pet from <see cref="TemplatePath"/>.
/// </summary>
public static class PetTemplateBuilder
{
    public const string SkeletonFolder = "Skeleton/Pet/";

    public const string SkillEffectSkeleton = SkeletonFolder + "SkillEffect";

    private const string IdleAnimation = "idle";
    private const string RunAnimation = "run";

    // The effect sits over the pet, a little in front of it.
    private static readonly Vector3 SkillEffectPosition = new(0f, 0.4f, -0.01f);

    private static readonly (PET_CODE Code, string Body, Func<GameObject, PetBase> Add)[] Pets =
    {
        (PET_CODE.RED_SLIME, "RedSlime", static o => o.AddBehaviour<PetRedSlime>()),
        (PET_CODE.BLUE_SLIME, "BlueSlime", static o => o.AddBehaviour<PetBlueSlime>()),
        (PET_CODE.THIEF_GOBLIN, "ThiefGoblin", static o => o.AddBehaviour<PetThiefGoblin>()),
        (PET_CODE.BLUE_BIRD, "Bluebird", static o => o.AddBehaviour<PetBluebird>()),
        (PET_CODE.DESERT_EAGLE, "DesertEagle", static o => o.AddBehaviour<PetDesertEagle>()),
        (PET_CODE.FOCUS_HOURGLASS, "FocusHourGlass", static o => o.AddBehaviour<PetFocusHourGlass>()),
        (PET_CODE.RAGE_HOURGLASS, "RageHourGlass", static o => o.AddBehaviour<PetRageHourGlass>()),
        (PET_CODE.GOLD_SAND, "GoldSand", static o => o.AddBehaviour<PetGoldSand>()),
        (PET_CODE.BEE, "Bee", static o => o.AddBehaviour<PetBee>()),
        (PET_CODE.FAIRY, "Fairy", static o => o.AddBehaviour<PetFairy>()),
        (PET_CODE.MAKUS_EYE, "MakusEye", static o => o.AddBehaviour<PetMakusEye>()),
        (PET_CODE.WHITE_BIRD, "Whitebird", static o => o.AddBehaviour<PetWhitebird>()),
        (PET_CODE.ZOMBIE, "Zombie", static o => o.AddBehaviour<PetZombie>()),
        (PET_CODE.GHOST, "Ghost", static o => o.AddBehaviour<PetGhost>()),
        (PET_CODE.DEATH_DRAGON, "DeathDragon", static o => o.AddBehaviour<PetDeathDragon>()),
        (PET_CODE.ANCIENT_SWORD, "AncientSword", static o => o.AddBehaviour<PetAncientsword>()),
        (PET_CODE.BABY_DRAGON, "BabyDragon", static o => o.AddBehaviour<PetBabyDragon>()),
        (PET_CODE.TINY_FIRE_DEMON, "TinyFireDemon", static o => o.AddBehaviour<PetTinyFireDemon>()),
        (PET_CODE.TINY_STONE_DEMON, "TinyStoneDemon", static o => o.AddBehaviour<PetTinyStoneDemon>()),
        (PET_CODE.FIRE_DEMON, "FireDemon", static o => o.AddBehaviour<PetFireDemon>()),
        (PET_CODE.COUPON_GIFT, "CouponGift", static o => o.AddBehaviour<PetCouponGift>()),
    };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var pet in Pets)
        {
            engine.Resources.RegisterTemplate(TemplatePath(pet.Code), e => Build(e, pet.Code, pet.Body, pet.Add));
        }
    }

    /// <summary>
    /// The template of a pet code. NONE and codes of no pet name a path with no template, which the engine logs and
    /// answers with no object. The sprite catalogue copies pets from the same paths.
    /// </summary>
    public static string TemplatePath(PET_CODE code) => HeroResourceBuilder.PetTemplate((int)code);

    private static GameObject Build(Engine engine, PET_CODE code, string body, Func<GameObject, PetBase> add)
    {
        var root = engine.CreateObject(body);
        var pet = add(root);
        // The object is named after its class: the copy of the red slime is "PetRedSlime(Clone)".
        root.Name = pet.GetType().Name;
        pet.PetCode = code;
        pet.IDLE = IdleAnimation;
        pet.RUN = RunAnimation;

        pet.Anim = engine.CreateObject("Body", root).AddBehaviour<SkeletonAnimation>();
        pet.Anim.LoadData(SkeletonFolder + body);

        var effect = engine.CreateObject("SkillEffect", root);
        effect.LocalPosition = SkillEffectPosition;
        pet.SkillAnim = effect.AddBehaviour<SkeletonAnimation>();
        pet.SkillAnim.LoadData(SkillEffectSkeleton);
        effect.SetActive(false);
        return root;
    }
}
