/*
 * Turns controller data, which refers to things by name, into arrays an animator can walk each
 * frame by index. Build reads states first, then parameters, the default state and the
 * transitions, because a transition is resolved against the name indexes filled before it. The
 * private constructor then gives each state its own list of outgoing transitions. Problems are
 * added to the caller's fault list instead of being thrown, and only a controller without a usable
 * state yields no graph.
 */
using System.Globalization;

namespace Varnholt.Platform;

/// <summary>
/// The checked, indexed form of an <see cref="AnimatorController"/>: states and parameters by index, key times
/// sorted. Faults in the data are listed; whatever is still usable is kept (first of duplicate names, transitions
/// and conditions that name something known).
/// </summary>
internal sealed class AnimatorGraph
{
    private readonly Dictionary<string, int> stateIndex;
    private readonly Dictionary<string, int> parameterIndex;
    private readonly AnimatorGraphTransition[][] transitionsFrom;
    private readonly bool[] waitsOnTime;

    private AnimatorGraph(
        AnimatorGraphState[] states,
        Dictionary<string, int> stateIndex,
        AnimatorGraphParameter[] parameters,
        Dictionary<string, int> parameterIndex,
        AnimatorGraphTransition[] transitions,
        int defaultState)
    {
        States = states;
        this.stateIndex = stateIndex;
        Parameters = parameters;
        this.parameterIndex = parameterIndex;
        Transitions = transitions;
        DefaultState = defaultState;
        // Sorting the transitions per state once spares the animator a scan of the whole list on
        // each look.
        transitionsFrom = new AnimatorGraphTransition[states.Length][];
        waitsOnTime = new bool[states.Length];
        var from = new List<AnimatorGraphTransition>();
        // With the transitions Any -> 2 and 0 -> 1, state 0 gets both, state 1 gets only Any -> 2
        // and state 2 gets none. A transition that names its own state as source, such as 0 -> 0,
        // is kept and restarts that state.
        for (var s = 0; s < states.Length; s++)
        {
            from.Clear();
            foreach (var t in transitions)
            {
                // An any-state transition never re-enters the state it leads to.
                if (t.From >= 0 ? t.From != s : t.To == s) continue;
                from.Add(t);
                // The animator skips its search while no parameter has changed unless this flag is
                // set, so without it an exit time would pass unnoticed. An exit time of 0 counts
                // too; only a negative one means none.
                if (t.ExitTime >= 0f) waitsOnTime[s] = true;
            }
            transitionsFrom[s] = from.ToArray();
        }
    }

    public AnimatorGraphState[] States { get; }

    public AnimatorGraphParameter[] Parameters { get; }

    /// <summary>Any-state transitions first, then the others, each group in data order.</summary>
    public AnimatorGraphTransition[] Transitions { get; }

    public int DefaultState { get; }

    /// <summary>The transitions that can leave the state, in the order of <see cref="Transitions"/>.</summary>
    public AnimatorGraphTransition[] TransitionsFrom(int state) => transitionsFrom[state];

    /// <summary>Whether a transition out of the state waits for an exit time, so the time alone can open it.</summary>
    public bool WaitsOnTime(int state) => waitsOnTime[state];

    /// <summary>
    /// The index is ordinal, so names differing only in case are different states. An unknown name
    /// gives -1, because 0 is a real index.
    /// </summary>
    public int FindState(string name) => stateIndex.TryGetValue(name, out var i) ? i : -1;

    public int FindParameter(string name) => parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>The graph of the data, or null when it has no usable state; every fault goes to the list.</summary>
    public static AnimatorGraph? Build(AnimatorController controller, List<string> faults)
    {
        var states = new List<AnimatorGraphState>();
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        // A list can be null in the data despite its initializer and then counts as empty; null
        // entries are skipped without a fault.
        foreach (var state in controller.states ?? new List<AnimatorState>())
        {
            if (state is null) continue;
            var name = state.name ?? "";
            if (name.Length == 0)
            {
                faults.Add("a state has no name");
                continue;
            }
            if (stateIndex.ContainsKey(name))
            {
                faults.Add("duplicate state '" + name + "'");
                continue;
            }
            // The negated test also catches NaN. The state is kept all the same, since
            // ClipPlayhead.Restart turns such a length into 0 and plays the clip once.
            if (!(state.length > 0f)) faults.Add("state '" + name + "' has length " + Number(state.length) + "; it must be above 0");
            var keys = new List<AnimationEventKey>();
            foreach (var key in state.events ?? new List<AnimationEventKey>())
            {
                if (key is null) continue;
                if (string.IsNullOrEmpty(key.function))
                {
                    faults.Add("state '" + name + "' has an event without a function");
                    continue;
                }
                // An event outside the clip is reported but kept. In a state of length 2, a key at
                // 2.5 never fires, because the playhead goes no further than the length.
                if (!(key.time >= 0f && key.time <= Math.Max(state.length, 0f)))
                {
                    faults.Add("state '" + name + "' event '" + key.function + "' at " + Number(key.time) + " lies outside 0.." + Number(state.length));
                }
                keys.Add(key);
            }
            // Taken before the Add below, the count is the position the new state will get.
            // Skipped entries never reach this line, so indexes have no gaps.
            stateIndex[name] = states.Count;
            // A stable sort: events at the same time keep their data order.
            states.Add(new AnimatorGraphState(name, state.length, state.loop, TimeOrder.Sorted(keys, static k => k.time)));
        }
        if (states.Count == 0)
        {
            // Without this exit the default index 0 would point at nothing; an animator given a
            // null graph does not advance.
            faults.Add("no states");
            return null;
        }

        var parameters = new List<AnimatorGraphParameter>();
        var parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var parameter in controller.parameters ?? new List<AnimatorParameter>())
        {
            if (parameter is null) continue;
            var name = parameter.name ?? "";
            if (name.Length == 0)
            {
                faults.Add("a parameter has no name");
                continue;
            }
            if (parameterIndex.ContainsKey(name))
            {
                faults.Add("duplicate parameter '" + name + "'");
                continue;
            }
            // TryParse also accepts digits, so "7" would parse; IsDefined rejects it because no
            // member has that value.
            if (!Enum.TryParse<AnimatorParameterType>(parameter.type, ignoreCase: false, out var type) || !Enum.IsDefined(type))
            {
                faults.Add("parameter '" + name + "' has unknown type '" + parameter.type + "'");
                continue;
            }
            // Bools and triggers are reduced to 0 or 1: a default of 5 stays 5 for an Int but
            // becomes 1 for a Bool. A trigger with a nonzero default starts out set.
            var initial = type == AnimatorParameterType.Int ? parameter.@default : (parameter.@default != 0 ? 1 : 0);
            parameterIndex[name] = parameters.Count;
            parameters.Add(new AnimatorGraphParameter(name, type, initial));
        }

        // Index 0, the first usable state, stands in when the default name is missing or unknown.
        var defaultState = 0;
        if (string.IsNullOrEmpty(controller.defaultState)) faults.Add("no default state");
        else if (!stateIndex.TryGetValue(controller.defaultState, out defaultState))
        {
            faults.Add("default state '" + controller.defaultState + "' is not a state");
            defaultState = 0;
        }

        // The animator takes the first transition that holds, so this order is a priority. Data
        // listing 0 -> 1 before Any -> 2 ends up with Any -> 2 first, which wins in state 0 when
        // both hold.
        var anyTransitions = new List<AnimatorGraphTransition>();
        var stateTransitions = new List<AnimatorGraphTransition>();
        foreach (var transition in controller.transitions ?? new List<AnimatorTransition>())
        {
            if (transition is null) continue;
            var built = BuildTransition(transition, stateIndex, parameters, parameterIndex, faults);
            if (built is null) continue;
            (built.From < 0 ? anyTransitions : stateTransitions).Add(built);
        }
        anyTransitions.AddRange(stateTransitions);

        return new AnimatorGraph(states.ToArray(), stateIndex, parameters.ToArray(), parameterIndex, anyTransitions.ToArray(), defaultState);
    }

    /// <summary>
    /// Checking goes on after a fault so that one load reports them all, but any fault drops the
    /// whole transition. Dropping only a bad condition would leave a transition that opens more
    /// easily than the data asks.
    /// </summary>
    private static AnimatorGraphTransition? BuildTransition(
        AnimatorTransition transition,
        Dictionary<string, int> stateIndex,
        List<AnimatorGraphParameter> parameters,
        Dictionary<string, int> parameterIndex,
        List<string> faults)
    {
        var label = "transition " + transition.from + " -> " + transition.to;
        var ok = true;
        // "Any" skips the lookup and leaves -1. A failed lookup writes 0, a valid index, so it is
        // ok = false that keeps the transition from starting at state 0.
        var from = -1;
        if (transition.from != AnimatorTransition.AnyState && !stateIndex.TryGetValue(transition.from ?? "", out from))
        {
            faults.Add(label + " starts at an unknown state");
            ok = false;
        }
        if (!stateIndex.TryGetValue(transition.to ?? "", out var to))
        {
            faults.Add(label + " goes to an unknown state");
            ok = false;
        }

        var conditions = new List<AnimatorGraphCondition>();
        foreach (var condition in transition.conditions ?? new List<AnimatorCondition>())
        {
            if (condition is null) continue;
            if (!parameterIndex.TryGetValue(condition.parameter ?? "", out var p))
            {
                faults.Add(label + " tests unknown parameter '" + condition.parameter + "'");
                ok = false;
                continue;
            }
            if (!Enum.TryParse<AnimatorConditionMode>(condition.mode, ignoreCase: false, out var mode) || !Enum.IsDefined(mode))
            {
                faults.Add(label + " has unknown condition mode '" + condition.mode + "'");
                ok = false;
                continue;
            }
            var isSwitch = mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            // Both sides must agree: If and IfNot go with Bool and Trigger, the four comparisons
            // with Int. Equals on a Bool gives false != true and is refused.
            if (isSwitch != (parameters[p].Type != AnimatorParameterType.Int))
            {
                faults.Add(label + " tests " + parameters[p].Type + " parameter '" + condition.parameter + "' with " + mode);
                ok = false;
                continue;
            }
            conditions.Add(new AnimatorGraphCondition(p, mode, condition.value));
        }
        // An empty condition list always holds, so without an exit time the transition would fire
        // at once. Refused conditions are not counted, so this fault can follow theirs.
        if (conditions.Count == 0 && transition.exitTime < 0f)
        {
            faults.Add(label + " has neither conditions nor an exit time");
            ok = false;
        }
        return ok ? new AnimatorGraphTransition(from, to, conditions.ToArray(), transition.exitTime) : null;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: 1.5 gives "1.5" and
    /// 2 gives "2".
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
