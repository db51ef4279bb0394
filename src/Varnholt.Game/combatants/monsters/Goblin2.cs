using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The goblin warrior: its roster row configures it.</summary>
public sealed class Goblin2() : RegularMonster(MONSTER.GOBLIN_WARRIOR);
