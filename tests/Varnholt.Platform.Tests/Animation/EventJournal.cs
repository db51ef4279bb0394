using Varnholt.Platform;

namespace Varnholt.Platform.Tests.Animation;

/// <summary>Takes the key-frame events it is told it has and writes them down.</summary>
internal sealed class EventJournal : Behaviour, IAnimationEventReceiver
{
    public HashSet<string> Operations { get; } = new();

    public List<string> Calls { get; } = new();

    public bool OnAnimationEvent(string function, AnimationEventArgument argument)
    {
        if (!Operations.Contains(function)) return false;
        Calls.Add(argument.IntValue != 0 ? function + ":" + argument.IntValue : function);
        return true;
    }
}
