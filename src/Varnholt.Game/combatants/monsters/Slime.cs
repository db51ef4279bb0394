using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The blue slime: its roster row configures it.</summary>
public sealed class Slime() : RegularMonster(MONSTER.SLIME_BLUE);
