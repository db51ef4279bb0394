using Varnholt.Common;
using Varnholt.Platform;

namespace Varnholt.Runner;

/// <summary>
/// Builds every registered scene once, each on an engine of its own from the game's process-start state, with a
/// store in memory and no network, and runs its first frames. A scene that throws or logs an error while it builds
/// or in those frames, or asks for a sprite, clip, animation or skeleton the resources lack, is a fault; so is what
/// <see cref="SceneObjectCheck"/> finds in its objects. Every object template is copied once too, for the names a
/// scene can bring in, and checked as a scene is but for its errors, which are the template check's. What each scene
/// built is kept for the play scripts' check.
/// </summary>
public sealed class SceneCheck
{
    /// <summary>The frames each scene runs after its build: its starts and first updates.</summary>
    public const int FirstFrames = 30;

    // The platform's and the catalogues' warnings for what the resources lack.
    private static readonly string[] MissingAssetWarnings =
    {
        "No sprite at ", "No sound clip ", "Resource not found: ", "has no animation '", "has no state '",
        "Animator controller on ", "Skeleton on ",
    };

    private const string SceneLoadedLine = "Scene loaded: ";

    private readonly Action<Engine> register;
    private readonly string? resourceRoot;

    /// <param name="register">Registers the scenes and templates on an engine.</param>
    /// <param name="resourceRoot">The resources; those beside the program without it.</param>
    public SceneCheck(Action<Engine> register, string? resourceRoot = null)
    {
        this.register = register;
        this.resourceRoot = resourceRoot;
    }

    public List<string> Faults { get; } = new();

    /// <summary>What each scene built in its build and first frames, by scene name, templates included.</summary>
    public Dictionary<string, BuiltHierarchy> Scenes { get; } = new(StringComparer.Ordinal);

    public void Run()
    {
        var data = Directory.CreateTempSubdirectory("varnholt-check-");
        try
        {
            var templates = BuildTemplates(data.FullName);
            foreach (var scene in SceneNames(data.FullName))
            {
                var built = new BuiltHierarchy();
                built.AddAll(templates);
                BuildScene(scene, data.FullName, built);
                Scenes[scene] = built;
            }
        }
        finally
        {
            GameReset.ResetAll();
            try
            {
                data.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A scratch folder under the temporary folder; nothing depends on it going.
            }
        }
    }

    private string[] SceneNames(string dataPath)
    {
        using var host = NewHost(dataPath);
        var names = host.Engine.Scenes.Names.ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    private BuiltHierarchy BuildTemplates(string dataPath)
    {
        var built = new BuiltHierarchy();
        GameReset.ResetAll();
        using var host = NewHost(dataPath);
        var engine = host.Engine;
        const string where = "templates";
        var check = new SceneObjectCheck(where, engine.Sprites, Faults);
        var heard = new HashSet<string>(StringComparer.Ordinal);
        void Heard(LogLine line)
        {
            // Errors are the template check's; a missing controller or skeleton file shows only here.
            if (line.Level != LogLevel.Warning || !IsMissingAsset(line.Message)) return;
            lock (heard)
            {
                if (heard.Add(line.Message)) Faults.Add(where + ": asks for what the resources lack: " + line.Message);
            }
        }
        var paths = engine.Resources.TemplatePaths.ToArray();
        Array.Sort(paths, StringComparer.Ordinal);
        engine.Log.LineWritten += Heard;
        try
        {
            foreach (var path in paths)
            {
                // A template that does not build is the template check's fault; here it only brings no names.
                try
                {
                    if (engine.Resources.Instantiate(engine, path) is not { } copy) continue;
                    built.AddTemplate(copy);
                    check.CheckTree(copy);
                    copy.Destroy();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                }
            }
        }
        finally
        {
            engine.Log.LineWritten -= Heard;
        }
        check.AskReceivers();
        return built;
    }

    private void BuildScene(string scene, string dataPath, BuiltHierarchy built)
    {
        GameReset.ResetAll();
        var where = "scene " + scene;
        using var host = NewHost(dataPath);
        var engine = host.Engine;
        var check = new SceneObjectCheck(where, engine.Sprites, Faults);
        var heard = new HashSet<string>(StringComparer.Ordinal);
        var left = false;
        void Heard(LogLine line)
        {
            // What the next scene logs is its own; the platform names a scene as it starts building it.
            if (line.Level == LogLevel.Info && line.Message.StartsWith(SceneLoadedLine, StringComparison.Ordinal)
                && !string.Equals(line.Message, SceneLoadedLine + scene, StringComparison.Ordinal))
            {
                left = true;
            }
            if (left) return;
            var fault = line.Level == LogLevel.Error ? "logs an error: " + FirstLine(line.Message)
                : line.Level == LogLevel.Warning && IsMissingAsset(line.Message) ? "asks for what the resources lack: " + line.Message
                : null;
            if (fault is null) return;
            // A line may come from a worker thread.
            lock (heard)
            {
                if (heard.Add(fault)) Faults.Add(where + ": " + fault);
            }
        }
        engine.Log.LineWritten += Heard;
        try
        {
            host.LoadScene(scene);
            Look(engine, built, check);
            for (var i = 0; i < FirstFrames && !left; i++)
            {
                host.Step();
                // A scene that moves on at once (a splash) is checked as far as it went.
                if (!left) Look(engine, built, check);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Faults.Add(where + ": throws " + e.GetType().Name + ": " + FirstLine(e.Message));
        }
        finally
        {
            engine.Log.LineWritten -= Heard;
        }
        check.AskReceivers();
    }

    private static void Look(Engine engine, BuiltHierarchy built, SceneObjectCheck check)
    {
        foreach (var obj in engine.Objects)
        {
            if (obj.Parent is not null || obj.IsDestroyed) continue;
            built.AddTree(obj);
            check.CheckTree(obj);
        }
    }

    private EngineHost NewHost(string dataPath)
    {
        var host = new EngineHost(new EngineOptions
        {
            ResourceRoot = resourceRoot,
            ScreenWidth = RunOptions.DefaultScreenWidth,
            ScreenHeight = RunOptions.DefaultScreenHeight,
            PreferenceFactory = (log, recorder) => new MemoryPreferenceStore(recorder, log),
            PersistentDataPath = dataPath,
            HttpHandler = new OfflineHandler(),
            SettleHttpBeforeFrame = true,
        });
        host.Engine.Recorder.Enabled = false;
        register(host.Engine);
        return host;
    }

    private static bool IsMissingAsset(string message)
    {
        foreach (var part in MissingAssetWarnings)
        {
            if (message.Contains(part, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    // A logged failure carries its stack trace; the fault keeps the line that says what failed.
    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    private sealed class OfflineHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromException<HttpResponseMessage>(new HttpRequestException("offline"));
    }
}
