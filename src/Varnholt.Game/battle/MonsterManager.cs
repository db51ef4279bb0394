using Varnholt.Game.Data;
using Varnholt.Platform;
using Varnholt.Player;
using static Varnholt.Common.CommonData;

namespace Varnholt.Game;

/// <summary>
/// The monster group of the battle scene. This build holds what the heroes read of it: whether the wave is in play,
/// the front target and how many members the wave has.
/// </summary>
public class MonsterManager : Behaviour
{
    /// <summary>PLAY while the wave fights; the heroes start attacks only then.</summary>
    public MONSTER_GROUP_STATE state = MONSTER_GROUP_STATE.PLAY;

    /// <summary>Members of the current wave that are alive, in slot order.</summary>
    public List<MonsterData> Monsters = new();

    /// <summary>The monster the heroes attack first, or null.</summary>
    public MonsterBase? frontMonster;

    /// <summary>Members in the wave.</summary>
    public int MonsterCount => Monsters.Count;
}
