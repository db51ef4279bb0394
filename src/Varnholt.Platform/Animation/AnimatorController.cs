namespace Varnholt.Platform;

/// <summary>
/// A clip animator's state machine as data (resources/Animation/&lt;kind&gt;.json): parameters, states with their
/// key-frame events, transitions and the state it starts in. Read with <see cref="RecordJson"/>.
/// </summary>
public sealed class AnimatorController
{
    public string defaultState = "";
    public List<AnimatorParameter> parameters = new();
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();
}
