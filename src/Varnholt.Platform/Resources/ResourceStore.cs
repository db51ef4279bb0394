namespace Varnholt.Platform;

/// <summary>
/// Resources by path: text assets ("GameData/gamedata" is resources/GameData/gamedata.json) and object templates.
/// A missing resource answers null, never throws. Skeletons and animator controllers are parsed once per path and
/// shared until <see cref="ClearCache"/>.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] TextExtensions = { ".json", ".txt", "" };

    private readonly EngineLog log;
    private readonly string rootWithSeparator;
    private readonly Dictionary<string, Func<Engine, GameObject>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> textCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadedSkeleton> skeletons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LoadedController> controllers = new(StringComparer.Ordinal);

    internal ResourceStore(string? root, EngineLog log)
    {
        Root = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "resources"));
        rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        this.log = log;
    }

    public string Root { get; }

    /// <summary>The text of a resource, or null when there is none (logged).</summary>
    public string? LoadText(string path)
    {
        if (textCache.TryGetValue(path, out var cached)) return cached;
        var text = ReadText(path);
        textCache[path] = text;
        return text;
    }

    /// <summary>The full file path of a resource inside the root, or null if the path leaves the root or is absent.</summary>
    public string? Locate(string path, string extension)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }

    /// <summary>Forgets cached texts and what was parsed from them, e.g. after a test wrote a fixture.</summary>
    public void ClearCache()
    {
        textCache.Clear();
        skeletons.Clear();
        controllers.Clear();
    }

    /// <summary>The skeleton at the path, read and indexed on first use; null (logged) when missing or unreadable.</summary>
    internal LoadedSkeleton? LoadSkeleton(string path) =>
        LoadParsed<SkeletonData, LoadedSkeleton>(skeletons, path, "Skeleton data",
            static (data, faults) => new LoadedSkeleton(data, SkeletonIndex.Build(data, faults), faults));

    /// <summary>The animator controller at the path, read and checked on first use; null (logged) when missing or unreadable.</summary>
    internal LoadedController? LoadController(string path) =>
        LoadParsed<AnimatorController, LoadedController>(controllers, path, "Animator controller",
            static (controller, faults) => new LoadedController(controller, AnimatorGraph.Build(controller, faults), faults));

    // An unreadable file is not kept, so each load of it says so again.
    private TLoaded? LoadParsed<TData, TLoaded>(Dictionary<string, TLoaded> cache, string path, string kind, Func<TData, List<string>, TLoaded> build)
        where TLoaded : class
    {
        if (cache.TryGetValue(path, out var loaded)) return loaded;
        var text = LoadText(path);
        if (text is null) return null;
        if (!RecordJson.TryFromJson<TData>(text, out var data))
        {
            log.Error(kind + " " + path + " could not be read");
            return null;
        }
        return cache[path] = build(data, new List<string>());
    }

    public void RegisterTemplate(string path, Func<Engine, GameObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        templates[path] = factory ?? throw new ArgumentNullException(nameof(factory));
    }

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>The path of every registered template, once each, in no set order.</summary>
    public IReadOnlyCollection<string> TemplatePaths => templates.Keys;

    /// <summary>
    /// Copies a template under a parent; the copy is named "&lt;template&gt;(Clone)" and wakes when it is complete.
    /// Null (logged) when no template has the path.
    /// </summary>
    public GameObject? Instantiate(Engine engine, string path, GameObject? parent = null, bool worldPositionStays = false)
    {
        if (!templates.TryGetValue(path, out var factory))
        {
            log.Error("No object template at " + path);
            return null;
        }
        engine.BeginBuild();
        GameObject copy;
        try
        {
            copy = factory(engine);
            copy.Name += "(Clone)";
            if (parent is not null) copy.SetParent(parent, worldPositionStays);
        }
        finally
        {
            engine.EndBuild();
        }
        return copy;
    }

    private string? ReadText(string path)
    {
        foreach (var extension in TextExtensions)
        {
            var file = Locate(path, extension);
            if (file is null) continue;
            try
            {
                return File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error("Resource " + path + " could not be read: " + e.Message);
                return null;
            }
        }
        log.Warning("Resource not found: " + path);
        return null;
    }
}
