using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The green dragon: its roster row configures it.</summary>
public sealed class GreenDragon() : RegularMonster(MONSTER.GREEN_DRAGON);
