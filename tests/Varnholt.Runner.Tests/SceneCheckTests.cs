/*
 * Runs SceneCheck over the Camp and Field scenes of CheckScenes and pins down its two results: the
 * fault lines, and for each scene a hierarchy that can be asked for an object by path or name. The
 * Check helper makes a fresh check for a case and hands an optional extra part to Field's build,
 * so a case breaks Field and leaves Camp whole. Faults and Scenes are read only after Run has
 * filled them.
 */
using Varnholt.Platform;

namespace Varnholt.Runner.Tests;

public sealed class SceneCheckTests
{
    private static SceneCheck Check(Action<Engine>? fieldPart = null)
    {
        var check = new SceneCheck(CheckScenes.Register(fieldPart));
        check.Run();
        return check;
    }

    [Fact]
    public void A_scene_whose_data_is_all_there_has_no_fault_and_keeps_its_inactive_objects_and_the_templates()
    {
        var check = Check();

        Assert.Empty(check.Faults);
        Assert.Equal([CheckScenes.Camp, CheckScenes.Field], check.Scenes.Keys.Order(StringComparer.Ordinal));
        var camp = check.Scenes[CheckScenes.Camp];
        Assert.True(camp.Has("Canvas/Menu/CloseBtn"));
        Assert.True(camp.Has("CloseBtn"));
        // A template's objects are found under the copy's name, with its (Clone) suffix, either at
        // the root or below an object the scene has, here Canvas.
        Assert.True(camp.Has("Popup(Clone)/BaseView/OkBtn"));
        Assert.True(camp.Has("Canvas/Popup(Clone)/BaseView/OkBtn"));
        // Three near misses: OkBtn is not under Menu, Nowhere is no scene object that could hold a
        // copy, and Popup without (Clone) is not the name a copy goes by.
        Assert.False(camp.Has("Menu/OkBtn"));
        Assert.False(camp.Has("Nowhere/Popup(Clone)/BaseView/OkBtn"));
        Assert.False(camp.Has("Popup/BaseView/OkBtn"));
        Assert.False(check.Scenes[CheckScenes.Field].Has("Canvas/Menu/CloseBtn"));
    }

    [Fact]
    public void A_scene_that_moves_on_at_once_keeps_only_what_it_built_itself()
    {
        // Field asks for Camp during its own build, so its hierarchy must still hold Ground and
        // take in nothing from Camp.
        var check = Check(e => e.Scenes.Load(CheckScenes.Camp));

        Assert.Empty(check.Faults);
        Assert.True(check.Scenes[CheckScenes.Field].Has("Ground"));
        Assert.False(check.Scenes[CheckScenes.Field].Has("Canvas/Menu/CloseBtn"));
    }

    /// <summary>
    /// Each row pairs a part for Field with the complete fault lines it must cause, in order. The
    /// parts are delegates that run only when a check builds Field, so the throwing row does no
    /// harm while the rows are listed. One cause can give two lines: missing skeleton data is
    /// reported as a failed lookup and again as a skeleton without data, while a missing controller
    /// gives the lookup line alone.
    /// </summary>
    public static TheoryData<Action<Engine>, string[]> BrokenParts => new()
    {
        {
            e => CheckScenes.Animated(e, "Banner", "OnHidden"),
            ["scene Field: Canvas/Banner animator 'Banner' key event 'OnHidden' names no operation on its object"]
        },
        {
            // A public method its receiver does not take as an event is no answer: the animator would find none.
            e => CheckScenes.Animated(e, "Banner", nameof(BannerReceiver.Hide)),
            ["scene Field: Canvas/Banner animator 'Banner' key event 'Hide' names no operation on its object"]
        },
        {
            // A controller read from the resources goes by its file's name.
            e => e.CreateObject("Director").AddBehaviour<Animator>().LoadController(Game.GameScene.DirectorController),
            ["scene Field: Director animator 'GameDirector' key event 'OnLRShakeComplete' names no operation on its object"]
        },
        {
            e => e.CreateObject("Icon").AddBehaviour<Image>().sprite = new Sprite("Nowhere/Picture", 8f, 8f),
            ["scene Field: Icon image shows sprite 'Nowhere/Picture', which is not in Sprites/sprites"]
        },
        {
            e => e.CreateObject("Tree").AddBehaviour<SpriteRenderer>().sprite = e.Sprites.Load("Nowhere/Tree"),
            ["scene Field: asks for what the resources lack: No sprite at Nowhere/Tree in Sprites/sprites"]
        },
        {
            e => e.CreateObject("Body").AddBehaviour<SkeletonAnimation>().LoadData("Skeleton/Nowhere"),
            ["scene Field: asks for what the resources lack: Resource not found: Skeleton/Nowhere", "scene Field: Body skeleton has no animation data"]
        },
        {
            e => e.CreateObject("Door").AddBehaviour<Animator>().LoadController("Animation/Nowhere"),
            ["scene Field: asks for what the resources lack: Resource not found: Animation/Nowhere"]
        },
        {
            _ => throw new InvalidOperationException("no art"),
            ["scene Field: logs an error: Scene Field failed to build: System.InvalidOperationException: no art"]
        },
        {
            e => e.CreateObject("Spawner").AddBehaviour<FailingStart>(),
            ["scene Field: logs an error: Behaviour FailingStart on Spawner failed in start: System.InvalidOperationException: no stage table"]
        },
    };

    [Theory]
    [MemberData(nameof(BrokenParts))]
    public void A_scene_part_that_lacks_its_data_or_throws_is_a_fault_line_and_the_other_scenes_are_still_checked(Action<Engine> part, string[] faults)
    {
        var check = Check(part);

        // Compares the whole list, so an extra, missing or reordered line fails the case too.
        Assert.Equal(faults, check.Faults);
        // Camp is built without the part, so its hierarchy must be complete even in the row where
        // Field's build throws.
        Assert.True(check.Scenes[CheckScenes.Camp].Has("Canvas/Menu/CloseBtn"));
    }

    [Fact]
    public void A_template_that_asks_for_what_the_resources_lack_is_a_fault_though_no_scene_copies_it()
    {
        var check = new SceneCheck(engine =>
        {
            // Register returns the registration action, which is called here on the same engine;
            // its scenes have no faults of their own, so the added template is the only source of
            // one.
            CheckScenes.Register()(engine);
            engine.Resources.RegisterTemplate("Prefabs/Test/Door", e =>
            {
                var door = e.CreateObject("Door");
                door.AddBehaviour<Animator>().LoadController("Animation/Nowhere");
                return door;
            });
        });

        check.Run();

        // The line is filed under "templates" and not under a scene, and it appears once.
        Assert.Equal(["templates: asks for what the resources lack: Resource not found: Animation/Nowhere"], check.Faults);
    }
}
