namespace Varnholt.Platform;

/// <summary>
/// The sound clips named in the manifest resources/Audio/clips.json, read on first use. A broken manifest or an
/// unknown name is logged and answers null.
/// </summary>
public sealed class AudioClips
{
    public const string ManifestPath = "Audio/clips";

    private readonly ResourceStore resources;
    private readonly EngineLog log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private Dictionary<string, AudioClip>? clips;

    public AudioClips(ResourceStore resources, EngineLog log)
    {
        this.resources = resources ?? throw new ArgumentNullException(nameof(resources));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public AudioClips(Engine engine) : this(engine.Resources, engine.Log)
    {
    }

    public int Count => Clips().Count;

    /// <summary>The clip of the name, the same instance on every call; null (logged once) when it is not in the manifest.</summary>
    public AudioClip? Get(string name)
    {
        if (Clips().TryGetValue(name ?? "", out var clip)) return clip;
        if (reportedMissing.Add(name ?? "")) log.Warning("No sound clip '" + name + "' in " + ManifestPath);
        return null;
    }

    public bool Contains(string name) => Clips().ContainsKey(name ?? "");

    private Dictionary<string, AudioClip> Clips()
    {
        if (clips is not null) return clips;
        clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        var text = resources.LoadText(ManifestPath);
        if (text is null) return clips;
        if (!RecordJson.TryFromJson<List<AudioClipData>>(text, out var entries))
        {
            log.Error("Sound clip manifest " + ManifestPath + " could not be read");
            return clips;
        }
        foreach (var entry in entries)
        {
            if (entry is null || string.IsNullOrEmpty(entry.name) || clips.ContainsKey(entry.name)) continue;
            clips[entry.name] = new AudioClip(entry.name, entry.length);
        }
        return clips;
    }
}
