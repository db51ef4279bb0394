using Varnholt.Platform;

namespace Varnholt.Game;

/// <summary>A hero's speech bubble over the battle. This build holds the type its combatant refers to; the bubble's lines come with the battle HUD.</summary>
public class TalkBoxManager : Behaviour
{
}
