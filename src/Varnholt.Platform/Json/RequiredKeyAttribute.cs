namespace Varnholt.Platform;

/// <summary>
/// A record field whose key every record of the type should have. A read that asks for its issues reports each
/// record without the key; the read still succeeds and the field keeps its default.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class RequiredKeyAttribute : Attribute
{
}
