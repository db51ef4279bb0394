/*
 * Covers the battle scene as a whole: its wiring, its start-up, its saving, its layout on a
 * portrait screen and its animations. Wiring tests call GameScene.Build between BeginBuild and
 * EndBuild and inspect the result; the others load the registered scene through the host and step
 * frames, so that the start-up code runs too. Most tests reach the scene through its GameDirector,
 * which links to the party, monsters, HUD and tutorial. Time is simulated, so waits are given in
 * seconds and turned into frames.
 */
using Varnholt.Common;
using Varnholt.Component;
using Varnholt.Component.Engine;
using Varnholt.Game.Tests.Core.Save;
using Varnholt.Platform;
using Varnholt.Save;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game.Tests.Scenes.Battle;

public sealed class GameSceneTests : IDisposable
{
    private readonly ShellHost shell = new();

    /// <summary>
    /// LoadScene finds the battle scene by name, so the scenes must be registered before a test
    /// body runs.
    /// </summary>
    public GameSceneTests() => GameScenes.Register(Engine);

    private Engine Engine => shell.Engine;

    [Fact]
    public void The_scene_builds_without_an_error_line_and_sets_every_director_reference()
    {
        Engine.BeginBuild();
        GameScene.Build(Engine);
        var director = Engine.FindBehaviour<GameDirector>()!;
        Engine.EndBuild();

        // Warnings fail this test too, while the start-up test below tolerates them and rejects
        // only errors.
        Assert.DoesNotContain(Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.True(director.IsResumeProc);
        object?[] references =
        {
            director.Cam, director.PlayView, director.SkillManager, director.UManager, director.PManager, director.MManager,
            director.BackScrollManager, director.TutoManager, director.PlayViewAnim, director.Anim, director.PropertyView,
            director.ClearGoldManager, director.BonfireView, director.UnknownSellerView, director.HitEffectBtn,
        };
        Assert.All(references, Assert.NotNull);
        Assert.Equal(3, director.FireWarning.Length);
        // The warnings are placed but must start hidden.
        Assert.All(director.FireWarning, w => Assert.False(w!.ActiveSelf));
        string[] templates =
        {
            director.DamageDisplay, director.NormalHitBase, director.CriticalHitBase, director.DieEffectBase,
            director.PropertyBase, director.DragonFireballBase, director.BarrierBase, director.PManager!.Barrier,
        };
        Assert.All(templates, t => Assert.True(Engine.Resources.HasTemplate(t), t));

        // The frame driver steps the director, the monster group, the chatter and the background, in that order, then
        // the HUD's three skill buttons, four strip cells, counters and booster row.
        var frame = Engine.FindBehaviour<UpdateDirector>()!;
        var hub = director.UManager!;
        Assert.Equal(3, hub.CharacterManager!.SkillIcons.Length);
        Assert.Equal(4, hub.StageManager!.NumberList.Length);
        // The comparison covers order as well as content: 4 scene parts, 3 skill icons, 4 strip
        // cells and 2 single managers make 13 entries. A new stepping part has to be added here at
        // its place in the list.
        Assert.Equal(
            new VarnholtBehaviour?[] { director, director.MManager, Engine.FindBehaviour<CommunicationManager>(), director.BackScrollManager }
                .Concat(hub.CharacterManager.SkillIcons).Concat(hub.StageManager.NumberList).Append(hub.PropertyManager).Append(hub.StoreItemManager),
            frame.UpdateList);
        // Every stepping part of the HUD is among them.
        var steppers = new List<VarnholtBehaviour>();
        Collect(hub.GameObject, steppers);
        // Without this, the check below would pass on an empty list.
        Assert.NotEmpty(steppers);
        Assert.All(steppers, s => Assert.Contains(s, frame.UpdateList));
        Assert.Equal(3, director.PManager.Heros.Length);
        Assert.All(director.PManager.Heros, Assert.NotNull);
        Assert.NotNull(director.PManager.PetArea);
        Assert.Equal(BattleServiceBuilder.SellerTag, director.UnknownSellerView!.GameObject.Tag);
        Assert.NotNull(director.UnknownSellerView.GameObject.GetBehaviour<BoxCollider>());
        Assert.NotNull(Engine.FindBehaviour<BannerManager>()!.bannerViewManager);
        // The skill manager must act on the same party and monster group as the director, not on
        // copies of its own.
        Assert.Same(director.PManager, director.SkillManager!.PManager);
        Assert.Same(director.MManager, director.SkillManager.MManager);
    }

    [Fact]
    public void Every_monster_kind_of_the_group_names_a_registered_template()
    {
        Engine.BeginBuild();
        GameScene.Build(Engine);
        var group = Engine.FindBehaviour<MonsterManager>()!;
        Engine.EndBuild();

        foreach (var kind in Enum.GetValues<Varnholt.Common.CommonData.MONSTER>())
        {
            // Kinds for which TemplatePaths gives null have no template to compare and are
            // skipped.
            if (TemplatePaths.Monster(kind) is not { } expected) continue;
            Assert.Equal(expected, group.GetMonsterBase(kind));
        }
        // The prefab and name arrays must be as long as each other and as the effect table, so an
        // effect added to only one of them fails here.
        Assert.Equal(CombatEffectBuilder.PrefabsTable().Count, group.EffectPrefabs.Length);
        Assert.Equal(group.EffectPrefabs.Length, group.EffectPrefabNames.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_up_walks_the_party_into_the_roost_up_to_the_first_roost_tip_after_the_tutorial_of_a_new_member(bool newMember)
    {
        PlayData.Load(null);
        // The flag is set before the scene loads, because the start-up decides from it whether to
        // run the tutorial.
        if (newMember) PlayData.Instance.SetNewMember();
        Assert.True(shell.Host.LoadScene(GameScene.Name));
        shell.Host.Step();
        var director = Engine.FindBehaviour<GameDirector>()!;
        var party = director.PlayerManagerView!;
        var tutorial = director.TutoManager!;
        // The party begins left of its arrival point, which shows that the later equality comes
        // from walking in.
        Assert.True(party.LocalPosition.x < director.HeroArrivePosition.x);

        if (newMember)
        {
            // The overlay comes once the party has walked in; each Next shows the following line.
            Assert.True(Run(() => tutorial.GameObject.ActiveSelf, 2f));
            Assert.Equal(director.HeroArrivePosition, party.LocalPosition);
            for (var line = 0; line < 10; line++)
            {
                // Next is hidden until its line is ready, so each round waits for it, up to 3 s.
                // The click is only injected here; the step that follows lets the scene handle it.
                Assert.True(Run(() => tutorial.NextBtn!.ActiveSelf, 3f), "Next after line " + line);
                Engine.Input.InjectClick(tutorial.NextBtn!);
                shell.Host.Step();
            }
            Assert.Equal(10, tutorial.ContentsIndex);
        }

        var sawTutorial = false;
        // The condition also samples the overlay each time it is evaluated, which catches a
        // tutorial that shows briefly and closes before the tip. For a new member the flag stays
        // false, as the overlay was expected earlier.
        Assert.True(Run(() =>
        {
            sawTutorial |= !newMember && tutorial.GameObject.ActiveSelf;
            return TipManager.Instance!.BaseView!.ActiveSelf;
        }, 15f));
        Assert.False(sawTutorial);
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.False(PlayData.Instance.isNewMember);
        Assert.Equal(GAME_MODE.ROOST, CommonState.gameMode);
        Assert.Equal(director.HeroArrivePosition, party.LocalPosition);
        // Entering the roost must be counted exactly once during the start-up.
        Assert.Equal(1, AchievementsData.Instance.RoostCount);
        Assert.True(director.BonfireView!.ActiveSelf);
        // Every system popup has its template (the offline clock only warns).
        Assert.DoesNotContain(Engine.Log.Lines, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void Loading_the_scene_writes_the_heroes_record_to_disk_in_one_flush()
    {
        PlayData.Load(null);
        // The counting store goes in after PlayData.Load and before the scene loads, so only
        // flushes from the scene's own start-up are recorded.
        var counting = new FlushCountingStore(Engine.Preferences);
        EngineFacts.Preferences = () => counting;

        Assert.True(shell.Host.LoadScene(GameScene.Name));
        shell.Host.Step();

        // Other flushes may happen, but exactly one may carry the heroes' record; the next line
        // checks that the stored text matches the data in memory.
        Assert.Single(counting.Flushes, f => f.Contains(nameof(SaveKeys.KEY.HERO_DATA)));
        Assert.Equal(HeroData.Instance.Data, SaveKeys.LoadData(SaveKeys.KEY.HERO_DATA));
    }

    [Fact]
    public void The_party_the_pet_the_campfire_and_the_seller_stand_on_a_portrait_screen_where_the_party_arrives()
    {
        // The size is set before loading, so the scene starts on the portrait screen.
        Engine.Screen.SetSize(1080, 1920);
        Assert.True(shell.Host.LoadScene(GameScene.Name));
        shell.Host.Step();
        var director = Engine.FindBehaviour<GameDirector>()!;
        var party = director.PManager!;
        // Where the walk-in ends, whichever mode the scene starts in.
        party.GameObject.LocalPosition = director.HeroArrivePosition;
        var seller = director.UnknownSellerView!.GameObject;
        var collider = seller.GetBehaviour<BoxCollider>()!;

        // The seller's edges are the collider's centre plus and minus half its width. With the
        // seller at x 2, a centre offset of 0.2 and a width of 1, they lie at 1.7 and 2.7.
        var shown = new List<(string Name, float X)>
        {
            ("PetArea", party.PetArea!.Position.x),
            ("Bonfire", director.BonfireView!.Position.x),
            ("seller's left edge", seller.Position.x + collider.Center.x - collider.Size.x / 2f),
            ("seller's right edge", seller.Position.x + collider.Center.x + collider.Size.x / 2f),
        };
        foreach (var hero in party.Heros) shown.Add((hero!.GameObject.Name, hero.GameObject.Position.x));

        foreach (var (name, x) in shown)
        {
            // Only the horizontal position matters here, so y and z are left at 0.
            var screenX = Engine.Screen.WorldToScreenPoint(new Vector3(x, 0f, 0f)).x;
            Assert.True(screenX > 0f && screenX < 1080f, name + " at x " + x + " is off the screen (" + screenX + " px)");
        }
        // The seller's tap area covers no hero.
        foreach (var hero in party.Heros)
        {
            // A hero is clear when its distance from the collider's centre is at least half the
            // width; standing exactly on the edge passes.
            Assert.True(Math.Abs(hero!.GameObject.Position.x - (seller.Position.x + collider.Center.x)) >= collider.Size.x / 2f, hero.GameObject.Name);
        }
    }

    [Fact]
    public void Every_slot_of_every_shipped_formation_stands_on_a_portrait_screen_once_the_wave_has_arrived()
    {
        Engine.Screen.SetSize(1080, 1920);
        Assert.True(shell.Host.LoadScene(GameScene.Name));
        shell.Host.Step();
        var group = Engine.FindBehaviour<GameDirector>()!.MManager!;
        // Puts the group where its walk ends instead of waiting for it, so slot offsets can be
        // added to its final position.
        group.GameObject.LocalPosition = group.ArrivalPosition;
        var origin = group.GameObject.Position;

        foreach (var (slots, index) in Varnholt.Common.Formation.FormationData.Load().GetFormationVector().Select((f, i) => (f!, i)))
        {
            foreach (var slot in slots)
            {
                // Most of a body past the slot must still show.
                var screenX = Engine.Screen.WorldToScreenPoint(new Vector3(origin.x + slot.x + 0.4f, 0f, 0f)).x;
                // Only the right edge is tested. A slot at x 1 with the group at x 2 is checked at
                // 3.4.
                Assert.True(screenX < 1080f, "formation " + index + " has a slot at x " + slot.x + ", off the screen (" + screenX + " px)");
            }
        }
    }

    /// <summary>
    /// The second value is the clip's length in seconds, the first picks the camera or the breath
    /// shake.
    /// </summary>
    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.8f)]
    public void The_camera_shake_and_the_breath_shake_come_to_rest_when_their_clips_end(bool camera, float length)
    {
        Assert.True(shell.Host.LoadScene(GameScene.Name));
        shell.Host.Step();
        var director = Engine.FindBehaviour<GameDirector>()!;
        Animator anim;
        string parameter;
        if (camera)
        {
            director.Cam!.Shake();
            (anim, parameter) = (director.Cam.Anim!, CamDirector.StateParameter);
        }
        else
        {
            // The breath shake is started by setting the director's state directly, while the
            // camera has a method for it.
            director.Anim!.SetInteger(GameDirector.StateParameter, 5);
            (anim, parameter) = (director.Anim, GameDirector.StateParameter);
        }

        // Samples 0.05 s either side of the clip's end. For 0.3 s that is 0.25 s, where the
        // parameter is still set, and 0.35 s, where it must be back at 0.
        shell.Host.StepSeconds(length - 0.05f);
        Assert.NotEqual(0, anim.GetInteger(parameter));
        shell.Host.StepSeconds(0.1f);
        Assert.Equal(0, anim.GetInteger(parameter));
    }

    [Theory]
    [InlineData(1, "InventoryOpen")]
    [InlineData(2, "InventoryClose")]
    public void The_play_view_slides_for_the_inventory(int moveAct, string state)
    {
        Engine.BeginBuild();
        GameScene.Build(Engine);
        Engine.EndBuild();
        var view = Engine.FindBehaviour<GameDirector>()!.PlayViewAnim!;

        view.SetInteger(GameDirector.MoveActParameter, moveAct);
        // One frame is enough for the animator to act on the parameter and enter the new state.
        shell.Host.Step();

        Assert.Equal(state, view.CurrentStateName);
    }

    /// <summary>
    /// Walks the object and its descendants depth first, passing one list down. This needs
    /// GetBehaviours to add to the list without clearing it.
    /// </summary>
    private static void Collect<T>(GameObject obj, List<T> into) where T : class
    {
        obj.GetBehaviours(into);
        foreach (var child in obj.Children) Collect(child, into);
    }

    /// <summary>
    /// Steps frames until the condition holds and returns false if the given seconds of simulated
    /// time run out first.
    /// </summary>
    private bool Run(Func<bool> condition, float seconds) => shell.Host.RunUntil(condition, EngineHost.FramesFor(seconds));

    public void Dispose() => shell.Dispose();
}
