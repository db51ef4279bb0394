using Varnholt.Api.Data.Balance;

namespace Varnholt.Common;

/// <summary>
/// The balance row of each regular monster kind: its number maps to its <see cref="GameData"/> accessor here, in
/// code, and the roster table names that accessor so the data check can compare the two.
/// </summary>
public static class MonsterBalance
{
    private static readonly (CommonData.MONSTER Kind, string Name, Func<BalanceMonsterStat> Read)[] Rows =
    [
        (CommonData.MONSTER.SLIME_BLUE, nameof(GameData.Slime1), static () => GameData.Slime1),
        (CommonData.MONSTER.SLIME_RED, nameof(GameData.Slime2), static () => GameData.Slime2),
        (CommonData.MONSTER.CHICKEN, nameof(GameData.Chicken), static () => GameData.Chicken),
        (CommonData.MONSTER.GOBLIN, nameof(GameData.Goblin1), static () => GameData.Goblin1),
        (CommonData.MONSTER.GOBLIN_WARRIOR, nameof(GameData.Goblin2), static () => GameData.Goblin2),
        (CommonData.MONSTER.GOBLIN_WIZARD, nameof(GameData.Goblin3), static () => GameData.Goblin3),
        (CommonData.MONSTER.BALD_EAGLE, nameof(GameData.BaldEagle), static () => GameData.BaldEagle),
        (CommonData.MONSTER.CACTUS_BOXING, nameof(GameData.BoxingCactus), static () => GameData.BoxingCactus),
        (CommonData.MONSTER.DESERT_FOX, nameof(GameData.DesertFox), static () => GameData.DesertFox),
        (CommonData.MONSTER.SAND_MAN, nameof(GameData.Sander), static () => GameData.Sander),
        (CommonData.MONSTER.CACTUS_WIZARD, nameof(GameData.WizardCactus), static () => GameData.WizardCactus),
        (CommonData.MONSTER.ELF_ARCHER, nameof(GameData.ElfArcher), static () => GameData.ElfArcher),
        (CommonData.MONSTER.ELF_WARRIOR, nameof(GameData.ElfWarrior), static () => GameData.ElfWarrior),
        (CommonData.MONSTER.FREAK_BEE, nameof(GameData.FreakBee), static () => GameData.FreakBee),
        (CommonData.MONSTER.GIANT_RABBIT, nameof(GameData.GiantRabbit), static () => GameData.GiantRabbit),
        (CommonData.MONSTER.TINKER_BELL, nameof(GameData.Tinkerbell), static () => GameData.Tinkerbell),
        (CommonData.MONSTER.ZOMBIE, nameof(GameData.Zombie), static () => GameData.Zombie),
        (CommonData.MONSTER.GHOUL, nameof(GameData.Ghoul), static () => GameData.Ghoul),
        (CommonData.MONSTER.GRAVE_WATCHER, nameof(GameData.GraveWatcher), static () => GameData.GraveWatcher),
        (CommonData.MONSTER.MUMMY, nameof(GameData.Mummy), static () => GameData.Mummy),
        (CommonData.MONSTER.SKELETON_WIZARD, nameof(GameData.SkeletonWizard), static () => GameData.SkeletonWizard),
        (CommonData.MONSTER.TINY_FIRE_DEMON, nameof(GameData.TinyFireDemon), static () => GameData.TinyFireDemon),
        (CommonData.MONSTER.TINY_STONE_DEMON, nameof(GameData.TinyStoneDemon), static () => GameData.TinyStoneDemon),
        (CommonData.MONSTER.FIRE_DEMON, nameof(GameData.FireDemon), static () => GameData.FireDemon),
        (CommonData.MONSTER.STONE_DEMON, nameof(GameData.StoneDemon), static () => GameData.StoneDemon),
        (CommonData.MONSTER.GRAY_DRAGON, nameof(GameData.GrayDragon), static () => GameData.GrayDragon),
        (CommonData.MONSTER.GREEN_DRAGON, nameof(GameData.GreenDragon), static () => GameData.GreenDragon),
        (CommonData.MONSTER.RED_DRAGON, nameof(GameData.RedDragon), static () => GameData.RedDragon),
    ];

    /// <summary>The 28 regular kinds, in roster order.</summary>
    public static readonly IReadOnlyList<CommonData.MONSTER> Kinds = Array.ConvertAll(Rows, static r => r.Kind);

    /// <summary>Whether the number is one of the 28 regular kinds (not NONE, not a boss).</summary>
    public static bool IsRegular(CommonData.MONSTER kind) => Index(kind) >= 0;

    /// <summary>The kind's balance row as <see cref="GameData"/> gives it now; null outside the 28 kinds.</summary>
    public static BalanceMonsterStat? Row(CommonData.MONSTER kind)
    {
        var i = Index(kind);
        return i < 0 ? null : Rows[i].Read();
    }

    /// <summary>The name of the kind's accessor ("Slime1"); null outside the 28 kinds.</summary>
    public static string? Name(CommonData.MONSTER kind)
    {
        var i = Index(kind);
        return i < 0 ? null : Rows[i].Name;
    }

    private static int Index(CommonData.MONSTER kind)
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            if (Rows[i].Kind == kind) return i;
        }
        return -1;
    }
}
