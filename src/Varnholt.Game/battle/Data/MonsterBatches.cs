using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>The steps of one stage area, in ascending <see cref="StepInfo.levelBelow"/>.</summary>
public sealed class MonsterBatches
{
    /// <summary>The area of the entry, for people reading the table; the entry's place in the list decides.</summary>
    public STAGE_TYPE stage;

    public List<StepInfo> step = new();
}
