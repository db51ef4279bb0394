using System.Globalization;
using Varnholt.Common;
using Varnholt.Game;
using Varnholt.Game.Component;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Runner;

/// <summary>
/// Prints one line per game event a player would notice ("[frame] event: wave cleared"): after every frame it
/// compares what it read the frame before with now. It keeps the lines no event wait has taken yet, for the waits to
/// match. A frame in which nothing changed allocates nothing.
/// </summary>
public sealed class PlayEvents
{
    private static readonly HashSet<string> SaveEntries = Enum.GetNames<SaveKeys.KEY>().Where(n => n != nameof(SaveKeys.KEY.ALL)).ToHashSet(StringComparer.Ordinal);

    private readonly EngineHost host;
    private readonly PlayState state;
    private readonly TextWriter output;
    private readonly List<string> lines = new();
    private readonly List<RecordedEvent> fresh = new();
    private readonly FilePreferenceStore? file;
    private readonly RecordCursor recordCursor;

    private bool fighting;
    private int area;
    private int level;
    private GameDirector? director;
    private MONSTER_GROUP_STATE groupState = MONSTER_GROUP_STATE.PLAY;
    private bool waveClear = true;
    private MonsterBase? boss;
    private MonsterBase? timedOutBoss;
    private string bossName = "";
    private bool bossWave;
    private readonly int[] heroLevels = new int[PlayState.Heroes.Length];
    private readonly int[][] skillLevels = new int[PlayState.Heroes.Length][];
    private bool heroesRead;
    private long unknownSellerBuys = -1;
    private StoreCounter? counter;
    private readonly StoreCounter.StoreCounterDelegate onPurchase;

    public PlayEvents(EngineHost host, PlayState state, TextWriter output)
    {
        this.host = host;
        this.state = state;
        this.output = output;
        file = host.Engine.Preferences as FilePreferenceStore;
        recordCursor = host.Engine.Recorder.OpenCursor();
        for (var i = 0; i < skillLevels.Length; i++) skillLevels[i] = Array.Empty<int>();
        onPurchase = OnStorePurchase;
        host.Engine.Scenes.SceneLoaded += OnSceneLoaded;
        host.Stepped += Look;
    }

    /// <summary>The event texts printed and not yet taken, in order (without the frame and "event: ").</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Off, no line is kept: a run without event waits has no reader for them.</summary>
    public bool KeepLines { get; init; } = true;

    /// <summary>Lets go of the first <paramref name="count"/> lines: an event wait matched up to there.</summary>
    public void Take(int count) => lines.RemoveRange(0, Math.Min(count, lines.Count));

    private Engine Engine => host.Engine;

    private void OnSceneLoaded(string scene)
    {
        Say("scene loaded: " + scene);
        // The store's counter lives in the battle scene's window, which may be hidden: look at every object once.
        counter = null;
        var objects = Engine.Objects;
        for (var i = 0; i < objects.Count && counter is null; i++)
        {
            if (objects[i].IsDestroyed) continue;
            counter = objects[i].GetBehaviour<InventoryManager>()?.Counter;
        }
        if (counter is not null) counter.OnPropertyUpdateEvent += onPurchase;
    }

    // The store granted what its selected entry sells: for diamonds, for a video or as a paid package.
    private void OnStorePurchase()
    {
        if (counter?.selectedItem is not { } item) return;
        var paid = item.PurchaseType switch
        {
            PROPERTY_CODE.DIAMOND => " for " + N(item.PurchaseCount) + " diamonds",
            PROPERTY_CODE.AD => " for a video",
            PROPERTY_CODE.INAPP => " (package " + item.IAPCode + ")",
            _ => "",
        };
        Say("purchase: " + item.StoreItem + paid);
    }

    private void Look()
    {
        LookAtStage();
        LookAtWave();
        LookAtHeroes();
        LookAtSeller();
        LookAtSaves();
    }

    // The clear raises the level of the area fought; the wallet then holds the clear's gold.
    private void LookAtStage()
    {
        var nowFighting = state.FightingStage;
        var nowArea = state.Area;
        var nowLevel = state.Level;
        if (fighting && nowFighting && nowArea == area && nowLevel == level + 1)
        {
            Say("after the clear: gold " + N(state.Gold) + ", diamonds " + N(state.Diamonds));
        }
        fighting = nowFighting;
        area = nowArea;
        level = nowLevel;
    }

    private void LookAtWave()
    {
        var nowDirector = state.Director;
        if (!ReferenceEquals(nowDirector, director))
        {
            // A new battle scene: nothing of the old one's wave carries over.
            director = nowDirector;
            groupState = MONSTER_GROUP_STATE.PLAY;
            waveClear = true;
            boss = null;
            timedOutBoss = null;
            bossWave = false;
        }
        if (director?.MManager is not { } group) return;

        var nowState = group.State;
        // Each wave of a stage is called at its phase.
        if (nowState == MONSTER_GROUP_STATE.MOVE && groupState != MONSTER_GROUP_STATE.MOVE && fighting)
        {
            Say("stage: area " + N(area) + " Lv." + N(level) + " phase " + N(state.Phase) + "/" + N(PlayState.MaxPhase));
        }
        if (groupState == MONSTER_GROUP_STATE.MOVE && nowState == MONSTER_GROUP_STATE.PLAY && group.MonsterCount > 0)
        {
            waveClear = false;
            timedOutBoss = null;
            boss = state.Boss;
            bossWave = boss is not null;
            if (boss is not null)
            {
                bossName = PlayState.NameOf(boss);
                Say("boss arrived: " + bossName);
            }
            else
            {
                Say("wave arrived: " + N(group.MonsterCount) + (group.MonsterCount == 1 ? " monster" : " monsters"));
            }
        }
        groupState = nowState;

        // A retry fights the timed-out boss on: its fall is still a clear.
        if (timedOutBoss is not null && CommonState.state == PLAY_STATE.PLAY)
        {
            if (!timedOutBoss.isDead && InWave(group, timedOutBoss)) boss = timedOutBoss;
            timedOutBoss = null;
        }
        if (boss is not null)
        {
            if (CommonState.state == PLAY_STATE.TIME_OVER && !boss.isDead)
            {
                Say("boss timed out: " + bossName);
                timedOutBoss = boss;
                boss = null;
            }
            else if (boss.isDead || !InWave(group, boss))
            {
                Say("boss cleared: " + bossName);
                boss = null;
            }
        }

        if (!waveClear && director.isClear)
        {
            waveClear = true;
            if (!bossWave) Say("wave cleared");
        }
    }

    private static bool InWave(MonsterManager group, MonsterBase monster)
    {
        foreach (var member in group.Monsters)
        {
            if (ReferenceEquals(member.Monster, monster)) return true;
        }
        return false;
    }

    private void LookAtHeroes()
    {
        if (!PlayState.HeroesLoaded) return;
        for (var h = 0; h < PlayState.Heroes.Length; h++)
        {
            var hero = PlayState.Heroes[h];
            var nowLevel = PlayState.HeroLevel(hero);
            if (heroesRead && nowLevel > heroLevels[h]) Say("level up: " + hero + " Lv." + N(nowLevel));
            heroLevels[h] = nowLevel;

            var skills = PlayState.HeroRecord(hero)?.skill;
            var count = skills?.Count ?? 0;
            var known = skillLevels[h];
            var sameList = heroesRead && known.Length == count;
            if (!sameList && known.Length != count) skillLevels[h] = known = new int[count];
            for (var s = 0; s < count; s++)
            {
                var skill = skills![s];
                var nowSkill = skill?.skillLevel ?? 0;
                if (sameList && nowSkill > known[s]) Say("skill level up: " + hero + " " + skill!.skillCode + " Lv." + N(nowSkill));
                known[s] = nowSkill;
            }
        }
        heroesRead = true;
    }

    // The unknown seller's token shop counts its sales.
    private void LookAtSeller()
    {
        if (AchievementsData.Loaded is not { } counters) return;
        var buys = counters.ItemPurchase;
        if (unknownSellerBuys >= 0 && buys > unknownSellerBuys) Say("purchase: at the unknown seller");
        unknownSellerBuys = buys;
    }

    // One line for a frame whose writes reached a save entry: "saved" once they are on disk, a warning when the
    // flush failed and they are only in memory.
    private void LookAtSaves()
    {
        fresh.Clear();
        Engine.Recorder.Read(recordCursor, fresh);
        for (var i = 0; i < fresh.Count; i++)
        {
            var e = fresh[i];
            if (e.Kind != RecordKind.PreferenceWritten || !SaveEntries.Contains(e.Detail)) continue;
            if (file is { LastFlushFailed: true }) Warn("save not written to disk: the preference file could not be written");
            else Say("saved");
            return;
        }
    }

    private void Say(string text)
    {
        if (KeepLines) lines.Add(text);
        output.WriteLine("[" + Engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + "] event: " + text);
    }

    private void Warn(string text)
    {
        output.WriteLine("[" + Engine.Time.FrameCount.ToString(CultureInfo.InvariantCulture) + "] warning: " + text);
    }

    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
