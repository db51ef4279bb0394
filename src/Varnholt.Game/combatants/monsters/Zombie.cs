using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The zombie: its roster row configures it.</summary>
public sealed class Zombie() : RegularMonster(MONSTER.ZOMBIE);
