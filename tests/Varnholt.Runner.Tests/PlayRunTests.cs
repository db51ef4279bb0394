namespace Varnholt.Runner.Tests;

public sealed class PlayRunTests : IDisposable
{
    private readonly RunnerFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_script_presses_taps_keys_and_waits_its_way_through_the_scenes_and_its_actions_are_recorded()
    {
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

        var run = RunnerFolder.Run("run", "--play", script, "--prefs", folder.PathOf("prefs"), "--record", record);

        Assert.Equal("", run.Errors);
        Assert.Equal(0, run.Code);
        Assert.Contains("play step 12: wait for 0.5 s", run.Output);
        Assert.Contains("played " + script + ": 12 steps in ", run.Output);
        var inputs = File.ReadAllLines(record).Where(l => l.Contains("\"kind\":\"InputInjected\"", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf("\"kind\"", StringComparison.Ordinal))..]).ToArray();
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
    public void A_step_that_cannot_finish_ends_the_run_with_one_line_naming_it(string json, string line)
    {
        var run = RunnerFolder.Run("run", "--play", folder.Script(json), "--prefs", folder.PathOf("prefs"));

        Assert.Equal(1, run.Code);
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
    public void A_script_that_does_not_read_gives_one_error_before_anything_runs(string json, string fault)
    {
        var script = folder.Script(json);

        var run = RunnerFolder.Run("run", "--play", script, "--prefs", folder.PathOf("prefs"));

        Assert.Equal(2, run.Code);
        Assert.False(run.Built);
        Assert.Equal("", run.Output);
        Assert.StartsWith("error: play script " + script + " " + fault, run.Errors);
        Assert.Single(run.Errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.False(Directory.Exists(folder.PathOf("prefs")));
    }

    [Fact]
    public void The_pause_at_the_end_of_a_run_is_stored_and_the_next_run_on_the_same_prefs_goes_on_from_there()
    {
        var prefs = folder.PathOf("prefs");

        var first = RunnerFolder.Run("run", "--play", folder.Script("""[{"wait":"log","text":"visits 0","timeout":1}]""", "first.json"), "--prefs", prefs);
        var plain = RunnerFolder.Run("run", "--scene", PlayScenes.First, "--frames", "5", "--prefs", prefs);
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

        var runs = new[] { RunnerFolder.Run("run", "--play", script), RunnerFolder.Run("run", "--play", script) };

        foreach (var run in runs)
        {
            Assert.Equal("", run.Errors);
            Assert.Equal(0, run.Code);
            var line = run.Output.Split(Environment.NewLine).Single(l => l.Contains("Info: prefs at ", StringComparison.Ordinal));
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
        var runs = new[] { "first.jsonl", "second.jsonl" }.Select(name =>
        {
            var run = RunnerFolder.Run("run", "--play", script, "--scene", PlayScenes.Web, "--record", folder.PathOf(name));
            return (run, record: File.ReadAllText(folder.PathOf(name)));
        }).ToArray();

        Assert.Equal(0, runs[0].run.Code);
        Assert.Contains("GET " + RunnerCommand.LocalServiceRoot + Varnholt.Api.LocalWebService.DatePath, runs[0].record);
        // The summary's wall time is the one figure that may differ.
        Assert.Equal(GamePlay.WithoutWallTime(runs[0].run.Output), GamePlay.WithoutWallTime(runs[1].run.Output));
        Assert.Equal(runs[0].record, runs[1].record);
    }

    [Fact]
    public void A_record_that_cannot_be_written_gives_one_error_line()
    {
        var script = folder.Script("""[{"wait":"log","text":"visits 0","timeout":1}]""");
        var record = folder.PathOf("records");
        Directory.CreateDirectory(record);

        var run = RunnerFolder.Run("run", "--play", script, "--record", record);

        Assert.Equal(2, run.Code);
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
        var args = new List<string> { "run", "--play", script, "--scene", PlayScenes.Second, "--prefs", folder.PathOf("prefs"), "--record", record };
        if (screen is not null) args.AddRange(new[] { "--screen", screen });

        var run = RunnerFolder.Run(args.ToArray());

        Assert.Equal(0, run.Code);
        Assert.Contains(File.ReadAllLines(record), l => l.Contains("\"detail\":\"" + detail + "\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(new[] { "run" }, "error: run needs --scene NAME or --play FILE")]
    [InlineData(new[] { "run", "--play", "a.json", "--frames", "5" }, "error: a play script runs to its last step; give --seconds or --frames only without --play")]
    [InlineData(new[] { "run", "--play", "a.json", "--screen", "1080" }, "error: --screen needs WIDTHxHEIGHT in pixels, e.g. 1080x1920, not '1080'")]
    public void Wrong_run_options_give_one_error_line(string[] args, string line)
    {
        var run = RunnerFolder.Run(args);

        Assert.Equal(2, run.Code);
        Assert.Equal(line + Environment.NewLine, run.Errors);
    }
}
