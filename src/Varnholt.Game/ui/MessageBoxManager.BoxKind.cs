namespace Varnholt.Component;

public abstract partial class MessageBoxManager<TCallback>
{
    /// <summary>The kind of box, by the values of each box's own <c>SHOW_TYPE</c>.</summary>
    protected enum BoxKind
    {
        NONE = 0,
        SHOW = 1,
        CONFIRM = 2,
        PROGRASS = 3,
    }
}
