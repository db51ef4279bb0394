/*
 * Gates a ground layer's movement: its per-frame update leaves everything in place unless the
 * state is SCROLL.
 */
namespace Varnholt.Skill;

public partial class ScrollRepeatComponent
{
    public enum SCROLL_STATE
    {
        STOP = 0,
        SCROLL = 1,
    }
}
