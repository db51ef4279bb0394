/*
 * Registers made-up templates, altered boss templates and the game's own ones, and compares the
 * faults of TemplateDataCheck with exact messages. Each test goes through Check, which opens a
 * fresh shell host, hands a register action to the check and returns the collected faults as text.
 * The factories run inside the check, so one that throws or logs an error becomes a fault instead
 * of ending the test. The private behaviours at the end supply declared animations and a failing
 * wake-up.
 */
using Varnholt.Common;
using Varnholt.Platform;
using Varnholt.Player;

namespace Varnholt.Game.Tests.Scenes.Checks;

public class TemplateDataCheckTests
{
    private const string Template = "Prefabs/Test/Hero";

    /// <summary>A hero-like template: a body skeleton on a child, played by a component on the root.</summary>
    private static Action<Engine> HeroPlaying(string skeleton, params string[] names) => engine =>
        engine.Resources.RegisterTemplate(Template, e =>
        {
            var root = e.CreateObject("Hero");
            var body = e.CreateObject("Body", root).AddBehaviour<SkeletonAnimation>();
            body.LoadData(skeleton);
            // The player sits on the root and the skeleton on the child, which is why the expected
            // messages name both Hero and Hero/Body.
            var player = root.AddBehaviour<AnimationPlayer>();
            player.Body = body;
            player.Names = names;
            return root;
        });

    /// <summary>
    /// Takes a register action and not finished templates, because the check supplies the engine
    /// they are registered in. The shell host stays open until the faults are collected and turned
    /// to text.
    /// </summary>
    private static List<string> Check(Action<Engine> register)
    {
        using var shell = new ShellHost();
        return DataFaults.Collect(() => TemplateDataCheck.Run(register)).ConvertAll(f => f.ToString());
    }

    [Fact]
    public void A_template_whose_animations_are_all_in_its_skeleton_has_no_fault()
    {
        Assert.Empty(Check(HeroPlaying(HeroArt.KnightSkeleton, "Warrior_Idle", "Warrior_Attack3")));
    }

    [Fact]
    public void An_animation_missing_from_the_skeleton_is_a_fault_naming_template_object_and_animation()
    {
        var faults = Check(HeroPlaying(HeroArt.KnightSkeleton, "Warrior_Idle", "Warrior_Dance"));

        Assert.Equal(
            [Template + ": Hero AnimationPlayer plays 'Warrior_Dance', which is not an animation of the skeleton on Hero/Body"],
            faults);
    }

    [Fact]
    public void A_skeleton_without_its_data_fails_every_animation_played_on_it()
    {
        // No data exists under this path, so even a name that the knight's skeleton does have is
        // reported, with a message of its own in place of the one for a missing animation.
        var faults = Check(HeroPlaying("Skeleton/Nowhere", "Warrior_Idle"));

        Assert.Equal([Template + ": Hero AnimationPlayer plays 'Warrior_Idle', but the skeleton on Hero/Body has no animation data"], faults);
    }

    /// <summary>
    /// Three ways for a build to fail: the factory throws, it logs an error but still returns an
    /// object, or a behaviour throws in Awake. In the last case the engine logs the exception, so
    /// the fault reads as a logged error and not as a template that does not build.
    /// </summary>
    public static TheoryData<Func<Engine, GameObject>, string> BrokenFactories => new()
    {
        { _ => throw new InvalidOperationException("no art"), "Prefabs/Test/Broken does not build: InvalidOperationException: no art" },
        {
            e =>
            {
                EngineFacts.Log(LogLevel.Error, "no skill table");
                return e.CreateObject("Noisy");
            },
            "Prefabs/Test/Broken logs an error while it builds: no skill table"
        },
        {
            e =>
            {
                // The failing behaviour sits on an object outside the returned root, so its fault
                // has to come from the log and not from a walk through the template's tree.
                e.CreateObject("Awake").AddBehaviour<FailingAwake>();
                return e.CreateObject("Root");
            },
            "Prefabs/Test/Broken logs an error while it builds: Behaviour FailingAwake on Awake failed in wake: System.InvalidOperationException: awake failed"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFactories))]
    public void A_template_that_throws_or_logs_an_error_while_it_builds_is_a_fault(Func<Engine, GameObject> factory, string fault)
    {
        var faults = Check(e => e.Resources.RegisterTemplate("Prefabs/Test/Broken", factory));

        Assert.Equal(fault, Assert.Single(faults));
    }

    /// <summary>
    /// The first two cases ask for a sprite and a clip that the manifests do not hold. The third
    /// loads an existing controller, but nothing on the Shaker object answers the method its clip
    /// state calls.
    /// </summary>
    public static TheoryData<Func<Engine, GameObject>, string> MissingData => new()
    {
        {
            e =>
            {
                var root = e.CreateObject("Flag");
                root.AddBehaviour<SpriteRenderer>().sprite = new SpriteCatalog(e).Load("Nowhere/Flag");
                return root;
            },
            "Prefabs/Test/Missing asks for a missing asset: No sprite at Nowhere/Flag in Sprites/sprites"
        },
        {
            e =>
            {
                var root = e.CreateObject("Horn");
                root.AddBehaviour<AudioSource>().Clip = new AudioClips(e).Get("SFX/NOWHERE");
                return root;
            },
            "Prefabs/Test/Missing asks for a missing asset: No sound clip 'SFX/NOWHERE' in Audio/clips"
        },
        {
            e =>
            {
                var root = e.CreateObject("Shaker");
                root.AddBehaviour<Animator>().LoadController(SkillPoolBuilder.AnimController);
                return root;
            },
            "Prefabs/Test/Missing: Shaker the clip state 'StrikeShake' calls 'OnShakeComplete', which no receiver on it answers"
        },
    };

    [Theory]
    [MemberData(nameof(MissingData))]
    public void A_sprite_a_clip_or_a_clip_receiver_that_the_template_names_and_the_data_lacks_is_a_fault(Func<Engine, GameObject> factory, string fault)
    {
        var faults = Check(e => e.Resources.RegisterTemplate("Prefabs/Test/Missing", factory));

        // Only the first fault is compared, so a template may give further ones without failing
        // the test.
        Assert.Equal(fault, faults[0]);
    }

    [Fact]
    public void A_clip_graph_whose_events_a_receiver_on_its_object_answers_has_no_fault()
    {
        var faults = Check(e => e.Resources.RegisterTemplate("Prefabs/Test/Shaker", e2 =>
        {
            var root = e2.CreateObject("Shaker");
            var anim = root.AddBehaviour<Animator>();
            anim.LoadController(SkillPoolBuilder.AnimController);
            // This is the receiver that the Shaker case of MissingData leaves out; with it on the
            // animator's own object, the same controller has no fault.
            root.AddBehaviour<Varnholt.Skill.SkillActShake>().Anim = anim;
            return root;
        }));

        Assert.Empty(faults);
    }

    private const string Stripped = "Prefabs/Test/Boss";

    /// <summary>
    /// The bosses' templates, and a copy of one of them whose body has lost the event (null: every event) from the
    /// animation.
    /// </summary>
    private static Action<Engine> BossWithout(string template, string animation, string? value) => engine =>
    {
        // All the bosses are registered, so any path in BossEvents can be instantiated below. The
        // test compares the full list of faults, so the unaltered bosses must have none of their
        // own.
        GoblinSnakeBossBuilder.Register(engine);
        FreakBeeBossTemplateBuilder.Register(engine);
        MummyBossTemplateBuilder.Register(engine);
        DragonBossTemplateBuilder.Register(engine);
        engine.Resources.RegisterTemplate(Stripped, e =>
        {
            var copy = e.Resources.Instantiate(e, template)!;
            // Instantiate adds "(Clone)" to the name. It is taken off because the expected
            // messages use the bare name from the end of the template path.
            copy.Name = copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
            var body = copy.GetBehaviour<MonsterBase>()!.SpineAnim!.Skeleton!;
            // Single throws if the body lacks the animation or has it twice. The check would then
            // report a failed build, so a misspelt case in BossEvents cannot pass by accident.
            body.animations.Single(a => a.name == animation).events.RemoveAll(ev => value is null || ev.stringValue == value);
            return copy;
        });
    };

    /// <summary>Boss template, animation, event taken out of it (null: all), what the boss then waits for in vain.</summary>
    public static TheoryData<string, string, string?, string[]> BossEvents => new()
    {
        {
            TemplatePaths.GoblinBoss, "GB_Attack", null,
            ["an event of any value, which 'GB_Attack'", "the event 'Voice', which 'GB_Attack'"]
        },
        { TemplatePaths.DesertSnakeBoss, "B_Snake_Attack", "Skill", ["the event 'Skill', which 'B_Snake_Attack'"] },
        { TemplatePaths.DesertSnakeBoss, "B_Snake_Idle", "Voice", ["the event 'Voice', which any animation"] },
        { TemplatePaths.FreakBeeBoss, "B_Bee_Attack2", "Shot1", ["the event 'Shot1', which 'B_Bee_Attack2'"] },
        { TemplatePaths.MummyBoss, "B_Mira_Attack3", "Skill3", ["the event 'Skill3', which 'B_Mira_Attack3'"] },
        { TemplatePaths.DragonBoss, "B_Dragon_Up", "FLY2", ["the event 'FLY2', which 'B_Dragon_Up'"] },
    };

    [Theory]
    [MemberData(nameof(BossEvents))]
    public void An_event_a_boss_waits_for_missing_from_its_body_is_a_fault_naming_template_object_animation_and_event(
        string template, string animation, string? value, string[] waits)
    {
        var faults = Check(BossWithout(template, animation, value));

        // The part after the last slash is the boss's object name. It appears twice in a message
        // because the object is followed by its behaviour, as in "Hero AnimationPlayer", and here
        // the two share one name.
        var boss = template[(template.LastIndexOf('/') + 1)..];
        Assert.Equal(
            waits.Select(w => Stripped + ": " + boss + " " + boss + " waits for " + w + " of the skeleton on " + boss + "/Body does not carry"),
            faults);
    }

    [Fact]
    public void Every_template_of_the_game_builds_and_plays_only_animations_of_its_skeletons()
    {
        // The game's own registration is passed as the register action, so its templates go
        // through the same check as the made-up ones above.
        Assert.Empty(Check(GameScenes.Register));
    }

    /// <summary>
    /// Tells the check what it plays through IPlayedAnimations, pairing each entry of Names with
    /// Body. Nothing has to be played, so a test can declare a name that the skeleton lacks.
    /// </summary>
    private sealed class AnimationPlayer : Behaviour, IPlayedAnimations
    {
        public SkeletonAnimation? Body;
        public string[] Names = [];

        public void AddPlayedAnimations(List<(SkeletonAnimation? Skeleton, string Name)> into)
        {
            foreach (var name in Names) into.Add((Body, name));
        }
    }

    private sealed class FailingAwake : Behaviour
    {
        protected override void Awake() => throw new InvalidOperationException("awake failed");
    }
}
