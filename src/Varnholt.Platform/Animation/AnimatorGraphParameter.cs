/*
 * Holds a checked parameter; the animator restores Initial at each restart.
 */
namespace Varnholt.Platform;

internal sealed record AnimatorGraphParameter(string Name, AnimatorParameterType Type, int Initial);
