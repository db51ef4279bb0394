/*
 * Records engine callbacks as text so that a test can assert their order. Overrides append the
 * label and a suffix to the journal, so probes given one list interleave their entries in call
 * order. Two optional hooks let a test act from inside Start and the trigger callback, after that
 * callback's own entry is written.
 */
using System.Collections;
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Core;

/// <summary>A behaviour that writes its lifecycle calls into a shared journal.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "probe";

    public Func<IEnumerator>? RoutineOnStart { get; set; }

    public Action? OnTrigger { get; set; }

    protected internal override void Awake() => Journal.Add(Label + ".wake");

    protected internal override void OnEnable() => Journal.Add(Label + ".enable");

    protected internal override void Start()
    {
        Journal.Add(Label + ".start");
        // The factory is called only here, so the routine's enumerator is created after the start
        // entry.
        if (RoutineOnStart is not null) StartRoutine("main", RoutineOnStart());
    }

    protected internal override void Update() => Journal.Add(Label + ".update@" + Engine.Time.FrameCount);

    protected internal override void OnDisable() => Journal.Add(Label + ".disable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".destroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add(Label + (paused ? ".pause" : ".resume"));

    protected internal override void OnTriggerEnter(BoxCollider other)
    {
        Journal.Add(Label + ".trigger:" + other.GameObject.Name);
        OnTrigger?.Invoke();
    }

    protected internal override void OnPointerDown() => Journal.Add(Label + ".pointer");
}
