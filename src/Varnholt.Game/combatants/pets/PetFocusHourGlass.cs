namespace Varnholt.Player;

/// <summary>The focus hourglass pet.</summary>
public sealed class PetFocusHourGlass : PetBase
{
}
