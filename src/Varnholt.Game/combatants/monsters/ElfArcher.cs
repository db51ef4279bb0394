using static Varnholt.Common.CommonData;

namespace Varnholt.Player;

/// <summary>The dark elf archer: its roster row configures it.</summary>
public sealed class ElfArcher() : RegularMonster(MONSTER.ELF_ARCHER);
