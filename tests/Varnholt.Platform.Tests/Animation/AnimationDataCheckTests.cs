/*
 * Tests AnimationDataCheck.CheckAll, which takes a resource root and returns its faults as text,
 * on animator controllers, skeletons, the sound clip manifest and the sprite manifest. It is run
 * on the repository's own resources, on a small valid fixture, on that fixture with one file
 * broken, and on an empty folder. The broken cases build on GoodFolder, so the fixture must stay
 * free of faults for them to mean anything.
 */
using Varnholt.Platform;
using Varnholt.Platform.Tests.Resources;

namespace Varnholt.Platform.Tests.Animation;

public class AnimationDataCheckTests
{
    /// <summary>
    /// Kept valid at the edge: OnDone fires at time 1 in a state of length 1, so an event exactly
    /// at the end is allowed. Equals is tested on an Int parameter here, while the theory has a
    /// case where the same mode on a Bool is a fault.
    /// </summary>
    private const string GoodController = """
        { "defaultState": "A", "parameters": [ { "name": "Fade", "type": "Int" } ],
          "states": [ { "name": "A", "length": 1, "events": [ { "time": 1, "function": "OnDone" } ] }, { "name": "B", "length": 1, "loop": true } ],
          "transitions": [ { "from": "Any", "to": "B", "conditions": [ { "parameter": "Fade", "mode": "Equals", "value": 1 } ] } ] }
        """;

    /// <summary>
    /// Holds one file of each kind the check reads, with the skeleton's event again exactly at the
    /// end, 0.5 of 0.5. The caller owns the folder and disposes it.
    /// </summary>
    private static ResourceFolder GoodFolder() => new ResourceFolder()
        .Write("Animation/Panel.json", GoodController)
        .Write("Skeleton/Slime.json", """{ "animations": [ { "name": "Idle", "duration": 0.5, "events": [ { "name": "Step", "time": 0.5 } ] } ] }""")
        .Write("Audio/clips.json", """[ { "name": "Button", "length": 0.2 } ]""")
        .Write("Sprites/sprites.json", """[ { "path": "UI/Tab", "width": 10, "height": 4 } ]""");

    [Fact]
    public void The_shipped_data_has_no_faults()
    {
        // Climbs from the test output folder to the directory holding Directory.Build.props, so
        // the source resources are checked and not a copy beside the tests. If no parent has that
        // file, the path becomes null at the drive root and the test stops with an exception.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Directory.Build.props"))) root = Path.GetDirectoryName(root)!;

        Assert.Empty(AnimationDataCheck.CheckAll(Path.Combine(root, "resources")));
    }

    [Fact]
    public void A_valid_fixture_has_no_faults()
    {
        using var folder = GoodFolder();

        Assert.Empty(AnimationDataCheck.CheckAll(folder.Root));
    }

    /// <summary>
    /// The expected texts are fragments, some without the file name. A number left out is read as
    /// 0, so a sprite with width 10 and no height is reported as 10x0. The Animation/Sub/Other.json
    /// case adds a file beside the valid controller, showing that subfolders are searched.
    /// </summary>
    [Theory]
    [InlineData("Animation/Panel.json", "{ \"states\": [", "Animation/Panel.json: not a readable animator controller")]
    [InlineData("Animation/Panel.json", """{ "defaultState": "A", "states": [ { "name": "A", "length": 1 }, { "name": "A", "length": 2 } ] }""", "duplicate state 'A'")]
    [InlineData("Animation/Panel.json", """{ "defaultState": "A", "states": [ { "name": "A", "length": 1 } ], "transitions": [ { "from": "A", "to": "Gone", "exitTime": 1 } ] }""", "goes to an unknown state")]
    [InlineData("Animation/Panel.json", """{ "defaultState": "A", "states": [ { "name": "A", "length": 1, "events": [ { "time": 1.5, "function": "OnDone" } ] } ] }""", "lies outside 0..1")]
    [InlineData("Animation/Panel.json", """{ "defaultState": "A", "states": [ { "name": "A", "length": 0 } ] }""", "state 'A' has length 0")]
    [InlineData("Animation/Panel.json", """{ "defaultState": "Start", "states": [ { "name": "A", "length": 1 } ] }""", "default state 'Start' is not a state")]
    [InlineData("Animation/Sub/Other.json", """{ "defaultState": "A", "parameters": [ { "name": "On", "type": "Bool" } ], "states": [ { "name": "A", "length": 1 } ], "transitions": [ { "from": "Any", "to": "A", "conditions": [ { "parameter": "On", "mode": "Equals", "value": 1 } ] } ] }""", "Animation/Sub/Other.json: transition Any -> A tests Bool parameter 'On' with Equals")]
    [InlineData("Skeleton/Slime.json", """{ "animations": [ { "name": "Idle", "duration": 0.5, "events": [ { "name": "Step", "time": -0.1 } ] } ] }""", "Skeleton/Slime.json: animation 'Idle' event 'Step' at -0.1 lies outside 0..0.5")]
    [InlineData("Skeleton/Slime.json", """{ "animations": [ { "name": "Idle", "duration": -1 } ] }""", "animation 'Idle' has duration -1")]
    [InlineData("Audio/clips.json", """[ { "name": "Button", "length": 0 } ]""", "Audio/clips.json: clip 'Button' has length 0")]
    [InlineData("Audio/clips.json", """[ { "name": "Button", "length": 1 }, { "name": "Button", "length": 1 } ]""", "duplicate clip 'Button'")]
    [InlineData("Sprites/sprites.json", """{ "path": "UI/Tab" }""", "Sprites/sprites.json: not a readable sprite manifest")]
    [InlineData("Sprites/sprites.json", """[ { "path": "UI/Tab", "width": 10 } ]""", "sprite 'UI/Tab' has size 10x0")]
    public void Checker_names_the_fault_of_a_broken_file(string file, string text, string fault)
    {
        using var folder = GoodFolder().Write(file, text);

        var faults = AnimationDataCheck.CheckAll(folder.Root);

        // One matching fault is enough, so a case does not prove that its fault is the only one.
        Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_manifests_are_faults()
    {
        using var folder = new ResourceFolder();

        var faults = AnimationDataCheck.CheckAll(folder.Root);

        // Compares the full list in order, audio before sprites. Having no controllers or
        // skeletons adds no fault; only the two manifests are required.
        Assert.Equal(new[] { "Audio/clips.json: the sound clip manifest is missing", "Sprites/sprites.json: the sprite manifest is missing" }, faults);
    }
}
