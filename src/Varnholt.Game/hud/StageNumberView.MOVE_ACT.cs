namespace Varnholt.Game.Component.Stage;

public sealed partial class StageNumberView
{
    /// <summary>What a cell is doing: hidden, growing in at a side, or sliding to a rest place.</summary>
    public enum MOVE_ACT
    {
        HIDE = 0,
        PREV_SHOW = 1,
        NEXT_SHOW = 2,
        PREV = 3,
        ACTIVE = 4,
        NEXT = 5,
    }
}
