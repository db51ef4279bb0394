/*
 * Selects which start value, text and upper limit StageSelectorItem uses.
 */
namespace Varnholt.Game.Component;

public sealed partial class StageSelectorItem
{
    /// <summary>What a picker picks.</summary>
    public enum MOVE_TYPE
    {
        LEVEL = 0,
        STAGE = 1,
        PHASE = 2,
    }
}
