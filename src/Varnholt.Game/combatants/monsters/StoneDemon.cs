using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The stone demon: its roster row configures it.</summary>
public sealed class StoneDemon() : RegularMonster(MONSTER.STONE_DEMON);
