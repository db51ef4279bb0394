namespace Varnholt.Component;

public partial class ReviewMessageManager
{
    /// <summary>The kind of box last shown.</summary>
    public enum SHOW_TYPE
    {
        NONE = 0,
        SHOW = 1,
        CONFIRM = 2,
        PROGRASS = 3,
    }
}
