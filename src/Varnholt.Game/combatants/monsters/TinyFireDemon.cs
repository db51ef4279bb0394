using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The tiny fire demon: its roster row configures it.</summary>
public sealed class TinyFireDemon() : RegularMonster(MONSTER.TINY_FIRE_DEMON);
