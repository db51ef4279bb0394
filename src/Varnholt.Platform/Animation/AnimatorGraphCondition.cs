/*
 * Points at its parameter by index; If and IfNot ignore Value.
 */
namespace Varnholt.Platform;

internal sealed record AnimatorGraphCondition(int Parameter, AnimatorConditionMode Mode, int Value);
