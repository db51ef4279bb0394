using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Runner;

/// <summary>
/// What a player sees of the game, read from the game's own objects for the waits, the event lines and the summary.
/// Nothing here loads or writes a save: a record the game has not loaded yet reads as 0 and a stage as not fought.
/// Outside the battle scene there is no stage, no wave and no boss. Reads allocate nothing.
/// </summary>
public sealed class PlayState
{
    public const string BattleScene = GameDirector.GameScene;

    // A scene without a director is looked at again after this many frames (a director may wake late).
    private const int LookAgainFrames = 60;

    private readonly Engine engine;
    private GameDirector? director;
    private string lookedInScene = "";
    private long lookedAtFrame = -LookAgainFrames;
    private int lastArea = 1;

    public PlayState(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The battle scene's director; looked up once per scene, kept while it lives.</summary>
    public GameDirector? Director
    {
        get
        {
            var scene = engine.Scenes.ActiveScene;
            if (director is not null && !director.IsDestroyed && director.GameObject.ActiveInHierarchy && ReferenceEquals(scene, lookedInScene))
            {
                return director;
            }
            // A director that went (a scene load) is looked for again at once.
            if (director is not null) lookedAtFrame = -LookAgainFrames;
            director = null;
            if (scene != BattleScene) return null;
            var frame = engine.Time.FrameCount;
            if (ReferenceEquals(scene, lookedInScene) && frame - lookedAtFrame < LookAgainFrames) return null;
            lookedInScene = scene;
            lookedAtFrame = frame;
            director = engine.FindBehaviour<GameDirector>();
            return director;
        }
    }

    /// <summary>A stage is being fought: the battle scene in the normal mode, with the stage progress loaded.</summary>
    public bool FightingStage => CommonState.gameMode == GAME_MODE.NORMAL && StageData.Loaded is not null && Director is not null;

    /// <summary>The stage area, 1 to 5; in the roost camp, which is no area, the one seen last (the game starts in 1).</summary>
    public int Area
    {
        get
        {
            var now = CommonState.StageIndex;
            if (now is >= 1 and <= StageData.MAX_STAGE) lastArea = now;
            return lastArea;
        }
    }

    /// <summary>That area's level as shown; 0 before the stage progress is loaded.</summary>
    public int Level => StageData.Loaded?.GetStageLevel((STAGE_TYPE)(Area - 1)) ?? 0;

    /// <summary>The current phase as shown (from 1); 0 before the stage progress is loaded.</summary>
    public int Phase => StageData.Loaded?.StagePhase ?? 0;

    public static int MaxPhase => GameData.Phase.max_phase;

    /// <summary>The battle's monster group; null outside the battle scene.</summary>
    public MonsterManager? Monsters => Director?.MManager;

    /// <summary>The boss alive in the current wave, or null.</summary>
    public MonsterBase? Boss
    {
        get
        {
            if (Monsters is not { } group) return null;
            foreach (var member in group.Monsters)
            {
                if (member.Monster is { isDead: false } mb && MonsterManager.IsBoss(mb.monster)) return mb;
            }
            return null;
        }
    }

    public long Gold => PlayData.Loaded?.GOLD ?? 0;

    public long Diamonds => PlayData.Loaded?.DIAMOND ?? 0;

    /// <summary>Monsters and bosses killed over the whole save; 0 before the counters are loaded.</summary>
    public long Kills => AchievementsData.Loaded is { } a ? a.monster_kill_count + a.boss_kill_count : 0;

    /// <summary>Whether the party is loaded, so hero levels mean something.</summary>
    public static bool HeroesLoaded => HeroData.Loaded is not null;

    /// <summary>The hero's level; 0 before the party is loaded.</summary>
    public static int HeroLevel(HERO hero) => HeroData.Loaded?.Level(hero) ?? 0;

    /// <summary>The hero's record, for its skills; null before the party is loaded.</summary>
    public static Hero? HeroRecord(HERO hero) => HeroData.Loaded?.GetHero(hero);

    /// <summary>The three heroes in the game's order.</summary>
    public static readonly HERO[] Heroes = { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };

    /// <summary>The name a player knows a monster by: its object's name without the copy mark.</summary>
    public static string NameOf(MonsterBase monster)
    {
        var name = monster.GameObject.Name;
        return name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length] : name;
    }
}
