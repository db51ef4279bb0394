namespace Varnholt.Platform;

/// <summary>
/// Plays a clip state machine on its object. At frame step 8 it first takes at most one transition whose
/// conditions hold, then advances the current state and calls each key-frame event passed, once per pass, on the
/// <see cref="IAnimationEventReceiver"/> behaviours of the same object. A looping state wraps; any other holds at
/// its end. Re-enabling the object starts again from the default state with the parameters at their defaults.
/// </summary>
public sealed class Animator : Behaviour, IFrameAnimator, IClipSink
{
    private readonly ClipPlayhead playhead = new();
    private AnimatorController? controller;
    private AnimatorGraph? graph;
    private int[] values = Array.Empty<int>();
    private int state = -1;
    private float elapsed;
    private int stateVersion;
    private int advancingVersion;
    private bool restartOnEnable;
    // The state or a parameter changed since the last look for a transition, which found none.
    private bool transitionsStale = true;
    private HashSet<(string State, string Function)>? unhandled;
    private HashSet<string>? badParameters;
    private float speed = 1f;

    /// <summary>
    /// The state machine; setting it checks it (faults logged) and starts its default state. One loaded from a path
    /// is shared with every animator of that path: read it, do not change it.
    /// </summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (value is null)
            {
                Take(null, null, Array.Empty<string>());
                return;
            }
            var faults = new List<string>();
            Take(value, AnimatorGraph.Build(value, faults), faults);
        }
    }

    /// <summary>The resource path the controller was read from by <see cref="LoadController"/>; null for one set directly.</summary>
    public string? ControllerPath { get; private set; }

    /// <summary>Multiplies the clock; 0 pauses.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value > 0f ? value : 0f;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public string? CurrentStateName => graph is not null && state >= 0 ? graph.States[state].Name : null;

    /// <summary>Time in the current state over its length; it keeps growing over loops and past the end of a single play.</summary>
    public float NormalizedTime
    {
        get
        {
            if (graph is null || state < 0) return 0f;
            var length = graph.States[state].Length;
            return length > 0f ? elapsed / length : 1f;
        }
    }

    bool IFrameAnimator.IsFinished => IsDestroyed;

    /// <summary>Takes the controller of resources/&lt;path&gt;.json, read once per path; false (logged) when it is missing or unreadable.</summary>
    public bool LoadController(string path)
    {
        var loaded = Engine.Resources.LoadController(path);
        if (loaded is null) return false;
        Take(loaded.Controller, loaded.Graph, loaded.Faults);
        ControllerPath = path;
        return true;
    }

    public void SetInteger(string name, int value)
    {
        var p = Parameter(name, AnimatorParameterType.Int);
        if (p >= 0) Store(p, value);
    }

    public int GetInteger(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Int);
        return p >= 0 ? values[p] : 0;
    }

    public void SetBool(string name, bool value)
    {
        var p = Parameter(name, AnimatorParameterType.Bool);
        if (p >= 0) Store(p, value ? 1 : 0);
    }

    public bool GetBool(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Bool);
        return p >= 0 && values[p] != 0;
    }

    /// <summary>Sets a trigger; the transition that uses it clears it.</summary>
    public void SetTrigger(string name)
    {
        var p = Parameter(name, AnimatorParameterType.Trigger);
        if (p >= 0) Store(p, 1);
    }

    /// <summary>Plays the state from its start; an unknown name is logged and the current state goes on.</summary>
    public void Play(string stateName)
    {
        var index = graph?.FindState(stateName) ?? -1;
        if (index < 0)
        {
            Engine.Log.Warning("Animator on " + GameObject.Path + " has no state '" + stateName + "'");
            return;
        }
        Enter(index);
    }

    void IFrameAnimator.AdvanceFrame(EngineTime time)
    {
        if (graph is null || state < 0 || !IsAwake || !IsActiveAndEnabled) return;
        TakeTransition(graph);
        var delta = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime) * speed;
        if (!(delta > 0f)) return;
        elapsed += delta;
        advancingVersion = stateVersion;
        playhead.Advance(delta, graph.States[state].KeyTimes, this);
    }

    bool IClipSink.OnKey(int index)
    {
        var current = graph!.States[state];
        Dispatch(current.Name, current.Functions[index], current.Arguments[index]);
        return stateVersion == advancingVersion && IsActiveAndEnabled;
    }

    bool IClipSink.OnPassEnd() => true;

    protected internal override void Awake() => Engine.AddAnimator(this);

    protected internal override void OnEnable()
    {
        if (!restartOnEnable) return;
        restartOnEnable = false;
        Restart();
    }

    protected internal override void OnDisable() => restartOnEnable = true;

    private void Take(AnimatorController? taken, AnimatorGraph? built, IReadOnlyList<string> faults)
    {
        controller = taken;
        ControllerPath = null;
        graph = built;
        state = -1;
        values = Array.Empty<int>();
        if (taken is null) return;
        for (var i = 0; i < faults.Count; i++) Engine.Log.Warning("Animator controller on " + GameObject.Path + ": " + faults[i]);
        Restart();
    }

    private void Restart()
    {
        if (graph is null) return;
        var parameters = graph.Parameters;
        if (values.Length != parameters.Length) values = new int[parameters.Length];
        for (var i = 0; i < parameters.Length; i++) values[i] = parameters[i].Initial;
        Enter(graph.DefaultState);
    }

    private void Enter(int index)
    {
        var entered = graph!.States[index];
        state = index;
        elapsed = 0f;
        stateVersion++;
        transitionsStale = true;
        playhead.Restart(entered.Length, entered.Loop);
        Engine.Recorder.RecordOn(GameObject, RecordKind.StatePlayed, entered.Name);
    }

    private void Store(int parameter, int value)
    {
        if (values[parameter] == value) return;
        values[parameter] = value;
        transitionsStale = true;
    }

    private void TakeTransition(AnimatorGraph g)
    {
        // The conditions read only the state and the parameters; only an exit time changes with the clock.
        if (!transitionsStale && !g.WaitsOnTime(state)) return;
        transitionsStale = false;
        var transitions = g.TransitionsFrom(state);
        for (var i = 0; i < transitions.Length; i++)
        {
            var t = transitions[i];
            if (t.ExitTime >= 0f && NormalizedTime < t.ExitTime) continue;
            if (!Holds(t.Conditions)) continue;
            foreach (var c in t.Conditions)
            {
                if (g.Parameters[c.Parameter].Type == AnimatorParameterType.Trigger) values[c.Parameter] = 0;
            }
            Enter(t.To);
            return;
        }
    }

    private bool Holds(AnimatorGraphCondition[] conditions)
    {
        foreach (var c in conditions)
        {
            var v = values[c.Parameter];
            var holds = c.Mode switch
            {
                AnimatorConditionMode.Equals => v == c.Value,
                AnimatorConditionMode.NotEqual => v != c.Value,
                AnimatorConditionMode.Greater => v > c.Value,
                AnimatorConditionMode.Less => v < c.Value,
                AnimatorConditionMode.If => v != 0,
                _ => v == 0,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Dispatch(string stateName, string function, AnimationEventArgument argument)
    {
        var behaviours = GameObject.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not IAnimationEventReceiver receiver || behaviours[i].IsDestroyed) continue;
            bool handled;
            try
            {
                handled = receiver.OnAnimationEvent(function, argument);
            }
            catch (Exception e)
            {
                Engine.Log.Error("Animation event " + function + " on " + GameObject.Path + " failed: " + e);
                handled = true;
            }
            if (handled) return;
        }
        unhandled ??= new HashSet<(string, string)>();
        if (unhandled.Add((stateName, function)))
        {
            Engine.Log.Warning("Animation event " + function + " of state " + stateName + " on " + GameObject.Path + " has no receiver");
        }
    }

    private int Parameter(string name, AnimatorParameterType type)
    {
        var p = graph?.FindParameter(name) ?? -1;
        if (p >= 0 && graph!.Parameters[p].Type == type) return p;
        badParameters ??= new HashSet<string>(StringComparer.Ordinal);
        if (badParameters.Add(name))
        {
            Engine.Log.Warning("Animator on " + GameObject.Path + " has no " + type + " parameter '" + name + "'");
        }
        return -1;
    }
}
