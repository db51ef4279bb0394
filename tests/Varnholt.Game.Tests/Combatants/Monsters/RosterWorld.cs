using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game.Tests.Combatants.Monsters;

/// <summary>
/// The monster corner with the regular kinds' templates registered: copies are made by monster number as the monster
/// group makes them, set up, and stepped by a driver of their own.
/// </summary>
internal sealed class RosterWorld : IDisposable
{
    private readonly MonsterDriver driver;

    public RosterWorld()
    {
        RegularMonsterBuilder.Register(World.Engine);
        driver = World.Engine.CreateObject("Roster").AddBehaviour<MonsterDriver>();
        World.Host.Step();
    }

    public MonsterWorld World { get; } = new();

    /// <summary>A copy of the kind's template, not set up.</summary>
    public RegularMonster Copy(CommonData.MONSTER kind) =>
        World.Engine.Resources.Instantiate(World.Engine, TemplatePaths.Monster(kind)!)!.GetBehaviour<RegularMonster>()!;

    /// <summary>A copy set up (before, what the test wants done to the bare copy) and stepped from the next frame.</summary>
    public RegularMonster SetUp(CommonData.MONSTER kind, Action<RegularMonster>? before = null)
    {
        var monster = Copy(kind);
        before?.Invoke(monster);
        monster.PrefabsList = CombatEffectBuilder.PrefabsTable();
        monster.Init();
        driver.Driven.Add(monster);
        return monster;
    }

    /// <summary>A set-up copy placed for a wave, reset, in play and idling.</summary>
    public RegularMonster Spawned(CommonData.MONSTER kind, Action<RegularMonster>? before = null)
    {
        var monster = SetUp(kind, before);
        MonsterWorld.Spawn(monster, new Vector3(2f, 0f, 0f));
        return monster;
    }

    // The clock's offline web request fails on a thread of its own and lands in whichever frame it lands; it is no
    // complaint of the monsters.
    public int Complaints() =>
        World.Engine.Log.Lines.Count(l => l.Level != LogLevel.Info && !l.Message.StartsWith("HTTP ", StringComparison.Ordinal));

    public void Dispose() => World.Dispose();
}
