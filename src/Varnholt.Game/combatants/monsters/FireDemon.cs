using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The fire demon: its roster row configures it.</summary>
public sealed class FireDemon() : RegularMonster(MONSTER.FIRE_DEMON);
