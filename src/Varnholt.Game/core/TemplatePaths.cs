using static Varnholt.Common.CommonData;

namespace Varnholt.Common;

/// <summary>
/// The resource paths of the object templates that behaviours copy at run time. The scene builders register each
/// template under its path here and the behaviours' fields default to the same path, so neither reads the other;
/// <c>MonsterManager</c>'s monster fields start empty, and the battle scene's builder sets them from
/// <see cref="Monster(MONSTER)"/>.
/// </summary>
public static class TemplatePaths
{
    public const string BattleFolder = "Prefabs/Game/Battle/";
    public const string SkillFolder = "Prefabs/Game/Skill/";
    public const string BossSkillFolder = "Prefabs/Game/BossSkill/";
    public const string MonsterFolder = "Prefabs/Game/Monster/";

    // The battle director's damage numbers, hit sparks, death puffs and loot pickups.
    public const string DamageNumber = BattleFolder + "DamageNumber";
    public const string HitEffect = BattleFolder + "HitEffect";
    public const string CriticalHitEffect = BattleFolder + "CriticalHitEffect";
    public const string DieEffect = BattleFolder + "DieEffect";
    public const string Property = BattleFolder + "Property";

    // The skill executor's strikes, projectiles and aim markers.
    public const string Strike = SkillFolder + "Strike";
    public const string Arrow = SkillFolder + "Arrow";
    public const string Fireball = SkillFolder + "Fireball";
    public const string HeadShotArrow = SkillFolder + "HeadShotArrow";
    public const string Meteor = SkillFolder + "Meteor";
    public const string Aim = SkillFolder + "Aim";

    // The objects of the bosses' skills; the battle director copies the dragon's fireball and the heroes' guard wall.
    public const string SnakePoison = BossSkillFolder + "SnakePoison";
    public const string BeeStinger = BossSkillFolder + "BeeStinger";
    public const string BandageLock = BossSkillFolder + "BandageLock";
    public const string MummyBats = BossSkillFolder + "MummyBats";
    public const string DragonFireball = BossSkillFolder + "DragonFireball";
    public const string MagicBarrier = BossSkillFolder + "MagicBarrier";

    // The bosses; a regular kind's template is named after its class.
    public const string GoblinBoss = MonsterFolder + "GoblinBoss";
    public const string DesertSnakeBoss = MonsterFolder + "DesertSnakeBoss";
    public const string FreakBeeBoss = MonsterFolder + "FreakBeeBoss";
    public const string MummyBoss = MonsterFolder + "MummyBoss";
    public const string DragonBoss = MonsterFolder + "DragonBoss";

    /// <summary>
    /// The template of a monster number: a regular kind's or a boss's; null for NONE and numbers without a monster.
    /// </summary>
    public static string? Monster(MONSTER monster) => monster switch
    {
        MONSTER.SLIME_BLUE => MonsterFolder + "Slime",
        MONSTER.SLIME_RED => MonsterFolder + "RedSlime",
        MONSTER.CHICKEN => MonsterFolder + "Chicken",
        MONSTER.GOBLIN => MonsterFolder + "Goblin1",
        MONSTER.GOBLIN_WARRIOR => MonsterFolder + "Goblin2",
        MONSTER.GOBLIN_WIZARD => MonsterFolder + "Goblin3",
        MONSTER.BALD_EAGLE => MonsterFolder + "BaldEagle",
        MONSTER.CACTUS_BOXING => MonsterFolder + "BoxingCactus",
        MONSTER.DESERT_FOX => MonsterFolder + "DesertFox",
        MONSTER.SAND_MAN => MonsterFolder + "Sander",
        MONSTER.CACTUS_WIZARD => MonsterFolder + "WizardCactus",
        MONSTER.ELF_ARCHER => MonsterFolder + "ElfArcher",
        MONSTER.ELF_WARRIOR => MonsterFolder + "ElfWarrior",
        MONSTER.FREAK_BEE => MonsterFolder + "FreakBee",
        MONSTER.GIANT_RABBIT => MonsterFolder + "GiantRabbit",
        MONSTER.TINKER_BELL => MonsterFolder + "Tinkerbell",
        MONSTER.ZOMBIE => MonsterFolder + "Zombie",
        MONSTER.GHOUL => MonsterFolder + "Ghoul",
        MONSTER.GRAVE_WATCHER => MonsterFolder + "GraveWatcher",
        MONSTER.MUMMY => MonsterFolder + "Mummy",
        MONSTER.SKELETON_WIZARD => MonsterFolder + "SkeletonWizard",
        MONSTER.TINY_FIRE_DEMON => MonsterFolder + "TinyFireDemon",
        MONSTER.TINY_STONE_DEMON => MonsterFolder + "TinyStoneDemon",
        MONSTER.FIRE_DEMON => MonsterFolder + "FireDemon",
        MONSTER.STONE_DEMON => MonsterFolder + "StoneDemon",
        MONSTER.GRAY_DRAGON => MonsterFolder + "GrayDragon",
        MONSTER.GREEN_DRAGON => MonsterFolder + "GreenDragon",
        MONSTER.RED_DRAGON => MonsterFolder + "RedDragon",
        MONSTER.GOBLIN_BOSS => GoblinBoss,
        MONSTER.DESERT_SNAKE_BOSS => DesertSnakeBoss,
        MONSTER.FREAK_BEE_BOSS => FreakBeeBoss,
        MONSTER.MUMMY_BOSS => MummyBoss,
        MONSTER.DRAGON_BOSS => DragonBoss,
        _ => null,
    };
}
