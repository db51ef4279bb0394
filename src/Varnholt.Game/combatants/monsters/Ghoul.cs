using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The ghoul: its roster row configures it.</summary>
public sealed class Ghoul() : RegularMonster(MONSTER.GHOUL);
