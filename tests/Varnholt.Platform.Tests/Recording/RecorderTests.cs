using System.Text.Json;
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Recording;

public class RecorderTests
{
    [Fact]
    public void Showing_and_hiding_are_recorded_with_the_frame_and_the_object_path()
    {
        using var host = new EngineHost();
        var panel = host.Engine.CreateObject("Panel", host.Engine.CreateObject("Canvas"));
        host.Step();

        panel.SetActive(false);
        panel.SetActive(false);
        host.Step();
        panel.SetActive(true);

        Assert.Equal(
            new[]
            {
                new RecordedEvent(1, RecordKind.ObjectHidden, "Canvas/Panel", ""),
                new RecordedEvent(2, RecordKind.ObjectShown, "Canvas/Panel", ""),
            },
            host.Engine.Recorder.All().Where(e => e.Kind is RecordKind.ObjectShown or RecordKind.ObjectHidden));
    }

    [Fact]
    public void A_switched_off_recorder_keeps_nothing()
    {
        using var host = new EngineHost();
        var recorder = host.Engine.Recorder;
        recorder.Enabled = false;
        var label = host.Engine.CreateObject("Label").AddBehaviour<Text>();

        label.GameObject.SetActive(false);
        label.text = "hidden";
        host.Engine.Log.Info("a line");

        Assert.Equal(0, recorder.Count);
    }

    [Fact]
    public void A_recorder_that_does_not_keep_all_keeps_only_what_its_cursors_have_not_read()
    {
        var recorder = new Recorder { KeepAll = false };
        recorder.Record(RecordKind.Log, null, "before any reader");
        Assert.Equal(0, recorder.Count);
        var often = recorder.OpenCursor();
        var seldom = recorder.OpenCursor();
        var readOften = new List<RecordedEvent>();
        var readSeldom = new List<RecordedEvent>();

        recorder.Record(RecordKind.Log, null, "a");
        recorder.Record(RecordKind.Log, null, "b");
        Assert.Equal(2, recorder.Read(often, readOften));
        Assert.Equal(2, recorder.Count);
        recorder.Record(RecordKind.Log, null, "c");
        Assert.Equal(3, recorder.Read(seldom, readSeldom));
        Assert.Equal(1, recorder.Count);
        Assert.Equal(1, recorder.Read(often, readOften));

        Assert.Equal(0, recorder.Count);
        Assert.Equal(0, recorder.Read(seldom, readSeldom));
        Assert.Equal(new[] { "a", "b", "c" }, readOften.Select(e => e.Detail));
        Assert.Equal(new[] { "a", "b", "c" }, readSeldom.Select(e => e.Detail));
    }

    [Fact]
    public void Json_lines_carry_frame_kind_path_and_detail()
    {
        var recorder = new Recorder { Frame = 7 };
        recorder.Record(RecordKind.TextSet, "Popup/Title", "Grüße \"du\"");
        recorder.Record(RecordKind.SceneLoaded, null, "Lobby");
        var text = new StringWriter();

        recorder.WriteJsonLines(text);

        var lines = text.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal(7, first.RootElement.GetProperty("frame").GetInt64());
        Assert.Equal("TextSet", first.RootElement.GetProperty("kind").GetString());
        Assert.Equal("Popup/Title", first.RootElement.GetProperty("path").GetString());
        Assert.Equal("Grüße \"du\"", first.RootElement.GetProperty("detail").GetString());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal(JsonValueKind.Null, second.RootElement.GetProperty("path").ValueKind);
        Assert.Equal("Lobby", second.RootElement.GetProperty("detail").GetString());
    }
}
