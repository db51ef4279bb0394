/*
 * Checks that each pet code leads to a template of the right class and that the copy can play its
 * animations. The Pets table feeds the theories, which reach a pet through the sprite catalogue or
 * straight from its template path. A reflection test keeps the table level with the pet classes
 * and the PET_CODE enum, and a last theory covers codes that stand for no pet. The constructor
 * registers the game's scenes on a fresh engine before each case.
 */
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Templates;

/// <summary>The pet templates as the game registers them, over the shipped skeletons.</summary>
public sealed class PetTemplateBuilderTests : IDisposable
{
    // The pairing of classes and pet codes; PetChicken has no code and no template.
    public static readonly TheoryData<PET_CODE, Type> Pets = new()
    {
        { PET_CODE.RED_SLIME, typeof(PetRedSlime) },
        { PET_CODE.BLUE_SLIME, typeof(PetBlueSlime) },
        { PET_CODE.THIEF_GOBLIN, typeof(PetThiefGoblin) },
        { PET_CODE.BLUE_BIRD, typeof(PetBluebird) },
        { PET_CODE.DESERT_EAGLE, typeof(PetDesertEagle) },
        { PET_CODE.FOCUS_HOURGLASS, typeof(PetFocusHourGlass) },
        { PET_CODE.RAGE_HOURGLASS, typeof(PetRageHourGlass) },
        { PET_CODE.GOLD_SAND, typeof(PetGoldSand) },
        { PET_CODE.BEE, typeof(PetBee) },
        { PET_CODE.FAIRY, typeof(PetFairy) },
        { PET_CODE.MAKUS_EYE, typeof(PetMakusEye) },
        { PET_CODE.WHITE_BIRD, typeof(PetWhitebird) },
        { PET_CODE.ZOMBIE, typeof(PetZombie) },
        { PET_CODE.GHOST, typeof(PetGhost) },
        { PET_CODE.DEATH_DRAGON, typeof(PetDeathDragon) },
        { PET_CODE.ANCIENT_SWORD, typeof(PetAncientsword) },
        { PET_CODE.BABY_DRAGON, typeof(PetBabyDragon) },
        { PET_CODE.TINY_FIRE_DEMON, typeof(PetTinyFireDemon) },
        { PET_CODE.TINY_STONE_DEMON, typeof(PetTinyStoneDemon) },
        { PET_CODE.FIRE_DEMON, typeof(PetFireDemon) },
        { PET_CODE.COUPON_GIFT, typeof(PetCouponGift) },
    };

    private readonly ShellHost shell = new();

    /// <summary>
    /// The shell field is initialised before this body runs, so its engine exists when the
    /// templates are registered; without them each copy would be absent.
    /// </summary>
    public PetTemplateBuilderTests() => GameScenes.Register(shell.Engine);

    public void Dispose() => shell.Dispose();

    private Engine Engine => shell.Engine;

    [Theory]
    [MemberData(nameof(Pets))]
    public void The_sprite_catalogue_copies_the_pet_of_each_code(PET_CODE code, Type type)
    {
        var catalogue = HeroResourceBuilder.Place(Engine);

        // A missing pet gives null here, so the type assertion reports it instead of a null
        // reference exception.
        var pet = catalogue.PetObject(code)?.GetBehaviour<PetBase>();

        Assert.IsType(type, pet);
        Assert.Equal(code, pet!.PetCode);
    }

    [Theory]
    [MemberData(nameof(Pets))]
    public void Every_pet_code_has_a_template_that_builds_its_class_with_its_code_and_animations(PET_CODE code, Type type)
    {
        // The log position before copying; the final check skips this many lines and so covers the
        // copying and all the playing below.
        var before = Engine.Log.Lines.Count;

        var copy = Engine.Resources.Instantiate(Engine, PetTemplateBuilder.TemplatePath(code));

        var pet = copy!.GetBehaviour<PetBase>()!;
        Assert.IsType(type, pet);
        // The template is named after its class, so the bee's copy is "PetBee(Clone)".
        Assert.Equal(type.Name + "(Clone)", copy.Name);
        Assert.Equal(code, pet.PetCode);
        Assert.Equal((-1.07f, -2.73f), (pet.PushBackPos1, pet.PushBackPos2));
        Assert.False(pet.SkillAnim!.GameObject.ActiveSelf);
        var played = new List<(SkeletonAnimation? Skeleton, string Name)>();
        pet.AddPlayedAnimations(played);
        Assert.Equal(new[] { pet.IDLE, pet.RUN, PetBase.SKILL_EFFECT }, played.Select(p => p.Name));
        // Each name is looked up in the skeleton listed beside it, since the skill effect may play
        // on a different one from the idle and run.
        foreach (var (skeleton, name) in played)
        {
            Assert.Contains(name, skeleton!.Skeleton!.animations.Select(a => a.name));
        }

        shell.Host.Step();
        pet.SetRun();
        pet.SetIdle();
        pet.SkillAct();
        // Must outlast the skill effect: by then the pet has to be idle again and the effect
        // object, hidden at first, hidden once more.
        shell.Host.StepSeconds(2f);
        Assert.Equal(pet.IDLE, pet.Anim!.CurrentAnimationName);
        Assert.False(pet.SkillAnim.GameObject.ActiveSelf);
        Assert.DoesNotContain(Engine.Log.Lines.Skip(before), l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_pet_class_but_the_chicken_has_a_template()
    {
        // IsSubclassOf also finds indirect subclasses but leaves out PetBase itself.
        var classes = typeof(PetBase).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(PetBase))).ToHashSet();
        var templated = Pets.Select(row => (Type)row[1]).ToHashSet();

        // The 21 rows of the table plus PetChicken. A new pet class changes this count as well as
        // the comparison below.
        Assert.Equal(22, classes.Count);
        Assert.Equal(classes.Where(t => t != typeof(PetChicken)).ToHashSet(), templated);
        // This compares sequences, and GetValues returns the codes in ascending order, so the rows
        // of Pets must stay in the order of their codes.
        Assert.Equal(Enum.GetValues<PET_CODE>().Where(c => c != PET_CODE.NONE), Pets.Select(row => (PET_CODE)row[0]!));
    }

    [Theory]
    [InlineData(PET_CODE.NONE)]
    [InlineData((PET_CODE)999)]
    public void A_code_of_no_pet_names_no_template_and_its_copy_is_logged_and_absent(PET_CODE code)
    {
        // Even for NONE or the undefined 999 this gives a path and does not throw. The failure
        // appears only on instantiation, as a null copy and a log line naming that path.
        var path = PetTemplateBuilder.TemplatePath(code);

        Assert.Null(Engine.Resources.Instantiate(Engine, path));
        Assert.True(Engine.Log.Contains("No object template at " + path));
    }
}
