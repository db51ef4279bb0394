/*
 * Gates the per-frame hero run-in: DirectorUpdate calls RunUpdate only in RUN.
 */
namespace Varnholt.Game;

public partial class FrontDirector
{
    public enum FrontState
    {
        IDLE = 0,
        RUN = 1,
    }
}
