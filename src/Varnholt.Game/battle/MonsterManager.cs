using Varnholt.Common;
using Varnholt.Common.Formation;
using Varnholt.Game.Data;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The monster group of the battle scene: pools of monsters cloned from their templates, waves built from the batch
/// and formation tables, the march in from the right and, on arrival, the front target.
/// </summary>
public partial class MonsterManager : GroupManagerBase
{
    public delegate void MonsterManagerDelegate();

    public delegate void MonsterManagerBossDelegate(bool isBoss);

    public const int MAX_POOL = 5;

    /// <summary>Draws of one slot before it is left empty.</summary>
    internal const int MaxSlotDraws = 100;

    private const float MarchSpeed = 3.9f;

    private static readonly MONSTER[] Bosses =
        [MONSTER.GOBLIN_BOSS, MONSTER.DESERT_SNAKE_BOSS, MONSTER.FREAK_BEE_BOSS, MONSTER.MUMMY_BOSS, MONSTER.DRAGON_BOSS];

    /// <summary>A wave has been placed and starts marching.</summary>
    public event MonsterManagerDelegate? OnMonsterCommingEvent;

    /// <summary>The march ended; true for a boss wave.</summary>
    public event MonsterManagerBossDelegate? OnMonsterArriveEvent;

    public Vector3 PhaseCallPosition = new(12f, 0f, 0f);

    public Vector3 PartCallPosition = new(9f, 0f, 0f);

    public Vector3 ArrivalPosition = new(3.5f, 0f, 0f);

    /// <summary>PLAY while the wave fights; MOVE while it marches in. The heroes start attacks only in PLAY.</summary>
    public MONSTER_GROUP_STATE state = MONSTER_GROUP_STATE.PLAY;

    // Template paths of the monster kinds, set by the scene.
    public string BlueSlime = "";
    public string RedSlime = "";
    public string Chicken = "";
    public string Goblin = "";
    public string GoblinWarrior = "";
    public string GoblinWizard = "";
    public string GoblinBoss = "";
    public string BaldEagle = "";
    public string CactusBoxer = "";
    public string DesertFox = "";
    public string SandMan = "";
    public string CactusWizard = "";
    public string DesertSnakeBoss = "";
    public string ElfArcher = "";
    public string ElfWarrior = "";
    public string FreakBee = "";
    public string Rabbit = "";
    public string Tinkerbell = "";
    public string FreakBeeBoss = "";
    public string Zombie = "";
    public string Ghoul = "";
    public string GraveWatcher = "";
    public string Mummy = "";
    public string SkeletonWizard = "";
    public string MummyBoss = "";
    public string TinyFireDemon = "";
    public string TinyStoneDemon = "";
    public string FireDemon = "";
    public string StoneDemon = "";
    public string GrayDragon = "";
    public string GreenDragon = "";
    public string RedDragon = "";
    public string DragonBoss = "";

    /// <summary>Slot positions of every formation; an entry is null for a formation without a slot list.</summary>
    public Vector3[]?[] Formations = Array.Empty<Vector3[]?>();

    /// <summary>Slots of the current wave's formation; slot 0 is the front.</summary>
    public Vector3[] PlayFormation = Array.Empty<Vector3>();

    /// <summary>Members of the current wave that are alive, in slot order.</summary>
    public List<MonsterData> Monsters = new();

    public bool isBossBattle;

    public StageBatchs? stageBatch;

    public StepInfo? stepInfo;

    /// <summary>The current wave's monster list: monster index to kind.</summary>
    public MONSTER[]? MonsterBases;

    /// <summary>Pooled kinds, in the order they were pooled; entry i's clones are <see cref="MonsterBasePool"/>[i].</summary>
    public List<MONSTER> MonsterPool = new();

    public List<MonsterBase?[]> MonsterBasePool = new();

    // Where the current step and field stand in the table, for the draw's error line.
    private int stepIndex = -1;
    private string fieldName = "";

    public MONSTER_GROUP_STATE State => state;

    public void SetState(MONSTER_GROUP_STATE s) => state = s;

    protected override void Awake()
    {
        MonsterPool = new List<MONSTER>();
        MonsterBasePool = new List<MonsterBase?[]>();
    }

    protected override void InitProc()
    {
        LoadMonsterBatch();
        Monsters = new List<MonsterData>();
        Formations = FormationData.Shared().GetFormationVector();
    }

    /// <summary>Prepares the pools for the current game mode.</summary>
    public void InitStage()
    {
        switch (CommonState.gameMode)
        {
            case GAME_MODE.NORMAL:
                setMonsterBatch();
                MakeMonsterPool();
                break;
            case GAME_MODE.TIME_ATTACK:
                makeTimeAttackPool();
                break;
            case GAME_MODE.BOSS_RUSH:
                makeBossMonsterPool();
                break;
        }
    }

    // The batch table is read once and shared by every wake; the group only reads it.
    private void LoadMonsterBatch() => stageBatch = SharedTables.Get(StageBatchs.ResourcePath, static (path, text) => ReadMonsterBatch(path, text));

    private static StageBatchs? ReadMonsterBatch(string path, string? text)
    {
        if (text is not null) return DataFaults.Parse<StageBatchs>(path, text, "no wave can be called");
        EngineFacts.Log(LogLevel.Error, "MonsterManager: " + path + " is missing; no wave can be called.");
        return null;
    }

    private void setMonsterBatch()
    {
        stepInfo = null;
        stepIndex = -1;
        var k = CommonState.StageIndex - 1;
        if (k < 0 || stageBatch is null || k >= stageBatch.batchs.Count) return;
        var steps = stageBatch.batchs[k]?.step;
        if (steps is null || steps.Count == 0) return;
        var level = StageData.Instance.StageLevel;
        stepIndex = steps.Count - 1;
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i] is not { } s || s.levelBelow < level) continue;
            stepIndex = i;
            break;
        }
        stepInfo = steps[stepIndex];
    }

    private void MakeMonsterPool()
    {
        if (MonsterPool.Count > 0)
        {
            for (var i = MonsterBasePool.Count - 1; i >= 0; i--)
            {
                var clones = MonsterBasePool[i];
                for (var j = clones.Length - 1; j >= 0; j--) clones[j]?.GameObject.Destroy();
            }
        }
        MonsterPool.Clear();
        MonsterBasePool.Clear();
        if (stepInfo is null) return;
        foreach (var f in stepInfo.field)
        {
            if (f is null) continue;
            foreach (var m in f.monsters) MonsterMake(m);
            foreach (var m in f.healer) MonsterMake(m);
        }
        var boss = stepInfo.boss;
        if (boss is null) return;
        foreach (var m in boss.monsters) MonsterMake(m);
        foreach (var m in boss.healer) MonsterMake(m);
        MonsterMake(boss.boss);
    }

    private void makeTimeAttackPool()
    {
        var boss = CommonState.timeAttackBoss;
        if (!IsBoss(boss))
        {
            EngineFacts.Log(LogLevel.Error, "MonsterManager: the time attack boss " + boss + " is not a boss; nothing is pooled.");
            return;
        }
        MonsterPool.Add(boss);
        MonsterBasePool.Add(Clones(boss, 1));
    }

    private void makeBossMonsterPool()
    {
        foreach (var boss in Bosses)
        {
            MonsterPool.Add(boss);
            MonsterBasePool.Add(Clones(boss, 1));
        }
    }

    private void MonsterMake(MONSTER type)
    {
        if (MonsterPool.Contains(type)) return;
        MonsterPool.Add(type);
        MonsterBasePool.Add(Clones(type, IsBoss(type) ? 1 : MAX_POOL));
    }

    private MonsterBase?[] Clones(MONSTER type, int count)
    {
        var clones = new MonsterBase?[count];
        var template = GetMonsterBase(type);
        if (string.IsNullOrEmpty(template))
        {
            EngineFacts.Log(LogLevel.Error, "MonsterManager: " + GameObject.Name + " has no template for " + type + "; none is pooled.");
            return clones;
        }
        for (var i = 0; i < count; i++) clones[i] = MonsterClone(template);
        return clones;
    }

    internal static bool IsBoss(MONSTER m) => Array.IndexOf(Bosses, m) >= 0;

    /// <summary>
    /// A monster made from its template under the group: the group listens to its events, hands it the effect
    /// table, sets it up and parks it. Null (with a log line) when the template makes no monster.
    /// </summary>
    public MonsterBase? MonsterClone(string template)
    {
        var copy = Engine.Resources.Instantiate(Engine, template, GameObject);
        var mb = copy?.GetBehaviour<MonsterBase>();
        if (mb is null)
        {
            EngineFacts.Log(LogLevel.Warning, "MonsterManager: template " + template + " makes no monster.");
            copy?.Destroy();
            return null;
        }
        Subscribe(mb);
        mb.PrefabsList = prefabs;
        mb.Init();
        mb.Hide();
        return mb;
    }

    /// <summary>The template path of a kind; null for a code without a template.</summary>
    public string? GetMonsterBase(MONSTER m) => m switch
    {
        MONSTER.SLIME_BLUE => BlueSlime,
        MONSTER.SLIME_RED => RedSlime,
        MONSTER.CHICKEN => Chicken,
        MONSTER.GOBLIN => Goblin,
        MONSTER.GOBLIN_WARRIOR => GoblinWarrior,
        MONSTER.GOBLIN_WIZARD => GoblinWizard,
        MONSTER.GOBLIN_BOSS => GoblinBoss,
        MONSTER.BALD_EAGLE => BaldEagle,
        MONSTER.CACTUS_BOXING => CactusBoxer,
        MONSTER.DESERT_FOX => DesertFox,
        MONSTER.SAND_MAN => SandMan,
        MONSTER.CACTUS_WIZARD => CactusWizard,
        MONSTER.DESERT_SNAKE_BOSS => DesertSnakeBoss,
        MONSTER.ELF_ARCHER => ElfArcher,
        MONSTER.ELF_WARRIOR => ElfWarrior,
        MONSTER.FREAK_BEE => FreakBee,
        MONSTER.GIANT_RABBIT => Rabbit,
        MONSTER.TINKER_BELL => Tinkerbell,
        MONSTER.FREAK_BEE_BOSS => FreakBeeBoss,
        MONSTER.ZOMBIE => Zombie,
        MONSTER.GHOUL => Ghoul,
        MONSTER.GRAVE_WATCHER => GraveWatcher,
        MONSTER.MUMMY => Mummy,
        MONSTER.SKELETON_WIZARD => SkeletonWizard,
        MONSTER.MUMMY_BOSS => MummyBoss,
        MONSTER.TINY_FIRE_DEMON => TinyFireDemon,
        MONSTER.TINY_STONE_DEMON => TinyStoneDemon,
        MONSTER.FIRE_DEMON => FireDemon,
        MONSTER.STONE_DEMON => StoneDemon,
        MONSTER.GRAY_DRAGON => GrayDragon,
        MONSTER.GREEN_DRAGON => GreenDragon,
        MONSTER.RED_DRAGON => RedDragon,
        MONSTER.DRAGON_BOSS => DragonBoss,
        _ => null,
    };

    /// <summary>A free clone of the kind; null when the kind was never pooled or all its clones are busy.</summary>
    private MonsterBase? GetMonster(MONSTER type)
    {
        foreach (var mb in ClonesOf(type))
        {
            if (mb is { isDead: true }) return mb;
        }
        return null;
    }

    // The pooled clones of a kind; none for a kind the pool lacks.
    private MonsterBase?[] ClonesOf(MONSTER type)
    {
        var at = MonsterPool.IndexOf(type);
        return at >= 0 && at < MonsterBasePool.Count ? MonsterBasePool[at] : Array.Empty<MonsterBase?>();
    }

    /// <summary>
    /// Calls the next normal-mode wave from the right; nothing in the roost. A call with no batch to place is refused
    /// before it touches the play state, the old wave or the group, so the stage stays in play.
    /// </summary>
    public void CallMonster(BATTLE_TYPE bt)
    {
        if (CommonState.gameMode == GAME_MODE.ROOST) return;
        isBossBattle = StageData.Instance.IsBossBattle;
        var batch = SetMonsterBase();
        if (batch is null) return;
        CommonState.state = PLAY_STATE.WAIT;
        ClearMonster();
        GameObject.LocalPosition = bt == BATTLE_TYPE.PHASE ? PhaseCallPosition : PartCallPosition;
        PlayFormation = SlotsOf(batch[0]);
        for (var i = 1; i < batch.Length; i++)
        {
            if (batch[i] >= 0) MakeMonsterBase(batch[i], i - 1);
        }
        state = MONSTER_GROUP_STATE.MOVE;
        OnMonsterCommingEvent?.Invoke();
    }

    // The batch of the current phase's field: entry 0 the formation number, entry i the monster index of slot i - 1.
    // Null, with one log line, when there is no field or formation to use or no slot would find a clone.
    private int[]? SetMonsterBase()
    {
        if (stepInfo is null)
        {
            EngineFacts.Log(LogLevel.Error, "MonsterManager: area " + CommonState.StageIndex + " has no step in the batch table; no wave is called.");
            return null;
        }
        var phase = StageData.Instance.StagePhase;
        var field = stepInfo.PhaseField(phase, GameData.Phase.max_phase);
        fieldName = field is null ? "none" : ReferenceEquals(field, stepInfo.boss) ? "boss" : stepInfo.field.IndexOf(field).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (field is null || field.formation.Count == 0)
        {
            EngineFacts.Log(LogLevel.Error, "MonsterManager: " + Where(-1) + " offers no formation; no wave is called.");
            return null;
        }
        MonsterBases = field.MonsterList;
        var fIdx = field.formation[EngineFacts.RandomRange(0, field.formation.Count)];
        if (fIdx < 0 || fIdx >= Formations.Length || Formations[fIdx] is null)
        {
            EngineFacts.Log(LogLevel.Error, "MonsterManager: " + Where(fIdx) + " names a formation the table does not hold; no wave is called.");
            return null;
        }
        var batch = MakeMonsterBatch(fIdx, field.maxHealer);
        if (AnySlotFindsAClone(batch)) return batch;
        EngineFacts.Log(LogLevel.Error, "MonsterManager: " + Where(fIdx) + " finds no clone for any slot; no wave is called.");
        return null;
    }

    // A slot finds a clone when its kind has a free one, or one of the wave the call clears.
    private bool AnySlotFindsAClone(int[] batch)
    {
        var slots = SlotsOf(batch[0]).Length;
        for (var i = 1; i < batch.Length && i - 1 < slots; i++)
        {
            var m = batch[i];
            if (MonsterBases is null || m < 0 || m >= MonsterBases.Length) continue;
            foreach (var mb in ClonesOf(MonsterBases[m]))
            {
                if (mb is null) continue;
                if (mb.isDead || InWave(mb)) return true;
            }
        }
        return false;
    }

    private bool InWave(MonsterBase mb)
    {
        foreach (var m in Monsters)
        {
            if (ReferenceEquals(m.Monster, mb)) return true;
        }
        return false;
    }

    private string Where(int formation) =>
        "area " + CommonState.StageIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ", step " + stepIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + ", field " + fieldName
        + (formation >= 0 ? ", formation " + formation.ToString(System.Globalization.CultureInfo.InvariantCulture) : "");

    /// <summary>
    /// The batch of formation fIdx: entry 0 the formation number, then one monster index per slot. A boss wave puts
    /// the boss in slot 0; maxWizard above 0 caps the picks of the first healer; no index fills more than five
    /// entries. A slot no index can fill in <see cref="MaxSlotDraws"/> draws stays -1, with one error line per wave;
    /// a wave left empty takes the first monster index in slot 0.
    /// </summary>
    internal int[] MakeMonsterBatch(int fIdx, int maxWizard)
    {
        var n = fIdx >= 0 && fIdx < Formations.Length ? Formations[fIdx]?.Length ?? 0 : 0;
        var h = isBossBattle ? 1 : 0;
        var batch = new int[n + 1];
        Array.Fill(batch, -1);
        batch[0] = fIdx;
        var start = 1;
        if (isBossBattle && n > 0)
        {
            batch[1] = 0;
            start = 2;
        }
        var allowance = maxWizard;
        for (var e = start; e < batch.Length; e++)
        {
            var filled = false;
            for (var d = 0; d < MaxSlotDraws && !filled; d++)
            {
                var draw = GetRandomMonster();
                if (draw < 0) break;
                if (maxWizard > 0 && draw == h)
                {
                    if (allowance <= 0) continue;
                    allowance--;
                }
                if (Occurrences(batch, draw) >= MAX_POOL) continue;
                batch[e] = draw;
                filled = true;
            }
            if (filled) continue;
            EngineFacts.Log(LogLevel.Error, "MonsterManager: " + Where(fIdx) + ": no monster could fill slots "
                + (e - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " to "
                + (n - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "; they stay empty.");
            break;
        }
        if (MonsterBases is not { Length: > 0 } || (n > 0 && batch[1] >= 0)) return batch;
        if (n == 0)
        {
            EngineFacts.Log(LogLevel.Error, "MonsterManager: " + Where(fIdx) + " has no slot; its first monster takes the front.");
            return [fIdx, 0];
        }
        batch[1] = 0;
        return batch;
    }

    private static int Occurrences(int[] batch, int draw)
    {
        var count = 0;
        foreach (var b in batch)
        {
            if (b == draw) count++;
        }
        return count;
    }

    // A monster index: the boss (index 0) is never drawn in a boss wave; -1 when there is nothing to draw.
    private int GetRandomMonster()
    {
        var length = MonsterBases?.Length ?? 0;
        var min = isBossBattle ? 1 : 0;
        return min < length ? EngineFacts.RandomRange(min, length) : -1;
    }

    /// <summary>Places a free clone of the wave's monster index at a slot and starts it; a missing clone skips the slot.</summary>
    private void MakeMonsterBase(int monsterIndex, int positionIndex)
    {
        if (MonsterBases is null || monsterIndex < 0 || monsterIndex >= MonsterBases.Length) return;
        MakeMonsterBase(MonsterBases[monsterIndex], positionIndex);
    }

    private void MakeMonsterBase(MONSTER type, int positionIndex)
    {
        var mb = GetMonster(type);
        if (mb is null || positionIndex >= PlayFormation.Length)
        {
            EngineFacts.Log(LogLevel.Error, "MonsterManager: no free " + type + " for slot "
                + positionIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the slot stays empty.");
            return;
        }
        Monsters.Add(new MonsterData(mb, PlayFormation[positionIndex]));
        mb.PlayerInit();
    }

    /// <summary>Calls the time-attack wave of a boss.</summary>
    public void CallTimeAttackBoss(MONSTER monster)
    {
        MonsterBases ??= [monster];
        CallBossWave(0);
    }

    /// <summary>Calls the boss-rush wave of one of the five bosses.</summary>
    public void CallBossRush(MONSTER monster)
    {
        MonsterBases ??= (MONSTER[])Bosses.Clone();
        CallBossWave(Array.IndexOf(Bosses, monster));
    }

    private void CallBossWave(int monsterIndex)
    {
        isBossBattle = true;
        GameObject.LocalPosition = PartCallPosition;
        PlayFormation = SlotsOf(0);
        MakeMonsterBase(monsterIndex, 0);
        state = MONSTER_GROUP_STATE.MOVE;
        OnMonsterCommingEvent?.Invoke();
    }

    // The slots of a formation; a formation without slots stands its one member at the origin.
    private Vector3[] SlotsOf(int formation) =>
        formation >= 0 && formation < Formations.Length && Formations[formation] is { Length: > 0 } slots ? slots : [Vector3.zero];

    protected override void GameUpdateProc()
    {
        if (state == MONSTER_GROUP_STATE.MOVE) MonsterMove();
        for (var i = 0; i < Monsters.Count; i++)
        {
            var m = Monsters[i];
            m.UpdateMe();
            // A member that left the wave in its own step leaves its place to the next one.
            if (i < Monsters.Count && !ReferenceEquals(Monsters[i], m)) i--;
        }
    }

    private void MonsterMove()
    {
        var p = GameObject.LocalPosition;
        p.x -= MarchSpeed * Engine.Time.DeltaTime;
        GameObject.LocalPosition = p;
        if (p.x > ArrivalPosition.x) return;
        GameObject.LocalPosition = ArrivalPosition;
        CommonState.state = PLAY_STATE.PLAY;
        state = MONSTER_GROUP_STATE.PLAY;
        if (Monsters.Count > 0)
        {
            SetFront(Monsters[0], false);
            foreach (var m in Monsters) m.Monster?.SetPlayState();
        }
        OnMonsterArriveEvent?.Invoke(isBossBattle);
    }

    /// <summary>Parks every member of the wave and empties it; the front target stays as it is.</summary>
    public void ClearMonster()
    {
        if (Monsters.Count == 0) return;
        foreach (var m in Monsters) m.Monster?.Hide();
        Monsters.Clear();
    }
}
