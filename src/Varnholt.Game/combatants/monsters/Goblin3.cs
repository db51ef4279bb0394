using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The goblin wizard, a caster: its roster row configures it.</summary>
public sealed class Goblin3() : RegularMonster(MONSTER.GOBLIN_WIZARD);
