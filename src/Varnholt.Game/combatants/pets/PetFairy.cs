namespace Varnholt.Player;

/// <summary>The fairy pet.</summary>
public sealed class PetFairy : PetBase
{
}
