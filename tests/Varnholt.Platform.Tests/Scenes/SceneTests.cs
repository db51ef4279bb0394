/*
 * Checks scene loading, which objects outlive a scene change, template copies and text resources.
 * Scenes and templates are registered as delegates that build objects on the engine passed to
 * them, and are later loaded or instantiated by name. Where the order of wake, enable and start
 * matters, Probe behaviours write to a journal list that is compared as a whole.
 */
using Varnholt.Platform;
using Varnholt.Platform.Tests.Core;
using Varnholt.Platform.Tests.Resources;

namespace Varnholt.Platform.Tests.Scenes;

public class SceneTests
{
    [Fact]
    public void Held_background_load_stops_at_point_nine_until_activation_is_allowed()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        host.Engine.Scenes.Register("Old", e => e.CreateObject("old"));
        host.Engine.Scenes.Register("New", e =>
        {
            // Set comes after AddBehaviour, yet "n1.wake" is expected in the journal, so waking
            // has to wait until the scene's delegate has filled in its objects.
            e.CreateObject("n1").AddBehaviour<Probe>().Set(journal, "n1");
            e.CreateObject("n2").AddBehaviour<Probe>().Set(journal, "n2");
        });
        host.LoadScene("Old");

        var op = host.Engine.Scenes.LoadInBackground("New", allowActivation: false);
        // Twenty frames are stepped to show that progress stays at 0.9 while activation is held,
        // with the old scene still active and no new object awake.
        host.Step(20);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Old", host.Engine.Scenes.ActiveScene);
        Assert.Empty(journal);

        op.AllowSceneActivation = true;
        host.Step();

        Assert.True(op.IsDone);
        Assert.Equal("New", host.Engine.Scenes.ActiveScene);
        Assert.Null(host.Engine.Find("old"));
        // Each object is woken and enabled before the next one is woken, and the starts follow
        // only when all are awake.
        Assert.Equal(new[] { "n1.wake", "n1.enable", "n2.wake", "n2.enable", "n1.start", "n2.start" }, journal);
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_others_are_destroyed()
    {
        using var host = new EngineHost();
        GameObject? kept = null;
        host.Engine.Scenes.Register("A", e =>
        {
            // Captured in an outer variable so that the test can ask the object itself whether it
            // was destroyed, after its scene has gone.
            kept = e.CreateObject("clock");
            e.KeepAcrossScenes(kept);
            e.CreateObject("scenery");
        });
        host.Engine.Scenes.Register("B", e => e.CreateObject("other"));
        host.LoadScene("A");

        Assert.True(host.Engine.Scenes.Load("B"));
        host.Step();

        Assert.False(kept!.IsDestroyed);
        Assert.Null(host.Engine.Find("scenery"));
        Assert.NotNull(host.Engine.Find("other"));
        Assert.Contains(host.Engine.Recorder.OfKind(RecordKind.SceneLoaded), e => e.Detail == "B");
    }

    [Fact]
    public void Unknown_scene_is_refused_with_a_log_line()
    {
        using var host = new EngineHost();

        Assert.False(host.Engine.Scenes.Load("Nowhere"));
        Assert.True(host.Engine.Log.Contains("Unknown scene: Nowhere"));
    }

    [Fact]
    public void Template_copy_is_named_clone_and_wakes_after_its_fields_are_set()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        host.Engine.Resources.RegisterTemplate("Prefabs/System/Loader", e =>
        {
            var root = e.CreateObject("Loader");
            root.AddBehaviour<Probe>().Set(journal, "loader");
            return root;
        });
        var ui = host.Engine.CreateObject("UIView");
        ui.Position = new Vector3(5f, 0f, 0f);

        var copy = host.Engine.Resources.Instantiate(host.Engine, "Prefabs/System/Loader", ui);

        Assert.NotNull(copy);
        Assert.Equal("Loader(Clone)", copy!.Name);
        Assert.Same(ui, copy.Parent);
        // No position was given, so the copy takes its parent's place at (5, 0, 0).
        Assert.Equal(new Vector3(5f, 0f, 0f), copy.Position);
        // There is no "loader.start", because no frame has been stepped since the copy was made.
        Assert.Equal(new[] { "loader.wake", "loader.enable" }, journal);
        Assert.Null(host.Engine.Resources.Instantiate(host.Engine, "Prefabs/None"));
    }

    [Fact]
    public void Registered_template_paths_are_listed_once_each()
    {
        using var host = new EngineHost();
        var resources = host.Engine.Resources;
        resources.RegisterTemplate("Prefabs/A", e => e.CreateObject("A"));
        resources.RegisterTemplate("Prefabs/B", e => e.CreateObject("B"));
        // Registering "Prefabs/A" a second time must not list the path twice. The result is sorted
        // before comparing, so the test does not depend on the listing order.
        resources.RegisterTemplate("Prefabs/A", e => e.CreateObject("A2"));

        Assert.Equal(new[] { "Prefabs/A", "Prefabs/B" }, resources.TemplatePaths.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Missing_text_resource_answers_null_and_a_path_cannot_leave_the_root()
    {
        // The root used below is the "resources" subfolder, so secret.json really exists one level
        // above it. A null for "../secret" therefore means the path was refused, not that the file
        // was missing.
        using var folder = new ResourceFolder()
            .Write("resources/GameData/gamedata.json", "{\"a\":1}")
            .Write("secret.json", "x");
        using var host = new EngineHost(new EngineOptions { ResourceRoot = Path.Combine(folder.Root, "resources") });

        Assert.Equal("{\"a\":1}", host.Engine.Resources.LoadText("GameData/gamedata"));
        Assert.Null(host.Engine.Resources.LoadText("GameData/none"));
        Assert.Null(host.Engine.Resources.LoadText("../secret"));
    }
}
