namespace Varnholt.Platform;

/// <summary>A transition by state index; <see cref="From"/> is -1 for any state.</summary>
internal sealed record AnimatorGraphTransition(int From, int To, AnimatorGraphCondition[] Conditions, float ExitTime);
