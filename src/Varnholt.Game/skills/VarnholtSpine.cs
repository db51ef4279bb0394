using Varnholt.Platform;

namespace Varnholt.Skill;

/// <summary>The real-time flag of the skeleton on the same object, held for the scene.</summary>
public class VarnholtSpine : Behaviour
{
    public bool Realtime;
}
