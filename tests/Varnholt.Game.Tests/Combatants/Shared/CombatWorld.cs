using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Shared;

/// <summary>
/// A test's battle corner: the shipped effect templates, the sound object, the party loaded from a fresh save, and
/// combatants built the way their templates are (body, anchors, two sound channels) with the groups' effect table.
/// Immunity rolls are scripted one by one.
/// </summary>
internal sealed class CombatWorld : IDisposable
{
    private readonly ShellHost shell = new();
    private readonly Queue<float> rolls = new();

    public CombatWorld()
    {
        CombatEffectBuilder.Register(Engine);
        Sound = SoundBuilder.Place(Engine);
        HeroData.Load();
        EngineFacts.RandomRangeFloat = (min, max) =>
        {
            Draws++;
            return rolls.Count > 0 ? rolls.Dequeue() : max;
        };
        Host.Step();
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public SoundManager Sound { get; }

    /// <summary>Rolls drawn so far; an unscripted roll is the top of its range.</summary>
    public int Draws { get; private set; }

    public void Roll(params float[] values)
    {
        foreach (var v in values) rolls.Enqueue(v);
    }

    public ProbeCombatant Hero(HERO type = HERO.KNIGHT) => Place(type, PLAYER_TYPE.HERO);

    public ProbeCombatant Monster() => Place(HERO.MONSTER, PLAYER_TYPE.MONSTER);

    /// <summary>Steps until the condition holds, at most the frames given; false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    public List<string> SoundsPlayed() =>
        Engine.Recorder.OfKind(RecordKind.SoundPlayed).Select(e => e.Path + " " + e.Detail).ToList();

    public void Dispose() => shell.Dispose();

    private ProbeCombatant Place(HERO type, PLAYER_TYPE playerType)
    {
        Engine.BeginBuild();
        ProbeCombatant c;
        try
        {
            var root = Engine.CreateObject("Combatant");
            root.LocalPosition = new Vector3(1f, 0f, 0.5f);
            c = root.AddBehaviour<ProbeCombatant>();
            c.HeroType = type;
            c.PlayerType = playerType;
            c.addFocusTerm = 0.3f;
            var body = Engine.CreateObject("Body", root).AddBehaviour<SkeletonAnimation>();
            body.LoadData(HeroArt.KnightSkeleton);
            c.SpineAnim = body;
            c.StateContainer = Engine.CreateObject("StateContainer", root);
            c.StateContainer.LocalPosition = new Vector3(0f, 2f, 0f);
            c.StateView = Engine.CreateObject("StateView", c.StateContainer);
            c.ApplePoint = Engine.CreateObject("ApplePoint", root);
            c.SkillAlarm = Engine.CreateObject("SkillAlarm", root);
            c.Touchme = Engine.CreateObject("Touchme", root);
            c.EffectSound = Engine.CreateObject("EffectSound", root).AddBehaviour<AudioSource>();
            c.EffectSoundClips = new AudioClip?[] { new("Attack", 0.5f) };
            c.VoiceSound = Engine.CreateObject("VoiceSound", root).AddBehaviour<AudioSource>();
            c.VoiceSoundClips = new AudioClip?[] { new("Voice0", 0.5f), new("Voice1", 0.5f) };
            c.ColorMaterial = new MaterialState();
            c.PrefabsList = CombatEffectBuilder.PrefabsTable();
        }
        finally
        {
            Engine.EndBuild();
        }
        c.Init();
        return c;
    }
}
