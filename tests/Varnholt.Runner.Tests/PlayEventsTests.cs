/*
 * Plays the game in chains of runs on one preference folder: first-roost.json leaves a save, a
 * scripted run goes on from it, and a further run can be checked against the record the one before
 * it wrote. The assertions read the printed event lines, the summary and the LastRun file. Two
 * tests put the Travel steps in front of their own, so a step added to or taken from Travel shifts
 * the step numbers expected in the output.
 */
using System.Text.Json.Nodes;

namespace Varnholt.Runner.Tests;

/// <summary>The event lines, the repeat and "resumed" on the game's own scenes, each after first-roost.json.</summary>
public sealed class PlayEventsTests : IDisposable
{
    // From the roost to the first area: the steps of first-stage.json up to the travel.
    private const string Travel = """
              {"wait": "scene", "scene": "Game", "timeout": 30},
              {"wait": "object", "object": "AttendView/BaseView/CloseBtn", "timeout": 10},
              {"wait": "seconds", "seconds": 0.5},
              {"press": "AttendView/BaseView/CloseBtn"},
              {"wait": "log", "text": "ObjectHidden UIView/UIManager/LobbyPopups/AttendView", "timeout": 10},
              {"wait": "object", "object": "TipManager/BaseView/StepBtn", "timeout": 10},
              {"press": "TipManager/BaseView/StepBtn"},
              {"wait": "object", "object": "TipManager/BaseView/StepBtn", "timeout": 10},
              {"press": "TipManager/BaseView/StepBtn"},
              {"wait": "log", "text": "ObjectHidden UIView/TipManager/BaseView", "timeout": 10},
              {"wait": "object", "object": "AttackBtn", "timeout": 10},
              {"press": "AttackBtn"},
              {"wait": "object", "object": "TravelMap/BaseView/Stage0/Body/MoveBtn", "timeout": 10},
              {"press": "TravelMap/BaseView/Stage0/Body/MoveBtn"},
              {"wait": "object", "object": "SystemMessageView(Clone)/BaseView/ConfirmBtn", "timeout": 10},
              {"press": "SystemMessageView(Clone)/BaseView/ConfirmBtn"},
              {"wait": "log", "text": "ObjectHidden UIView/UIManager/LobbyPopups/TravelMap", "timeout": 10}

        """;

    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Waves_are_fought_in_a_repeat_until_the_boss_and_every_event_of_the_level_gets_its_line_in_order()
    {
        var prefs = folder.PathOf("prefs");
        // Travel is a bare run of steps: the opening bracket is added in front of it, and the text
        // after it starts with the comma that joins the next step. Without that comma the script
        // would not read as JSON.
        var script = folder.Script("[" + Travel + """
            ,
              {"wait": "stage", "area": 1, "level": 1, "timeout": 30},
              {"repeat": [{"wait": "event", "event": "wave cleared", "timeout": 60}], "until": {"wait": "boss"}},
              {"wait": "event", "event": ["boss cleared", "boss timed out"], "timeout": 90},
              {"wait": "window", "window": "ClearView", "timeout": 30}
            ]
            """);

        var roost = RunnerFolder.RunGame("run", "--play", GamePlay.Script("first-roost.json"), "--prefs", prefs);
        var run = RunnerFolder.RunGame("run", "--play", script, "--prefs", prefs, "--verbose");

        Assert.Equal(0, roost.Code);
        GamePlay.AssertClean(run);
        var events = GamePlay.Events(run).ToArray();
        // Each mark is looked for after the one before it.
        var marks = new[]
        {
            "scene loaded: Game", "stage: area 1 Lv.1 phase 1/10", "wave arrived: ", "wave cleared",
            "stage: area 1 Lv.1 phase 9/10", "wave arrived: ", "wave cleared", "stage: area 1 Lv.1 phase 10/10",
            "boss arrived: GoblinBoss", "boss cleared: GoblinBoss", "after the clear: gold ", "saved",
        };
        // The search goes on from the event after the last match, so the second "wave cleared"
        // mark cannot be met by the event that met the first. Marks are prefixes: "wave arrived: "
        // accepts whatever wave follows.
        var at = 0;
        foreach (var mark in marks)
        {
            var found = Array.FindIndex(events, at, e => e.StartsWith(mark, StringComparison.Ordinal));
            Assert.True(found >= 0, "after event " + at + ": " + mark + " in " + string.Join(" | ", events));
            at = found + 1;
        }
        // The level has ten phases and the boss takes the tenth, so phases 1 to 9 give nine
        // cleared waves.
        Assert.Equal(9, events.Count(e => e == "wave cleared"));
        Assert.DoesNotContain(events, e => e.StartsWith("boss timed out", StringComparison.Ordinal));
        // Travel has 17 steps and the stage wait is step 18, which makes the repeat step 19 and
        // its only inner step 19.1. Ten rounds stand against nine cleared waves: the tenth round
        // sees no clear of its own and ends because the boss is on the field.
        Assert.Contains("play step 19: a boss on the field holds after 10 rounds", run.Output);
        Assert.Contains("play step 19.1: wait for event 'wave cleared'", run.Output);
        // Clearing the boss moves the stage on, so the summary reads Lv.2 phase 1/10 although the
        // fight was on Lv.1. Amounts that depend on the fight are matched by pattern only.
        Assert.Matches(@"summary: game time 1:\d\d, \d+ frames, wall [0-9.]+ s, stage area 1 Lv.2 phase 1/10, gold \d+, diamonds \d+, kills 1\d", run.Output);
    }

    [Fact]
    public void A_run_that_leaves_from_the_camp_sums_up_and_records_the_area_it_fought_in_and_the_next_start_reads_as_resumed()
    {
        var prefs = folder.PathOf("prefs");
        var camp = folder.Script("[" + Travel + """
            ,
              {"wait": "stage", "area": 1, "level": 1, "timeout": 30},
              {"wait": "object", "object": "RoostBtn", "timeout": 30},
              {"press": "RoostBtn"},
              {"wait": "object", "object": "SystemMessageView(Clone)/BaseView/ConfirmBtn", "timeout": 10},
              {"press": "SystemMessageView(Clone)/BaseView/ConfirmBtn"},
              {"wait": "seconds", "seconds": 5}
            ]
            """, "camp.json");
        var resumed = folder.Script("""[{"wait": "scene", "scene": "Game", "timeout": 30}, {"wait": "resumed"}]""", "resumed.json");

        var roost = RunnerFolder.RunGame("run", "--play", GamePlay.Script("first-roost.json"), "--prefs", prefs);
        var run = RunnerFolder.RunGame("run", "--play", camp, "--prefs", prefs);
        // Read before the next run starts, so that it shows what the camp run left and not what a
        // later run writes.
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(prefs, LastRun.FileName)))!;
        var next = RunnerFolder.RunGame("run", "--play", resumed, "--prefs", prefs);

        Assert.Equal(0, roost.Code);
        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        // The player has left the field, yet the summary still names area 1 Lv.1. It gives no
        // phase here: gold follows the level directly.
        Assert.Matches(@"summary: .*, stage area 1 Lv\.1, gold \d+", run.Output);
        Assert.Equal(1, record["area"]!.GetValue<int>());
        Assert.Equal(1, record["level"]!.GetValue<int>());
        Assert.Equal("", next.Errors);
        Assert.Equal(0, next.Code);
    }

    [Fact]
    public void Resumed_holds_when_the_game_reads_as_the_last_run_left_it_and_names_what_differs_when_not()
    {
        var prefs = folder.PathOf("prefs");
        var script = folder.Script("""
            [
              {"wait": "scene", "scene": "Game", "timeout": 30},
              {"wait": "resumed", "timeout": 10}
            ]
            """);

        var roost = RunnerFolder.RunGame("run", "--play", GamePlay.Script("first-roost.json"), "--prefs", prefs);
        var record = JsonNode.Parse(File.ReadAllText(Path.Combine(prefs, LastRun.FileName)))!;
        var resumed = RunnerFolder.RunGame("run", "--play", script, "--prefs", prefs);
        // The change goes into a copy because the untouched record supplies the expected gold in
        // the last assertion.
        var richer = record.DeepClone();
        // One gold more than the game will read puts a single field out of step, so the error has
        // just that one difference to name.
        richer["gold"] = record["gold"]!.GetValue<long>() + 1;
        // Written after the resumed run, which needs the true record, and before the last run,
        // which has to find the changed one.
        File.WriteAllText(Path.Combine(prefs, LastRun.FileName), richer.ToJsonString());
        var short_ = RunnerFolder.RunGame("run", "--play", script, "--prefs", prefs);

        Assert.Equal(0, roost.Code);
        Assert.Equal(1, record["area"]!.GetValue<int>());
        Assert.Equal(1, record["heroes"]!["KNIGHT"]!.GetValue<int>());
        Assert.Equal("", resumed.Errors);
        Assert.Equal(0, resumed.Code);
        Assert.Equal(1, short_.Code);
        var gold = record["gold"]!.GetValue<long>();
        // The game's own value comes first and the record's second: with 500 in the save and 501
        // in the file, the line reads "gold 500, was 501".
        Assert.Equal("play: step 2 timed out after 10 s waiting for the game as the previous run left it (gold " + gold + ", was " + (gold + 1) + ")"
            + Environment.NewLine, short_.Errors);
    }
}
