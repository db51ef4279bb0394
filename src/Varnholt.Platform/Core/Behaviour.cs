using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Varnholt.Platform;

/// <summary>
/// A behaviour on a scene object. Lifecycle: wake once when its object is first active (deferred to the end of a
/// scene build or template copy), enable/disable, start once before its first frame step, a per-frame callback,
/// destroy. Routines run on it and end when its object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour
{
    private static readonly ConcurrentDictionary<Type, bool> UpdateOverrides = new();

    // Enabled, started, destroyed and the object's activity in one byte: the frame walk tests them with one load.
    private const byte EnabledFlag = 1;
    private const byte StartedFlag = 2;
    private const byte DestroyedFlag = 4;
    private const byte ObjectActiveFlag = 8;
    private const byte LiveMask = StartedFlag | EnabledFlag | DestroyedFlag | ObjectActiveFlag;
    private const byte Live = StartedFlag | EnabledFlag | ObjectActiveFlag;

    private GameObject? gameObject;
    private Engine? engine;
    private byte state = EnabledFlag;
    private List<Routine>? routines;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The behaviour is not attached to an object.");

    public Engine Engine => engine ?? throw new InvalidOperationException("The behaviour is not attached to an object.");

    public string Name => GameObject.Name;

    public bool IsAwake { get; private set; }

    public bool IsStarted => (state & StartedFlag) != 0;

    public bool IsDestroyed => (state & DestroyedFlag) != 0;

    internal bool StartQueued { get; set; }

    internal bool AwakeQueued { get; set; }

    /// <summary>The place in the engine's frame walk: registration order.</summary>
    internal long WalkOrder { get; set; }

    /// <summary>The type overrides <see cref="Update"/>; only such behaviours are walked each frame.</summary>
    internal bool HasUpdate { get; set; }

    /// <summary>In the engine's list of behaviours to update (it may have gone idle since, until the list is pruned).</summary>
    internal bool InWalk { get; set; }

    /// <summary>The routines started on this behaviour, some of them perhaps ended; null before the first.</summary>
    internal List<Routine>? OwnRoutines => routines;

    public bool Enabled
    {
        get => (state & EnabledFlag) != 0;
        set
        {
            if (Enabled == value || IsDestroyed) return;
            state = value ? (byte)(state | EnabledFlag) : (byte)(state & ~EnabledFlag);
            if (!IsAwake || !GameObject.ActiveInHierarchy) return;
            if (value)
            {
                Engine.WalkIfLive(this);
                OnEnable();
                Engine.QueueStart(this);
            }
            else
            {
                Engine.LeaveWalk(this);
                OnDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && Enabled && gameObject is not null && gameObject.ActiveInHierarchy;

    /// <summary>Started, enabled and active: what the frame walk updates.</summary>
    internal bool IsLive => (state & LiveMask) == Live;

    public T? GetBehaviour<T>() where T : class => GameObject.GetBehaviour<T>();

    /// <summary>Starts a routine: it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, null, body);

    /// <summary>Starts a routine under a name that <see cref="StopRoutine"/> can stop.</summary>
    public Routine StartRoutine(string name, IEnumerator body) => Engine.Routines.Start(this, name, body);

    /// <summary>Stops every running routine of this behaviour started under the name.</summary>
    public void StopRoutine(string name) => Engine.Routines.Stop(this, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => Engine.Routines.IsRunning(this, name);

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    /// <summary>The engine's per-frame callback.</summary>
    protected internal virtual void Update() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnTriggerEnter(BoxCollider other) { }

    /// <summary>A pointer went down on a collider of this object.</summary>
    protected internal virtual void OnPointerDown() { }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        engine = owner.Engine;
        SetObjectActive(owner.ActiveInHierarchy);
    }

    /// <summary>Keeps a copy of the object's activity in the hierarchy; the object calls it as that changes.</summary>
    internal void SetObjectActive(bool active) =>
        state = active ? (byte)(state | ObjectActiveFlag) : (byte)(state & ~ObjectActiveFlag);

    internal void RunAwake()
    {
        if (IsAwake || IsDestroyed) return;
        IsAwake = true;
        AwakeQueued = false;
        Awake();
        if (!IsDestroyed && Enabled && GameObject.ActiveInHierarchy)
        {
            OnEnable();
            Engine.QueueStart(this);
        }
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (IsStarted || !IsActiveAndEnabled) return;
        state |= StartedFlag;
        Engine.WalkIfLive(this);
        Start();
    }

    internal void OnObjectActivated()
    {
        if (!IsAwake)
        {
            Engine.RequestAwake(this);
            return;
        }
        if (Enabled)
        {
            Engine.WalkIfLive(this);
            OnEnable();
            Engine.QueueStart(this);
        }
    }

    internal void OnObjectDeactivated()
    {
        Engine.LeaveWalk(this);
        Engine.Routines.StopAll(this);
        if (IsAwake && Enabled) OnDisable();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        Engine.Routines.StopAll(this);
        if (IsAwake)
        {
            if (Enabled && GameObject.ActiveInHierarchy) OnDisable();
            OnDestroy();
        }
        state |= DestroyedFlag;
        Engine.LeaveWalk(this);
    }

    /// <summary>Keeps a routine for the lookups by owner, dropping the ones that have ended.</summary>
    internal void AddRoutine(Routine routine)
    {
        routines ??= new List<Routine>();
        routines.RemoveAll(static r => !r.IsRunning);
        routines.Add(routine);
    }

    /// <summary>Whether the type (or a base below this class) overrides the per-frame callback; worked out once per type.</summary>
    internal static bool OverridesUpdate(Type type) => UpdateOverrides.GetOrAdd(type, static t =>
    {
        for (var c = t; c is not null && c != typeof(Behaviour); c = c.BaseType)
        {
            var update = c.GetMethod(nameof(Update), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                null, Type.EmptyTypes, null);
            if (update is not null && update.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    });
}
