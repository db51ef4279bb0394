namespace Varnholt.Platform;

/// <summary>
/// The sprites named in the manifest resources/Sprites/sprites.json, by path ("Costume/Warrior/Body/Iron/Body"),
/// read on first use. A broken manifest or an unknown path is logged and answers null.
/// </summary>
public sealed class SpriteCatalog
{
    public const string ManifestPath = "Sprites/sprites";

    private readonly ResourceStore resources;
    private readonly EngineLog log;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> loaded = new(StringComparer.Ordinal);
    private Dictionary<string, SpriteInfo>? sprites;

    public SpriteCatalog(ResourceStore resources, EngineLog log)
    {
        this.resources = resources ?? throw new ArgumentNullException(nameof(resources));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public SpriteCatalog(Engine engine) : this(engine.Resources, engine.Log)
    {
    }

    public int Count => Sprites().Count;

    /// <summary>The sprite at the path; null (logged once per path) when the manifest has none.</summary>
    public SpriteInfo? LoadInfo(string path)
    {
        if (Sprites().TryGetValue(path ?? "", out var info)) return info;
        if (reportedMissing.Add(path ?? "")) log.Warning("No sprite at " + path + " in " + ManifestPath);
        return null;
    }

    /// <summary>The sprite at the path, the same instance on every call; null (logged once per path) when the manifest has none.</summary>
    public Sprite? Load(string path)
    {
        if (loaded.TryGetValue(path ?? "", out var sprite)) return sprite;
        var info = LoadInfo(path ?? "");
        if (info is null) return null;
        sprite = new Sprite(info.path, info.width, info.height);
        loaded[info.path] = sprite;
        return sprite;
    }

    public bool Contains(string path) => Sprites().ContainsKey(path ?? "");

    private Dictionary<string, SpriteInfo> Sprites()
    {
        if (sprites is not null) return sprites;
        sprites = new Dictionary<string, SpriteInfo>(StringComparer.Ordinal);
        var text = resources.LoadText(ManifestPath);
        if (text is null) return sprites;
        if (!RecordJson.TryFromJson<List<SpriteInfo>>(text, out var entries))
        {
            log.Error("Sprite manifest " + ManifestPath + " could not be read");
            return sprites;
        }
        foreach (var entry in entries)
        {
            if (entry is null || string.IsNullOrEmpty(entry.path) || sprites.ContainsKey(entry.path)) continue;
            sprites[entry.path] = entry;
        }
        return sprites;
    }
}
