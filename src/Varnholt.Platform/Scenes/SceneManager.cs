namespace Varnholt.Platform;

/// <summary>
/// Scenes registered by name with a builder. A load replaces the scene at the end of the frame: every object
/// not kept is destroyed, the builder runs, then the new scene's wakes, then (at the next boundary) its starts.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to climb to its hold point.</summary>
    public const int BackgroundLoadFrames = 3;

    private readonly Engine engine;
    private readonly Dictionary<string, Action<Engine>> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> backgroundLoads = new();
    private string? requested;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The name of the scene now loaded, or "" before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    public event Action<string>? SceneLoaded;

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<Engine> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame. False for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            engine.Log.Error("Unknown scene: " + name);
            return false;
        }
        requested = name;
        return true;
    }

    /// <summary>Loads a scene in the background; with activation held its progress stops at 0.9.</summary>
    public SceneLoadOperation LoadInBackground(string name, bool allowActivation = true)
    {
        var op = new SceneLoadOperation(name, builders.ContainsKey(name)) { AllowSceneActivation = allowActivation };
        if (!op.IsKnown)
        {
            engine.Log.Error("Unknown scene: " + name);
            return op;
        }
        backgroundLoads.Add(op);
        return op;
    }

    /// <summary>Builds a scene now, replacing the current one (used by the host for the first scene).</summary>
    public bool LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            engine.Log.Error("Unknown scene: " + name);
            return false;
        }
        Replace(name, builder);
        return true;
    }

    internal void EndOfFrame()
    {
        string? next = requested;
        requested = null;
        SceneLoadOperation? activated = null;
        for (var i = 0; i < backgroundLoads.Count; i++)
        {
            var op = backgroundLoads[i];
            op.Climb(0.9f / BackgroundLoadFrames);
            if (op.Progress >= 0.9f && op.AllowSceneActivation && activated is null)
            {
                activated = op;
            }
        }
        if (activated is not null)
        {
            backgroundLoads.Remove(activated);
            next = activated.SceneName;
        }
        if (next is null) return;
        Replace(next, builders[next]);
        activated?.Complete();
    }

    private void Replace(string name, Action<Engine> builder)
    {
        engine.DestroySceneObjects();
        // Loads still pending belong to the scene that asked for them.
        backgroundLoads.Clear();
        ActiveScene = name;
        engine.Recorder.Record(RecordKind.SceneLoaded, null, name);
        engine.Log.Info("Scene loaded: " + name);
        engine.BeginBuild();
        try
        {
            builder(engine);
        }
        catch (Exception e)
        {
            engine.Log.Error("Scene " + name + " failed to build: " + e);
        }
        finally
        {
            engine.EndBuild();
        }
        SceneLoaded?.Invoke(name);
    }
}
