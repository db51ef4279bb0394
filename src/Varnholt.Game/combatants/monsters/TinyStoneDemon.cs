using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The tiny stone demon: its roster row configures it.</summary>
public sealed class TinyStoneDemon() : RegularMonster(MONSTER.TINY_STONE_DEMON);
