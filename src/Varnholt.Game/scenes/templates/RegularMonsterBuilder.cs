/*
 * Registers one template factory per regular monster kind with the engine's resource store. A
 * static table pairs each kind with a delegate that closes the generic build over that kind's
 * class. Register walks the table and wraps each delegate in a factory, so a monster is put
 * together only when the store invokes that factory. The build itself is left to the shared
 * monster builder, which gets the class name, the body skeleton and the energy bar switch from
 * here.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The templates of the 28 regular monster kinds ("Prefabs/Game/Monster/&lt;class name&gt;"), each made by the shared
/// monster build with its kind's class, its body skeleton from <see cref="MonsterArt"/> and an energy bar. The monster
/// group copies them, and the bosses' templates, by monster number through <see cref="TemplatePaths.Monster"/>.
/// </summary>
public static class RegularMonsterBuilder
{
    /// <summary>
    /// Each row names its kind twice: the first value picks the template path, the one inside the
    /// lambda picks the body skeleton. The two must agree, or a path would yield a monster with
    /// another kind's body. The lambdas are static and capture nothing, so engine, sprites and
    /// clips come in as arguments.
    /// </summary>
    private static readonly (MONSTER Kind, Func<Engine, SpriteCatalog, AudioClips, RegularMonster> Build)[] Kinds =
    [
        (MONSTER.SLIME_BLUE, static (e, a, s) => Build<Slime>(e, a, s, MONSTER.SLIME_BLUE)),
        (MONSTER.SLIME_RED, static (e, a, s) => Build<RedSlime>(e, a, s, MONSTER.SLIME_RED)),
        (MONSTER.CHICKEN, static (e, a, s) => Build<Chicken>(e, a, s, MONSTER.CHICKEN)),
        (MONSTER.GOBLIN, static (e, a, s) => Build<Goblin1>(e, a, s, MONSTER.GOBLIN)),
        (MONSTER.GOBLIN_WARRIOR, static (e, a, s) => Build<Goblin2>(e, a, s, MONSTER.GOBLIN_WARRIOR)),
        (MONSTER.GOBLIN_WIZARD, static (e, a, s) => Build<Goblin3>(e, a, s, MONSTER.GOBLIN_WIZARD)),
        (MONSTER.BALD_EAGLE, static (e, a, s) => Build<BaldEagle>(e, a, s, MONSTER.BALD_EAGLE)),
        (MONSTER.CACTUS_BOXING, static (e, a, s) => Build<BoxingCactus>(e, a, s, MONSTER.CACTUS_BOXING)),
        (MONSTER.DESERT_FOX, static (e, a, s) => Build<DesertFox>(e, a, s, MONSTER.DESERT_FOX)),
        (MONSTER.SAND_MAN, static (e, a, s) => Build<Sander>(e, a, s, MONSTER.SAND_MAN)),
        (MONSTER.CACTUS_WIZARD, static (e, a, s) => Build<WizardCactus>(e, a, s, MONSTER.CACTUS_WIZARD)),
        (MONSTER.ELF_ARCHER, static (e, a, s) => Build<ElfArcher>(e, a, s, MONSTER.ELF_ARCHER)),
        (MONSTER.ELF_WARRIOR, static (e, a, s) => Build<ElfWarrior>(e, a, s, MONSTER.ELF_WARRIOR)),
        (MONSTER.FREAK_BEE, static (e, a, s) => Build<FreakBee>(e, a, s, MONSTER.FREAK_BEE)),
        (MONSTER.GIANT_RABBIT, static (e, a, s) => Build<GiantRabbit>(e, a, s, MONSTER.GIANT_RABBIT)),
        (MONSTER.TINKER_BELL, static (e, a, s) => Build<Tinkerbell>(e, a, s, MONSTER.TINKER_BELL)),
        (MONSTER.ZOMBIE, static (e, a, s) => Build<Zombie>(e, a, s, MONSTER.ZOMBIE)),
        (MONSTER.GHOUL, static (e, a, s) => Build<Ghoul>(e, a, s, MONSTER.GHOUL)),
        (MONSTER.GRAVE_WATCHER, static (e, a, s) => Build<GraveWatcher>(e, a, s, MONSTER.GRAVE_WATCHER)),
        (MONSTER.MUMMY, static (e, a, s) => Build<Mummy>(e, a, s, MONSTER.MUMMY)),
        (MONSTER.SKELETON_WIZARD, static (e, a, s) => Build<SkeletonWizard>(e, a, s, MONSTER.SKELETON_WIZARD)),
        (MONSTER.TINY_FIRE_DEMON, static (e, a, s) => Build<TinyFireDemon>(e, a, s, MONSTER.TINY_FIRE_DEMON)),
        (MONSTER.TINY_STONE_DEMON, static (e, a, s) => Build<TinyStoneDemon>(e, a, s, MONSTER.TINY_STONE_DEMON)),
        (MONSTER.FIRE_DEMON, static (e, a, s) => Build<FireDemon>(e, a, s, MONSTER.FIRE_DEMON)),
        (MONSTER.STONE_DEMON, static (e, a, s) => Build<StoneDemon>(e, a, s, MONSTER.STONE_DEMON)),
        (MONSTER.GRAY_DRAGON, static (e, a, s) => Build<GrayDragon>(e, a, s, MONSTER.GRAY_DRAGON)),
        (MONSTER.GREEN_DRAGON, static (e, a, s) => Build<GreenDragon>(e, a, s, MONSTER.GREEN_DRAGON)),
        (MONSTER.RED_DRAGON, static (e, a, s) => Build<RedDragon>(e, a, s, MONSTER.RED_DRAGON)),
    ];

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var art = engine.Sprites;
        var clips = engine.Clips;
        foreach (var kind in Kinds)
        {
            // The loop variable is new in each pass, so every factory keeps its own row. The "!"
            // only quiets the compiler: a kind without a path would hand null to the store.
            engine.Resources.RegisterTemplate(TemplatePaths.Monster(kind.Kind)!, e => kind.Build(e, art, clips).GameObject);
        }
    }

    /// <summary>
    /// The object name comes from the class, not the enum: the GOBLIN row builds Goblin1 and passes
    /// "Goblin1". The final true asks for the energy bar, and with no height given the shared
    /// build's default applies.
    /// </summary>
    private static T Build<T>(Engine engine, SpriteCatalog art, AudioClips clips, MONSTER kind) where T : RegularMonster, new() =>
        MonsterTemplateBuilder.Build<T>(engine, art, clips, typeof(T).Name, MonsterArt.BodySkeleton(kind)!, true);
}
