namespace Varnholt.Platform;

/// <summary>Waits until the condition holds; checked once a frame at the routine step.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
