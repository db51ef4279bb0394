using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The wizard cactus, a caster: its roster row configures it.</summary>
public sealed class WizardCactus() : RegularMonster(MONSTER.CACTUS_WIZARD);
