namespace Varnholt.Platform;

/// <summary>An animator controller resource read and checked once, shared by every animator that loads its path.</summary>
internal sealed class LoadedController(AnimatorController controller, AnimatorGraph? graph, IReadOnlyList<string> faults)
{
    public AnimatorController Controller { get; } = controller;

    public AnimatorGraph? Graph { get; } = graph;

    public IReadOnlyList<string> Faults { get; } = faults;
}
