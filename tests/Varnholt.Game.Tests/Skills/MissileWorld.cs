using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Skills;

/// <summary>
/// A corner of the field for projectiles: the shipped projectile templates and the sound object, combatants that
/// stand where the test puts them, and float and integer rolls scripted one by one (unscripted: the bottom of the
/// range). The ranges of the float rolls asked for are kept.
/// </summary>
internal sealed class MissileWorld : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly Queue<float> rolls = new();
    private readonly Queue<int> picks = new();

    public MissileWorld()
    {
        SkillProjectileBuilder.Register(Engine);
        SoundBuilder.Place(Engine);
        EngineFacts.RandomRangeFloat = (min, max) =>
        {
            Ranges.Add((min, max));
            return rolls.Count > 0 ? rolls.Dequeue() : min;
        };
        EngineFacts.RandomRange = (min, max) => picks.Count > 0 ? picks.Dequeue() : min;
        Host.Step();
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public List<(float Min, float Max)> Ranges { get; } = new();

    public void Roll(params float[] values)
    {
        foreach (var v in values) rolls.Enqueue(v);
    }

    public void Pick(params int[] values)
    {
        foreach (var v in values) picks.Enqueue(v);
    }

    /// <summary>A live combatant at the point; its death reaches the projectiles flying at it.</summary>
    public MissileTarget Combatant(Vector3 at)
    {
        var target = shell.Place<MissileTarget>("Combatant");
        target.GameObject.Position = at;
        target.isDead = false;
        target.OnDieEvent += (_, _) => { };
        return target;
    }

    /// <summary>A copy of the projectile template, hidden as its pool keeps it.</summary>
    public T Copy<T>(string template) where T : Behaviour
    {
        var copy = Engine.Resources.Instantiate(Engine, template)!;
        copy.SetActive(false);
        return copy.GetBehaviour<T>()!;
    }

    /// <summary>Steps until the condition holds, at most the frames given; the frames stepped, or -1 when it never held.</summary>
    public int FramesUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Host.Step();
            if (condition()) return i;
        }
        return -1;
    }

    public List<string> SoundsPlayed() => Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Detail).ToList();

    public void Dispose() => shell.Dispose();
}
