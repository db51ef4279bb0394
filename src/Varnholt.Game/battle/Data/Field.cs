using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>One wave template: the formations to choose from and the monsters that may fill them.</summary>
public sealed class Field
{
    /// <summary>Highest phase served by this template.</summary>
    public int phaseBelow;

    /// <summary>Formation numbers, each with equal chance.</summary>
    public List<int> formation = new();

    /// <summary>Most picks of the first healer type in one wave; 0 or less sets no limit.</summary>
    public int maxHealer;

    /// <summary>The boss of the wave; NONE for none.</summary>
    public MONSTER boss;

    public List<MONSTER> monsters = new();

    public List<MONSTER> healer = new();

    /// <summary>
    /// A new array of the boss (when there is one), then the healers, then the monsters: a wave's monster index
    /// points into it.
    /// </summary>
    public MONSTER[] MonsterList
    {
        get
        {
            var offset = boss == MONSTER.NONE ? 0 : 1;
            var list = new MONSTER[offset + healer.Count + monsters.Count];
            if (offset == 1) list[0] = boss;
            healer.CopyTo(list, offset);
            monsters.CopyTo(list, offset + healer.Count);
            return list;
        }
    }
}
