using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The gray dragon: its roster row configures it.</summary>
public sealed class GrayDragon() : RegularMonster(MONSTER.GRAY_DRAGON);
