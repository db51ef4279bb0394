using System.Collections;

namespace Varnholt.Platform;

/// <summary>
/// A behaviour on a scene object. Lifecycle: wake once when its object is first active (deferred to the end of a
/// scene build or template copy), enable/disable, start once before its first frame step, a per-frame callback,
/// destroy. Routines run on it and end when its object is deactivated or destroyed.
/// </summary>
public abstract class Behaviour
{
    private GameObject? gameObject;
    private bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("The behaviour is not attached to an object.");

    public Engine Engine => GameObject.Engine;

    public string Name => GameObject.Name;

    public bool IsAwake { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool StartQueued { get; set; }

    internal bool AwakeQueued { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            if (!IsAwake || !GameObject.ActiveInHierarchy) return;
            if (value)
            {
                OnEnable();
                Engine.QueueStart(this);
            }
            else
            {
                OnDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && enabled && gameObject is not null && gameObject.ActiveInHierarchy;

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

    internal void Attach(GameObject owner) => gameObject = owner;

    internal void RunAwake()
    {
        if (IsAwake || IsDestroyed) return;
        IsAwake = true;
        AwakeQueued = false;
        Awake();
        if (!IsDestroyed && enabled && GameObject.ActiveInHierarchy)
        {
            OnEnable();
            Engine.QueueStart(this);
        }
    }

    internal void RunStart()
    {
        StartQueued = false;
        if (IsStarted || !IsActiveAndEnabled) return;
        IsStarted = true;
        Start();
    }

    internal void OnObjectActivated()
    {
        if (!IsAwake)
        {
            Engine.RequestAwake(this);
            return;
        }
        if (enabled)
        {
            OnEnable();
            Engine.QueueStart(this);
        }
    }

    internal void OnObjectDeactivated()
    {
        Engine.Routines.StopAll(this);
        if (IsAwake && enabled) OnDisable();
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        Engine.Routines.StopAll(this);
        if (IsAwake)
        {
            if (enabled && GameObject.ActiveInHierarchy) OnDisable();
            OnDestroy();
        }
        IsDestroyed = true;
    }
}
