/*
 * Lists the parameter kinds; a taken transition resets the triggers it tested.
 */
namespace Varnholt.Platform;

public enum AnimatorParameterType
{
    Int,
    Bool,
    Trigger,
}
