using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The desert fox: its roster row configures it.</summary>
public sealed class DesertFox() : RegularMonster(MONSTER.DESERT_FOX);
