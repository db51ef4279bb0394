namespace Varnholt.Platform;

/// <summary>Something that finishes later (an HTTP request, a background scene load); routines can wait on it.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }

    /// <summary>0 to 1; a held scene load stops at 0.9.</summary>
    float Progress { get; }
}
