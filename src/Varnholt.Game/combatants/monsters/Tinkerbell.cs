using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The tinker bell, a caster: its roster row configures it.</summary>
public sealed class Tinkerbell() : RegularMonster(MONSTER.TINKER_BELL);
