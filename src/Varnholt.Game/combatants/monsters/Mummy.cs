using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The mummy: its roster row configures it.</summary>
public sealed class Mummy() : RegularMonster(MONSTER.MUMMY);
