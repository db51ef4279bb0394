using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The freak bee: its roster row configures it.</summary>
public sealed class FreakBee() : RegularMonster(MONSTER.FREAK_BEE);
