namespace Varnholt.Player;

/// <summary>The thief goblin pet.</summary>
public sealed class PetThiefGoblin : PetBase
{
}
