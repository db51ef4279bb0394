namespace Varnholt.Platform;

/// <summary>URL opener stand-in: records every opened address as <see cref="RecordKind.UrlOpened"/> and lists every call.</summary>
public sealed class LocalUrlOpener : IUrlOpener
{
    private readonly Recorder? recorder;
    private readonly EngineLog? log;
    private readonly CallList calls = new();
    private readonly CallList opened = new();

    public LocalUrlOpener(Recorder? recorder = null, EngineLog? log = null)
    {
        this.recorder = recorder;
        this.log = log;
    }

    /// <summary>Every address asked for, refused ones included.</summary>
    public IReadOnlyList<string> Calls => calls.Snapshot();

    /// <summary>The addresses that went to the browser.</summary>
    public IReadOnlyList<string> Opened => opened.Snapshot();

    public bool OpenUrl(string url)
    {
        calls.Add(url ?? string.Empty);
        if (!WebAddress.IsOpenable(url))
        {
            log?.Warning("Not opening \"" + url + "\": only http and https addresses go to the browser");
            return false;
        }
        opened.Add(url);
        recorder?.Record(RecordKind.UrlOpened, null, url);
        return true;
    }
}
