/*
 * Maps monster numbers to the resource paths of their body skeletons, holding only compile-time
 * constants, a list and a pure lookup. A path comes out either through BodySkeleton, which picks
 * it from the number, or straight from a constant, as the goblin, snake, bee and dragon boss
 * builders do. In those builders it goes to MonsterTemplateBuilder.Build, which loads it into the
 * "Body" child. A new monster needs its path, a switch arm and an entry in Bodies together:
 * without the arm the lookup falls through to null, though the number is listed as having a body.
 */
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The monsters' and bosses' skeletons by resource name, for their template builders: one body per regular kind
/// (resources/Skeleton/Monster/; kinds whose animations share names share a body), one per boss
/// (resources/Skeleton/Boss/), and the desert snake's shake animator (resources/Animation/).
/// </summary>
public static class MonsterArt
{
    /// <summary>
    /// Joined to the names with no separator added, so the closing slash must stay:
    /// "Skeleton/Monster/" + "Slime" gives "Skeleton/Monster/Slime". Being const, it keeps the
    /// joined paths constant too.
    /// </summary>
    public const string MonsterFolder = "Skeleton/Monster/";
    /// <summary>
    /// Keeps boss bodies apart from regular ones of similar name, such as "Skeleton/Boss/MummyBoss"
    /// beside "Skeleton/Monster/Mummy".
    /// </summary>
    public const string BossFolder = "Skeleton/Boss/";

    /// <summary>
    /// Serves both SLIME_BLUE and SLIME_RED, so a change of path here changes both kinds.
    /// </summary>
    public const string SlimeSkeleton = MonsterFolder + "Slime";
    public const string ChickenSkeleton = MonsterFolder + "Chicken";
    /// <summary>
    /// The three goblin resources are told apart by number only: 1 is GOBLIN, 2 GOBLIN_WARRIOR and
    /// 3 GOBLIN_WIZARD. Swapped digits would still compile and give a kind another's body.
    /// </summary>
    public const string GoblinSkeleton = MonsterFolder + "Goblin1";
    public const string GoblinWarriorSkeleton = MonsterFolder + "Goblin2";
    public const string GoblinWizardSkeleton = MonsterFolder + "Goblin3";
    public const string BaldEagleSkeleton = MonsterFolder + "BaldEagle";
    public const string BoxingCactusSkeleton = MonsterFolder + "BoxingCactus";
    public const string DesertFoxSkeleton = MonsterFolder + "DesertFox";
    /// <summary>
    /// The resource is named "Sander", unlike the constant and SAND_MAN, so the path can't be
    /// derived from the enum name.
    /// </summary>
    public const string SandManSkeleton = MonsterFolder + "Sander";
    public const string WizardCactusSkeleton = MonsterFolder + "WizardCactus";
    public const string ElfArcherSkeleton = MonsterFolder + "ElfArcher";
    public const string ElfWarriorSkeleton = MonsterFolder + "ElfWarrior";
    public const string FreakBeeSkeleton = MonsterFolder + "FreakBee";
    public const string GiantRabbitSkeleton = MonsterFolder + "GiantRabbit";
    public const string TinkerbellSkeleton = MonsterFolder + "Tinkerbell";
    public const string ZombieSkeleton = MonsterFolder + "Zombie";
    public const string GhoulSkeleton = MonsterFolder + "Ghoul";
    public const string GraveWatcherSkeleton = MonsterFolder + "GraveWatcher";
    public const string MummySkeleton = MonsterFolder + "Mummy";
    /// <summary>
    /// The leading "Skeleton" belongs to the monster's name, SKELETON_WIZARD; the ending marks a
    /// body path as on the other constants.
    /// </summary>
    public const string SkeletonWizardSkeleton = MonsterFolder + "SkeletonWizard";
    /// <summary>
    /// The tiny demons have bodies of their own rather than sharing those of FIRE_DEMON and
    /// STONE_DEMON.
    /// </summary>
    public const string TinyFireDemonSkeleton = MonsterFolder + "TinyFireDemon";
    public const string TinyStoneDemonSkeleton = MonsterFolder + "TinyStoneDemon";
    public const string FireDemonSkeleton = MonsterFolder + "FireDemon";
    public const string StoneDemonSkeleton = MonsterFolder + "StoneDemon";

    /// <summary>The gray, green and red dragons' body.</summary>
    public const string DragonSkeleton = MonsterFolder + "Dragon";

    public const string GoblinBossSkeleton = BossFolder + "GoblinBoss";
    /// <summary>
    /// Only the body; the shake is a separate controller that the snake's builder loads into an
    /// Animator on the root.
    /// </summary>
    public const string DesertSnakeBossSkeleton = BossFolder + "DesertSnakeBoss";
    public const string FreakBeeBossSkeleton = BossFolder + "FreakBeeBoss";
    public const string MummyBossSkeleton = BossFolder + "MummyBoss";
    /// <summary>
    /// Separate from DragonSkeleton, which the three coloured dragons share. Its builder passes
    /// height 3.2, so the hit area becomes 2.4 wide (3.2 × 0.75) and 3.2 high.
    /// </summary>
    public const string DragonBossSkeleton = BossFolder + "DragonBoss";

    /// <summary>The desert snake's shake on a wake tap; its clip end calls OnShakeComplete.</summary>
    public const string SnakeShakeController = "Animation/SnakeShake";

    /// <summary>Every monster number with a body: the 28 regular kinds and the five bosses.</summary>
    internal static readonly MONSTER[] Bodies =
    [
        MONSTER.SLIME_BLUE, MONSTER.SLIME_RED, MONSTER.CHICKEN, MONSTER.GOBLIN, MONSTER.GOBLIN_WARRIOR, MONSTER.GOBLIN_WIZARD,
        MONSTER.GOBLIN_BOSS,
        MONSTER.BALD_EAGLE, MONSTER.CACTUS_BOXING, MONSTER.DESERT_FOX, MONSTER.SAND_MAN, MONSTER.CACTUS_WIZARD,
        MONSTER.DESERT_SNAKE_BOSS,
        MONSTER.ELF_ARCHER, MONSTER.ELF_WARRIOR, MONSTER.FREAK_BEE, MONSTER.GIANT_RABBIT, MONSTER.TINKER_BELL,
        MONSTER.FREAK_BEE_BOSS,
        MONSTER.ZOMBIE, MONSTER.GHOUL, MONSTER.GRAVE_WATCHER, MONSTER.MUMMY, MONSTER.SKELETON_WIZARD,
        MONSTER.MUMMY_BOSS,
        MONSTER.TINY_FIRE_DEMON, MONSTER.TINY_STONE_DEMON, MONSTER.FIRE_DEMON, MONSTER.STONE_DEMON,
        MONSTER.GRAY_DRAGON, MONSTER.GREEN_DRAGON, MONSTER.RED_DRAGON,
        MONSTER.DRAGON_BOSS,
    ];

    /// <summary>The body skeleton of a monster number; null for NONE and numbers without a monster.</summary>
    public static string? BodySkeleton(MONSTER monster) => monster switch
    {
        MONSTER.SLIME_BLUE or MONSTER.SLIME_RED => SlimeSkeleton,
        MONSTER.CHICKEN => ChickenSkeleton,
        MONSTER.GOBLIN => GoblinSkeleton,
        MONSTER.GOBLIN_WARRIOR => GoblinWarriorSkeleton,
        MONSTER.GOBLIN_WIZARD => GoblinWizardSkeleton,
        MONSTER.BALD_EAGLE => BaldEagleSkeleton,
        MONSTER.CACTUS_BOXING => BoxingCactusSkeleton,
        MONSTER.DESERT_FOX => DesertFoxSkeleton,
        MONSTER.SAND_MAN => SandManSkeleton,
        MONSTER.CACTUS_WIZARD => WizardCactusSkeleton,
        MONSTER.ELF_ARCHER => ElfArcherSkeleton,
        MONSTER.ELF_WARRIOR => ElfWarriorSkeleton,
        MONSTER.FREAK_BEE => FreakBeeSkeleton,
        MONSTER.GIANT_RABBIT => GiantRabbitSkeleton,
        MONSTER.TINKER_BELL => TinkerbellSkeleton,
        MONSTER.ZOMBIE => ZombieSkeleton,
        MONSTER.GHOUL => GhoulSkeleton,
        MONSTER.GRAVE_WATCHER => GraveWatcherSkeleton,
        MONSTER.MUMMY => MummySkeleton,
        MONSTER.SKELETON_WIZARD => SkeletonWizardSkeleton,
        MONSTER.TINY_FIRE_DEMON => TinyFireDemonSkeleton,
        MONSTER.TINY_STONE_DEMON => TinyStoneDemonSkeleton,
        MONSTER.FIRE_DEMON => FireDemonSkeleton,
        MONSTER.STONE_DEMON => StoneDemonSkeleton,
        MONSTER.GRAY_DRAGON or MONSTER.GREEN_DRAGON or MONSTER.RED_DRAGON => DragonSkeleton,
        MONSTER.GOBLIN_BOSS => GoblinBossSkeleton,
        MONSTER.DESERT_SNAKE_BOSS => DesertSnakeBossSkeleton,
        MONSTER.FREAK_BEE_BOSS => FreakBeeBossSkeleton,
        MONSTER.MUMMY_BOSS => MummyBossSkeleton,
        MONSTER.DRAGON_BOSS => DragonBossSkeleton,
        _ => null,
    };
}
