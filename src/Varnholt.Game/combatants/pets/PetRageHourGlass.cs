namespace Varnholt.Player;

/// <summary>The rage hourglass pet.</summary>
public sealed class PetRageHourGlass : PetBase
{
}
