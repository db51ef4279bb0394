namespace Varnholt.Player;

/// <summary>The ghost pet.</summary>
public sealed class PetGhost : PetBase
{
}
