using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Game.Data;
using Varnholt.Game.Tests.Combatants.Monsters;
using Varnholt.Platform;
using Varnholt.Player;
using Varnholt.Save;
using Varnholt.Skill;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Combatants.Heroes;

/// <summary>
/// A battle corner for heroes: the shipped effect templates, the sound object, the chatter in normal mode, fresh
/// saves, a monster group in play with one front monster, and heroes built the way their templates are (the knight's
/// body, anchors, hit area, fever gauge and burst, markers, banner, sound channels), stepped by a party driver in the
/// update pass. Float rolls are scripted one by one (unscripted: the top of the range, so no multi-shot and no
/// critical); integer draws likewise (unscripted: the bottom, the first attack animation).
/// </summary>
internal sealed class HeroWorld : IDisposable
{
    /// <summary>The three formation slots, as the battle scene places them.</summary>
    public readonly Vector3[] Slots = (Vector3[])GameScene.HeroSlots.Clone();

    private readonly ShellHost shell = new();
    private readonly Queue<float> rolls = new();
    private readonly Queue<int> picks = new();
    private readonly PartyDriver party;

    public HeroWorld()
    {
        CombatEffectBuilder.Register(Engine);
        Sound = SoundBuilder.Place(Engine);
        HeroResourceBuilder.Place(Engine);
        HeroData.Load();
        StageData.Load();
        PlayData.Instance.Lang = LANGUAGE.ENGLISH;
        TalkManager.Instance.Init();
        CommonState.SetGameMode(GAME_MODE.NORMAL);
        SystemTimer.Instance.SetTime("2024-05-01 12:00:00");
        Chatter = shell.Place<CommunicationManager>("CommunicationManager");
        EngineFacts.RandomRangeFloat = (_, max) => rolls.Count > 0 ? rolls.Dequeue() : max;
        EngineFacts.RandomRange = (min, _) => picks.Count > 0 ? picks.Dequeue() : min;
        Monsters = shell.Place<MonsterManager>("MonsterManager");
        Front = AddMonster();
        Monsters.frontMonster = Front;
        party = shell.Place<PartyDriver>("Party");
        Host.Step();
    }

    public EngineHost Host => shell.Host;

    public Engine Engine => shell.Engine;

    public SoundManager Sound { get; }

    public CommunicationManager Chatter { get; }

    public MonsterManager Monsters { get; }

    public ProbeMonster Front { get; }

    public float Frame => Engine.Time.FixedFrameTime;

    public void Roll(params float[] values)
    {
        foreach (var v in values) rolls.Enqueue(v);
    }

    public void Pick(params int[] values)
    {
        foreach (var v in values) picks.Enqueue(v);
    }

    /// <summary>A new monster of the wave (not the front one).</summary>
    public ProbeMonster AddMonster()
    {
        var monster = Engine.CreateObject("Monster").AddBehaviour<ProbeMonster>();
        monster.HeroType = HERO.MONSTER;
        monster.Init();
        Monsters.Monsters.Add(new MonsterData { Monster = monster });
        return monster;
    }

    /// <summary>A hero of the type, set up and stepped from the next frame; at the front unless told otherwise.</summary>
    public TestHero Hero(HERO type = HERO.KNIGHT, bool front = true, float motionTime = 0f, string? multiName = null,
        float multiDelay = 0f)
    {
        Engine.BeginBuild();
        TestHero hero;
        try
        {
            var root = Engine.CreateObject(type.ToString());
            hero = root.AddBehaviour<TestHero>();
            hero.HeroType = type;
            hero.HeroAttackType = HERO_ATTACK_TYPE.SWORD;
            hero.isFront = front;
            hero.MotionTime = motionTime;
            hero.MultiName = multiName;
            hero.MultiDelay = multiDelay;
            var body = Engine.CreateObject("Body", root).AddBehaviour<SkeletonAnimation>();
            body.LoadData(HeroArt.KnightSkeleton);
            hero.SpineAnim = body;
            hero.StateContainer = Engine.CreateObject("StateContainer", root);
            hero.StateView = Engine.CreateObject("StateView", hero.StateContainer);
            hero.ApplePoint = Engine.CreateObject("ApplePoint", root);
            hero.SkillAlarm = Engine.CreateObject("SkillAlarm", root);
            hero.Touchme = Engine.CreateObject("Touchme", root);
            hero.HitArea = Engine.CreateObject("HitArea", root);
            hero.HitArea.Tag = "Hero";
            hero.HitArea.Layer = 9;
            hero.HitArea.AddBehaviour<BoxCollider>().IsTrigger = true;
            hero.HitArea.AddBehaviour<HitAreaManager>().ParentObj = root;
            hero.FeverManager = Engine.CreateObject("FeverGauge", root).AddBehaviour<HeroFeverManager>();
            hero.FeverManager.GaugeImage = Engine.CreateObject("Bar", hero.FeverManager.GameObject).AddBehaviour<Image>();
            hero.FeverManager.GaugeRect = hero.FeverManager.GaugeImage.rectTransform;
            hero.FeverAnim = Engine.CreateObject("Fever", root).AddBehaviour<SkeletonAnimation>();
            hero.FeverAnim.LoadData(HeroArt.FeverSkeleton);
            hero.StateOverView = Engine.CreateObject("StateOverView", root);
            hero.SilentCounter = Engine.CreateObject("SilentCounter", root).AddBehaviour<SilentCountManager>();
            hero.SilentCounter.CountImage = hero.SilentCounter.GameObject.AddBehaviour<SpriteRenderer>();
            hero.SilentCounter.GameObject.SetActive(false);
            hero.SilentMaskView = Engine.CreateObject("SilentMask", root);
            hero.SilentMaskView.SetActive(false);
            hero.ShadowView = Engine.CreateObject("Shadow", root);
            hero.WeaponAlarmIcon = Engine.CreateObject("WeaponAlarm", root);
            hero.RightLegSprite = Engine.CreateObject("RightLeg", root).AddBehaviour<SpriteRenderer>();
            hero.RightRunLegSprite = Engine.CreateObject("RightRunLeg", root).AddBehaviour<SpriteRenderer>();
            hero.SkillReady = Engine.CreateObject("SkillReady", root).AddBehaviour<SkillReadyManager>();
            hero.SkillReady.IconImage = Engine.CreateObject("Icon", hero.SkillReady.GameObject).AddBehaviour<Image>();
            hero.SkillReady.GameObject.SetActive(false);
            hero.VoiceSound = Engine.CreateObject("VoiceSound", root).AddBehaviour<AudioSource>();
            hero.VoiceSoundClips = new AudioClip?[] { new("NormalVoice", 0.5f), new("CriticalVoice", 0.5f) };
            hero.PrefabsList = CombatEffectBuilder.PrefabsTable();
            hero.MManager = Monsters;
            hero.HeroPosition = Slots;
        }
        finally
        {
            Engine.EndBuild();
        }
        hero.Init();
        party.Driven.Add(hero);
        return hero;
    }

    /// <summary>The hero in battle with a fresh interval.</summary>
    public TestHero BattleHero(HERO type = HERO.KNIGHT, bool front = true, float motionTime = 0f, string? multiName = null,
        float multiDelay = 0f)
    {
        var hero = Hero(type, front, motionTime, multiName, multiDelay);
        hero.SetState(HERO_STATE.BATTLE);
        return hero;
    }

    public void Run(float seconds) => Host.Step(EngineHost.FramesFor(seconds));

    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.RunUntil(condition, maxFrames);

    /// <summary>The voice clips played so far, by name.</summary>
    public List<string> Voices() => Engine.Recorder.OfKind(RecordKind.SoundPlayed)
        .Where(e => e.Path?.EndsWith("/VoiceSound", StringComparison.Ordinal) == true).Select(e => e.Detail).ToList();

    public void Dispose() => shell.Dispose();
}
