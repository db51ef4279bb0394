using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The giant rabbit: its roster row configures it.</summary>
public sealed class GiantRabbit() : RegularMonster(MONSTER.GIANT_RABBIT);
