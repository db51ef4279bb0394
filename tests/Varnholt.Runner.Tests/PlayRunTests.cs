/*
 * Runs play scripts and command lines through the runner on the small scenes of PlayScenes and
 * checks the exit code, the printed lines and the files left behind. The exit codes split the
 * tests: 0 means the run finished, 1 that a step failed while playing, and 2 that the options, the
 * script or the record path were refused. Tests about stored state start several runs on one
 * preference folder, where the order of the runs decides the result. Messages are compared whole
 * where the runner words them, and by their start where a variable explanation follows.
 */
namespace Varnholt.Runner.Tests;

public sealed class PlayRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so fixed names
    /// such as "prefs" and "record.jsonl" do not meet those of another case.
    /// </summary>
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_script_presses_taps_keys_and_waits_its_way_through_the_scenes_and_its_actions_are_recorded()
    {
        // The scene name is put in by Replace afterwards, which leaves the JSON braces as plain
        // text.
        var script = folder.Script("""
            [
              {"wait": "scene", "scene": "%FIRST%", "timeout": 1},
              {"press": "Canvas/StartBtn"},
              {"wait": "log", "text": "start pressed", "timeout": 1},
              {"wait": "scene", "scene": "Second", "timeout": 1},
              {"wait": "object", "object": "Late", "timeout": 2},
              {"tap": "Target"},
              {"wait": "log", "text": "target tapped", "timeout": 1},
              {"tap": [540, 960]},
              {"wait": "log", "text": "target tapped", "timeout": 1},
              {"key": "Escape"},
              {"wait": "log", "text": "back pressed"},
              {"wait": "seconds", "seconds": 0.5}
            ]
            """.Replace("%FIRST%", PlayScenes.First, StringComparison.Ordinal));
        var record = folder.PathOf("record.jsonl");

        // No --scene is given, so the script's first wait also shows that a play run starts on
        // PlayScenes.First.
        var run = RunnerFolder.Run("run", "--play", script, "--prefs", folder.PathOf("prefs"), "--record", record, "--verbose");

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Contains("play step 12: wait for 0.5 s", run.Output);
        Assert.Contains("played " + script + ": 12 steps in ", run.Output);
        // Each line is cut to begin at "kind", which keeps the fields in front of it out of the
        // comparison.
        var inputs = File.ReadAllLines(record).Where(l => l.Contains("\"kind\":\"InputInjected\"", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("\"kind\"", StringComparison.Ordinal))..]).ToArray();
        // A press is recorded with the object's path, while taps and keys have a null path and
        // carry their data in the detail. Tapping "Target" and tapping [540, 960] give the same
        // entry because an object is tapped at its place on the screen. Comparing the whole array
        // also fixes the order and shows that waits record no input.
        Assert.Equal(
            new[]
            {
                "\"kind\":\"InputInjected\",\"path\":\"Canvas/StartBtn\",\"detail\":\"click\"}",
                "\"kind\":\"InputInjected\",\"path\":null,\"detail\":\"tap 540,960\"}",
                "\"kind\":\"InputInjected\",\"path\":null,\"detail\":\"tap 540,960\"}",
                "\"kind\":\"InputInjected\",\"path\":null,\"detail\":\"key Escape\"}",
            },
            inputs);
    }

    [Theory]
    [InlineData("""[{"wait":"seconds","seconds":0.1},{"wait":"scene","scene":"Nowhere","timeout":0.5}]""", "play: step 2 timed out after 0.5 s waiting for scene 'Nowhere'")]
    [InlineData("""[{"wait":"object","object":"Canvas/Nowhere"}]""", "play: step 1 timed out after 10 s waiting for object 'Canvas/Nowhere'")]
    [InlineData("""[{"wait":"log","text":"never said","timeout":1}]""", "play: step 1 timed out after 1 s waiting for a log line or event with 'never said'")]
    [InlineData("""[{"press":"Nowhere"}]""", "play: step 1 (press 'Nowhere'): no active object 'Nowhere'")]
    [InlineData("""[{"press":"Canvas/Label"}]""", "play: step 1 (press 'Canvas/Label'): Canvas/Label takes no press")]
    [InlineData("""[{"tap":"Nowhere"}]""", "play: step 1 (tap 'Nowhere'): no active object 'Nowhere'")]
    [InlineData("""[{"tap":"Far"}]""", "play: step 1 (tap 'Far'): Far is off the screen, at 1620,960")]
    [InlineData("""[{"tap":[540,1921]}]""", "play: step 1 (tap 540,1921): the point is off the 1080x1920 screen")]
    [InlineData("""[{"wait":"boss","timeout":0.5}]""", "play: step 1 timed out after 0.5 s waiting for a boss on the field")]
    [InlineData("""[{"wait":"stage","area":1,"level":1,"timeout":0.5}]""", "play: step 1 timed out after 0.5 s waiting for stage area 1 Lv.1")]
    [InlineData("""[{"wait":"window","window":"Canvas/Nowhere","timeout":0.5}]""", "play: step 1 timed out after 0.5 s waiting for window 'Canvas/Nowhere'")]
    [InlineData("""[{"wait":"event","event":["wave cleared","boss cleared"],"timeout":0.5}]""", "play: step 1 timed out after 0.5 s waiting for event 'wave cleared' or 'boss cleared'")]
    [InlineData("""[{"repeat":[{"wait":"seconds","seconds":0.1}],"until":{"wait":"object","object":"Nowhere"},"times":3}]""", "play: step 1 did not reach object 'Nowhere' in 3 rounds")]
    [InlineData("""[{"wait":"seconds","seconds":0.1},{"repeat":[{"wait":"seconds","seconds":0.1},{"press":"Nowhere"}],"until":{"wait":"boss"}}]""", "play: step 2.2 (press 'Nowhere'): no active object 'Nowhere' (round 1 of step 2)")]
    public void A_step_that_cannot_finish_ends_the_run_with_one_line_naming_it(string json, string line)
    {
        // The rows cover waits that run out and actions that cannot be carried out. A wait without
        // a timeout gives up after 10 s. "Far" at x 1620 lies beyond the 1080 wide screen, and y
        // 1921 is one past its height of 1920. Inside a repeat the number has two parts: 2.2 is
        // the second inner step of step 2, and the round is added at the end.
        var run = RunnerFolder.Run("run", "--play", folder.Script(json), "--prefs", folder.PathOf("prefs"));

        Assert.Equal(1, run.Code);
        // Comparing the whole text, line end included, rules out a second error line or a stack
        // trace.
        Assert.Equal(line + Environment.NewLine, run.Errors);
    }

    [Theory]
    [InlineData("""[{"press":"A"},]""", "does not read as JSON: ")]
    [InlineData("""{"press":"A"}""", "is not a list of steps")]
    [InlineData("""[]""", "has no steps")]
    [InlineData("""[{"wait":"seconds","seconds":1},{"jump":"A"}]""", "step 2: unknown action 'jump'")]
    [InlineData("""[{"wait":"forever"}]""", "step 1: unknown wait 'forever'")]
    [InlineData("""[{"wait":"scene"}]""", "step 1: needs \"scene\"")]
    [InlineData("""[{"wait":"scene","scene":"A","timout":3}]""", "step 1: unknown field \"timout\"")]
    [InlineData("""[{"wait":"log","text":"x","timeout":-1}]""", "step 1: \"timeout\" needs a positive number of seconds")]
    [InlineData("""[{"wait":"seconds"}]""", "step 1: needs \"seconds\"")]
    [InlineData("""[{"press":"A","key":"Escape"}]""", "step 1: gives both \"press\" and \"key\"")]
    [InlineData("""[{"press":""}]""", "step 1: \"press\" needs a text that is not empty")]
    [InlineData("""[{"tap":[1]}]""", "step 1: \"tap\" needs an object's name or path, or a screen point [x, y]")]
    [InlineData("""[{"key":"1"}]""", "step 1: \"key\" needs one of Escape, Return, Space, Menu")]
    [InlineData("""["press"]""", "step 1: is not an object")]
    [InlineData("""[{"wait":"stage","timeout":5}]""", "step 1: a stage wait needs at least one of \"area\", \"level\", \"phase\"")]
    [InlineData("""[{"wait":"stage","area":6}]""", "step 1: \"area\" needs a whole number from 1 to 5")]
    [InlineData("""[{"wait":"stage","level":"3"}]""", "step 1: \"level\" needs a whole number from 1")]
    [InlineData("""[{"wait":"boss","boss":"GoblinBoss"}]""", "step 1: unknown field \"boss\"")]
    [InlineData("""[{"wait":"window"}]""", "step 1: needs \"window\"")]
    [InlineData("""[{"wait":"event","event":["wave cleared",3]}]""", "step 1: \"event\" needs a text that is not empty, or a list of such texts")]
    [InlineData("""[{"repeat":[],"until":{"wait":"boss"}}]""", "step 1: \"repeat\" needs a list of steps that is not empty")]
    [InlineData("""[{"repeat":[{"wait":"seconds","seconds":1}]}]""", "step 1: a repeat needs \"until\": a wait of kind stage, boss, window, object, scene")]
    [InlineData("""[{"repeat":[{"wait":"seconds","seconds":1}],"until":{"wait":"log","text":"x"}}]""", "step 1: \"until\" needs a wait of kind stage, boss, window, object, scene, not 'log'")]
    [InlineData("""[{"repeat":[{"wait":"seconds","seconds":1}],"until":{"wait":"boss","timeout":5}}]""", "step 1: \"until\" takes no timeout")]
    [InlineData("""[{"repeat":[{"wait":"seconds","seconds":1}],"until":{"wait":"scene"}}]""", "step 1: \"until\": needs \"scene\"")]
    [InlineData("""[{"repeat":[{"wait":"seconds","seconds":1}],"until":{"wait":"boss"},"times":0}]""", "step 1: \"times\" needs a whole number of rounds from 1 to 1000")]
    [InlineData("""[{"until":{"wait":"boss"}}]""", "step 1: \"until\" belongs to a repeat")]
    [InlineData("""[{"wait":"seconds","seconds":1},{"repeat":[{"wait":"seconds","seconds":1},{"jump":"A"}],"until":{"wait":"boss"}}]""", "step 2.2: unknown action 'jump'")]
    [InlineData("""[{"repeat":[{"repeat":[{"wait":"seconds","seconds":1}],"until":{"wait":"boss"}}],"until":{"wait":"boss"}}]""", "step 1.1: a repeat inside a repeat is not taken")]
    public void A_script_that_does_not_read_gives_one_error_before_anything_runs(string json, string fault)
    {
        var script = folder.Script(json);

        var run = RunnerFolder.Run("run", "--play", script, "--prefs", folder.PathOf("prefs"));

        // A script refused on reading gives 2, unlike a step that fails during play, which gives
        // 1.
        Assert.Equal(2, run.Code);
        // Nothing built, nothing printed and, further down, no preference folder: together they
        // show that the script is checked to its end before the run leaves a trace. A fault in the
        // last step counts as much as one in the first.
        Assert.False(run.Built);
        Assert.Equal("", run.Output);
        // Only the start is compared, because the row for broken JSON ends at a colon and the
        // parser's own words follow.
        Assert.StartsWith("error: play script " + script + " " + fault, run.Errors);
        // Dropping empty entries removes the piece after the final line end, so one remaining
        // entry means one error line.
        Assert.Single(run.Errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.False(Directory.Exists(folder.PathOf("prefs")));
    }

    [Fact]
    public void The_pause_at_the_end_of_a_run_is_stored_and_the_next_run_on_the_same_prefs_goes_on_from_there()
    {
        var prefs = folder.PathOf("prefs");

        // The scene logs the stored count of visits and each run's closing pause stores one more:
        // this run reads 0, the next 1 and the third 2. A run that failed to store would leave the
        // third script waiting for "visits 2" until it timed out.
        var first = RunnerFolder.Run("run", "--play", folder.Script("""[{"wait":"log","text":"visits 0","timeout":1}]""", "first.json"), "--prefs", prefs);
        // This run has no script and ends by its frame count, so the stored count must also grow
        // at that kind of end. It needs --verbose because Info lines are not printed by default.
        var plain = RunnerFolder.Run("run", "--scene", PlayScenes.First, "--frames", "5", "--prefs", prefs, "--verbose");
        var third = RunnerFolder.Run("run", "--play", folder.Script("""[{"wait":"log","text":"visits 2","timeout":1}]""", "third.json"), "--prefs", prefs);

        Assert.Equal(0, first.Code);
        Assert.Equal(0, plain.Code);
        Assert.Contains("Info: visits 1", plain.Output);
        Assert.Equal("", third.Errors);
        Assert.Equal(0, third.Code);
    }

    [Fact]
    public void A_play_run_without_prefs_starts_on_a_fresh_folder_and_removes_it()
    {
        var script = folder.Script("""[{"wait":"log","text":"visits 0","timeout":1}]""");

        // Two runs are needed: if the second found the first one's preferences, it would log
        // "visits 1" and its wait for "visits 0" would time out.
        var runs = new[] { RunnerFolder.Run("run", "--play", script, "--verbose"), RunnerFolder.Run("run", "--play", script, "--verbose") };

        foreach (var run in runs)
        {
            Assert.Equal("", run.Errors);
            Assert.Equal(0, run.Code);
            var line = run.Output.Split(Environment.NewLine).Single(l => l.Contains("Info: prefs at ", StringComparison.Ordinal));
            // The logged path is that of the preference file, so everything after "prefs at " is
            // taken and its parent folder is the one that must be gone.
            var file = line[(line.IndexOf("prefs at ", StringComparison.Ordinal) + "prefs at ".Length)..];
            Assert.False(Directory.Exists(Path.GetDirectoryName(file)), file);
        }
    }

    [Fact]
    public void Two_runs_against_the_local_service_print_and_record_the_same()
    {
        var script = folder.Script("""
            [
              {"wait": "log", "text": "RequestSent GET http://local-service/service/date", "timeout": 1},
              {"wait": "log", "text": "date answered 200", "timeout": 1}
            ]
            """);
        // ToArray carries out both runs here, once each. Neither is given --prefs, so the second
        // starts as fresh as the first and only the name of the record differs.
        var runs = new[] { "first.jsonl", "second.jsonl" }.Select(name =>
        {
            var run = RunnerFolder.Run("run", "--play", script, "--scene", PlayScenes.Web, "--record", folder.PathOf(name), "--verbose");
            return (run, record: File.ReadAllText(folder.PathOf(name)));
        }).ToArray();

        Assert.Equal(0, runs[0].run.Code);
        // Makes sure that the request is in the record, so the equality below does not rest on two
        // records that both lack it.
        Assert.Contains("GET " + RunnerCommand.LocalServiceRoot + Varnholt.Api.LocalWebService.DatePath, runs[0].record);
        // The summary's wall time is the one figure that may differ.
        Assert.Equal(GamePlay.WithoutWallTime(runs[0].run.Output), GamePlay.WithoutWallTime(runs[1].run.Output));
        // The record is compared as a whole, with nothing cut out, so a single differing value or
        // a changed order of entries fails the test.
        Assert.Equal(runs[0].record, runs[1].record);
    }

    [Fact]
    public void A_record_that_cannot_be_written_gives_one_error_line()
    {
        var script = folder.Script("""[{"wait":"log","text":"visits 0","timeout":1}]""");
        var record = folder.PathOf("records");
        // A folder standing at the record's path makes it impossible to open a file there.
        Directory.CreateDirectory(record);

        var run = RunnerFolder.Run("run", "--play", script, "--record", record);

        Assert.Equal(2, run.Code);
        // The reason after the colon comes from the failed write and can differ between systems,
        // so it is left out of the comparison.
        Assert.StartsWith("error: cannot write the record to '" + record + "': ", run.Errors, StringComparison.Ordinal);
        Assert.Single(run.Errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData(null, "tap 540,960")]
    [InlineData("200x100", "tap 100,50")]
    public void An_object_is_tapped_where_it_is_on_the_screen_portrait_1080_by_1920_unless_given(string? screen, string detail)
    {
        var script = folder.Script("""[{"tap":"Target"}]""");
        var record = folder.PathOf("record.jsonl");
        // Starting on the Second scene puts "Target" in reach of the first step, with no press to
        // get there.
        var args = new List<string> { "run", "--play", script, "--scene", PlayScenes.Second, "--prefs", folder.PathOf("prefs"), "--record", record };
        // With null the option is left out altogether, which tests the default size. Target sits
        // in the middle of the screen: half of 1080x1920 is 540,960 and half of 200x100 is 100,50.
        if (screen is not null) args.AddRange(new[] { "--screen", screen });

        var run = RunnerFolder.Run(args.ToArray());

        Assert.Equal(0, run.Code);
        Assert.Contains(File.ReadAllLines(record), l => l.Contains("\"detail\":\"" + detail + "\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeat_plays_rounds_until_its_condition_holds_and_event_waits_match_the_event_lines_in_turn()
    {
        // Step 3 gives a list of events and is met by either of them, here the second, since
        // "never said" does not occur. Step 4 has two inner steps, a wait of 0.25 s and a key, and
        // checks for "Late" to know when to stop.
        var script = folder.Script("""
            [
              {"wait": "event", "event": "scene loaded: %FIRST%", "timeout": 1},
              {"press": "Canvas/StartBtn"},
              {"wait": "event", "event": ["never said", "scene loaded: Second"], "timeout": 1},
              {"repeat": [{"wait": "seconds", "seconds": 0.25}, {"key": "Escape"}], "until": {"wait": "object", "object": "Late"}, "times": 10},
              {"wait": "window", "window": "Late", "timeout": 1}
            ]
            """.Replace("%FIRST%", PlayScenes.First, StringComparison.Ordinal));

        var run = RunnerFolder.Run("run", "--play", script, "--prefs", folder.PathOf("prefs"), "--verbose");

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Contains("] event: scene loaded: Second", run.Output);
        Assert.Contains("play step 4: repeat 2 steps until object 'Late' (at most 10 rounds)", run.Output);
        Assert.Contains("play step 4.2: key Escape", run.Output);
        // The object shows a second after the scene: the rounds stop there, before the tenth.
        var rounds = run.Output.Split(Environment.NewLine).Count(l => l.Contains("play step 4: round ", StringComparison.Ordinal));
        // "Late" appears after 1 s and a round waits 0.25 s, which makes about four rounds. The
        // range leaves room for frame timing but stays well below the limit of 10, so reaching it
        // shows that the condition ended the repeat.
        Assert.InRange(rounds, 2, 6);
        Assert.Contains("play step 4: object 'Late' holds after ", run.Output);
        Assert.Contains("play step 5: wait for window 'Late'", run.Output);
    }

    [Fact]
    public void Until_step_stops_after_that_step_leaves_as_usual_and_ends_cleanly()
    {
        var prefs = folder.PathOf("prefs");
        var script = folder.Script("""
            [
              {"wait": "log", "text": "visits 0", "timeout": 1},
              {"press": "Canvas/StartBtn"},
              {"wait": "scene", "scene": "Nowhere", "timeout": 1}
            ]
            """);

        // Step 3 waits for a scene that does not come, so exit code 0 already tells that the run
        // stopped before it.
        var run = RunnerFolder.Run("run", "--play", script, "--prefs", prefs, "--until-step", "2", "--verbose");
        // The script has three steps, so 4 is one too many. This is refused with code 2, as a
        // wrong option is, and not treated as "play to the end".
        var beyond = RunnerFolder.Run("run", "--play", script, "--prefs", prefs, "--until-step", "4");

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Contains("play: stopped after step 2 of 3 (--until-step)", run.Output);
        Assert.DoesNotContain("play step 3:", run.Output);
        Assert.Contains("played " + script + ": 2 of 3 steps in ", run.Output);
        // Both files are written when a run leaves in the usual way, so stopping early must not
        // skip the storing of preferences or the record of the run.
        Assert.True(File.Exists(Path.Combine(prefs, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(prefs, LastRun.FileName)));
        Assert.Equal(2, beyond.Code);
        Assert.Equal("error: --until-step 4: the play script " + script + " has 3 steps" + Environment.NewLine, beyond.Errors);
    }

    [Theory]
    [InlineData("""[{"wait":"log","text":"visits 0","timeout":1},{"press":"Canvas/StartBtn"}]""", 0, "")]
    [InlineData("""[{"wait":"scene","scene":"Nowhere","timeout":0.5}]""", 1, "play: step 1 timed out after 0.5 s waiting for scene 'Nowhere'\n")]
    public void Quiet_prints_only_the_summary_and_the_errors(string json, int code, string errors)
    {
        var run = RunnerFolder.Run("run", "--play", folder.Script(json), "--prefs", folder.PathOf("prefs"), "--quiet");

        Assert.Equal(code, run.Code);
        // The rows write the line end as \n because attribute arguments must be constants; it
        // becomes the platform's own here.
        Assert.Equal(errors.Replace("\n", Environment.NewLine, StringComparison.Ordinal), run.Errors);
        // Assert.Single returns the one line it found, and fails if --quiet let an event, warning
        // or step through.
        var line = Assert.Single(run.Output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // Frames and wall time vary and are matched by pattern. "stage none" and the zeros are
        // what the summary prints for a run on these scenes, and the anchors keep anything else
        // off the line.
        Assert.Matches(@"^summary: game time 0:0\d, \d+ frames, wall [0-9.]+ s, stage none, gold 0, diamonds 0, kills 0$", line);
    }

    [Theory]
    [InlineData(null, "event error warning event played summary")]
    [InlineData("--verbose", "info event step info info step error info info warning event info info step played summary")]
    [InlineData("--quiet", "summary")]
    public void By_default_a_run_prints_its_events_errors_warnings_and_summary_and_verbose_adds_the_steps_and_info_lines(string? level, string kinds)
    {
        var script = folder.Script("""
            [
              {"wait": "log", "text": "visits 0", "timeout": 1},
              {"press": "Canvas/StartBtn"},
              {"wait": "event", "event": "scene loaded: Second", "timeout": 1}
            ]
            """);
        // Without a level the list stays as it is, so the null row tests the default output.
        var args = new List<string> { "run", "--play", script, "--prefs", folder.PathOf("prefs") };
        if (level is not null) args.Add(level);

        var run = RunnerFolder.Run(args.ToArray());

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        var printed = run.Output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Select(KindOf);
        // The kinds are compared in order and with repeats, so an extra log line in the scenes
        // changes the expected text of the rows. The default row is the verbose one without its
        // "info" and "step" words.
        Assert.Equal(kinds, string.Join(" ", printed));
    }

    // The kind of a printed line: "[12] event: wave cleared" is an event, "summary: ..." the summary.
    private static string KindOf(string line)
    {
        // The bracketed prefix is dropped up to and including "] "; a line such as the summary has
        // none and is used as it is.
        var text = line.StartsWith('[') ? line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..] : line;
        // The first word, ended by a space or a colon, decides: "play step 3: ..." gives "play"
        // and so "step", while "played ..." is a word of its own. An unknown line is returned
        // whole, which makes it show up in the failed comparison.
        return text.Split(' ', ':')[0] switch
        {
            "event" => "event",
            "Warning" => "warning",
            "Error" => "error",
            "Info" => "info",
            "play" => "step",
            "played" => "played",
            "summary" => "summary",
            _ => line,
        };
    }

    [Fact]
    public void Resumed_without_a_previous_run_on_the_prefs_fails_at_once_naming_the_missing_record()
    {
        var prefs = folder.PathOf("prefs");

        // The folder has seen no earlier run, so there is no record to compare with.
        var run = RunnerFolder.Run("run", "--play", folder.Script("""[{"wait":"resumed","timeout":5}]"""), "--prefs", prefs);

        Assert.Equal(1, run.Code);
        // The line does not speak of a timeout although the step allows 5 s: waiting cannot bring
        // a missing record, so the step fails directly.
        Assert.Equal("play: step 1 (the game as the previous run left it): no previous run on this preference folder ("
            + Path.Combine(prefs, LastRun.FileName) + " is missing)" + Environment.NewLine, run.Errors);
    }

    [Theory]
    [InlineData("""{"area":1,"level":2,"gold":0,"diamonds":0,"heroes":null}""", "is not a record of a run")]
    [InlineData("""{"name":"another tool's file"}""", "is not a record of a run")]
    [InlineData("""{"area":1,"level":2,"gold":0,"diamonds":0,"heroes":{"Knight":3}}""", "is not a record of a run")]
    [InlineData("""{"area":1,"level":2,"gold":-5,"diamonds":0,"heroes":{}}""", "is not a record of a run")]
    [InlineData("""[1, 2]""", "cannot be read: ")]
    [InlineData("""{"area":1,"lev""", "cannot be read: ")]
    public void Resumed_on_a_broken_or_foreign_record_fails_at_once_naming_the_file(string json, string fault)
    {
        var prefs = folder.PathOf("prefs");
        // File.WriteAllText does not create folders, and no run has made this one yet.
        Directory.CreateDirectory(prefs);
        var path = Path.Combine(prefs, LastRun.FileName);
        File.WriteAllText(path, json);

        var run = RunnerFolder.Run("run", "--play", folder.Script("""[{"wait":"resumed","timeout":5}]"""), "--prefs", prefs);

        Assert.Equal(1, run.Code);
        // There are two kinds of fault. A list or a text that breaks off cannot be read as a
        // record, and a reason follows the colon. An object that reads but has null heroes,
        // foreign fields, negative gold or the hero key "Knight" instead of "KNIGHT" is refused as
        // not being a record of a run.
        Assert.StartsWith("play: step 1 (the game as the previous run left it): " + path + " " + fault, run.Errors, StringComparison.Ordinal);
        Assert.Single(run.Errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_run_that_does_not_read_the_save_keeps_what_the_record_before_it_says()
    {
        var prefs = folder.PathOf("prefs");
        Directory.CreateDirectory(prefs);
        var path = Path.Combine(prefs, LastRun.FileName);
        // The values differ from the zeros that a run on these scenes sums up, so overwriting the
        // record with the run's own figures would be noticed.
        var before = """{"area":2,"level":7,"gold":100,"diamonds":3,"heroes":{"KNIGHT":5,"ARCHER":4,"WIZARD":3}}""";
        File.WriteAllText(path, before);

        // "visits 0" still holds, because the folder contains only the record and no stored
        // preferences.
        var run = RunnerFolder.Run("run", "--play", folder.Script("""[{"wait":"log","text":"visits 0","timeout":1}]"""), "--prefs", prefs);

        Assert.Equal(0, run.Code);
        // The two are compared as JSON values, so the file may be written again with other spacing
        // or another order of fields as long as it says the same. The file's text is passed along
        // to be shown on failure.
        Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(System.Text.Json.Nodes.JsonNode.Parse(before), System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))),
            File.ReadAllText(path));
    }

    [Theory]
    [InlineData(new[] { "run" }, "error: run needs --scene NAME or --play FILE")]
    [InlineData(new[] { "run", "--play", "a.json", "--frames", "5" }, "error: a play script runs to its last step; give --seconds or --frames only without --play")]
    [InlineData(new[] { "run", "--play", "a.json", "--screen", "1080" }, "error: --screen needs WIDTHxHEIGHT in pixels, e.g. 1080x1920, not '1080'")]
    [InlineData(new[] { "run", "--scene", "Second", "--until-step", "2" }, "error: --until-step needs a play script (--play FILE)")]
    [InlineData(new[] { "run", "--play", "a.json", "--until-step", "0" }, "error: --until-step needs a step number from 1, not '0'")]
    [InlineData(new[] { "run", "--scene", "Second", "--quiet", "--verbose" }, "error: give --quiet or --verbose, not both")]
    [InlineData(new[] { "run", "--scene", "Second", "--bogus" }, "error: unknown option --bogus")]
    public void Wrong_run_options_give_one_error_line(string[] args, string line)
    {
        // No a.json is created here, yet the rows that name it expect the error about the option:
        // options are judged before the script is opened.
        var run = RunnerFolder.Run(args);

        Assert.Equal(2, run.Code);
        // The whole text is compared, so a command line with a wrong option gives this one line
        // and no help text after it.
        Assert.Equal(line + Environment.NewLine, run.Errors);
    }
}
