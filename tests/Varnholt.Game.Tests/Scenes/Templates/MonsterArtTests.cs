/*
 * Checks the monster skeletons against the animation and event names that the fights rely on. Most
 * tests parse the shipped JSON directly through Read and compare its content with the Bodies table
 * or with general rules on events. Others play a boss animation or the snake's shake in a
 * ShellHost and record which callbacks arrive and in what order. The last one takes a skeleton
 * away and expects the game data check to report it.
 */
using Varnholt.Game.Tests.Wiring;
using Varnholt.Platform;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Templates;

public class MonsterArtTests
{
    /// <summary>Each body's animations, each written "name: its events in time order".</summary>
    public static TheoryData<MONSTER, string[]> Bodies => new()
    {
        { MONSTER.SLIME_BLUE, ["Slime_Idle:", "Slime_Hit:"] },
        { MONSTER.SLIME_RED, ["Slime_Idle:", "Slime_Hit:"] },
        { MONSTER.CHICKEN, ["Chic_Idle:", "Chic_Hit:"] },
        { MONSTER.GOBLIN, ["Goblin1_Idle:", "Goblin1_Hit:"] },
        { MONSTER.GOBLIN_WARRIOR, ["Goblin2_Idle:", "Goblin2_Hit:"] },
        { MONSTER.GOBLIN_WIZARD, ["Goblin3_Idle:", "Goblin3_Hit:", "Goblin3_Skill: Skill"] },
        { MONSTER.BALD_EAGLE, ["eagle_Idle:", "eagle_Hit:"] },
        { MONSTER.CACTUS_BOXING, ["cactus1_Idle:", "cactus1_Hit:"] },
        { MONSTER.DESERT_FOX, ["fox_Idle:", "fox_Hit:"] },
        { MONSTER.SAND_MAN, ["Sandman_Idle:", "Sandman_Hit:"] },
        { MONSTER.CACTUS_WIZARD, ["cactus2_Idle:", "cactus2_Hit:", "cactus2_Skill: Skill"] },
        { MONSTER.ELF_ARCHER, ["Darkelf_1_Idle:", "Darkelf_1_Hit:"] },
        { MONSTER.ELF_WARRIOR, ["Darkelf_2_Idle:", "Darkelf_2_Hit:"] },
        { MONSTER.FREAK_BEE, ["Bee_Idle:", "Bee_Hit:"] },
        { MONSTER.GIANT_RABBIT, ["Rabbit_Idle:", "Rabbit_Hit:"] },
        { MONSTER.TINKER_BELL, ["Fairy_Idle:", "Fairy_Hit:", "Fairy_Skill: Skill"] },
        { MONSTER.ZOMBIE, ["Zombie1_Idle:", "Zombie1_Hit:"] },
        { MONSTER.GHOUL, ["Zombie2_Idle:", "Zombie2_Hit:"] },
        { MONSTER.GRAVE_WATCHER, ["Eye_Idle:", "Eye_Hit:"] },
        { MONSTER.MUMMY, ["Mummy_Idle:", "Mummy_Hit:"] },
        { MONSTER.SKELETON_WIZARD, ["Skelmage_Idle:", "Skelmage_Hit:", "Skelmage_Skill: Skill"] },
        { MONSTER.TINY_FIRE_DEMON, ["S_firefairy_Idle:", "S_firefairy_Hit:"] },
        { MONSTER.TINY_STONE_DEMON, ["S_stonefairy_Idle:", "S_stonefairy_Hit:"] },
        { MONSTER.FIRE_DEMON, ["L_firefairy_Idle:", "L_firefairy_Hit:"] },
        { MONSTER.STONE_DEMON, ["L_stonefairy_Idle:", "L_stonefairy_Hit:"] },
        { MONSTER.GRAY_DRAGON, ["Dragon1_Idle:", "Dragon1_Hit:", "Dragon1_Skill: Skill"] },
        { MONSTER.GREEN_DRAGON, ["Dragon1_Idle:", "Dragon1_Hit:", "Dragon1_Skill: Skill"] },
        { MONSTER.RED_DRAGON, ["Dragon1_Idle:", "Dragon1_Hit:", "Dragon1_Skill: Skill"] },
        // The stomp is the first event of the attack: any first event releases it.
        { MONSTER.GOBLIN_BOSS, ["GB_Idle: Voice", "GB_Attack: Skill Voice", "G_IDLE:"] },
        {
            MONSTER.DESERT_SNAKE_BOSS,
            ["B_Snake_Idle: Voice", "B_Snake_Attack: AttackVoice Fire Skill", "B_Snake_Hide2: DownVoice Down", "B_Snake_Hide1:", "B_Snake_Hide3: Up"]
        },
        {
            MONSTER.FREAK_BEE_BOSS,
            ["B_Bee_Fly: Fly", "B_Bee_Idle:", "B_Bee_Attack2: Shot1 Shot2 Shot3 Shot4", "B_Bee_Attack1: Attack",
             "B_Bee_Attack3: Down GROUND_ATTACK", "B_Bee_Up: Up", "B_Bee_Down: Down"]
        },
        {
            MONSTER.MUMMY_BOSS,
            ["B_Mira_Idle: Voice", "B_Mira_Attack1: AttackVoice Skill1", "B_Mira_Attack2: AttackVoice Skill2", "B_Mira_Attack3: Banding Skill3"]
        },
        {
            MONSTER.DRAGON_BOSS,
            ["B_Dragon_Idle: Voice", "B_Dragon_Attack1: AttackVoice Skill1", "B_Dragon_Magic: AttackVoice Skill2",
             "B_Dragon_Up: Fly FLY1 FLY2 FLY3 FLY4", "B_Dragon_Down: Down"]
        },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_skeleton_holds_the_animations_and_events_of_its_kind(MONSTER monster, string[] animations)
    {
        var body = Read(MonsterArt.BodySkeleton(monster)!);

        // Each animation becomes one line with its events sorted by time, so GB_Attack with Skill
        // before Voice gives "GB_Attack: Skill Voice". Without events the join is empty and
        // TrimEnd removes the space left after the colon, giving "Slime_Idle:". The order of the
        // animations in the file is compared too.
        Assert.Equal(animations, body.animations.ConvertAll(a =>
            (a.name + ": " + string.Join(" ", a.events.OrderBy(e => e.time).Select(e => e.name))).TrimEnd()));
    }

    [Fact]
    public void Every_event_of_a_monster_body_carries_its_name_and_comes_before_the_end_of_its_animation()
    {
        foreach (var monster in MonsterArt.Bodies)
        {
            var path = MonsterArt.BodySkeleton(monster)!;
            foreach (var animation in Read(path).animations)
            {
                // The path and animation name serve as the failure message, since one test walks
                // through all the bodies.
                Assert.True(animation.duration > 0f, path + " " + animation.name);
                Assert.All(animation.events, e =>
                {
                    // Listeners receive the string value along with the name, and the two must
                    // agree.
                    Assert.Equal(e.name, e.stringValue);
                    // Leaves at least 0.05 seconds between an event and the end, so an animation
                    // of 1 second may have its last event at 0.95. An event on the very end could
                    // coincide with completion.
                    Assert.InRange(e.time, 0f, animation.duration - 0.05f);
                });
            }
        }
    }

    [Fact]
    public void Every_monster_number_but_none_has_a_body_and_kinds_that_share_animation_names_share_one()
    {
        // Walks the enum itself, so a newly added monster without a body fails here. NONE must be
        // missing from the list and have no path.
        foreach (var monster in Enum.GetValues<MONSTER>())
        {
            Assert.Equal(monster != MONSTER.NONE, MonsterArt.Bodies.Contains(monster));
            Assert.Equal(monster != MONSTER.NONE, MonsterArt.BodySkeleton(monster) is not null);
        }
        // The paths themselves are compared, so the two slimes must use one file and not two equal
        // ones; the three dragons follow the same rule.
        Assert.Equal(MonsterArt.BodySkeleton(MONSTER.SLIME_BLUE), MonsterArt.BodySkeleton(MONSTER.SLIME_RED));
        Assert.Equal(MonsterArt.DragonSkeleton, MonsterArt.BodySkeleton(MONSTER.GRAY_DRAGON));
        Assert.Equal(MonsterArt.DragonSkeleton, MonsterArt.BodySkeleton(MONSTER.GREEN_DRAGON));
        Assert.Equal(MonsterArt.DragonSkeleton, MonsterArt.BodySkeleton(MONSTER.RED_DRAGON));
    }

    [Theory]
    [InlineData(MONSTER.GOBLIN_BOSS, "GB_Attack", "Skill Voice end")]
    [InlineData(MONSTER.FREAK_BEE_BOSS, "B_Bee_Attack2", "Shot1 Shot2 Shot3 Shot4 end")]
    [InlineData(MONSTER.DRAGON_BOSS, "B_Dragon_Up", "Fly FLY1 FLY2 FLY3 FLY4 end")]
    public void A_played_boss_animation_hands_each_event_its_name_before_it_completes(MONSTER boss, string animation, string expected)
    {
        using var shell = new ShellHost();
        var body = shell.Place<SkeletonAnimation>("Body");
        var heard = new List<string>();
        // A value that differs from the event's name is written as "name=value", so a mismatch
        // shows up in the compared text instead of passing unnoticed.
        body.OnEvent += (name, value, _, _) => heard.Add(value == name ? name : name + "=" + value);
        // The "end" mark puts completion into the same list as the events, which proves both that
        // they came first and that the unlooped animation completed just once.
        body.OnComplete += _ => heard.Add("end");

        Assert.True(body.LoadData(MonsterArt.BodySkeleton(boss)!));
        body.SetAnimation(0, animation, false);
        // Must outlast the longest of the three animations, or "end" would be missing from the
        // list.
        shell.Host.StepSeconds(3f);

        Assert.Equal(expected, string.Join(" ", heard));
    }

    [Fact]
    public void The_snake_shakes_once_per_wake_tap_and_its_clip_end_calls_OnShakeComplete()
    {
        using var shell = new ShellHost();
        var snake = shell.Engine.CreateObject("DesertSnakeBoss");
        var anim = snake.AddBehaviour<Animator>();
        // The receiver sits on the same object as the Animator and takes the boss's place,
        // counting the calls made at the end of the clip.
        var boss = snake.AddBehaviour<ShakeReceiver>();
        boss.Anim = anim;
        Assert.True(anim.LoadController(MonsterArt.SnakeShakeController));

        // The second round proves that the shake can start again: after each tap the parameter is
        // back at 0 and the state at Still. The count reads 1 and then 2, so a tap neither repeats
        // the clip nor calls back twice.
        for (var tap = 1; tap <= 2; tap++)
        {
            anim.SetInteger("Shake", 1);
            shell.Host.Step();
            Assert.Equal("Shake", anim.CurrentStateName);
            shell.Host.StepSeconds(1f);

            Assert.Equal(tap, boss.Completions);
            Assert.Equal(0, anim.GetInteger("Shake"));
            Assert.Equal("Still", anim.CurrentStateName);
        }
    }

    [Fact]
    public void A_missing_body_skeleton_is_a_fault_of_the_check()
    {
        using var folder = new CheckResourceFolder();
        // Writing null for this path makes the skeleton count as missing, which the check must
        // then report.
        folder.Write(MonsterArt.GoblinWizardSkeleton, null);

        var named = Varnholt.Common.GameDataCheck.Run().ConvertAll(f => f.ToString());

        // Only this line is looked for, so other faults raised in the altered folder do not
        // matter.
        Assert.Contains("Skeleton/Monster/Goblin3.json is missing", named);
    }

    /// <summary>
    /// Reads the file under the test output's resources folder without going through an engine. The
    /// path comes without its extension, a missing file throws, and text that does not parse fails
    /// with the path as message.
    /// </summary>
    private static SkeletonData Read(string path)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "resources", path + ".json");
        Assert.True(RecordJson.TryFromJson<SkeletonData>(File.ReadAllText(file), out var data), path);
        return data;
    }
}
