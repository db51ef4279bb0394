using Varnholt.Common;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Battle;

/// <summary>
/// The monster group over the shipped templates and tables, set up as the battle scene does, stepped once a frame as the
/// frame driver does, in a normal stage of the first area. Integer draws are scripted one by one (unscripted: the bottom of the
/// range); the group's events and the error lines go to a log.
/// </summary>
internal sealed class GroupWorld : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly Queue<int> picks = new();

    public GroupWorld(GAME_MODE mode = GAME_MODE.NORMAL)
    {
        GameScenes.Register(Engine);
        SoundBuilder.Place(Engine);
        HeroResourceBuilder.Place(Engine);
        EquipmentData.Load();
        ArmorDataManager.Load();
        HeroData.Load();
        StageData.Load();
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        TalkManager.Instance.Init();
        shell.Place<CommunicationManager>("CommunicationManager");
        CommonState.SetGameMode(mode);
        CommonState.gameState = GAME_STATE.BATTLE;
        CommonState.state = PLAY_STATE.PLAY;
        EngineFacts.RandomRange = (min, _) => picks.Count > 0 ? picks.Dequeue() : min;
        EngineFacts.Log = (level, text) =>
        {
            if (level == LogLevel.Error) Errors.Add(text);
        };
        Group = shell.Place<MonsterManager>("MonsterManager");
        SetTemplates(Group);
        Group.EffectPrefabs = [.. CombatEffectBuilder.PrefabsTable().Values];
        Group.EffectPrefabNames = [.. CombatEffectBuilder.PrefabsTable().Keys];
        Group.Init();
        shell.Place<MonsterDriver>("Driver").Driven.Add(Group);
        Group.OnMonsterCommingEvent += () => Log.Add("coming");
        Group.OnMonsterArriveEvent += b => Log.Add("arrive " + b);
        Group.OnMonsterDieEvent += (m, _) => Log.Add("die " + m.GameObject.Name);
        Group.OnMonsterClearEvent += () => Log.Add("clear");
        Host.Step();
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public MonsterManager Group { get; }

    public List<string> Log { get; } = new();

    public List<string> Errors { get; } = new();

    public void Pick(params int[] values)
    {
        foreach (var v in values) picks.Enqueue(v);
    }

    public void Run(float seconds) => Host.Step(EngineHost.FramesFor(seconds));

    /// <summary>The shown level and phase of the current area.</summary>
    public static void Stage(int level, int phase)
    {
        StageData.Instance.SetStageLevel(CommonState.stageType, level - 1);
        StageData.Instance.SetStagePhase(CommonState.stageType, phase - 1);
    }

    /// <summary>A called normal wave, marched in; the draws of the call are scripted.</summary>
    public void Arrived(params int[] draws)
    {
        Group.InitStage();
        Pick(draws);
        Group.CallMonster(BATTLE_TYPE.PART);
        Host.RunUntil(() => Group.state == MONSTER_GROUP_STATE.PLAY, 600);
    }

    /// <summary>Points each of the group's template fields at the shipped template of its kind.</summary>
    public static void SetTemplates(MonsterManager group)
    {
        // Each field first holds its own name; the group's lookup then names the field of each kind.
        var fields = typeof(MonsterManager).GetFields().Where(f => f.FieldType == typeof(string)).ToList();
        foreach (var field in fields) field.SetValue(group, field.Name);
        foreach (var kind in Enum.GetValues<MONSTER>())
        {
            var name = group.GetMonsterBase(kind);
            var field = fields.FirstOrDefault(f => f.Name == name);
            if (field is not null && TemplatePaths.Monster(kind) is { } path) field.SetValue(group, path);
        }
    }

    public void Dispose() => shell.Dispose();
}
