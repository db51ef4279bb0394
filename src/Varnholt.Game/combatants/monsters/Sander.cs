using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The sand man: its roster row configures it.</summary>
public sealed class Sander() : RegularMonster(MONSTER.SAND_MAN);
