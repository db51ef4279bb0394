using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The boxing cactus: its roster row configures it.</summary>
public sealed class BoxingCactus() : RegularMonster(MONSTER.CACTUS_BOXING);
