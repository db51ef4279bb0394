/*
 * Checks what behaviours see when they load skeleton and controller JSON from a resource folder:
 * the same file loaded by several objects, a file changed between loads, and one that cannot be
 * parsed. Each test writes its fixtures into a temporary ResourceFolder, starts an EngineHost with
 * that folder as its root, and loads through SkeletonAnimation.LoadData or
 * Animator.LoadController. The folder is declared before the host, so the host is disposed first
 * and the files are deleted last.
 */
namespace Varnholt.Platform.Tests.Resources;

public class ParsedResourceTests
{
    /// <summary>
    /// Load paths carry no extension; the tests add ".json" themselves when they write the file.
    /// </summary>
    private const string SkeletonPath = "Skeleton/Spark";
    private const string ControllerPath = "Animation/Blink";

    // "Idle" twice: every skeleton that loads the file says so on its own object.
    private const string Spark = """
        { "animations": [
            { "name": "Burst", "duration": 0.5, "events": [ { "name": "Hit", "time": 0.2 } ] },
            { "name": "Idle", "duration": 1 },
            { "name": "Idle", "duration": 2 } ] }
        """;

    /// <summary>
    /// Shares no animation name with Spark, so finding "Flash" and missing "Burst" proves which
    /// text was read.
    /// </summary>
    private const string SparkRenamed = """{ "animations": [ { "name": "Flash", "duration": 0.5 } ] }""";

    /// <summary>
    /// The one state is also the default, so CurrentStateName alone tells which text the controller
    /// came from.
    /// </summary>
    private static string Blink(string state) =>
        "{ \"defaultState\": \"" + state + "\", \"states\": [ { \"name\": \"" + state + "\", \"length\": 1, \"loop\": true } ] }";

    private static SkeletonAnimation Skeleton(EngineHost host, string name)
    {
        var skeleton = host.Engine.CreateObject(name).AddBehaviour<SkeletonAnimation>();
        Assert.True(skeleton.LoadData(SkeletonPath));
        return skeleton;
    }

    [Fact]
    public void Skeletons_of_one_file_each_play_it_and_one_changing_its_animations_leaves_the_others_as_read()
    {
        using var folder = new ResourceFolder().Write(SkeletonPath + ".json", Spark);
        using var host = new EngineHost(new EngineOptions { ResourceRoot = folder.Root });
        var first = Skeleton(host, "first");
        var second = Skeleton(host, "second");
        var hits = 0;
        second.OnEvent += (name, _, _, _) => hits += name == "Hit" ? 1 : 0;

        var changed = first.Skeleton!;
        // Edits the object the getter returned and then assigns it back. If that object were
        // shared between skeletons, second and third would lose "Burst" as well.
        changed.animations.RemoveAll(a => a.name == "Burst");
        first.Skeleton = changed;
        var third = Skeleton(host, "third");

        Assert.Null(first.SetAnimation(0, "Burst", false));
        Assert.NotNull(second.SetAnimation(0, "Burst", false));
        Assert.NotNull(third.SetAnimation(0, "Burst", false));
        Assert.Contains(third.Skeleton!.animations, a => a.name == "Burst");
        // Half a second passes the "Hit" event at 0.2 s, and "Burst" was started without looping,
        // so second counts exactly one hit.
        host.StepSeconds(0.5f);
        Assert.Equal(1, hits);
        foreach (var name in new[] { "first", "second", "third" })
        {
            Assert.True(host.Engine.Log.Contains("Skeleton on " + name + ": duplicate animation 'Idle'"));
        }
    }

    [Fact]
    public void A_changed_file_is_read_anew_once_the_resources_are_reset()
    {
        using var folder = new ResourceFolder().Write(SkeletonPath + ".json", Spark).Write(ControllerPath + ".json", Blink("On"));
        using var host = new EngineHost(new EngineOptions { ResourceRoot = folder.Root });
        // Both files must have been loaded once before they change; otherwise the later loads
        // would prove nothing about the reset.
        Skeleton(host, "before");
        host.Engine.CreateObject("lamp").AddBehaviour<Animator>().LoadController(ControllerPath);

        folder.Write(SkeletonPath + ".json", SparkRenamed).Write(ControllerPath + ".json", Blink("Off"));
        host.Engine.Resources.ClearCache();
        var after = Skeleton(host, "after");
        var lamp = host.Engine.CreateObject("lamp").AddBehaviour<Animator>();

        Assert.True(lamp.LoadController(ControllerPath));
        Assert.Equal("Off", lamp.CurrentStateName);
        Assert.NotNull(after.SetAnimation(0, "Flash", false));
        Assert.Null(after.SetAnimation(0, "Burst", false));
    }

    [Fact]
    public void An_unreadable_file_fails_every_load_with_its_line_and_keeps_what_played()
    {
        using var folder = new ResourceFolder().Write(SkeletonPath + ".json", "{ broken");
        using var host = new EngineHost(new EngineOptions { ResourceRoot = folder.Root });
        var skeleton = host.Engine.CreateObject("body").AddBehaviour<SkeletonAnimation>();
        // Data set by hand gives the object something to play, so the test can see that the failed
        // loads leave it alone.
        skeleton.Skeleton = new SkeletonData { animations = { new SkeletonAnimationData { name = "Idle", duration = 1f } } };
        skeleton.SetAnimation(0, "Idle", true);

        Assert.False(skeleton.LoadData(SkeletonPath));
        // The repeated load must fail and log again, which is why two log lines are expected
        // below.
        Assert.False(skeleton.LoadData(SkeletonPath));

        Assert.Equal(2, host.Engine.Log.Lines.Count(l => l.Message.Contains("Skeleton data " + SkeletonPath + " could not be read")));
        Assert.Equal("Idle", skeleton.CurrentAnimationName);
    }
}
