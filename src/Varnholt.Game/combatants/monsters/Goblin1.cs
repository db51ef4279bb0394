using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The goblin: its roster row configures it.</summary>
public sealed class Goblin1() : RegularMonster(MONSTER.GOBLIN);
