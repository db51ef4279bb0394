using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The bald eagle: its roster row configures it.</summary>
public sealed class BaldEagle() : RegularMonster(MONSTER.BALD_EAGLE);
