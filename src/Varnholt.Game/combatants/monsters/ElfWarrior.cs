using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The dark elf warrior: its roster row configures it.</summary>
public sealed class ElfWarrior() : RegularMonster(MONSTER.ELF_WARRIOR);
