namespace Varnholt.Platform;

/// <summary>A behaviour that takes key-frame events of the animator on its own object.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Runs the named operation; true when this behaviour has it.</summary>
    bool OnAnimationEvent(string function, AnimationEventArgument argument);
}
