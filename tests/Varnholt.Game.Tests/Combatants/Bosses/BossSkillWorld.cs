using Varnholt.Component;
using Varnholt.Game.Tests.Combatants.Heroes;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Bosses;

/// <summary>
/// The heroes' battle corner with the boss skill objects' templates: copies of the templates, heroes in battle at
/// their slots as the objects' targets, taps on an object's place through the engine's input, and the sounds
/// played.
/// </summary>
internal sealed class BossSkillWorld : IDisposable
{
    public BossSkillWorld()
    {
        Heroes = new HeroWorld();
        BossSkillObjectBuilder.Register(Engine);
    }

    public HeroWorld Heroes { get; }

    public Engine Engine => Heroes.Engine;

    public EngineHost Host => Heroes.Host;

    public float Frame => Heroes.Frame;

    /// <summary>A copy of the template at the scene root, and its component T.</summary>
    public T Copy<T>(string template) where T : class =>
        Engine.Resources.Instantiate(Engine, template)!.GetBehaviour<T>()!;

    /// <summary>The knight, the archer and the wizard in battle, each standing at its slot.</summary>
    public TestHero[] Party()
    {
        var types = new[] { HERO.KNIGHT, HERO.ARCHER, HERO.WIZARD };
        var party = new TestHero[types.Length];
        for (var i = 0; i < types.Length; i++) party[i] = Hero(types[i], i);
        return party;
    }

    /// <summary>A hero of the type in battle at the slot.</summary>
    public TestHero Hero(HERO type, int slot = 0)
    {
        var hero = Heroes.BattleHero(type, front: slot == 0);
        hero.GameObject.Position = Heroes.Slots[slot];
        return hero;
    }

    /// <summary>The screen point over a world point.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var p = Engine.Screen.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    /// <summary>Taps the object's place, a press and a touch in the next frame, and steps that frame.</summary>
    public void Tap(GameObject obj)
    {
        Engine.Input.InjectTap(ScreenPoint(obj.Position));
        Host.Step();
    }

    public void Run(float seconds) => Heroes.Run(seconds);

    public bool StepUntil(Func<bool> condition, float seconds) =>
        Host.RunUntil(condition, EngineHost.FramesFor(seconds));

    /// <summary>How often the sound effect has been played.</summary>
    public int Played(SoundManager.SOUND sound) =>
        Engine.Recorder.OfKind(RecordKind.SoundPlayed).Count(e => e.Detail == "SFX/" + sound);

    public void Dispose() => Heroes.Dispose();
}
