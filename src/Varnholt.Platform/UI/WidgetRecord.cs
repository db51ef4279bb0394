namespace Varnholt.Platform;

/// <summary>Records what a widget shows; the object path is built only while the recorder listens.</summary>
internal static class WidgetRecord
{
    public static void Set(Behaviour widget, RecordKind kind, string detail)
    {
        var recorder = widget.Engine.Recorder;
        if (!recorder.Enabled) return;
        recorder.Record(kind, widget.GameObject.Path, detail);
    }
}
