using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The chicken: its roster row configures it.</summary>
public sealed class Chicken() : RegularMonster(MONSTER.CHICKEN);
