using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The red slime: its roster row configures it.</summary>
public sealed class RedSlime() : RegularMonster(MONSTER.SLIME_RED);
