using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The red dragon, a caster: its roster row configures it.</summary>
public sealed class RedDragon() : RegularMonster(MONSTER.RED_DRAGON);
