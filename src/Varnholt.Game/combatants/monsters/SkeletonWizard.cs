using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The skeleton wizard, a caster: its roster row configures it.</summary>
public sealed class SkeletonWizard() : RegularMonster(MONSTER.SKELETON_WIZARD);
