using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnholt.Platform;

/// <summary>
/// One headless engine instance. <see cref="Step"/> runs one frame in a fixed order:
/// 1 advance time; 2 main-thread queue (when settling, after the HTTP exchanges under way ended); 3 latch input;
/// 4 pending starts; 5 pointer notifications; 6 per-frame callbacks; 7 routines; 8 animators and skeletons;
/// 9 trigger contacts; 10 scene change and background loads. Pending starts also run at every step boundary.
/// </summary>
public sealed class Engine
{
    private SpriteCatalog? sprites;
    private AudioClips? clips;
    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    // The behaviours with an update of their own that were live when they joined, in registration order.
    private readonly List<Behaviour> walk = new();
    private long nextWalkOrder;
    private bool walkPrunePending;
    private bool walking;
    private int walkIndex;
    private bool walkChanged;
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> pendingAwakes = new();
    private readonly List<IFrameAnimator> animators = new();
    private readonly List<GameObject> destroyScratch = new();
    private int buildDepth;
    private bool compactPending;

    private readonly Action<Exception> queueFailure;
    private readonly bool settleHttp;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        settleHttp = options.SettleHttpBeforeFrame;
        Recorder = options.Recorder ?? new Recorder();
        Log = new EngineLog(Recorder);
        var log = Log;
        queueFailure = e => log.Error("Main-thread callback failed: " + e);
        Time = new EngineTime(options.FrameTime, Recorder);
        Queue = new MainThreadQueue();
        Routines = new RoutineRunner(Time, Log);
        Resources = new ResourceStore(options.ResourceRoot, Log);
        Preferences = options.PreferenceFactory?.Invoke(Log, Recorder) ?? options.Preferences ?? new MemoryPreferenceStore(Recorder, Log);
        Files = new DataFolder(options.PersistentDataPath, Log);
        Http = new HttpService(Queue, Recorder, Log, options.HttpHandler) { HoldResultsUntilSettled = settleHttp };
        Random = new SeededRandom(options.Seed);
        Device = options.Device ?? new LocalDevice();
        Services = options.ServicesFactory?.Invoke(this) ?? PlatformServices.CreateLocal(Queue, Device, Recorder, Log);
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Input = new InputState(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this);
    }

    /// <summary>
    /// The engine the game runs in, for game code that has no behaviour at hand. Set by <see cref="EngineHost"/>;
    /// the platform itself never reads it.
    /// </summary>
    public static Engine? Current { get; internal set; }

    public Recorder Recorder { get; }

    public EngineLog Log { get; }

    public EngineTime Time { get; }

    public MainThreadQueue Queue { get; }

    public RoutineRunner Routines { get; }

    public ResourceStore Resources { get; }

    public IPreferenceStore Preferences { get; }

    /// <summary>The persistent data folder.</summary>
    public DataFolder Files { get; }

    public HttpService Http { get; }

    public SeededRandom Random { get; }

    public IDeviceFacts Device { get; }

    public PlatformServices Services { get; }

    public ScreenInfo Screen { get; }

    public InputState Input { get; }

    public PhysicsWorld Physics { get; }

    public SceneManager Scenes { get; }

    /// <summary>The sprite manifest, read once for the engine on first use and shared by every builder and scene.</summary>
    public SpriteCatalog Sprites => sprites ??= new SpriteCatalog(Resources, Log);

    /// <summary>The sound clip manifest, read once for the engine on first use and shared by every builder and scene.</summary>
    public AudioClips Clips => clips ??= new AudioClips(Resources, Log);

    /// <summary>Live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Time.Advance();
        Recorder.Frame = Time.FrameCount;

        if (settleHttp) Http.Settle();
        Queue.RunPending(queueFailure);
        RunPendingStarts();

        Input.Latch();
        RunPendingStarts();

        Input.DeliverPointers();
        RunPendingStarts();

        UpdateBehaviours();
        RunPendingStarts();

        Routines.ResumeAll();
        RunPendingStarts();

        AdvanceAnimators();
        RunPendingStarts();

        Physics.ReportContacts();
        RunPendingStarts();

        Scenes.EndOfFrame();
        RunPendingStarts();

        if (compactPending) Compact();
    }

    /// <summary>Tells every behaviour on an active object that the application went to the background or came back.</summary>
    public void SetApplicationPaused(bool paused)
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled || !b.IsAwake) continue;
            Guard(b, paused ? "pause" : "resume", static (x, p) => x.OnApplicationPause(p), paused);
        }
    }

    public GameObject CreateObject(string name, GameObject? parent = null) => new(this, name, parent);

    /// <summary>Destroys an object and its children at once: later lookups no longer see them.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        destroyScratch.Clear();
        obj.DestroyTree(destroyScratch);
        foreach (var o in destroyScratch)
        {
            // Indexed: a foreach over the read-only list would box its enumerator for every destroyed object.
            var attached = o.Behaviours;
            for (var i = 0; i < attached.Count; i++) Guard(attached[i], "destroy", static (x, _) => x.RunDestroy(), 0);
        }
        foreach (var o in destroyScratch) o.MarkDestroyed();
        foreach (var o in destroyScratch) o.Unlink();
        destroyScratch.Clear();
        compactPending = true;
    }

    /// <summary>Keeps a root object (and its children) across scene loads.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Parent is not null) obj.SetParent(null, true);
        obj.KeptAcrossScenes = true;
    }

    /// <summary>The first active object with the name, in creation order.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        }
        return null;
    }

    /// <summary>The first behaviour of the type on an active object.</summary>
    public T? FindBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) return match;
        }
        return null;
    }

    public List<T> FindBehaviours<T>() where T : class
    {
        var found = new List<T>();
        foreach (var b in behaviours)
        {
            if (b is T match && !b.IsDestroyed && b.GameObject.ActiveInHierarchy) found.Add(match);
        }
        return found;
    }

    /// <summary>Defers wakes while a scene or a template copy is being built, so builders can set fields first.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--buildDepth > 0) return;
        for (var i = 0; i < pendingAwakes.Count; i++)
        {
            var b = pendingAwakes[i];
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
            {
                b.AwakeQueued = false;
                continue;
            }
            Guard(b, "wake", static (x, _) => x.RunAwake(), 0);
        }
        pendingAwakes.Clear();
    }

    /// <summary>Adds something that the engine advances after the routines (clip animators, skeletons).</summary>
    public void AddAnimator(IFrameAnimator animator) => animators.Add(animator);

    public void RemoveAnimator(IFrameAnimator animator) => animators.Remove(animator);

    internal void RegisterObject(GameObject obj) => objects.Add(obj);

    internal void RegisterBehaviour(Behaviour behaviour)
    {
        behaviour.WalkOrder = nextWalkOrder++;
        behaviour.HasUpdate = Behaviour.OverridesUpdate(behaviour.GetType());
        behaviours.Add(behaviour);
        if (behaviour.GameObject.ActiveInHierarchy) RequestAwake(behaviour);
    }

    internal void RequestAwake(Behaviour behaviour)
    {
        if (behaviour.IsAwake || behaviour.AwakeQueued) return;
        if (buildDepth > 0)
        {
            behaviour.AwakeQueued = true;
            pendingAwakes.Add(behaviour);
            return;
        }
        Guard(behaviour, "wake", static (x, _) => x.RunAwake(), 0);
    }

    internal void QueueStart(Behaviour behaviour)
    {
        if (behaviour.IsStarted || behaviour.StartQueued) return;
        behaviour.StartQueued = true;
        pendingStarts.Add(behaviour);
    }

    /// <summary>Runs queued starts, including those queued by the starts themselves.</summary>
    internal void RunPendingStarts()
    {
        if (buildDepth > 0 || pendingStarts.Count == 0) return;
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            Guard(pendingStarts[i], "start", static (x, _) => x.RunStart(), 0);
        }
        pendingStarts.Clear();
    }

    /// <summary>Puts a behaviour that has just become started, enabled and active into the frame walk, in its place.</summary>
    internal void WalkIfLive(Behaviour b)
    {
        if (!b.HasUpdate || b.InWalk || !b.IsLive) return;
        b.InWalk = true;
        var n = walk.Count;
        var at = n == 0 || walk[n - 1].WalkOrder < b.WalkOrder ? n : FirstInWalkFrom(b.WalkOrder);
        walk.Insert(at, b);
        if (!walking) return;
        walkChanged = true;
        // Joining behind the walk's cursor keeps the cursor on the same behaviour.
        if (at < walkIndex) walkIndex++;
    }

    /// <summary>A behaviour went idle; the walk skips it and drops it at the next prune.</summary>
    internal void LeaveWalk(Behaviour b)
    {
        if (b.InWalk) walkPrunePending = true;
    }

    internal void LogFailure(Behaviour b, string stage, Exception e) =>
        Log.Error("Behaviour " + b.GetType().Name + " on " + SafePath(b) + " failed in " + stage + ": " + e);

    private void UpdateBehaviours()
    {
        walking = true;
        walkChanged = false;
        walkIndex = 0;
        while (true)
        {
            try
            {
                WalkOn();
                break;
            }
            catch (Exception e)
            {
                // The failing behaviour is logged and the walk goes on after it.
                LogFailure(walk[walkIndex - 1], "update", e);
            }
        }
        walking = false;
        if (walkPrunePending) PruneWalk();
    }

    /// <summary>
    /// Updates the live behaviours from the walk's cursor to the end. One switched on during the walk joins the list
    /// in its place and is reached if that place is still ahead; nothing leaves the list during the walk, so the
    /// cursor stays after the behaviour being updated. Kept apart from the catch, so the loop keeps its state in
    /// registers; the cursor is written out for the catch and read back, with the list, only when a behaviour joined.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void WalkOn()
    {
        // Behaviours registered during the walk cannot join it: only started ones join, and starts run between the
        // steps of a frame, so they get their first callback next frame.
        var items = CollectionsMarshal.AsSpan(walk);
        var i = walkIndex;
        while (i < items.Length)
        {
            var b = items[i++];
            if (!b.IsLive) continue;
            walkIndex = i;
            b.Update();
            if (walkChanged)
            {
                walkChanged = false;
                items = CollectionsMarshal.AsSpan(walk);
                i = walkIndex;
            }
        }
        walkIndex = i;
    }

    /// <summary>The index of the first behaviour in the walk whose order is at least the given one.</summary>
    private int FirstInWalkFrom(long order)
    {
        var lo = 0;
        var hi = walk.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (walk[mid].WalkOrder < order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void PruneWalk()
    {
        if (walking) return;
        walkPrunePending = false;
        var write = 0;
        for (var read = 0; read < walk.Count; read++)
        {
            var b = walk[read];
            if (b.IsLive) walk[write++] = b;
            else b.InWalk = false;
        }
        walk.RemoveRange(write, walk.Count - write);
    }

    private void AdvanceAnimators()
    {
        var count = animators.Count;
        for (var i = 0; i < count && i < animators.Count; i++)
        {
            var a = animators[i];
            try
            {
                a.AdvanceFrame(Time);
            }
            catch (Exception e)
            {
                Log.Error("Animator failed: " + e);
            }
        }
    }

    private void Compact()
    {
        compactPending = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
        if (walkPrunePending) PruneWalk();
        animators.RemoveAll(static a => a.IsFinished);
        Physics.Forget();
    }

    internal void DestroySceneObjects()
    {
        var roots = new List<GameObject>();
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.Parent is null && !o.KeptAcrossScenes) roots.Add(o);
        }
        foreach (var root in roots) Destroy(root);
        Compact();
    }

    private void Guard<TArg>(Behaviour b, string stage, Action<Behaviour, TArg> call, TArg arg)
    {
        try
        {
            call(b, arg);
        }
        catch (Exception e)
        {
            LogFailure(b, stage, e);
        }
    }

    private static string SafePath(Behaviour b)
    {
        try
        {
            return b.GameObject.Path;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }
}
