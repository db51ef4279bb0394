/*
 * Picks how a parameter's int is tested; If and IfNot compare it with zero.
 */
namespace Varnholt.Platform;

public enum AnimatorConditionMode
{
    Equals,
    NotEqual,
    Greater,
    Less,
    If,
    IfNot,
}
